/*
 * Rebuilds one face of a font held in memory as a file of its own: ExtractFace locates the face,
 * writes its 12-byte header and a directory of 16-byte records sorted by tag, then copies the
 * tables behind them.
 */
using System.Buffers.Binary;

namespace UfoClaw.Engine;

/// <summary>
/// Cuts one face out of a font collection into a standalone font file, because rasterisers that take
/// a font from memory read the first face only.
/// </summary>
public static class SfntExtractor
{
    public static byte[] ExtractFace(byte[] file, int faceIndex)
    {
        using var stream = new MemoryStream(file, writable: false);
        var reader = new TableReader(stream);
        long faceOffset = FontFile.FaceOffset(reader, faceIndex);
        // The face already starts the file, so the caller gets the same array back, not a copy.
        if (faceOffset == 0) return file;
        var header = reader.Read(faceOffset, 12);
        var tables = FontFile.ReadDirectory(reader, faceOffset).Values.OrderBy(t => t.Tag, StringComparer.Ordinal).ToArray();
        int directorySize = 12 + 16 * tables.Length;
        long total = directorySize;
        foreach (var t in tables) total += Pad4(t.Length);
        var output = new byte[checked((int)total)];
        header.AsSpan(0, 12).CopyTo(output);
        BinaryPrimitives.WriteUInt16BigEndian(output.AsSpan(4), (ushort)tables.Length);
        uint at = (uint)directorySize;
        for (int i = 0; i < tables.Length; i++)
        {
            var t = tables[i];
            var rec = output.AsSpan(12 + 16 * i, 16);
            for (int k = 0; k < 4; k++) rec[k] = (byte)t.Tag[k];
            BinaryPrimitives.WriteUInt32BigEndian(rec[4..], t.Checksum);
            // Offsets are rewritten because the tables move: with 2 tables the first lands at 12 +
            // 32 = 44.
            BinaryPrimitives.WriteUInt32BigEndian(rec[8..], at);
            BinaryPrimitives.WriteUInt32BigEndian(rec[12..], t.Length);
            file.AsSpan((int)t.Offset, (int)t.Length).CopyTo(output.AsSpan((int)at));
            at += Pad4(t.Length);
        }
        return output;
    }

    /// <summary>
    /// Rounds up to a multiple of 4: 5 gives 8, and 8 stays 8.
    /// </summary>
    private static uint Pad4(uint length) => (length + 3) & ~3u;
}
