/*
 * Paints the battle pass and penalty-kick pictures from shapes. Register maps each sprite name to
 * a painter and passes the colour, motif or flag that tells its variants apart, so several names
 * share one method. Each painter fills a new canvas from back to front and returns it as a sprite.
 * Bomb is not registered here but called directly with a name. The covers for a cell repeat the
 * cell's box, and the two ladder pictures share one outline, so these sets have to be changed
 * together.
 */
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The battle pass's pictures: the ladder's row plate ("battlepass_row"), the reward cells of the two tracks
/// ("battlepass_cell_free", "battlepass_cell_premium") with their claimable glow, lock and claimed cover, the tier
/// buttons (basic, core every tenth tier, completed), the grand prize's plate and crown, the score marker, and the
/// penalty-kick game's goal, keeper (standing and diving), ball, its shadow, the aim spots and the pitch.
/// </summary>
public static class BattlePassPainter
{
    /// <summary>The atlas the keeper's pictures are named under.</summary>
    public const string ATLAS = EventPainter.ATLAS;

    /// <summary>
    /// Pink also colours the row's edge, the finished tier, the ladder's fill, the bomb and the
    /// keeper's head, so a new value changes them together.
    /// </summary>
    public static readonly Rgba Pink = Rgba.Hex("#FF8FC8");
    public static readonly Rgba Plum = Rgba.Hex("#6B3FA0");
    public static readonly Rgba Premium = Rgba.Hex("#FFB43D");

    public static void Register(ArtLibrary library)
    {
        library.AddSprite("battlepass_row", m => Plate(m.Value, Rgba.Hex("#FFF1F8"), Pink.Darker(0.1f)));
        library.AddSprite("battlepass_grand_prize", m => Plate(m.Value, Premium.Lighter(0.6f), Premium.Darker(0.2f)));
        library.AddSprite("battlepass_cell_free", m => Cell(m.Value, Rgba.Hex("#7EC8FF")));
        library.AddSprite("battlepass_cell_premium", m => Cell(m.Value, Premium));
        library.AddSprite("battlepass_cell_glow", m => CellGlow(m.Value));
        library.AddSprite("battlepass_cell_lock", m => Lock(m.Value));
        library.AddSprite("battlepass_cell_claimed", m => Claimed(m.Value));
        library.AddSprite("battlepass_padlock", m => Padlock(m.Value));
        library.AddSprite("battlepass_tier_basic", m => TierButton(m.Value, Rgba.Hex("#B9A6D9"), false));
        library.AddSprite("battlepass_tier_core", m => TierButton(m.Value, Plum, true));
        library.AddSprite("battlepass_tier_done", m => TierButton(m.Value, Pink, false));
        library.AddSprite("battlepass_crown", m => Icon(m.Value, Motif.Crown));
        library.AddSprite("battlepass_marker", m => Marker(m.Value));
        // The ladder and its fill are the same bar in two colours, so one can lie over the other
        // without an edge showing.
        library.AddSprite("battlepass_ladder", m => Ladder(m.Value, Rgba.Hex("#E3D6F2")));
        library.AddSprite("battlepass_ladder_fill", m => Ladder(m.Value, Pink));
        library.AddSprite("battlepass_bubble", m => Bubble(m.Value));
        library.AddSprite("football_pitch", m => Pitch(m.Value));
        library.AddSprite("football_goal", m => Goal(m.Value));
        library.AddSprite("football_keeper_idle", m => Keeper(m.Value, false));
        library.AddSprite("football_keeper_jump", m => Keeper(m.Value, true));
        library.AddSprite("football_ball", m => Icon(m.Value, Motif.Football));
        library.AddSprite("football_shadow", m => Shadow(m.Value));
        library.AddSprite("football_spot", m => Spot(m.Value));
    }

    /// <summary>The event's bomb: a pink bomb with the event's rabbit on it.</summary>
    public static Sprite Bomb(string name)
    {
        // The bomb goes first and the rabbit over it, centred at (64, 76), 12 pixels below the
        // middle of the canvas.
        var c = new PixelCanvas(128, 128);
        MotifPainter.Draw(c, Motif.Bomb, new RectF(8, 8, 112, 112), false, Pink);
        MotifPainter.Draw(c, Motif.Rabbit, new RectF(40, 52, 48, 48));
        return c.ToSprite(name);
    }

