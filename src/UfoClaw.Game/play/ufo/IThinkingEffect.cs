namespace UfoClaw.Play;

/// <summary>The thinking bubbles over the ship while a reply is awaited.</summary>
public interface IThinkingEffect
{
    void ShowEffect();

    void HideEffect(bool immediately);
}
