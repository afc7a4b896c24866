using System.Security.Cryptography;
using System.Text;

namespace UfoClaw.Server.Users;

/// <summary>
/// The token of a development identity: the HMAC-SHA256, in lower-case hex, of "{provider}\n{id}" under the
/// server's identity secret. The desktop stand-ins of the outside sign-in services issue it in place of the real
/// services' credentials; it proves only that whoever holds the secret vouched for the id. It is not a real
/// provider's credential and no real provider is asked.
/// </summary>
internal static class IdentityToken
{
    public static string Compute(string secret, string provider, string id)
    {
        var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(provider + "\n" + id));
        return Convert.ToHexStringLower(mac);
    }

    public static bool Matches(string secret, string provider, string id, string token) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(Compute(secret, provider, id)), Encoding.UTF8.GetBytes(token));
}
