/*
 * Works out the channels, sample rate and duration of Ogg Vorbis bytes by reading only page
 * headers and the first packet. TryRead checks the first page, takes channels and rate from its
 * packet, then searches backwards from the end for a usable granule position. On failure info
 * stays default and error holds the reason.
 */
using System.Buffers.Binary;

namespace UfoClaw.Engine;

/// <summary>
/// The length of an OGG Vorbis file without decoding it: the identification header gives the channels and
/// sample rate, the granule position of the last page the number of samples.
/// </summary>
public readonly record struct OggInfo(int Channels, int SampleRate, long Samples)
{
    public float Length => SampleRate > 0 ? (float)(Samples / (double)SampleRate) : 0f;

    public static bool LooksLikeOgg(ReadOnlySpan<byte> bytes) => bytes.Length >= 4 && bytes[..4].SequenceEqual("OggS"u8);

    public static bool TryRead(ReadOnlySpan<byte> bytes, out OggInfo info, out string error)
    {
        info = default;
        if (!LooksLikeOgg(bytes) || bytes.Length < 28)
        {
            error = "not OGG data";
            return false;
        }
        int segments = bytes[26];
        // The page header is 27 bytes plus one length byte per segment, so with one segment the
        // packet starts at offset 28.
        int packet = 27 + segments;
        if (packet + 16 > bytes.Length || bytes[packet] != 1 || !bytes.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            error = "the OGG stream is not Vorbis";
            return false;
        }
        int channels = bytes[packet + 11];
        int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(packet + 12, 4));
        if (channels < 1 || rate < 1000)
        {
            error = $"implausible Vorbis header: {channels} channels, {rate} Hz";
            return false;
        }
        long granule = -1;
        for (int i = bytes.Length - 27; i >= 0; i--)
        {
            if (bytes[i] != (byte)'O' || !bytes.Slice(i, 4).SequenceEqual("OggS"u8)) continue;
            granule = BinaryPrimitives.ReadInt64LittleEndian(bytes.Slice(i + 6, 8));
            // A granule of -1 marks a page on which no packet ends, so the scan goes on to the
            // page before it.
            if (granule >= 0) break;
        }
        if (granule <= 0)
        {
            error = "no audio pages";
            return false;
        }
        info = new OggInfo(channels, rate, granule);
        error = "";
        return true;
    }
}
