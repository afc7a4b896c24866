namespace UfoClaw.Social.Friends;

/// <summary>A player of the opponent list; its target button picks him.</summary>
public sealed class OpponentListItem : Behaviour
{
    public event Action<OtherUser>? OnSelectTarget;

    public ProfileDisplayUI? m_profileDisplay;

    public OtherUser? User => m_profileDisplay?.User;

    public void Init(OtherUser? user) => m_profileDisplay?.SetProfile(user);

    public void OnClickTargetBtn()
    {
        if (m_profileDisplay?.User is { } user) OnSelectTarget?.Invoke(user);
    }
}
