using System.Security.Cryptography;
using System.Text;

namespace UfoClaw.Server.Users;

/// <summary>
/// The token of a development identity: the HMAC-SHA256, in lower-case hex, of "{provider}\n{id}" under a key of
/// its own derived from the server's identity secret. The desktop stand-ins of the outside sign-in services (the
/// local social network among them) issue it in place of the real services' credentials; it proves only that whoever
/// holds the secret vouched for the id. It is not a real provider's credential and no real provider is asked.
/// </summary>
internal static class IdentityToken
{
    public const string KEY_PURPOSE = "ufoclaw development identity tokens";

    public static string Compute(string secret, string provider, string id)
    {
        var key = HKDF.DeriveKey(HashAlgorithmName.SHA256, Encoding.UTF8.GetBytes(secret), 32, salt: null, info: Encoding.UTF8.GetBytes(KEY_PURPOSE));
        return Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(provider + "\n" + id)));
    }

    /// <summary>Whether the token is the one for the id; never without a secret.</summary>
    public static bool Matches(string secret, string provider, string id, string token) =>
        secret.Length > 0 && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(Compute(secret, provider, id)), Encoding.UTF8.GetBytes(token));
}
