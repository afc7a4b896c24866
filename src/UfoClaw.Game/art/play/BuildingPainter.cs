/*
 * Paints habitat buildings in code and offers them to the art library by name pattern. A matching
 * name is split into world prefix, side letter and level, and Paint turns these into a canvas, a
 * growth factor and a shared set of colours. It then hands over to House, Dome or Silo, which add
 * parts as the level rises and share Window and Door. Later shapes cover earlier ones, so the
 * order of the drawing calls decides what stands in front. Nothing is kept between calls.
 */
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The three buildings of every habitat at each level ("p001_bul_l_lv1" to "p012_bul_r_lv5"): the left a
/// house that grows into a tower, the middle a dome hall, the right a silo that becomes a windmill.
/// Each level adds size and detail; the last is trimmed in gold.
/// </summary>
public static class BuildingPainter
{
    /// <summary>
    /// The name pattern in Register accepts levels 1 to 5 on its own, and Silo tests its gold
    /// blades against a literal 5, so a change here has to be made there too.
    /// </summary>
    public const int MAX_LEVEL = 5;
    private const int SIZE = 256;

    public static void Register(ArtLibrary library)
    {
        library.AddAtlas(@"habitat_p\d{3}");
        // The pattern admits 12 worlds, 3 sides and 5 levels, 180 names in all. Because the level
        // group is a single digit and the side group a single letter, the parse and the [0] below
        // cannot fail.
        library.AddSprite(@"(?<p>p0(0[1-9]|1[0-2]))_bul_(?<side>[lcr])_lv(?<lv>[1-5])",
            m => Paint(m.Value, WorldTheme.ForPrefix(m.Groups["p"].Value), m.Groups["side"].Value[0], int.Parse(m.Groups["lv"].Value, CultureInfo.InvariantCulture)));
    }

    public static Sprite Paint(string name, WorldTheme t, char side, int level)
    {
        var c = new PixelCanvas(SIZE, SIZE);
        float ow = ArtStyle.OutlineFor(SIZE) * 0.8f;
        // Runs from 0.715 at level 1 to 1.095 at level 5 and scales widths; heights grow by their
        // own steps per level.
        float grow = 0.62f + 0.095f * level;
        // The ground line, 18 pixels above the bottom edge. The pivot at the end uses the same 18,
        // so the building stands on its world position; move both together.
        float baseY = SIZE - 18;
        var wall = Rgba.Mix(t.Primary, ArtStyle.Cream, 0.55f);
        var roof = side == 'c' ? t.Accent : t.Secondary == Rgba.White ? t.Accent : t.Secondary;
        // A near-white roof would barely stand out from the pale wall, so a channel sum above 2.7
        // falls back to the accent: 0.95, 0.95, 0.9 gives 2.8 and is replaced.
        if (roof.R + roof.G + roof.B > 2.7f) roof = t.Accent;
        var trim = level >= MAX_LEVEL ? ArtStyle.Gold : t.Primary.Darker(0.2f);
        c.Fill(new EllipseShape(SIZE / 2f, baseY, 110 * (0.7f + 0.3f * grow), 16), t.Ground.Darker(0.35f).WithAlpha(0.8f), 3f);
        switch (side)
        {
            case 'l': House(c, t, level, grow, baseY, wall, roof, trim, ow); break;
            case 'c': Dome(c, t, level, grow, baseY, wall, roof, trim, ow); break;
            default: Silo(c, t, level, grow, baseY, wall, roof, trim, ow); break;
        }
        if (level >= MAX_LEVEL) MotifPainter.Draw(c, Motif.Sparkle, new RectF(180, 24, 54, 54), false, ArtStyle.Gold);
        // Three world units wide, standing on its base line.
        return c.ToSprite(name, SIZE / 3f, new Vector2(0.5f, 18f / SIZE));
    }

