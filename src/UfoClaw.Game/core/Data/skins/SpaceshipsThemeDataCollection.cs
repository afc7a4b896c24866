/*
 * Finds ship themes by id across three lists and builds the text keys of special ships. The id
 * lookup behind most methods searches regular, then special, then NFT themes, so an id present in
 * two lists resolves to the earlier one.
 */
using System.Globalization;

namespace UfoClaw.Core;

/// <summary>The spaceship themes in three lists: regular, special and NFT.</summary>
public sealed class SpaceshipsThemeDataCollection
{
    public List<SpaceshipsThemeData> m_spaceshipsThemeDataList = [];
    public List<SpaceshipsThemeData> m_specialSpaceshipsDataList = [];
    public List<SpaceshipsThemeData> m_nftSpaceshipsDataList = [];

    /// <summary>
    /// With fallback false an unknown id quietly gives null, which suits existence checks; with
    /// true it logs an error and gives the first regular theme, so that list must not be empty.
    /// </summary>
    public SpaceshipsThemeData? GetSpaceshipsThemeData(int themeId, bool fallback)
    {
        var theme = Find(m_spaceshipsThemeDataList, themeId) ?? Find(m_specialSpaceshipsDataList, themeId) ?? Find(m_nftSpaceshipsDataList, themeId);
        if (theme is not null || !fallback) return theme;
        Log.Error($"Spaceship theme [{themeId}] not found! Returning default theme.");
        return m_spaceshipsThemeDataList[0];
    }

    public bool Contains(int themeId) => GetSpaceshipsThemeData(themeId, false) is not null;

    /// <summary>
    /// Searches the special list alone, unlike Contains, which accepts an id from any of the three
    /// lists.
    /// </summary>
    public bool IsSpecialSpaceship(int themeId) => Find(m_specialSpaceshipsDataList, themeId) is not null;

    /// <summary>The text key of a special ship: the theme key, with "_" and the skin index when the theme has several skins.</summary>
    public string GetSpecialSpaceshipName(int themeId, int skinIndex)
    {
        var theme = GetSpaceshipsThemeData(themeId, false);
        if (theme is null) return "";
        // A theme with a single skin uses its key unchanged; with two or more, key "ship" and skin
        // index 2 give "ship_2".
        if (theme.m_spaceshipsDataList.Count < 2) return theme.m_themeNameKey;
        return theme.m_themeNameKey + "_" + skinIndex.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Counts skins, not themes: two special themes with 1 and 3 skins give 4.
    /// </summary>
    public int TotalSpecialSpaceships => m_specialSpaceshipsDataList.Sum(t => t.m_spaceshipsDataList.Count);

    private static SpaceshipsThemeData? Find(List<SpaceshipsThemeData> list, int themeId)
    {
        foreach (var theme in list)
            if (theme.m_themeId == themeId) return theme;
        return null;
    }
}
