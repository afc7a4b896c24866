/*
 * Paints the daily spin sprites in code and makes them available by name. Register is the entry
 * point: it gives an ArtLibrary one lambda per sprite name, and each lambda passes the name on to
 * a private painter. A painter fills a new PixelCanvas from back to front and returns it as a
 * Sprite, with a border where the picture is to be sliced. Normal and premium looks come from the
 * same painter with another flag or colour, and the premium names add a suffix. The painters share
 * only constants and read-only colours, so they do not depend on the order in which they run.
 */
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The daily spin's stall: the night backdrop, the prize wheel in its normal and premium looks (plate of slices,
/// studded rim, hub star, glow, the premium ring), the pointer, the bulbs, the key slot with its lamps and key,
/// the milestone chests closed and open, the lever, the premium machine's two halves, the advert button and the bar.
/// </summary>
public static class DailySpinPainter
{
    /// <summary>
    /// The plate's width in pixels. The frame (48 more) and the ring (120 more) derive their
    /// canvases from it, so the three stay in proportion when it changes.
    /// </summary>
    public const int WHEEL = 512;
    /// <summary>
    /// The plate's half-step of 22.5 degrees is written out for eight slices and must change with
    /// this number. The count must also stay even, or the first and last slices would be neighbours
    /// of the same colour.
    /// </summary>
    public const int SLICES = 8;
    public const string CHEST_ATLAS = "daily_spin_chest";

    public const string BACKGROUND = "astro_bg";
    public const string PLATE = "astro_plate";
    public const string FRAME = "astro_frame";
    public const string STAR = "astro_star";
    public const string GLOW = "astro_glow";
    /// <summary>
    /// A suffix, not a sprite name: it is added to PLATE, FRAME, STAR and GLOW to name their
    /// premium versions.
    /// </summary>
    public const string PREMIUM = "_premium";
    public const string RING = "astro_ring";
    public const string POINTER = "astro_pointer";
    public const string BULB = "astro_bulb";
    public const string LAMP = "astro_lamp";
    public const string KEY = "astro_key";
    public const string KEY_SLOT = "astro_key_slot";
    public const string CHEST = "daily_spin_chest_closed";
    public const string CHEST_OPEN = "daily_spin_chest_open";
    public const string KNOB = "astro_handle_knob";
    public const string STICK = "astro_handle_stick";
    public const string MACHINE_TOP = "astro_machine_top";
    public const string MACHINE_BOTTOM = "astro_machine_bottom";
    public const string AD_BUTTON = "astro_ad_button";
    public const string AD_FILL = "astro_ad_fill";
    public const string BAR_BACK = "astro_bar_back";
    public const string BAR_FILL = "astro_bar_fill";
    public const string SPARKLE = "astro_sparkle";
    public const string STALL = "astro_stall";

    private static readonly Rgba s_plum = Rgba.Hex("#5B2A86");
    private static readonly Rgba s_teal = Rgba.Hex("#3FB8A8");
    private static readonly Rgba s_rose = Rgba.Hex("#FF6F91");
    private static readonly Rgba s_deep = Rgba.Hex("#2A1E5C");

