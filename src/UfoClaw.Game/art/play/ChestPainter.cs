/*
 * Draws chests, a basket, separate lids and boxes, and a glow, each on a fresh canvas that is
 * turned into a sprite at the end. Nearly all chest measures are fractions of CHEST_SIZE, while
 * line widths come from ArtStyle.OutlineFor. Closed builds on Bands and Lock, and LidBox uses Lock
 * as well. Shapes are painted from back to front, so moving a call changes what covers what. The
 * methods share no state beyond the size constant.
 */
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The chests of the chest reward popup and the glow of the reward reveal: wooden and metal chests, closed
/// and open, a woven basket, and lid-and-box pairs in the colours of each milestone.
/// </summary>
public static class ChestPainter
{
    /// <summary>
    /// LidBox and LidTop use a canvas only half this high but still measure in fractions of the
    /// full size, so their vertical fractions must stay below 0.5.
    /// </summary>
    public const int CHEST_SIZE = 256;

    /// <summary>A closed chest: box, domed lid, a band and the lock.</summary>
    public static Sprite Closed(string name, Rgba wood, Rgba trim)
    {
        var c = new PixelCanvas(CHEST_SIZE, CHEST_SIZE);
        float s = CHEST_SIZE, o = ArtStyle.OutlineFor(s);
        var body = new RectF(s * 0.1f, s * 0.46f, s * 0.8f, s * 0.44f);
        // The lid ends at 0.50 while the box starts at 0.46. Being painted later, the lid covers
        // the top edge of the box and no gap shows between them.
        var lid = new RectF(s * 0.1f, s * 0.18f, s * 0.8f, s * 0.32f);
        c.Shadow(new BoxShape(body.Inflate(2), s * 0.06f), 0, s * 0.03f, s * 0.04f, ArtStyle.Shadow);
        c.Outlined(new BoxShape(body, s * 0.05f), ArtStyle.Body(body, wood), o, ArtStyle.Outline);
        c.Outlined(new BoxShape(lid, s * 0.14f), ArtStyle.Body(lid, wood.Lighter(0.1f)), o, ArtStyle.Outline);
        // Bands and lock have to follow both box and lid; the lock, centred at 0.52, straddles the
        // seam at 0.50.
        Bands(c, body, lid, trim, o);
        Lock(c, s * 0.5f, s * 0.52f, s * 0.075f, trim, o);
        return Sprite(c, name);
    }

    /// <summary>The same chest thrown open: the lid tipped back and treasure shining inside.</summary>
    public static Sprite Open(string name, Rgba wood, Rgba trim)
    {
        var c = new PixelCanvas(CHEST_SIZE, CHEST_SIZE);
        float s = CHEST_SIZE, o = ArtStyle.OutlineFor(s);
        // The same rectangle as in Closed, so the box stays in place when one picture replaces the
        // other.
        var body = new RectF(s * 0.1f, s * 0.46f, s * 0.8f, s * 0.44f);
        var lid = new RectF(s * 0.14f, s * 0.08f, s * 0.72f, s * 0.22f);
        var inside = new RectF(s * 0.12f, s * 0.36f, s * 0.76f, s * 0.16f);
        c.Fill(new CircleShape(s * 0.5f, s * 0.4f, s * 0.36f), new RadialGradient(s * 0.5f, s * 0.4f, s * 0.36f, ArtStyle.Gold.WithAlpha(0.75f), ArtStyle.Gold.WithAlpha(0f)));
        c.Outlined(new BoxShape(lid, s * 0.06f), ArtStyle.Body(lid, wood.Darker(0.15f)), o, ArtStyle.Outline);
        c.Outlined(new BoxShape(inside, s * 0.05f), new Solid(ArtStyle.Night), o, ArtStyle.Outline);
        for (int i = 0; i < 5; i++)
        {
            // Five coins from 0.24 to 0.76 across, the odd ones 0.03 higher, so that they look
            // heaped.
            float x = s * (0.24f + i * 0.13f), y = s * (0.44f - (i % 2) * 0.03f);
            c.Outlined(new CircleShape(x, y, s * 0.06f), new RadialGradient(x - s * 0.02f, y - s * 0.02f, s * 0.07f, ArtStyle.Cream, ArtStyle.Gold), o * 0.6f, ArtStyle.Outline);
        }
        c.Shadow(new BoxShape(body.Inflate(2), s * 0.06f), 0, s * 0.03f, s * 0.04f, ArtStyle.Shadow);
        // The front of the box comes after the coins and the dark inside. Its top edge at 0.46
        // hides the lower part of the coins, which reach down to 0.50 or 0.47, so they seem to lie
        // within.
        c.Outlined(new BoxShape(body, s * 0.05f), ArtStyle.Body(body, wood), o, ArtStyle.Outline);
        c.Outlined(new BoxShape(new RectF(body.CenterX - s * 0.06f, body.Y, s * 0.12f, body.Height), 2), ArtStyle.Body(body, trim), o * 0.7f, ArtStyle.Outline);
        return Sprite(c, name);
    }

