/*
 * Adds the robbed player's username to an event request; the robber is known only through the
 * session token.
 */
namespace UfoClaw.Backend;

/// <summary>"robPinataToken": the pinata-race player robbed.</summary>
public sealed class RobPinataTokenParam : LiveEventParam
{
    public RobPinataTokenParam(string? sessionToken, string eventId, string username) : base(sessionToken, eventId)
    {
        Username = username;
        AddEntry("username", username);
    }

    public string Username { get; }
}
