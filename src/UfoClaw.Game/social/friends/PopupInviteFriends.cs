using System.Globalization;

namespace UfoClaw.Social.Friends;

/// <summary>The invitation popup: the invitation panel, and a callback its opener may leave for when it closes.</summary>
public sealed class PopupInviteFriends : PopupBaseController
{
    public InviteFriendDisplay? m_inviteDisplay;
    private Action? m_onPopupExitCb;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.INVITE_FRIENDS;

    public void SetOnExitCallback(Action callback) => m_onPopupExitCb = callback;

    /// <summary>The share itself runs in the panel.</summary>
    public void InviteButtonClick() { }

    public static string GetShareText(string url) => string.Format(CultureInfo.InvariantCulture, "Share to Friends\n{0}", url);

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (!isPermanent || m_onPopupExitCb is not { } callback) return;
        m_onPopupExitCb = null;
        callback();
    }
}
