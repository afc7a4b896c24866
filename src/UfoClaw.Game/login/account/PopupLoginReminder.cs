using System.Collections;
using UfoClaw.Backend;

namespace UfoClaw.Login;

/// <summary>
/// Asks a guest to link his account (after a purchase, when the claws run out, after the wheel upgrade); a
/// successful link closes it and opens the profile editor with the network's name and picture.
/// </summary>
public sealed class PopupLoginReminder : PopupLoginBaseController
{
    private bool m_isAfterPurchase;

    public bool IsAfterPurchase => m_isAfterPurchase;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LOGIN_REMINDER;

    public override bool GetShowLinkSuccessPopup() => false;

    public void FlagIsTriggeredByIAP() => m_isAfterPurchase = true;

    public void OnClickFacebookHandler() => LinkFacebookButtonClick();

    public void OnClickGuestHandler()
    {
        LogChoice(false);
        Popups?.HidePopup(this, true);
    }

    public override void OnFacebookLinkHandler(LinkWithFacebookResult? result, ErrorResponse? error)
    {
        if (result is null) return;
        LogChoice(true);
        var popups = Popups;
        popups?.HidePopup(true);
        // The editor outlives this popup, so the step runs on the manager rather than here.
        if (popups is not null) popups.StartRoutine(ShowProfileEditor(popups, result));
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (isPermanent) m_isAfterPurchase = false;
    }

    private static IEnumerator ShowProfileEditor(PopupManager popups, LinkWithFacebookResult result)
    {
        if (popups.ShowPopup(POPUP_TYPE.EDIT_PLAYER_PROFILE) is not PopupEditPlayerProfile editor) yield break;
        editor.ApplyFBResult(result);
        yield return Wait.Until(() => editor.IsExiting);
    }

    private void LogChoice(bool linked)
    {
        int guestAttempts = Global.GetGuestSessionAttempt();
        if (m_isAfterPurchase) AnalyticManager.Instance.SendAfterPurchaseLoginPromptOption(linked, guestAttempts);
        else AnalyticManager.Instance.SendEnergyDepletedLoginPromptOption(linked, guestAttempts);
    }
}
