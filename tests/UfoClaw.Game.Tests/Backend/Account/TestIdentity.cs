using System.Security.Cryptography;
using System.Text;

namespace UfoClaw.Game.Tests.Backend.Account;

/// <summary>
/// The tests' sign-in provider stand-in: fixed ids with the development identity token the server checks (the HMAC
/// of "{provider}\n{id}" under the secret the test backend is started with).
/// </summary>
internal static class TestIdentity
{
    public const string SECRET = "account-tests-identity-secret";

    public static string Token(string provider, string id) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(SECRET), Encoding.UTF8.GetBytes(provider + "\n" + id)));

    /// <summary>An id no other test uses.</summary>
    public static string NewId(string prefix) => prefix + "-" + Guid.NewGuid().ToString("N")[..12];
}
