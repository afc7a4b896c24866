using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace UfoClaw.Server.Users;

/// <summary>
/// Passwords are kept only as salted PBKDF2-SHA512. The stored text names its own iteration count, so the count
/// can rise later without locking anyone out.
/// </summary>
internal static class PasswordHasher
{
    private const string SCHEME = "pbkdf2-sha512";
    private const int ITERATIONS = 210_000;
    private const int SALT_BYTES = 16;
    private const int HASH_BYTES = 32;

    // Checked against when no such user exists, so a wrong name costs as long as a wrong password.
    private static readonly Lazy<string> Decoy = new(() => Hash("not a password of anyone"));

    public static string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SALT_BYTES);
        var hash = Derive(password, salt, ITERATIONS);
        return string.Join('$', SCHEME, ITERATIONS.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    /// <summary>Whether the password matches the stored hash; a missing or unreadable hash matches nothing.</summary>
    public static bool Verify(string password, string? stored)
    {
        var parts = (stored ?? Decoy.Value).Split('$');
        if (parts.Length != 4 || parts[0] != SCHEME || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var iterations) || iterations < 1)
        {
            return false;
        }

        byte[] salt;
        byte[] expected;
        try
        {
            salt = Convert.FromBase64String(parts[2]);
            expected = Convert.FromBase64String(parts[3]);
        }
        catch (FormatException)
        {
            return false;
        }

        var actual = Derive(password, salt, iterations);
        return CryptographicOperations.FixedTimeEquals(actual, expected) && stored is not null;
    }

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA512, HASH_BYTES);
}
