using System.Buffers.Binary;

namespace UfoClaw.Engine.Tests.Audio;

/// <summary>The smallest OGG Vorbis stream whose header and last page tell its length (not decodable audio).</summary>
internal static class OggFixture
{
    public static byte[] Make(int channels, int sampleRate, long lastGranule)
    {
        var first = Page(0, [IdentificationHeader(channels, sampleRate)]);
        var middle = Page(-1, [new byte[40]]); // a page that finishes no packet has granule -1
        var last = Page(lastGranule, [new byte[60]]);
        return [.. first, .. middle, .. last];
    }

    private static byte[] IdentificationHeader(int channels, int sampleRate)
    {
        var packet = new byte[30];
        packet[0] = 1;
        "vorbis"u8.CopyTo(packet.AsSpan(1));
        packet[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(packet.AsSpan(12), sampleRate);
        packet[29] = 1;
        return packet;
    }

    private static byte[] Page(long granule, byte[][] packets)
    {
        var page = new List<byte>();
        page.AddRange("OggS"u8.ToArray());
        page.Add(0);
        page.Add(0);
        var g = new byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(g, granule);
        page.AddRange(g);
        page.AddRange(new byte[12]); // serial, sequence, checksum
        page.Add((byte)packets.Length);
        foreach (var p in packets) page.Add((byte)p.Length);
        foreach (var p in packets) page.AddRange(p);
        return [.. page];
    }
}
