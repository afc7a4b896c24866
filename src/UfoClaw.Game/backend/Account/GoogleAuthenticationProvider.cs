/*
 * Builds the Google credential map, with the code under "auth_code" rather than "access_token";
 * the base class stores the restored map.
 */
namespace UfoClaw.Backend.Account;

/// <summary>Google accounts with a server auth code.</summary>
public sealed class GoogleAuthenticationProvider : AuthenticationProviderBase
{
    public override string AuthType => "google";

    public override ParseAccountType AccountType => ParseAccountType.GOOGLE;

    public IDictionary<string, object?> GetAuthData(string? id, string? authCode) => Map(("id", id), ("auth_code", authCode));
}
