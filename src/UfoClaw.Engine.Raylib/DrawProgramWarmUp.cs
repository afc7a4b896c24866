using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlRect = Raylib_cs.Rectangle;

namespace UfoClaw.Engine.Raylib;

/// <summary>
/// Draws each kind of step the painter draws, from each kind of texture it draws with, once into the window and once
/// into a picture like its kept ones, fully transparent, over the first frames. The software renderer builds a
/// program for every mix of target, texture format, filtering, wrapping and power-of-two sides on its first draw,
/// 25 to 80 ms each: met in play, several at once landed on the frame that first kept a popup's still layers, or
/// first drew a line. Steps that find their program already built cost next to nothing, so a frame runs them until
/// one had to be built (or a few have run), and the loading frames carry the cost one program at a time.
/// </summary>
internal sealed unsafe class DrawProgramWarmUp : IDisposable
{
    private const int MOST_STEPS_A_FRAME = 8;
    // A step over this built a program: the frame has had its share.
    private const double BUILT_MS = 4;
    private const int PICTURE_SIDE = 16;
    // The painter's kinds of shape, each a step of its own before the textures' steps.
    private const int SHAPE_STEPS = 9;

    // Sides of each texture: both powers of two, neither, and each alone (each mix is a program of its own).
    private static readonly (int Width, int Height)[] s_sides = [(4, 4), (3, 3), (4, 3), (3, 4)];

    private static readonly RlColor s_clear = new(255, 255, 255, 0);

    private readonly List<Texture2D> m_textures = [];
    private RenderTexture2D m_picture;
    private bool m_made;
    private int m_next;

    /// <summary>Whether every step has been drawn.</summary>
    public bool Done { get; private set; }

    /// <summary>Draws the next steps into the current frame; call between the frame's painting and its end.</summary>
    public void Step()
    {
        if (Done) return;
        if (!m_made) Make();
        int perTarget = SHAPE_STEPS + 2 * m_textures.Count;
        int total = m_picture.Id != 0 ? 2 * perTarget : perTarget;
        for (int drawn = 0; drawn < MOST_STEPS_A_FRAME && m_next < total; drawn++)
        {
            long started = Stopwatch.GetTimestamp();
            bool intoPicture = m_next >= perTarget;
            Draw(m_next % perTarget, intoPicture);
            m_next++;
            if (Stopwatch.GetElapsedTime(started).TotalMilliseconds > BUILT_MS) break;
        }
        if (m_next >= total)
        {
            Done = true;
            Dispose();
        }
    }

    private void Make()
    {
        m_made = true;
        foreach (var (width, height) in s_sides)
        {
            // The painter's kinds of texture: pictures (both filters, clamped), glyph atlases and their outlines.
            m_textures.Add(Load(width, height, PixelFormat.UncompressedR8G8B8A8, TextureFilter.Bilinear, TextureWrap.Clamp));
            m_textures.Add(Load(width, height, PixelFormat.UncompressedR8G8B8A8, TextureFilter.Point, TextureWrap.Clamp));
            m_textures.Add(Load(width, height, PixelFormat.UncompressedGrayAlpha, TextureFilter.Bilinear, null));
            m_textures.Add(Load(width, height, PixelFormat.UncompressedR8G8B8A8, TextureFilter.Bilinear, null));
        }
        m_textures.RemoveAll(t => t.Id == 0);
        m_picture = RL.LoadRenderTexture(PICTURE_SIDE, PICTURE_SIDE);
    }

    private static Texture2D Load(int width, int height, PixelFormat format, TextureFilter filter, TextureWrap? wrap)
    {
        var pixels = new byte[width * height * 4];
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = format };
            texture = RL.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) return texture;
        RL.SetTextureFilter(texture, filter);
        if (wrap is { } kind) RL.SetTextureWrap(texture, kind);
        return texture;
    }

    /// <summary>Draws one step, clipped as the painter clips every step, and hands it to the renderer at once.</summary>
    private void Draw(int step, bool intoPicture)
    {
        if (intoPicture) RL.BeginTextureMode(m_picture);
        RL.BeginScissorMode(0, 0, PICTURE_SIDE, PICTURE_SIDE);
        var box = new RlRect(1, 1, 6, 6);
        switch (step)
        {
            case 0: RL.DrawRectangleRec(box, s_clear); break;
            case 1: RL.DrawRectangleRounded(box, 0.5f, 8, s_clear); break;
            case 2: RL.DrawRectangleLinesEx(box, 2, s_clear); break;
            case 3: RL.DrawRectangleRoundedLinesEx(box, 0.5f, 8, 2, s_clear); break;
            case 4: RL.DrawRectangleGradientV(1, 1, 6, 6, s_clear, s_clear); break;
            case 5: RL.DrawCircleV(new Vector2(4, 4), 3, s_clear); break;
            case 6: RL.DrawRing(new Vector2(4, 4), 1, 3, 0, 360, 48, s_clear); break;
            case 7: RL.DrawLineEx(new Vector2(1, 1), new Vector2(7, 5), 2, s_clear); break;
            case 8: RL.DrawTriangle(new Vector2(1, 1), new Vector2(1, 7), new Vector2(7, 7), s_clear); break;
            default:
                int index = step - SHAPE_STEPS;
                var texture = m_textures[index / 2];
                var source = new RlRect(0, 0, texture.Width, texture.Height);
                // Drawn scaled as the painter draws pictures, then as its own quads (glyphs, pictures drawn in parts).
                if (index % 2 == 0) RL.DrawTexturePro(texture, source, new RlRect(1, 1, 6, 6), Vector2.Zero, 0, s_clear);
                else Quad(texture);
                break;
        }
        Rlgl.DrawRenderBatchActive();
        RL.EndScissorMode();
        if (intoPicture) RL.EndTextureMode();
    }

    private static void Quad(Texture2D texture)
    {
        Rlgl.SetTexture((uint)texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(s_clear.R, s_clear.G, s_clear.B, s_clear.A);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(1, 1);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(1, 7);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(7, 7);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(7, 1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        foreach (var texture in m_textures) RL.UnloadTexture(texture);
        m_textures.Clear();
        if (m_picture.Id != 0) RL.UnloadRenderTexture(m_picture);
        m_picture = default;
    }
}
