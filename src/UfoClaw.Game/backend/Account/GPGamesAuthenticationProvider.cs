namespace UfoClaw.Backend.Account;

/// <summary>The device's game-services accounts; the server auth code the sign-in hands out goes under "auth_code".</summary>
public sealed class GPGamesAuthenticationProvider : AuthenticationProviderBase
{
    public override string AuthType => "gpgames";

    public override ParseAccountType AccountType => ParseAccountType.GOOGLE_PLAY_GAMES;

    public IDictionary<string, object?> GetAuthData(string? id, string? accessToken) => Map(("id", id), ("auth_code", accessToken));
}
