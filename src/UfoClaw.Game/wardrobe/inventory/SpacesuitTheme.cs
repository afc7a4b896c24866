/*
 * Fills one recycled row of the suit list and answers its get button. Init starts from the
 * unlocked look, then changes it by the player's avatar group for the theme: no group gives
 * "coming soon", a group beyond the player's progress gives the planet lock, and a subscription or
 * collaboration group adds the button. The group type stored there decides which popup
 * OnGetButtonClicked opens.
 */
using System.Globalization;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// A row of the suit list: the theme's title bar (locked with the planet that opens it, or "coming soon"), its
/// suits and joystick, and the get button of a star-club or collaboration theme.
/// </summary>
public sealed class SpacesuitTheme : RecycleableScrollCellBase
{
    public const string ROW_NAME_PREFIX = "SpacesuitTheme_";
    public const string PLANET_NUMBER_KEY = "planet_number";
    public const string GET_STARCLUB_KEY = "inventory_get_starclub";

    public AvatarSet? m_avatarSet;
    public Image? m_titleBarImage;
    public Label? m_titleText;
    public Node? m_lockedIcon;
    public Label? m_label;
    public CustomButton? m_getButton;
    public Label? m_getButtonLabel;
    public Image? m_getIcon;
    public Sprite? m_vipIcon;

    /// <summary>
    /// Set by each Init that finds its theme and read when the get button is tapped, so the tap
    /// acts on the theme now in the row.
    /// </summary>
    private AVATAR_GROUP_TYPE m_avatarGroupType;
    private COLLAB_TYPE m_collabType;

    public AVATAR_GROUP_TYPE AvatarGroupType => m_avatarGroupType;

    public int SetId => m_avatarSet?.SetId ?? -1;

    /// <summary>Locked by the player's planet: the lock and the planet show.</summary>
    public bool IsLocked { get; private set; }

    public bool IsGetButtonShown => m_getButton?.Node.ActiveSelf ?? false;

    public string Title => m_titleText?.Text() ?? "";

    public string LockLabel => m_label?.Text() ?? "";

    protected override void Awake()
    {
        if (m_getButton is not null) m_getButton.OnClick += OnGetButtonClicked;
    }

    public void Init(int themeId, int characterId)
    {
        var theme = DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(themeId, true);
        if (theme is null) return;
        Node.Name = WardrobeKit.RowName(ROW_NAME_PREFIX, theme.m_themeNameKey);
        // The theme's own sprite goes in first; SetLocked, called further down, replaces it with
        // the locked one.
        if (m_titleBarImage is not null) m_titleBarImage.Sprite = theme.m_titleSprite?.Sprite;
        m_avatarSet?.Init(theme.m_themeId, characterId, false);

        // Rows are reused, so the former theme's lock, group type and label are reset before the
        // new ones are worked out.
        IsLocked = false;
        m_avatarGroupType = AVATAR_GROUP_TYPE.OTHER;
        var player = PlayerManager.Instance;
        bool hasGetButton = false;
        m_label?.Text("", false);
        if (player?.m_avatarGroupListResult?.GetAvatarGroupResult(theme.m_themeId) is { } group)
        {
            m_avatarGroupType = group.AvatarGroupType;
            m_titleText?.Text(UiText.Get(theme.m_themeNameKey, UiText.SHEET_SKIN), true);
            // With WorldUnlocked 5, a progress of 4 locks the row and its label gets planet number
            // 6, while a progress of 5 leaves it open.
            if (player.m_progress < group.WorldUnlocked)
            {
                SetLocked(group.WorldUnlocked);
                IsLocked = true;
            }
            // Not an else of the lock check: a subscription or collaboration theme that is
            // planet-locked still gets its button.
            if (group.AvatarGroupType == AVATAR_GROUP_TYPE.SUBSCRIPTION)
            {
                SetVIP();
                hasGetButton = true;
            }
            else if (group.AvatarGroupType == AVATAR_GROUP_TYPE.COLLABORATION)
            {
                SetCollab(group.CollabType);
                hasGetButton = true;
            }
        }
        else
        {
            m_titleText?.Text(UiText.Get(CategoryDropDownSelection.COMING_SOON_KEY, UiText.SHEET_COMMON), true);
            SetLocked(-1);
        }
        // Settles what SetLocked began: it turns the lock icon on for a "coming soon" row too, but
        // IsLocked is true only for a planet lock, so that row loses its icon again here.
        m_lockedIcon?.SetActive(IsLocked);
        m_label?.Node.SetActive(IsLocked);
        m_getButton?.Node.SetActive(hasGetButton);
        if (m_label is not null) m_label.Alignment = LocalizationManager.CurrLangIsArabic() ? TextAlignment.Left : TextAlignment.Right;
    }

    /// <summary>The locked title and the lock; the planet that opens the theme (none for -1).</summary>
    public void SetLocked(int worldIndex)
    {
        if (m_titleBarImage is not null) m_titleBarImage.Sprite = DataManager.SpacesuitsThemeDataCollection?.m_lockedTitleSprite?.Sprite;
        m_lockedIcon?.SetActive(true);
        // worldIndex counts from 0 and the label from 1, so world 0 is shown as 1.
        m_label?.Text(worldIndex == -1 ? "" : CountTexts.Get(UiText.Get(PLANET_NUMBER_KEY, UiText.SHEET_COMMON), worldIndex + 1, CultureInfo.CurrentCulture), true);
    }

    public void SetVIP()
    {
        if (m_getIcon is not null) m_getIcon.Sprite = m_vipIcon;
        m_getButtonLabel?.Text(UiText.Get(GET_STARCLUB_KEY, UiText.SHEET_POPUP), true);
    }

    public void SetCollab(COLLAB_TYPE type)
    {
        m_collabType = type;
        var collabs = Shop.Offers.CollaborationManager.Find()?.DataCollection;
        if (m_getIcon is not null) m_getIcon.Sprite = collabs?.GetCollabIcon(type);
        m_getButtonLabel?.Text(UiText.Get(collabs?.GetCollabData(type)?.m_inventoryNameKey ?? "", UiText.SHEET_COMMON), true);
    }

    public AvatarItem? GetAvatarItem(int skinIndex) => m_avatarSet?.GetAvatarItem(skinIndex);

    public JoystickItem? GetJoystickItem() => m_avatarSet?.m_joystickItem;

    public void OnCharacterUpdateHandler(int characterId) => m_avatarSet?.OnCharacterUpdateHandler(characterId);

    public void OnGetButtonClicked()
    {
        // Group types other than these two open nothing; Init hides the button for them.
        switch (m_avatarGroupType)
        {
            case AVATAR_GROUP_TYPE.COLLABORATION:
                Shop.Offers.CollaborationManager.Find()?.ShowCollabIAPPopup(COLLAB_TYPE.DODURIRAR, POPUP_TYPE.INVENTORY);
                break;
            case AVATAR_GROUP_TYPE.SUBSCRIPTION:
                var popup = PopupManager.Find()?.ShowPopup(POPUP_TYPE.IAP_STAR_CLUB, POPUP_OVERLAY_TYPE.DEFAULT, true) as Shop.Offers.PopupIAPStarClub;
                // popup is null when there is no manager or the popup shown is of another type;
                // the location is then not set.
                popup?.SetPopupLocation(POPUP_TYPE.INVENTORY);
                break;
        }
    }
}
