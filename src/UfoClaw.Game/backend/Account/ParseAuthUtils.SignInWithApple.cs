/*
 * Connects the shared account operations to siwaAuthenticationProvider, whose AuthType is "siwa".
 * An id and identity token are made into a map by GetAuthData, or a map is passed in; the shared
 * methods then check, log in or link through ParseClient. The result of each request arrives in
 * the returned task, and linking and unlinking act on whichever user is current at the call.
 */
namespace UfoClaw.Backend.Account;

/// <summary>The SignInWithApple family of the toolkit: credentials are the Apple id and identity token.</summary>
public static partial class ParseAuthUtils
{
    public static Task<ParseUser> SignUpSIWAAsync(string? id, string? idToken) => SignUpSIWAAsync(id, idToken, CancellationToken.None);

    /// <summary>
    /// With AuthType "siwa" the count of holders runs on the field "authData.siwa.id"; only a count
    /// of 0 lets the log-in go ahead.
    /// </summary>
    public static Task<ParseUser> SignUpSIWAAsync(string? id, string? idToken, CancellationToken cancellation) =>
        SignUpWithAuthDataAsync(siwaAuthenticationProvider.AuthType, siwaAuthenticationProvider.GetAuthData(id, idToken), cancellation);

    public static Task<ParseUser> SignUpSIWAAsync(IDictionary<string, object?> data) => SignUpSIWAAsync(data, CancellationToken.None);

    /// <summary>
    /// A map built by hand should use the keys GetAuthData writes, "id" and "idToken".
    /// </summary>
    public static Task<ParseUser> SignUpSIWAAsync(IDictionary<string, object?> data, CancellationToken cancellation) =>
        SignUpWithAuthDataAsync(siwaAuthenticationProvider.AuthType, data, cancellation);

    public static Task<ParseUser> LoginSIWAAsync(string? id, string? idToken) => LoginSIWAAsync(id, idToken, CancellationToken.None);

    public static Task<ParseUser> LoginSIWAAsync(string? id, string? idToken, CancellationToken cancellation) =>
        LogInWithAuthDataAsync(siwaAuthenticationProvider.AuthType, siwaAuthenticationProvider.GetAuthData(id, idToken), cancellation);

    public static Task<ParseUser> LoginSIWAAsync(IDictionary<string, object?> data) => LoginSIWAAsync(data, CancellationToken.None);

    /// <summary>
    /// A map without "id" is not refused on this path, as it is at sign-up; it goes to the client
    /// as given.
    /// </summary>
    public static Task<ParseUser> LoginSIWAAsync(IDictionary<string, object?> data, CancellationToken cancellation) =>
        LogInWithAuthDataAsync(siwaAuthenticationProvider.AuthType, data, cancellation);

    public static Task LinkSIWAAsync(string? id, string? idToken) => LinkSIWAAsync(id, idToken, CancellationToken.None);

    public static Task LinkSIWAAsync(string? id, string? idToken, CancellationToken cancellation) =>
        LinkWithAuthDataAsync(siwaAuthenticationProvider.AuthType, siwaAuthenticationProvider.GetAuthData(id, idToken), cancellation);

    public static Task LinkSIWAAsync(IDictionary<string, object?> data) => LinkSIWAAsync(data, CancellationToken.None);

    /// <summary>
    /// Passing null here would remove the "siwa" link, since that is how unlinking is expressed.
    /// </summary>
    public static Task LinkSIWAAsync(IDictionary<string, object?> data, CancellationToken cancellation) =>
        LinkWithAuthDataAsync(siwaAuthenticationProvider.AuthType, data, cancellation);

    /// <summary>
    /// False covers three cases: no client, no current user, or a user without this link.
    /// </summary>
    public static bool IsCurrentUserLinkedSIWA() => IsCurrentUserLinked(siwaAuthenticationProvider.AuthType);

    public static Task UnlinkSIWAAsync() => UnlinkSIWAAsync(CancellationToken.None);

    public static Task UnlinkSIWAAsync(CancellationToken cancellation) => UnlinkWithAuthProviderAsync(siwaAuthenticationProvider.AuthType, cancellation);

    public static string? GetSIWAID() => siwaAuthenticationProvider.AuthID;
}
