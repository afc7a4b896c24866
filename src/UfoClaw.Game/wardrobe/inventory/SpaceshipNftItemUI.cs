/*
 * Fills an inventory row for an NFT ship theme. Init takes the player's record and the theme's
 * data, dresses the ship in the theme's skin 0 and ends by giving ShowTokens the applied ship. A
 * tap on the ship goes through the lambda hooked in Awake to the inherited OnClickHandler.
 */
namespace UfoClaw.Wardrobe.Inventory;

/// <summary>An NFT ship row: the theme's first ship, shown as owned.</summary>
public sealed class SpaceshipNftItemUI : InventoryNftItemUIBase
{
    public const float SKIN_MOVE_X = -320f;

    public SpaceshipItem? m_spaceship;

    public override float GetSkinMoveX() => SKIN_MOVE_X;

    protected override void Awake()
    {
        if (m_spaceship is not null) m_spaceship.OnClickSpaceshipItem += _ => OnClickHandler();
    }

    public override void Init(int themeId)
    {
        SetOverlayClear();
        var player = PlayerManager.Instance;
        var theme = DataManager.SpaceshipsThemeDataCollection?.GetSpaceshipsThemeData(themeId, true);
        m_skinInfo = player?.m_skinResult?.GetSkinInfo(SKIN_TYPE.SHIP, themeId, 0);
        ThemeId = themeId;
        if (theme is not null)
        {
            Node.Name = WardrobeKit.RowName("SpaceshipNftItemUI_", theme.m_themeNameKey);
            var locked = DataManager.SpacesuitsThemeDataCollection?.GetLockedMaterial()?.AsSkeletonMaterial();
            // The category falls back to themeId when the player has no record, and the fixed 1
            // sits where SpaceshipSet passes the number owned.
            m_spaceship?.Init(m_skinInfo?.CategoryIndex ?? themeId, 0, theme.GetSkeletonDataAsset(), theme.GetSpaceshipsData(0).m_skin, 1, locked, false);
            m_skinName?.Text(UiText.Get(theme.m_themeNameKey, UiText.SHEET_SKIN), true);
        }
        ShowTokens(player?.m_appliedSkinList?.SpaceshipSkin);
    }
}