    /// <summary>A woven basket with its handle and a bow.</summary>
    public static Sprite Basket(string name, Rgba straw, Rgba ribbon)
    {
        var c = new PixelCanvas(CHEST_SIZE, CHEST_SIZE);
        float s = CHEST_SIZE, o = ArtStyle.OutlineFor(s);
        // Subtracting everything below 0.46 leaves the upper half of the circle as the handle.
        // This wide dark stroke goes first and shows as a rim around the narrower straw one that
        // follows.
        c.Stroke(new CircleShape(s * 0.5f, s * 0.46f, s * 0.3f).Subtract(new BoxShape(new RectF(0, s * 0.46f, s, s))), s * 0.05f, ArtStyle.Outline);
        c.Stroke(new CircleShape(s * 0.5f, s * 0.46f, s * 0.3f).Subtract(new BoxShape(new RectF(0, s * 0.46f, s, s))), s * 0.03f, straw.Darker(0.1f));
        var body = new RectF(s * 0.14f, s * 0.46f, s * 0.72f, s * 0.42f);
        // The sides lean inwards by 0.08 at the bottom, which is why the weave lines below are
        // clipped to this shape instead of running to the full rectangle.
        var shape = PolygonShape.Of(s * 0.04f, body.X, body.Y, body.Right, body.Y, body.Right - s * 0.08f, body.Bottom, body.X + s * 0.08f, body.Bottom);
        c.Outlined(shape, ArtStyle.Body(body, straw), o, ArtStyle.Outline);
        // Lines lie at the inner quarters and, for the uprights, the inner sixths; subtracting 2
        // centres each 4 pixel line on its position.
        for (int i = 1; i < 4; i++) c.FillClipped(new BoxShape(new RectF(0, body.Y + body.Height * i / 4f - 2, s, 4)), shape, straw.Darker(0.25f));
        for (int i = 1; i < 6; i++) c.FillClipped(new BoxShape(new RectF(body.X + body.Width * i / 6f - 2, body.Y, 4, body.Height)), shape, straw.Darker(0.18f));
        c.Outlined(PolygonShape.Of(4, s * 0.5f, s * 0.5f, s * 0.36f, s * 0.42f, s * 0.36f, s * 0.58f), ribbon, o * 0.7f, ArtStyle.Outline);
        c.Outlined(PolygonShape.Of(4, s * 0.5f, s * 0.5f, s * 0.64f, s * 0.42f, s * 0.64f, s * 0.58f), ribbon, o * 0.7f, ArtStyle.Outline);
        // The knot is painted last to cover the point where the two triangles of the bow meet.
        c.Outlined(new CircleShape(s * 0.5f, s * 0.5f, s * 0.045f), ribbon.Lighter(0.2f), o * 0.7f, ArtStyle.Outline);
        return Sprite(c, name);
    }

    /// <summary>The box of a lid chest, open at the top.</summary>
    public static Sprite LidBox(string name, Rgba color, Rgba trim)
    {
        var c = new PixelCanvas(CHEST_SIZE, CHEST_SIZE / 2);
        float s = CHEST_SIZE, o = ArtStyle.OutlineFor(s);
        var body = new RectF(s * 0.1f, s * 0.04f, s * 0.8f, s * 0.42f);
        c.Outlined(new BoxShape(body, s * 0.05f), ArtStyle.Body(body, color), o, ArtStyle.Outline);
        c.Outlined(new BoxShape(new RectF(body.X, body.Y, body.Width, s * 0.06f), 2), trim, o * 0.7f, ArtStyle.Outline);
        c.Outlined(new BoxShape(new RectF(body.CenterX - s * 0.06f, body.Y, s * 0.12f, body.Height), 2), ArtStyle.Body(body, trim), o * 0.7f, ArtStyle.Outline);
        Lock(c, s * 0.5f, s * 0.16f, s * 0.07f, trim, o);
        return Sprite(c, name);
    }

