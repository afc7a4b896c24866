namespace UfoClaw.Core;

/// <summary>The player's state as the core reads it, once the player manager has set itself here.</summary>
public static class PlayerProgress
{
    public static IPlayerProgressState? Current { get; set; }
}
