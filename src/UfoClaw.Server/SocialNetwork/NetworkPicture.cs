/*
 * Turns an identity's id into a finished PNG, held in memory. Paint hashes the id with SHA-256,
 * lets the first five hash bytes choose the hue, disc tint, centre and radius, and fills a buffer
 * of raw scanlines. Encode compresses that buffer and has Chunk frame each PNG section with its
 * length and checksum. The checksum table is built once, when the type is initialised, and is only
 * read afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace UfoClaw.Server.SocialNetwork;

/// <summary>
/// An identity's picture, painted in the game's flat style: a vertical gradient behind a disc with a soft rim, in
/// colours taken from the id, so every identity keeps its own picture without anything stored. Encoded as an RGB
/// PNG with the standard library's zlib.
/// </summary>
internal static class NetworkPicture
{
    public const int SIZE = 128;

    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Paint(string id)
    {
        var seed = SHA256.HashData(Encoding.UTF8.GetBytes(id));
        float hue = seed[0] / 255f;
        var top = FromHsv(hue, 0.55f, 0.95f);
        var bottom = FromHsv(hue + 0.08f, 0.75f, 0.65f);
        // The disc's hue lies half a turn from the background's, shifted by -0.1 (byte 0) to +0.1
        // (byte 255).
        var disc = FromHsv(hue + 0.5f + (seed[1] / 255f - 0.5f) * 0.2f, 0.6f, 0.98f);
        var rim = FromHsv(hue + 0.5f, 0.35f, 1f);
        float centreX = SIZE / 2f + (seed[2] / 255f - 0.5f) * 16f;
        float centreY = SIZE / 2f + (seed[3] / 255f - 0.5f) * 16f;
        // Radius runs from 35.84 to 46.08 pixels. With the centre at most 8 off the middle, the
        // rim's outer edge reaches 64 + 8 + 46.08 + 4 = 122.08, so it is not cut off at 128.
        float radius = SIZE * (0.28f + seed[4] / 255f * 0.08f);

        // Each row is one filter byte plus three bytes per pixel: 128 * (1 + 384) = 49280 bytes.
        var rows = new byte[SIZE * (1 + SIZE * 3)];
        for (int y = 0, o = 0; y < SIZE; y++)
        {
            rows[o++] = 0; // no filter
            float t = y / (SIZE - 1f);
            for (int x = 0; x < SIZE; x++)
            {
                var colour = Mix(top, bottom, t);
                float distance = MathF.Sqrt((x + 0.5f - centreX) * (x + 0.5f - centreX) + (y + 0.5f - centreY) * (y + 0.5f - centreY));
                // One pixel of blend at each edge, so the disc is smooth without a renderer.
                colour = Mix(colour, rim, Math.Clamp(radius + 4f - distance, 0f, 1f));
                // Goes on after the rim, covering all but a ring about 4 pixels wide. With radius
                // 40, a pixel at distance 42 takes the rim fully (6 clamps to 1) and the disc not
                // at all (-2 clamps to 0).
                colour = Mix(colour, disc, Math.Clamp(radius - distance, 0f, 1f));
                rows[o++] = colour.R;
                rows[o++] = colour.G;
                rows[o++] = colour.B;
            }
        }

        return Encode(rows);
    }

    private static byte[] Encode(byte[] rows)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, SIZE);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), SIZE);
        header[8] = 8; // bits per channel
        header[9] = 2; // RGB
        Chunk(png, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // The zlib stream must be closed before the buffer is read, because closing writes the
            // last compressed data; leaveOpen keeps the buffer usable after that.
            using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) zlib.Write(rows);
            Chunk(png, "IDAT", packed.ToArray());
        }

        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(data);
        uint crc = Crc(0xFFFFFFFFu, typeBytes);
        crc = Crc(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        png.Write(number);
    }

    /// <summary>
    /// Takes and returns the raw register, so a checksum can continue over several arrays; the
    /// caller supplies the all-ones start and the final inversion.
    /// </summary>
    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // One step per bit of the reflected CRC-32 that PNG prescribes.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }

    private readonly record struct Rgb(byte R, byte G, byte B);

    /// <summary>
    /// Expects t from 0 to 1, as the callers ensure; beyond that a channel could leave the byte
    /// range.
    /// </summary>
    private static Rgb Mix(Rgb a, Rgb b, float t) => new(
        (byte)MathF.Round(a.R + (b.R - a.R) * t), (byte)MathF.Round(a.G + (b.G - a.G) * t), (byte)MathF.Round(a.B + (b.B - a.B) * t));

    private static Rgb FromHsv(float hue, float saturation, float value)
    {
        // Wraps any hue into one turn, then scales it to six sectors: 1.6 becomes 0.6, then 3.6,
        // which is sector 3 with fraction 0.6.
        hue = (hue % 1f + 1f) % 1f * 6f;
        int sector = (int)hue % 6;
        float f = hue - MathF.Floor(hue);
        float p = value * (1 - saturation), q = value * (1 - f * saturation), t = value * (1 - (1 - f) * saturation);
        var (r, g, b) = sector switch
        {
            0 => (value, t, p),
            1 => (q, value, p),
            2 => (p, value, t),
            3 => (p, q, value),
            4 => (t, p, value),
            _ => (value, p, q),
        };
        return new Rgb((byte)(r * 255), (byte)(g * 255), (byte)(b * 255));
    }
}
