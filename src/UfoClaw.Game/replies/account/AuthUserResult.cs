namespace UfoClaw.Replies;

/// <summary>One side of an account conflict: enough of an account for the player to choose it.</summary>
public sealed class AuthUserResult
{
    public AuthUserResult(IDictionary<string, object?>? map)
    {
        AuthType = (AUTH_TYPE)ParseUtils.GetInt32(map, "authType");
        DisplayName = ParseUtils.GetString(map, "displayName");
        WorldIndex = ParseUtils.GetInt32(map, "worldIndex");
        Star = ParseUtils.GetInt32(map, "star");
        Ruby = ParseUtils.GetInt32(map, "ruby");
        BigClaw = ParseUtils.GetInt32(map, "bigClaw");
    }

    public AUTH_TYPE AuthType { get; }

    public string? DisplayName { get; }

    public int WorldIndex { get; }

    public int Star { get; }

    public int Ruby { get; }

    public int BigClaw { get; }
}
