using System.Numerics;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlRect = Raylib_cs.Rectangle;
using Rlgl = Raylib_cs.Rlgl;

namespace UfoClaw.Engine.Raylib;

/// <summary>Draws one frame's draw list with raylib, scaled into the letterboxed design area.</summary>
internal sealed class DrawListPainter
{
    private const int CORNER_SEGMENTS = 8;
    private const uint READ_FRAMEBUFFER = 0x8CA8;
    private const uint DRAW_FRAMEBUFFER = 0x8CA9;
    private const int COLOR_BUFFER_BIT = 0x4000;

    private readonly TextureCache m_textures;
    private readonly RaylibFonts m_fonts;
    private readonly Stack<Rect> m_clips = new();
    private readonly StaticLayerTracker m_layers = new();
    private readonly DamageTracker m_damage = new();
    private readonly AreaLayerTracker m_areaLayers = new();
    private (int Width, int Height) m_windowSize;
    private Color m_windowBackground;
    private Raylib_cs.RenderTexture2D m_kept;
    private Raylib_cs.RenderTexture2D m_areaPictures;
    private (int Width, int Height) m_failedSize;

    public DrawListPainter(TextureCache textures, RaylibFonts fonts)
    {
        m_textures = textures;
        m_fonts = fonts;
    }

    /// <summary>
    /// Whether mostly transparent textures are drawn as their coloured parts only: drawn by the CPU every blended
    /// pixel costs, even a clear one; on a GPU the many small quads would cost more than they save.
    /// </summary>
    public bool DrawsInParts { get; set; }

    /// <summary>Draws the whole list (and the background under it) into the current target.</summary>
    public void Paint(DrawList list, Color background, Letterbox box) => Paint(Visible(list), background, box, withBackground: true);

    /// <summary>The frame's steps from the last that hides all before it: what lies under a full-screen cover is not drawn.</summary>
    private static ReadOnlySpan<DrawCommand> Visible(DrawList list)
    {
        var commands = list.Commands;
        return commands[OpaqueCover.LastCover(commands)..];
    }

    /// <summary>
    /// Draws the list into the window, keeping the frame's unchanging bottom layers as one picture once they have
    /// settled: drawn by the CPU, every full-screen layer costs about as much as a whole empty frame, so a still
    /// sky and starfield under a small animation are copied once instead of blended again every frame.
    /// </summary>
    public void PaintRetained(DrawList list, Color background, Letterbox box, int windowWidth, int windowHeight)
    {
        ForgetOnNewWindow(background, windowWidth, windowHeight);
        var commands = Visible(list);
        PaintAllOverKept(commands, KeepStillLayers(commands, background, box, windowWidth, windowHeight), background, box, windowWidth, windowHeight);
    }

    /// <summary>
    /// Draws over the picture the window kept from the last frame, only where this frame differs from it (there
    /// too the still bottom layers come from their kept picture): drawn by the CPU, an idle screen then costs
    /// little more than its small animations.
    /// </summary>
    public void PaintChanged(DrawList list, Color background, Letterbox box, int windowWidth, int windowHeight)
    {
        ForgetOnNewWindow(background, windowWidth, windowHeight);
        var commands = Visible(list);
        int kept = KeepStillLayers(commands, background, box, windowWidth, windowHeight);
        bool partial = m_damage.Update(commands);
        if (m_failedSize != (windowWidth, windowHeight)) m_areaLayers.Update(commands, kept, m_damage);
        if (!partial)
        {
            PaintAllOverKept(commands, kept, background, box, windowWidth, windowHeight);
            return;
        }
        var areas = m_damage.Areas;
        for (int i = 0; i < areas.Length; i++)
        {
            var area = areas[i];
            var (x, y, width, height) = WindowPixels(area, box);
            int cut = m_areaLayers.CutFor(i, out bool build, out var place);
            if (cut > 0 && (!build || DrawAreaPicture(commands, kept, cut, place, background, box, windowWidth, windowHeight)))
            {
                Copy(m_areaPictures.Id, x, y, width, height, windowHeight);
                Paint(commands[cut..], background, box, withBackground: false, area, clear: false);
                continue;
            }
            if (kept == 0)
            {
                Paint(commands, background, box, withBackground: true, area, clear: true);
                continue;
            }
            Copy(m_kept.Id, x, y, width, height, windowHeight);
            Paint(commands[kept..], background, box, withBackground: false, area, clear: false);
        }
    }

