namespace UfoClaw.Login;

/// <summary>
/// The developer menu's skin choices: a theme list of the regular themes followed by the special and the NFT ones (in English),
/// the skins of the chosen theme, and the theme found again by its place in that list.
/// </summary>
public static class DebugMenuSkins
{
    public static IReadOnlyList<SpacesuitsThemeData> SuitThemes =>
        DataManager.SpacesuitsThemeDataCollection is { } suits ? [.. suits.m_spacesuitsThemeDataList, .. suits.m_specialSpacesuitsDataList, .. suits.m_nftSpacesuitsDataList] : [];

    public static IReadOnlyList<SpaceshipsThemeData> ShipThemes =>
        DataManager.SpaceshipsThemeDataCollection is { } ships ? [.. ships.m_spaceshipsThemeDataList, .. ships.m_specialSpaceshipsDataList, .. ships.m_nftSpaceshipsDataList] : [];

    public static IEnumerable<string> ThemeNames(IEnumerable<string> nameKeys) =>
        nameKeys.Select(key => Language.GetSpecial(LanguageCode.EN, UiText.SHEET_SKIN, key));

    /// <summary>"Skin 1", "Skin 2" … for the theme's skins; shown from 1, sent from 0.</summary>
    public static IEnumerable<string> SkinNames(int count) => Enumerable.Range(1, count).Select(i => $"Skin {i}");

    public static T? At<T>(IReadOnlyList<T> themes, int index) where T : class => index >= 0 && index < themes.Count ? themes[index] : null;
}
