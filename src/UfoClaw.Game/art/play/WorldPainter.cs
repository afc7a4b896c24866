/*
 * Paints the layered scenery of a world, its planet and its jumbo ball as sprites, all coloured
 * from one WorldTheme. Register ties name patterns to painters; a match gives both the sprite's
 * name and, through Theme, the world's colours. A painter creates a canvas, lays shapes on it from
 * back to front and ends in ToSprite. Randomness comes from a Seeded built from the sprite's name
 * and handed on to the helpers, so adding, dropping or moving a draw shifts what later steps get.
 * Features and Tuft choose their shapes by the theme's Landscape, and Planet and Jumbo share
 * PaintPlanet.
 */
using System.Numerics;
using System.Text.RegularExpressions;

namespace UfoClaw.Art;

/// <summary>
/// A world's claw-screen layers ("p001_bg", "_bg_ext", "_mid", "_fg", "_fg_ext"), its planet ("p001_planet")
/// and its jumbo ball ("p001_jumbo"); "evt" is the festive event's world.
/// </summary>
public static class WorldPainter
{
    /// <summary>
    /// The five scenery layers share this scale and a 540 pixel canvas width, so they are equally
    /// wide: 540 / 45 = 12 units. The planet and the jumbo ball use scales of their own.
    /// </summary>
    public const float FIELD_PIXELS_PER_UNIT = 45f;

    public static void Register(ArtLibrary library)
    {
        library.AddAtlas(@"world_(p\d{3}|event)");
        // Accepts p001 to p012 and evt. The group "p" must stay in the pattern, because Theme
        // reads the world from it.
        const string prefix = @"(?<p>p0(0[1-9]|1[0-2])|evt)";
        library.AddSprite(prefix + "_bg", m => Background(m.Value, Theme(m)));
        library.AddSprite(prefix + "_bg_ext", m => BackgroundExtension(m.Value, Theme(m)));
        library.AddSprite(prefix + "_mid", m => Midground(m.Value, Theme(m)));
        library.AddSprite(prefix + "_fg", m => Foreground(m.Value, Theme(m)));
        library.AddSprite(prefix + "_fg_ext", m => ForegroundExtension(m.Value, Theme(m)));
        library.AddSprite(prefix + "_planet", m => Planet(m.Value, Theme(m)));
        library.AddSprite(prefix + "_jumbo", m => Jumbo(m.Value, Theme(m)));
    }

    private static WorldTheme Theme(Match m) => WorldTheme.ForPrefix(m.Groups["p"].Value);

    /// <summary>
    /// Judges by the top colour alone, as a plain sum of the channels: below 1.2 means an average
    /// under 0.4. A dark sky gets more stars.
    /// </summary>
    private static bool DarkSky(WorldTheme t) => t.SkyTop.R + t.SkyTop.G + t.SkyTop.B < 1.2f;

