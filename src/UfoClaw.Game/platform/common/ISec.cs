using System.Security.Cryptography;
using System.Text;

namespace UfoClaw.Platform.Common;

/// <summary>
/// A text cipher keyed by a password: AES-128-CBC with PKCS#7 padding over the text's UTF-8 bytes, the key drawn from
/// the password by PBKDF2-HMAC-SHA1 with the record's own random IV as salt. A record is the 16-byte IV followed by
/// the cipher blocks; its text form is that in Base64. The account file and the enciphered cloud saves keep this
/// layout, so it must not change. Main thread only: the IV of the one cipher object changes with each encryption.
/// </summary>
public class ISec
{
    public const int Iterations = 1000;
    public const string DECRYPT_FAIL = "TryDecrypt Fail: ";
    public const string DECRYPT_TEXT_FAIL = "TryDecryptS Fail: ";

    private const int BLOCK_BYTES = 16;
    private const int KEY_BYTES = 16;

    // Damaged bytes may pass the padding check; text that is not UTF-8 then fails instead of coming back as garbage.
    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Aes mAes;
    private readonly string mPassword;

    public ISec(string password)
    {
        mPassword = password ?? "";
        mAes = Aes.Create();
        mAes.BlockSize = BLOCK_BYTES * 8;
        mAes.KeySize = KEY_BYTES * 8;
        mAes.Mode = CipherMode.CBC;
        mAes.Padding = PaddingMode.PKCS7;
    }

    /// <summary>Where the failure lines go: the standard output, as the maker's package writes them (tests look at them).</summary>
    internal static TextWriter? Out { get; set; }

    /// <summary>The raw record of <paramref name="data"/>: a fresh IV, then its cipher blocks.</summary>
    public virtual byte[] Encrypt(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        mAes.GenerateIV();
        var iv = mAes.IV;
        mAes.Key = DeriveKey(iv);
        var cipher = mAes.EncryptCbc(Encoding.UTF8.GetBytes(data), iv, PaddingMode.PKCS7);
        var record = new byte[BLOCK_BYTES + cipher.Length];
        iv.CopyTo(record, 0);
        cipher.CopyTo(record, BLOCK_BYTES);
        return record;
    }

    /// <summary>True and the text of a record; false and the empty text for anything that does not decipher.</summary>
    public virtual bool TryDecrypt(byte[]? cipherBytes, out string outputText)
    {
        outputText = "";
        if (cipherBytes is null || cipherBytes.Length == 0) return false;
        try
        {
            // The IV and at least one block, whole blocks only: anything else is no record of ours.
            if (cipherBytes.Length < 2 * BLOCK_BYTES || cipherBytes.Length % BLOCK_BYTES != 0)
                throw new CryptographicException($"A record is the IV and whole blocks; {cipherBytes.Length} bytes are not");
            var iv = cipherBytes.AsSpan(0, BLOCK_BYTES).ToArray();
            mAes.Key = DeriveKey(iv);
            var plain = mAes.DecryptCbc(cipherBytes.AsSpan(BLOCK_BYTES), iv, PaddingMode.PKCS7);
            ReadOnlySpan<byte> text = plain;
            if (text.StartsWith(Encoding.UTF8.Preamble)) text = text[Encoding.UTF8.Preamble.Length..];
            outputText = s_strictUtf8.GetString(text);
            return true;
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            (Out ?? Console.Out).WriteLine(DECRYPT_FAIL + e.Message);
            outputText = "";
            return false;
        }
    }

    /// <summary>The record of <paramref name="data"/> in Base64.</summary>
    public virtual string EncryptS(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Convert.ToBase64String(Encrypt(data));
    }

    /// <summary>Decodes the Base64 text and deciphers it.</summary>
    public virtual bool TryDecryptS(string? cipherText, out string outputText)
    {
        outputText = "";
        if (string.IsNullOrEmpty(cipherText)) return false;
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(cipherText);
        }
        catch (FormatException e)
        {
            (Out ?? Console.Out).WriteLine(DECRYPT_TEXT_FAIL + e.Message);
            return false;
        }
        return TryDecrypt(bytes, out outputText);
    }

    private byte[] DeriveKey(byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(mPassword), salt, Iterations, HashAlgorithmName.SHA1, KEY_BYTES);
}
