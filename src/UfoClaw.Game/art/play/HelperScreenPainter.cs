/*
 * Paints the sprites of the helper and booster screen in code. Register ties each name or name
 * pattern to a private painter and turns the matched groups into its arguments, so the name alone
 * decides which variant is drawn. A painter starts a fresh PixelCanvas, lays shapes on it from
 * back to front, and returns it through ToSprite under the matched name. Nothing is kept between
 * calls beyond constant colours, so the painters do not depend on one another's order.
 */
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The helper and booster screen: the helper cards (plain and chosen), the awake and asleep status icons, the
/// timer tab, the ice creams bitten down frame by frame, the booster fire, the pieces of a booster's lock cover
/// (steel doors, corner bolts, feet and hazard bands) and the level-up burst.
/// </summary>
public static class HelperScreenPainter
{
    /// <summary>
    /// Frame 0 is the whole ice cream and the last frame has FOOD_FRAMES - 1 bites. Register builds
    /// the character range [0-3] from this value, which matches a single digit, so it must stay
    /// between 1 and 10.
    /// </summary>
    public const int FOOD_FRAMES = 4;
    public const string LEVEL_UP_SKELETON = "booster_levelup";

    private static readonly Rgba CARD = Rgba.Hex("#3B3470");
    private static readonly Rgba CHOSEN = Rgba.Hex("#FFC83D");
    /// <summary>
    /// Shared by the doors and, darkened by a quarter, the feet, so a change here recolours both.
    /// </summary>
    private static readonly Rgba DOOR = Rgba.Hex("#7C8AA6");

    public static void Register(ArtLibrary library)
    {
        library.AddSprite("helper_card_(?<s>regular|selected)", m => Card(m.Value, m.Groups["s"].Value == "selected"));
        library.AddSprite("helper_status_(?<s>active|inactive)", m => Status(m.Value, m.Groups["s"].Value == "active"));
        library.AddSprite("helper_timer_tab", m => Tab(m.Value));
        library.AddSprite("helper_screen_panel", m => ScreenPanel(m.Value));
        // The frame group holds exactly one digit, so its first character minus '0' is the frame:
        // "food_mini_2" calls IceCream with mini true and frame 2.
        library.AddSprite($"food_(?<k>ice|mini)_(?<f>[0-{FOOD_FRAMES - 1}])", m => IceCream(m.Value, m.Groups["k"].Value == "mini", m.Groups["f"].Value[0] - '0'));
        library.AddSprite("booster_fire", m => Flame(m.Value));
        library.AddSprite("booster_cover_face", m => Door(m.Value));
        library.AddSprite("booster_cover_bolt", m => Bolt(m.Value));
        library.AddSprite("booster_cover_foot", m => Foot(m.Value));
        library.AddSprite("booster_cover_band", m => Band(m.Value));
        // The painter ignores its second argument and the only listed entry is "default", so the
        // result is a single burst picture.
        library.AddSkeleton(LEVEL_UP_SKELETON, _ => ["default"], (m, _) => Burst(m.Value));
    }

