/*
 * Fills one recycled row of the ship list for a theme. Init names the node, picks the title by
 * whether the player has the album, then lets the SpaceshipSet fill the cells, which happens for a
 * "coming soon" theme too. SetId and GetSpaceshipItem pass through to that set.
 */
namespace UfoClaw.Wardrobe.Inventory;

/// <summary>A row of the ship list: the theme's title bar ("coming soon" until the player has the album that awards it) and its ships.</summary>
public sealed class SpaceshipTheme : RecycleableScrollCellBase
{
    public const string ROW_NAME_PREFIX = "SpaceshipTheme_";

    public SpaceshipSet? m_spaceshipSet;
    public Image? m_titleBar;
    public Label? m_titleText;

    public int SetId => m_spaceshipSet?.SetId ?? -1;

    public string Title => m_titleText?.Text() ?? "";

    public void Init(int themeId, SkeletonMaterial? lockedMat)
    {
        var theme = DataManager.SpaceshipsThemeDataCollection?.GetSpaceshipsThemeData(themeId, true);
        // An unknown theme leaves the row as it was, with its former name, title and ships.
        if (theme is null) return;
        Node.Name = WardrobeKit.RowName(ROW_NAME_PREFIX, theme.m_themeNameKey);
        bool offered = WardrobeAlbums.HasAlbumOf(theme.m_themeId);
        if (m_titleBar is not null) m_titleBar.Sprite = offered ? theme.m_titleSprite?.Sprite : DataManager.SpacesuitsThemeDataCollection?.m_lockedTitleSprite?.Sprite;
        m_titleText?.Text(offered ? UiText.Get(theme.m_themeNameKey, UiText.SHEET_SKIN) : UiText.Get(CategoryDropDownSelection.COMING_SOON_KEY, UiText.SHEET_COMMON), true);
        m_spaceshipSet?.Init(theme.m_themeId, lockedMat);
    }

    public SpaceshipItem? GetSpaceshipItem(int skinIndex) => m_spaceshipSet?.GetSpaceshipItem(skinIndex);
}
