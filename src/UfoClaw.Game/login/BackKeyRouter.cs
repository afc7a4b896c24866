namespace UfoClaw.Login;

/// <summary>
/// The back key on a screen without the screen manager: the developer menu closes first, then the top popup
/// answers, and with nothing open the game offers to quit.
/// </summary>
public static class BackKeyRouter
{
    public static void Route(PopupManager popups)
    {
        ArgumentNullException.ThrowIfNull(popups);
        if (DebugMenuController.Instance is { IsOpen: true } menu)
        {
            menu.ToggleDebugMenu();
            return;
        }
        if (popups.IsLoading) return;
        if (popups.PopupCount == 0) popups.ShowPopup(POPUP_TYPE.QUIT_GAME, POPUP_OVERLAY_TYPE.DEFAULT, withAnimation: true);
        else if (!popups.IsPopupEntering()) popups.TriggerAndroidBackButtonClick();
    }
}
