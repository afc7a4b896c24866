using System.Security.Cryptography;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Users;

/// <summary>
/// The key of the development identity tokens, one per install: drawn from a cryptographic source on the server's
/// first start and kept, user-only, in its data folder. It never leaves the server, so nobody who only knows a
/// provider id can make a token for it.
/// </summary>
internal static class IdentitySecretFile
{
    public const string FILE_NAME = "identity-secret";

    private const int SECRET_BYTES = 32;

    public static string LoadOrCreate(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FILE_NAME);
        for (var attempt = 0; ; attempt++)
        {
            if (File.Exists(path))
            {
                UserOnlyFiles.Tighten(path);
                var kept = File.ReadAllText(path).Trim();
                if (kept.Length >= SECRET_BYTES)
                {
                    return kept;
                }

                // Empty or cut short by a crash during the first start: a fresh one replaces it (no token can depend on it yet).
                File.Delete(path);
            }

            try
            {
                UserOnlyFiles.WriteNew(path, Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(SECRET_BYTES)) + "\n");
            }
            catch (IOException) when (attempt < 3 && File.Exists(path))
            {
                // Another server on the same folder wrote it first; read that one.
            }
        }
    }
}
