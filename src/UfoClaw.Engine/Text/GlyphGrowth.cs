namespace UfoClaw.Engine;

/// <summary>
/// Grows the coverage of a one-byte-a-pixel picture by a square: each pixel takes the largest value within
/// <c>radius</c> pixels across and down (outside the picture counts as 0), as the eight shifted copies of an outline
/// drew. Rows first, then columns, each with a running maximum over blocks, so the cost does not grow with the radius:
/// a 96 px atlas grown by 5 took 25 ms by looking at every neighbour. The destination may be the source.
/// </summary>
public static class GlyphGrowth
{
    // Run seldom but over whole atlases: compiled fully at once rather than first as slow loops.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Square(ReadOnlySpan<byte> source, int width, int height, int radius, Span<byte> destination)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        int count = checked(width * height);
        if (source.Length < count || destination.Length < count) throw new ArgumentException("The pictures are smaller than width × height.");
        if (count == 0) return;

        var across = new byte[count];
        int longest = Math.Max(width, height);
        var line = new byte[longest];
        var grown = new byte[longest];
        var scratch = new Scratch(longest, radius);
        for (int y = 0; y < height; y++)
            scratch.Grow(source.Slice(y * width, width), across.AsSpan(y * width, width));
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++) line[y] = across[y * width + x];
            scratch.Grow(line.AsSpan(0, height), grown.AsSpan(0, height));
            for (int y = 0; y < height; y++) destination[y * width + x] = grown[y];
        }
    }

    /// <summary>The buffers of one line's running maximum: the line padded with <c>radius</c> zeros each side.</summary>
    private sealed class Scratch(int longest, int radius)
    {
        private readonly int m_radius = radius;
        private readonly byte[] m_padded = new byte[longest + 2 * radius];
        private readonly byte[] m_fromStart = new byte[longest + 2 * radius];
        private readonly byte[] m_toEnd = new byte[longest + 2 * radius];

        /// <summary>
        /// Each output pixel is the largest input within the radius of it. In the padded line every
        /// window is whole, 2r+1 long, so it spans at most two blocks of that length: the rest of the first block and
        /// the start of the next, whose maxima are kept from each block's end and from its start.
        /// </summary>
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public void Grow(ReadOnlySpan<byte> input, Span<byte> output)
        {
            int radius = m_radius, n = input.Length, size = n + 2 * radius, block = 2 * radius + 1;
            var padded = m_padded.AsSpan(0, size);
            padded.Clear();
            input.CopyTo(padded[radius..]);
            for (int start = 0; start < size; start += block)
            {
                int end = Math.Min(size, start + block) - 1;
                byte best = 0;
                for (int i = start; i <= end; i++) m_fromStart[i] = best = Math.Max(best, padded[i]);
                best = 0;
                for (int i = end; i >= start; i--) m_toEnd[i] = best = Math.Max(best, padded[i]);
            }
            for (int i = 0; i < n; i++) output[i] = Math.Max(m_toEnd[i], m_fromStart[i + 2 * radius]);
        }
    }
}
