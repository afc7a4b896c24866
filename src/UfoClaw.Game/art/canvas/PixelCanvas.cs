using System.Numerics;
using System.Runtime.CompilerServices;

namespace UfoClaw.Art;

/// <summary>
/// A small CPU raster that paints anti-aliased shapes with solid or gradient paint, outlines and soft
/// shadows, blending in premultiplied floating point, and hands the result over as an engine texture. Its loops,
/// like the shapes' distances and the paints' colours they call for every pixel, are compiled optimised at once: the
/// start paints some three hundred pictures before the runtime has tiered any code up, and in first-run code they took
/// about twice as long.
/// </summary>
public sealed class PixelCanvas
{
    private readonly float[] m_rgba;

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a canvas needs a positive size");
        Width = width;
        Height = height;
        m_rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public RectF Box => new(0, 0, Width, Height);

    public void Fill(Shape shape, Rgba color, float softness = 1f) => Fill(shape, new Solid(color), softness);

    /// <summary>Fills the shape; <paramref name="softness"/> is the width in pixels of the edge's fade.</summary>
    public void Fill(Shape shape, IPaint paint, float softness = 1f) => Cover(shape, null, paint, softness, 0f);

    /// <summary>Fills the part of the shape that lies inside <paramref name="clip"/>.</summary>
    public void FillClipped(Shape shape, Shape clip, IPaint paint, float softness = 1f) => Cover(shape, clip, paint, softness, 0f);

    public void FillClipped(Shape shape, Shape clip, Rgba color, float softness = 1f) => Cover(shape, clip, new Solid(color), softness, 0f);

    /// <summary>A band of <paramref name="width"/> pixels centred on the shape's edge.</summary>
    public void Stroke(Shape shape, float width, Rgba color) => Cover(shape, null, new Solid(color), 1f, width);

    /// <summary>The house style: the shape filled, then a clear outline on its edge.</summary>
    public void Outlined(Shape shape, IPaint fill, float outlineWidth, Rgba? outline = null)
    {
        Fill(shape, fill);
        Stroke(shape, outlineWidth, outline ?? ArtStyle.Outline);
    }

    public void Outlined(Shape shape, Rgba fill, float outlineWidth, Rgba? outline = null) => Outlined(shape, new Solid(fill), outlineWidth, outline);

    /// <summary>A soft shadow of the shape, moved by (dx, dy) and blurred over <paramref name="blur"/> pixels.</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, Rgba color) => Fill(shape.Offset(dx, dy), color, blur);

    /// <summary>
    /// Lays another canvas's picture over this one with its top left corner at (x, y), only inside
    /// <paramref name="clip"/> (in this canvas's pixels), at <paramref name="opacity"/>: a figure seen through glass.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawClipped(PixelCanvas source, float x, float y, Shape clip, float opacity = 1f)
    {
        ArgumentNullException.ThrowIfNull(source);
        int ox = (int)MathF.Round(x), oy = (int)MathF.Round(y);
        for (int sy = 0; sy < source.Height; sy++)
        {
            int dy = oy + sy;
            if (dy < 0 || dy >= Height) continue;
            for (int sx = 0; sx < source.Width; sx++)
            {
                int dx = ox + sx;
                if (dx < 0 || dx >= Width) continue;
                int s = (sy * source.Width + sx) * 4;
                if (source.m_rgba[s + 3] <= 0f) continue;
                float k = opacity * Math.Clamp(0.5f - clip.Distance(dx + 0.5f, dy + 0.5f), 0f, 1f);
                if (k <= 0f) continue;
                int d = (dy * Width + dx) * 4;
                float keep = 1f - source.m_rgba[s + 3] * k;
                for (int ch = 0; ch < 4; ch++) m_rgba[d + ch] = source.m_rgba[s + ch] * k + m_rgba[d + ch] * keep;
            }
        }
    }

    /// <summary>Keeps only what lies inside <paramref name="keep"/>, fading at its edge.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mask(Shape keep)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float k = Math.Clamp(0.5f - keep.Distance(x + 0.5f, y + 0.5f), 0f, 1f);
                if (k >= 1f) continue;
                int i = (y * Width + x) * 4;
                m_rgba[i] *= k;
                m_rgba[i + 1] *= k;
                m_rgba[i + 2] *= k;
                m_rgba[i + 3] *= k;
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Texture ToTexture(string name)
    {
        var pixels = new Color[Width * Height];
        for (int i = 0; i < pixels.Length; i++)
        {
            float a = m_rgba[i * 4 + 3];
            if (a <= 0.0005f) continue;
            float inv = 1f / a;
            pixels[i] = new Color(ToByte(m_rgba[i * 4] * inv), ToByte(m_rgba[i * 4 + 1] * inv), ToByte(m_rgba[i * 4 + 2] * inv), ToByte(a));
        }
        return new Texture(name, Width, Height, pixels);
    }

