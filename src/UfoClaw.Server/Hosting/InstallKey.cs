using System.Security.Cryptography;
using System.Text;

namespace UfoClaw.Server.Hosting;

/// <summary>
/// A signing key of this install for one purpose, derived from the server's identity secret (kept in its user-only
/// data folder or its database), so it lasts as long as the install and is never written anywhere else. Keys of
/// different purposes are unrelated, so what one signs the other does not accept.
/// </summary>
internal class InstallKey
{
    private readonly byte[] m_key;

    protected InstallKey(string identitySecret, string purpose)
    {
        // Without an identity secret what it signs is good for this run of the server only.
        var secret = string.IsNullOrEmpty(identitySecret) ? RandomNumberGenerator.GetBytes(32) : Encoding.UTF8.GetBytes(identitySecret);
        m_key = HKDF.DeriveKey(HashAlgorithmName.SHA256, secret, 32, salt: null, info: Encoding.UTF8.GetBytes(purpose));
    }

    public string Sign(byte[] payload) => Convert.ToHexStringLower(HMACSHA256.HashData(m_key, payload));

    public bool Verify(byte[] payload, string signature)
    {
        byte[] given;
        try
        {
            given = Convert.FromHexString(signature);
        }
        catch (FormatException)
        {
            return false;
        }

        return CryptographicOperations.FixedTimeEquals(HMACSHA256.HashData(m_key, payload), given);
    }
}
