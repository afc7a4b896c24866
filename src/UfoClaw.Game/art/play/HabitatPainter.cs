/*
 * Paints the habitat screen's pictures, each under the name it is requested by. Register links
 * name patterns to private painters, and captured groups choose the world, the jumbo size or the
 * chest's kind and state. A painter usually fills its own canvas from back to front and returns a
 * sprite with its scale and, where it must stand or hang on a point, a pivot. Canvas y grows
 * downward but pivots are measured up from the bottom, so a painter's coordinates and its pivot
 * have to be changed together.
 */
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The habitat screen's pieces: each world's ground and empty building sites ("p001_hb_ground", "p001_bul_base"),
/// the signboard, barricades and their picture frames (normal and jumbo), the shield half, the patrol drone, the
/// construction droid and the crane, the welcome and special chests, the love bubble, the love globe with its
/// fill and glow, the shield label, the upgrade robot, the veteran's dialog box, the target arrow, the back
/// button and the world-completion corner frame.
/// </summary>
public static class HabitatPainter
{
    /// <summary>
    /// Matches p001 to p012 and captures the prefix as "p", from which Register finds the theme.
    /// </summary>
    private const string WORLD = @"(?<p>p0(0[1-9]|1[0-2]))";
    public const string DROID = "hb_droid";
    public const string CRANE = "hb_crane";

    public static void Register(ArtLibrary library)
    {
        library.AddSprite(WORLD + "_hb_ground", m => Ground(m.Value, WorldTheme.ForPrefix(m.Groups["p"].Value)));
        library.AddSprite(WORLD + "_bul_base", m => Crater(m.Value, WorldTheme.ForPrefix(m.Groups["p"].Value)));
        library.AddSprite("hb_sign", m => Sign(m.Value));
        // The optional suffix is a named group, so its Success flag alone tells the jumbo version
        // from the normal one.
        library.AddSprite("hb_barricade(?<j>_jumbo)?", m => Barricade(m.Value, m.Groups["j"].Success));
        library.AddSprite("hb_barricade_frame(?<j>_jumbo)?", m => Frame(m.Value, m.Groups["j"].Success));
        library.AddSprite("hb_shield_half", m => ShieldHalf(m.Value));
        library.AddSprite("hb_drone", m => Drone(m.Value));
        library.AddSprite("hb_droid_still", m => Droid(m.Value));
        library.AddSprite("hb_crane_still", m => Crane(m.Value));
        // The droid and crane are requested as skeletons but have a single skin, which returns the
        // still sprite registered above; the separate "_still" name keeps the skeleton and its
        // picture apart.
        library.AddSkeleton(DROID, m => ["default"], (m, skin) => library.Get("hb_droid_still"));
        library.AddSkeleton(CRANE, m => ["default"], (m, skin) => library.Get("hb_crane_still"));
        // Two kinds and an optional "_open" make four names from this one pattern.
        library.AddSprite("hb_chest_(?<k>welcome|special)(?<o>_open)?", m => Chest(m.Value, m.Groups["k"].Value == "special", m.Groups["o"].Success));
        library.AddSprite("hb_love_bubble", m => Bubble(m.Value));
        library.AddSprite("hb_love_globe", m => Globe(m.Value, false));
        library.AddSprite("hb_love_globe_fill", m => Globe(m.Value, true));
        library.AddSprite("hb_love_glow", m => Glow(m.Value));
        library.AddSprite("hb_love_heart", m => Icon(m.Value, Motif.Heart, Rgba.Hex("#FF6FB5")));
        library.AddSprite("hb_shield_label", m => Pill(m.Value, Rgba.Hex("#2E7D4F")));
        library.AddSprite("hb_shield_icon", m => Icon(m.Value, Motif.Shield, ArtStyle.Leaf));
        library.AddSprite("hb_upgrade_bot", m => Robot(m.Value));
        library.AddSprite("hb_dialog_box", m => Panel(m.Value, ArtStyle.Cream));
        library.AddSprite("hb_pointer", m => Pointer(m.Value));
        library.AddSprite("hb_back", m => Back(m.Value));
        library.AddSprite("hb_frame_corner", m => Corner(m.Value));
        library.AddSprite("hb_inactive", m => Panel(m.Value, Rgba.Hex("#1C1838").WithAlpha(0.6f)));
    }

