namespace UfoClaw.Backend.LiveQuery;

/// <summary>
/// What the LiveQuery client reaches in other subsystems: the player's squadron (the squadron manager plugs
/// itself in) and the player's own username (his cached profile). Until then the player is in no squadron.
/// </summary>
public static class LiveQueryEnvironment
{
    /// <summary>The player's squadron state; none counts as no squadron.</summary>
    public static ILiveQuerySquadron? Squadron { get; set; }

    public static bool IsInSquadron => Squadron?.IsInSquadron == true;

    /// <summary>The username of the player's cached profile, to tell his own requests from others'.</summary>
    public static string? PlayerUsername => Global.PlayerSession?.Username;

    public static void ResetToDefaults() => Squadron = null;
}
