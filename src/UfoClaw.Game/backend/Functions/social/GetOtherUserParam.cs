namespace UfoClaw.Backend;

/// <summary>"getOtherUser": the player looked up by name.</summary>
public sealed class GetOtherUserParam : ParseParam
{
    public GetOtherUserParam(string? sessionToken, string username) : base(sessionToken)
    {
        Username = username;
        AddEntry("username", username);
    }

    public string Username { get; }
}