    private static Sprite Card(string name, bool chosen)
    {
        var c = new PixelCanvas(128, 128);
        var box = new BoxShape(new RectF(4, 4, 120, 120), 30);
        c.Shadow(box, 0, 3, 4, ArtStyle.Shadow);
        var fill = chosen ? CHOSEN : CARD;
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, fill.Lighter(0.2f), fill.Darker(0.2f)), 4, ArtStyle.Outline);
        // The inner ring shares its corner centres with the card: inset 4 plus radius 30 and inset
        // 10 plus radius 24 both give 34. Change the two together or the gap between them becomes
        // uneven at the corners.
        c.Stroke(new BoxShape(new RectF(10, 10, 108, 108), 24), chosen ? 4 : 2, Rgba.White.WithAlpha(chosen ? 0.7f : 0.2f));
        // The border of 44 must stay above 34, where the rounded corners end, or stretching the
        // card would distort them.
        return c.ToSprite(name, 100f, null, new Vector4(44, 44, 44, 44));
    }

    private static Sprite ScreenPanel(string name)
    {
        var c = new PixelCanvas(160, 160);
        var box = new BoxShape(new RectF(4, 4, 152, 152), 44);
        c.Shadow(box, 0, 4, 6, ArtStyle.Shadow);
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, Rgba.Hex("#4A3F96"), Rgba.Hex("#241E52")), 5, ArtStyle.Outline);
        c.Stroke(new BoxShape(new RectF(12, 12, 136, 136), 36), 3, Rgba.White.WithAlpha(0.18f));
        // Both outlines finish their corners at 48 (4 + 44 and 12 + 36), inside the border of 56.
        return c.ToSprite(name, 100f, null, new Vector4(56, 56, 56, 56));
    }

    private static Sprite Status(string name, bool awake)
    {
        var c = new PixelCanvas(96, 96);
        var disc = new CircleShape(48, 48, 42);
        Pen.Body(c, disc, awake ? ArtStyle.Leaf : Rgba.Hex("#6E6A80"), 4);
        if (awake)
        {
            MotifPainter.Draw(c, Motif.Bolt, new RectF(24, 20, 48, 56), false, ArtStyle.Gold);
        }
        else
        {
            // A crescent moon: a disc with a disc cut out of its side.
            c.Fill(new SubtractShape(new CircleShape(44, 50, 24), new CircleShape(56, 42, 20)), ArtStyle.Cream);
            // The dot sits at the upper right, in the space the cut-out leaves beside the
            // crescent.
            c.Fill(new CircleShape(70, 28, 4), Rgba.White.WithAlpha(0.8f));
        }
        return c.ToSprite(name);
    }

    private static Sprite Tab(string name)
    {
        var c = new PixelCanvas(96, 48);
        var box = new BoxShape(new RectF(2, 2, 92, 44), 20);
        c.Outlined(box, Rgba.Hex("#1A1540").WithAlpha(0.92f), 3, ArtStyle.Outline);
        // Corners end at 2 + 20 = 22, exactly the border, which leaves just 4 of the 48 rows to
        // stretch between top and bottom.
        return c.ToSprite(name, 100f, null, new Vector4(22, 22, 22, 22));
    }

    /// <summary>An ice cream on a cone (pink and small for the free one), with one more bite out of the top per frame.</summary>
    private static Sprite IceCream(string name, bool mini, int frame)
    {
        var c = new PixelCanvas(128, 128);
        var cream = mini ? Rgba.Hex("#FF8FC8") : Rgba.Hex("#FFF1C9");
        var topping = mini ? Rgba.Hex("#FFFFFF") : Rgba.Hex("#F0386B");
        float s = mini ? 0.82f : 1f;
        // Offsets below are scaled by s from top, which is set so that 120 scaled units reach the
        // canvas bottom. The cone's tip at 116 units therefore stays near the bottom edge in both
        // sizes: y = 124 at full size and about 124.7 for the mini.
        float cx = 64, top = 128 - 120 * s;
        var cone = new PolygonShape([new Vector2(cx - 26 * s, top + 58 * s), new Vector2(cx + 26 * s, top + 58 * s), new Vector2(cx, top + 116 * s)], 3);
        Pen.Body(c, cone, Rgba.Hex("#E0A050"), 3);
        // The bars narrow with the cone: their size argument goes 20, 14, 8 while the cone's
        // half-width at those heights is about 20.2, 14.3 and 8.5 units.
        for (int i = 1; i <= 3; i++)
            c.Stroke(new BoxShape(RectF.Around(cx, top + (58 + i * 13) * s, (26 - i * 6) * s, 0.5f)), 2, Rgba.Hex("#9C6428"));
        Shape scoop = new UnionShape([new CircleShape(cx, top + 40 * s, 30 * s), new CircleShape(cx - 18 * s, top + 54 * s, 14 * s), new CircleShape(cx + 18 * s, top + 54 * s, 14 * s)]);
        // Each frame takes one more round bite from the top, from the right.
        for (int b = 0; b < frame; b++)
        {
            // Bites move left and down and grow. At full size their centres are (82, 20), (66, 29)
            // and (50, 38), with radii 16, 19 and 22. Subtracting them before Pen.Body runs makes
            // the outline follow the bitten edge.
            float bx = cx + (18 - b * 16) * s, by = top + (12 + b * 9) * s;
            scoop = new SubtractShape(scoop, new CircleShape(bx, by, (16 + b * 3) * s));
        }
        Pen.Body(c, scoop, cream, 3);
        // The topping at (56, 28) with radius 6 clears the first bite but lies wholly inside the
        // second, so from frame 2 on it would float in the gap.
        if (frame < 2) c.Fill(new CircleShape(cx - 8 * s, top + 20 * s, 6 * s), topping);
        c.Fill(new EllipseShape(cx - 12 * s, top + 34 * s, 7 * s, 4 * s, -30), Rgba.White.WithAlpha(0.6f));
        return c.ToSprite(name);
    }

    private static Sprite Flame(string name)
    {
        var c = new PixelCanvas(64, 64);
        // The gradient reaches zero alpha at radius 30, the circle's own edge, so the glow has no
        // visible rim.
        c.Fill(new CircleShape(32, 32, 30), new RadialGradient(32, 32, 30, Rgba.Hex("#FFF3A0"), Rgba.Hex("#FF7A2A").WithAlpha(0f)));
        c.Fill(new EllipseShape(32, 36, 10, 16), Rgba.Hex("#FFE070").WithAlpha(0.9f));
        return c.ToSprite(name);
    }

    private static Sprite Door(string name)
    {
        var c = new PixelCanvas(128, 256);
        var plate = new BoxShape(new RectF(4, 4, 120, 248), 14);
        Pen.Body(c, plate, DOOR, 5);
        for (int i = 0; i < 4; i++) c.Stroke(new BoxShape(new RectF(18, 30 + i * 52, 92, 30), 8), 3, DOOR.Darker(0.35f));
        foreach (var (x, y) in new[] { (16f, 16f), (112f, 16f), (16f, 240f), (112f, 240f) }) c.Fill(new CircleShape(x, y, 5), ArtStyle.Steel.Lighter(0.3f));
        return c.ToSprite(name);
    }

    private static Sprite Bolt(string name)
    {
        var c = new PixelCanvas(64, 64);
        Pen.Body(c, new CircleShape(32, 32, 26), ArtStyle.Ruby, 4);
        c.Fill(new CircleShape(26, 24, 7), Rgba.White.WithAlpha(0.5f));
        return c.ToSprite(name);
    }

    private static Sprite Foot(string name)
    {
        var c = new PixelCanvas(128, 48);
        Pen.Body(c, new BoxShape(new RectF(4, 4, 120, 40), 14), DOOR.Darker(0.25f), 4);
        return c.ToSprite(name);
    }

    private static Sprite Band(string name)
    {
        var c = new PixelCanvas(128, 48);
        var band = new BoxShape(new RectF(2, 2, 124, 44), 8);
        c.Outlined(band, ArtStyle.Gold, 3, ArtStyle.Outline);
        // Stripes lean 20 to the right over their height, so the one at i = -1 starts at x = -20
        // and still covers the top left corner. Each is 10 wide on a step of 20, giving equal gold
        // and dark.
        for (int i = -1; i < 8; i++)
        {
            float x = i * 20;
            c.FillClipped(new PolygonShape([new Vector2(x, 44), new Vector2(x + 10, 44), new Vector2(x + 30, 4), new Vector2(x + 20, 4)]), band, ArtStyle.Night);
        }
        return c.ToSprite(name, 100f, null, new Vector4(12, 12, 12, 12));
    }

    private static Sprite Burst(string name)
    {
        var c = new PixelCanvas(256, 256);
        c.Fill(new CircleShape(128, 128, 120), new RadialGradient(128, 128, 120, ArtStyle.Gold.WithAlpha(0.85f), ArtStyle.Gold.WithAlpha(0f)));
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees make a full ring of radius 84: i = 0 lands at (212, 128),
            // i = 2 at (128, 212).
            float a = i * MathF.PI / 4f;
            MotifPainter.Draw(c, Motif.Sparkle, RectF.Around(128 + MathF.Cos(a) * 84, 128 + MathF.Sin(a) * 84, 16, 16), false, Rgba.White);
        }
        MotifPainter.Draw(c, Motif.Star, RectF.Around(128, 128, 46, 46), false, ArtStyle.Gold);
        return c.ToSprite(name);
    }
}
