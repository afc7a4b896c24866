using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;

namespace UfoClaw.Engine.Raylib;

/// <summary>
/// Draws the draw list's text with the faces of <see cref="FontRegistry"/>. Each face is rasterised into
/// atlases at a few pixel sizes (the one nearest above the size on screen is used), holding the code points
/// that layout asked for; an atlas is rebuilt when new ones appear (a name typed at run time). Glyphs are
/// placed with the engine's own advance widths, so the window shows exactly what layout measured; bold and
/// italic that a face lacks are imitated (a second pass, a slant).
/// </summary>
internal sealed unsafe class RaylibFonts : IDisposable
{
    private static readonly int[] s_buckets = [16, 24, 32, 48, 64, 96, 128];
    private const float ITALIC_SLANT = 0.2f;

    /// <summary>The widest outline in atlas pixels; wider ones are drawn this wide.</summary>
    private const int MAX_OUTLINE = 24;

    /// <summary>No glyph or atlas the rasteriser makes is larger; a rectangle beyond these was never filled in.</summary>
    private const float MAX_GLYPH = 1024, MAX_ATLAS = 16384;

    /// <summary>The largest grown atlas made (4096 x 4096); a font beyond it keeps its text without an outline.</summary>
    private const long MAX_OUTLINE_PIXELS = 4096L * 4096;

    private readonly Dictionary<(int Face, int Bucket), Atlas> m_atlases = [];
    private readonly Dictionary<int, byte[]?> m_files = [];
    private readonly List<int> m_codepoints = [];

