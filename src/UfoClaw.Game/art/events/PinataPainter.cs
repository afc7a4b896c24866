/*
 * Draws the pinata event's sprites from shapes in code, each on a canvas of its own, and offers
 * them to the art library by name. Register ties name patterns to lambdas; a lambda passes the
 * matched name on, along with the digit caught in a hit look's name, and the painter it calls
 * fills shapes from back to front and returns the canvas as a sprite. The painters keep no state
 * between calls and share only the Fringes palette. Coordinates are canvas pixels with y growing
 * downwards, and a later shape covers an earlier one.
 */
using System.Globalization;

namespace UfoClaw.Art;

/// <summary>
/// The pinata event's art: the pinata of the tapping game at rest ("pinata_default"), its three hit looks
/// ("pinata_hit_0" to "_2": squinting and tilted, stars about), bursting ("pinata_explode"), the tapping game's
/// backdrop ("pinata_frame"), the lock of the card ("pinata_lock"), the offer's chest ("pinata_chest") and the
/// particles' pieces: confetti, sparks, the burst's shards, the glow's rays and the chest's splinters.
/// </summary>
public static class PinataPainter
{
    /// <summary>
    /// The digit class [0-2] in Register has to cover the same range: HitNames counts from 0 to
    /// HIT_LOOKS - 1, so raising this to 4 alone would yield "pinata_hit_3", which that pattern
    /// does not match.
    /// </summary>
    public const int HIT_LOOKS = 3;

    /// <summary>
    /// The bands, the burst's scraps and the bunting index this modulo its length, so its size may
    /// change, but index 0 (the pinata's base colour) and index 3 (its tail) are used directly and
    /// must exist.
    /// </summary>
    private static readonly Rgba[] Fringes = [Rgba.Hex("#FF6FA8"), Rgba.Hex("#FFD23F"), Rgba.Hex("#3EC5E0"), Rgba.Hex("#7ED957"), Rgba.Hex("#B77BFF")];

    public static void Register(ArtLibrary library)
    {
        library.AddSprite("pinata_default", m => Pinata(m.Value, -1));
        // The pattern lets through one digit from 0 to 2, so the parse cannot fail; the resting
        // pinata passes -1 instead.
        library.AddSprite("pinata_hit_(?<index>[0-2])", m => Pinata(m.Value, int.Parse(m.Groups["index"].Value, CultureInfo.InvariantCulture)));
        library.AddSprite("pinata_explode", m => Explode(m.Value));
        library.AddSprite("pinata_frame", m => Frame(m.Value));
        library.AddSprite("pinata_lock", m => Lock(m.Value));
        library.AddSprite("pinata_chest", m => ChestPainter.Closed(m.Value, Rgba.Hex("#FF6FA8"), ArtStyle.Gold));
        library.AddSprite("pinata_confetti", m => Confetti(m.Value));
        library.AddSprite("pinata_spark", m => Spark(m.Value, Rgba.White));
        library.AddSprite("pinata_shard", m => Shard(m.Value));
        library.AddSprite("pinata_rays", m => Rays(m.Value));
        library.AddSprite("pinata_splinter", m => Spark(m.Value, ArtStyle.Gold));
    }

