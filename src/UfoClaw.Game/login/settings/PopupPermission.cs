namespace UfoClaw.Login;

/// <summary>
/// Explains why the game asks to send notifications, before the system's own question; it does nothing beyond being
/// shown and closed. The push-notification manager waits for it to go and then sets up its notifications.
/// </summary>
public sealed class PopupPermission : PopupBaseController
{
    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.PERMISSION;
}
