/*
 * Turns the tables of one sfnt face into arrays that answer two questions: which glyph stands for
 * a code point, and how wide it is. Load opens the file and Read does the work: it finds the face,
 * reads its table directory, then fills one instance table by table. The order matters, since hhea
 * supplies the count that hmtx needs and the ascender that the cap height estimate uses. A missing
 * required table or a wrong face index throws InvalidDataException, on which FontFace falls back
 * to CreateBuiltIn.
 */
using System.Buffers.Binary;

namespace UfoClaw.Engine;

/// <summary>
/// What text layout needs from a TrueType or OpenType face: units per em, the horizontal line metrics
/// (hhea, the same ones the rasteriser uses), cap height, the character map and advance widths.
/// Only the small tables are read; outlines stay on disk for the backend.
/// </summary>
public sealed class FontFile
{
    private const uint TAG_TTCF = 0x74746366; // 'ttcf'

    /// <summary>
    /// Indexed by code point, 0 meaning unmapped, so the common lookup is a single array read.
    /// </summary>
    private readonly ushort[] m_bmpGlyphs = new ushort[65536];
    private readonly Dictionary<int, ushort> m_supplementaryGlyphs = [];
    /// <summary>
    /// Widths by glyph in font units; may be shorter than GlyphCount, because the glyphs past its
    /// end share the last width.
    /// </summary>
    private ushort[] m_advances = [];

    private FontFile() { }

    public int UnitsPerEm { get; private set; } = 1000;

    /// <summary>Height above the baseline in font units (positive).</summary>
    public int Ascender { get; private set; }

    /// <summary>Depth below the baseline in font units (negative, as stored).</summary>
    public int Descender { get; private set; }

    public int LineGap { get; private set; }

    public int CapHeight { get; private set; }

    public int GlyphCount { get; private set; }

    /// <summary>The face has colour pictures and no outlines (a colour emoji font): <see cref="ColorBitmapGlyphs"/> draws it.</summary>
    public bool IsColorBitmap { get; private set; }

    /// <summary>Number of code points the character map covers.</summary>
    public int MappedCount { get; private set; }

    /// <summary>The glyph of a code point, 0 (the missing glyph) when the face has none.</summary>
    public int GlyphOf(int codepoint)
    {
        // The cast turns a negative code point into a huge number, so it misses the array and ends
        // as glyph 0 through the dictionary.
        if ((uint)codepoint < 65536) return m_bmpGlyphs[codepoint];
        return m_supplementaryGlyphs.TryGetValue(codepoint, out var g) ? g : 0;
    }

    public bool HasGlyph(int codepoint) => GlyphOf(codepoint) != 0;

    /// <summary>Advance width of a glyph in font units.</summary>
    public int AdvanceOfGlyph(int glyph)
    {
        if (m_advances.Length == 0) return UnitsPerEm / 2;
        // Fixed-width fonts may list few widths: with 3 entries, glyph 10 takes the one at index
        // 2.
        return glyph < m_advances.Length ? m_advances[glyph] : m_advances[^1];
    }

    public int AdvanceOf(int codepoint) => AdvanceOfGlyph(GlyphOf(codepoint));

    /// <summary>Reads face <paramref name="faceIndex"/> of a font file (a collection holds several).</summary>
    public static FontFile Load(string path, int faceIndex = 0)
    {
        using var stream = File.OpenRead(path);
        return Read(stream, faceIndex);
    }

    public static FontFile Read(Stream stream, int faceIndex = 0)
    {
        var reader = new TableReader(stream);
        long faceOffset = FaceOffset(reader, faceIndex);
        var tables = ReadDirectory(reader, faceOffset);
        var font = new FontFile();
        font.ReadHead(reader.Slice(Require(tables, "head")));
        font.ReadHhea(reader.Slice(Require(tables, "hhea")), out int hMetrics);
        font.GlyphCount = BinaryPrimitives.ReadUInt16BigEndian(reader.Slice(Require(tables, "maxp")).AsSpan(4, 2));
        font.ReadHmtx(reader.Slice(Require(tables, "hmtx")), hMetrics);
        if (tables.TryGetValue("OS/2", out var os2)) font.ReadOs2(reader.Slice(os2));
        // Still zero when OS/2 is absent, older than version 2 or holds zero; an ascender of 1000
        // then gives about 700.
        if (font.CapHeight == 0) font.CapHeight = (int)(font.Ascender * 0.7f);
        font.ReadCmap(reader.Slice(Require(tables, "cmap")));
        // Either outline table makes this false even when colour pictures exist. Both picture
        // tables are required because ColorBitmapGlyphs returns null without the pair.
        font.IsColorBitmap = tables.ContainsKey("CBDT") && tables.ContainsKey("CBLC") && !tables.ContainsKey("glyf") && !tables.ContainsKey("CFF ");
        return font;
    }

