/*
 * Holds the fixed table that decides how each provider's auth data is checked. AuthDataVerifier
 * looks a name up through Find and follows the rule it gets, treating null as an unsupported
 * provider. A provider missing from the table therefore cannot pass verification.
 */
namespace UfoClaw.Server.Users;

/// <summary>The sign-in providers this server knows, by the names clients put under "authData".</summary>
internal static class AuthProviders
{
    public const string ANONYMOUS = "anonymous";
    public const string FACEBOOK = "facebook";
    public const string GAME_CENTER = "gcenter";
    public const string GOOGLE = "google";
    public const string GOOGLE_PLAY_GAMES = "gpgames";
    public const string SIGN_IN_WITH_APPLE = "siwa";
    public const string XIAO_MI = "xiaomi";

    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "google" finds its rule, "Google" finds none
    /// and is refused.
    /// </summary>
    private static readonly Dictionary<string, AuthProviderRule> Rules = new(StringComparer.Ordinal)
    {
        [ANONYMOUS] = new(ANONYMOUS, null, [], ["id"]),
        [FACEBOOK] = new(FACEBOOK, "access_token", [], ["id"]),
        [GAME_CENTER] = new(GAME_CENTER, "sig", ["pKeyUrl", "salt", "timeStamp", "bid"], ["id", "bid"]),
        [GOOGLE] = new(GOOGLE, "auth_code", [], ["id"]),
        [GOOGLE_PLAY_GAMES] = new(GOOGLE_PLAY_GAMES, "auth_code", [], ["id"]),
        [SIGN_IN_WITH_APPLE] = new(SIGN_IN_WITH_APPLE, "idToken", [], ["id"]),
        [XIAO_MI] = new(XIAO_MI, "login_token", ["mode"], ["id", "mode"]),
    };

    public static AuthProviderRule? Find(string name) => Rules.GetValueOrDefault(name);
}
