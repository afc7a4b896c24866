namespace UfoClaw.Social.Friends;

/// <summary>A request's row: the player who asked, with accept and decline buttons, or a tick once accepted.</summary>
public sealed class FriendRequestListItem : FriendItemBase
{
    public CustomButton? m_declineBtn;
    public CustomButton? m_acceptBtn;
    public Node? m_acceptedIcon;

    public override void Init(OtherUserWithSkinInfo user)
    {
        base.Init(user);
        FlagAccepted(false);
    }

    public void FlagAccepted(bool isAccepted)
    {
        m_acceptedIcon?.SetActive(isAccepted);
        m_acceptBtn?.Node.SetActive(!isAccepted);
        m_declineBtn?.Node.SetActive(!isAccepted);
    }

    public void OnAcceptBtnClicked() => RaiseAction(FRIEND_BUTTON_ACTION_TYPE.ACCEPT);

    public void OnRejectBtnClicked() => RaiseAction(FRIEND_BUTTON_ACTION_TYPE.DECLINE);
}