    /// <summary>A window of another size, or another background, shares nothing with the frames before.</summary>
    private void ForgetOnNewWindow(Color background, int windowWidth, int windowHeight)
    {
        if (windowWidth == m_windowSize.Width && windowHeight == m_windowSize.Height && background.Equals(m_windowBackground)) return;
        m_layers.Reset();
        m_damage.Reset();
        m_areaLayers.Reset();
        m_windowSize = (windowWidth, windowHeight);
        m_windowBackground = background;
    }

    /// <summary>The whole frame: the kept still layers (when there are any) and every step above them.</summary>
    private void PaintAllOverKept(ReadOnlySpan<DrawCommand> commands, int kept, Color background, Letterbox box, int windowWidth, int windowHeight)
    {
        if (kept == 0)
        {
            PaintWhole(commands, background, box);
            return;
        }
        Copy(m_kept.Id, 0, 0, windowWidth, windowHeight, windowHeight);
        Paint(commands[kept..], background, box, withBackground: false);
    }

    /// <summary>How many leading steps the kept picture of still layers holds this frame (0: none), drawn anew when due.</summary>
    private int KeepStillLayers(ReadOnlySpan<DrawCommand> commands, Color background, Letterbox box, int windowWidth, int windowHeight)
    {
        if (m_failedSize == (windowWidth, windowHeight)) return 0;
        int kept = m_layers.Update(commands, background.A == 255 ? 1f : 0f, out bool rebuild);
        return kept == 0 || rebuild && !DrawKeptLayers(commands[..kept], background, box, windowWidth, windowHeight) ? 0 : kept;
    }

    /// <summary>Copies part of a kept picture (window pixels, top-left origin) into the window.</summary>
    private static void Copy(uint picture, int x, int y, int width, int height, int windowHeight) =>
        Copy(picture, 0, x, y, width, height, windowHeight);

    /// <summary>Copies a part (window pixels, top-left origin) from one framebuffer to the same place in another.</summary>
    private static void Copy(uint from, uint to, int x, int y, int width, int height, int windowHeight)
    {
        // A framebuffer copy: far cheaper on the CPU than drawing the picture as a textured, blended quad.
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(READ_FRAMEBUFFER, from);
        Rlgl.BindFramebuffer(DRAW_FRAMEBUFFER, to);
        // GL counts rows from the bottom, and the copy takes two corners (raylib names them width and height).
        int bottom = windowHeight - y - height;
        BlitFramebuffer(x, bottom, x + width, bottom + height, x, bottom, x + width, bottom + height, COLOR_BUFFER_BIT);
        Rlgl.BindFramebuffer(READ_FRAMEBUFFER, 0);
        Rlgl.BindFramebuffer(DRAW_FRAMEBUFFER, 0);
    }

    private void PaintWhole(ReadOnlySpan<DrawCommand> commands, Color background, Letterbox box)
    {
        RL.ClearBackground(new RlColor(0, 0, 0, 255));
        Paint(commands, background, box, withBackground: true);
    }

    private bool DrawKeptLayers(ReadOnlySpan<DrawCommand> commands, Color background, Letterbox box, int width, int height)
    {
        if (!Fit(ref m_kept, width, height)) return false;
        RL.BeginTextureMode(m_kept);
        RL.ClearBackground(new RlColor(0, 0, 0, 255));
        Paint(commands, background, box, withBackground: true);
        RL.EndTextureMode();
        return true;
    }

