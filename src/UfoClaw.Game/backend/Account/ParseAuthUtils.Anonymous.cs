namespace UfoClaw.Backend.Account;

/// <summary>The anonymous family of the toolkit: the id is the only credential.</summary>
public static partial class ParseAuthUtils
{
    /// <summary>Logs in at once with a fresh random id (no duplicate check: a new GUID is nobody's).</summary>
    public static Task<ParseUser> SignUpAnonymousAsync() => SignUpAnonymousAsync(CancellationToken.None);

    public static Task<ParseUser> SignUpAnonymousAsync(CancellationToken cancellation) =>
        LogInWithAuthDataAsync(anonoymousAuthProvider.AuthType, anonoymousAuthProvider.GetAuthData(Guid.NewGuid().ToString("D")), cancellation);

    public static Task<ParseUser> SignUpAnonymousAsync(string? id) => SignUpAnonymousAsync(id, CancellationToken.None);

    public static Task<ParseUser> SignUpAnonymousAsync(string? id, CancellationToken cancellation) =>
        SignUpWithAuthDataAsync(anonoymousAuthProvider.AuthType, anonoymousAuthProvider.GetAuthData(id), cancellation);

    public static Task<ParseUser> SignUpAnonymousAsync(IDictionary<string, object?> data) => SignUpAnonymousAsync(data, CancellationToken.None);

    public static Task<ParseUser> SignUpAnonymousAsync(IDictionary<string, object?> data, CancellationToken cancellation) =>
        SignUpWithAuthDataAsync(anonoymousAuthProvider.AuthType, data, cancellation);

    public static Task<ParseUser> LogInAnonymousAsync(string? id) => LogInAnonymousAsync(id, CancellationToken.None);

    public static Task<ParseUser> LogInAnonymousAsync(string? id, CancellationToken cancellation) =>
        LogInWithAuthDataAsync(anonoymousAuthProvider.AuthType, anonoymousAuthProvider.GetAuthData(id), cancellation);

    public static Task<ParseUser> LogInAnonymousAsync(IDictionary<string, object?> data) => LogInAnonymousAsync(data, CancellationToken.None);

    public static Task<ParseUser> LogInAnonymousAsync(IDictionary<string, object?> data, CancellationToken cancellation) =>
        LogInWithAuthDataAsync(anonoymousAuthProvider.AuthType, data, cancellation);

    public static string? GetAnonymousID() => anonoymousAuthProvider.AuthID;
}
