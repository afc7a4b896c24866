using System.Globalization;

namespace UfoClaw.Backend.Account;

/// <summary>
/// The sign-in toolkit: one provider instance per outside account kind, and sign-up, log-in, link and unlink with
/// their credential maps. Sign-up first asks the server whether any user already holds the provider id and logs in
/// only when none does. Each provider's own family of operations is in the other parts of this class.
/// </summary>
public static partial class ParseAuthUtils
{
    public const string ACCOUNT_ALREADY_LINKED_MESSAGE = "Account already Linked!";
    public const string ID_NOT_PROVIDED_MESSAGE = "Id is not provided for this service: ";

    // Created once, in this order, when the class is first used.
    public static readonly AnonymousAuthenticationProvider anonoymousAuthProvider = new();
    public static readonly FacebookAuthenticationProvider facebookAuthProvider = new();
    public static readonly GameCenterAuthenticationProvider gcenterAuthenticationProvider = new();
    public static readonly GoogleAuthenticationProvider googleAuthenticationProvider = new();
    public static readonly GPGamesAuthenticationProvider gpgamesAuthProvider = new();
    public static readonly SignInWithAppleAuthenticationProvider siwaAuthenticationProvider = new();
    public static readonly XiaoMiAuthenticationProvider xiaoMiAuthProvider = new();

    private static int s_initialized;

    /// <summary>Registers the seven providers with the client, in the order anonymous, facebook, gcenter, gpgames, xiaomi, siwa, google.</summary>
    public static void Initialize()
    {
        ParseClient.RegisterAuthenticationProvider(anonoymousAuthProvider);
        ParseClient.RegisterAuthenticationProvider(facebookAuthProvider);
        ParseClient.RegisterAuthenticationProvider(gcenterAuthenticationProvider);
        ParseClient.RegisterAuthenticationProvider(gpgamesAuthProvider);
        ParseClient.RegisterAuthenticationProvider(xiaoMiAuthProvider);
        ParseClient.RegisterAuthenticationProvider(siwaAuthenticationProvider);
        ParseClient.RegisterAuthenticationProvider(googleAuthenticationProvider);
    }

    /// <summary>Runs <see cref="Initialize"/> on the first call of the run only.</summary>
    internal static void InitializeOnce()
    {
        if (Interlocked.Exchange(ref s_initialized, 1) == 0) Initialize();
    }

    /// <summary>The provider instance of an account kind; none for a number outside the seven.</summary>
    public static AuthenticationProviderBase? ProviderOf(ParseAccountType type) => type switch
    {
        ParseAccountType.ANONYMOUS => anonoymousAuthProvider,
        ParseAccountType.GAME_CENTER => gcenterAuthenticationProvider,
        ParseAccountType.GOOGLE_PLAY_GAMES => gpgamesAuthProvider,
        ParseAccountType.FACEBOOK => facebookAuthProvider,
        ParseAccountType.XIAO_MI => xiaoMiAuthProvider,
        ParseAccountType.SIGNIN_WITH_APPLE => siwaAuthenticationProvider,
        ParseAccountType.GOOGLE => googleAuthenticationProvider,
        _ => null,
    };

    /// <summary>True when no user of the server holds this provider id; the count's failure faults it.</summary>
    public static async Task<bool> CheckAccountIsNull(string authProvider, string id)
    {
        var client = ParseClient.Current ?? throw ParseClient.NotInitialized();
        var count = await client.CountUsersAsync("authData." + authProvider + ".id", id).ConfigureAwait(false);
        return count == 0;
    }

    public static Task<ParseUser> SignUpWithAuthDataAsync(string authProvider, IDictionary<string, object?> data) =>
        SignUpWithAuthDataAsync(authProvider, data, CancellationToken.None);

    /// <summary>
    /// Logs in with the map when no user holds its id yet; fails with 250 before any request when the map has no
    /// "id", and with 208 "Account already Linked!" when another user holds it (nothing is created then).
    /// </summary>
    public static Task<ParseUser> SignUpWithAuthDataAsync(string authProvider, IDictionary<string, object?> data, CancellationToken cancellation)
    {
        if (!data.TryGetValue("id", out var id))
        {
            return Task.FromException<ParseUser>(new ParseException((int)ParseErrorCode.LinkedIdMissing, ID_NOT_PROVIDED_MESSAGE + authProvider));
        }
        return SignUpCheckedAsync(authProvider, Convert.ToString(id, CultureInfo.InvariantCulture) ?? "", data, cancellation);
    }

    public static Task<ParseUser> LogInWithAuthDataAsync(string authProvider, IDictionary<string, object?> data) =>
        LogInWithAuthDataAsync(authProvider, data, CancellationToken.None);

    public static Task<ParseUser> LogInWithAuthDataAsync(string authProvider, IDictionary<string, object?> data, CancellationToken cancellation) =>
        ParseClient.Current is { } client
            ? client.LogInWithAuthDataAsync(authProvider, data, cancellation)
            : Task.FromException<ParseUser>(ParseClient.NotInitialized());

    public static Task LinkWithAuthDataAsync(string authProvider, IDictionary<string, object?>? data) =>
        LinkWithAuthDataAsync(authProvider, data, CancellationToken.None);

    /// <summary>Sets the current user's entry for the provider to the map and saves the user.</summary>
    public static Task LinkWithAuthDataAsync(string authProvider, IDictionary<string, object?>? data, CancellationToken cancellation) =>
        ParseClient.Current is { } client
            ? client.LinkWithAuthDataAsync(authProvider, data, cancellation)
            : Task.FromException(ParseClient.NotInitialized());

    public static Task UnlinkWithAuthProviderAsync(string authProvider) => UnlinkWithAuthProviderAsync(authProvider, CancellationToken.None);

    /// <summary>The link with no map: removes the provider from the current user and saves him.</summary>
    public static Task UnlinkWithAuthProviderAsync(string authProvider, CancellationToken cancellation) =>
        LinkWithAuthDataAsync(authProvider, null, cancellation);

    /// <summary>Whether the current user is linked to the provider; false without one.</summary>
    public static bool IsCurrentUserLinked(string authProvider) => ParseClient.Current?.IsCurrentUserLinked(authProvider) == true;

    private static async Task<ParseUser> SignUpCheckedAsync(string authProvider, string id, IDictionary<string, object?> data, CancellationToken cancellation)
    {
        if (!await CheckAccountIsNull(authProvider, id).ConfigureAwait(false))
        {
            throw new ParseException((int)ParseErrorCode.AccountAlreadyLinked, ACCOUNT_ALREADY_LINKED_MESSAGE);
        }
        return await LogInWithAuthDataAsync(authProvider, data, cancellation).ConfigureAwait(false);
    }
}