    /// <summary>Draws the picture of one area: the steps under its cut, over the kept layers when there are any.</summary>
    private bool DrawAreaPicture(ReadOnlySpan<DrawCommand> commands, int kept, int cut, Rect place, Color background, Letterbox box, int width, int height)
    {
        if (!Fit(ref m_areaPictures, width, height)) return false;
        var (x, y, w, h) = WindowPixels(place, box);
        if (kept > 0) Copy(m_kept.Id, m_areaPictures.Id, x, y, w, h, height);
        RL.BeginTextureMode(m_areaPictures);
        if (kept > 0) Paint(commands[kept..cut], background, box, withBackground: false, place, clear: false);
        else Paint(commands[..cut], background, box, withBackground: true, place, clear: true);
        RL.EndTextureMode();
        return true;
    }

    /// <summary>Makes sure a picture of the window's size exists.</summary>
    private bool Fit(ref Raylib_cs.RenderTexture2D picture, int width, int height)
    {
        if (picture.Id != 0 && picture.Texture.Width == width && picture.Texture.Height == height) return true;
        if (picture.Id != 0) RL.UnloadRenderTexture(picture);
        picture = RL.LoadRenderTexture(width, height);
        if (picture.Id != 0) return true;
        // Without the picture every frame is drawn whole, as on a GPU; ask again only at another size.
        Log.Warning($"A {width}x{height} picture for the still layers could not be made; frames are drawn whole");
        m_layers.Reset();
        m_areaLayers.Reset();
        m_failedSize = (width, height);
        return false;
    }

    /// <summary>
    /// Runs one framebuffer copy each way between the window and a picture of its size, leaving the window as it was.
    /// The software renderer builds its copy programs on the first copy, which took about 60 ms: run early, in a
    /// frame with little to do, that no longer lands on the first frame of a screen that keeps its still layers.
    /// The copy must be of the whole window: after a one-pixel copy, the first whole-window copy still took 35 ms.
    /// </summary>
    public void WarmUpCopies(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return;
        var scratch = RL.LoadRenderTexture(windowWidth, windowHeight);
        if (scratch.Id == 0) return;
        Copy(0, scratch.Id, 0, 0, windowWidth, windowHeight, windowHeight);
        Copy(scratch.Id, 0, 0, 0, windowWidth, windowHeight, windowHeight);
        RL.UnloadRenderTexture(scratch);
    }

    /// <summary>Lets go of the kept picture (the window is closing).</summary>
    public void Release()
    {
        if (m_kept.Id != 0) RL.UnloadRenderTexture(m_kept);
        if (m_areaPictures.Id != 0) RL.UnloadRenderTexture(m_areaPictures);
        m_kept = default;
        m_areaPictures = default;
        m_layers.Reset();
        m_areaLayers.Reset();
    }

    private void Paint(ReadOnlySpan<DrawCommand> commands, Color background, Letterbox box, bool withBackground) =>
        Paint(commands, background, box, withBackground, new Rect(0, 0, Screen.DESIGN_WIDTH, Screen.DESIGN_HEIGHT), clear: false);

    /// <summary>Draws the steps clipped to <paramref name="within"/> (design pixels), cleared first when asked.</summary>
    private void Paint(ReadOnlySpan<DrawCommand> commands, Color background, Letterbox box, bool withBackground, Rect within, bool clear)
    {
        var camera = new Raylib_cs.Camera2D { Offset = box.Offset, Target = Vector2.Zero, Rotation = 0, Zoom = box.Scale };
        RL.BeginMode2D(camera);
        // Nothing draws into the bars: the game's area is the outermost clip, which no pop removes.
        m_clips.Clear();
        var area = within.Intersect(new Rect(0, 0, Screen.DESIGN_WIDTH, Screen.DESIGN_HEIGHT));
        m_clips.Push(area);
        BeginClip(area, box);
        if (clear) RL.ClearBackground(new RlColor(0, 0, 0, 255));
        if (withBackground) RL.DrawRectangleRec(new RlRect(0, 0, Screen.DESIGN_WIDTH, Screen.DESIGN_HEIGHT), Convert(background));
        // The part drawn is every window pixel the area touches: a step that misses the area but reaches into one
        // of its edge pixels must still be drawn, or that row keeps whatever lay under it (a thin dark line).
        var reach = PixelReach.Of(area, box.Scale, box.Offset);
        foreach (ref readonly var c in commands)
        {
            // Plain boxes wholly outside the part being drawn cost only their vertices; skip them.
            if (c.Kind is DrawKind.Rect or DrawKind.Texture or DrawKind.Gradient && c.Rotation == 0 && !c.Dest.Overlaps(reach)) continue;
            Paint(in c, box);
        }
        RL.EndScissorMode();
        RL.EndMode2D();
    }

