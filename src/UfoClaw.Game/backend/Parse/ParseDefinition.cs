namespace UfoClaw.Backend.Parse;

/// <summary>Names the account package sends for things it knows by number.</summary>
public static class ParseDefinition
{
    /// <summary>The provider's name on the wire; "anonymous" for anonymous accounts and any unknown number.</summary>
    public static string convertParseTypeToString(ParseAccountType _type) => _type switch
    {
        ParseAccountType.GAME_CENTER => "gcenter",
        ParseAccountType.GOOGLE_PLAY_GAMES => "gpgames",
        ParseAccountType.FACEBOOK => "facebook",
        ParseAccountType.XIAO_MI => "xiaomi",
        ParseAccountType.SIGNIN_WITH_APPLE => "siwa",
        ParseAccountType.GOOGLE => "google",
        _ => "anonymous",
    };
}