    /// <summary>
    /// The stars use the generator first, with four draws each: 280 draws under a dark sky, 100
    /// under a light one. Changing a star count therefore also moves the haze patches and the
    /// hills.
    /// </summary>
    public static Sprite Background(string name, WorldTheme t)
    {
        var c = new PixelCanvas(540, 960);
        c.Fill(new BoxShape(c.Box), LinearGradient.Vertical(c.Box, t.SkyTop, t.SkyBottom));
        var rng = new Seeded(name);
        Stars(c, rng, new RectF(0, 0, 540, 560), DarkSky(t) ? 70 : 25);
        for (int i = 0; i < 4; i++)
            c.Fill(new EllipseShape(rng.Range(40, 500), rng.Range(120, 520), rng.Range(90, 160), rng.Range(40, 80), rng.Range(-30, 30)), t.Secondary.WithAlpha(0.12f), 60f);
        var far = new CircleShape(420, 130, 58);
        c.Fill(far, new RadialGradient(400, 110, 80, t.Accent.Lighter(0.3f).WithAlpha(0.55f), t.Accent.Darker(0.2f).WithAlpha(0.55f)));
        c.FillClipped(new EllipseShape(435, 150, 70, 16, -18), far, t.Accent.Darker(0.35f).WithAlpha(0.4f));
        // The subtracted box, tilted by the same -18 as the ring, removes most of its upper edge,
        // so the ring seems to pass behind the far planet and return in front.
        c.Stroke(new EllipseShape(420, 130, 96, 19, -18).Subtract(new BoxShape(new RectF(340, 74, 160, 54), 0, -18)), 4f, t.Secondary.WithAlpha(0.4f));
        c.Fill(new CircleShape(70, 250, 18), Rgba.White.WithAlpha(0.35f), 5f);
        // The far ridge runs between y 570 and 640 and the near one between 710 and 760; each
        // fills down to the canvas bottom, so the far one has to come first.
        Hills(c, t, rng, 640, t.SkyBottom.Darker(0.25f).WithAlpha(0.8f), 70);
        Hills(c, t, rng, 760, t.Ground.Darker(0.3f), 50);
        // Starts in the near hills' colour, so no seam shows at y 800, and darkens from there.
        c.Fill(new BoxShape(new RectF(0, 800, 540, 160)), LinearGradient.Vertical(new RectF(0, 800, 540, 160), t.Ground.Darker(0.3f), t.Ground.Darker(0.5f)));
        return c.ToSprite(name, FIELD_PIXELS_PER_UNIT);
    }

    /// <summary>
    /// The gradient ends on SkyTop, the colour Background begins with, so this piece continues the
    /// sky upwards. Change both together or the join shows.
    /// </summary>
    public static Sprite BackgroundExtension(string name, WorldTheme t)
    {
        var c = new PixelCanvas(540, 480);
        c.Fill(new BoxShape(c.Box), LinearGradient.Vertical(c.Box, t.SkyTop.Darker(0.35f), t.SkyTop));
        Stars(c, new Seeded(name), c.Box, DarkSky(t) ? 60 : 30);
        return c.ToSprite(name, FIELD_PIXELS_PER_UNIT, new Vector2(0.5f, 0f));
    }

    /// <summary>
    /// Unlike the backgrounds, this layer has no full-canvas fill, so only the landscape's features
    /// are painted. The 480 passed on must equal the canvas height, since rooted features grow from
    /// that line.
    /// </summary>
    public static Sprite Midground(string name, WorldTheme t)
    {
        var c = new PixelCanvas(540, 480);
        var rng = new Seeded(name);
        Features(c, t, rng, 480);
        return c.ToSprite(name, FIELD_PIXELS_PER_UNIT, new Vector2(0.5f, 0f));
    }

    /// <summary>
    /// The ground's edge swings 14 around y 70, so between 56 and 84. Tufts are centred at y 90 to
    /// 120, which puts their centres on the ground even under the deepest dip.
    /// </summary>
    public static Sprite Foreground(string name, WorldTheme t)
    {
        var c = new PixelCanvas(540, 240);
        var rng = new Seeded(name);
        var ground = Wave(rng, 540, 240, 70, 14, 5);
        Pen.Body(c, ground, t.Ground, 4f, shadow: false);
        c.FillClipped(new BoxShape(new RectF(0, 120, 540, 120)), ground, t.Ground.Darker(0.25f).WithAlpha(0.6f), 40f);
        for (int i = 0; i < 9; i++)
        {
            float x = 20 + i * 62 + rng.Range(-12, 12), y = 90 + rng.Range(0, 30);
            Tuft(c, t, x, y, rng.Range(16, 26), rng);
        }
        return c.ToSprite(name, FIELD_PIXELS_PER_UNIT, new Vector2(0.5f, 0f));
    }

