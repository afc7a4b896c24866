/*
 * Sends the username unconditionally, even an empty one, along with the base class's session
 * token.
 */
namespace UfoClaw.Backend;

/// <summary>"kickSquadronMember": the member to remove.</summary>
public sealed class KickSquadronMemberParam : ParseParam
{
    public KickSquadronMemberParam(string? sessionToken, string username) : base(sessionToken) => AddEntry("username", username);
}
