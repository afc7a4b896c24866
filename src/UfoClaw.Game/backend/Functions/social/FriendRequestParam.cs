namespace UfoClaw.Backend;

/// <summary>The friend-request calls ("inviteFriend", "acceptInvitation", "declineInvitation", "removeFriend"): the other player.</summary>
public sealed class FriendRequestParam : ParseParam
{
    public FriendRequestParam(string? sessionToken, string username) : base(sessionToken)
    {
        Username = username;
        AddEntry("username", username);
    }

    public string Username { get; }
}
