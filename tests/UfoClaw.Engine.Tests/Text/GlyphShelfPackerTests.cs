/*
 * Checks the packer that places glyph rectangles in an atlas. Sets supplies hand-picked and random
 * size lists; the main test packs each one and verifies the geometry alone, without assuming where
 * any glyph goes. Pack fills the caller's array of places and returns the atlas size. A place is
 * the glyph's own corner, with the padding lying around it.
 */
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Text;

public class GlyphShelfPackerTests
{
    public static TheoryData<string, (int Width, int Height)[]> Sets()
    {
        var data = new TheoryData<string, (int Width, int Height)[]>
        {
            { "one glyph", [(12, 20)] },
            { "nothing drawn (spaces)", [(0, 0), (0, 0)] },
            // Glyphs taller than the size asked for (accents over capitals) on the last shelf.
            { "tall glyphs last", [.. Enumerable.Repeat((10, 16), 30), (11, 40), (9, 44)] },
            // A wide glyph right after a shelf of narrow ones.
            { "wide after narrow", [.. Enumerable.Repeat((3, 16), 40), (120, 16), (3, 16)] },
            { "one huge glyph among small", [(4, 4), (4, 4), (300, 280), (4, 4)] },
        };
        // A fixed seed gives the same lists on every run of the same runtime; widths and heights
        // may be 0.
        var random = new Random(5);
        for (int n = 0; n < 6; n++)
            data.Add($"random {n}", [.. Enumerable.Range(0, random.Next(1, 400)).Select(_ => (random.Next(0, 130), random.Next(0, 150)))]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_cell_lies_inside_the_atlas_and_none_overlaps(string name, (int Width, int Height)[] sizes)
    {
        const int PADDING = 4;
        var places = new (int X, int Y)[sizes.Length];
        var (width, height) = GlyphShelfPacker.Pack(sizes, PADDING, places);

        // Even a set of nothing but empty glyphs must give an atlas of at least 1 by 1.
        Assert.True(width >= 1 && height >= 1, name);
        // Widens each glyph to its padded cell: a 12 by 20 glyph placed at (4, 4) owns the 20 by
        // 28 cell from (0, 0).
        var cells = sizes.Select((s, i) => (X: places[i].X - PADDING, Y: places[i].Y - PADDING, W: s.Width + 2 * PADDING, H: s.Height + 2 * PADDING)).ToArray();
        foreach (var c in cells)
            Assert.True(c.X >= 0 && c.Y >= 0 && c.X + c.W <= width && c.Y + c.H <= height, $"{name}: cell {c} outside {width}x{height}");
        for (int i = 0; i < cells.Length; i++)
        {
            for (int j = i + 1; j < cells.Length; j++)
            {
                var (a, b) = (cells[i], cells[j]);
                // Two cells are apart if one ends at or before the start of the other on either
                // axis. Touching edges are allowed, since the padding is already inside the cells.
                bool apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"{name}: cells {i} and {j} overlap");
            }
        }
        // Roughly square, not one long strip.
        if (sizes.Length > 50) Assert.InRange(width / (double)height, 0.3, 3.5);
    }

    [Fact]
    public void Bad_input_is_refused()
    {
        var places = new (int, int)[1];
        Assert.Throws<ArgumentOutOfRangeException>(() => GlyphShelfPacker.Pack([(-1, 4)], 1, places));
        Assert.Throws<ArgumentOutOfRangeException>(() => GlyphShelfPacker.Pack([(1, 4)], -1, places));
        // Two sizes but room for one place: the array must hold an entry per glyph.
        Assert.Throws<ArgumentException>(() => GlyphShelfPacker.Pack([(1, 4), (2, 2)], 1, places));
    }
}