    /// <summary>The names of the hit looks, in order.</summary>
    public static string[] HitNames() => Enumerable.Range(0, HIT_LOOKS).Select(static i => "pinata_hit_" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    // A llama pinata facing left: a fringed body on four legs, its neck and head, one eye; a hit look squints and leans.
    private static Sprite Pinata(string name, int hit)
    {
        var c = new PixelCanvas(320, 320);
        // Hit 0 leans by -10, hit 1 by 0 and hit 2 by 10. The head, ears, eye and muzzle mark move
        // by the full lean, the neck by 0.4 of it, so the neck still joins the body, which does
        // not move.
        float lean = hit < 0 ? 0 : (hit - 1) * 10f;
        var body = new BoxShape(new RectF(96, 130, 170, 96), 34);
        var neck = new BoxShape(new RectF(80 + lean * 0.4f, 56, 52, 110), 22);
        var head = new EllipseShape(96 + lean, 60, 46, 32, -8 + lean);
        var ears = PolygonShape.Of(4f, 100 + lean, 22, 112 + lean, -2, 124 + lean, 30);
        var legs = new BoxShape(new RectF(110, 214, 26, 70), 10).Union(new BoxShape(new RectF(150, 214, 26, 70), 10))
            .Union(new BoxShape(new RectF(196, 214, 26, 70), 10)).Union(new BoxShape(new RectF(234, 214, 26, 70), 10));
        // One union of the parts lets the shadow, base colour and outline treat the animal as a
        // single silhouette, with no lines where the parts meet.
        var all = body.Union(neck).Union(head).Union(ears).Union(legs);
        c.Shadow(all, 0, 8, 8, ArtStyle.Shadow);
        c.Fill(all, Fringes[0]);
        // The paper fringe in bands of colour, the legs and neck banded too.
        for (int band = 0; band < 12; band++)
        {
            var stripe = new BoxShape(new RectF(0, -10 + band * 28, 320, 14));
            // Bands are 14 high and start 28 apart, so the base colour shows between them. The hit
            // shifts the palette: band 2 takes Fringes[2] at rest and on hit 0, but Fringes[4] on
            // hit 2.
            c.FillClipped(stripe, all, Fringes[(band + Math.Max(hit, 0)) % Fringes.Length]);
        }
        for (int i = 0; i < 14; i++)
        {
            float x = 102 + i * 12;
            // The teeth hang from the body's lower edge at y = 226 down to 238, outside the body
            // itself, so they are clipped to the body grown by 14.
            c.FillClipped(PolygonShape.Of(1f, x, 226, x + 6, 238, x + 12, 226), body.Grow(14), Rgba.White.WithAlpha(0.55f));
        }
        // Stroked after the bands and teeth, which would otherwise paint over the inner part of
        // the outline.
        c.Stroke(all, 6f, ArtStyle.Outline);
        // The saddle and the tail.
        c.Outlined(new BoxShape(new RectF(150, 122, 70, 30), 10), ArtStyle.Gold, 4f, ArtStyle.Outline);
        c.Outlined(PolygonShape.Of(4f, 262, 146, 300, 130, 292, 170, 266, 176), Fringes[3], 5f, ArtStyle.Outline);
        float ex = 82 + lean, ey = 56;
        if (hit < 0)
        {
            c.Fill(new CircleShape(ex, ey, 9), ArtStyle.Outline);
            c.Fill(new CircleShape(ex - 3, ey - 3, 3), Rgba.White);
        }
        else
        {
            // Squeezed shut: a chevron, and stars about the head.
            Pen.Line(c, ex - 10, ey - 8, ex + 4, ey, 5f, ArtStyle.Outline);
            Pen.Line(c, ex + 4, ey, ex - 10, ey + 8, 5f, ArtStyle.Outline);
            for (int s = 0; s < 3; s++)
            {
                // 2.1 radians is about a third of a turn, so the three stars spread evenly; adding
                // the hit turns the set by one radian from look to look.
                float a = (s * 2.1f) + hit;
                MotifPainter.Draw(c, Motif.Star, new RectF(90 + lean + MathF.Cos(a) * 60 - 16, 40 + MathF.Sin(a) * 30 - 16, 32, 32), false, ArtStyle.Gold);
            }
        }
        c.Fill(new EllipseShape(62 + lean, 72, 8, 5), Rgba.Hex("#7A2F55"));
        return c.ToSprite(name);
    }

    // The burst: a bright star of light with the paper flying apart.
    private static Sprite Explode(string name)
    {
        var c = new PixelCanvas(320, 320);
        var flash = PolygonShape.Star(160, 160, 150, 70, 12, 6f);
        c.Fill(flash, new RadialGradient(160, 160, 150, Rgba.White, ArtStyle.Gold.WithAlpha(0.6f)));
        c.Fill(new CircleShape(160, 160, 70), Rgba.White.WithAlpha(0.9f));
        for (int i = 0; i < 16; i++)
        {
            // Sixteen scraps sit 22.5 degrees apart at radius 95, 113 or 131 in turn, which breaks
            // up the ring and still keeps them within the 160 from centre to edge.
            float a = i * MathF.Tau / 16f, r = 95 + (i % 3) * 18;
            float x = 160 + MathF.Cos(a) * r, y = 160 + MathF.Sin(a) * r;
            c.Outlined(PolygonShape.Of(2f, x - 12, y - 6, x + 12, y - 10, x + 8, y + 10, x - 10, y + 8), Fringes[i % Fringes.Length], 3f, ArtStyle.Outline);
        }
        return c.ToSprite(name);
    }

    // The tapping game's backdrop: a party sky in a rounded frame with bunting across its top.
    private static Sprite Frame(string name)
    {
        var c = new PixelCanvas(256, 256);
        var box = new BoxShape(new RectF(6, 6, 244, 244), 40);
        c.Shadow(box, 0, 5, 6, ArtStyle.Shadow);
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, Rgba.Hex("#6A4FD8"), Rgba.Hex("#FF8FB1")), 6f, ArtStyle.Outline);
        for (int i = 0; i < 6; i++)
        {
            float x = 40 + i * 34;
            c.Outlined(PolygonShape.Of(1f, x - 14, 26, x + 14, 26, x, 52), Fringes[i % Fringes.Length], 2.5f, ArtStyle.Outline);
        }
        // Drawn after the flags so that the string covers their top edges at y = 26.
        Pen.Line(c, 20, 26, 236, 26, 3f, ArtStyle.Outline);
        // The rounded corners end 46 in from the edge (inset 6, radius 40), so borders of 64 keep
        // them out of the stretched middle.
        return c.ToSprite(name, border: new System.Numerics.Vector4(64, 64, 64, 64));
    }

    private static Sprite Lock(string name)
    {
        var c = new PixelCanvas(128, 128);
        // This ring is cut at y = 40, but the steel painted next runs on to 48, the body's top,
        // and so covers the line the stroke leaves across the cut.
        c.Stroke(new CapsuleShape(44, 30, 84, 30, 24).Subtract(new CapsuleShape(44, 30, 84, 30, 12)).Subtract(new BoxShape(new RectF(0, 40, 128, 88))), 6f, ArtStyle.Outline);
        c.Fill(new CapsuleShape(44, 30, 84, 30, 24).Subtract(new CapsuleShape(44, 30, 84, 30, 13)).Subtract(new BoxShape(new RectF(0, 48, 128, 80))), ArtStyle.Steel);
        var body = new BoxShape(new RectF(24, 48, 80, 66), 14);
        c.Shadow(body, 0, 4, 4, ArtStyle.Shadow);
        c.Outlined(body, LinearGradient.Vertical(body.Bounds, ArtStyle.Gold.Lighter(0.3f), ArtStyle.Gold.Darker(0.2f)), 5f, ArtStyle.Outline);
        c.Fill(new CircleShape(64, 76, 9).Union(new BoxShape(new RectF(60, 78, 8, 20), 3)), ArtStyle.Outline);
        return c.ToSprite(name);
    }

    private static Sprite Confetti(string name)
    {
        var c = new PixelCanvas(24, 24);
        c.Fill(new BoxShape(new RectF(4, 8, 16, 8), 2), Rgba.White);
        return c.ToSprite(name);
    }

    /// <summary>
    /// Serves two names, white for "pinata_spark" and gold for "pinata_splinter"; the white core
    /// stands out only on the gold one.
    /// </summary>
    private static Sprite Spark(string name, Rgba color)
    {
        var c = new PixelCanvas(48, 48);
        c.Fill(PolygonShape.Star(24, 24, 22, 6, 4, 1f), color);
        c.Fill(new CircleShape(24, 24, 6), Rgba.White);
        return c.ToSprite(name);
    }

    private static Sprite Shard(string name)
    {
        var c = new PixelCanvas(40, 40);
        c.Outlined(PolygonShape.Of(2f, 6, 10, 34, 4, 28, 30, 10, 34), Rgba.White, 2f, ArtStyle.Outline.WithAlpha(0.6f));
        return c.ToSprite(name);
    }

    private static Sprite Rays(string name)
    {
        var c = new PixelCanvas(256, 256);
        for (int i = 0; i < 12; i++)
        {
            // A ray takes 0.16 of the 0.52 radians between two starts, so the gaps are about twice
            // as wide as the rays.
            float a = i * MathF.Tau / 12f, b = a + 0.16f;
            // The gradient reaches zero alpha at radius 128, the canvas's edge, so the rays fade
            // out there with no visible cut.
            c.Fill(PolygonShape.Of(0f, 128, 128, 128 + MathF.Cos(a) * 128, 128 + MathF.Sin(a) * 128, 128 + MathF.Cos(b) * 128, 128 + MathF.Sin(b) * 128),
                new RadialGradient(128, 128, 128, ArtStyle.Gold.WithAlpha(0.85f), ArtStyle.Gold.WithAlpha(0f)));
        }
        c.Fill(new CircleShape(128, 128, 60), new RadialGradient(128, 128, 60, Rgba.White.WithAlpha(0.9f), Rgba.White.WithAlpha(0f)));
        return c.ToSprite(name);
    }
}
