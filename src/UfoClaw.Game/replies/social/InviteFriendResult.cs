namespace UfoClaw.Replies;

/// <summary>Reply of "inviteFriend".</summary>
public sealed class InviteFriendResult : ResultBase
{
    public InviteFriendResult(IDictionary<string, object?> map) : base(map)
    {
        IsInviteAccepted = ParseUtils.TryGetBoolean(GetResultRoot(map), "isInviteAccepted", false);
    }

    /// <summary>The invited player had asked first, so the invitation made them friends at once.</summary>
    public bool IsInviteAccepted { get; set; }
}
