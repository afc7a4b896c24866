/*
 * Draws three small sprites in code, for a bomb and its explosion, and hands them out through
 * static properties. Each sits in a Lazy, so it is painted on the first read and later reads
 * return the same sprite.
 */
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>The won bomb (a round, shiny bomb with a lit fuse) and the flash and smoke puffs of its blast.</summary>
public static class BombPainter
{
    private static readonly Lazy<Sprite> s_bomb = new(PaintBomb);
    private static readonly Lazy<Sprite> s_flash = new(() => ChestPainter.Glow("bomb-flash", Rgba.Hex("#FFB347")));
    private static readonly Lazy<Sprite> s_puff = new(PaintPuff);

    public static Sprite Bomb => s_bomb.Value;

    public static Sprite Flash => s_flash.Value;

    public static Sprite Puff => s_puff.Value;

    private static Sprite PaintBomb()
    {
        const int s = 128;
        var c = new PixelCanvas(s, s);
        float o = ArtStyle.OutlineFor(s);
        c.Shadow(new CircleShape(60, 76, 42), 0, 4, 6, ArtStyle.Shadow);
        c.Outlined(new CircleShape(60, 76, 42), new RadialGradient(46, 60, 56, Rgba.Hex("#5B5F7A"), ArtStyle.Night), o, ArtStyle.Outline);
        c.Fill(new EllipseShape(46, 58, 12, 7, -0.6f), ArtStyle.Highlight);
        c.Outlined(new BoxShape(new RectF(66, 26, 22, 16), 4, 0.5f), ArtStyle.Steel, o * 0.8f, ArtStyle.Outline);
        // After the leading 0 come three x, y pairs. The first point lies inside the steel cap and
        // the last under the star, so cap, fuse and star have to be painted in this order for the
        // joints to stay hidden.
        c.Stroke(PolygonShape.Of(0, 82, 28, 94, 14, 104, 12), 4, Rgba.Hex("#C8A062"));
        c.Fill(PolygonShape.Star(106, 11, 10, 4, 6, 1), ArtStyle.Gold);
        c.Fill(new CircleShape(106, 11, 3), Rgba.White);
        return c.ToSprite("bomb");
    }

    private static Sprite PaintPuff()
    {
        const int s = 64;
        var c = new PixelCanvas(s, s);
        c.Fill(new CircleShape(32, 32, 30), new RadialGradient(26, 26, 34, Rgba.Hex("#F4EEE6"), Rgba.Hex("#B9AFA6").WithAlpha(0.6f)), 2f);
        return c.ToSprite("bomb-puff");
    }
}
