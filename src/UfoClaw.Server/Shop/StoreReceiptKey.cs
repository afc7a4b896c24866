using System.Security.Cryptography;
using System.Text;

namespace UfoClaw.Server.Shop;

/// <summary>
/// The install's key for store receipts, derived from the server's identity secret (kept in its user-only data
/// folder or its database), so it lasts as long as the install and is never written anywhere else.
/// </summary>
internal sealed class StoreReceiptKey
{
    private static readonly byte[] Purpose = Encoding.UTF8.GetBytes("ufoclaw local store receipts");
    private readonly byte[] m_key;

    public StoreReceiptKey(string identitySecret)
    {
        // Without an identity secret the receipts are good for this run of the server only.
        var secret = string.IsNullOrEmpty(identitySecret) ? RandomNumberGenerator.GetBytes(32) : Encoding.UTF8.GetBytes(identitySecret);
        m_key = HKDF.DeriveKey(HashAlgorithmName.SHA256, secret, 32, salt: null, info: Purpose);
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
