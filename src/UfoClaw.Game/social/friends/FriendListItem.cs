namespace UfoClaw.Social.Friends;

/// <summary>
/// A friend's row: his portrait, name and stars, and an options button that opens the row's buttons (remove, view
/// his UFO, view his squadron).
/// </summary>
public sealed class FriendListItem : FriendItemBase
{
    public CustomButton? m_optionBtn;
    public CustomButton? m_squadronBtn;
    public Node? m_buttonGroup;
    public Label? m_starLabel;

    public Action<FriendListItem>? OnClickOptionBtn;

    public override void Init(OtherUserWithSkinInfo user)
    {
        base.Init(user);
        m_starLabel?.Text(SocialKit.StarText(user.Star), false);
        UpdateSquadronBtn();
        ResetBtns();
    }

    /// <summary>The options button shown, the row's buttons hidden.</summary>
    public void ResetBtns()
    {
        m_optionBtn?.Node.SetActive(true);
        m_buttonGroup?.SetActive(false);
    }

    /// <summary>The squadron button shows for a friend in a squadron once squadrons are open to the player.</summary>
    public void UpdateSquadronBtn()
    {
        var squadrons = FriendSquadrons.Current;
        m_squadronBtn?.Node.SetActive(!string.IsNullOrEmpty(m_user?.SquadronId) && squadrons.IsSquadronUnlock);
    }

    public void OnOptionBtnClicked()
    {
        m_optionBtn?.Node.SetActive(false);
        m_buttonGroup?.SetActive(true);
        OnClickOptionBtn?.Invoke(this);
    }

    public void OnDeleteBtnClicked() => RaiseAction(FRIEND_BUTTON_ACTION_TYPE.DELETE);

    public void OnAvatarBtnClicked() => RaiseAction(FRIEND_BUTTON_ACTION_TYPE.VIEW_AVATAR);

    public void OnSquadronBtnClicked() => RaiseAction(FRIEND_BUTTON_ACTION_TYPE.VIEW_SQUADRON);
}
