namespace UfoClaw.Social.Friends;

/// <summary>A row of the friends popup: a player shown by his portrait and name, and the buttons that act on him.</summary>
public abstract class FriendItemBase : Behaviour
{
    /// <summary>What a row's button asks the popup to do with its player.</summary>
    public enum FRIEND_BUTTON_ACTION_TYPE
    {
        DELETE = 0,
        DECLINE = 1,
        ACCEPT = 2,
        VIEW_AVATAR = 3,
        VIEW_SQUADRON = 4,
    }

    /// <summary>Raised with the row and the action of the button pressed.</summary>
    public Action<FriendItemBase, FRIEND_BUTTON_ACTION_TYPE>? OnClickActionBtn;

    public ProfileDisplayUI? m_profileDisplay;
    public OtherUserWithSkinInfo? m_user;

    /// <summary>The username of the player the portrait shows; "" without a portrait.</summary>
    public string Username => m_profileDisplay is null ? "" : m_profileDisplay.User?.Username ?? "";

    public OtherUserWithSkinInfo? User => m_user;

    public virtual void Init(OtherUserWithSkinInfo user)
    {
        m_profileDisplay?.SetProfile(user);
        m_user = user;
    }

    protected void RaiseAction(FRIEND_BUTTON_ACTION_TYPE action) => OnClickActionBtn?.Invoke(this, action);
}
