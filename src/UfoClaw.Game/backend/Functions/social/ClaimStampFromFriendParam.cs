namespace UfoClaw.Backend;

/// <summary>"claimStampFromFriend": one received stamp gift, by its transfer id.</summary>
public sealed class ClaimStampFromFriendParam : ParseParam
{
    public ClaimStampFromFriendParam(string? sessionToken, string transferId) : base(sessionToken)
    {
        TransferId = transferId;
        AddEntry("transferId", transferId);
    }

    public string TransferId { get; }
}
