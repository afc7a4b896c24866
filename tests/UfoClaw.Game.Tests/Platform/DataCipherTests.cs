/*
 * Covers the cipher used for stored credentials and the files in the persistent folder. The cipher
 * tests check the record's layout, a round trip, and that a failure returns false with empty text
 * and one console line; Record builds the same layout from the platform's primitives, so a change
 * to the format shows up even if encrypting and decrypting still agree. The file tests go through
 * VantorelUtils in the scope's folder, and the last one makes that folder unusable.
 */
using System.Security.Cryptography;
using System.Text;
using UfoClaw.Engine;
using UfoClaw.Platform;
using UfoClaw.Platform.Common;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>The password cipher's records and their failures, and the ".dat" files of the persistent folder.</summary>
public sealed class DataCipherTests : IDisposable
{
    private readonly GameServicesScope m_scope = new(DeviceKind.Other);
    /// <summary>
    /// Uses the same password as Record below, without which the hand-made record would not
    /// decrypt.
    /// </summary>
    private readonly ISec m_sec = new(GameServicesScope.PASSWORD);

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Sizes are 16 bytes of IV plus the padded text. "abc" and the empty text fill one block,
    /// giving 32 bytes and 44 base64 characters. Sixteen bytes of text need a whole further block
    /// of padding: 16 + 32 = 48 bytes, or 64 characters.
    /// </summary>
    [Theory]
    [InlineData("abc", 32, 44)]
    [InlineData("", 32, 44)]
    [InlineData("sixteen bytes!!!", 48, 64)]
    public void A_record_is_the_iv_and_whole_padded_blocks(string text, int rawLength, int base64Length)
    {
        Assert.Equal(rawLength, m_sec.Encrypt(text).Length);
        Assert.Equal(base64Length, m_sec.EncryptS(text).Length);
    }

    [Fact]
    public void Each_encryption_draws_a_new_iv_and_both_records_decrypt()
    {
        var first = m_sec.Encrypt("gamer-42 ünïcode");
        var second = m_sec.Encrypt("gamer-42 ünïcode");

        // Equal texts give different records, so records cannot be compared to find out whether
        // their contents match.
        Assert.NotEqual(first, second);
        Assert.True(m_sec.TryDecrypt(first, out var a));
        Assert.True(m_sec.TryDecrypt(second, out var b));
        Assert.True(m_sec.TryDecryptS(m_sec.EncryptS("cloud save"), out var c));
        Assert.Equal(("gamer-42 ünïcode", "gamer-42 ünïcode", "cloud save"), (a, b, c));
        Assert.Empty(m_scope.ConsoleLines);
        // Encrypting null throws, unlike decrypting null, which returns false.
        Assert.Throws<ArgumentNullException>("data", () => m_sec.Encrypt(null!));
    }

    [Fact]
    public void A_record_made_by_the_byte_layout_alone_decrypts_so_stored_files_stay_readable()
    {
        var iv = RandomNumberGenerator.GetBytes(16);
        var record = Record(iv, Encoding.UTF8.GetBytes("g-1"));

        Assert.True(m_sec.TryDecrypt(record, out var text));
        Assert.Equal("g-1", text);
    }

    /// <summary>
    /// Each row fails at a different step. Of 40 bytes, 24 follow the IV, which is not a multiple
    /// of 16; of 31 bytes, 15 do. The last record has the right key and padding, but 0xC3 opens a
    /// two-byte sequence that 0x28 cannot continue, so the failure comes when the bytes are turned
    /// into text.
    /// </summary>
    public static TheoryData<string, byte[]> Undecipherable => new()
    {
        { "another password", new ISec("another").Encrypt("abc") },
        { "no bytes beyond the iv", new byte[16] },
        { "not whole blocks", new byte[40] },
        { "a block short", new byte[31] },
        { "a plaintext that is not UTF-8", Record(new byte[16], [0xC3, 0x28, 0xFF]) },
    };