    /// <summary>
    /// The corner takes 25 pixels, 3 of inset and 22 of radius, which stays within the 30 given for
    /// each side at the end. A larger radius needs larger values there.
    /// </summary>
    private static Sprite Plate(string name, Rgba fill, Rgba edge)
    {
        var c = new PixelCanvas(96, 96);
        var box = new BoxShape(new RectF(3, 3, 90, 90), 22);
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, fill, fill.Darker(0.08f)), 3f, edge);
        c.Stroke(new BoxShape(new RectF(9, 9, 78, 78), 16), 2f, Rgba.White.WithAlpha(0.6f));
        return c.ToSprite(name, 100f, null, new Vector4(30, 30, 30, 30));
    }

    /// <summary>
    /// The gradient's centre lies 12 pixels above the middle, which makes the light seem to fall
    /// from above. The box, (4, 4, 88, 88) with radius 20, is repeated in Lock and Claimed.
    /// </summary>
    private static Sprite Cell(string name, Rgba color)
    {
        var c = new PixelCanvas(96, 96);
        var box = new BoxShape(new RectF(4, 4, 88, 88), 20);
        c.Shadow(box, 0, 3, 3, ArtStyle.Shadow);
        c.Outlined(box, new RadialGradient(48, 36, 70, color.Lighter(0.5f), color.Darker(0.1f)), 3.5f, ArtStyle.Outline);
        Pen.Gloss(c, new RectF(10, 8, 76, 30), box, 0.5f);
        return c.ToSprite(name, 100f, null, new Vector4(28, 28, 28, 28));
    }

    /// <summary>
    /// The gold fades to nothing at 70 pixels, but the box's sides are 58 from the centre, so there
    /// an alpha of about 0.15 is left: 0.9 * (1 - 58 / 70). The corners lie beyond 70 and fade out
    /// fully.
    /// </summary>
    private static Sprite CellGlow(string name)
    {
        var c = new PixelCanvas(128, 128);
        c.Fill(new BoxShape(new RectF(6, 6, 116, 116), 32), new RadialGradient(64, 64, 70, ArtStyle.Gold.WithAlpha(0.9f), ArtStyle.Gold.WithAlpha(0f)), 8f);
        return c.ToSprite(name, 100f, null, new Vector4(40, 40, 40, 40));
    }

    /// <summary>
    /// Same size, box and radius as Cell, so the shade covers a cell exactly. It is a little darker
    /// than the one in Claimed.
    /// </summary>
    private static Sprite Lock(string name)
    {
        var c = new PixelCanvas(96, 96);
        c.Fill(new BoxShape(new RectF(4, 4, 88, 88), 20), ArtStyle.Night.WithAlpha(0.55f));
        return c.ToSprite(name, 100f, null, new Vector4(28, 28, 28, 28));
    }

    private static Sprite Padlock(string name)
    {
        var c = new PixelCanvas(96, 96);
        var body = new BoxShape(new RectF(22, 42, 52, 42), 8);
        // The shackle is a whole ellipse reaching down to y = 60; the body, which starts at 42 and
        // is drawn next, hides its lower part.
        c.Stroke(new EllipseShape(48, 40, 16, 20), 7f, ArtStyle.Steel);
        c.Outlined(body, LinearGradient.Vertical(body.Bounds, ArtStyle.Gold, ArtStyle.Gold.Darker(0.3f)), 3f, ArtStyle.Outline);
        c.Fill(new CircleShape(48, 60, 6), ArtStyle.Outline);
        // The slot starts at the centre of the round hole, so the two merge into one keyhole.
        c.Fill(new BoxShape(new RectF(45, 60, 6, 14), 2), ArtStyle.Outline);
        return c.ToSprite(name);
    }

    /// <summary>
    /// Lighter than Lock at alpha 0.45, so the reward beneath stays easier to see. The box must
    /// match the one in Cell.
    /// </summary>
    private static Sprite Claimed(string name)
    {
        var c = new PixelCanvas(96, 96);
        c.Fill(new BoxShape(new RectF(4, 4, 88, 88), 20), ArtStyle.Night.WithAlpha(0.45f));
        return c.ToSprite(name, 100f, null, new Vector4(28, 28, 28, 28));
    }

    private static Sprite TierButton(string name, Rgba color, bool core)
    {
        var c = new PixelCanvas(112, 112);
        // The cast gives the conditional a common type, since a polygon and a circle share just
        // their base class. A core tier gets a hexagon, and below a brighter ring and a star.
        var shape = core ? (Shape)PolygonShape.Regular(56, 56, 50, 6, 8f, MathF.PI / 6) : new CircleShape(56, 56, 46);
        c.Shadow(shape, 0, 4, 4, ArtStyle.Shadow);
        c.Outlined(shape, new RadialGradient(46, 40, 70, color.Lighter(0.45f), color.Darker(0.25f)), 4f, ArtStyle.Outline);
        c.Stroke(new CircleShape(56, 56, 38), 2.5f, Rgba.White.WithAlpha(core ? 0.8f : 0.45f));
        if (core) c.Fill(PolygonShape.Star(56, 12, 9, 4, 5), ArtStyle.Gold);
        return c.ToSprite(name);
    }

    /// <summary>
    /// Draws a motif with a margin of 6 pixels on each side; the crown and the ball both come
    /// through here.
    /// </summary>
    private static Sprite Icon(string name, Motif motif)
    {
        var c = new PixelCanvas(128, 128);
        MotifPainter.Draw(c, motif, new RectF(6, 6, 116, 116));
        return c.ToSprite(name);
    }

    private static Sprite Marker(string name)
    {
        var c = new PixelCanvas(64, 48);
        // A plate with its point at the right, at (60, 24), halfway down the canvas.
        c.Outlined(PolygonShape.Of(3f, 4, 6, 44, 6, 60, 24, 44, 42, 4, 42), LinearGradient.Vertical(new RectF(0, 0, 64, 48), ArtStyle.Gold.Lighter(0.3f), ArtStyle.Gold.Darker(0.2f)), 3f, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    private static Sprite Ladder(string name, Rgba color)
    {
        var c = new PixelCanvas(32, 64);
        var bar = new BoxShape(new RectF(4, 2, 24, 60), 11);
        c.Fill(bar, LinearGradient.Vertical(bar.Bounds, color.Lighter(0.2f), color.Darker(0.1f)));
        return c.ToSprite(name, 100f, null, new Vector4(14, 14, 14, 14));
    }

    /// <summary>
    /// The order matters: the tail, then the box over its top, then a white patch over the seam.
    /// </summary>
    private static Sprite Bubble(string name)
    {
        var c = new PixelCanvas(160, 96);
        var box = new BoxShape(new RectF(4, 4, 152, 70), 22);
        c.Outlined(PolygonShape.Of(2f, 68, 72, 92, 72, 80, 92), Rgba.White, 3f, ArtStyle.Outline);
        c.Outlined(box, Rgba.White, 3f, ArtStyle.Outline);
        // Wipes out the box's bottom outline at y = 74 where the tail joins, from x = 66 to 94.
        // The tail is 24 wide there, from 68 to 92, and without the patch a dark line would cut it
        // off.
        c.Fill(new BoxShape(new RectF(66, 68, 28, 8), 2), Rgba.White);
        return c.ToSprite(name, 100f, null, new Vector4(30, 30, 30, 30));
    }

    private static Sprite Pitch(string name)
    {
        var c = new PixelCanvas(360, 480);
        var box = new BoxShape(new RectF(0, 0, 360, 480), 30);
        c.Fill(box, LinearGradient.Vertical(box.Bounds, Rgba.Hex("#3B9E4F"), Rgba.Hex("#2B7A3C")));
        // Six stripes, each 40 high and 80 apart, leave equal gaps between them. Clipping to the
        // box keeps the first one inside the rounded corners.
        for (int i = 0; i < 6; i++) c.FillClipped(new BoxShape(new RectF(0, i * 80, 360, 40), 0), box, Rgba.White.WithAlpha(0.06f));
        // The ellipse reaches y = 520 on a canvas 480 high, so its lower part is cut off and an
        // arc remains, with its top at 420, just below the spot.
        c.Stroke(new EllipseShape(180, 470, 120, 50), 4f, Rgba.White.WithAlpha(0.7f));
        c.Fill(new CircleShape(180, 400, 6), Rgba.White.WithAlpha(0.85f));
        return c.ToSprite(name, 100f, null, new Vector4(40, 40, 40, 40));
    }

    /// <summary>
    /// The net comes first and the frame last, so the posts and the bar cover the ends of the
    /// lines. The bar is drawn after the posts and covers their tops.
    /// </summary>
    private static Sprite Goal(string name)
    {
        var c = new PixelCanvas(600, 300);
        for (int x = 30; x <= 570; x += 30) Pen.Line(c, x, 24, x, 284, 2f, Rgba.White.WithAlpha(0.55f));
        // The step of 28 gives nine lines, the last at y = 254.
        for (int y = 30; y <= 280; y += 28) Pen.Line(c, 24, y, 576, y, 2f, Rgba.White.WithAlpha(0.55f));
        Pen.Rod(c, 16, 290, 16, 14, 16, Rgba.White, 3f);
        Pen.Rod(c, 584, 290, 584, 14, 16, Rgba.White, 3f);
        Pen.Rod(c, 16, 14, 584, 14, 16, Rgba.White, 3f);
        return c.ToSprite(name);
    }

    /// <summary>
    /// Both poses share the canvas, body, head and legs, and only the arms and gloves differ, so
    /// swapping the pictures does not shift the figure. Its parts mirror around x = 80.
    /// </summary>
    private static Sprite Keeper(string name, bool jump)
    {
        var c = new PixelCanvas(160, 200);
        var shirt = Rgba.Hex("#FF6F3C");
        var body = new BoxShape(new RectF(52, 70, 56, 74), 20);
        var head = new CircleShape(80, 46, 28);
        if (jump)
        {
            Pen.Rod(c, 60, 86, 16, 40, 16, shirt, 3f);
            Pen.Rod(c, 100, 86, 144, 40, 16, shirt, 3f);
            c.Outlined(new CircleShape(14, 36, 13), ArtStyle.Gold, 3f, ArtStyle.Outline);
            c.Outlined(new CircleShape(146, 36, 13), ArtStyle.Gold, 3f, ArtStyle.Outline);
        }
        else
        {
            Pen.Rod(c, 56, 90, 30, 120, 16, shirt, 3f);
            Pen.Rod(c, 104, 90, 130, 120, 16, shirt, 3f);
            c.Outlined(new CircleShape(28, 124, 13), ArtStyle.Gold, 3f, ArtStyle.Outline);
            c.Outlined(new CircleShape(132, 124, 13), ArtStyle.Gold, 3f, ArtStyle.Outline);
        }
        // Arms and legs are drawn before the body so that the shirt covers the joints at the
        // shoulders and hips.
        Pen.Rod(c, 68, 140, 62, 186, 16, ArtStyle.Night, 3f);
        Pen.Rod(c, 92, 140, 98, 186, 16, ArtStyle.Night, 3f);
        c.Outlined(body, LinearGradient.Vertical(body.Bounds, shirt.Lighter(0.3f), shirt.Darker(0.2f)), 3.5f, ArtStyle.Outline);
        c.Outlined(head, new RadialGradient(72, 38, 34, Pink.Lighter(0.5f), Pink.Darker(0.15f)), 3.5f, ArtStyle.Outline);
        // The ears reach from y = 6 to 38 and the head's top is at 18, so they overlap it and are
        // drawn over it.
        c.Fill(new EllipseShape(70, 22, 7, 16), Pink.Lighter(0.4f));
        c.Fill(new EllipseShape(90, 22, 7, 16), Pink.Lighter(0.4f));
        c.Fill(new CircleShape(71, 46, 4), ArtStyle.Outline);
        c.Fill(new CircleShape(89, 46, 4), ArtStyle.Outline);
        return c.ToSprite(name);
    }

    private static Sprite Shadow(string name)
    {
        var c = new PixelCanvas(96, 40);
        // The ellipse leaves 6 pixels free on each side of the canvas, which gives its edge room
        // to fade.
        c.Fill(new EllipseShape(48, 20, 42, 14), ArtStyle.Night.WithAlpha(0.45f), 6f);
        return c.ToSprite(name);
    }

    private static Sprite Spot(string name)
    {
        var c = new PixelCanvas(96, 96);
        // Two rings and a dot around one centre; the outer ring at radius 38 leaves 10 pixels to
        // the canvas edge for its line width.
        c.Stroke(new CircleShape(48, 48, 38), 6f, ArtStyle.Gold);
        c.Stroke(new CircleShape(48, 48, 22), 5f, ArtStyle.Gold.WithAlpha(0.8f));
        c.Fill(new CircleShape(48, 48, 8), Rgba.White);
        return c.ToSprite(name);
    }
}
