using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace UfoClaw.Engine.Raylib;

/// <summary>
/// Draws the draw list's text with the faces of <see cref="FontRegistry"/>. Each face is rasterised into
/// atlases at a few pixel sizes (the one nearest above the size on screen is used), holding the code points
/// that layout asked for; an atlas is rebuilt when new ones appear (a name typed at run time). Glyphs are
/// placed with the engine's own advance widths, so the window shows exactly what layout measured; bold and
/// italic that a face lacks are imitated (a second pass, a slant).
/// </summary>
internal sealed class RaylibFonts : IDisposable
{
    private static readonly int[] s_buckets = [16, 24, 32, 48, 64, 96, 128];
    private const float ITALIC_SLANT = 0.2f;

    private readonly Dictionary<(int Face, int Bucket), Atlas> m_atlases = [];
    private readonly Dictionary<int, byte[]?> m_files = [];
    private readonly List<int> m_codepoints = [];
    private readonly ColorGlyphTextures m_colour = new();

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
        if (face.File.IsColorBitmap)
        {
            // A colour picture keeps its colours: only the text's fade reaches it, and an outline has nothing to grow.
            if (outline <= 0) m_colour.Draw(face, cp, size, pen, baseline, tint.A, pivot, sin, cos, LoadBytes(face));
            return;
        }

        var glyphs = AtlasFor(face, size, windowScale);
        if (glyphs is null || !glyphs.Index.TryGetValue(cp, out int index)) return;
        var rec = glyphs.Recs[index];
        if (rec.Width == 0) return;
        var (offsetX, offsetY) = glyphs.Offsets[index];
        float pad = GlyphAtlas.PADDING;
        // Atlas pixels to design units: the rasteriser scales font units by pixel height / (ascent - descent).
        var file = face.File;
        float k = size / file.UnitsPerEm / (glyphs.Size / (float)(file.Ascender - file.Descender));
        var texture = glyphs.Texture;
        if (outline > 0)
        {
            // The grown glyphs come from an atlas of their own, with room around each for the growth.
            var grown = glyphs.Outline(Math.Clamp((int)MathF.Round(outline / k), 1, GlyphAtlas.MAX_OUTLINE));
            if (grown.Texture.Id == 0) return;
            texture = grown.Texture;
            rec = grown.Recs[index];
            pad = grown.Padding;
        }
        float top = baseline - face.Ascent(size);
        float x0 = pen + (offsetX - pad) * k, y0 = top + (offsetY - pad) * k;
        float w = (rec.Width + 2 * pad) * k, h = (rec.Height + 2 * pad) * k;
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        bool italic = (face.Synthetic & FontStyle.Italic) != 0;
        Quad(texture, src, x0, y0, w, h, baseline, italic, tint, pivot, sin, cos);
        if ((face.Synthetic & FontStyle.Bold) != 0) Quad(texture, src, x0 + size * 0.035f, y0, w, h, baseline, italic, tint, pivot, sin, cos);
    }

    internal static void Quad(Texture2D texture, Rectangle src, float x, float y, float w, float h, float baseline, bool italic, RlColor tint, Vector2 pivot, float sin, float cos)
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
    private GlyphAtlas? AtlasFor(FontFace face, float size, float windowScale)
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
        if (atlas.Version != face.GlyphSetVersion)
        {
            // A glyph new to the face may already be in this size's atlas (printable ASCII always is): rebuilding it
            // would make the same atlas again, at up to 35 ms with its outline, in the frame that first shows the text.
            if (atlas.Glyphs is not null && face.AllRequestedIn(atlas.Glyphs.Index)) atlas.Version = face.GlyphSetVersion;
            else Rebuild(face, bucket, atlas);
        }
        return atlas.Glyphs;
    }

    private void Rebuild(FontFace face, int bucket, Atlas atlas)
    {
        atlas.Version = face.GlyphSetVersion;
        var bytes = LoadBytes(face);
        if (bytes is null) return;
        m_codepoints.Clear();
        face.CopyRequested(m_codepoints);
        if (m_codepoints.Count == 0) return;
        // Printable ASCII always comes along: most later texts then need no rebuild.
        for (int cp = 33; cp < 127; cp++)
            if (!m_codepoints.Contains(cp) && face.HasGlyph(cp)) m_codepoints.Add(cp);
        var glyphs = GlyphAtlas.Build(bytes, bucket, m_codepoints.ToArray());
        if (glyphs is null)
        {
            Log.Warning($"Font {face.Name} could not be rasterised at {bucket} px");
            return;
        }
        if (atlas.Glyphs is not null)
        {
            // Draws already batched may still use the old atlas.
            Rlgl.DrawRenderBatchActive();
            atlas.Glyphs.Dispose();
        }
        atlas.Glyphs = glyphs;
    }

    private byte[]? LoadBytes(FontFace face)
    {
        if (m_files.TryGetValue(face.Id, out var bytes)) return bytes;
        bytes = face.LoadFileBytes();
        m_files[face.Id] = bytes;
        if (bytes is null) Log.Warning($"Font file of {face.Name} is missing; its text is not drawn");
        return bytes;
    }

    public void Dispose()
    {
        m_colour.Dispose();
        foreach (var atlas in m_atlases.Values) atlas.Glyphs?.Dispose();
        m_atlases.Clear();
        m_files.Clear();
    }

    /// <summary>A face's glyphs at one bucket size, and which set of requested glyphs they were made for.</summary>
    private sealed class Atlas
    {
        public GlyphAtlas? Glyphs;
        public int Version = -1;
    }
}
