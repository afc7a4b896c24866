/*
 * Links the signed-in game account to a Facebook account in one coroutine: get an id and token,
 * send them to the server, then handle success, failure or an account conflict.
 * LinkFacebookButtonClick and LinkToFacebook lead into it, and the virtual methods let a subclass
 * follow the outcome. The field m_isLinking spans the whole run and blocks a second one, so every
 * exit of the coroutine has to clear it and hide the loading indicator.
 */
using System.Collections;
using UfoClaw.Platform;

namespace UfoClaw.Login;

/// <summary>
/// The base of the popups that can link the account to the social network: the network sign-in, "linkFacebook",
/// the account conflict and the friend list, with hooks for the subclasses.
/// </summary>
public abstract class PopupLoginBaseController : PopupBaseController
{
    /// <summary>
    /// True from the first step of the coroutine to its exit. An exit that left it set would make
    /// LinkToFacebook return at once from then on.
    /// </summary>
    private bool m_isLinking;

    public bool IsLinking => m_isLinking;

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        OnLoginBaseUIUpdate(AccountProfile.Current.IsFBLinked);
    }

    /// <summary>
    /// Returning false suppresses only the success message box; the rest of the success path still
    /// runs.
    /// </summary>
    public virtual bool GetShowLinkSuccessPopup() => true;

    /// <summary>
    /// Gets the stored link state on entry, true after a successful link and false when the link
    /// command fails.
    /// </summary>
    public virtual void OnLoginBaseUIUpdate(bool isLoggedIn) { }

    /// <summary>
    /// Exactly one argument is non-null: the reply after a success, the error after a failed
    /// command. A cancelled sign-in, missing credentials or an account conflict does not reach this
    /// hook.
    /// </summary>
    public virtual void OnFacebookLinkHandler(LinkWithFacebookResult? result, ErrorResponse? error) { }

    public void LinkFacebookButtonClick()
    {
        if (AccountProfile.Current.IsFBLinked)
        {
            Popups?.ShowMessageBox(UiText.Get("fb_account_linked_msg", UiText.SHEET_POPUP));
            return;
        }
        LinkToFacebook();
    }

    public void LinkToFacebook()
    {
        if (m_isLinking) return;
        StartRoutine(LinkToFacebookCoroutine());
    }

    private IEnumerator LinkToFacebookCoroutine()
    {
        m_isLinking = true;
        ShowLoadingIndicator();
        var social = LoginPlatform.Social;
        string? id = null, token = null;
        if (social.IsLoggedIn)
        {
            id = social.FBID;
            token = social.AccessTokenString;
        }
        else
        {
            bool answered = false, cancelled = false;
            // A null error means the player cancelled, which ends the run without a message. A
            // real error leaves id and token null, so the credential check below reports it.
            social.LoginFB((i, t) => { id = i; token = t; answered = true; }, error => { cancelled = error is null; answered = true; });
            while (!answered) yield return null;
            if (cancelled)
            {
                HideLoadingIndicator();
                m_isLinking = false;
                yield break;
            }
        }

        if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(token) || ParseManager.Instance is not { } facade)
        {
            HideLoadingIndicator();
            ShowLinkError("err_failed_login_fb");
            m_isLinking = false;
            yield break;
        }

        LinkWithFacebookResult? reply = null;
        ErrorResponse? failure = null;
        yield return RunCloudCommand(facade.LinkWithFacebook(id, token), r => reply = r, e => failure = e);
        // A reply that never came, with no error either, also ends here, but then no handler is
        // called.
        if (failure is not null || reply is null)
        {
            if (failure is not null) OnLinkToFacebookExceptionHandler(failure);
            HideLoadingIndicator();
            m_isLinking = false;
            yield break;
        }

        if (reply.IsSuccess)
        {
            AccountProfile.Current.LinkWithFacebookAccount(reply);
            int guestAttempts = Global.GetGuestSessionAttempt();
            if (guestAttempts > 0) AnalyticManager.Instance.SendLoginFB(guestAttempts);
            if (GetShowLinkSuccessPopup()) Popups?.ShowMessageBox(UiText.Get("fb_account_linked_msg", UiText.SHEET_POPUP));
            // Warms the picture cache, so the portraits that show the player find it at once.
            SocialManager.FetchUserPicture(AccountProfile.Current.Username, reply.PictureUrl, static (_, _) => { });
            social.GetFriends();
            // The friends are loaded before the hooks run, so a subclass can use the list there. A
            // failed load goes to OnExceptionHandler and does not undo the link.
            yield return RunCloudCommand(facade.GetUserFriendList(), MenuEnvironment.Player.InitUserFriendList, OnExceptionHandler);
            OnFacebookLinkHandler(reply, null);
            OnLoginBaseUIUpdate(true);
            HideLoadingIndicator();
            m_isLinking = false;
            yield break;
        }

        // The network account belongs to another game account: the player chooses.
        if (Popups?.ShowPopup(POPUP_TYPE.SWITCH_ACCOUNT) is PopupSwitchAccount switchPopup && reply.CurrentUser is { } current && reply.OtherUser is { } other)
        {
            // If the player keeps the current account, the network session is logged out, since
            // its id belongs to the other account, and this popup closes. After a switch nothing
            // more is done here.
            switchPopup.SetData(current, other, switched =>
            {
                if (switched) return;
                LoginPlatform.Social.LogoutFB();
                Popups?.HidePopup(this, true);
            });
        }
        HideLoadingIndicator();
        m_isLinking = false;
    }

    public void OnLinkToFacebookExceptionHandler(ErrorResponse error)
    {
        // The hooks run before the error code is examined, so subclasses hear of every failure,
        // including the already-linked case that returns early below.
        OnLoginBaseUIUpdate(false);
        OnFacebookLinkHandler(null, error);
        if (error.GetResponseErrorCode() == RESPONSE_ERROR_CODE.ACCOUNT_ALREADY_LINKED)
        {
            LoginPlatform.Social.LogoutFB();
            ShowLinkError("err_fb_another_account_linked");
            return;
        }
        OnExceptionHandler(error);
    }

    private void ShowLinkError(string key) =>
        Popups?.ShowPopupError("", UiText.Get(key, UiText.SHEET_ERROR), false, ERROR_LEVEL.SAFE, true);
}