    /// <summary>The planet's surface under the habitat: a wide curved band in the world's ground colour, eleven units wide.</summary>
    private static Sprite Ground(string name, WorldTheme t)
    {
        var c = new PixelCanvas(1100, 760);
        // Only the top of a huge ellipse shows. Its crest is at 2060 - 1880 = 180, where the
        // gradient also starts, and the surface falls to about y 260 at the left and right edges.
        var hill = new EllipseShape(550, 2060, 1900, 1880);
        c.Fill(hill, LinearGradient.Vertical(new RectF(0, 180, 1100, 580), t.Ground.Lighter(0.18f), t.Ground.Darker(0.35f)), 3f);
        c.Stroke(hill, 10, t.Ground.Lighter(0.35f).WithAlpha(0.8f));
        // Seeding from the world's index gives a world the same spots each time it is painted. The
        // order of the draws matters too: x, y, then radius.
        var rng = new Random(t.Index * 7919 + 3);
        for (int i = 0; i < 26; i++)
        {
            // Centres start at y 260, which keeps them below the curved surface across the whole
            // width.
            float x = rng.Next(40, 1060), y = rng.Next(260, 740), r = rng.Next(10, 34);
            c.Fill(new EllipseShape(x, y, r * 1.6f, r * 0.6f), t.Ground.Darker(0.25f).WithAlpha(0.55f), 2f);
        }
        return c.ToSprite(name, 100f, new Vector2(0.5f, 1f));
    }

    /// <summary>An empty building site: a shallow crater ring, tinted by the habitat's crater colour.</summary>
    private static Sprite Crater(string name, WorldTheme t)
    {
        var c = new PixelCanvas(256, 128);
        float o = ArtStyle.OutlineFor(128);
        c.Fill(new EllipseShape(128, 80, 118, 40), Rgba.White.WithAlpha(0.95f), 2f);
        c.Stroke(new EllipseShape(128, 80, 118, 40), o, ArtStyle.Outline);
        c.Fill(new EllipseShape(128, 86, 84, 24), Rgba.Hex("#9C9C9C"), 2f);
        c.Fill(new EllipseShape(118, 90, 30, 8), Rgba.White.WithAlpha(0.35f), 3f);
        // Dividing 256 pixels by 256/3 makes the site three units wide. The pivot is 18 pixels up,
        // at y 110, just inside the ring's lower edge at 120, so a building placed there stands
        // within the crater.
        return c.ToSprite(name, 256f / 3f, new Vector2(0.5f, 18f / 128f));
    }

    private static Sprite Sign(string name)
    {
        var c = new PixelCanvas(128, 160);
        float o = ArtStyle.OutlineFor(128);
        // The post starts at y 70, behind the board that ends at 84, so no gap shows where they
        // join.
        Pen.Rod(c, 64, 70, 64, 154, 12, Rgba.Hex("#8A5A33"), o);
        var board = new BoxShape(new RectF(14, 14, 100, 70), 12);
        Pen.Body(c, board, Rgba.Hex("#D9A066"), o);
        MotifPainter.Draw(c, Motif.Hammer, new RectF(34, 20, 60, 58), false);
        // The pivot is about 6 pixels above the bottom edge, where the post ends at y 154, so the
        // sign stands on its foot.
        return c.ToSprite(name, 160f, new Vector2(0.5f, 0.04f));
    }

    private static Sprite Barricade(string name, bool jumbo)
    {
        var c = new PixelCanvas(344, 176);
        float o = ArtStyle.OutlineFor(176);
        var wood = jumbo ? Rgba.Hex("#B04A3A") : Rgba.Hex("#A8733F");
        // Planks start at y 14, 66 and 118 and are 44 high, leaving 8 pixels between them; the
        // middle one leans the other way and is lighter.
        for (int i = 0; i < 3; i++)
        {
            var plank = new BoxShape(new RectF(8, 14 + i * 52, 328, 44), 10, i == 1 ? -0.06f : 0.05f);
            Pen.Body(c, plank, i % 2 == 0 ? wood : wood.Lighter(0.1f), o);
        }
        var stripe = jumbo ? ArtStyle.Gold : Rgba.Hex("#F2D14B");
        // The slanted stripes run the full height of the canvas and are clipped to the middle
        // plank's box, so only that plank is marked.
        for (int i = 0; i < 5; i++) c.FillClipped(new BoxShape(new RectF(20 + i * 66, 0, 26, 176), 0, 0.5f), new BoxShape(new RectF(8, 66, 328, 44), 10), stripe.WithAlpha(0.85f));
        return c.ToSprite(name, 100f);
    }

