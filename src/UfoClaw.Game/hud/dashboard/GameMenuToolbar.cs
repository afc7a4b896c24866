namespace UfoClaw.Hud;

/// <summary>The menu toolbar's place in the scene; it has no behaviour of its own.</summary>
public sealed class GameMenuToolbar : Behaviour
{
}
