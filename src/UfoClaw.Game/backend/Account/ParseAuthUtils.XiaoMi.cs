/*
 * Runs the shared account operations for xiaoMiAuthProvider, whose AuthType is "xiaomi". Its
 * credentials have three values where the Google and Apple kinds have two, so GetAuthData also
 * takes the mode; apart from that the path is the same, from strings or a ready map into the
 * WithAuthData methods and on to ParseClient. Sign-up alone checks first that no user holds the
 * id.
 */
namespace UfoClaw.Backend.Account;

/// <summary>The XiaoMi family of the toolkit: credentials are the XiaoMi id, the mode ("Debug" or "Release") and the login token.</summary>
public static partial class ParseAuthUtils
{
    public static Task<ParseUser> SignUpXiaoMiAsync(string? xiaoMiId, string? mode, string? loginToken) => SignUpXiaoMiAsync(xiaoMiId, mode, loginToken, CancellationToken.None);

    /// <summary>
    /// The count runs on "authData.xiaomi.id", so mode and loginToken play no part in deciding
    /// whether the account is taken. All three are strings in a fixed order, and a swap would still
    /// compile.
    /// </summary>
    public static Task<ParseUser> SignUpXiaoMiAsync(string? xiaoMiId, string? mode, string? loginToken, CancellationToken cancellation) =>
        SignUpWithAuthDataAsync(xiaoMiAuthProvider.AuthType, xiaoMiAuthProvider.GetAuthData(xiaoMiId, mode, loginToken), cancellation);

    public static Task<ParseUser> SignUpXiaoMiAsync(IDictionary<string, object?> data) => SignUpXiaoMiAsync(data, CancellationToken.None);

    /// <summary>
    /// A map built by hand needs the keys "id", "mode" and "login_token" to match what GetAuthData
    /// produces.
    /// </summary>
    public static Task<ParseUser> SignUpXiaoMiAsync(IDictionary<string, object?> data, CancellationToken cancellation) =>
        SignUpWithAuthDataAsync(xiaoMiAuthProvider.AuthType, data, cancellation);

    public static Task<ParseUser> LogInXiaoMiAsync(string? xiaoMiId, string? mode, string? loginToken) => LogInXiaoMiAsync(xiaoMiId, mode, loginToken, CancellationToken.None);

    public static Task<ParseUser> LogInXiaoMiAsync(string? xiaoMiId, string? mode, string? loginToken, CancellationToken cancellation) =>
        LogInWithAuthDataAsync(xiaoMiAuthProvider.AuthType, xiaoMiAuthProvider.GetAuthData(xiaoMiId, mode, loginToken), cancellation);

    public static Task<ParseUser> LogInXiaoMiAsync(IDictionary<string, object?> data) => LogInXiaoMiAsync(data, CancellationToken.None);

    /// <summary>
    /// Goes straight to the client's log-in, so an existing holder of the id is no obstacle.
    /// </summary>
    public static Task<ParseUser> LogInXiaoMiAsync(IDictionary<string, object?> data, CancellationToken cancellation) =>
        LogInWithAuthDataAsync(xiaoMiAuthProvider.AuthType, data, cancellation);

    public static Task LinkXiaoMiAsync(string? xiaoMiId, string? mode, string? loginToken) => LinkXiaoMiAsync(xiaoMiId, mode, loginToken, CancellationToken.None);

    public static Task LinkXiaoMiAsync(string? xiaoMiId, string? mode, string? loginToken, CancellationToken cancellation) =>
        LinkWithAuthDataAsync(xiaoMiAuthProvider.AuthType, xiaoMiAuthProvider.GetAuthData(xiaoMiId, mode, loginToken), cancellation);

    public static Task LinkXiaoMiAsync(IDictionary<string, object?> data) => LinkXiaoMiAsync(data, CancellationToken.None);

    /// <summary>
    /// The map becomes the current user's whole entry for "xiaomi", so it should hold all three
    /// values and not only a changed one.
    /// </summary>
    public static Task LinkXiaoMiAsync(IDictionary<string, object?> data, CancellationToken cancellation) =>
        LinkWithAuthDataAsync(xiaoMiAuthProvider.AuthType, data, cancellation);

    public static bool IsCurrentUserLinkedXiaoMi() => IsCurrentUserLinked(xiaoMiAuthProvider.AuthType);

    public static Task UnlinkXiaoMiAsync() => UnlinkXiaoMiAsync(CancellationToken.None);

    public static Task UnlinkXiaoMiAsync(CancellationToken cancellation) => UnlinkWithAuthProviderAsync(xiaoMiAuthProvider.AuthType, cancellation);

    /// <summary>
    /// Callers must allow for null.
    /// </summary>
    public static string? GetXiaoMiID() => xiaoMiAuthProvider.AuthID;
}