    private static Sprite Frame(string name, bool jumbo)
    {
        var c = new PixelCanvas(128, 128);
        float o = ArtStyle.OutlineFor(128);
        // The larger disc remains visible as a ring, 14 pixels wide, around the dark inner one;
        // gold marks the jumbo frame.
        Pen.Body(c, new CircleShape(64, 64, 54), jumbo ? ArtStyle.Gold : ArtStyle.Steel, o);
        c.Fill(new CircleShape(64, 64, 40), Rgba.Hex("#3B2F8C"), 2f);
        MotifPainter.Draw(c, Motif.Mask, new RectF(34, 34, 60, 60), true, Rgba.White);
        return c.ToSprite(name, 160f);
    }

    /// <summary>One half of the shield dome; the right half is the same drawn mirrored.</summary>
    private static Sprite ShieldHalf(string name)
    {
        var c = new PixelCanvas(560, 700);
        // The dome is centred on the canvas's bottom right corner, so only its upper left quarter
        // is painted. The pivot is that same corner, which lets a mirrored copy meet this one
        // along the centre line.
        var dome = new EllipseShape(560, 700, 540, 680);
        c.Fill(dome, new RadialGradient(560, 700, 680, ArtStyle.Energy.WithAlpha(0.05f), ArtStyle.Energy.WithAlpha(0.32f)), 2f);
        c.Stroke(dome, 10, Rgba.White.WithAlpha(0.7f));
        // Each rib is narrower by 80 and lower by 40 than the one before, ending at 140 by 480,
        // which suggests the curve of a globe.
        for (int i = 0; i < 6; i++) c.Stroke(new EllipseShape(560, 700, 540 - i * 80, 680 - i * 40), 3, Rgba.White.WithAlpha(0.15f));
        return c.ToSprite(name, 100f, new Vector2(1f, 0f));
    }

    private static Sprite Drone(string name)
    {
        var c = new PixelCanvas(160, 128);
        float o = ArtStyle.OutlineFor(128);
        Pen.Rod(c, 30, 30, 130, 30, 8, ArtStyle.Steel, o);
        // Soft, see-through ellipses stand for spinning rotors at the two ends of the bar.
        c.Fill(new EllipseShape(30, 24, 26, 7), Rgba.White.WithAlpha(0.7f), 3f);
        c.Fill(new EllipseShape(130, 24, 26, 7), Rgba.White.WithAlpha(0.7f), 3f);
        var body = new EllipseShape(80, 70, 52, 36);
        Pen.Body(c, body, Rgba.Hex("#5AA9E6"), o);
        Pen.Body(c, new CircleShape(80, 68, 18), Rgba.Hex("#1C1838"), o * 0.8f);
        c.Fill(new CircleShape(74, 62, 6), ArtStyle.Energy, 1.5f);
        Pen.Gloss(c, new RectF(40, 38, 80, 30));
        return c.ToSprite(name, 110f);
    }

    private static Sprite Droid(string name)
    {
        var c = new PixelCanvas(192, 192);
        float o = ArtStyle.OutlineFor(192);
        // The mast is painted before the body, which hides its lower end, while the legs come
        // later and overlap the body's bottom edge.
        Pen.Rod(c, 96, 20, 96, 50, 8, ArtStyle.Steel, o);
        c.Fill(new EllipseShape(96, 18, 60, 10), Rgba.White.WithAlpha(0.75f), 3f);
        Pen.Body(c, new BoxShape(new RectF(40, 48, 112, 96), 34), ArtStyle.Gold, o);
        Pen.Body(c, new BoxShape(new RectF(60, 70, 72, 40), 18), ArtStyle.Night, o * 0.8f);
        c.Fill(new CircleShape(82, 90, 8), ArtStyle.Energy, 1.5f);
        c.Fill(new CircleShape(110, 90, 8), ArtStyle.Energy, 1.5f);
        Pen.Rod(c, 54, 140, 34, 176, 10, ArtStyle.Steel, o);
        Pen.Rod(c, 138, 140, 158, 176, 10, ArtStyle.Steel, o);
        MotifPainter.Draw(c, Motif.Hammer, new RectF(130, 138, 50, 50), false);
        return c.ToSprite(name, 110f);
    }

