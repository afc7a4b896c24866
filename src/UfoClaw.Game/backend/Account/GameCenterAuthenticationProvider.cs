/*
 * Builds the Game Center credential map under shortened keys, such as "pKeyUrl" for the public key
 * URL and "bid" for the bundle identifier; null values pass through, and the base class stores the
 * restored map.
 */
namespace UfoClaw.Backend.Account;

/// <summary>Game Center accounts, with the identity-verification values the device hands out.</summary>
public sealed class GameCenterAuthenticationProvider : AuthenticationProviderBase
{
    public override string AuthType => "gcenter";

    public override ParseAccountType AccountType => ParseAccountType.GAME_CENTER;

    public IDictionary<string, object?> GetAuthData(string? id, string? _publicKeyUrl, string? _signature, string? _salt, string? _timeStamp, string? _bundleIdentifier) => Map(("id", id), ("pKeyUrl", _publicKeyUrl), ("sig", _signature), ("salt", _salt), ("timeStamp", _timeStamp), ("bid", _bundleIdentifier));
}
