namespace UfoClaw.Login;

/// <summary>Welcomes the players of the early-access build; it does nothing beyond being shown and closed.</summary>
public sealed class PopupEarlyAccessWelcomeNotice : PopupBaseController
{
    public const string SHEET_EARLY_ACCESS = "early_access";

    /// <summary>Run when the notice closes, for whoever opens it.</summary>
    public Action? OnPopupClosedCb { get; set; }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.EARLY_ACCESS_WELCOME_NOTICE;

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (isPermanent) OnPopupClosedCb?.Invoke();
    }
}