    /// <summary>The lid of a lid chest, with a star on top that tells the milestone's rank.</summary>
    public static Sprite LidTop(string name, Rgba color, Rgba trim, int stars)
    {
        var c = new PixelCanvas(CHEST_SIZE, CHEST_SIZE / 2);
        float s = CHEST_SIZE, o = ArtStyle.OutlineFor(s);
        var lid = new RectF(s * 0.08f, s * 0.16f, s * 0.84f, s * 0.3f);
        c.Outlined(new BoxShape(lid, s * 0.12f), ArtStyle.Body(lid, color.Lighter(0.08f)), o, ArtStyle.Outline);
        c.Outlined(new BoxShape(new RectF(lid.CenterX - s * 0.06f, lid.Y, s * 0.12f, lid.Height), 2), ArtStyle.Body(lid, trim), o * 0.7f, ArtStyle.Outline);
        for (int i = 0; i < stars; i++)
        {
            // Centres the row for any count: one star sits at 0.5, two at 0.42 and 0.58, three at
            // 0.34, 0.5 and 0.66. Zero draws none. The count is not limited here, and a seventh
            // star would reach past the canvas edge.
            float x = s * 0.5f + (i - (stars - 1) / 2f) * s * 0.16f;
            c.Outlined(PolygonShape.Star(x, s * 0.1f, s * 0.07f, s * 0.03f, 5, 1), ArtStyle.Gold, o * 0.6f, ArtStyle.Outline);
        }
        return Sprite(c, name);
    }

    /// <summary>A soft round glow, bright in the middle.</summary>
    public static Sprite Glow(string name, Rgba color)
    {
        const int size = 192;
        var c = new PixelCanvas(size, size);
        // Fades to zero alpha exactly at the canvas edge, so the square outline of the sprite
        // never shows.
        c.Fill(new CircleShape(size / 2f, size / 2f, size / 2f), new RadialGradient(size / 2f, size / 2f, size / 2f, color.WithAlpha(0.85f), color.WithAlpha(0f)), 2f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var tip = new Vector2(size / 2f + MathF.Cos(a) * size * 0.48f, size / 2f + MathF.Sin(a) * size * 0.48f);
            // At right angles to the ray and about 6.7 pixels long, it gives the two base corners
            // on either side of the centre. For i = 2 the ray points straight down to (96, 188)
            // and its base runs across.
            var side = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * size * 0.035f;
            c.Fill(PolygonShape.Of(0, size / 2f + side.X, size / 2f + side.Y, tip.X, tip.Y, size / 2f - side.X, size / 2f - side.Y), color.Lighter(0.4f).WithAlpha(0.35f), 2f);
        }
        return Sprite(c, name);
    }

    /// <summary>
    /// Places both bands by the body's left edge and width alone, so the lid must share them, as it
    /// does in Closed. The strips on the lid begin a tenth of the way down and run to its lower
    /// edge.
    /// </summary>
    private static void Bands(PixelCanvas c, RectF body, RectF lid, Rgba trim, float o)
    {
        float w = body.Width * 0.1f;
        foreach (float fx in new[] { 0.2f, 0.8f })
        {
            float x = body.X + body.Width * fx - w / 2;
            c.Outlined(new BoxShape(new RectF(x, body.Y, w, body.Height), 2), ArtStyle.Body(body, trim), o * 0.7f, ArtStyle.Outline);
            c.Outlined(new BoxShape(new RectF(x, lid.Y + lid.Height * 0.1f, w, lid.Height * 0.9f), 2), ArtStyle.Body(lid, trim), o * 0.7f, ArtStyle.Outline);
        }
    }

    /// <summary>
    /// The plate goes first, then a circle and a narrow slot below it that together form the
    /// keyhole; all sizes follow from r.
    /// </summary>
    private static void Lock(PixelCanvas c, float cx, float cy, float r, Rgba trim, float o)
    {
        c.Outlined(new BoxShape(RectF.Around(cx, cy, r, r * 1.2f), r * 0.3f), ArtStyle.Body(RectF.Around(cx, cy, r, r), trim), o * 0.7f, ArtStyle.Outline);
        c.Fill(new CircleShape(cx, cy - r * 0.2f, r * 0.28f), ArtStyle.Outline);
        c.Fill(new BoxShape(RectF.Around(cx, cy + r * 0.25f, r * 0.12f, r * 0.35f)), ArtStyle.Outline);
    }

    /// <summary>
    /// Shares its name with the type it returns; a call such as Sprite(c, name) means this method.
    /// It passes only the name, leaving the other settings of ToSprite at their defaults.
    /// </summary>
    private static Sprite Sprite(PixelCanvas c, string name) => c.ToSprite(name);
}
