namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// One suit theme as a row of cells (cell i shows skin i) and the theme's joystick. The avatar lab passes taps on
/// suits the player lacks (to draw them); the wardrobe passes taps on suits he owns (to wear them).
/// </summary>
public sealed class AvatarSet : Behaviour
{
    public AvatarItem[] m_avatarItems = [];
    public JoystickItem? m_joystickItem;
    public bool m_isAvatarLab;

    private int m_setId;

    public event Action<int, AvatarItem>? OnClickAvatarItem;
    public event Action<int>? OnSelectJoystickItem;

    public int SetId => m_setId;

    protected override void Awake()
    {
        foreach (var item in m_avatarItems) item.OnClickAvatarItem += OnClickAvatarItemHandler;
        if (m_joystickItem is not null) m_joystickItem.OnClickJoyStickItem += OnClickJoystickItemHandler;
    }

    public AvatarItem? GetAvatarItem(int skinIndex) => skinIndex >= 0 && skinIndex < m_avatarItems.Length ? m_avatarItems[skinIndex] : null;

    /// <summary>Fills the cells from the theme and the player's copies; cells beyond the theme's skins are cleared and hidden.</summary>
    public void Init(int setId, int characterId, bool isAvatarLab)
    {
        m_setId = setId;
        m_isAvatarLab = isAvatarLab;
        var theme = DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(setId, true);
        var character = DataManager.CharacterDataCollection?.GetCharacterData(characterId, true);
        InitJoystick(theme);
        var player = PlayerManager.Instance;
        var skins = theme?.m_spacesuitsDataList ?? [];
        for (int i = 0; i < m_avatarItems.Length; i++)
        {
            var cell = m_avatarItems[i];
            if (i >= skins.Count)
            {
                cell.Clear();
                continue;
            }
            var suit = skins[i];
            var owned = player?.m_skinResult?.GetSkinInfo(SKIN_TYPE.AVATAR, setId, i);
            int copies = owned?.TotalObtained ?? 0;
            int tier = owned is null ? 0 : isAvatarLab ? GameDataManager.Instance.GetUnlockedAvatarTier(suit.m_rarityType, copies) : owned.SelectedTier;
            bool isNew = owned is not null && player!.GetIsNewSkin(owned);
            cell.Init(i, theme!.GetSkeletonDataAsset(), suit.GetSkin(tier), suit.m_hasTier, copies, suit.m_rarityType, isNew);
            cell.InitCharacter(character?.GetSkeletonDataAsset(), characterId, suit.m_characterEarOn);
        }
    }

    /// <summary>The theme's joystick, locked without a copy of it.</summary>
    public void InitJoystick(SpacesuitsThemeData? theme)
    {
        theme ??= DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(m_setId, true);
        var player = PlayerManager.Instance;
        var owned = player?.m_skinResult?.GetSkinInfo(SKIN_TYPE.STICK, m_setId, 0);
        m_joystickItem?.Init(theme?.m_joystickSprite?.Sprite, owned is null, owned is not null && player!.GetIsNewSkin(owned));
    }

    /// <summary>The new marks of what this set showed as new are stored no more.</summary>
    public void ClearIsNewIndicator()
    {
        if (PlayerManager.Instance is not { } player) return;
        for (int i = 0; i < m_avatarItems.Length; i++)
            if (m_avatarItems[i].IsNew) player.RemoveNewSkinIndicator(SKIN_TYPE.AVATAR, m_setId, i);
        if (m_joystickItem is { IsNew: true }) player.RemoveNewSkinIndicator(SKIN_TYPE.STICK, m_setId, 0);
    }

    public void OnCharacterUpdateHandler(int characterId)
    {
        foreach (var item in m_avatarItems)
            if (item.Node.ActiveSelf) item.UpdateCharacter(characterId);
    }

    /// <summary>Passes a tap only when the cell's owned state is the opposite of the lab flag.</summary>
    public void OnClickAvatarItemHandler(AvatarItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.IsUnlocked == m_isAvatarLab) return;
        UiSound.Play(AudioItem.UI_CLICK);
        OnClickAvatarItem?.Invoke(m_setId, item);
    }

    public void OnClickJoystickItemHandler()
    {
        UiSound.Play(AudioItem.UI_CLICK);
        OnSelectJoystickItem?.Invoke(m_setId);
    }
}