    /// <summary>How many faces a file holds (1 for a plain font file).</summary>
    public static int CountFaces(Stream stream)
    {
        // Needs a seekable stream of at least 12 bytes, and leaves its position after the header.
        var header = new byte[12];
        stream.Position = 0;
        stream.ReadExactly(header);
        return BinaryPrimitives.ReadUInt32BigEndian(header) == TAG_TTCF ? (int)BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(8)) : 1;
    }

    internal static long FaceOffset(TableReader reader, int faceIndex)
    {
        var header = reader.Read(0, 12);
        if (BinaryPrimitives.ReadUInt32BigEndian(header) != TAG_TTCF)
        {
            if (faceIndex != 0) throw new InvalidDataException($"a single font has no face {faceIndex}");
            return 0;
        }
        uint count = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(8));
        if (faceIndex < 0 || faceIndex >= count) throw new InvalidDataException($"the collection has {count} faces, not face {faceIndex}");
        // The offsets follow the 12-byte collection header, 4 bytes each, so face 2 has its offset
        // at byte 20. It counts from the start of the file.
        return BinaryPrimitives.ReadUInt32BigEndian(reader.Read(12 + 4 * faceIndex, 4));
    }

    internal static Dictionary<string, TableRecord> ReadDirectory(TableReader reader, long faceOffset)
    {
        var header = reader.Read(faceOffset, 12);
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(4));
        var records = reader.Read(faceOffset + 12, 16 * numTables);
        var tables = new Dictionary<string, TableRecord>(StringComparer.Ordinal);
        for (int i = 0; i < numTables; i++)
        {
            var r = records.AsSpan(16 * i, 16);
            // Bytes become characters one for one, so padding spaces stay and "CFF " is found only
            // with its space.
            string tag = string.Create(4, r[..4].ToArray(), static (span, bytes) => { for (int k = 0; k < 4; k++) span[k] = (char)bytes[k]; });
            // Bytes 4, 8 and 12 of a record hold checksum, offset and length. A repeated tag
            // replaces the earlier record.
            tables[tag] = new TableRecord(tag, BinaryPrimitives.ReadUInt32BigEndian(r[4..]), BinaryPrimitives.ReadUInt32BigEndian(r[8..]), BinaryPrimitives.ReadUInt32BigEndian(r[12..]));
        }
        return tables;
    }

    private static TableRecord Require(Dictionary<string, TableRecord> tables, string tag) =>
        tables.TryGetValue(tag, out var t) ? t : throw new InvalidDataException($"the font has no '{tag}' table");

    private void ReadHead(byte[] head)
    {
        UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head.AsSpan(18));
        // FontFace.Scale divides by this value, so zero is refused here.
        if (UnitsPerEm == 0) throw new InvalidDataException("units per em is zero");
    }

    private void ReadHhea(byte[] hhea, out int hMetrics)
    {
        Ascender = BinaryPrimitives.ReadInt16BigEndian(hhea.AsSpan(4));
        Descender = BinaryPrimitives.ReadInt16BigEndian(hhea.AsSpan(6));
        LineGap = BinaryPrimitives.ReadInt16BigEndian(hhea.AsSpan(8));
        hMetrics = BinaryPrimitives.ReadUInt16BigEndian(hhea.AsSpan(34));
    }

    private void ReadHmtx(byte[] hmtx, int hMetrics)
    {
        // Each entry is a width and a side bearing, 2 bytes each; a table shorter than hhea claims
        // yields only the entries it holds.
        hMetrics = Math.Min(hMetrics, hmtx.Length / 4);
        // At least one entry, so that the last-width lookup in AdvanceOfGlyph has something to
        // return.
        m_advances = new ushort[Math.Max(hMetrics, 1)];
        for (int i = 0; i < hMetrics; i++) m_advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx.AsSpan(4 * i));
    }

    private void ReadOs2(byte[] os2)
    {
        int version = BinaryPrimitives.ReadUInt16BigEndian(os2);
        if (version >= 2 && os2.Length >= 90) CapHeight = BinaryPrimitives.ReadInt16BigEndian(os2.AsSpan(88));
    }

    private void ReadCmap(byte[] cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(2));
        // Unsupported tables rank -1 too and so never win; between equal ranks the first one
        // stays.
        int best = -1, bestRank = -1;
        for (int i = 0; i < count; i++)
        {
            var rec = cmap.AsSpan(4 + 8 * i, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec), encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(offset));
            // Full-repertoire tables first, then the Unicode BMP ones.
            int rank = format == 12 && (platform == 3 && encoding == 10 || platform == 0) ? 3
                : format == 4 && (platform == 3 && encoding == 1 || platform == 0) ? 2
                : -1;
            if (rank > bestRank) { best = offset; bestRank = rank; }
        }
        if (best < 0) throw new InvalidDataException("the font has no Unicode character map");
        if (bestRank == 3) ReadFormat12(cmap.AsSpan(best));
        else ReadFormat4(cmap.AsSpan(best));
    }

    private void ReadFormat12(ReadOnlySpan<byte> table)
    {
        uint groups = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        for (int i = 0; i < groups; i++)
        {
            var g = table.Slice(16 + 12 * i, 12);
            uint start = BinaryPrimitives.ReadUInt32BigEndian(g), end = BinaryPrimitives.ReadUInt32BigEndian(g[4..]);
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(g[8..]);
            // Glyphs run in step with code points: a group from 0x1F600 at glyph 500 gives 0x1F602
            // glyph 502. The upper bound also stops cp from wrapping round when end is the largest
            // uint.
            for (uint cp = start; cp <= end && cp <= 0x10FFFF; cp++, glyph++) Map((int)cp, (int)glyph);
        }
    }

    private void ReadFormat4(ReadOnlySpan<byte> table)
    {
        int segX2 = BinaryPrimitives.ReadUInt16BigEndian(table[6..]);
        int segs = segX2 / 2;
        // Four parallel arrays, with 2 bytes of padding after the first. Two segments (segX2 = 4)
        // put them at 14, 20, 24 and 28.
        int endsAt = 14, startsAt = 16 + segX2, deltasAt = startsAt + segX2, rangesAt = deltasAt + segX2;
        for (int s = 0; s < segs; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(table[(endsAt + 2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(table[(startsAt + 2 * s)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(table[(deltasAt + 2 * s)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(table[(rangesAt + 2 * s)..]);
            // 0xFFFF belongs to the segment that closes the table and is no character.
            for (int cp = start; cp <= end && cp != 0xFFFF; cp++)
            {
                int glyph;
                // The sum wraps at 16 bits: code point 65 with delta -36 gives glyph 29.
                if (rangeOffset == 0) glyph = (cp + delta) & 0xFFFF;
                else
                {
                    // The offset counts from the position of its own entry in the range array, not
                    // from the start of the table.
                    int at = rangesAt + 2 * s + rangeOffset + 2 * (cp - start);
                    if (at + 2 > table.Length) continue;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(table[at..]);
                    // Zero means missing and must stay zero, so delta is added only to real
                    // glyphs.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                Map(cp, glyph);
            }
        }
    }

    private void Map(int codepoint, int glyph)
    {
        if (glyph == 0 || glyph >= 65536) return;
        if (codepoint < 65536)
        {
            // Counts a code point once even when segments overlap; here the later glyph wins,
            // while above the BMP the first one stays.
            if (m_bmpGlyphs[codepoint] == 0) MappedCount++;
            m_bmpGlyphs[codepoint] = (ushort)glyph;
        }
        else if (m_supplementaryGlyphs.TryAdd(codepoint, (ushort)glyph)) MappedCount++;
    }

    /// <summary>A face that has every glyph at half an em: what text measures with when no font file can be read.</summary>
    internal static FontFile CreateBuiltIn()
    {
        var font = new FontFile { UnitsPerEm = 1000, Ascender = 900, Descender = -250, LineGap = 0, CapHeight = 700, GlyphCount = 2 };
        font.m_advances = [500, 500];
        // Control characters and code points above 0xFFFF stay at glyph 0, so HasGlyph is false
        // for them, yet they measure 500 units as well.
        for (int cp = 32; cp < 65536; cp++) font.m_bmpGlyphs[cp] = 1;
        font.MappedCount = 65536 - 32;
        return font;
    }
}
