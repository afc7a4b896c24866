/*
 * Turns taps on the panel's buttons into screen changes, popups or lock messages. A navigation tap
 * stores its action in OnMenuSelected and starts Hide, and OnHideCompleted runs the action once
 * the panel is inactive. The fixed buttons skip that field: they open their target at once, some
 * of them starting the slide-out first. Players, popups and menus are looked up when needed, and a
 * missing manager makes the step do nothing.
 */
using System.Globalization;

namespace UfoClaw.Hud;

public sealed partial class GameSidePanelController
{
    /// <summary>A navigation button was tapped: its action waits for the slide-out.</summary>
    public void OnSidePanelButtonClickHandler(SidePanelButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var type = button.m_navigationType;
        // Stored before Hide, because OnHideCompleted is what takes it up. A type without a
        // destination stores null, and the panel then just closes.
        OnMenuSelected = PendingAction(type);
        Log.Info("Side panel: " + type);
        // CLAW, HABITAT and DAILY_SPIN go on to the tile animation; the other types, such as SHOP,
        // slide out straight away.
        if (!GetIsMenuNavigationType(type))
        {
            Hide();
            return;
        }
        var popups = Popups;
        // Input stays blocked while the tile animates, so no second tap can replace the stored
        // choice. The handle is kept to release this very overlay in the callback.
        var block = popups?.ShowInvisibleInputBlockOverlay();
        // The lit tile moves to the chosen screen, which the panel then slides out to.
        GetSidePanelButton(ConvertMenuTypeToNavigationType(m_currentMenuType))?.SetIsCurrentScreen(false);
        button.SetIsCurrentScreen(true);
        // Hide waits for the punch to end: 0.15 s here plus the default 0.25 s slide gives about
        // 0.4 s before the new screen is requested.
        button.Transform.PunchScale(new System.Numerics.Vector3(0.1f), SCREEN_BUTTON_TRANSITION, 1).SetTarget(button.Transform).OnComplete(() =>
        {
            Hide();
            if (block is not null) popups?.HideInputBlockOverlay(block);
        });
    }

    /// <summary>
    /// Builds the action without running it. Managers are looked up inside the lambdas, so they are
    /// resolved after the slide-out and not at the tap.
    /// </summary>
    private Action? PendingAction(NAVIGATION_TYPE type) => type switch
    {
        NAVIGATION_TYPE.CLAW => () => MenuManager.Find()?.ChangeMenu(MENU_TYPE.GAMEPLAY, true),
        NAVIGATION_TYPE.HABITAT => () =>
        {
            // The sync is called before the menu change, so it is already requested when the
            // habitat screen is asked for.
            MenuEnvironment.Player.SyncBasicData();
            MenuManager.Find()?.ChangeMenu(MENU_TYPE.HABITAT, true);
        },
        NAVIGATION_TYPE.DAILY_SPIN => () => MenuManager.Find()?.ChangeMenu(MENU_TYPE.DAILY_SPIN, true),
        NAVIGATION_TYPE.MAP => () => (ShowPopup(POPUP_TYPE.GALAXY_MAP) as IGalaxyMapPopup)?.SaveCurrentMenuType(),
        NAVIGATION_TYPE.HELPER => OpenHelper,
        NAVIGATION_TYPE.PHOTO => OpenPhotoAlbums,
        _ => GetPopupType(type) is { } popup ? () => ShowPopup(popup) : null,
    };

    private void OpenHelper()
    {
        var player = Player;
        // Level 0 means no booster or a locked one, and leads to the message with the star count
        // instead of the popup.
        if (GetFirstBoosterLevel(player) > 0)
        {
            ShowPopup(POPUP_TYPE.HELPER);
            return;
        }
        int stars = GameDataManager.Instance.GetBoosterUnlockRequiredStars(GetFirstBoosterType(player));
        string text = string.Format(CultureInfo.CurrentCulture, UiText.Get(BOOSTER_LOCK_KEY, UiText.SHEET_POPUP), stars.ToString(CultureInfo.CurrentCulture));
        Popups?.ShowMessageBox(text, null, "", "");
        Log.Info("Side panel: helper locked until " + stars.ToString(CultureInfo.InvariantCulture) + " stars");
    }

    private void OpenPhotoAlbums()
    {
        if (IsPhotoAlbumUnlocked(Player))
        {
            ShowPopup(POPUP_TYPE.PHOTO_ALBUM_COLLECTIONS);
            return;
        }
        Popups?.ShowMessageBox(UiText.Get(PHOTO_LOCK_KEY, UiText.SHEET_POPUP), null, "", "");
        Log.Info("Side panel: photo albums locked");
    }

    /// <summary>
    /// Null without a popup manager, which the map action's cast and null check pass over.
    /// </summary>
    private static PopupBaseController? ShowPopup(POPUP_TYPE type) => Popups?.ShowPopup(type, POPUP_OVERLAY_TYPE.DEFAULT, true);

    // ---- fixed buttons ----

    public void SettingsButtonClick()
    {
        m_settingsNotificationBadge?.CheckNotifications();
        ShowPopup(POPUP_TYPE.SETTING);
    }

    public void DailyButtonClick() => ShowPopup(POPUP_TYPE.DAILY_LOGIN);

    public void HomelandButtonClick()
    {
        // Unlocking is checked again at the tap, since RefreshAvailability only sets the button
        // when the panel opens.
        if (!(Player?.GetIsHomelandUnlocked() ?? false)) return;
        if (!Neighbours.IsTutorialProcessing) AnalyticManager.Instance.SendEnterHomeland();
        Hide();
        // Called directly after Hide, so the menu change is requested while the panel is still
        // sliding out.
        MenuManager.Find()?.ChangeMenu(MENU_TYPE.HOMELAND, false);
    }

    public void InventoryButtonClick()
    {
        Hide();
        ShowPopup(POPUP_TYPE.INVENTORY);
    }

    public void EditProfileButtonClick() => ShowPopup(POPUP_TYPE.EDIT_PLAYER_PROFILE);

    public void PlayerStatsButtonClick() => ShowPopup(POPUP_TYPE.PLAYER_STATS);

    public void MoreGamesButtonClick() =>
        Log.Info(Neighbours.ShowMoreGames() ? "Orvex : Showing More Games!" : "Orvex : No Show More Games!");

    public void SquadronButtonClick()
    {
        Hide();
        ShowPopup(POPUP_TYPE.SQUADRON);
    }

    public void LeaderboardButtonClick() => ShowPopup(POPUP_TYPE.LEADERBOARD);

    /// <summary>Whether the navigation button is lit as the screen the player is on.</summary>
    public bool GetIsCurrentScreen(NAVIGATION_TYPE type) => GetSidePanelButton(type)?.IsCurrentScreen ?? false;
}