    /// <summary>The painting as a sprite whose pivot is given as a fraction of its size (y up).</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default) =>
        new(name, ToTexture(name), null, pivot, pixelsPerUnit, border);

    /// <summary>The colour at a pixel, straight alpha (for tests and checks).</summary>
    public Rgba At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = m_rgba[i + 3];
        return a <= 0 ? Rgba.Clear : new Rgba(m_rgba[i] / a, m_rgba[i + 1] / a, m_rgba[i + 2] / a, a);
    }

    // Shapes are painted block by block: a block whose centre lies far enough outside the shape (the
    // distance is a bound) is skipped, and one far inside is covered without measuring each pixel.
    private const int BLOCK = 8;
    private const float BLOCK_REACH = BLOCK * 0.7072f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Cover(Shape shape, Shape? clip, IPaint paint, float softness, float strokeWidth)
    {
        float soft = MathF.Max(softness, 0.01f);
        var bounds = shape.Bounds.Inflate(soft + strokeWidth + 1f);
        int x0 = Math.Max(0, (int)MathF.Floor(bounds.X)), y0 = Math.Max(0, (int)MathF.Floor(bounds.Y));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(bounds.Right)), y1 = Math.Min(Height, (int)MathF.Ceiling(bounds.Bottom));
        float halfStroke = strokeWidth / 2f;
        float margin = BLOCK_REACH + soft;
        for (int by = y0; by < y1; by += BLOCK)
        {
            int bye = Math.Min(by + BLOCK, y1);
            for (int bx = x0; bx < x1; bx += BLOCK)
            {
                int bxe = Math.Min(bx + BLOCK, x1);
                float cx = (bx + bxe) * 0.5f, cy = (by + bye) * 0.5f;
                float dc = shape.Distance(cx, cy);
                if (strokeWidth > 0) dc = MathF.Abs(dc) - halfStroke;
                if (dc > margin) continue;
                bool solid = dc < -margin;
                if (clip is not null)
                {
                    float cc = clip.Distance(cx, cy);
                    if (cc > BLOCK_REACH + 1f) continue;
                    if (cc > -(BLOCK_REACH + 1f)) solid = false;
                    else if (solid) { CoverBlock(bx, by, bxe, bye, paint, null, null, 0, 0); continue; }
                }
                if (solid)
                {
                    CoverBlock(bx, by, bxe, bye, paint, null, null, 0, 0);
                    continue;
                }
                CoverBlock(bx, by, bxe, bye, paint, shape, clip, soft, strokeWidth);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CoverBlock(int bx, int by, int bxe, int bye, IPaint paint, Shape? shape, Shape? clip, float soft, float strokeWidth)
    {
        float halfStroke = strokeWidth / 2f;
        for (int y = by; y < bye; y++)
        {
            float py = y + 0.5f;
            for (int x = bx; x < bxe; x++)
            {
                float px = x + 0.5f;
                float coverage = 1f;
                if (shape is not null)
                {
                    float d = shape.Distance(px, py);
                    if (strokeWidth > 0) d = MathF.Abs(d) - halfStroke;
                    coverage = Math.Clamp(0.5f - d / soft, 0f, 1f);
                    if (coverage <= 0f) continue;
                }
                if (clip is not null)
                {
                    coverage *= Math.Clamp(0.5f - clip.Distance(px, py), 0f, 1f);
                    if (coverage <= 0f) continue;
                }
                Blend(x, y, paint.At(px, py), coverage);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(int x, int y, Rgba c, float coverage)
    {
        float a = c.A * coverage;
        if (a <= 0f) return;
        int i = (y * Width + x) * 4;
        float keep = 1f - a;
        m_rgba[i] = c.R * a + m_rgba[i] * keep;
        m_rgba[i + 1] = c.G * a + m_rgba[i + 1] * keep;
        m_rgba[i + 2] = c.B * a + m_rgba[i + 2] * keep;
        m_rgba[i + 3] = a + m_rgba[i + 3] * keep;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
