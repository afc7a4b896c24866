/*
 * Sends the referrer's name under the plain key "username"; that key means the other player here,
 * not the one who makes the call.
 */
namespace UfoClaw.Backend;

/// <summary>"receivedFriendInvitation": the player who referred this one.</summary>
public sealed class ReceivedFriendInvitationParam : ParseParam
{
    public ReceivedFriendInvitationParam(string? sessionToken, string referrerUsername) : base(sessionToken)
    {
        ReferrerUsername = referrerUsername;
        AddEntry("username", referrerUsername);
    }

    public string ReferrerUsername { get; }
}
