namespace UfoClaw.Server.Players;

/// <summary>
/// The stand-in social network of developer servers: the game's local sign-in dialog hands out an access token
/// derived from the account id, and this server accepts exactly that token. A release server knows no such
/// network and refuses social-network sign-ins.
/// </summary>
internal static class LocalSocialNetwork
{
    public const string TOKEN_PREFIX = "local-token-";

    public static bool IsTokenValid(string facebookId, string accessToken) =>
        !string.IsNullOrEmpty(facebookId) && accessToken == TOKEN_PREFIX + facebookId;

    /// <summary>The name the stand-in network gives an account.</summary>
    public static string NameOf(string facebookId) => "Tester " + facebookId;
}
