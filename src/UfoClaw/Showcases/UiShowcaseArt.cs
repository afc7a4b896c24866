/*
 * Paints the UI showcase's sprites pixel by pixel from distance formulas, sampling each pixel at
 * its centre, hence the added 0.5. Frame returns the nine-slice panel, and Icons gathers the
 * results of Disc, Star and Gem into one sheet. Each painter fills its texture with SetPixel and
 * calls Apply before wrapping it in a sprite.
 */
using System.Numerics;

namespace UfoClaw.App.Showcases;

/// <summary>The few pictures the UI showcase needs, painted at start: a framed panel for nine-slicing and three icons.</summary>
public static class UiShowcaseArt
{
    /// <summary>A 96 × 96 rounded frame with a 32-pixel border: light rim, dark inside.</summary>
    public static Sprite Frame()
    {
        const int size = 96, radius = 28;
        var texture = new Texture("ui-frame", size, size);
        var rim = new Color(255, 214, 10);
        var fill = new Color(44, 52, 96, 235);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Negative inside the shape and positive outside: beyond 0 is clear, the outer 6
                // pixels are rim and everything deeper is fill.
                float d = RoundedDistance(x + 0.5f, y + 0.5f, size, radius);
                var c = d > 0 ? Color.Clear : d > -6 ? rim : fill;
                // Softens the outline by fading the outermost pixel: at d = -0.25 the rim's alpha
                // is 0.25.
                if (d > -1 && d <= 0) c = c.WithAlpha(-d);
                texture.SetPixel(x, y, c);
            }
        }
        texture.Apply();
        // The 32-pixel border exceeds the corner radius of 28, so the curves stay inside the
        // unstretched corners and only the middle 32 pixels stretch.
        return new Sprite("ui-frame", texture, border: new Vector4(32, 32, 32, 32));
    }

    /// <summary>Coin, star and gem icons for &lt;sprite=N&gt; tags.</summary>
    public static SpriteSheet Icons()
    {
        // The order of adding sets the numbers used in sprite tags, so a new icon belongs at the
        // end.
        var sheet = new SpriteSheet("showcase-icons");
        sheet.Add(Disc("coin", new Color(255, 196, 0), new Color(200, 130, 0)));
        sheet.Add(Star("star", new Color(255, 230, 90)));
        sheet.Add(Gem("gem", new Color(230, 40, 90)));
        return sheet;
    }

    private static Sprite Disc(string name, Color face, Color edge)
    {
        var t = new Texture(name, 64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // Radius 31 in a 64-pixel square leaves a clear margin of one pixel; the edge
                // colour fills the ring from 25 to 31.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32, 32));
                t.SetPixel(x, y, d > 31 ? Color.Clear : d > 25 ? edge : face);
            }
        t.Apply();
        return new Sprite(name, t);
    }

    private static Sprite Star(string name, Color color)
    {
        var t = new Texture(name, 64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                var p = new Vector2(x + 0.5f - 32, 32 - (y + 0.5f));
                // The quarter turn makes one point face straight up, with y already flipped to
                // grow upwards. The cosine of five times the angle peaks every 72 degrees, so the
                // outline reaches 30 at the five tips and stays at 16 where the cosine is
                // negative.
                float angle = MathF.Atan2(p.Y, p.X) - MathF.PI / 2;
                float wave = MathF.Cos(angle * 5);
                float limit = 16 + 14 * MathF.Max(0, wave);
                t.SetPixel(x, y, p.Length() <= limit ? color : Color.Clear);
            }
        t.Apply();
        return new Sprite(name, t);
    }

    private static Sprite Gem(string name, Color color)
    {
        var t = new Texture(name, 64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // Scaled distances that add up to at most 1 form a diamond 28 pixels wide and 30
                // high on either side of the centre. The right half is mixed 35 percent towards
                // white as a lit facet.
                float dx = MathF.Abs(x + 0.5f - 32) / 28f, dy = MathF.Abs(y + 0.5f - 32) / 30f;
                bool inside = dx + dy <= 1;
                var c = x < 32 ? color : Color.Lerp(color, Color.White, 0.35f);
                t.SetPixel(x, y, inside ? c : Color.Clear);
            }
        t.Apply();
        return new Sprite(name, t);
    }

    /// <summary>
    /// Clamps the point to the inner square, 28 to 68 for the frame, and measures how far it lies
    /// beyond the radius. The middle of the top edge, (48, 0.5), gives 27.5 - 28 = -0.5; the corner
    /// (0.5, 0.5) gives about 38.9 - 28 = 10.9, which is outside.
    /// </summary>
    private static float RoundedDistance(float x, float y, int size, int radius)
    {
        float cx = Math.Clamp(x, radius, size - radius), cy = Math.Clamp(y, radius, size - radius);
        return Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) - radius;
    }
}