    private static void House(PixelCanvas c, WorldTheme t, int level, float grow, float baseY, Rgba wall, Rgba roof, Rgba trim, float ow)
    {
        float w = 120 * grow, h = 50 + 20 * level, x = 128 - w / 2f, top = baseY - h;
        // Chimney and smoke come before the walls and roof, which then hide the chimney's lower
        // end.
        if (level >= 2)
        {
            Pen.Body(c, new BoxShape(new RectF(x + w * 0.66f, top - 46, 20, 50), 4), wall.Darker(0.25f), ow);
            c.Fill(new CircleShape(x + w * 0.66f + 10, top - 60, 9), Rgba.White.WithAlpha(0.6f), 6f);
        }
        var body = new BoxShape(new RectF(x, top, w, h), 10);
        Pen.Body(c, body, wall, ow);
        var roofShape = PolygonShape.Of(6f, x - 16, top + 8, 128, top - 36 - level * 3, x + w + 16, top + 8);
        Pen.Body(c, roofShape, roof, ow);
        // Shades the half of the roof right of the centre line x = 128; the clip keeps the box
        // from spilling outside the roof.
        c.FillClipped(new BoxShape(new RectF(128, top - 80, 120, 100)), roofShape, Rgba.Black.WithAlpha(0.12f));
        int floors = level >= 3 ? 2 : 1;
        for (int f = 0; f < floors; f++)
            for (int i = 0; i < 2; i++)
                Window(c, x + w * (0.18f + i * 0.46f), top + 16 + f * 40, w * 0.2f, 26, t, ow);
        Door(c, 128 - 16, baseY - 46, 32, 46, t, ow);
        c.Stroke(new BoxShape(new RectF(x, baseY - 10, w, 10), 4), ow, ArtStyle.Outline);
        c.Fill(new BoxShape(new RectF(x, baseY - 10, w, 10), 4), trim);
        if (level >= 4) Flag(c, 128, top - 36 - level * 3, t, ow);
    }

    /// <summary>
    /// The radius goes from about 47 at level 1 to 93.5 at level 5. With the side wings the right
    /// wall then ends at 128 + 93.5 + 34 = 255.5 of 256 pixels, so there is no room left to grow.
    /// </summary>
    private static void Dome(PixelCanvas c, WorldTheme t, int level, float grow, float baseY, Rgba wall, Rgba roof, Rgba trim, float ow)
    {
        float r = 58 * grow + 6 * level;
        if (level >= 3)
        {
            Pen.Body(c, new BoxShape(new RectF(128 - r - 34, baseY - 62, 52, 62), 12), wall.Darker(0.1f), ow);
            Pen.Body(c, new BoxShape(new RectF(128 + r - 18, baseY - 62, 52, 62), 12), wall.Darker(0.1f), ow);
            Window(c, 128 - r - 22, baseY - 48, 22, 22, t, ow);
            Window(c, 128 + r - 4, baseY - 48, 22, 22, t, ow);
        }
        var drum = new BoxShape(new RectF(128 - r, baseY - 50, r * 2, 50), 8);
        Pen.Body(c, drum, wall, ow);
        // Cutting the circle at its own centre line leaves a half disc exactly as wide as the drum
        // it rests on.
        var dome = new CircleShape(128, baseY - 50, r).Intersect(new BoxShape(new RectF(0, 0, SIZE, baseY - 50)));
        Pen.Body(c, dome, roof, ow);
        // Each rib is an ellipse minus one 3 pixels narrower but equally tall, which leaves two
        // thin curves that close in towards the top. Level 1 has one pair, level 3 and up three.
        for (int i = 1; i <= Math.Min(level, 3); i++)
            c.FillClipped(new EllipseShape(128, baseY - 50, r * (0.3f * i), r * 1.2f).Subtract(new EllipseShape(128, baseY - 50, r * (0.3f * i) - 3, r * 1.2f)), dome, roof.Darker(0.3f));
        Pen.Gloss(c, dome.Bounds, dome);
        Door(c, 128 - 18, baseY - 44, 36, 44, t, ow);
        c.Fill(new BoxShape(new RectF(128 - r, baseY - 54, r * 2, 8), 3), trim);
        c.Stroke(new BoxShape(new RectF(128 - r, baseY - 54, r * 2, 8), 3), ow * 0.8f, ArtStyle.Outline);
        if (level >= 2)
        {
            float top = baseY - 50 - r;
            Pen.Rod(c, 128, top, 128, top - 34, 6, ArtStyle.Steel, ow * 0.7f);
            Pen.Body(c, new CircleShape(128, top - 38, 9), level >= 4 ? ArtStyle.Gold : t.Accent.Lighter(0.2f), ow * 0.8f);
        }
        if (level >= 4) c.Stroke(new EllipseShape(128, baseY - 50 - r * 0.45f, r * 1.25f, r * 0.22f, -8), ow * 1.6f, trim);
    }