    [Theory]
    [MemberData(nameof(Undecipherable))]
    public void What_does_not_decipher_fails_with_one_console_line_and_the_empty_text(string what, byte[] record)
    {
        Assert.False(m_sec.TryDecrypt(record, out var text), what);
        Assert.Equal("", text);
        Assert.StartsWith(ISec.DECRYPT_FAIL, Assert.Single(m_scope.ConsoleLines));
    }

    [Fact]
    public void Text_that_is_not_base64_fails_with_one_line_of_its_own_and_no_input_fails_silently()
    {
        Assert.False(m_sec.TryDecryptS("not base64 at all!", out var text));
        Assert.Equal("", text);
        Assert.StartsWith(ISec.DECRYPT_TEXT_FAIL, Assert.Single(m_scope.ConsoleLines));

        Assert.False(m_sec.TryDecryptS("", out _));
        Assert.False(m_sec.TryDecrypt(null, out _));
        // Still the one line from the base64 failure above: empty and null input return false
        // without adding any.
        Assert.Single(m_scope.ConsoleLines);
    }

    [Fact]
    public void The_account_file_is_named_by_the_base64_of_its_id_in_the_data_folder()
    {
        var name = VantorelUtils.make64("gservice_id");
        Assert.Equal(("Z3NlcnZpY2VfaWQ=", "gservice_id"), (name, VantorelUtils.get64(name)));

        // A missing file counts as a successful read with null data, so callers must check the
        // data as well as the result. An empty name is what gives false.
        Assert.True(VantorelUtils.ReadFromFile(name, out var none));
        Assert.Null(none);
        Assert.False(VantorelUtils.ReadFromFile("", out _));

        VantorelUtils.SaveToFile(name, [1, 2, 3]);
        // The shorter second save replaces the first entirely; a leftover third byte would show in
        // the comparison below.
        VantorelUtils.SaveToFile(name, [4, 5]);
        Assert.True(VantorelUtils.ReadFromFile(name, out var data));
        Assert.Equal([4, 5], data);
        Assert.True(File.Exists(m_scope.AccountFile));
        // The file may be read and written by its owner alone. The check is skipped on Windows,
        // where GetUnixFileMode is not supported.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(m_scope.AccountFile));
        Assert.Throws<ArgumentException>("filename", () => VantorelUtils.SaveToFile("", [1]));
    }

    [Fact]
    public void Without_a_writable_folder_the_file_is_neither_read_nor_written_anywhere_else()
    {
        // A plain file stands where the parent folder should be, so the data folder cannot be
        // created. Unlike removed permissions, this also holds when the tests run as root.
        var blocker = Path.Combine(m_scope.Folder, "blocker");
        File.WriteAllText(blocker, "a file, not a folder");
        Paths.PersistentDataPath = Path.Combine(blocker, "data");
        VantorelUtils.ResetPersistentDataPath();

        // The phone's two app folders do not exist on a desktop either.
        Assert.Null(VantorelUtils.persistentDataPathInternal);
        Assert.False(VantorelUtils.ReadFromFile("Z3NlcnZpY2VfaWQ=", out _));
        Assert.Throws<IOException>(() => VantorelUtils.SaveToFile("Z3NlcnZpY2VfaWQ=", [1]));
        // Guards against joining a missing folder with the name, which would put the file at the
        // root of the disk.
        Assert.False(File.Exists("/Z3NlcnZpY2VfaWQ=.dat"));
    }

    /// <summary>A record as the layout defines it: the IV, then AES-128-CBC under PBKDF2-HMAC-SHA1 of the password, salted with the IV, 1000 rounds.</summary>
    private static byte[] Record(byte[] iv, byte[] plain)
    {
        using var aes = Aes.Create();
        // The IV doubles as the salt, so the key differs from record to record and cannot be
        // derived before the IV is known. The 16 bytes asked for make it AES-128.
        aes.Key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(GameServicesScope.PASSWORD), iv, 1000, HashAlgorithmName.SHA1, 16);
        return [.. iv, .. aes.EncryptCbc(plain, iv, PaddingMode.PKCS7)];
    }
}
