/*
 * Offers sign-up, log-in, link and unlink for the provider instance gcenterAuthenticationProvider.
 * The six credential strings are packed into a map by its GetAuthData, or the caller hands over a
 * ready map; from there both forms take the same route through the shared WithAuthData methods to
 * ParseClient. Calls without a token run with CancellationToken.None. When ParseClient.Current is
 * null, the tasks of these operations fault with the NotInitialized exception.
 */
namespace UfoClaw.Backend.Account;

/// <summary>The GameCenter family of the toolkit: credentials are the player id and Game Center's identity-verification values.</summary>
public static partial class ParseAuthUtils
{
    public static Task<ParseUser> SignUpGameCenterAsync(string? id, string? _publicKeyUrl, string? _signature, string? _salt, string? _timeStamp, string? _bundleIdentifier) => SignUpGameCenterAsync(id, _publicKeyUrl, _signature, _salt, _timeStamp, _bundleIdentifier, CancellationToken.None);

    /// <summary>
    /// All six values are strings handed on by position, so two swapped arguments still compile;
    /// keep this order the same as in GetAuthData. The token reaches the log-in request, while the
    /// count of holders before it takes none.
    /// </summary>
    public static Task<ParseUser> SignUpGameCenterAsync(string? id, string? _publicKeyUrl, string? _signature, string? _salt, string? _timeStamp, string? _bundleIdentifier, CancellationToken cancellation) =>
        SignUpWithAuthDataAsync(gcenterAuthenticationProvider.AuthType, gcenterAuthenticationProvider.GetAuthData(id, _publicKeyUrl, _signature, _salt, _timeStamp, _bundleIdentifier), cancellation);

    public static Task<ParseUser> SignUpGameCenterAsync(IDictionary<string, object?> data) => SignUpGameCenterAsync(data, CancellationToken.None);

    /// <summary>
    /// The "id" entry is turned into text with the invariant culture for the count of holders, so a
    /// numeric id gives the same text under any device language. The map itself goes to the log-in
    /// unchanged.
    /// </summary>
    public static Task<ParseUser> SignUpGameCenterAsync(IDictionary<string, object?> data, CancellationToken cancellation) =>
        SignUpWithAuthDataAsync(gcenterAuthenticationProvider.AuthType, data, cancellation);

    public static Task<ParseUser> LoginGameCenterAsync(string? id, string? _publicKeyUrl, string? _signature, string? _salt, string? _timeStamp, string? _bundleIdentifier) => LoginGameCenterAsync(id, _publicKeyUrl, _signature, _salt, _timeStamp, _bundleIdentifier, CancellationToken.None);

    /// <summary>
    /// This is the request sign-up makes once its count finds no holder; called directly, it makes
    /// no such check.
    /// </summary>
    public static Task<ParseUser> LoginGameCenterAsync(string? id, string? _publicKeyUrl, string? _signature, string? _salt, string? _timeStamp, string? _bundleIdentifier, CancellationToken cancellation) =>
        LogInWithAuthDataAsync(gcenterAuthenticationProvider.AuthType, gcenterAuthenticationProvider.GetAuthData(id, _publicKeyUrl, _signature, _salt, _timeStamp, _bundleIdentifier), cancellation);

    public static Task<ParseUser> LoginGameCenterAsync(IDictionary<string, object?> data) => LoginGameCenterAsync(data, CancellationToken.None);

    public static Task<ParseUser> LoginGameCenterAsync(IDictionary<string, object?> data, CancellationToken cancellation) =>
        LogInWithAuthDataAsync(gcenterAuthenticationProvider.AuthType, data, cancellation);

    public static Task LinkGameCenterAsync(string? id, string? _publicKeyUrl, string? _signature, string? _salt, string? _timeStamp, string? _bundleIdentifier) => LinkGameCenterAsync(id, _publicKeyUrl, _signature, _salt, _timeStamp, _bundleIdentifier, CancellationToken.None);

    /// <summary>
    /// Works on the current user and returns no user, unlike sign-up and log-in.
    /// </summary>
    public static Task LinkGameCenterAsync(string? id, string? _publicKeyUrl, string? _signature, string? _salt, string? _timeStamp, string? _bundleIdentifier, CancellationToken cancellation) =>
        LinkWithAuthDataAsync(gcenterAuthenticationProvider.AuthType, gcenterAuthenticationProvider.GetAuthData(id, _publicKeyUrl, _signature, _salt, _timeStamp, _bundleIdentifier), cancellation);

    public static Task LinkGameCenterAsync(IDictionary<string, object?> data) => LinkGameCenterAsync(data, CancellationToken.None);

    public static Task LinkGameCenterAsync(IDictionary<string, object?> data, CancellationToken cancellation) =>
        LinkWithAuthDataAsync(gcenterAuthenticationProvider.AuthType, data, cancellation);

    /// <summary>
    /// Gives false, not an exception, when there is no client yet.
    /// </summary>
    public static bool IsCurrentUserLinkedGameCenter() => IsCurrentUserLinked(gcenterAuthenticationProvider.AuthType);

    public static Task UnlinkGameCenterAsync() => UnlinkGameCenterAsync(CancellationToken.None);

    public static Task UnlinkGameCenterAsync(CancellationToken cancellation) => UnlinkWithAuthProviderAsync(gcenterAuthenticationProvider.AuthType, cancellation);

    /// <summary>
    /// Reads the provider instance directly and asks neither the server nor ParseClient here; the
    /// result can be null.
    /// </summary>
    public static string? GetGameCenterID() => gcenterAuthenticationProvider.AuthID;
}
