namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// A page of the suit list's special row: the first suit and the joystick of a theme, each shown only when asked.
/// The default theme's page shows its first suit at tier 0 and its joystick, always available.
/// </summary>
public sealed class SpecialAvatarSetItem : Behaviour
{
    public AvatarItem? m_avatarItem;
    public JoystickItem? m_joystickItem;
    public ContentSizeFitter? m_contentSizeFitter;

    private int m_setId;

    public event Action<int, AvatarItem>? OnClickAvatarItem;
    public event Action<int>? OnSelectJoystickItem;

    public int SetId => m_setId;

    public bool IsAvatarUnlocked { get; private set; }

    public bool IsJoystickUnlocked { get; private set; }

    public bool IsBothUnlocked => IsAvatarUnlocked && IsJoystickUnlocked;

    protected override void Awake()
    {
        if (m_avatarItem is not null) m_avatarItem.OnClickAvatarItem += OnClickAvatarItemHandler;
        if (m_joystickItem is not null) m_joystickItem.OnClickJoyStickItem += OnClickJoystickItemHandler;
    }

    public void Init(int setId, int characterId, bool showAvatar, bool showJoystick)
    {
        IsAvatarUnlocked = showAvatar;
        IsJoystickUnlocked = showJoystick;
        m_setId = setId;
        var theme = DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(setId, true);
        var character = DataManager.CharacterDataCollection?.GetCharacterData(characterId, true);
        m_joystickItem?.Node.SetActive(showJoystick);
        InitJoystick(theme);
        m_avatarItem?.Node.SetActive(showAvatar);
        if (theme is null || m_avatarItem is not { } item) return;
        var player = PlayerManager.Instance;
        bool isDefault = IsDefaultTheme(setId);
        // A page stands for its theme's first suit: that is what owning, wearing and the new mark go by, so it is
        // also what the page shows (a later skin of the theme, shown instead, would be locked and could not be worn).
        var suit = theme.GetSpacesuitsData(0);
        var owned = player?.m_skinResult?.GetSkinInfo(SKIN_TYPE.AVATAR, setId, 0);
        int amount = isDefault ? 1 : owned?.TotalObtained ?? 0;
        item.Init(0, theme.GetSkeletonDataAsset(), suit.GetSkin(0), suit.m_hasTier, amount, suit.m_rarityType, !isDefault && owned is not null && player!.GetIsNewSkin(owned));
        item.InitCharacter(character?.GetSkeletonDataAsset(), characterId, suit.m_characterEarOn);
        item.Node.SetActive(showAvatar);
    }

    /// <summary>The default theme's joystick is always available; another is locked without a copy.</summary>
    public void InitJoystick(SpacesuitsThemeData? theme)
    {
        theme ??= DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(m_setId, true);
        if (IsDefaultTheme(m_setId))
        {
            m_joystickItem?.Init(theme?.m_joystickSprite?.Sprite, false, false);
            return;
        }
        var player = PlayerManager.Instance;
        var owned = player?.m_skinResult?.GetSkinInfo(SKIN_TYPE.STICK, m_setId, 0);
        m_joystickItem?.Init(theme?.m_joystickSprite?.Sprite, owned is null, owned is not null && player!.GetIsNewSkin(owned));
    }

    public void ClearIsNewIndicator()
    {
        if (PlayerManager.Instance is not { } player) return;
        if (IsAvatarUnlocked && m_avatarItem is { IsNew: true }) player.RemoveNewSkinIndicator(SKIN_TYPE.AVATAR, m_setId, 0);
        if (IsJoystickUnlocked && m_joystickItem is { IsNew: true }) player.RemoveNewSkinIndicator(SKIN_TYPE.STICK, m_setId, 0);
    }

    public void OnCharacterUpdateHandler(int characterId)
    {
        if (IsAvatarUnlocked) m_avatarItem?.UpdateCharacter(characterId);
    }

    public void SetTag(string tag)
    {
        m_avatarItem?.SetTag(tag);
        m_joystickItem?.SetTag(tag);
    }

    public void SetIsInteractable(bool isInteractable)
    {
        m_avatarItem?.SetIsInteractable(isInteractable);
        m_joystickItem?.SetIsInteractable(isInteractable);
    }

    public void EnableContentSizeFitter(bool enabled)
    {
        if (m_contentSizeFitter is not null) m_contentSizeFitter.Enabled = enabled;
    }

    public void SetSizeX(float width)
    {
        if (RectTransform is { } rect) rect.SizeDelta = rect.SizeDelta with { X = width };
    }

    private void OnClickAvatarItemHandler(AvatarItem item)
    {
        if (!item.IsUnlocked) return;
        UiSound.Play(AudioItem.UI_CLICK);
        OnClickAvatarItem?.Invoke(m_setId, item);
    }

    private void OnClickJoystickItemHandler()
    {
        UiSound.Play(AudioItem.UI_CLICK);
        OnSelectJoystickItem?.Invoke(m_setId);
    }

    /// <summary>The first regular suit theme: what a new player wears, always his.</summary>
    public static bool IsDefaultTheme(int setId) => DataManager.SpacesuitsThemeDataCollection?.m_spacesuitsThemeDataList is [var first, ..] && first.m_themeId == setId;
}