    private void Paint(in DrawCommand c, Letterbox box)
    {
        var color = Convert(c.Color);
        switch (c.Kind)
        {
            case DrawKind.Rect:
                PaintRect(in c, color);
                break;
            case DrawKind.RectOutline:
                PaintOutline(in c, color);
                break;
            case DrawKind.Gradient:
                RL.DrawRectangleGradientV((int)c.Dest.X, (int)c.Dest.Y, (int)MathF.Ceiling(c.Dest.Width), (int)MathF.Ceiling(c.Dest.Height), color, Convert(c.Color2));
                break;
            case DrawKind.Circle:
                if (c.Thickness > 0) RL.DrawRing(c.A, MathF.Max(0, c.Radius - c.Thickness), c.Radius, 0, 360, 48, color);
                else RL.DrawCircleV(c.A, c.Radius, color);
                break;
            case DrawKind.Line:
                RL.DrawLineEx(c.A, c.B, c.Thickness, color);
                break;
            case DrawKind.Triangle:
                // raylib wants counter-clockwise points on screen.
                if (Cross(c.A, c.B, c.C) < 0) RL.DrawTriangle(c.A, c.B, c.C, color);
                else RL.DrawTriangle(c.A, c.C, c.B, color);
                break;
            case DrawKind.Texture when c.Texture is not null && !c.Texture.IsDisposed:
                var texture = m_textures.Get(c.Texture);
                if (DrawsInParts && c.Rotation == 0 && WithinTexture(c.Source, c.Texture) && TextureCells.Of(c.Texture) is { } cells)
                {
                    PaintParts(texture, cells, in c, color);
                    break;
                }
                var dest = new RlRect(c.Dest.X + c.Origin.X, c.Dest.Y + c.Origin.Y, c.Dest.Width, c.Dest.Height);
                RL.DrawTexturePro(texture, ToRl(c.Source), dest, c.Origin, c.Rotation, color);
                break;
            case DrawKind.Text when !string.IsNullOrEmpty(c.Text):
                m_fonts.Draw(in c, box.Scale, color);
                break;
            case DrawKind.PushClip:
                var clip = m_clips.Count > 0 ? m_clips.Peek().Intersect(c.Dest) : c.Dest;
                m_clips.Push(clip);
                BeginClip(clip, box);
                break;
            case DrawKind.PopClip:
                if (m_clips.Count <= 1) break;
                m_clips.Pop();
                RL.EndScissorMode();
                BeginClip(m_clips.Peek(), box);
                break;
        }
    }

