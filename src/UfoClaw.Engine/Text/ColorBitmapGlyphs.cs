using System.Buffers.Binary;

namespace UfoClaw.Engine;

/// <summary>One colour glyph of a bitmap face: its PNG picture and where it sits, in pixels of its strike.</summary>
public readonly record struct ColorBitmapGlyph(ReadOnlyMemory<byte> Png, int Width, int Height, int BearingX, int BearingY, int Advance);

/// <summary>
/// The colour pictures of a face that has no outlines but a PNG per glyph (the CBLC and CBDT tables of colour emoji
/// fonts): the largest strike's pictures, found by glyph. Only what such fonts use is read: index formats 1 and 3
/// (an offset per glyph) with image formats 17 and 18 (metrics beside the PNG). The rasteriser cannot draw these
/// faces, so the backend puts their pictures on screen itself.
/// </summary>
public sealed class ColorBitmapGlyphs
{
    private const uint TAG_CBLC = 0x43424C43, TAG_CBDT = 0x43424454;

    private readonly byte[] m_font;
    private readonly int m_cbdt;
    private readonly List<(int First, int Last, int IndexFormat, int ImageFormat, int ImageOffset, int OffsetsAt)> m_ranges = [];

    private ColorBitmapGlyphs(byte[] font, int cbdt, int pixelsPerEm)
    {
        m_font = font;
        m_cbdt = cbdt;
        PixelsPerEm = pixelsPerEm;
    }

    /// <summary>The strike's size: a glyph's picture is drawn at font size / this.</summary>
    public int PixelsPerEm { get; }

    /// <summary>The colour pictures of a single face's bytes; null when it has none (an outline font).</summary>
    public static ColorBitmapGlyphs? Read(byte[] font)
    {
        ArgumentNullException.ThrowIfNull(font);
        try
        {
            return Parse(font);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or InvalidDataException)
        {
            Log.Warning($"A colour glyph table could not be read: {e.Message}");
            return null;
        }
    }

    private static ColorBitmapGlyphs? Parse(byte[] font)
    {
        var span = font.AsSpan();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        int cblc = -1, cbdt = -1;
        for (int i = 0; i < tables; i++)
        {
            var record = span.Slice(12 + 16 * i, 16);
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            if (tag == TAG_CBLC) cblc = offset;
            else if (tag == TAG_CBDT) cbdt = offset;
        }
        if (cblc < 0 || cbdt < 0) return null;

        // The largest strike: it scales down best.
        int sizes = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(cblc + 4)..]);
        int best = -1, bestPpem = 0;
        for (int s = 0; s < sizes; s++)
        {
            int ppem = span[cblc + 8 + 48 * s + 45];
            if (ppem > bestPpem) { best = s; bestPpem = ppem; }
        }
        if (best < 0) return null;
        var size = span.Slice(cblc + 8 + 48 * best, 48);
        int arrayAt = cblc + (int)BinaryPrimitives.ReadUInt32BigEndian(size);
        int subTables = (int)BinaryPrimitives.ReadUInt32BigEndian(size[8..]);
        var glyphs = new ColorBitmapGlyphs(font, cbdt, bestPpem);
        for (int i = 0; i < subTables; i++)
        {
            var entry = span.Slice(arrayAt + 8 * i, 8);
            int first = BinaryPrimitives.ReadUInt16BigEndian(entry), last = BinaryPrimitives.ReadUInt16BigEndian(entry[2..]);
            int at = arrayAt + (int)BinaryPrimitives.ReadUInt32BigEndian(entry[4..]);
            int indexFormat = BinaryPrimitives.ReadUInt16BigEndian(span[at..]), imageFormat = BinaryPrimitives.ReadUInt16BigEndian(span[(at + 2)..]);
            int imageOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(at + 4)..]);
            if (indexFormat is 1 or 3 && imageFormat is 17 or 18) glyphs.m_ranges.Add((first, last, indexFormat, imageFormat, imageOffset, at + 8));
        }
        return glyphs.m_ranges.Count == 0 ? null : glyphs;
    }

    /// <summary>The picture of a glyph, when the face has one for it.</summary>
    public bool TryGet(int glyph, out ColorBitmapGlyph picture)
    {
        picture = default;
        foreach (var range in m_ranges)
        {
            if (glyph < range.First || glyph > range.Last) continue;
            int k = glyph - range.First;
            var span = m_font.AsSpan();
            int start, end;
            if (range.IndexFormat == 1)
            {
                start = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(range.OffsetsAt + 4 * k)..]);
                end = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(range.OffsetsAt + 4 * k + 4)..]);
            }
            else
            {
                start = BinaryPrimitives.ReadUInt16BigEndian(span[(range.OffsetsAt + 2 * k)..]);
                end = BinaryPrimitives.ReadUInt16BigEndian(span[(range.OffsetsAt + 2 * k + 2)..]);
            }
            if (end <= start) return false;
            int at = m_cbdt + range.ImageOffset + start;
            // Small metrics (format 17): height, width, x and y bearings, advance; big ones (18) add the vertical three.
            int height = span[at], width = span[at + 1];
            int bearingX = (sbyte)span[at + 2], bearingY = (sbyte)span[at + 3], advance = span[at + 4];
            int metrics = range.ImageFormat == 17 ? 5 : 8;
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(at + metrics)..]);
            int png = at + metrics + 4;
            if (length <= 0 || png + length > m_font.Length) return false;
            picture = new ColorBitmapGlyph(m_font.AsMemory(png, length), width, height, bearingX, bearingY, advance);
            return true;
        }
        return false;
    }
}
