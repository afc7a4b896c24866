using UfoClaw.Login;

namespace UfoClaw.Habitat.Galaxy;

/// <summary>
/// What the galaxy map needs of the bubble season: whether it runs for the player and the world it unlocks on,
/// from the season record the start sequence keeps until the season's own manager takes it over.
/// </summary>
public static class BubbleSeasonState
{
    private static Func<GetBubbleSeasonInfoResult?> s_source = static () => StartupRecords.Current?.BubbleSeason;

    /// <summary>The season record; tests put in their own.</summary>
    public static Func<GetBubbleSeasonInfoResult?> Source
    {
        get => s_source;
        set => s_source = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static bool IsInit => s_source()?.IsInit ?? false;

    /// <summary>The world whose completion unlocks the season; -1 without a season record.</summary>
    public static int WorldUnlockedIndex => s_source() is { } season ? season.WorldUnlockedIndex : -1;

    public static void ResetToDefaults() => s_source = static () => StartupRecords.Current?.BubbleSeason;
}
