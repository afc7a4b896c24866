using System.Numerics;

namespace UfoClaw.Login;

/// <summary>
/// The login screen's pictures, painted once per run: the sky gradient, a star field that tiles vertically,
/// the logo's glow, the flying saucer of the logo, two planets and the soft button faces.
/// </summary>
public static class LoginArt
{
    private static readonly Dictionary<string, Sprite> s_cache = new(StringComparer.Ordinal);

    // The title's pictures may be painting on another core (PaintTitleAhead) when a screen asks for one.
    private static readonly Lock s_lock = new();

    public static readonly Color SKY_TOP = new(20, 18, 58);
    public static readonly Color SKY_BOTTOM = new(86, 46, 128);

    public static Sprite Sky() => Cached("login_sky", () => Paint("login_sky", 4, 512, (x, y, w, h) => Color.Lerp(SKY_TOP, SKY_BOTTOM, y / (float)(h - 1))));

    /// <summary>Stars on a transparent ground, for a portrait screen; copies stacked vertically show no seam.</summary>
    public static Sprite StarField() => Cached("login_stars", () => Stars("login_stars", 270, 480, 140, 1977));

    /// <summary>Stars for the title's wide window.</summary>
    public static Sprite WindowStars() => Cached("login_window_stars", () => Stars("login_window_stars", 470, 280, 120, 2024));

