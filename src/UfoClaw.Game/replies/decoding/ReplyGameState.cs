namespace UfoClaw.Replies;

/// <summary>
/// What a few cached records ask of the running game: the player's progress, whether he owns a skin,
/// and which festive album event runs. The player state and the live-event manager plug theirs in at
/// start-up; until then a player at the first world, owning no skins, with no album event stands in.
/// </summary>
public static class ReplyGameState
{
    private static Func<int> s_progress = DefaultProgress;
    private static Func<SKIN_TYPE, int, int, bool> s_isSkinUnlocked = DefaultIsSkinUnlocked;
    private static Func<int?> s_runningAlbumGroup = DefaultRunningAlbumGroup;

    /// <summary>The player's current world index.</summary>
    public static Func<int> Progress
    {
        get => s_progress;
        set => s_progress = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether the player owns the skin of that type, category and index.</summary>
    public static Func<SKIN_TYPE, int, int, bool> IsSkinUnlocked
    {
        get => s_isSkinUnlocked;
        set => s_isSkinUnlocked = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The album group of the festive album event that runs now; no value when none runs.</summary>
    public static Func<int?> RunningFestiveAlbumGroup
    {
        get => s_runningAlbumGroup;
        set => s_runningAlbumGroup = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Reset()
    {
        s_progress = DefaultProgress;
        s_isSkinUnlocked = DefaultIsSkinUnlocked;
        s_runningAlbumGroup = DefaultRunningAlbumGroup;
    }

    private static int DefaultProgress() => 0;

    private static bool DefaultIsSkinUnlocked(SKIN_TYPE type, int categoryIndex, int skinIndex) => false;

    private static int? DefaultRunningAlbumGroup() => null;
}
