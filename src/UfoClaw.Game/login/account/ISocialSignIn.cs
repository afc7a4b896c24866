using UfoClaw.Platform.Wrappers;

namespace UfoClaw.Login;

/// <summary>The social network's sign-in as the login screen and the account popups use it.</summary>
public interface ISocialSignIn : ISocialSession
{
    /// <summary>The network's id of the signed-in user; none without a token.</summary>
    string? FBID { get; }

    /// <summary>The token of the session; none without one.</summary>
    string? AccessTokenString { get; }

    /// <summary>The whole token, with its expiry; none without one.</summary>
    SocialAccessToken? AccessToken { get; }

    /// <summary>Starts the network's sign-in; exactly one callback runs, the failure's with the network's error text (none for a cancellation).</summary>
    void LoginFB(Action<string, string> loginCallback, Action<string?> errorCallback);

    /// <summary>Asks the network for the player's friends (once a sign-in succeeded).</summary>
    void GetFriends();
}
