/*
 * Hands the session token to the base class and keeps the username twice, as a readable property
 * and as the "username" entry.
 */
namespace UfoClaw.Backend;

/// <summary>"getForeignHabitat": whose habitat to fetch.</summary>
public sealed class GetForeignHabitatParam : ParseParam
{
    public GetForeignHabitatParam(string? sessionToken, string username) : base(sessionToken)
    {
        Username = username;
        AddEntry("username", username);
    }

    public string Username { get; }
}
