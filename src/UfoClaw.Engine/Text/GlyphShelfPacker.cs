namespace UfoClaw.Engine;

/// <summary>
/// Lays glyph pictures out on shelves in one roughly square atlas, each in a cell of its size plus the padding on
/// every side. The atlas is sized from the cells themselves, so every cell lies wholly inside it, however tall or
/// wide a glyph is.
/// </summary>
internal static class GlyphShelfPacker
{
    /// <summary>
    /// Places every glyph; <paramref name="places"/> gets the top-left corner of each glyph's own pixels (inside its
    /// padding). A glyph of no size still gets a place, and takes only its padding.
    /// </summary>
    /// <returns>The atlas size, at least 1 x 1.</returns>
    public static (int Width, int Height) Pack(ReadOnlySpan<(int Width, int Height)> sizes, int padding, Span<(int X, int Y)> places)
    {
        if (places.Length < sizes.Length) throw new ArgumentException("one place is needed per glyph", nameof(places));
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        long area = 0;
        int widest = 1;
        foreach (var (w, h) in sizes)
        {
            if (w < 0 || h < 0) throw new ArgumentOutOfRangeException(nameof(sizes), "a glyph's size cannot be negative");
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = Math.Max(widest, w + 2 * padding);
        }
        // A fifth more than the cells' area leaves room for the shelves' ragged ends.
        int width = (int)Math.Max(widest, Math.Ceiling(Math.Sqrt(area * 1.2)));
        int x = 0, y = 0, shelf = 0;
        for (int i = 0; i < sizes.Length; i++)
        {
            int cellW = sizes[i].Width + 2 * padding, cellH = sizes[i].Height + 2 * padding;
            if (x + cellW > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            places[i] = (x + padding, y + padding);
            x += cellW;
            shelf = Math.Max(shelf, cellH);
        }
        return (width, Math.Max(1, y + shelf));
    }
}
