/*
 * Paints the daily login sprites in code on pixel canvases. Each public painter method takes a
 * name, and in some cases a colour, fills a new PixelCanvas from back to front and turns it into a
 * Sprite. The properties hand out one shared copy per picture: the first read runs the painter
 * through a Lazy, and later reads return that same sprite. Calling a painter directly bypasses the
 * shared copy and paints again. The two flowers share one painter and so do the two gauge bars,
 * differing only in name and colour.
 */
namespace UfoClaw.Art;

/// <summary>
/// The daily login's garden: clay pots, the grown flower, the plate under a claimed day, the glow under a day
/// to come, the little watering UFO with its lights, and the water drop and sparkle of its particles.
/// </summary>
public static class DailyLoginPainter
{
    /// <summary>
    /// The pot, flower and glow canvases are squares of this size; the plate is this wide and half
    /// as high. Their painters place shapes as fractions of it, so a new value rescales the art,
    /// while the light, drop, sparkle and bar use fixed pixels and would not follow.
    /// </summary>
    public const int POT_SIZE = 160;
    public const int UFO_SIZE = 200;

    private static readonly Rgba s_clay = Rgba.Hex("#D9774A");
    private static readonly Rgba s_soil = Rgba.Hex("#6B4630");
    private static readonly Rgba s_water = Rgba.Hex("#4FB8F5");

    /// <summary>
    /// Nothing is painted while the class initialises, because the painters run only inside these
    /// lambdas. With this Lazy constructor, simultaneous first reads still run a painter once, and
    /// an exception it throws is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<Sprite> s_pot = new(() => Pot("daily-login-pot"));
    private static readonly Lazy<Sprite> s_flower = new(() => Flower("daily-login-flower", Rgba.Hex("#FF7FB0")));
    private static readonly Lazy<Sprite> s_bigFlower = new(() => Flower("daily-login-flower-big", ArtStyle.Gold));
    private static readonly Lazy<Sprite> s_plate = new(() => Plate("daily-login-plate", ArtStyle.Leaf));
    private static readonly Lazy<Sprite> s_glow = new(() => Glow("daily-login-glow", ArtStyle.Gold.Lighter(0.3f)));
    private static readonly Lazy<Sprite> s_ufo = new(() => Ufo("daily-login-ufo"));
    private static readonly Lazy<Sprite> s_light = new(() => Light("daily-login-light"));
    private static readonly Lazy<Sprite> s_drop = new(() => Drop("daily-login-drop"));
    private static readonly Lazy<Sprite> s_sparkle = new(() => Sparkle("daily-login-sparkle"));
    private static readonly Lazy<Sprite> s_gaugeBack = new(() => Bar("daily-login-gauge-back", ArtStyle.Night.Lighter(0.2f)));
    private static readonly Lazy<Sprite> s_gaugeFill = new(() => Bar("daily-login-gauge-fill", s_water));

    public static Sprite PotSprite => s_pot.Value;
    public static Sprite FlowerSprite => s_flower.Value;
    public static Sprite BigFlowerSprite => s_bigFlower.Value;
    public static Sprite PlateSprite => s_plate.Value;
    public static Sprite GlowSprite => s_glow.Value;
    public static Sprite UfoSprite => s_ufo.Value;
    public static Sprite LightSprite => s_light.Value;
    public static Sprite DropSprite => s_drop.Value;
    public static Sprite SparkleSprite => s_sparkle.Value;
    public static Sprite GaugeBack => s_gaugeBack.Value;
    public static Sprite GaugeFill => s_gaugeFill.Value;

    /// <summary>A clay pot with a rim, filled with soil.</summary>
    public static Sprite Pot(string name)
    {
        var c = new PixelCanvas(POT_SIZE, POT_SIZE);
        float s = POT_SIZE, o = ArtStyle.OutlineFor(s);
        var body = new RectF(s * 0.18f, s * 0.42f, s * 0.64f, s * 0.5f);
        c.Shadow(new EllipseShape(s * 0.5f, s * 0.92f, s * 0.34f, s * 0.05f), 0, 0, s * 0.03f, ArtStyle.Shadow);
        // The sides lean in by 12.8 pixels each: the top edge runs from x 28.8 to 131.2, the
        // bottom edge from 41.6 to 118.4.
        var shape = PolygonShape.Of(s * 0.04f, body.X, body.Y, body.Right, body.Y, body.Right - s * 0.08f, body.Bottom, body.X + s * 0.08f, body.Bottom);
        c.Outlined(shape, ArtStyle.Body(body, s_clay), o, ArtStyle.Outline);
        // The rim reaches down to y 73.6 and the body starts at 67.2, so the overlap hides the
        // body's top edge.
        var rim = new RectF(s * 0.12f, s * 0.32f, s * 0.76f, s * 0.14f);
        c.Outlined(new BoxShape(rim, s * 0.05f), ArtStyle.Body(rim, s_clay.Lighter(0.15f)), o, ArtStyle.Outline);
        c.Fill(new EllipseShape(s * 0.5f, s * 0.36f, s * 0.3f, s * 0.04f), s_soil);
        Pen.Gloss(c, body, shape, 0.6f);
        return c.ToSprite(name);
    }

