/*
 * Reads the format and data size from RIFF WAVE bytes without touching the samples, and builds
 * complete WAV files in memory. TryReadInfo walks the chunk list up to the data chunk, then
 * validates what it gathered; on failure info stays default and error holds the reason.
 * EncodeMono16 writes one fixed layout, a 44-byte header followed by the samples, which
 * TryReadInfo accepts for rates from 1000 to 384000 Hz.
 */
using System.Buffers.Binary;

namespace UfoClaw.Engine;

/// <summary>Reads the header of RIFF WAVE data and writes mono 16-bit PCM WAV files.</summary>
public static class WavCodec
{
    private const int FORMAT_PCM = 1;
    private const int FORMAT_FLOAT = 3;
    private const int FORMAT_EXTENSIBLE = 0xFFFE;

    public static bool LooksLikeWav(ReadOnlySpan<byte> bytes) =>
        bytes.Length >= 12 && bytes[..4].SequenceEqual("RIFF"u8) && bytes.Slice(8, 4).SequenceEqual("WAVE"u8);

    /// <summary>Walks the chunks for "fmt " and "data"; false with a reason for anything a decoder would refuse.</summary>
    public static bool TryReadInfo(ReadOnlySpan<byte> bytes, out WavInfo info, out string error)
    {
        info = default;
        if (!LooksLikeWav(bytes))
        {
            error = "not RIFF WAVE data";
            return false;
        }
        // dataBytes starts at -1 so that a missing data chunk can be told from an empty one, which
        // is accepted with 0 bytes.
        int channels = 0, rate = 0, bits = 0, format = 0, dataBytes = -1;
        int pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(pos + 4, 4));
            int body = pos + 8;
            long available = bytes.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || available < 16)
                {
                    error = "the format chunk is too short";
                    return false;
                }
                format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A truncated file still plays what it has.
                dataBytes = (int)Math.Min(size, available);
                // The walk ends here, so the format chunk has to come before the data.
                break;
            }
            // Chunks are padded to an even length: a size of 5 moves on by 6. The sum is a long
            // because a 32-bit size can exceed the int range, and it is checked against the length
            // before the cast.
            long next = body + (long)size + (size & 1);
            if (next > bytes.Length) break;
            pos = (int)next;
        }
        if (channels == 0)
        {
            error = "no format chunk";
            return false;
        }
        if (format != FORMAT_PCM && format != FORMAT_FLOAT && format != FORMAT_EXTENSIBLE)
        {
            error = $"unsupported sample format {format}";
            return false;
        }
        if (channels is < 1 or > 8 || rate is < 1000 or > 384000 || bits is not (8 or 16 or 24 or 32))
        {
            error = $"implausible format: {channels} channels, {rate} Hz, {bits} bits";
            return false;
        }
        if (dataBytes < 0)
        {
            error = "no data chunk";
            return false;
        }
        info = new WavInfo(channels, rate, bits, dataBytes);
        error = "";
        return true;
    }

    public static byte[] EncodeMono16(ReadOnlySpan<short> samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        // The header is 12 bytes of RIFF and WAVE, 24 of format chunk and 8 of data chunk header.
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // This size leaves out the first 8 bytes of the file: 100 samples give 200 data bytes, a
        // 244-byte file and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], FORMAT_PCM);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], samples[i]);
        return bytes;
    }
}
