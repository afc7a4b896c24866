using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace UfoClaw.Engine.Raylib;

/// <summary>
/// One face's glyphs at one pixel size, in a texture: the rasteriser draws each glyph on its own and this class
/// lays them out (<see cref="GlyphShelfPacker"/>). The library's own atlas builder is not used: it sizes its
/// picture from a guess, writes tall glyphs past its end and leaves glyphs that did not fit with whatever memory
/// held as their place, which it then copies from.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Room around each glyph, so smooth sampling at its edge never picks up a neighbour.</summary>
    public const int PADDING = 4;

    /// <summary>The widest outline in atlas pixels; wider ones are drawn this wide.</summary>
    public const int MAX_OUTLINE = 24;

    /// <summary>The largest atlas made, within every driver's texture size; a font beyond it is not drawn.</summary>
    private const int MAX_SIDE = 8192;

    /// <summary>The largest grown atlas made (4096 x 4096); a font beyond it keeps its text without an outline.</summary>
    private const long MAX_OUTLINE_PIXELS = 4096L * 4096;

    private readonly byte[] m_alpha;
    private readonly Dictionary<int, Grown> m_outlines = [];

    private GlyphAtlas(int size, Texture2D texture, byte[] alpha, Rectangle[] recs, (int X, int Y)[] offsets, Dictionary<int, int> index)
    {
        Size = size;
        Texture = texture;
        m_alpha = alpha;
        Recs = recs;
        Offsets = offsets;
        Index = index;
    }

    /// <summary>The pixel height the glyphs were drawn at (the face's ascent to descent).</summary>
    public int Size { get; }

    public Texture2D Texture { get; }

    /// <summary>Where each glyph's own pixels are in <see cref="Texture"/>, by glyph index.</summary>
    public Rectangle[] Recs { get; }

    /// <summary>Each glyph's top-left corner from the pen, y down from the line's top.</summary>
    public (int X, int Y)[] Offsets { get; }

    /// <summary>Glyph index by code point.</summary>
    public Dictionary<int, int> Index { get; }

    // Build and Outline run seldom but over whole atlases: compiled fully at once rather than first as slow loops.
    /// <summary>Draws the code points at <paramref name="size"/> pixels; null when the rasteriser made nothing of them.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static GlyphAtlas? Build(byte[] file, int size, int[] codepoints)
    {
        if (codepoints.Length == 0) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = RL.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        try
        {
            int count = codepoints.Length;
            var sizes = new (int Width, int Height)[count];
            for (int i = 0; i < count; i++)
            {
                var image = glyphs[i].Image;
                bool drawn = image.Data != null && image.Format == PixelFormat.UncompressedGrayscale && image.Width > 0 && image.Height > 0;
                sizes[i] = drawn ? (image.Width, image.Height) : (0, 0);
            }
            var places = new (int X, int Y)[count];
            var (width, height) = GlyphShelfPacker.Pack(sizes, PADDING, places);
            if (width > MAX_SIDE || height > MAX_SIDE)
            {
                Log.Warning($"{count} glyphs at {size} px would need a {width}x{height} atlas; not drawn");
                return null;
            }

            var alpha = new byte[width * height];
            var recs = new Rectangle[count];
            var offsets = new (int X, int Y)[count];
            var index = new Dictionary<int, int>(count);
            for (int i = 0; i < count; i++)
            {
                var (w, h) = sizes[i];
                var (x, y) = places[i];
                CopyGlyph(new ReadOnlySpan<byte>(glyphs[i].Image.Data, w * h), w, 0, 0, alpha, width, x, y, w, h);
                recs[i] = new Rectangle(x, y, w, h);
                offsets[i] = (glyphs[i].OffsetX, glyphs[i].OffsetY);
                index.TryAdd(glyphs[i].Value, i);
            }

            var pixels = new byte[width * height * 2];
            for (int i = 0; i < alpha.Length; i++)
            {
                pixels[2 * i] = 255;
                pixels[2 * i + 1] = alpha[i];
            }
            Texture2D texture;
            fixed (byte* data = pixels)
            {
                var image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                texture = RL.LoadTextureFromImage(image);
            }
            if (texture.Id == 0) return null;
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            return new GlyphAtlas(size, texture, alpha, recs, offsets, index);
        }
        finally
        {
            RL.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>
    /// The glyphs grown by <paramref name="radius"/> pixels each way (a square, as the eight shifted copies it
    /// replaces drew), each with that much more room around it; made once per radius. Its texture is empty (id 0)
    /// when it would be too large.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public Grown Outline(int radius)
    {
        if (m_outlines.TryGetValue(radius, out var made)) return made;
        int padding = radius + 1, count = Recs.Length;
        var sizes = new (int Width, int Height)[count];
        for (int i = 0; i < count; i++) sizes[i] = ((int)Recs[i].Width, (int)Recs[i].Height);
        var places = new (int X, int Y)[count];
        var (width, height) = GlyphShelfPacker.Pack(sizes, padding, places);
        var recs = new Rectangle[count];
        for (int i = 0; i < count; i++) recs[i] = new Rectangle(places[i].X, places[i].Y, sizes[i].Width, sizes[i].Height);
        if ((long)width * height > MAX_OUTLINE_PIXELS)
        {
            // Too big a picture for one texture: such text is drawn without its outline rather than not at all.
            Log.Warning($"The outline of a {Size} px font would need a {width}x{height} picture; drawn without it");
            return m_outlines[radius] = new Grown(default, recs, padding);
        }

        var alpha = new byte[width * height];
        for (int i = 0; i < count; i++)
            CopyGlyph(m_alpha, Texture.Width, (int)Recs[i].X, (int)Recs[i].Y, alpha, width, places[i].X, places[i].Y, sizes[i].Width, sizes[i].Height);

        GlyphGrowth.Square(alpha, width, height, radius, alpha);
        var grown = RL.GenImageColor(width, height, new RlColor(255, 255, 255, 0));
        var pixels = new Span<byte>(grown.Data, width * height * 4);
        for (int i = 0; i < alpha.Length; i++) pixels[i * 4 + 3] = alpha[i];
        var texture = RL.LoadTextureFromImage(grown);
        RL.UnloadImage(grown);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        return m_outlines[radius] = new Grown(texture, recs, padding);
    }

    /// <summary>Copies a glyph's rows from one one-byte-a-pixel picture to another.</summary>
    private static void CopyGlyph(ReadOnlySpan<byte> from, int fromWidth, int fromX, int fromY, Span<byte> to, int toWidth, int toX, int toY, int width, int height)
    {
        for (int row = 0; row < height; row++)
            from.Slice((fromY + row) * fromWidth + fromX, width).CopyTo(to.Slice((toY + row) * toWidth + toX, width));
    }

    public void Dispose()
    {
        RL.UnloadTexture(Texture);
        foreach (var outline in m_outlines.Values)
            if (outline.Texture.Id != 0) RL.UnloadTexture(outline.Texture);
        m_outlines.Clear();
    }

    /// <summary>Grown glyphs: where each glyph is (by glyph index) and the room left around it.</summary>
    public sealed record Grown(Texture2D Texture, Rectangle[] Recs, int Padding);
}
