/*
 * Paints the fixed scenery around the homeland rooms and the pieces of its popup. Register, which
 * HomePainter.Register calls, ties each name constant to one painter; the names are literal, so
 * the match is ignored and the painter passes the same constant to ToSprite. Every painter works
 * on its own canvas with y growing downward and draws from back to front, so the order of its
 * calls decides what covers what. Sprites given a border keep their corners inside it.
 */
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The homeland tower around its rooms: the sky behind it, the base it stands on, the roof and the temporary
/// ceiling of a floor being built, the building droid, the blueprint, the smoke puff, the reward bubble, the
/// completion ribbon and badge, the speech box, a room's lamp, and the floor-completed popup's box and card.
/// </summary>
public static class HomelandScenePainter
{
    public const string SKY = "homeland_sky";
    public const string BASE = "homeland_base";
    public const string ROOF = "homeland_roof";
    public const string CEILING = "homeland_ceiling";
    public const string DROID = "homeland_droid";
    public const string BLUEPRINT = "homeland_blueprint";
    public const string SMOKE = "homeland_smoke";
    public const string REWARD_BUBBLE = "homeland_reward_bubble";
    public const string BADGE = "homeland_complete_badge";
    public const string RIBBON = "homeland_ribbon";
    public const string SPEECH = "homeland_speech";
    public const string LAMP = "homeland_lamp";
    public const string BACK = "homeland_back";
    public const string INFO = "homeland_info";
    public const string POPUP_BOX = "homeland_popup_box";
    public const string POPUP_CARD = "homeland_popup_card";

    private static readonly Rgba Stone = Rgba.Hex("#9AA3B8");
    /// <summary>
    /// Colours the roof and also the ribbon, whose tails are a darker shade of it.
    /// </summary>
    private static readonly Rgba Roof = Rgba.Hex("#E4574B");
    /// <summary>
    /// Shared by the base's door, the temporary ceiling and the popup box.
    /// </summary>
    private static readonly Rgba Wood = Rgba.Hex("#B9784A");
    private static readonly Rgba Paper = Rgba.Hex("#3E8EDE");

    public static void Register(ArtLibrary library)
    {
        library.AddSprite(SKY, _ => Sky());
        library.AddSprite(BASE, _ => Base());
        library.AddSprite(ROOF, _ => RoofSprite());
        library.AddSprite(CEILING, _ => Ceiling());
        library.AddSprite(DROID, _ => Droid());
        library.AddSprite(BLUEPRINT, _ => Blueprint());
        library.AddSprite(SMOKE, _ => Smoke());
        library.AddSprite(REWARD_BUBBLE, _ => RewardBubble());
        library.AddSprite(BADGE, _ => Badge());
        library.AddSprite(RIBBON, _ => Ribbon());
        library.AddSprite(SPEECH, _ => Speech());
        library.AddSprite(LAMP, _ => Lamp());
        library.AddSprite(BACK, _ => RoundButton(BACK, Rgba.Hex("#5B8CFF"), back: true));
        library.AddSprite(INFO, _ => RoundButton(INFO, Rgba.Hex("#FFB347"), back: false));
        library.AddSprite(POPUP_BOX, _ => PopupBox());
        library.AddSprite(POPUP_CARD, _ => PopupCard());
    }

    private static Sprite Sky()
    {
        var c = new PixelCanvas(64, 256);
        c.Fill(new BoxShape(c.Box), LinearGradient.Vertical(c.Box, Rgba.Hex("#6FC3FF"), Rgba.Hex("#D9F1FF")), 0);
        // Each r gives a cloud 1.8 r by r in radii. The second, with r = 12, reaches x = 44 + 21.6
        // and is cut off by the right edge of the canvas at 64.
        foreach (var (x, y, r) in new[] { (14f, 60f, 9f), (44f, 130f, 12f), (24f, 200f, 8f) })
        {
            c.Fill(new EllipseShape(x, y, r * 1.8f, r), Rgba.White.WithAlpha(0.55f), 3f);
        }
        return c.ToSprite(SKY);
    }

