namespace UfoClaw.Backend.Account;

/// <summary>The Facebook family of the toolkit: credentials are the social network's id and access token.</summary>
public static partial class ParseAuthUtils
{
    public static Task<ParseUser> SignUpFacebookAsync(string? facebookId, string? access_token) => SignUpFacebookAsync(facebookId, access_token, CancellationToken.None);

    public static Task<ParseUser> SignUpFacebookAsync(string? facebookId, string? access_token, CancellationToken cancellation) =>
        SignUpWithAuthDataAsync(facebookAuthProvider.AuthType, facebookAuthProvider.GetAuthData(facebookId, access_token), cancellation);

    public static Task<ParseUser> SignUpFacebookAsync(IDictionary<string, object?> data) => SignUpFacebookAsync(data, CancellationToken.None);

    public static Task<ParseUser> SignUpFacebookAsync(IDictionary<string, object?> data, CancellationToken cancellation) =>
        SignUpWithAuthDataAsync(facebookAuthProvider.AuthType, data, cancellation);

    public static Task<ParseUser> LogInFacebookAsync(string? facebookId, string? access_token) => LogInFacebookAsync(facebookId, access_token, CancellationToken.None);

    public static Task<ParseUser> LogInFacebookAsync(string? facebookId, string? access_token, CancellationToken cancellation) =>
        LogInWithAuthDataAsync(facebookAuthProvider.AuthType, facebookAuthProvider.GetAuthData(facebookId, access_token), cancellation);

    public static Task<ParseUser> LogInFacebookAsync(IDictionary<string, object?> data) => LogInFacebookAsync(data, CancellationToken.None);

    public static Task<ParseUser> LogInFacebookAsync(IDictionary<string, object?> data, CancellationToken cancellation) =>
        LogInWithAuthDataAsync(facebookAuthProvider.AuthType, data, cancellation);

    public static Task LinkFacebookAsync(string? facebookId, string? access_token) => LinkFacebookAsync(facebookId, access_token, CancellationToken.None);

    public static Task LinkFacebookAsync(string? facebookId, string? access_token, CancellationToken cancellation) =>
        LinkWithAuthDataAsync(facebookAuthProvider.AuthType, facebookAuthProvider.GetAuthData(facebookId, access_token), cancellation);

    public static Task LinkFacebookAsync(IDictionary<string, object?> data) => LinkFacebookAsync(data, CancellationToken.None);

    public static Task LinkFacebookAsync(IDictionary<string, object?> data, CancellationToken cancellation) =>
        LinkWithAuthDataAsync(facebookAuthProvider.AuthType, data, cancellation);

    public static bool IsCurrentUserLinkedFacebook() => IsCurrentUserLinked(facebookAuthProvider.AuthType);

    public static Task UnlinkFacebookAsync() => UnlinkFacebookAsync(CancellationToken.None);

    public static Task UnlinkFacebookAsync(CancellationToken cancellation) => UnlinkWithAuthProviderAsync(facebookAuthProvider.AuthType, cancellation);

    public static string? GetFacebookID() => facebookAuthProvider.AuthID;
}
