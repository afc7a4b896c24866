namespace UfoClaw.Login;

/// <summary>The social network's sign-in as the login screen uses it.</summary>
public interface ISocialSignIn : ISocialSession
{
    /// <summary>The network's id of the signed-in user; none without a session.</summary>
    string? UserId { get; }

    /// <summary>The access token of the session, with its expiry; none without one.</summary>
    string? AccessToken { get; }

    DateTime? AccessTokenExpiry { get; }

    /// <summary>Starts the network's sign-in; exactly one callback runs, on the main thread.</summary>
    void LoginFB(Action<string, string> onSuccess, Action<string> onError);
}
