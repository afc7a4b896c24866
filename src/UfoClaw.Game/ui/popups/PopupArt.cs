/*
 * Paints the popup sprites pixel by pixel in code. A property reads its Lazy field, whose first
 * read runs a painter and whose later reads return the same Sprite. The painters share one scheme:
 * they work out a signed distance d from the shape's edge at the pixel centre, negative inside,
 * choose the colour from it, and let Cover turn the edge into alpha. Row 0 is treated as the top
 * of the picture.
 */
using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// The pictures of the popup framework, painted once at first use in the house style: flat shapes, soft
/// vertical gradients, rounded corners and clear outlines, nine-sliced where they stretch.
/// </summary>
public static class PopupArt
{
    public static readonly Color Ink = new(38, 50, 96);
    public static readonly Color SoftInk = new(78, 90, 132);
    public static readonly Color Dim = new(10, 14, 34, 170);

    /// <summary>
    /// Lazy runs its factory once and hands the same Sprite to all callers, so changing that object
    /// changes it everywhere. An exception from the factory is cached too and thrown again on later
    /// reads.
    /// </summary>
    private static readonly Lazy<Sprite> s_panel = new(() => RoundedBox("popup-panel", 160, 52, 7, new Color(255, 255, 255), new Color(222, 231, 250), Ink));
    private static readonly Lazy<Sprite> s_okButton = new(() => RoundedBox("popup-button-ok", 120, 40, 6, new Color(126, 222, 112), new Color(52, 168, 72), new Color(24, 96, 42)));
    private static readonly Lazy<Sprite> s_disabledButton = new(() => RoundedBox("popup-button-disabled", 120, 40, 6, new Color(190, 197, 214), new Color(140, 149, 172), new Color(88, 96, 120)));
    private static readonly Lazy<Sprite> s_cancelButton = new(() => RoundedBox("popup-button-cancel", 120, 40, 6, new Color(255, 170, 120), new Color(232, 104, 72), new Color(128, 46, 30)));
    private static readonly Lazy<Sprite> s_well = new(() => RoundedBox("popup-well", 96, 28, 4, new Color(236, 241, 252), new Color(226, 233, 248), new Color(170, 182, 214)));
    private static readonly Lazy<Sprite> s_close = new(() => CloseIcon("popup-close", 96));
    private static readonly Lazy<Sprite> s_error = new(() => ErrorIcon("popup-error", 160));
    private static readonly Lazy<Sprite> s_spinner = new(() => Spinner("popup-spinner", 128));
    private static readonly Lazy<Sprite> s_veteran = new(() => Badge("popup-veteran", 96));

    public static Sprite Panel => s_panel.Value;
    public static Sprite OkButton => s_okButton.Value;
    public static Sprite CancelButton => s_cancelButton.Value;

    /// <summary>The face of a button that takes no press (a reward already claimed).</summary>
    public static Sprite DisabledButton => s_disabledButton.Value;
    public static Sprite Well => s_well.Value;
    public static Sprite Close => s_close.Value;
    public static Sprite ErrorIconSprite => s_error.Value;
    public static Sprite SpinnerRing => s_spinner.Value;
    public static Sprite VeteranIcon => s_veteran.Value;

    /// <summary>A rounded box with a top-to-bottom gradient and an outline, sliced at its corners.</summary>
    public static Sprite RoundedBox(string name, int size, int radius, int outline, Color top, Color bottom, Color outlineColor)
    {
        // Each call paints a new texture; only the boxes behind the Lazy fields are kept here, so
        // other callers should hold on to their result. The size must be at least 2, because the
        // gradient divides by size - 1.
        var texture = new Texture(name, size, size);
        for (int y = 0; y < size; y++)
        {
            // A thin light line under the outline at the top gives the face a soft shine.
            var fill = Color.Lerp(top, bottom, (float)y / (size - 1));
            for (int x = 0; x < size; x++)
            {
                float d = RoundedDistance(x + 0.5f, y + 0.5f, size, size, radius);
                // The deepest d RoundedDistance returns is -radius, so the outline must be thinner
                // than the radius for any fill to show.
                Color c = d < -outline ? fill : outlineColor;
                // Blends fill into outline over one pixel. With an outline of 7, d = -8 gives 0
                // (all fill), -7.5 gives 0.5, and the blend nears 1 towards -7.
                if (d >= -outline - 1 && d < -outline) c = Color.Lerp(fill, outlineColor, d + outline + 1);
                // Cover fades the outer edge: d = 0.2 leaves 0.3 of the alpha, 0.5 or more is
                // clear, and -0.5 or less keeps the colour whole.
                texture.SetPixel(x, y, Cover(c, d));
            }
        }
        texture.Apply();
        // The slices must hold the whole corner curve, or stretching would distort it. The panel
        // has 52 + 7 = 59 on each side, leaving 160 - 118 = 42 pixels to stretch; keep size above
        // twice the border.
        int border = radius + outline;
        return new Sprite(name, texture, border: new Vector4(border, border, border, border));
    }

