/*
 * Names the "siwa" account kind and builds its credential map, whose "id" key sign-up requires and
 * looks up as "authData.siwa.id".
 */
namespace UfoClaw.Backend.Account;

/// <summary>Apple ID accounts with the identity token.</summary>
public sealed class SignInWithAppleAuthenticationProvider : AuthenticationProviderBase
{
    public override string AuthType => "siwa";

    public override ParseAccountType AccountType => ParseAccountType.SIGNIN_WITH_APPLE;

    public IDictionary<string, object?> GetAuthData(string? id, string? idToken) => Map(("id", id), ("idToken", idToken));
}