    private static void Silo(PixelCanvas c, WorldTheme t, int level, float grow, float baseY, Rgba wall, Rgba roof, Rgba trim, float ow)
    {
        float w = 74 * grow, h = 70 + 22 * level, x = 128 - w / 2f, top = baseY - h;
        var body = new BoxShape(new RectF(x, top, w, h), 14);
        Pen.Body(c, body, wall, ow);
        // Hoops sit at fifths of the height and stop at the fourth, since a fifth would fall on
        // the ground line.
        for (int i = 1; i <= Math.Min(level, 4); i++)
            c.FillClipped(new BoxShape(new RectF(x, top + i * h / 5f, w, 5)), body, wall.Darker(0.25f));
        var cone = PolygonShape.Of(5f, x - 10, top + 10, 128, top - 44, x + w + 10, top + 10);
        Pen.Body(c, cone, roof, ow);
        Window(c, 128 - 12, top + 22, 24, 24, t, ow);
        Door(c, 128 - 14, baseY - 40, 28, 40, t, ow);
        c.Fill(new BoxShape(new RectF(x, baseY - 10, w, 10), 4), trim);
        c.Stroke(new BoxShape(new RectF(x, baseY - 10, w, 10), 4), ow * 0.8f, ArtStyle.Outline);
        if (level >= 3)
        {
            float hx = 128, hy = top + 34;
            for (int i = 0; i < 4; i++)
            {
                // Starting at 45 degrees sets the blades as an X. The hub is painted after them to
                // cover the point where they meet.
                float a = (45 + i * 90) * MathF.PI / 180f;
                var blade = new CapsuleShape(hx, hy, hx + MathF.Cos(a) * (44 + level * 6), hy + MathF.Sin(a) * (44 + level * 6), 8);
                Pen.Body(c, blade, level >= 5 ? ArtStyle.Gold : ArtStyle.Cream, ow * 0.8f, shadow: false);
            }
            Pen.Body(c, new CircleShape(hx, hy, 9), ArtStyle.Steel, ow * 0.8f);
        }
        if (level >= 2) Pen.Body(c, new BoxShape(new RectF(x + w - 4, baseY - 48, 30, 48), 8), t.Primary.Darker(0.1f), ow);
    }

    private static void Window(PixelCanvas c, float x, float y, float w, float h, WorldTheme t, float ow)
    {
        var window = new BoxShape(new RectF(x, y, w, h), MathF.Min(w, h) * 0.3f);
        c.Outlined(window, LinearGradient.Vertical(window.Bounds, Rgba.Hex("#FFF3B0"), Rgba.Hex("#FFC75A")), ow * 0.8f);
        c.Fill(new BoxShape(new RectF(x + w / 2f - 1.5f, y, 3, h)), ArtStyle.Outline.WithAlpha(0.6f));
    }

    private static void Door(PixelCanvas c, float x, float y, float w, float h, WorldTheme t, float ow)
    {
        // The box is made 8 pixels too tall and cut off at y + h, so the top stays arched while
        // the foot ends in a flat line.
        var door = new BoxShape(new RectF(x, y, w, h + 8), w * 0.5f).Intersect(new BoxShape(new RectF(x - 2, y - 2, w + 4, h + 2)));
        c.Outlined(door, ArtStyle.Body(door.Bounds, t.Primary.Darker(0.35f)), ow * 0.8f);
        c.Fill(new CircleShape(x + w * 0.72f, y + h * 0.6f, 3), ArtStyle.Gold);
    }

    /// <summary>
    /// Takes the foot of the pole as x and y; the pole rises 40 pixels and the pennant flies to the
    /// right.
    /// </summary>
    private static void Flag(PixelCanvas c, float x, float y, WorldTheme t, float ow)
    {
        Pen.Rod(c, x, y, x, y - 40, 5, ArtStyle.Steel, ow * 0.6f);
        Pen.Body(c, PolygonShape.Of(2f, x + 2, y - 40, x + 32, y - 32, x + 2, y - 24), t.Accent, ow * 0.7f, shadow: false);
    }
}