    /// <summary>A round flower with a face of petals on a leafy stem.</summary>
    public static Sprite Flower(string name, Rgba petal)
    {
        var c = new PixelCanvas(POT_SIZE, POT_SIZE);
        float s = POT_SIZE, o = ArtStyle.OutlineFor(s) * 0.8f;
        // The stem goes first because the flower head has to cover its upper end at y 72.
        Pen.Rod(c, s * 0.5f, s * 0.95f, s * 0.5f, s * 0.45f, s * 0.05f, ArtStyle.Leaf.Darker(0.2f), o);
        c.Outlined(new EllipseShape(s * 0.36f, s * 0.72f, s * 0.12f, s * 0.05f, -0.5f), ArtStyle.Leaf, o, ArtStyle.Outline);
        c.Outlined(new EllipseShape(s * 0.64f, s * 0.64f, s * 0.12f, s * 0.05f, 0.5f), ArtStyle.Leaf, o, ArtStyle.Outline);
        for (int i = 0; i < 6; i++)
        {
            // Petals sit 60 degrees apart and 24 pixels from the centre. Neighbouring petals are
            // then also 24 pixels apart, less than two radii of 17.6, so they overlap into a
            // closed ring.
            float a = i * MathF.PI / 3f;
            float x = s * 0.5f + MathF.Cos(a) * s * 0.15f, y = s * 0.34f + MathF.Sin(a) * s * 0.15f;
            c.Outlined(new CircleShape(x, y, s * 0.11f), new RadialGradient(x, y, s * 0.11f, petal.Lighter(0.3f), petal), o, ArtStyle.Outline);
        }
        // Painted last: its radius of 16 covers the petals' inner ends, which come within 6.4
        // pixels of the middle.
        c.Outlined(new CircleShape(s * 0.5f, s * 0.34f, s * 0.1f), new RadialGradient(s * 0.47f, s * 0.31f, s * 0.1f, ArtStyle.Cream, ArtStyle.Gold), o, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    /// <summary>The round plate a claimed day stands on.</summary>
    public static Sprite Plate(string name, Rgba color)
    {
        var c = new PixelCanvas(POT_SIZE, POT_SIZE / 2);
        // Heights are fractions of the canvas width too, so on this half-height canvas they must
        // stay below 0.5. The plate spans y 12.8 to 67.2 out of 80.
        float s = POT_SIZE, o = ArtStyle.OutlineFor(s) * 0.7f;
        var box = new RectF(s * 0.06f, s * 0.08f, s * 0.88f, s * 0.34f);
        c.Outlined(new EllipseShape(s * 0.5f, s * 0.25f, s * 0.44f, s * 0.17f), ArtStyle.Body(box, color), o, ArtStyle.Outline);
        c.Fill(new EllipseShape(s * 0.5f, s * 0.21f, s * 0.34f, s * 0.1f), color.Lighter(0.35f));
        return c.ToSprite(name);
    }

    /// <summary>A soft golden halo behind a day still to come.</summary>
    public static Sprite Glow(string name, Rgba color)
    {
        var c = new PixelCanvas(POT_SIZE, POT_SIZE);
        float s = POT_SIZE;
        // The alpha falls to zero at the radius, which is also the canvas edge, so the halo ends
        // without a hard border.
        c.Fill(new CircleShape(s * 0.5f, s * 0.5f, s * 0.5f), new RadialGradient(s * 0.5f, s * 0.5f, s * 0.5f, color.WithAlpha(0.8f), color.WithAlpha(0f)));
        return c.ToSprite(name);
    }

    /// <summary>The watering UFO: a glass dome with a little pilot, the saucer, a row of lamps and a spout beneath.</summary>
    public static Sprite Ufo(string name)
    {
        var c = new PixelCanvas(UFO_SIZE, UFO_SIZE);
        float s = UFO_SIZE, o = ArtStyle.OutlineFor(s);
        // The spout spans y 120 to 152. The saucer, painted later, covers it down to about y 128
        // and leaves the rest hanging below.
        c.Outlined(new BoxShape(new RectF(s * 0.44f, s * 0.6f, s * 0.12f, s * 0.16f), s * 0.03f), ArtStyle.Steel, o, ArtStyle.Outline);
        c.Outlined(new EllipseShape(s * 0.5f, s * 0.36f, s * 0.2f, s * 0.2f), new RadialGradient(s * 0.44f, s * 0.3f, s * 0.22f, Rgba.Hex("#E8FBFF"), Rgba.Hex("#8FD8F0")), o, ArtStyle.Outline);
        c.Outlined(new CircleShape(s * 0.5f, s * 0.4f, s * 0.08f), ArtStyle.Leaf, o * 0.7f, ArtStyle.Outline);
        var saucer = new RectF(s * 0.06f, s * 0.44f, s * 0.88f, s * 0.2f);
        // The saucer must follow the dome and the pilot, since hiding their lower parts makes them
        // appear to sit inside it.
        c.Outlined(new EllipseShape(s * 0.5f, s * 0.54f, s * 0.44f, s * 0.1f), ArtStyle.Body(saucer, ArtStyle.Violet), o, ArtStyle.Outline);
        for (int i = 0; i < 5; i++)
        {
            // The lamps land at x 44, 72, 100, 128 and 156, symmetrical about the middle of the
            // 200-pixel canvas.
            float x = s * (0.22f + i * 0.14f);
            c.Outlined(new CircleShape(x, s * 0.56f, s * 0.028f), ArtStyle.Gold, o * 0.5f, ArtStyle.Outline);
        }
        return c.ToSprite(name);
    }

    /// <summary>One lightning flash of the UFO's lamps: a bright star.</summary>
    public static Sprite Light(string name)
    {
        var c = new PixelCanvas(64, 64);
        c.Fill(new CircleShape(32, 32, 30), new RadialGradient(32, 32, 30, ArtStyle.Cream.WithAlpha(0.95f), ArtStyle.Gold.WithAlpha(0f)));
        c.Fill(PolygonShape.Of(1, 32, 2, 38, 26, 62, 32, 38, 38, 32, 62, 26, 38, 2, 32, 26, 26), Rgba.Hex("#FFFFFF"));
        return c.ToSprite(name);
    }

    /// <summary>
    /// Joins a circle and a triangle of the same colour into one teardrop. The triangle's base
    /// corners at y 28 lie just inside the circle, so moving either shape alone would open a notch
    /// in the outline.
    /// </summary>
    public static Sprite Drop(string name)
    {
        var c = new PixelCanvas(32, 48);
        c.Fill(new CircleShape(16, 32, 12), s_water.Lighter(0.2f));
        c.Fill(PolygonShape.Of(1, 16, 4, 27, 28, 5, 28), s_water.Lighter(0.2f));
        c.Fill(new CircleShape(12, 30, 4), Rgba.Hex("#FFFFFF").WithAlpha(0.7f));
        return c.ToSprite(name);
    }

    /// <summary>
    /// The eight points alternate between tips on the canvas edge and notches 5 pixels from the
    /// centre on both axes, which gives a thin four-pointed star.
    /// </summary>
    public static Sprite Sparkle(string name)
    {
        var c = new PixelCanvas(48, 48);
        c.Fill(PolygonShape.Of(1, 24, 0, 29, 19, 48, 24, 29, 29, 24, 48, 19, 29, 0, 24, 19, 19), ArtStyle.Cream);
        return c.ToSprite(name);
    }

    /// <summary>A rounded bar, sliced, for the water gauge.</summary>
    public static Sprite Bar(string name, Rgba color)
    {
        var c = new PixelCanvas(48, 24);
        var box = new RectF(1, 1, 46, 22);
        c.Outlined(new BoxShape(box, 10), ArtStyle.Body(box, color), 2, ArtStyle.Outline);
        // The corners end 11 pixels in (inset 1 plus radius 10), inside the borders, so slicing
        // keeps them round and stretches only the 24 by 2 pixel middle.
        return c.ToSprite(name, border: new System.Numerics.Vector4(12, 11, 12, 11));
    }
}
