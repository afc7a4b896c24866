/*
 * Ties the shared account operations to googleAuthenticationProvider. This is a separate provider
 * from gpgamesAuthProvider, with its own account kind, so a call here concerns only the Google
 * entry of a user. Strings become a credential map through GetAuthData, ready maps are used as
 * they are, and the shared WithAuthData methods do the work from there. Failures come back through
 * the returned tasks or, for a null map at sign-up, as an immediate exception.
 */
namespace UfoClaw.Backend.Account;

/// <summary>The Google family of the toolkit: credentials are the Google id and server auth code.</summary>
public static partial class ParseAuthUtils
{
    public static Task<ParseUser> SignUpGoogleAsync(string? id, string? authCode) => SignUpGoogleAsync(id, authCode, CancellationToken.None);

    /// <summary>
    /// A sign-up is a count of users with this id followed by a log-in, so it costs two requests
    /// when the id is free and one when it is held.
    /// </summary>
    public static Task<ParseUser> SignUpGoogleAsync(string? id, string? authCode, CancellationToken cancellation) =>
        SignUpWithAuthDataAsync(googleAuthenticationProvider.AuthType, googleAuthenticationProvider.GetAuthData(id, authCode), cancellation);

    public static Task<ParseUser> SignUpGoogleAsync(IDictionary<string, object?> data) => SignUpGoogleAsync(data, CancellationToken.None);

    /// <summary>
    /// Use this form when the map is already at hand; its "id" entry is what the count of holders
    /// looks for.
    /// </summary>
    public static Task<ParseUser> SignUpGoogleAsync(IDictionary<string, object?> data, CancellationToken cancellation) =>
        SignUpWithAuthDataAsync(googleAuthenticationProvider.AuthType, data, cancellation);

    public static Task<ParseUser> LoginGoogleAsync(string? id, string? authCode) => LoginGoogleAsync(id, authCode, CancellationToken.None);

    public static Task<ParseUser> LoginGoogleAsync(string? id, string? authCode, CancellationToken cancellation) =>
        LogInWithAuthDataAsync(googleAuthenticationProvider.AuthType, googleAuthenticationProvider.GetAuthData(id, authCode), cancellation);

    public static Task<ParseUser> LoginGoogleAsync(IDictionary<string, object?> data) => LoginGoogleAsync(data, CancellationToken.None);

    /// <summary>
    /// Unlike sign-up, this does not look for "id" in the map before handing it to the client.
    /// </summary>
    public static Task<ParseUser> LoginGoogleAsync(IDictionary<string, object?> data, CancellationToken cancellation) =>
        LogInWithAuthDataAsync(googleAuthenticationProvider.AuthType, data, cancellation);

    public static Task LinkGoogleAsync(string? id, string? authCode) => LinkGoogleAsync(id, authCode, CancellationToken.None);

    public static Task LinkGoogleAsync(string? id, string? authCode, CancellationToken cancellation) =>
        LinkWithAuthDataAsync(googleAuthenticationProvider.AuthType, googleAuthenticationProvider.GetAuthData(id, authCode), cancellation);

    public static Task LinkGoogleAsync(IDictionary<string, object?> data) => LinkGoogleAsync(data, CancellationToken.None);

    public static Task LinkGoogleAsync(IDictionary<string, object?> data, CancellationToken cancellation) =>
        LinkWithAuthDataAsync(googleAuthenticationProvider.AuthType, data, cancellation);

    public static bool IsCurrentUserLinkedGoogle() => IsCurrentUserLinked(googleAuthenticationProvider.AuthType);

    public static Task UnlinkGoogleAsync() => UnlinkGoogleAsync(CancellationToken.None);

    /// <summary>
    /// Sends the link request with null in place of a map, so it needs a client just as linking
    /// does.
    /// </summary>
    public static Task UnlinkGoogleAsync(CancellationToken cancellation) => UnlinkWithAuthProviderAsync(googleAuthenticationProvider.AuthType, cancellation);

    public static string? GetGoogleID() => googleAuthenticationProvider.AuthID;
}