    private static Sprite Crane(string name)
    {
        var c = new PixelCanvas(192, 256);
        float o = ArtStyle.OutlineFor(192);
        // The cable runs from the top edge of the canvas down behind the cab, so it seems to come
        // from above the picture.
        Pen.Rod(c, 96, 0, 96, 170, 10, ArtStyle.Steel, o);
        Pen.Body(c, new BoxShape(new RectF(50, 150, 92, 40), 12), Rgba.Hex("#FF9F5A"), o);
        Pen.Rod(c, 66, 190, 46, 240, 10, ArtStyle.Steel, o);
        Pen.Rod(c, 126, 190, 146, 240, 10, ArtStyle.Steel, o);
        // The pivot lies about 13 pixels up, near the tips of the two legs at y 240, so the crane
        // is placed by what it grips with.
        return c.ToSprite(name, 100f, new Vector2(0.5f, 0.05f));
    }

    private static Sprite Chest(string name, bool special, bool open)
    {
        var wood = special ? Rgba.Hex("#7A55D6") : Rgba.Hex("#B9773E");
        var trim = special ? ArtStyle.Gold : Rgba.Hex("#8E9AB3");
        // Both states get the same two colours, so a chest does not change colour when it opens.
        return open ? ChestPainter.Open(name, wood, trim) : ChestPainter.Closed(name, wood, trim);
    }

    private static Sprite Bubble(string name)
    {
        var c = new PixelCanvas(128, 140);
        float o = ArtStyle.OutlineFor(128);
        // The tail's base at y 104 lies inside the circle, and the union turns both into one
        // shape, so the outline runs around them without a line between.
        var bubble = new CircleShape(64, 60, 54).Union(PolygonShape.Of(2f, 52, 104, 76, 104, 64, 134));
        c.Fill(bubble, Rgba.White.WithAlpha(0.92f), 2f);
        c.Stroke(bubble, o, Rgba.Hex("#FF6FB5"));
        c.Fill(new EllipseShape(44, 34, 16, 9, -0.5f), Rgba.White, 2f);
        // The pivot is about 6 pixels up, at the tail's tip on y 134, so the bubble points at the
        // spot where it is placed.
        return c.ToSprite(name, 140f, new Vector2(0.5f, 0.04f));
    }

    private static Sprite Globe(string name, bool fill)
    {
        var c = new PixelCanvas(192, 192);
        float o = ArtStyle.OutlineFor(192);
        // The fill has a radius of 78 so that it fits inside the glass's inner ring at 80. Both
        // use the same canvas size, centre and scale, and must keep them to line up when stacked.
        if (fill)
        {
            c.Fill(new CircleShape(96, 96, 78), new RadialGradient(80, 76, 90, Rgba.Hex("#FFB3DA"), Rgba.Hex("#E0379A")), 1.5f);
            return c.ToSprite(name, 100f);
        }
        c.Fill(new CircleShape(96, 96, 86), Rgba.Hex("#3B2F8C").WithAlpha(0.85f), 1.5f);
        c.Stroke(new CircleShape(96, 96, 86), o, ArtStyle.Outline);
        c.Stroke(new CircleShape(96, 96, 80), 3, Rgba.White.WithAlpha(0.35f));
        return c.ToSprite(name, 100f);
    }

