namespace UfoClaw.Hud;

public sealed partial class GameSidePanelController
{
    public const string BOOSTER_LOCK_KEY = "helper_booster_desc_0";
    public const string PHOTO_LOCK_KEY = "photo_album_feature_lock";

    /// <summary>Stores the state of each listed type that has a button; it shows at the next opening.</summary>
    public void SetSidePanelButtonInteractableStates(bool interactable, params NAVIGATION_TYPE[] types)
    {
        foreach (var type in types)
        {
            int index = GetSidePanelButtonIndex(type);
            if (index >= 0) m_sidePanelInteractableStates[index] = interactable;
        }
    }

    public bool GetSidePanelButtonInteractableState(NAVIGATION_TYPE type)
    {
        int index = GetSidePanelButtonIndex(type);
        return index >= 0 && index < m_sidePanelInteractableStates.Length && m_sidePanelInteractableStates[index];
    }

    public SidePanelButton? GetSidePanelButton(NAVIGATION_TYPE type)
    {
        int index = GetSidePanelButtonIndex(type);
        return index >= 0 ? m_sidePanelButtons[index] : null;
    }

    public int GetSidePanelButtonIndex(NAVIGATION_TYPE type)
    {
        for (int i = 0; i < m_sidePanelButtons.Length; i++)
            if (m_sidePanelButtons[i].m_navigationType == type) return i;
        Log.Warning("Navigation Type: " + type + " side panel button not found!");
        return -1;
    }

    public static NAVIGATION_TYPE ConvertMenuTypeToNavigationType(MENU_TYPE type) => type switch
    {
        MENU_TYPE.DAILY_SPIN => NAVIGATION_TYPE.DAILY_SPIN,
        MENU_TYPE.HABITAT => NAVIGATION_TYPE.HABITAT,
        _ => NAVIGATION_TYPE.CLAW,
    };

    public bool GetIsMenuNavigationType(NAVIGATION_TYPE type) => Array.IndexOf(m_menuNavigationTypes, type) >= 0;

    public bool GetIsNavigationInteractable(MENU_TYPE target) =>
        GetSidePanelButtonInteractableState(ConvertMenuTypeToNavigationType(target));

    /// <summary>
    /// The level of the player's first booster; 0 when he has none yet, so an empty list leaves the helper
    /// button locked instead of failing the opening.
    /// </summary>
    public static int GetFirstBoosterLevel(PlayerManager? player) =>
        player?.m_boosterList is { Count: > 0 } list ? list[0].BoosterLevel : 0;

    /// <summary>The first booster's kind, for its unlock message; the first kind of the list order when there is none.</summary>
    private static BOOSTER_TYPE GetFirstBoosterType(PlayerManager? player) =>
        player?.m_boosterList is { Count: > 0 } list ? list[0].BoosterType : BOOSTER_TYPE.HACK;

    /// <summary>Step 1 of opening: who may be pressed now.</summary>
    private void RefreshAvailability()
    {
        var player = Player;
        bool squadron = Neighbours.IsSquadronUnlocked;
        m_squadronButton?.Node.SetActive(squadron);
        m_squadronButton?.SetIsInteractable(squadron);
        bool homeland = player?.GetIsHomelandUnlocked() ?? false;
        m_homelandButton?.Node.SetActive(homeland);
        m_homelandButton?.SetIsInteractable(homeland);
        int boosterLevel = GetFirstBoosterLevel(player);
        var menus = MenuManager.Find();
        for (int i = 0; i < m_sidePanelButtons.Length; i++)
        {
            var button = m_sidePanelButtons[i];
            bool s = i < m_sidePanelInteractableStates.Length && m_sidePanelInteractableStates[i];
            bool on = button.m_navigationType switch
            {
                NAVIGATION_TYPE.DAILY_SPIN => s && (player?.GetIsDailySpinUnlocked() ?? false),
                NAVIGATION_TYPE.STAMP => s && (player?.GetIsStampFeatureUnlocked() ?? false),
                NAVIGATION_TYPE.HELPER => s && boosterLevel > 0,
                _ => s,
            };
            if (button.m_navigationType == NAVIGATION_TYPE.HELPER) button.SetClickableLinkerUIActive(s && boosterLevel < 1);
            button.SetIsInteractable(on && HasDestination(button.m_navigationType, player, menus));
        }
    }

    /// <summary>
    /// Whether the place a button leads to exists in this build: a screen the screen manager holds or a popup
    /// with a template. A lock message counts as a destination of its own.
    /// </summary>
    private static bool HasDestination(NAVIGATION_TYPE type, PlayerManager? player, MenuManager? menus) => type switch
    {
        NAVIGATION_TYPE.CLAW => true,
        NAVIGATION_TYPE.HABITAT or NAVIGATION_TYPE.DAILY_SPIN =>
            menus?.GetMenuController(type == NAVIGATION_TYPE.HABITAT ? MENU_TYPE.HABITAT : MENU_TYPE.DAILY_SPIN) is not null,
        NAVIGATION_TYPE.PHOTO => !IsPhotoAlbumUnlocked(player) || HasPopup(POPUP_TYPE.PHOTO_ALBUM_COLLECTIONS),
        _ => GetPopupType(type) is { } popup && HasPopup(popup),
    };

    private static bool HasPopup(POPUP_TYPE type) => PopupTemplateLibrary.ForType(type) is not null;

    private static bool IsPhotoAlbumUnlocked(PlayerManager? player) => player?.m_photoAlbumResult is { IsFeatureUnlocked: true };

    /// <summary>The popup a navigation type opens, none for the screens and the photo shelf's lock.</summary>
    public static POPUP_TYPE? GetPopupType(NAVIGATION_TYPE type) => type switch
    {
        NAVIGATION_TYPE.INVENTORY => POPUP_TYPE.INVENTORY,
        NAVIGATION_TYPE.SHOP => POPUP_TYPE.SHOP,
        NAVIGATION_TYPE.MAP => POPUP_TYPE.GALAXY_MAP,
        NAVIGATION_TYPE.NEWS => POPUP_TYPE.NEWS,
        NAVIGATION_TYPE.FRIENDS => POPUP_TYPE.FRIENDS,
        NAVIGATION_TYPE.LEADERBOARD => POPUP_TYPE.LEADERBOARD,
        NAVIGATION_TYPE.HELPER => POPUP_TYPE.HELPER,
        NAVIGATION_TYPE.STAMP => POPUP_TYPE.STAMP_ALBUM,
        NAVIGATION_TYPE.GIFTS => POPUP_TYPE.FRIEND_GIFT,
        NAVIGATION_TYPE.MAILBOX => POPUP_TYPE.MAILBOX,
        NAVIGATION_TYPE.PHOTO => POPUP_TYPE.PHOTO_ALBUM_COLLECTIONS,
        _ => null,
    };
}