    /// <summary>
    /// Carries the ground on downwards from Foreground's darkened lower part. Its anchor is at the
    /// opposite vertical end, (0.5, 1) against (0.5, 0).
    /// </summary>
    public static Sprite ForegroundExtension(string name, WorldTheme t)
    {
        var c = new PixelCanvas(540, 200);
        c.Fill(new BoxShape(c.Box), LinearGradient.Vertical(c.Box, t.Ground.Darker(0.25f), t.Ground.Darker(0.55f)));
        var rng = new Seeded(name);
        for (int i = 0; i < 14; i++) c.Fill(new EllipseShape(rng.Range(0, 540), rng.Range(20, 180), rng.Range(10, 26), rng.Range(5, 10)), t.Ground.Darker(0.6f).WithAlpha(0.5f), 3f);
        return c.ToSprite(name, FIELD_PIXELS_PER_UNIT, new Vector2(0.5f, 1f));
    }

    /// <summary>
    /// The scale makes the 256 pixel canvas 3 units wide. The box is inset because a ring reaches
    /// the box's full width and its outline needs room beyond that.
    /// </summary>
    public static Sprite Planet(string name, WorldTheme t)
    {
        var c = new PixelCanvas(256, 256);
        PaintPlanet(c, t, c.Box.Inflate(-20), new Seeded(name));
        return c.ToSprite(name, 256f / 3f);
    }

    /// <summary>A planet in a box: banded sphere in the world's colours, craters, and a ring for some.</summary>
    public static void PaintPlanet(PixelCanvas c, WorldTheme t, RectF box, Seeded rng)
    {
        // Lengths and offsets come from the width alone, so the box should be square; its height
        // only moves the centre.
        float s = box.Width, ow = ArtStyle.OutlineFor(s);
        // Worlds whose index leaves remainder 1 go without a ring: 1, 4 and 7 have none, while 2,
        // 3 and 5 have one.
        bool ring = t.Index % 3 != 1;
        var planet = new CircleShape(box.CenterX, box.CenterY, s * 0.4f);
        // The inner half-width of 0.44 exceeds the planet's radius of 0.4, which leaves a gap
        // between disc and ring at both sides.
        var ringShape = new EllipseShape(box.CenterX, box.CenterY, s * 0.5f, s * 0.13f, -16).Subtract(new EllipseShape(box.CenterX, box.CenterY, s * 0.44f, s * 0.085f, -16));
        // One tilted box splits the ring in two. The part inside it is painted before the planet,
        // which then hides its middle; the part outside is painted last, across the disc. The same
        // box is written out again for the front part, so change both or the halves stop meeting.
        var back = ringShape.Intersect(new BoxShape(new RectF(box.X - s, box.Y - s, s * 3f, s + s * 0.5f), 0, -16).Offset(0, -s * 0.02f));
        if (ring) c.Outlined(back, t.Secondary.Darker(0.2f), ow * 0.8f);
        c.Shadow(planet, 0, ow, ow * 2, ArtStyle.Shadow);
        c.Fill(planet, new RadialGradient(box.X + s * 0.38f, box.Y + s * 0.34f, s * 0.6f, t.Primary.Lighter(0.35f), t.Primary.Darker(0.3f)));
        for (int i = 0; i < 3; i++)
            c.FillClipped(new EllipseShape(box.CenterX, box.Y + s * (0.32f + i * 0.18f), s * 0.6f, s * 0.045f, -12), planet, (i % 2 == 0 ? t.Ground : t.Secondary).WithAlpha(0.45f), 3f);
        for (int i = 0; i < 4; i++)
        {
            // Crater centres stay within 0.2 of the middle on each axis, at most 0.283 away
            // diagonally. With the largest radius of 0.06 that gives 0.343, inside the disc's 0.4.
            float x = box.X + s * rng.Range(0.3f, 0.7f), y = box.Y + s * rng.Range(0.3f, 0.7f), r = s * rng.Range(0.03f, 0.06f);
            c.FillClipped(new CircleShape(x, y, r), planet, t.Primary.Darker(0.35f).WithAlpha(0.7f));
            // The smaller, lighter circle sits up and to the left, leaving a dark crescent at the
            // lower right that reads as depth.
            c.FillClipped(new CircleShape(x - r * 0.2f, y - r * 0.2f, r * 0.7f), planet, t.Primary.Darker(0.15f).WithAlpha(0.7f));
        }
        // Subtracting a circle shifted up and left leaves a shadow crescent at the lower right,
        // opposite the gradient's bright centre.
        c.FillClipped(new CircleShape(box.CenterX + s * 0.12f, box.CenterY + s * 0.1f, s * 0.42f).Subtract(new CircleShape(box.CenterX - s * 0.04f, box.CenterY - s * 0.04f, s * 0.4f)), planet, Rgba.Black.WithAlpha(0.2f), 4f);
        c.FillClipped(new EllipseShape(box.X + s * 0.34f, box.Y + s * 0.28f, s * 0.12f, s * 0.06f, -35), planet, Rgba.White.WithAlpha(0.55f), 2f);
        // Comes after the clipped layers so that the outline covers their cut edges.
        c.Stroke(planet, ow, ArtStyle.Outline);
        if (ring)
        {
            var front = ringShape.Subtract(new BoxShape(new RectF(box.X - s, box.Y - s, s * 3f, s + s * 0.5f), 0, -16).Offset(0, -s * 0.02f));
            c.Outlined(front, ArtStyle.Body(ringShape.Bounds, t.Secondary), ow * 0.8f);
        }
    }