    /// <summary>
    /// Ties every sprite name to its painter. A new name constant needs a line here as well, and a
    /// premium version has to be registered under the base name plus PREMIUM.
    /// </summary>
    public static void Register(ArtLibrary library)
    {
        library.AddAtlas(CHEST_ATLAS);
        library.AddSprite(BACKGROUND, m => Background(m.Value));
        library.AddSprite(PLATE, m => Plate(m.Value, false));
        library.AddSprite(PLATE + PREMIUM, m => Plate(m.Value, true));
        library.AddSprite(FRAME, m => Frame(m.Value, false));
        library.AddSprite(FRAME + PREMIUM, m => Frame(m.Value, true));
        library.AddSprite(STAR, m => Hub(m.Value, false));
        library.AddSprite(STAR + PREMIUM, m => Hub(m.Value, true));
        library.AddSprite(GLOW, m => Glow(m.Value, ArtStyle.Energy));
        library.AddSprite(GLOW + PREMIUM, m => Glow(m.Value, ArtStyle.Gold));
        library.AddSprite(RING, m => Ring(m.Value));
        library.AddSprite(POINTER, m => Pointer(m.Value));
        // Bulb and lamp are the same drawing at 40 and 48 pixels.
        library.AddSprite(BULB, m => Bulb(m.Value, 40));
        library.AddSprite(LAMP, m => Bulb(m.Value, 48));
        library.AddSprite(KEY, m => Key(m.Value));
        library.AddSprite(KEY_SLOT, m => KeySlot(m.Value));
        library.AddSprite(CHEST, m => Chest(m.Value, false));
        library.AddSprite(CHEST_OPEN, m => Chest(m.Value, true));
        library.AddSprite(KNOB, m => Knob(m.Value));
        library.AddSprite(STICK, m => Stick(m.Value));
        library.AddSprite(MACHINE_TOP, m => MachineHalf(m.Value, true));
        library.AddSprite(MACHINE_BOTTOM, m => MachineHalf(m.Value, false));
        library.AddSprite(AD_BUTTON, m => AdButton(m.Value));
        library.AddSprite(AD_FILL, m => AdFill(m.Value));
        library.AddSprite(BAR_BACK, m => Bar(m.Value, s_deep.Lighter(0.15f)));
        library.AddSprite(BAR_FILL, m => Bar(m.Value, s_teal));
        library.AddSprite(SPARKLE, m => Sparkle(m.Value));
        library.AddSprite(STALL, m => Stall(m.Value));
    }

    /// <summary>A starry night that darkens towards the top, with a soft nebula behind the wheel.</summary>
    private static Sprite Background(string name)
    {
        var c = new PixelCanvas(270, 480);
        c.Fill(new BoxShape(c.Box, 0), LinearGradient.Vertical(c.Box, ArtStyle.Night, s_plum.Darker(0.3f)));
        // The nebula fades to zero alpha at its radius of 150, so it blends into the sky without
        // an edge.
        c.Fill(new CircleShape(135, 170, 150), new RadialGradient(135, 170, 150, s_plum.Lighter(0.1f).WithAlpha(0.7f), s_plum.WithAlpha(0f)));
        // The fixed seed gives the same stars each time. Every star takes four numbers in the
        // order x, y, radius, alpha, so adding or moving a draw would shift the stars after it.
        var rng = new Random(105);
        for (int i = 0; i < 70; i++)
        {
            // The radius runs from 0.5 to just under 1.8 pixels, and the alpha below from 0.4 to
            // just under 1.
            float x = rng.NextSingle() * 270, y = rng.NextSingle() * 480, r = 0.5f + (rng.NextSingle() * 1.3f);
            c.Fill(new CircleShape(x, y, r), ArtStyle.Cream.WithAlpha(0.4f + (rng.NextSingle() * 0.6f)));
        }
        return c.ToSprite(name);
    }

    /// <summary>The wheel's plate: eight slices in two alternating colours, a thin line between them.</summary>
    private static Sprite Plate(string name, bool premium)
    {
        var c = new PixelCanvas(WHEEL, WHEEL);
        float s = WHEEL, r = s * 0.5f - 2;
        var a = premium ? Rgba.Hex("#C8892B") : s_plum;
        var b = premium ? Rgba.Hex("#8A3FCF") : s_teal;
        for (int i = 0; i < SLICES; i++)
        {
            // Slot i sits at angle −45° × i clockwise from the top; its slice spans half a step either side.
            float mid = -90f + (i * 360f / SLICES), from = (mid - 22.5f) * MathF.PI / 180f, to = (mid + 22.5f) * MathF.PI / 180f;
            var pts = new List<float> { s / 2, s / 2 };
            // This 8 is the number of arc steps, unrelated to SLICES. Nine points 5.625 degrees
            // apart follow the rim, and the straight pieces stray from the true circle by only
            // about 0.3 pixels.
            for (int k = 0; k <= 8; k++)
            {
                float t = from + ((to - from) * k / 8f);
                pts.Add(s / 2 + MathF.Cos(t) * r);
                pts.Add(s / 2 + MathF.Sin(t) * r);
            }
            var colour = i % 2 == 0 ? a : b;
            c.Fill(PolygonShape.Of(0, [.. pts]), new RadialGradient(s / 2, s / 2, r, colour.Lighter(0.25f), colour.Darker(0.1f)));
        }
        // A second pass, so that no slice can paint over a dividing line. The lines are shifted by
        // half a slice to fall on the boundaries, the first at -67.5 degrees.
        for (int i = 0; i < SLICES; i++)
        {
            float t = (-90f + 22.5f + (i * 360f / SLICES)) * MathF.PI / 180f;
            Pen.Line(c, s / 2, s / 2, s / 2 + MathF.Cos(t) * r, s / 2 + MathF.Sin(t) * r, 3, ArtStyle.Cream.WithAlpha(0.8f));
        }
        return c.ToSprite(name);
    }

