using System.Security.Cryptography;
using System.Text;

namespace UfoClaw.Server.Store;

/// <summary>
/// Session tokens are stored only as their SHA-256, so a copy of the database file signs nobody in.
/// </summary>
internal static class TokenHash
{
    public static string Of(string token) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    public static string NewToken() => "r:" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
}
