/*
 * Fills an inventory row for an NFT suit theme. Init reads the player's record, the applied
 * character and the theme, dresses the avatar in the theme's suit 0, then gives it the character
 * and passes the applied suit to ShowTokens. Awake routes a tap to the inherited OnClickHandler,
 * and UpdateCharacter changes the character without another Init.
 */
namespace UfoClaw.Wardrobe.Inventory;

/// <summary>An NFT suit row: the theme's first suit worn by the applied character.</summary>
public sealed class SpacesuitNftItemUI : InventoryNftItemUIBase
{
    public const float SKIN_MOVE_X = -260f;

    public AvatarItem? m_avatar;

    public override float GetSkinMoveX() => SKIN_MOVE_X;

    protected override void Awake()
    {
        if (m_avatar is not null) m_avatar.OnClickAvatarItem += _ => OnClickHandler();
    }

    public override void Init(int themeId)
    {
        SetOverlayClear();
        var player = PlayerManager.Instance;
        var theme = DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(themeId, true);
        // Character 0 is used when there is no player or no applied list.
        int characterId = player?.m_appliedSkinList?.CharacterSkin.CategoryIndex ?? 0;
        var character = DataManager.CharacterDataCollection?.GetCharacterData(characterId, true);
        m_skinInfo = player?.m_skinResult?.GetSkinInfo(SKIN_TYPE.AVATAR, themeId, 0);
        ThemeId = themeId;
        if (theme is not null)
        {
            Node.Name = WardrobeKit.RowName("SpacesuitNftItemUI_", theme.m_themeNameKey);
            var suit = theme.GetSpacesuitsData(0);
            m_avatar?.Init(m_skinInfo?.CategoryIndex ?? themeId, theme.GetSkeletonDataAsset(), suit.m_skin, suit.m_hasTier, 1, suit.m_rarityType, false);
            m_avatar?.InitCharacter(character?.GetSkeletonDataAsset(), characterId, suit.m_characterEarOn);
            m_skinName?.Text(UiText.Get(theme.m_themeNameKey, UiText.SHEET_SKIN), true);
        }
        ShowTokens(player?.m_appliedSkinList?.AvatarSkin);
    }

    public void UpdateCharacter(int characterId) => m_avatar?.UpdateCharacter(characterId);
}