    /// <summary>
    /// The planet is painted over the orb's star but under the highlight and rim, so it looks
    /// enclosed in the ball. Its craters differ from those of the "_planet" sprite, as the seed is
    /// this sprite's own name.
    /// </summary>
    public static Sprite Jumbo(string name, WorldTheme t)
    {
        var c = new PixelCanvas(192, 192);
        float s = 192, ow = ArtStyle.OutlineFor(s);
        var orb = new CircleShape(96, 96, 96 - ow);
        c.Fill(orb, new RadialGradient(70, 62, 130, t.Accent.Lighter(0.55f), t.Accent.Darker(0.1f)));
        c.FillClipped(PolygonShape.Star(96, 96, 90, 40, 10), orb, Rgba.White.WithAlpha(0.25f), 4f);
        PaintPlanet(c, t, new RectF(40, 40, 112, 112), new Seeded(name));
        MotifPainter.Draw(c, Motif.Star, new RectF(120, 34, 40, 40), false, ArtStyle.Gold);
        MotifPainter.Draw(c, Motif.Star, new RectF(36, 120, 30, 30), false, ArtStyle.Gold);
        c.FillClipped(new EllipseShape(62, 44, 36, 16, -35), orb, Rgba.White.WithAlpha(0.7f), 3f);
        c.Stroke(orb, ow, ArtStyle.Outline);
        c.Stroke(new CircleShape(96, 96, 82), 3f, Rgba.White.WithAlpha(0.5f));
        // Makes the full canvas width equal the ball's diameter: a radius of 1 unit would give 192
        // / 2 = 96 pixels per unit.
        return c.ToSprite(name, s / (BallArt.Radius(GACHA_TYPE.JUMBO) * 2f));
    }

