namespace UfoClaw.Hud;

/// <summary>The helper display's place in the scene; it has no behaviour of its own.</summary>
public sealed class HelperDisplay : Behaviour
{
}