    /// <summary>
    /// Draws the coloured parts of a texture step that lie in the clip in force. Neighbouring parts share their
    /// edges' exact coordinates, so no pixel along a seam is blended twice or left out.
    /// </summary>
    private void PaintParts(Raylib_cs.Texture2D texture, int[] cells, in DrawCommand c, RlColor color)
    {
        var source = c.Source;
        var dest = c.Dest;
        var clip = m_clips.Count > 0 ? m_clips.Peek() : dest;
        float scaleX = dest.Width / source.Width, scaleY = dest.Height / source.Height;
        float du = 1f / texture.Width, dv = 1f / texture.Height;
        Rlgl.SetTexture((uint)texture.Id);
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < cells.Length; i += 4)
        {
            float sx0 = MathF.Max(cells[i], source.X), sy0 = MathF.Max(cells[i + 1], source.Y);
            float sx1 = MathF.Min(cells[i] + cells[i + 2], source.X + source.Width), sy1 = MathF.Min(cells[i + 1] + cells[i + 3], source.Y + source.Height);
            if (sx1 <= sx0 || sy1 <= sy0) continue;
            float x0 = dest.X + (sx0 - source.X) * scaleX, x1 = dest.X + (sx1 - source.X) * scaleX;
            float y0 = dest.Y + (sy0 - source.Y) * scaleY, y1 = dest.Y + (sy1 - source.Y) * scaleY;
            if (x1 <= clip.X || x0 >= clip.X + clip.Width || y1 <= clip.Y || y0 >= clip.Y + clip.Height) continue;
            Rlgl.TexCoord2f(sx0 * du, sy0 * dv);
            Rlgl.Vertex2f(x0, y0);
            Rlgl.TexCoord2f(sx0 * du, sy1 * dv);
            Rlgl.Vertex2f(x0, y1);
            Rlgl.TexCoord2f(sx1 * du, sy1 * dv);
            Rlgl.Vertex2f(x1, y1);
            Rlgl.TexCoord2f(sx1 * du, sy0 * dv);
            Rlgl.Vertex2f(x1, y0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Flipped pictures and ones that reach past their texture's edge (which repeats there) are drawn whole.
    private static bool WithinTexture(Rect source, Texture texture) =>
        source.Width > 0 && source.Height > 0 && source.X >= 0 && source.Y >= 0 && source.X + source.Width <= texture.Width && source.Y + source.Height <= texture.Height;

    private static void PaintRect(in DrawCommand c, RlColor color)
    {
        var rect = BeginRotation(in c);
        if (c.Radius > 0) RL.DrawRectangleRounded(rect, Roundness(c.Dest, c.Radius), CORNER_SEGMENTS, color);
        else RL.DrawRectangleRec(rect, color);
        EndRotation(in c);
    }

    private static void PaintOutline(in DrawCommand c, RlColor color)
    {
        var rect = BeginRotation(in c);
        if (c.Radius > 0) RL.DrawRectangleRoundedLinesEx(rect, Roundness(c.Dest, c.Radius), CORNER_SEGMENTS, c.Thickness, color);
        else RL.DrawRectangleLinesEx(rect, c.Thickness, color);
        EndRotation(in c);
    }

    // A rotated rectangle is drawn unrotated in a frame turned about its origin, so corners stay round.
    private static RlRect BeginRotation(in DrawCommand c)
    {
        if (c.Rotation == 0) return ToRl(c.Dest);
        Rlgl.PushMatrix();
        Rlgl.Translatef(c.Dest.X + c.Origin.X, c.Dest.Y + c.Origin.Y, 0);
        Rlgl.Rotatef(c.Rotation, 0, 0, 1);
        return new RlRect(-c.Origin.X, -c.Origin.Y, c.Dest.Width, c.Dest.Height);
    }

    private static void EndRotation(in DrawCommand c)
    {
        if (c.Rotation != 0) Rlgl.PopMatrix();
    }

    private static void BeginClip(Rect clip, Letterbox box)
    {
        var (x, y, width, height) = WindowPixels(clip, box);
        RL.BeginScissorMode(x, y, width, height);
    }

    /// <summary>The window pixels a design rectangle touches.</summary>
    private static (int X, int Y, int Width, int Height) WindowPixels(Rect r, Letterbox box) => PixelReach.WindowPixels(r, box.Scale, box.Offset);

    private static float Roundness(Rect r, float radius)
    {
        float shorter = MathF.Min(r.Width, r.Height);
        return shorter <= 0 ? 0 : Math.Clamp(radius * 2f / shorter, 0f, 1f);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static RlRect ToRl(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    private static RlColor Convert(Color c) => new(c.R, c.G, c.B, c.A);

    // The binding's form of this call takes no arguments; raylib's own takes the two rectangles' corners and the buffers.
    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
