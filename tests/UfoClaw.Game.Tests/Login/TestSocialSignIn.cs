using System.Text.Json;
using UfoClaw.Backend.Parse;
using UfoClaw.Login;
using UfoClaw.Platform.Wrappers;

namespace UfoClaw.Game.Tests.Login;

/// <summary>
/// A social sign-in for tests: signed out until <see cref="LoginFB"/>, which answers at once with the identity it was
/// given (one the test backend's own network handed out, see <see cref="NetworkIdentity"/>).
/// </summary>
internal sealed class TestSocialSignIn((string Id, string Token) identity, bool signedIn = false) : ISocialSignIn
{
    public bool IsLoggedIn { get; private set; } = signedIn;

    public string? FBID => IsLoggedIn ? identity.Id : null;

    public string? AccessTokenString => IsLoggedIn ? identity.Token : null;

    public SocialAccessToken? AccessToken => IsLoggedIn ? new SocialAccessToken(identity.Id, identity.Token, DateTime.UtcNow.AddDays(1)) : null;

    public int FriendRequests { get; private set; }

    public void LoginFB(Action<string, string> loginCallback, Action<string?> errorCallback)
    {
        IsLoggedIn = true;
        loginCallback(identity.Id, identity.Token);
    }

    public void LogoutFB() => IsLoggedIn = false;

    public void GetFriends() => FriendRequests++;
}

/// <summary>Identities of the local social network the test backend hosts, signed in through the game's own client.</summary>
internal static class NetworkIdentity
{
    /// <summary>A new identity (a name no other test uses) and its token.</summary>
    public static (string Id, string Token) SignIn(string prefix = "tester")
    {
        var client = ParseClient.Current ?? throw new InvalidOperationException("No backend client is set up");
        var name = prefix[..Math.Min(prefix.Length, 8)] + Guid.NewGuid().ToString("N")[..8];
        var body = JsonSerializer.Serialize(new Dictionary<string, string> { ["name"] = name, ["password"] = "test password" });
        var reply = (IDictionary<string, object?>)client.SendAsync(HttpMethod.Post, LocalSocialNetworkSdk.LOGIN_PATH, body, CancellationToken.None).GetAwaiter().GetResult()!;
        return ((string)reply["id"]!, (string)reply["token"]!);
    }
}
