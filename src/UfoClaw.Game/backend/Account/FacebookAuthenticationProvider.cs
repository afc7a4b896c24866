/*
 * Builds the Facebook credential map, "id" then "access_token", letting null values through; the
 * base class stores and reads the restored map.
 */
namespace UfoClaw.Backend.Account;

/// <summary>The social network's accounts.</summary>
public sealed class FacebookAuthenticationProvider : AuthenticationProviderBase
{
    public override string AuthType => "facebook";

    public override ParseAccountType AccountType => ParseAccountType.FACEBOOK;

    public IDictionary<string, object?> GetAuthData(string? facebookId, string? accessToken) => Map(("id", facebookId), ("access_token", accessToken));
}
