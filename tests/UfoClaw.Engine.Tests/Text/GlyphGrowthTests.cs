/*
 * Checks GlyphGrowth.Square, which gives each pixel the largest value found within a square of the
 * given radius around it. The main test compares it with a slow, direct version on generated
 * pictures, first into a separate buffer and then in place. The others pin down one dot by hand
 * and the refusal of bad arguments. Pictures are single bytes per pixel, stored row by row.
 */
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Text;

public class GlyphGrowthTests
{
    /// <summary>The plain way: every pixel looks at every neighbour within the square.</summary>
    private static byte[] Naive(byte[] source, int width, int height, int radius)
    {
        var result = new byte[source.Length];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            byte best = 0;
            // The window is cut to the picture on each side, so nothing outside it counts, not
            // even as a wrap into the next row.
            for (int sy = Math.Max(0, y - radius); sy <= Math.Min(height - 1, y + radius); sy++)
            for (int sx = Math.Max(0, x - radius); sx <= Math.Min(width - 1, x + radius); sx++)
                best = Math.Max(best, source[sy * width + sx]);
            result[y * width + x] = best;
        }
        return result;
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(1, 1, 3)]
    [InlineData(7, 5, 0)]
    [InlineData(7, 5, 1)]
    [InlineData(7, 5, 2)]
    [InlineData(7, 5, 9)] // the square reaches past the picture every way
    [InlineData(40, 23, 5)]
    [InlineData(23, 40, 24)]
    public void The_growth_is_the_largest_value_within_the_square_and_nothing_from_beyond_the_edges(int width, int height, int radius)
    {
        // The seed comes from the case's own numbers (7, 5, 2 gives 7052), so a failing case
        // repeats with the same picture.
        var random = new Random(width * 1000 + height * 10 + radius);
        var source = new byte[width * height];
        // Sparse glyph-like coverage: mostly clear, a few soft dots.
        for (int i = 0; i < source.Length; i++) source[i] = random.Next(6) == 0 ? (byte)random.Next(1, 256) : (byte)0;

        var grown = new byte[source.Length];
        GlyphGrowth.Square(source, width, height, radius, grown);
        Assert.Equal(Naive(source, width, height, radius), grown);

        // Grown in place, the same.
        var copy = (byte[])source.Clone();
        // Source and target are the same array, so the method must not read a pixel it has already
        // overwritten as if it were still the original.
        GlyphGrowth.Square(copy, width, height, radius, copy);
        Assert.Equal(grown, copy);
    }

    [Fact]
    public void One_dot_grows_into_a_square_of_its_value_clipped_by_the_edges()
    {
        var source = new byte[6 * 4];
        source[1 * 6 + 1] = 200;
        var grown = new byte[source.Length];
        GlyphGrowth.Square(source, 6, 4, 2, grown);
        // The dot at (1, 1) with radius 2 reaches from -1 to 3 both ways. Clipped, it fills
        // columns 0 to 3 of all four rows and leaves columns 4 and 5 at 0.
        for (int y = 0; y < 4; y++)
        for (int x = 0; x < 6; x++)
            Assert.Equal(x <= 3 && y <= 3 ? 200 : 0, grown[y * 6 + x]);
    }

    [Fact]
    public void Pictures_smaller_than_their_size_are_refused()
    {
        // A 3 by 2 picture needs 6 bytes and the source has 5.
        Assert.Throws<ArgumentException>(() => GlyphGrowth.Square(new byte[5], 3, 2, 1, new byte[6]));
        Assert.Throws<ArgumentOutOfRangeException>(() => GlyphGrowth.Square(new byte[6], 3, 2, -1, new byte[6]));
    }
}