    private static Sprite Base()
    {
        var c = new PixelCanvas(1200, 340);
        // The ellipse is centred 20 below the canvas and is wider than it, so only its upper cap
        // shows: the crown at y = 360 - 230 = 130, falling to about 280 at the side edges.
        var hill = new EllipseShape(600, 360, 640, 230);
        c.Fill(hill, LinearGradient.Vertical(hill.Bounds, ArtStyle.Leaf.Lighter(0.15f), ArtStyle.Leaf.Darker(0.3f)));
        c.Stroke(hill, 6, ArtStyle.Outline);
        var plinth = new BoxShape(new RectF(70, 10, 1060, 110), 18);
        Pen.Body(c, plinth, Stone, 6);
        // Eight joints 133 apart split the 1060-wide plinth into near-equal blocks. Clipping keeps
        // the first, on the left edge, inside the rounded corner.
        for (int i = 0; i < 8; i++) c.FillClipped(new BoxShape(new RectF(70 + i * 133, 10, 4, 110)), plinth, Stone.Darker(0.35f));
        c.FillClipped(new BoxShape(new RectF(70, 62, 1060, 4)), plinth, Stone.Darker(0.35f));
        // Drawn after the joints so that it hides the one at x = 70 + 4 * 133 = 602 and the part
        // of the level joint that would cross it.
        var door = new BoxShape(new RectF(540, 20, 120, 100), 40);
        c.Outlined(door, Wood, 5);
        c.Fill(new CircleShape(630, 75, 7), ArtStyle.Gold);
        foreach (var x in new[] { 180f, 1010f })
        {
            var bush = new CircleShape(x, 170, 55);
            Pen.Body(c, bush, ArtStyle.Leaf, 5);
        }
        return c.ToSprite(BASE);
    }

    private static Sprite RoofSprite()
    {
        var c = new PixelCanvas(1120, 330);
        // The chimney goes down first so that the roof's slope overlaps its lower part.
        var chimney = new BoxShape(new RectF(800, 30, 90, 160), 8);
        Pen.Body(c, chimney, Stone, 6);
        var roof = new PolygonShape([new Vector2(20, 310), new Vector2(560, 30), new Vector2(1100, 310)], 14);
        Pen.Body(c, roof, Roof, 7);
        for (int i = 1; i < 5; i++)
        {
            float y = 30 + i * 56;
            // The roof widens from nothing at y = 30 to a half-width of 540 at y = 310, so each
            // course is as wide as the roof at its height: i = 1 gives y = 86 and half = 108. The
            // loop stops at 4 because i = 5 would fall on the eaves.
            float half = (y - 30) / 280f * 540f;
            c.FillClipped(new BoxShape(new RectF(560 - half, y, half * 2, 5)), roof, Roof.Darker(0.3f));
        }
        var window = new CircleShape(560, 200, 52);
        c.Outlined(window, LinearGradient.Vertical(window.Bounds, Rgba.Hex("#FFF6C8"), Rgba.Hex("#FFD56B")), 6);
        Pen.Line(c, 560, 150, 560, 250, 6);
        Pen.Line(c, 510, 200, 610, 200, 6);
        // The flagpole rises from the roof's peak at (560, 30), and the pennant starts 2 to its
        // right.
        Pen.Line(c, 560, 30, 560, 4, 6);
        c.Outlined(new PolygonShape([new Vector2(562, 4), new Vector2(620, 16), new Vector2(562, 30)]), ArtStyle.Gold, 4);
        return c.ToSprite(ROOF);
    }

    private static Sprite Ceiling()
    {
        var c = new PixelCanvas(1040, 60);
        var plank = new BoxShape(new RectF(4, 6, 1032, 48), 12);
        Pen.Body(c, plank, Wood, 5, shadow: false);
        // Five joints 173 apart divide the 1040-wide canvas into six near-equal boards.
        for (int i = 1; i < 6; i++) c.FillClipped(new BoxShape(new RectF(i * 173, 6, 4, 48)), plank, Wood.Darker(0.35f));
        return c.ToSprite(CEILING);
    }

    private static Sprite Droid()
    {
        var c = new PixelCanvas(240, 240);
        // The mast ends at y = 52, just under the top of the body at 130 - 80 = 50. Drawing the
        // body afterwards hides that end.
        Pen.Rod(c, 120, 52, 120, 20, 10, ArtStyle.Steel, 4);
        c.Outlined(new EllipseShape(120, 18, 70, 12), ArtStyle.Steel.Lighter(0.2f), 4);
        var body = new CircleShape(120, 130, 80);
        Pen.Body(c, body, ArtStyle.Steel, 7);
        var visor = new BoxShape(new RectF(62, 96, 116, 56), 28);
        c.Outlined(visor, ArtStyle.Night, 5);
        c.Fill(new CircleShape(95, 124, 12), ArtStyle.Energy);
        c.Fill(new CircleShape(145, 124, 12), ArtStyle.Energy);
        Pen.Rod(c, 48, 170, 24, 206, 14, ArtStyle.Steel, 4);
        Pen.Rod(c, 192, 170, 216, 206, 14, ArtStyle.Steel, 4);
        // Follows the right arm, whose end at (216, 206) lies under the hammer, so the tool covers
        // the hand.
        MotifPainter.Draw(c, Motif.Hammer, new RectF(196, 180, 44, 44), false);
        // The gloss is clipped to the body and comes after the visor and eyes, so it passes over
        // them as well.
        Pen.Gloss(c, body.Bounds, body);
        return c.ToSprite(DROID);
    }