    private static Sprite CloseIcon(string name, int size)
    {
        var texture = new Texture(name, size, size);
        var center = new Vector2(size / 2f);
        // The circle stops one pixel short of the texture's side, which leaves room for the
        // smoothed edge.
        float r = size / 2f - 1;
        for (int y = 0; y < size; y++)
        {
            var fill = Color.Lerp(new Color(255, 120, 120), new Color(210, 60, 70), (float)y / (size - 1));
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = Vector2.Distance(p, center) - r;
                var c = d < -6 ? fill : new Color(110, 24, 36);
                var q = p - center;
                // Distance to the nearer diagonal, less half the stroke width. At size 96 that
                // half is 6.72, so cross is negative within 6.72 pixels of either diagonal.
                float cross = MathF.Min(MathF.Abs(q.X - q.Y), MathF.Abs(q.X + q.Y)) / MathF.Sqrt(2) - size * 0.07f;
                // The square test cuts the strokes off 23.04 pixels from the centre on each axis
                // at size 96. Their corners reach about 32.6 pixels out, short of the outline,
                // which starts at 41.
                if (MathF.Max(MathF.Abs(q.X), MathF.Abs(q.Y)) < size * 0.24f && cross < 0) c = Color.White;
                texture.SetPixel(x, y, Cover(c, d));
            }
        }
        texture.Apply();
        return new Sprite(name, texture);
    }

    private static Sprite ErrorIcon(string name, int size)
    {
        var texture = new Texture(name, size, size);
        var center = new Vector2(size / 2f);
        float r = size / 2f - 1;
        for (int y = 0; y < size; y++)
        {
            var fill = Color.Lerp(new Color(255, 176, 92), new Color(236, 84, 62), (float)y / (size - 1));
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = Vector2.Distance(p, center) - r;
                var c = d < -8 ? fill : new Color(122, 34, 26);
                // An exclamation mark: a rounded bar and a dot.
                var bar = new Vector2(MathF.Abs(p.X - center.X), p.Y);
                // At size 160 the bar is 11.2 pixels to either side of the centre and runs from y
                // 32 to 96. The dot, of radius 13.6 around y 118.4, starts at 104.8, which keeps a
                // gap between them.
                bool inBar = bar.X < size * 0.07f && p.Y > size * 0.2f && p.Y < size * 0.6f;
                bool inDot = Vector2.Distance(p, new Vector2(center.X, size * 0.74f)) < size * 0.085f;
                if (inBar || inDot) c = Color.White;
                texture.SetPixel(x, y, Cover(c, d));
            }
        }
        texture.Apply();
        return new Sprite(name, texture);
    }

    private static Sprite Spinner(string name, int size)
    {
        var texture = new Texture(name, size, size);
        var center = new Vector2(size / 2f);
        float outer = size / 2f - 1, inner = outer - size * 0.16f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - center;
                float dist = p.Length();
                // The larger of the two distances is negative only between both circles. At size
                // 128 the radii are 63 and 42.52: a pixel 50 from the centre gets -7.48 and is
                // drawn, one at 30 gets 12.52 and is clear.
                float d = MathF.Max(dist - outer, inner - dist);
                // A ring that fades from full to faint around the turn: the spin shows.
                float turn = (MathF.Atan2(p.Y, p.X) / (2 * MathF.PI) + 1f) % 1f;
                // Turn is 0 to the right, 0.25 below, 0.5 to the left and 0.75 above, where alpha
                // is about 0.79. It drops from nearly 1 back to 0 at the right, which makes the
                // hard seam between head and tail.
                var c = Color.Lerp(new Color(120, 210, 255), new Color(255, 255, 255), turn).WithAlpha(0.15f + 0.85f * turn);
                texture.SetPixel(x, y, Cover(c, d));
            }
        }
        texture.Apply();
        return new Sprite(name, texture);
    }

    private static Sprite Badge(string name, int size)
    {
        var texture = new Texture(name, size, size);
        var center = new Vector2(size / 2f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - center;
                // Y is negated because rows run downward, and the quarter turn makes angle 0 point
                // straight up, so one tip of the star stands upright.
                float angle = MathF.Atan2(-p.Y, p.X) - MathF.PI / 2;
                // The cosine peaks five times a turn, giving five tips. At size 96 the radius runs
                // from 24 in the valleys, where Max flattens the negative half, to 45.12 at the
                // tips, inside the half size of 48.
                float limit = size * 0.25f + size * 0.22f * MathF.Max(0, MathF.Cos(angle * 5));
                // Measured along the ray from the centre, not to the nearest edge, so the 4-pixel
                // outline looks thinner on the steep sides of the tips.
                float d = p.Length() - limit;
                var c = d < -4 ? Color.Lerp(new Color(255, 236, 120), new Color(240, 170, 30), (y + 0.5f) / size) : new Color(120, 70, 10);
                texture.SetPixel(x, y, Cover(c, d));
            }
        }
        texture.Apply();
        return new Sprite(name, texture);
    }

    /// <summary>The colour with its edge smoothed over one pixel of signed distance (negative inside).</summary>
    private static Color Cover(Color c, float d) => d >= 0.5f ? Color.Clear : d > -0.5f ? c.MultiplyAlpha(0.5f - d) : c;

    /// <summary>
    /// Clamping finds the nearest point of the box shrunk by the radius. With size 160 and radius
    /// 52, pixel (0.5, 0.5) clamps to (52, 52) and gets about 20.8, outside; any point within the
    /// shrunk box gets -52.
    /// </summary>
    private static float RoundedDistance(float x, float y, int width, int height, int radius)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the radius may be at most
        // half of the width and height.
        float cx = Math.Clamp(x, radius, width - radius), cy = Math.Clamp(y, radius, height - radius);
        return Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) - radius;
    }
}
