namespace UfoClaw.Backend;

/// <summary>
/// Where the developer cheat calls read the developer menu's choices and the booster catalogue. The menu and
/// the catalogues plug themselves in; until then nothing is forced and the catalogue is empty.
/// </summary>
public static class DeveloperCheatSources
{
    private static Func<IReadOnlyList<BOOSTER_TYPE>> s_boosterTypes = static () => [];

    /// <summary>The developer menu, while one exists.</summary>
    public static IDeveloperMenuCheats? Menu { get; set; }

    /// <summary>The boosters of the booster catalogue, in catalogue order.</summary>
    public static Func<IReadOnlyList<BOOSTER_TYPE>> BoosterTypes
    {
        get => s_boosterTypes;
        set => s_boosterTypes = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Back to nothing forced and an empty catalogue (tests).</summary>
    public static void Reset()
    {
        Menu = null;
        s_boosterTypes = static () => [];
    }
}