    private static Sprite Blueprint()
    {
        var c = new PixelCanvas(420, 300);
        var sheet = new BoxShape(new RectF(10, 10, 400, 280), 16);
        c.Outlined(sheet, LinearGradient.Vertical(sheet.Bounds, Paper.Lighter(0.2f), Paper), 6);
        for (int i = 1; i < 8; i++) c.FillClipped(new BoxShape(new RectF(10 + i * 50, 10, 2, 280)), sheet, Rgba.White.WithAlpha(0.3f));
        for (int i = 1; i < 6; i++) c.FillClipped(new BoxShape(new RectF(10, 10 + i * 47, 400, 2)), sheet, Rgba.White.WithAlpha(0.3f));
        c.Stroke(new BoxShape(new RectF(80, 120, 260, 130)), 5, Rgba.White);
        c.Stroke(new PolygonShape([new Vector2(70, 120), new Vector2(210, 40), new Vector2(350, 120)]), 5, Rgba.White);
        c.Stroke(new BoxShape(new RectF(180, 180, 60, 70)), 5, Rgba.White);
        return c.ToSprite(BLUEPRINT);
    }

    private static Sprite Smoke()
    {
        var c = new PixelCanvas(160, 160);
        // The puffs overlap on purpose: one layer has 0.85 alpha, two together about 0.98, so the
        // middle looks denser than the rim.
        foreach (var (x, y, r) in new[] { (60f, 90f, 40f), (100f, 85f, 42f), (80f, 60f, 38f), (80f, 108f, 36f) })
        {
            c.Fill(new CircleShape(x, y, r), Rgba.White.WithAlpha(0.85f), 6f);
        }
        return c.ToSprite(SMOKE);
    }

    private static Sprite RewardBubble()
    {
        var c = new PixelCanvas(160, 170);
        // Two of the tail's corners, (40, 120) and (80, 135), lie within 60 of the bubble's
        // centre. The bubble has radius 70 and is drawn next, so it covers them and only the tip
        // at (20, 165) sticks out.
        var tail = new PolygonShape([new Vector2(40, 120), new Vector2(20, 165), new Vector2(80, 135)], 4);
        c.Outlined(tail, Rgba.White, 5);
        var bubble = new CircleShape(80, 76, 70);
        c.Outlined(bubble, LinearGradient.Vertical(bubble.Bounds, Rgba.White, Rgba.Hex("#E6F2FF")), 5);
        MotifPainter.Draw(c, Motif.CoinStack, new RectF(36, 32, 88, 88), false);
        Pen.Gloss(c, bubble.Bounds, bubble, 0.7f);
        return c.ToSprite(REWARD_BUBBLE);
    }