    /// <summary>The rim around the plate, studded with little gold rivets.</summary>
    private static Sprite Frame(string name, bool premium)
    {
        int size = WHEEL + 48;
        var c = new PixelCanvas(size, size);
        // With WHEEL at 512 the rim runs from radius 250 to 278. The plate's radius is 254, so at
        // the same scale and centre the rim covers the plate's edge by 4 pixels and leaves no gap.
        float cx = size / 2f, outer = cx - 2, inner = WHEEL / 2f - 6;
        var rim = premium ? ArtStyle.Gold : ArtStyle.Violet;
        // Subtracting the inner circle leaves a real hole, through which the plate can be seen.
        var ring = new CircleShape(cx, cx, outer).Subtract(new CircleShape(cx, cx, inner));
        c.Outlined(ring, new RadialGradient(cx, cx, outer, rim.Lighter(0.3f), rim.Darker(0.25f)), 4, ArtStyle.Outline);
        for (int i = 0; i < 24; i++)
        {
            // Rivets sit every 15 degrees on the middle of the band, at radius 264. That puts one
            // on each slice's centre line and none on a boundary.
            float t = i * MathF.PI * 2 / 24f, rr = (outer + inner) / 2;
            c.Outlined(new CircleShape(cx + MathF.Cos(t) * rr, cx + MathF.Sin(t) * rr, 5), premium ? ArtStyle.Cream : ArtStyle.Gold, 1.5f, ArtStyle.Outline);
        }
        return c.ToSprite(name);
    }

