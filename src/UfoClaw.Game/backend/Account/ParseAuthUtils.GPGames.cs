/*
 * Binds the shared sign-up, log-in, link and unlink operations to one provider instance,
 * gpgamesAuthProvider. Overloads taking strings build the credential map with its GetAuthData,
 * overloads taking a map pass it on as given, and both end in the WithAuthData methods of this
 * class, which call ParseClient. The provider's AuthType decides which entry of the user's auth
 * data is read or written.
 */
namespace UfoClaw.Backend.Account;

/// <summary>The GPGames family of the toolkit: credentials are the game-services id and the server auth code its sign-in hands out.</summary>
public static partial class ParseAuthUtils
{
    public static Task<ParseUser> SignUpGPGamesAsync(string? id, string? access_token) => SignUpGPGamesAsync(id, access_token, CancellationToken.None);

    /// <summary>
    /// The shared method counts the users holding this id first, so an id already held faults the
    /// task with AccountAlreadyLinked and no log-in is sent.
    /// </summary>
    public static Task<ParseUser> SignUpGPGamesAsync(string? id, string? access_token, CancellationToken cancellation) =>
        SignUpWithAuthDataAsync(gpgamesAuthProvider.AuthType, gpgamesAuthProvider.GetAuthData(id, access_token), cancellation);

    public static Task<ParseUser> SignUpGPGamesAsync(IDictionary<string, object?> data) => SignUpGPGamesAsync(data, CancellationToken.None);

    /// <summary>
    /// The map needs an "id" key: without one the task comes back already faulted with
    /// LinkedIdMissing.
    /// </summary>
    public static Task<ParseUser> SignUpGPGamesAsync(IDictionary<string, object?> data, CancellationToken cancellation) =>
        SignUpWithAuthDataAsync(gpgamesAuthProvider.AuthType, data, cancellation);

    public static Task<ParseUser> LogInGPGamesAsync(string? id, string? access_token) => LogInGPGamesAsync(id, access_token, CancellationToken.None);

    public static Task<ParseUser> LogInGPGamesAsync(string? id, string? access_token, CancellationToken cancellation) =>
        LogInWithAuthDataAsync(gpgamesAuthProvider.AuthType, gpgamesAuthProvider.GetAuthData(id, access_token), cancellation);

    public static Task<ParseUser> LogInGPGamesAsync(IDictionary<string, object?> data) => LogInGPGamesAsync(data, CancellationToken.None);

    /// <summary>
    /// Skips the count that sign-up makes, so an id some user already holds is not turned away
    /// here.
    /// </summary>
    public static Task<ParseUser> LogInGPGamesAsync(IDictionary<string, object?> data, CancellationToken cancellation) =>
        LogInWithAuthDataAsync(gpgamesAuthProvider.AuthType, data, cancellation);

    public static Task LinkGPGamesAsync(string? id, string? access_token) => LinkGPGamesAsync(id, access_token, CancellationToken.None);

    public static Task LinkGPGamesAsync(string? id, string? access_token, CancellationToken cancellation) =>
        LinkWithAuthDataAsync(gpgamesAuthProvider.AuthType, gpgamesAuthProvider.GetAuthData(id, access_token), cancellation);

    public static Task LinkGPGamesAsync(IDictionary<string, object?> data) => LinkGPGamesAsync(data, CancellationToken.None);

    /// <summary>
    /// A null map would act as an unlink, because unlinking is this same shared call with null for
    /// the map.
    /// </summary>
    public static Task LinkGPGamesAsync(IDictionary<string, object?> data, CancellationToken cancellation) =>
        LinkWithAuthDataAsync(gpgamesAuthProvider.AuthType, data, cancellation);

    public static bool IsCurrentUserLinkedGPGames() => IsCurrentUserLinked(gpgamesAuthProvider.AuthType);

    public static Task UnlinkGPGamesAsync() => UnlinkGPGamesAsync(CancellationToken.None);

    public static Task UnlinkGPGamesAsync(CancellationToken cancellation) => UnlinkWithAuthProviderAsync(gpgamesAuthProvider.AuthType, cancellation);

    public static string? GetGPGamesID() => gpgamesAuthProvider.AuthID;
}