    private static Sprite Badge()
    {
        var c = new PixelCanvas(220, 220);
        var points = new List<Vector2>();
        // Points every 15 degrees alternate between radius 104 and 88, which gives twelve teeth.
        // The count must stay even, or the last and first points would both be outer ones and one
        // notch would be lost; the angle step must change with it.
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.PI / 12f;
            float r = i % 2 == 0 ? 104 : 88;
            points.Add(new Vector2(110 + r * MathF.Cos(a), 110 + r * MathF.Sin(a)));
        }
        var seal = new PolygonShape(points, 4);
        Pen.Body(c, seal, ArtStyle.Gold, 7);
        var disc = new CircleShape(110, 110, 66);
        c.Outlined(disc, LinearGradient.Vertical(disc.Bounds, Rgba.Hex("#FF8FB1"), ArtStyle.Ruby), 5);
        MotifPainter.Draw(c, Motif.MysteryBox, new RectF(64, 62, 92, 92), false);
        Pen.Gloss(c, seal.Bounds, seal, 0.6f);
        return c.ToSprite(BADGE);
    }

    private static Sprite Ribbon()
    {
        var c = new PixelCanvas(240, 120);
        // The band spans x = 30 to 210 and is drawn after the tails, which reach in to 48 and 192,
        // so it hides their inner ends.
        var band = new BoxShape(new RectF(30, 14, 180, 86), 10);
        c.Outlined(new PolygonShape([new Vector2(4, 30), new Vector2(48, 30), new Vector2(48, 110), new Vector2(4, 110), new Vector2(22, 70)]), Roof.Darker(0.25f), 5);
        c.Outlined(new PolygonShape([new Vector2(236, 30), new Vector2(192, 30), new Vector2(192, 110), new Vector2(236, 110), new Vector2(218, 70)]), Roof.Darker(0.25f), 5);
        Pen.Body(c, band, Roof, 6, shadow: false);
        // The side borders of 60 take in the whole of each tail, so stretching the ribbon
        // lengthens only the plain band between them.
        return c.ToSprite(RIBBON, border: new Vector4(60, 30, 60, 30));
    }

    private static Sprite Speech()
    {
        var c = new PixelCanvas(120, 96);
        var box = new BoxShape(new RectF(6, 6, 108, 70), 26);
        c.Outlined(new PolygonShape([new Vector2(48, 70), new Vector2(60, 92), new Vector2(72, 70)]), Rgba.White, 4);
        c.Outlined(box, Rgba.White, 4);
        c.Fill(new BoxShape(new RectF(44, 66, 32, 8)), Rgba.White);
        // The border of 36 clears the corners, which end at 6 + 26 = 32. The tail, at x = 48 to
        // 72, lies in the middle section between the side borders.
        return c.ToSprite(SPEECH, border: new Vector4(36, 36, 36, 36));
    }

    private static Sprite Lamp()
    {
        var c = new PixelCanvas(64, 120);
        // The cord starts on the canvas's top edge, so it meets whatever the lamp hangs from, and
        // ends at y = 50, behind the shade that begins at 48.
        Pen.Line(c, 32, 0, 32, 50, 4);
        var shade = new PolygonShape([new Vector2(14, 80), new Vector2(24, 48), new Vector2(40, 48), new Vector2(50, 80)], 4);
        c.Outlined(shade, Rgba.White, 4);
        c.Fill(new CircleShape(32, 92, 14), Rgba.White.WithAlpha(0.9f), 3f);
        return c.ToSprite(LAMP);
    }

    /// <summary>
    /// Serves both buttons: back selects an arrow pointing left, otherwise an "i" made of a dot and
    /// a stem. The name is a parameter because one painter makes two sprites.
    /// </summary>
    private static Sprite RoundButton(string name, Rgba color, bool back)
    {
        var c = new PixelCanvas(128, 128);
        var disc = new CircleShape(64, 64, 56);
        Pen.Body(c, disc, color, 6);
        if (back)
        {
            c.Outlined(new PolygonShape([new Vector2(34, 64), new Vector2(70, 34), new Vector2(70, 94)], 6), Rgba.White, 4);
            // The shaft starts at x = 62, 8 inside the arrowhead's base at 70, so the two join
            // without a gap.
            c.Outlined(new BoxShape(new RectF(62, 54, 34, 20), 6), Rgba.White, 4);
        }
        else
        {
            c.Outlined(new CircleShape(64, 38, 10), Rgba.White, 4);
            c.Outlined(new BoxShape(new RectF(55, 56, 18, 44), 6), Rgba.White, 4);
        }
        Pen.Gloss(c, disc.Bounds, disc, 0.6f);
        return c.ToSprite(name);
    }

    private static Sprite PopupBox()
    {
        var c = new PixelCanvas(420, 220);
        var box = new BoxShape(new RectF(10, 40, 400, 170), 20);
        Pen.Body(c, box, Wood, 7);
        // The lid is 10 wider than the box on each side and overlaps its top by 26, from y = 40 to
        // 66, so it has to come second.
        var lid = new BoxShape(new RectF(0, 10, 420, 56), 18);
        Pen.Body(c, lid, Wood.Lighter(0.15f), 7);
        // Clipping to the union of box and lid lets one gold strip run unbroken over both, centred
        // on x = 210. Clipped to either shape alone, it would stop at the lid's edge.
        c.FillClipped(new BoxShape(new RectF(185, 10, 50, 200)), new UnionShape([box, lid]), ArtStyle.Gold);
        return c.ToSprite(POPUP_BOX);
    }

    private static Sprite PopupCard()
    {
        var c = new PixelCanvas(160, 160);
        var card = new BoxShape(new RectF(8, 8, 144, 144), 30);
        c.Outlined(card, LinearGradient.Vertical(card.Bounds, Rgba.White, ArtStyle.Cream), 6);
        // The border of 44 exceeds 8 + 30 = 38, where the rounded corners end, so they keep their
        // shape when the card is resized.
        return c.ToSprite(POPUP_CARD, border: new Vector4(44, 44, 44, 44));
    }
}