    private static Sprite Glow(string name)
    {
        var c = new PixelCanvas(256, 256);
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays stand 30 degrees apart. Each spans 0.24 radians, nearly 14 degrees, so
            // gaps slightly wider than the rays remain between them.
            float a = i * MathF.PI / 6f;
            c.Fill(PolygonShape.Of(2f, 128, 128, 128 + 128 * MathF.Cos(a - 0.12f), 128 + 128 * MathF.Sin(a - 0.12f), 128 + 128 * MathF.Cos(a + 0.12f), 128 + 128 * MathF.Sin(a + 0.12f)),
                ArtStyle.Gold.WithAlpha(0.45f), 4f);
        }
        // Painted last to cover the point where the rays meet; it fades to nothing at its own
        // edge, so no rim shows.
        c.Fill(new CircleShape(128, 128, 70), new RadialGradient(128, 128, 70, Rgba.White.WithAlpha(0.8f), ArtStyle.Gold.WithAlpha(0f)), 2f);
        return c.ToSprite(name, 100f);
    }

    private static Sprite Icon(string name, Motif motif, Rgba tint)
    {
        var c = new PixelCanvas(128, 128);
        MotifPainter.Draw(c, motif, new RectF(6, 6, 116, 116), false, tint);
        return c.ToSprite(name, 100f);
    }

    private static Sprite Pill(string name, Rgba color)
    {
        var c = new PixelCanvas(128, 64);
        var shape = new BoxShape(new RectF(3, 3, 122, 58), 28);
        c.Outlined(shape, LinearGradient.Vertical(shape.Bounds, color.Lighter(0.15f), color.Darker(0.2f)), 4, ArtStyle.Outline);
        // Margins of 30 on all sides leave a middle of 68 by 4 pixels, so the label is meant to
        // grow mainly in width.
        return c.ToSprite(name, 100f, null, new Vector4(30, 30, 30, 30));
    }

    private static Sprite Panel(string name, Rgba color)
    {
        var c = new PixelCanvas(128, 128);
        var shape = new BoxShape(new RectF(3, 3, 122, 122), 30);
        c.Outlined(shape, color, 4, ArtStyle.Outline);
        // The corners reach 33 pixels in, counting the inset of 3, so margins of 40 hold them
        // whole and only plain colour and straight edges lie between.
        return c.ToSprite(name, 100f, null, new Vector4(40, 40, 40, 40));
    }

    /// <summary>The upgrade robot peeking up from the bottom edge with a wrench.</summary>
    private static Sprite Robot(string name)
    {
        var c = new PixelCanvas(256, 256);
        float o = ArtStyle.OutlineFor(256);
        Pen.Rod(c, 128, 26, 128, 60, 8, ArtStyle.Steel, o);
        Pen.Body(c, new CircleShape(128, 22, 14), ArtStyle.Ruby, o);
        Pen.Body(c, new BoxShape(new RectF(48, 56, 160, 120), 40), Rgba.Hex("#5AA9E6"), o);
        Pen.Body(c, new BoxShape(new RectF(72, 82, 112, 60), 24), ArtStyle.Night, o * 0.8f);
        c.Fill(new CircleShape(104, 112, 12), ArtStyle.Energy, 1.5f);
        c.Fill(new CircleShape(152, 112, 12), ArtStyle.Energy, 1.5f);
        // The torso overlaps the head by 6 pixels and runs to y 260, past the canvas's end at 256,
        // so its lower edge is cut off and the robot seems to rise from below.
        Pen.Body(c, new BoxShape(new RectF(62, 170, 132, 90), 26), Rgba.Hex("#4C8FD0"), o);
        MotifPainter.Draw(c, Motif.Gear, new RectF(176, 120, 76, 76), false, ArtStyle.Gold);
        Pen.Gloss(c, new RectF(56, 60, 150, 50));
        return c.ToSprite(name, 100f);
    }

    private static Sprite Pointer(string name)
    {
        var c = new PixelCanvas(96, 112);
        float o = ArtStyle.OutlineFor(96);
        Pen.Body(c, PolygonShape.Of(6f, 10, 10, 86, 10, 48, 100), ArtStyle.Ruby, o);
        // The pivot is the middle of the bottom edge, 12 pixels under the arrow's lowest point,
        // which leaves a small gap above the target.
        return c.ToSprite(name, 160f, new Vector2(0.5f, 0f));
    }

    private static Sprite Back(string name)
    {
        var c = new PixelCanvas(128, 128);
        float o = ArtStyle.OutlineFor(128);
        Pen.Body(c, new CircleShape(64, 64, 56), Rgba.Hex("#3B2F8C"), o);
        Pen.Body(c, PolygonShape.Of(4f, 36, 64, 74, 34, 74, 94), Rgba.White, o * 0.7f);
        // The shaft starts at x 66, inside the arrowhead that ends at 74, so the two join without
        // a gap.
        Pen.Rod(c, 66, 64, 94, 64, 14, Rgba.White, o * 0.7f);
        return c.ToSprite(name, 100f);
    }

    private static Sprite Corner(string name)
    {
        var c = new PixelCanvas(192, 192);
        float o = ArtStyle.OutlineFor(192);
        // The two bars share the 40 pixel square at the top left; joining them first gives one L
        // with a single outline, and the star is set within that square.
        var shape = new BoxShape(new RectF(8, 8, 176, 40), 16).Union(new BoxShape(new RectF(8, 8, 40, 176), 16));
        Pen.Body(c, shape, ArtStyle.Gold, o);
        MotifPainter.Draw(c, Motif.Star, new RectF(12, 12, 36, 36), false, Rgba.White);
        return c.ToSprite(name, 100f);
    }
}
