using UfoClaw.Hud;

namespace UfoClaw.Play.Turn;

/// <summary>The helper screen tells the dashboard when the helper was fed or changed, so its monitor and bubble follow.</summary>
public sealed partial class GameManager
{
    private void AttachHelperScreen(GameDashboard dashboard)
    {
        if (!PopupManager.IsRegistered || PopupManager.Instance!.GetPopupController(POPUP_TYPE.HELPER) is not PopupHelperBooster screen) return;
        screen.OnHelperUpdated += dashboard.OnHelperUpdateHandler;
        screen.OnHelperChanged += () => dashboard.OnHelperChangedHandler(Player?.m_helper?.SelectedHelper ?? -1);
    }
}