    private static Texture Stars(string name, int W, int H, int count, int seed)
    {
        var pixels = new Color[W * H];
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float cx = random.Next(W), cy = random.Next(H);
            float r = 0.6f + (float)random.NextDouble() * (i % 9 == 0 ? 2.4f : 1.1f);
            var tint = i % 5 == 0 ? new Color(255, 226, 160) : i % 7 == 0 ? new Color(170, 210, 255) : Color.White;
            for (int dy = -5; dy <= 5; dy++)
            for (int dx = -5; dx <= 5; dx++)
            {
                int px = ((int)cx + dx + W) % W, py = ((int)cy + dy + H) % H;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1.2f - d / r, 0f, 1f) + Math.Clamp(0.35f - d / (r * 6f), 0f, 1f);
                if (a <= 0) continue;
                ref var p = ref pixels[py * W + px];
                byte alpha = (byte)Math.Min(255, p.A + a * 255);
                p = new Color(tint.R, tint.G, tint.B, alpha);
            }
        }
        return new Texture(name, W, H, pixels);
    }

    /// <summary>A soft round glow with eight faint rays.</summary>
    public static Sprite Glow() => Cached("login_glow", () => Paint("login_glow", 256, 256, (x, y, w, h) =>
    {
        float dx = (x - w / 2f) / (w / 2f), dy = (y - h / 2f) / (h / 2f);
        float d = MathF.Sqrt(dx * dx + dy * dy);
        float angle = MathF.Atan2(dy, dx);
        float rays = MathF.Pow(MathF.Abs(MathF.Cos(angle * 4f)), 12f) * Math.Clamp(1f - d, 0f, 1f) * 0.45f;
        float core = MathF.Pow(Math.Clamp(1f - d, 0f, 1f), 2.2f);
        float a = Math.Clamp(core * 0.8f + rays, 0f, 1f);
        return new Color(255, 214, 120, (byte)(a * 255));
    }));

    /// <summary>The logo's flying saucer: a glass dome over a metal disc with a row of lights and an outline.</summary>
    public static Sprite Saucer() => Cached("login_saucer", () => Paint("login_saucer", 480, 240, (x, y, w, h) =>
    {
        var outline = new Color(28, 24, 60);
        // Disc: an ellipse centred low in the picture.
        float ex = (x - 240f) / 225f, ey = (y - 160f) / 58f;
        float disc = ex * ex + ey * ey;
        // Dome: a half circle on top of the disc.
        float gx = (x - 240f) / 110f, gy = (y - 128f) / 105f;
        float dome = y <= 134 ? gx * gx + gy * gy : 9f;
        if (dome <= 1f)
        {
            if (dome > 0.86f) return outline;
            float shine = Math.Clamp(1f - ((x - 200f) * (x - 200f) + (y - 70f) * (y - 70f)) / 1600f, 0f, 1f);
            var glass = Color.Lerp(new Color(120, 230, 255), new Color(40, 140, 220), (y - 23f) / 111f);
            return Color.Lerp(glass, Color.White, shine * 0.8f);
        }
        if (disc <= 1f)
        {
            if (disc > 0.9f) return outline;
            // A band of lights across the middle of the disc.
            if (MathF.Abs(y - 165f) < 11f)
            {
                float lx = (x % 48) - 24f, ly = y - 165f;
                if (lx * lx + ly * ly < 81f) return (x / 48) % 2 == 0 ? new Color(255, 226, 90) : new Color(255, 120, 170);
            }
            var top = new Color(214, 222, 240);
            var bottom = new Color(120, 130, 170);
            return Color.Lerp(top, bottom, Math.Clamp((y - 102f) / 116f, 0f, 1f));
        }
        return Color.Clear;
    }));

    /// <summary>A shaded planet with a ring, in two colours.</summary>
    public static Sprite Planet(string name, Color light, Color dark, bool ring) => Cached("login_planet_" + name, () => Paint("login_planet_" + name, 256, 256, (x, y, w, h) =>
    {
        float dx = (x - 128f) / 84f, dy = (y - 128f) / 84f;
        float d = dx * dx + dy * dy;
        if (ring)
        {
            // A tilted ellipse ring, drawn over the planet only on its lower half.
            float rx = (x - 128f) / 124f, ry = (y - 128f - (x - 128f) * 0.25f) / 30f;
            float r = rx * rx + ry * ry;
            bool front = y - 128f - (x - 128f) * 0.25f > 0;
            if (r is > 0.72f and < 1f && (front || d > 1f)) return r > 0.95f || r < 0.76f ? new Color(40, 30, 70) : new Color(255, 230, 180, 230);
        }
        if (d > 1f) return Color.Clear;
        if (d > 0.92f) return new Color(40, 30, 70);
        float shade = Math.Clamp(0.5f + (dx * -0.5f + dy * -0.6f) * 0.6f, 0f, 1f);
        return Color.Lerp(dark, light, shade);
    }));

    /// <summary>An hourglass on an orange disc, the sand half run down: the account waits to be deleted.</summary>
    public static Sprite Hourglass() => Cached("login_hourglass", () => Paint("login_hourglass", 160, 160, (x, y, w, h) =>
    {
        var outline = new Color(120, 60, 10);
        float px = x + 0.5f - 80f, py = y + 0.5f - 80f;
        float disc = MathF.Sqrt(px * px + py * py);
        if (disc > 78f) return Color.Clear;
        if (disc > 72f) return outline;
        var back = Color.Lerp(new Color(255, 200, 110), new Color(240, 130, 40), (y + 0.5f) / 160f);
        float ay = MathF.Abs(py);
        // Two caps, and the glass between them narrowing to a neck at the middle.
        if (ay is > 40f and < 50f && MathF.Abs(px) < 36f) return ay is > 41.5f and < 48.5f && MathF.Abs(px) < 34f ? new Color(250, 244, 230) : outline;
        float half = 6f + 24f * ay / 40f;
        if (ay > 40f || MathF.Abs(px) > half + 3f) return back;
        if (MathF.Abs(px) > half) return outline;
        // Sand: a little left on top, a heap below, a thin stream through the neck.
        var sand = new Color(250, 196, 70);
        bool top = py < 0 && py > -14f;
        bool heap = py > 40f - 18f * (1f - MathF.Abs(px) / 28f);
        bool stream = py >= 0 && MathF.Abs(px) < 1.6f;
        return top || heap || stream ? sand : new Color(226, 240, 255);
    }));

    /// <summary>A rounded button face with a lighter top and an outline, sliced so it stretches to any size.</summary>
    public static Sprite ButtonFace(string name, Color top, Color bottom) => Cached("login_button_" + name, () =>
    {
        const int W = 96, H = 96, R = 34;
        var outline = new Color(26, 22, 56);
        var texture = Paint("login_button_" + name, W, H, (x, y, w, h) =>
        {
            float cx = Math.Clamp(x + 0.5f, R, W - R), cy = Math.Clamp(y + 0.5f, R, H - R);
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
            if (d > R) return Color.Clear;
            float edge = Math.Clamp(R - d, 0f, 1f);
            Color c = d > R - 5 ? outline : y > H - 16 ? Color.Lerp(bottom, outline, 0.35f) : Color.Lerp(top, bottom, y / (float)H);
            return c.MultiplyAlpha(edge);
        });
        return new Sprite("login_button_" + name, texture, border: new Vector4(R + 2, R + 2, R + 2, R + 2));
    });

    private static Sprite Cached(string name, Func<Texture> make) => Cached(name, () => new Sprite(name, make()));

    private static Sprite Cached(string name, Func<Sprite> make)
    {
        lock (s_lock)
        {
            if (s_cache.TryGetValue(name, out var sprite) && !sprite.Texture.IsDisposed) return sprite;
            sprite = make();
            s_cache[name] = sprite;
            return sprite;
        }
    }

    /// <summary>
    /// Paints the title's larger pictures on another core while the window opens and the set-up scene waits:
    /// painted by the title's build itself, they were half of its time.
    /// </summary>
    public static Task PaintTitleAhead() => Task.Run(static () =>
    {
        foreach (var paint in new Func<Sprite>[] { Glow, Saucer, MintPlanet, PeachPlanet, WindowStars, StarField }) paint();
    });

    /// <summary>The title's planet on the left.</summary>
    public static Sprite MintPlanet() => Planet("mint", new Color(140, 240, 200), new Color(40, 130, 130), ring: false);

    /// <summary>The title's ringed planet on the right.</summary>
    public static Sprite PeachPlanet() => Planet("peach", new Color(255, 190, 140), new Color(200, 80, 110), ring: true);

    private static Texture Paint(string name, int width, int height, Func<int, int, int, int, Color> pixel)
    {
        var pixels = new Color[width * height];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
            pixels[y * width + x] = pixel(x, y, width, height);
        return new Texture(name, width, height, pixels);
    }
}
