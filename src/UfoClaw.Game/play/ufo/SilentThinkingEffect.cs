namespace UfoClaw.Play;

/// <summary>Thinking bubbles that draw nothing, until the decorative effects bring the real ones.</summary>
public sealed class SilentThinkingEffect : IThinkingEffect
{
    public void ShowEffect() { }

    public void HideEffect(bool immediately) { }
}