    public void Draw(in DrawCommand c, float windowScale, RlColor tint)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0) return;
        var primary = FontRegistry.Get(c.FontId);
        float size = c.FontSize;
        float baseline = c.A.Y + primary.Ascent(size);
        float pen = c.A.X;
        float angle = c.Rotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(angle);
        // Ask for every glyph first, so that an atlas is rebuilt at most once for this text.
        foreach (var rune in c.Text.EnumerateRunes())
        {
            int cp = rune.Value;
            (primary.HasGlyph(cp) ? primary : FontRegistry.Resolve(primary, cp) ?? primary).RequestGlyph(cp);
        }
        foreach (var rune in c.Text.EnumerateRunes())
        {
            int cp = rune.Value;
            var face = primary.HasGlyph(cp) ? primary : FontRegistry.Resolve(primary, cp) ?? primary;
            float advance = face.Advance(cp, size) + c.Spacing;
            if (cp > 32 && !char.IsWhiteSpace((char)Math.Min(cp, 0xFFFF)) || cp > 0xFFFF)
                DrawGlyph(face, cp, size, pen, baseline, windowScale, tint, c.A, sin, cos, c.Thickness);
            pen += advance;
        }
    }

    private void DrawGlyph(FontFace face, int cp, float size, float pen, float baseline, float windowScale, RlColor tint, Vector2 pivot, float sin, float cos, float outline)
    {
        var atlas = AtlasFor(face, size, windowScale);
        if (atlas is null || !atlas.Index.TryGetValue(cp, out int index)) return;
        var font = atlas.Font;
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        if (!Placed(rec)) return;
        float pad = font.GlyphPadding;
        // Atlas pixels to design units: the rasteriser scales font units by pixel height / (ascent - descent).
        var file = face.File;
        float k = size / file.UnitsPerEm / (font.BaseSize / (float)(file.Ascender - file.Descender));
        var texture = font.Texture;
        if (outline > 0)
        {
            // The grown glyphs come from an atlas of their own, with room around each for the growth.
            var grown = OutlineAtlasFor(atlas, Math.Clamp((int)MathF.Round(outline / k), 1, MAX_OUTLINE));
            if (grown.Texture.Id == 0) return;
            texture = grown.Texture;
            rec = grown.Recs[index];
            pad = grown.Padding;
        }
        float top = baseline - face.Ascent(size);
        float x0 = pen + (glyph.OffsetX - pad) * k, y0 = top + (glyph.OffsetY - pad) * k;
        float w = (rec.Width + 2 * pad) * k, h = (rec.Height + 2 * pad) * k;
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        bool italic = (face.Synthetic & FontStyle.Italic) != 0;
        Quad(texture, src, x0, y0, w, h, baseline, italic, tint, pivot, sin, cos);
        if ((face.Synthetic & FontStyle.Bold) != 0) Quad(texture, src, x0 + size * 0.035f, y0, w, h, baseline, italic, tint, pivot, sin, cos);
    }

    /// <summary>
    /// The atlas's glyphs grown by <paramref name="radius"/> pixels each way (a square, as the eight shifted copies
    /// it replaces drew), each with that much more room around it; made once per atlas and radius.
    /// </summary>
    private OutlineAtlas OutlineAtlasFor(Atlas atlas, int radius)
    {
        if (atlas.Outlines.TryGetValue(radius, out var made)) return made;
        var font = atlas.Font;
        int padding = radius + 1, count = font.GlyphCount;
        var recs = new Rectangle[count];
        var sizes = new (int Width, int Height)[count];
        long area = 0;
        int widest = 1;
        for (int i = 0; i < count; i++)
        {
            var rec = font.Recs[i];
            sizes[i] = Placed(rec) ? ((int)rec.Width, (int)rec.Height) : (0, 0);
            area += (long)(sizes[i].Width + 2 * padding) * (sizes[i].Height + 2 * padding);
            widest = Math.Max(widest, sizes[i].Width + 2 * padding);
        }
        // Shelves of glyphs, each in a cell of its size plus the padding on every side, in a roughly square picture.
        int width = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area * 1.2)));
        int x = 0, y = 0, shelf = 0;
        for (int i = 0; i < count; i++)
        {
            int cellW = sizes[i].Width + 2 * padding, cellH = sizes[i].Height + 2 * padding;
            if (x + cellW > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            recs[i] = new Rectangle(x + padding, y + padding, sizes[i].Width, sizes[i].Height);
            x += cellW;
            shelf = Math.Max(shelf, cellH);
        }
        int height = Math.Max(1, y + shelf);
        if ((long)width * height > MAX_OUTLINE_PIXELS)
        {
            // Too big a picture for one texture: such text is drawn without its outline rather than not at all.
            Log.Warning($"The outline of a {font.BaseSize} px font would need a {width}x{height} picture; drawn without it");
            made = new OutlineAtlas(default, recs, padding);
            atlas.Outlines[radius] = made;
            return made;
        }

        var sourceImage = RL.LoadImageFromTexture(font.Texture);
        RL.ImageFormat(ref sourceImage, PixelFormat.UncompressedR8G8B8A8);
        var source = new ReadOnlySpan<byte>(sourceImage.Data, sourceImage.Width * sourceImage.Height * 4);
        var alpha = new byte[width * height];
        for (int i = 0; i < count; i++)
        {
            if (sizes[i].Width == 0) continue;
            var from = font.Recs[i];
            var to = recs[i];
            for (int row = 0; row < sizes[i].Height; row++)
            {
                int sy = (int)from.Y + row;
                if (sy < 0 || sy >= sourceImage.Height) continue;
                for (int col = 0; col < sizes[i].Width; col++)
                {
                    int sx = (int)from.X + col;
                    if (sx < 0 || sx >= sourceImage.Width) continue;
                    alpha[((int)to.Y + row) * width + (int)to.X + col] = source[(sy * sourceImage.Width + sx) * 4 + 3];
                }
            }
        }
        RL.UnloadImage(sourceImage);

        var grown = RL.GenImageColor(width, height, new RlColor(255, 255, 255, 0));
        var pixels = new Span<byte>(grown.Data, width * height * 4);
        var across = new byte[width * height];
        for (int py = 0; py < height; py++)
        {
            int row = py * width;
            for (int px = 0; px < width; px++)
            {
                byte best = 0;
                for (int sx = Math.Max(0, px - radius), last = Math.Min(width - 1, px + radius); sx <= last; sx++)
                    if (alpha[row + sx] > best) best = alpha[row + sx];
                across[row + px] = best;
            }
        }
        for (int py = 0; py < height; py++)
        {
            for (int px = 0; px < width; px++)
            {
                byte best = 0;
                for (int sy = Math.Max(0, py - radius), last = Math.Min(height - 1, py + radius); sy <= last; sy++)
                    if (across[sy * width + px] > best) best = across[sy * width + px];
                pixels[(py * width + px) * 4 + 3] = best;
            }
        }
        var texture = RL.LoadTextureFromImage(grown);
        RL.UnloadImage(grown);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        made = new OutlineAtlas(texture, recs, padding);
        atlas.Outlines[radius] = made;
        return made;
    }

    /// <summary>
    /// Whether the rasteriser placed the glyph in its atlas: one that did not fit keeps a rectangle of whatever the
    /// memory held, which must not size anything.
    /// </summary>
    private static bool Placed(Rectangle rec) =>
        float.IsFinite(rec.X) && float.IsFinite(rec.Y) && rec.X >= 0 && rec.Y >= 0
        && rec.Width is >= 0 and <= MAX_GLYPH && rec.Height is >= 0 and <= MAX_GLYPH
        && rec.X <= MAX_ATLAS && rec.Y <= MAX_ATLAS;

    private static void UnloadOutlines(Atlas atlas)
    {
        foreach (var outline in atlas.Outlines.Values)
            if (outline.Texture.Id != 0) RL.UnloadTexture(outline.Texture);
        atlas.Outlines.Clear();
    }

    private static void Quad(Texture2D texture, Rectangle src, float x, float y, float w, float h, float baseline, bool italic, RlColor tint, Vector2 pivot, float sin, float cos)
    {
        float slantTop = italic ? (baseline - y) * ITALIC_SLANT : 0, slantBottom = italic ? (baseline - (y + h)) * ITALIC_SLANT : 0;
        float u0 = src.X / texture.Width, v0 = src.Y / texture.Height;
        float u1 = (src.X + src.Width) / texture.Width, v1 = (src.Y + src.Height) / texture.Height;
        Rlgl.SetTexture((uint)texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(u0, v0, x + slantTop, y, pivot, sin, cos);
        Vertex(u0, v1, x + slantBottom, y + h, pivot, sin, cos);
        Vertex(u1, v1, x + w + slantBottom, y + h, pivot, sin, cos);
        Vertex(u1, v0, x + w + slantTop, y, pivot, sin, cos);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(float u, float v, float x, float y, Vector2 pivot, float sin, float cos)
    {
        if (sin != 0)
        {
            float dx = x - pivot.X, dy = y - pivot.Y;
            x = pivot.X + dx * cos - dy * sin;
            y = pivot.Y + dx * sin + dy * cos;
        }
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>The atlas of a face at the pixel size the text has on screen, rebuilt when glyphs were requested since.</summary>
    private Atlas? AtlasFor(FontFace face, float size, float windowScale)
    {
        var file = face.File;
        float pixelHeight = size * windowScale * (file.Ascender - file.Descender) / file.UnitsPerEm;
        int bucket = s_buckets[^1];
        foreach (int b in s_buckets)
        {
            if (b >= pixelHeight) { bucket = b; break; }
        }
        if (!m_atlases.TryGetValue((face.Id, bucket), out var atlas))
        {
            atlas = new Atlas();
            m_atlases[(face.Id, bucket)] = atlas;
        }
        if (atlas.Version != face.GlyphSetVersion) Rebuild(face, bucket, atlas);
        return atlas.Loaded ? atlas : null;
    }

    private void Rebuild(FontFace face, int bucket, Atlas atlas)
    {
        atlas.Version = face.GlyphSetVersion;
        if (!m_files.TryGetValue(face.Id, out var bytes))
        {
            bytes = face.LoadFileBytes();
            m_files[face.Id] = bytes;
            if (bytes is null) Log.Warning($"Font file of {face.Name} is missing; its text is not drawn");
        }
        if (bytes is null) return;
        m_codepoints.Clear();
        face.CopyRequested(m_codepoints);
        if (m_codepoints.Count == 0) return;
        // The rasteriser sizes its atlas from the glyphs' total width; a handful of large glyphs gets an atlas
        // too small for them and the last ones are dropped. Printable ASCII always comes along, which makes the
        // estimate large enough (and saves rebuilds for most later texts).
        for (int cp = 33; cp < 127; cp++)
            if (!m_codepoints.Contains(cp) && face.HasGlyph(cp)) m_codepoints.Add(cp);
        var points = m_codepoints.ToArray();
        var font = RL.LoadFontFromMemory("." + face.FileType, bytes, bucket, points, points.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            Log.Warning($"Font {face.Name} could not be rasterised at {bucket} px");
            return;
        }
        if (atlas.Loaded)
        {
            // Draws already batched may still use the old atlas.
            Rlgl.DrawRenderBatchActive();
            RL.UnloadFont(atlas.Font);
            UnloadOutlines(atlas);
        }
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        atlas.Font = font;
        atlas.Loaded = true;
        atlas.Index.Clear();
        for (int i = 0; i < font.GlyphCount; i++) atlas.Index[font.Glyphs[i].Value] = i;
    }

    public void Dispose()
    {
        foreach (var atlas in m_atlases.Values)
        {
            if (atlas.Loaded) RL.UnloadFont(atlas.Font);
            UnloadOutlines(atlas);
        }
        m_atlases.Clear();
        m_files.Clear();
    }

    private sealed class Atlas
    {
        public RlFont Font;
        public bool Loaded;
        public int Version = -1;
        public Dictionary<int, int> Index { get; } = [];

        /// <summary>The atlas grown for outlines, by radius in pixels; made anew with the atlas.</summary>
        public Dictionary<int, OutlineAtlas> Outlines { get; } = [];
    }

    /// <summary>Grown glyphs: where each glyph is (by the atlas's glyph index) and the room left around it.</summary>
    private sealed record OutlineAtlas(Texture2D Texture, Rectangle[] Recs, int Padding);
}