    private static void Stars(PixelCanvas c, Seeded rng, RectF area, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = area.X + rng.Range(0, area.Width), y = area.Y + rng.Range(0, area.Height), r = rng.Range(0.8f, 2.4f);
            c.Fill(new CircleShape(x, y, r), Rgba.White.WithAlpha(rng.Range(0.35f, 0.9f)), 1.2f);
            // Only the largest stars, radius 2.1 to 2.4, get a four-pointed gleam. It takes no
            // draw, so the threshold can change without moving other stars.
            if (r > 2.1f) c.Fill(PolygonShape.Star(x, y, r * 3.2f, r * 0.6f, 4), Rgba.White.WithAlpha(0.6f), 1f);
        }
    }

    /// <summary>
    /// The ridge stays between baseY - height and baseY, and the fill goes down to the canvas
    /// bottom. One hill spans about 483 pixels (2π / 0.013). The index sets worlds apart, while the
    /// draw shifts ridges of one picture by at most 0.4 radians, about 31 pixels.
    /// </summary>
    private static void Hills(PixelCanvas c, WorldTheme t, Seeded rng, float baseY, Rgba color, float height)
    {
        float phase = rng.Range(0, 0.4f) + t.Index;
        c.Fill(new SilhouetteShape(x => baseY - height * (0.5f + 0.5f * MathF.Sin(x * 0.013f + phase)), new RectF(0, baseY - height, c.Width, c.Height - baseY + height)), color, 2f);
    }

    /// <summary>
    /// Swings to both sides of top, unlike Hills, with the given number of whole waves over the
    /// width. The bounds reach 4 pixels past the sides and the bottom, which keeps the outline
    /// there off the canvas.
    /// </summary>
    private static Shape Wave(Seeded rng, float width, float height, float top, float amplitude, int bumps)
    {
        float phase = rng.Range(0, 6.28f);
        return new SilhouetteShape(x => top + amplitude * MathF.Sin(phase + x / width * bumps * MathF.PI * 2f), new RectF(-4, top - amplitude, width + 8, height - top + amplitude + 4));
    }

    private static void Tuft(PixelCanvas c, WorldTheme t, float x, float y, float size, Seeded rng)
    {
        switch (t.Landscape)
        {
            case Landscape.Lagoon:
                c.Outlined(new EllipseShape(x, y, size * 0.5f, size * 0.35f), ArtStyle.Body(RectF.Around(x, y, size, size), t.Secondary), 3f);
                break;
            case Landscape.Dunes or Landscape.Volcano or Landscape.Crystals:
                c.Outlined(PolygonShape.Of(2f, x - size * 0.5f, y + size * 0.3f, x - size * 0.2f, y - size * 0.5f, x + size * 0.4f, y - size * 0.2f, x + size * 0.5f, y + size * 0.3f),
                    ArtStyle.Body(RectF.Around(x, y, size, size), t.Landscape == Landscape.Crystals ? t.Secondary : t.Ground.Darker(0.3f)), 3f);
                break;
            case Landscape.Peaks or Landscape.Aurora:
                c.Outlined(new EllipseShape(x, y, size * 0.6f, size * 0.28f), Rgba.White, 3f);
                break;
            case Landscape.Metro:
                c.Outlined(new BoxShape(RectF.Around(x, y, size * 0.16f, size * 0.5f), 2f), t.Secondary, 2.5f);
                c.Fill(new CircleShape(x, y - size * 0.55f, size * 0.2f), t.Secondary.WithAlpha(0.8f), 4f);
                break;
            // Takes Mushrooms, Garden, Clouds, Bamboo and whatever else has no case above. This is
            // the only case that draws from the generator, once per tuft, for a flower about half
            // the time.
            default:
                for (int i = -1; i <= 1; i++)
                    c.Outlined(new EllipseShape(x + i * size * 0.22f, y - size * 0.25f, size * 0.12f, size * 0.45f, i * 22), ArtStyle.Body(RectF.Around(x, y, size, size), t.Primary), 2.5f);
                if (rng.Next() < 0.5f) c.Outlined(new CircleShape(x, y - size * 0.7f, size * 0.16f), t.Accent, 2.5f);
                break;
        }
    }

    /// <summary>
    /// Rooted shapes are measured up from height, but horizontal positions assume a 540 pixel
    /// canvas, and peak tops, clouds and the crater have fixed y values, so another height would
    /// change their proportions.
    /// </summary>
    private static void Features(PixelCanvas c, WorldTheme t, Seeded rng, float height)
    {
        float ow = 4f;
        var back = t.Ground.Darker(0.15f);
        switch (t.Landscape)
        {
            case Landscape.Peaks or Landscape.Aurora:
                // The light bands come first so that the peaks stand in front of them.
                if (t.Landscape == Landscape.Aurora)
                    for (int i = 0; i < 3; i++)
                        c.Fill(new EllipseShape(270, 120 + i * 30, 320, 26, -8 + i * 6), (i % 2 == 0 ? t.Primary : t.Secondary).WithAlpha(0.35f), 30f);
                for (int i = 0; i < 4; i++)
                {
                    float x = 40 + i * 150 + rng.Range(-20, 20), top = 180 + rng.Range(0, 80);
                    var peak = PolygonShape.Of(6f, x - 130, height, x, top, x + 130, height);
                    Pen.Body(c, peak, t.Primary.Darker(0.15f), ow);
                    // The cap is wider than the slope and starts 10 above the tip, so clipping
                    // fits it to the peak. With top at 180 the slope is only about 30 wide to each
                    // side at the depth of 70, against the cap's 60.
                    c.FillClipped(PolygonShape.Of(4f, x - 60, top + 70, x, top - 10, x + 60, top + 70, x + 20, top + 55, x - 10, top + 80), peak, Rgba.White);
                }
                break;
            case Landscape.Lagoon:
                for (int i = 0; i < 6; i++)
                {
                    float x = 30 + i * 96, h = rng.Range(120, 220);
                    for (int b = -1; b <= 1; b++)
                        Pen.Rod(c, x, height, x + b * 34, height - h * (b == 0 ? 1f : 0.7f), 22, t.Secondary.Hue(i * 15), ow);
                }
                // Painted after the branches to bury their shared roots.
                Hills(c, t, rng, height - 50, t.Ground, 30);
                break;
            case Landscape.Dunes:
                for (int i = 0; i < 3; i++) Hills(c, t, rng, height - 150 + i * 60, t.Ground.Darker(0.2f - i * 0.08f), 70 - i * 15);
                for (int i = 0; i < 3; i++)
                {
                    float x = 90 + i * 170, y = height - 60;
                    Pen.Rod(c, x, y, x, y - 110, 30, t.Secondary.Hue(80).Darker(0.1f), ow);
                    Pen.Rod(c, x - 28, y - 50, x - 28, y - 80, 18, t.Secondary.Hue(80).Darker(0.1f), ow);
                }
                break;
            case Landscape.Mushrooms or Landscape.Garden:
                Hills(c, t, rng, height - 90, back, 40);
                for (int i = 0; i < 5; i++)
                {
                    float x = 50 + i * 110 + rng.Range(-15, 15), h = rng.Range(100, 190), w = rng.Range(50, 80);
                    Pen.Rod(c, x, height - 30, x, height - h, w * 0.35f, ArtStyle.Cream, ow);
                    // The box ends 8 below the ellipse's centre, which cuts it into a dome with a
                    // flat underside over the stem.
                    var cap = new EllipseShape(x, height - h, w, w * 0.55f).Intersect(new BoxShape(new RectF(x - w, height - h - w, w * 2, w + 8)));
                    Pen.Body(c, cap, (t.Landscape == Landscape.Garden ? t.Accent : t.Primary).Hue(i * 25), ow);
                    for (int d = 0; d < 3; d++) c.FillClipped(new CircleShape(x - w * 0.5f + d * w * 0.5f, height - h - w * 0.25f, w * 0.12f), cap, Rgba.White.WithAlpha(0.85f));
                }
                break;
            case Landscape.Clouds:
                for (int i = 0; i < 6; i++)
                {
                    float x = rng.Range(0, 540), y = rng.Range(200, 420), r = rng.Range(40, 70);
                    // Joining the circles into one shape gives a single outline without lines
                    // inside the cloud.
                    var cloud = new CircleShape(x, y, r).Union(new CircleShape(x - r, y + r * 0.3f, r * 0.7f)).Union(new CircleShape(x + r, y + r * 0.3f, r * 0.75f));
                    Pen.Body(c, cloud, Rgba.White.Hue(0), ow);
                }
                for (int i = 0; i < 4; i++) Pen.Rod(c, 60 + i * 140, height, 70 + i * 140, height - 140, 18, t.Accent.Hue(i * 40), ow);
                break;
            case Landscape.Crystals:
                for (int i = 0; i < 7; i++)
                {
                    float x = 20 + i * 82, h = rng.Range(120, 260), w = rng.Range(26, 42);
                    // The shoulders sit at 80% of the height: a crystal 200 tall narrows to its
                    // point over the top 40.
                    var crystal = PolygonShape.Of(3f, x - w, height, x - w, height - h * 0.8f, x, height - h, x + w, height - h * 0.8f, x + w, height);
                    Pen.Body(c, crystal, (i % 2 == 0 ? t.Primary : t.Secondary).WithAlpha(0.9f), ow);
                    c.FillClipped(new BoxShape(new RectF(x, height - h, w, h)), crystal, Rgba.White.WithAlpha(0.2f));
                }
                break;
            case Landscape.Volcano:
                {
                    var mountain = PolygonShape.Of(10f, 60, height, 230, 170, 310, 170, 480, height);
                    Pen.Body(c, mountain, t.Ground.Lighter(0.1f), ow);
                    // Begins on the mountain's own top edge, 230 to 310 at y 170, so the flow
                    // starts at the rim.
                    c.FillClipped(PolygonShape.Of(6f, 230, 170, 310, 170, 300, 260, 270, 220, 250, 280), mountain, t.Primary);
                    c.Fill(new CircleShape(270, 130, 50), t.Secondary.WithAlpha(0.35f), 40f);
                    Hills(c, t, rng, height - 40, t.Ground.Darker(0.2f), 30);
                    break;
                }
            case Landscape.Bamboo:
                for (int i = 0; i < 9; i++)
                {
                    float x = 20 + i * 62 + rng.Range(-10, 10), h = rng.Range(240, 420);
                    Pen.Rod(c, x, height, x, height - h, 20, t.Primary.Hue(i * 6 - 20), ow);
                    // Joints start 60 above the ground and stop 20 short of the top: a stalk of
                    // 300 gets them at y 420, 360, 300 and 240.
                    for (float y = height - 60; y > height - h + 20; y -= 60) Pen.Line(c, x - 9, y, x + 9, y, 3f, t.Primary.Darker(0.4f));
                    c.Outlined(new EllipseShape(x + 22, height - h + 30, 22, 7, -25), t.Primary.Lighter(0.2f), 3f);
                }
                break;
            case Landscape.Metro:
                for (int i = 0; i < 7; i++)
                {
                    float x = i * 80 + rng.Range(-10, 10), h = rng.Range(180, 380), w = rng.Range(50, 70);
                    var tower = new BoxShape(new RectF(x, height - h, w, h), 6);
                    Pen.Body(c, tower, t.Ground.Lighter(0.15f), ow);
                    for (float y = height - h + 20; y < height - 20; y += 28)
                        for (float wx = x + 10; wx < x + w - 12; wx += 18)
                            c.Fill(new BoxShape(new RectF(wx, y, 9, 12), 2), (rng.Next() < 0.5f ? t.Primary : t.Secondary).WithAlpha(0.9f));
                }
                break;
            default:
                {
                    var hills = Wave(rng, 540, height, height - 160, 40, 2);
                    Pen.Body(c, hills, t.Primary, ow);
                    for (int i = 0; i < 4; i++)
                    {
                        float x = 60 + i * 140, y = height - 180 + rng.Range(-20, 30);
                        Pen.Rod(c, x, y + 40, x, y - 30, 14, Rgba.Hex("#8C5A3C"), ow);
                        // The crown follows the trunk because it has to cover the trunk's upper
                        // end.
                        Pen.Body(c, new CircleShape(x, y - 50, 36).Union(new CircleShape(x - 24, y - 30, 26)).Union(new CircleShape(x + 24, y - 30, 26)), t.Primary.Darker(0.15f), ow);
                    }
                    break;
                }
        }
    }
}
