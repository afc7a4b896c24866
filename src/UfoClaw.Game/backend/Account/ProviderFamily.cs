namespace UfoClaw.Backend.Account;

/// <summary>
/// What the agent says per outside account kind: the text for a missing credential and for an update of another
/// id than the linked one, and whether a success is followed by a fetch of the user (the Google kinds).
/// </summary>
internal sealed record ProviderFamily(ParseAccountType Type, string MissingText, string InvalidIdText, bool FetchesUser)
{
    public static readonly ProviderFamily Facebook = new(ParseAccountType.FACEBOOK,
        "Missing Facebook Login Credentials", "Update AuthData for Invalid Facebook Id", false);

    public static readonly ProviderFamily GameCenter = new(ParseAccountType.GAME_CENTER,
        "Missing Game Center Login Credentials", "Update AuthData for Invalid GameCenter Id", false);

    public static readonly ProviderFamily Google = new(ParseAccountType.GOOGLE,
        "Missing Google Login Credentials", "Update AuthData for Invalid Google Id", true);

    public static readonly ProviderFamily GPGames = new(ParseAccountType.GOOGLE_PLAY_GAMES,
        "Missing Google Play Games Login Credentials", "Update AuthData for Invalid GPGames Id", true);

    public static readonly ProviderFamily SignInWithApple = new(ParseAccountType.SIGNIN_WITH_APPLE,
        "Missing SignInWithApple Login Credentials", "Update AuthData for Invalid SignInWithApple Id", false);

    public static readonly ProviderFamily XiaoMi = new(ParseAccountType.XIAO_MI,
        "Missing Xiao Mi Login Credentials", "Update AuthData for Invalid XiaoMi Id", false);

    public string AuthType => ParseDefinition.convertParseTypeToString(Type);
}
