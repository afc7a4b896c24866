namespace UfoClaw.UI;

/// <summary>
/// Where the screen framework finds the subsystems it leans on; each owner plugs itself in at start-up.
/// Until then <see cref="NoScreenServices"/> answers.
/// </summary>
public static class MenuEnvironment
{
    public static IScreenPlayer Player { get; set; } = NoScreenServices.Instance;

    public static IScreenTasks Tasks { get; set; } = NoScreenServices.Instance;

    public static IScreenPlatform Platform { get; set; } = NoScreenServices.Instance;

    public static IScreenAssets Assets { get; set; } = NoScreenServices.Instance;

    public static IScreenEvents Events { get; set; } = NoScreenServices.Instance;

    public static IScreenEffects Effects { get; set; } = NoScreenServices.Instance;

    public static ICollaborationStatus Collaborations { get; set; } = NoCollaborations.Instance;

    /// <summary>The player's statistics as they are now.</summary>
    public static Func<PlayerStatsData> PlayerStats { get; set; } = static () => new PlayerStatsData();

    /// <summary>Whether the game scene has come in and the login scene gone (the loading manager says so).</summary>
    public static Func<bool> IsGameInitialized { get; set; } = DefaultIsGameInitialized;

    /// <summary>Whether the developer menu is shown.</summary>
    public static Func<bool> IsDebugMenuShown { get; set; } = static () => false;

    public static void ResetToDefaults()
    {
        Player = NoScreenServices.Instance;
        Tasks = NoScreenServices.Instance;
        Platform = NoScreenServices.Instance;
        Assets = NoScreenServices.Instance;
        Events = NoScreenServices.Instance;
        Effects = NoScreenServices.Instance;
        Collaborations = NoCollaborations.Instance;
        IsDebugMenuShown = static () => false;
        PlayerStats = static () => new PlayerStatsData();
        IsGameInitialized = DefaultIsGameInitialized;
    }

    private static bool DefaultIsGameInitialized() =>
        (LoadingManager.IsInitialized || EngineRuntime.Current?.Scenes.FindObjectOfType<LoadingManager>() is not null)
        && LoadingManager.Instance is { IsGameInitialized: true };
}
