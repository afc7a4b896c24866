/*
 * Turns a face's embedded PNG glyphs into textures on first use and draws them as scaled quads.
 * Draw asks Picture, which looks in the texture cache, then in the face's parsed table, and
 * remembers the outcome, failures included. Dispose unloads the textures, so it must run while the
 * graphics context still exists.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace UfoClaw.Engine.Raylib;

/// <summary>
/// Draws the glyphs of colour bitmap faces (emoji): each picture is decoded once into a texture of its own, at its
/// strike's size, and scaled to the text's size where it is drawn, in its own colours.
/// </summary>
internal sealed class ColorGlyphTextures : IDisposable
{
    /// <summary>
    /// Filled at a face's first uncached glyph; the bytes passed then decide its entry, null
    /// included, until Dispose.
    /// </summary>
    private readonly Dictionary<int, ColorBitmapGlyphs?> m_tables = [];
    private readonly Dictionary<(int Face, int Glyph), (Texture2D Texture, ColorBitmapGlyph Glyph)?> m_textures = [];

    public void Draw(FontFace face, int codepoint, float size, float pen, float baseline, byte alpha, Vector2 pivot, float sin, float cos, byte[]? bytes)
    {
        if (Picture(face, face.File.GlyphOf(codepoint), bytes) is not { } picture) return;
        var (texture, glyph) = picture;
        // A picture comes only from a stored table, so the table is not null here. Size 32 over
        // 128 pixels per em gives 0.25.
        float scale = size / m_tables[face.Id]!.PixelsPerEm;
        // BearingY reaches up from the baseline while y grows downwards, hence the subtraction.
        float x = pen + glyph.BearingX * scale, y = baseline - glyph.BearingY * scale;
        var src = new Rectangle(0, 0, texture.Width, texture.Height);
        // White leaves the picture's own colours alone; only the alpha fades it.
        RaylibFonts.Quad(texture, src, x, y, glyph.Width * scale, glyph.Height * scale, baseline, false, new RlColor((byte)255, (byte)255, (byte)255, alpha), pivot, sin, cos);
    }

    private (Texture2D, ColorBitmapGlyph)? Picture(FontFace face, int glyph, byte[]? bytes)
    {
        if (m_textures.TryGetValue((face.Id, glyph), out var made)) return made;
        if (!m_tables.TryGetValue(face.Id, out var table))
        {
            table = bytes is null ? null : ColorBitmapGlyphs.Read(bytes);
            m_tables[face.Id] = table;
        }
        (Texture2D, ColorBitmapGlyph)? result = null;
        if (table is not null && table.TryGet(glyph, out var picture))
        {
            var image = RL.LoadImageFromMemory(".png", picture.Png.ToArray());
            if (image.Width > 0)
            {
                var texture = RL.LoadTextureFromImage(image);
                RL.UnloadImage(image);
                if (texture.Id != 0)
                {
                    RL.SetTextureFilter(texture, TextureFilter.Bilinear);
                    result = (texture, picture);
                }
            }
        }
        // Null is stored too, so a glyph without a usable picture is not decoded again at each
        // draw.
        m_textures[(face.Id, glyph)] = result;
        return result;
    }

    public void Dispose()
    {
        foreach (var made in m_textures.Values)
        {
            if (made is { } picture) RL.UnloadTexture(picture.Item1);
        }
        m_textures.Clear();
        m_tables.Clear();
    }
}
