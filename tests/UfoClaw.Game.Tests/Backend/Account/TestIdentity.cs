using System.Security.Cryptography;
using System.Text;

namespace UfoClaw.Game.Tests.Backend.Account;

/// <summary>
/// The tests' sign-in provider stand-in: fixed ids with the development identity token the server checks (the HMAC
/// of "{provider}\n{id}" under the key the server derives from the secret the test backend is started with).
/// </summary>
internal static class TestIdentity
{
    public const string SECRET = "account-tests-identity-secret";

    public static string Token(string provider, string id)
    {
        var key = HKDF.DeriveKey(HashAlgorithmName.SHA256, Encoding.UTF8.GetBytes(SECRET), 32, salt: null, info: Encoding.UTF8.GetBytes("ufoclaw development identity tokens"));
        return Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(provider + "\n" + id)));
    }

    /// <summary>An id no other test uses.</summary>
    public static string NewId(string prefix) => prefix + "-" + Guid.NewGuid().ToString("N")[..12];
}