    /// <summary>
    /// Paints a dark disc with a five-pointed star on it; the flag changes only the star's colour.
    /// The star's tips reach 46 pixels out of the disc's 56, so the disc stays visible all round.
    /// </summary>
    private static Sprite Hub(string name, bool premium)
    {
        var c = new PixelCanvas(160, 160);
        var fill = premium ? ArtStyle.Gold : ArtStyle.Cream;
        c.Outlined(new CircleShape(80, 80, 56), new RadialGradient(70, 70, 60, s_deep.Lighter(0.3f), s_deep), 4, ArtStyle.Outline);
        c.Outlined(PolygonShape.Star(80, 80, 46, 20, 5, 3), new RadialGradient(72, 70, 46, fill.Lighter(0.4f), fill.Darker(0.15f)), 3, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    /// <summary>
    /// Fades one colour from 0.75 alpha in the middle to nothing at radius 127, just inside the
    /// canvas, so no square edge shows. The caller's colour is the only difference between the two
    /// glows.
    /// </summary>
    private static Sprite Glow(string name, Rgba color)
    {
        var c = new PixelCanvas(256, 256);
        c.Fill(new CircleShape(128, 128, 127), new RadialGradient(128, 128, 127, color.WithAlpha(0.75f), color.WithAlpha(0f)));
        return c.ToSprite(name);
    }

    /// <summary>The premium wheel's outer crown of gold spikes.</summary>
    private static Sprite Ring(string name)
    {
        int size = WHEEL + 120;
        var c = new PixelCanvas(size, size);
        float cx = size / 2f;
        // For a centre of 316 the spikes run from radius 276 to 314 and the hole has radius 260.
        // The 16 pixels between hole and notches form the band that holds the spikes together.
        var crown = PolygonShape.Star(cx, cx, cx - 2, cx - 40, 32, 2).Subtract(new CircleShape(cx, cx, cx - 56));
        c.Outlined(crown, new RadialGradient(cx, cx, cx, ArtStyle.Gold.Lighter(0.4f), ArtStyle.Gold.Darker(0.2f)), 3, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    /// <summary>The pointer over the top slot: a red drop pointing down.</summary>
    private static Sprite Pointer(string name)
    {
        var c = new PixelCanvas(96, 128);
        // The corners are (10, 10), (86, 10) and (48, 122), so the tip lies on the canvas's centre
        // line.
        var shape = PolygonShape.Of(10, 10, 10, 86, 10, 48, 122);
        c.Shadow(shape, 0, 4, 4, ArtStyle.Shadow);
        c.Outlined(shape, LinearGradient.Vertical(new RectF(0, 0, 96, 128), ArtStyle.Ruby.Lighter(0.3f), ArtStyle.Ruby.Darker(0.2f)), 4, ArtStyle.Outline);
        c.Fill(new CircleShape(48, 40, 12), ArtStyle.Cream);
        return c.ToSprite(name);
    }

    /// <summary>A white bulb; the screen tints it lit or dark.</summary>
    private static Sprite Bulb(string name, int size)
    {
        var c = new PixelCanvas(size, size);
        // Positions scale with the requested size, but the insets and the stroke are fixed pixels,
        // so a much smaller bulb would look heavier at the rim.
        float h = size / 2f;
        c.Fill(new CircleShape(h, h, h - 1), new RadialGradient(h * 0.8f, h * 0.8f, h, Rgba.Hex("#FFFFFF"), ArtStyle.Cream.Darker(0.1f)));
        c.Stroke(new CircleShape(h, h, h - 2), 2, ArtStyle.Outline.WithAlpha(0.6f));
        return c.ToSprite(name);
    }

    /// <summary>The golden daily key, bit down.</summary>
    private static Sprite Key(string name)
    {
        var c = new PixelCanvas(80, 160);
        float o = 3;
        c.Outlined(new BoxShape(new RectF(32, 44, 16, 100), 5), ArtStyle.Body(new RectF(32, 44, 16, 100), ArtStyle.Gold), o, ArtStyle.Outline);
        // Both teeth start at x 46, two pixels inside the shaft's right edge at 48, so no gap
        // opens between them.
        c.Outlined(new BoxShape(new RectF(46, 112, 18, 10), 3), ArtStyle.Gold, o, ArtStyle.Outline);
        c.Outlined(new BoxShape(new RectF(46, 130, 14, 10), 3), ArtStyle.Gold, o, ArtStyle.Outline);
        // The head follows the shaft to cover its upper end. The hole in it is painted in dark
        // colour and is not transparent.
        c.Outlined(new CircleShape(40, 30, 26), new RadialGradient(34, 24, 28, ArtStyle.Gold.Lighter(0.4f), ArtStyle.Gold.Darker(0.2f)), o, ArtStyle.Outline);
        c.Fill(new CircleShape(40, 30, 10), s_deep);
        return c.ToSprite(name);
    }

    /// <summary>The machine's front where the key goes in: a dark plate with a slit.</summary>
    private static Sprite KeySlot(string name)
    {
        var c = new PixelCanvas(120, 80);
        var box = new RectF(2, 2, 116, 76);
        c.Outlined(new BoxShape(box, 18), LinearGradient.Vertical(box, s_deep.Lighter(0.25f), s_deep), 3, ArtStyle.Outline);
        c.Fill(new BoxShape(new RectF(44, 30, 32, 20), 6), ArtStyle.Night);
        // The corners end 20 pixels in, within the border of 24. The slit lies wholly in the
        // middle patch, so it stretches along with the plate.
        return c.ToSprite(name, border: new Vector4(24, 24, 24, 24));
    }

    /// <summary>A milestone chest, closed with its lock or open with the treasure glowing.</summary>
    private static Sprite Chest(string name, bool open)
    {
        var c = new PixelCanvas(160, 160);
        float o = ArtStyle.OutlineFor(160);
        var wood = Rgba.Hex("#B8743A");
        var body = new RectF(20, 70, 120, 70);
        c.Shadow(new EllipseShape(80, 146, 60, 8), 0, 0, 4, ArtStyle.Shadow);
        if (open)
        {
            // For the open chest the glow, raised lid and treasure come before the body, which
            // then hides everything below y 70. Of the treasure, spanning y 60 to 84, only the
            // upper part shows above the edge.
            c.Fill(new CircleShape(80, 70, 60), new RadialGradient(80, 70, 60, ArtStyle.Gold.WithAlpha(0.9f), ArtStyle.Gold.WithAlpha(0f)));
            c.Outlined(new BoxShape(new RectF(24, 14, 112, 44), 14), ArtStyle.Body(new RectF(24, 14, 112, 44), wood), o, ArtStyle.Outline);
            c.Fill(new EllipseShape(80, 72, 54, 12), ArtStyle.Gold.Lighter(0.3f));
        }
        c.Outlined(new BoxShape(body, 10), ArtStyle.Body(body, wood), o, ArtStyle.Outline);
        c.Fill(new BoxShape(new RectF(20, 96, 120, 10), 0), ArtStyle.Gold.Darker(0.2f));
        if (!open)
        {
            // The closed lid is painted after the body and overlaps its top by 8 pixels, from y 70
            // to 78. The lock then spans y 64 to 98 and bridges lid and body, so it has to come
            // last.
            var lid = new RectF(16, 34, 128, 44);
            c.Outlined(new BoxShape(lid, 18), ArtStyle.Body(lid, wood.Lighter(0.1f)), o, ArtStyle.Outline);
            c.Outlined(new BoxShape(new RectF(66, 64, 28, 34), 6), ArtStyle.Gold, o * 0.8f, ArtStyle.Outline);
            c.Fill(new CircleShape(80, 80, 5), ArtStyle.Outline);
        }
        Pen.Gloss(c, body, null, 0.5f);
        return c.ToSprite(name);
    }

    /// <summary>
    /// The gradient's centre and the highlight are both moved up and left of the middle, so the
    /// flat disc reads as a ball lit from that side.
    /// </summary>
    private static Sprite Knob(string name)
    {
        var c = new PixelCanvas(96, 96);
        c.Outlined(new CircleShape(48, 48, 40), new RadialGradient(38, 36, 44, ArtStyle.Ruby.Lighter(0.4f), ArtStyle.Ruby.Darker(0.2f)), 4, ArtStyle.Outline);
        c.Fill(new EllipseShape(36, 32, 12, 8, -0.6f), ArtStyle.Highlight);
        return c.ToSprite(name);
    }

    /// <summary>One arm of the lever, pivoting at its bottom end.</summary>
    private static Sprite Stick(string name)
    {
        var c = new PixelCanvas(32, 160);
        var box = new RectF(6, 2, 20, 156);
        // The gradient runs across the width, light to dark, which makes the flat bar look round.
        c.Outlined(new BoxShape(box, 9), new LinearGradient(box.X, 0, box.Right, 0, ArtStyle.Steel.Lighter(0.3f), ArtStyle.Steel.Darker(0.3f)), 3, ArtStyle.Outline);
        // The pivot is centred and 5 percent of the height, or 8 pixels, from the end, so the arm
        // turns about a point inside its painted bar.
        return c.ToSprite(name, pivot: new Vector2(0.5f, 0.05f));
    }

    /// <summary>A half of the premium machine: the dome with its lights above, the base with its vents below.</summary>
    private static Sprite MachineHalf(string name, bool top)
    {
        var c = new PixelCanvas(500, 180);
        float o = 4;
        // The halves mirror each other: in both, the gold band lies 14 pixels from the joining
        // edge and the lights 50 pixels from the outer edge. Moving a part in one half needs the
        // matching move in the other.
        var box = top ? new RectF(10, 20, 480, 158) : new RectF(10, 2, 480, 158);
        var shape = new BoxShape(box, 50);
        c.Shadow(shape, 0, 6, 6, ArtStyle.Shadow);
        // The same violet as the odd slices of the premium plate.
        c.Outlined(shape, ArtStyle.Body(box, Rgba.Hex("#8A3FCF")), o, ArtStyle.Outline);
        var band = top ? new RectF(10, 140, 480, 24) : new RectF(10, 16, 480, 24);
        // The band is as wide as the box, so without clipping it would stick out past the rounded
        // corners.
        c.FillClipped(new BoxShape(band, 0), shape, ArtStyle.Gold);
        for (int i = 0; i < 9; i++)
        {
            float x = 50 + (i * 50);
            c.Outlined(new CircleShape(x, top ? 70 : 110, 10), i % 2 == 0 ? ArtStyle.Gold : ArtStyle.Cream, 2, ArtStyle.Outline);
        }
        Pen.Gloss(c, box, shape, 0.5f);
        // The gold band falls inside the 60-pixel border and keeps its thickness when the sprite
        // is sliced, while the lights lie in the part that stretches.
        return c.ToSprite(name, border: new Vector4(60, 60, 60, 60));
    }

    /// <summary>The advert spin's round button: a screen with a play mark.</summary>
    private static Sprite AdButton(string name)
    {
        var c = new PixelCanvas(160, 160);
        c.Outlined(new CircleShape(80, 80, 74), new RadialGradient(64, 60, 84, s_teal.Lighter(0.35f), s_teal.Darker(0.2f)), 5, ArtStyle.Outline);
        var screen = new RectF(40, 48, 80, 58);
        c.Outlined(new BoxShape(screen, 10), ArtStyle.Night, 4, ArtStyle.Outline);
        // The play mark's tip is at y 77, the middle of the screen, which spans y 48 to 106.
        c.Fill(PolygonShape.Of(2, 70, 62, 70, 92, 96, 77), ArtStyle.Cream);
        c.Outlined(new BoxShape(new RectF(60, 108, 40, 10), 4), ArtStyle.Steel, 3, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    /// <summary>The cooldown's radial fill, growing over the greyed advert button until the next advert spin.</summary>
    private static Sprite AdFill(string name)
    {
        var c = new PixelCanvas(160, 160);
        // Circle and gradient repeat those of AdButton, so the fill matches the button's face when
        // laid over it. Change both together.
        c.Fill(new CircleShape(80, 80, 74), new RadialGradient(64, 60, 84, s_teal.Lighter(0.35f).WithAlpha(0.9f), s_teal.Darker(0.2f).WithAlpha(0.9f)));
        return c.ToSprite(name);
    }

    /// <summary>
    /// Serves as both background and fill of the progress bar; sharing one shape lets the two line
    /// up. The corners end 15 pixels in, within the borders of 16 and 15, so slicing stretches only
    /// a middle of 32 by 2 pixels.
    /// </summary>
    private static Sprite Bar(string name, Rgba color)
    {
        var c = new PixelCanvas(64, 32);
        var box = new RectF(1, 1, 62, 30);
        c.Outlined(new BoxShape(box, 14), ArtStyle.Body(box, color), 2, ArtStyle.Outline);
        return c.ToSprite(name, border: new Vector4(16, 15, 16, 15));
    }

    /// <summary>
    /// Lays a sharp four-pointed star over a soft gold halo of the same radius, 30, so the tips end
    /// where the halo has faded out.
    /// </summary>
    private static Sprite Sparkle(string name)
    {
        var c = new PixelCanvas(64, 64);
        c.Fill(new CircleShape(32, 32, 30), new RadialGradient(32, 32, 30, ArtStyle.Gold.WithAlpha(0.6f), ArtStyle.Gold.WithAlpha(0f)));
        c.Fill(PolygonShape.Star(32, 32, 30, 7, 4, 1), ArtStyle.Cream);
        return c.ToSprite(name);
    }

    /// <summary>The stall under the wheel: a wide console with the key slot, its lamps and the buttons.</summary>
    private static Sprite Stall(string name)
    {
        var c = new PixelCanvas(200, 120);
        var box = new RectF(4, 4, 192, 112);
        c.Outlined(new BoxShape(box, 28), LinearGradient.Vertical(box, s_plum.Lighter(0.2f), s_plum.Darker(0.3f)), 4, ArtStyle.Outline);
        c.Fill(new BoxShape(new RectF(4, 12, 192, 6), 0), ArtStyle.Gold.WithAlpha(0.8f));
        // The corners end 32 pixels in, and the gold strip lies at y 12 to 18. Both fall inside
        // the border of 40, so they keep their size while the 120 by 40 middle stretches.
        return c.ToSprite(name, border: new Vector4(40, 40, 40, 40));
    }
}
