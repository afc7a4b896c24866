/*
 * Draws the flying saucers and claws in code and offers them to an ArtLibrary by name pattern.
 * Register is the entry point: a matched name yields a theme and skin, or a claw kind, and the
 * painter it leads to builds a fresh canvas and turns it into a sprite. Ship sets up canvas,
 * colour and scale and leaves the picture to Draw, which works in any box because its sizes derive
 * from that box. SkinArt supplies the theme list, skin counts and colours. No state is kept
 * between calls, but within a painter the order of calls is the layering, since later shapes cover
 * earlier ones.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace UfoClaw.Art;

/// <summary>
/// The spaceships the player flies over the field: every skin of every ship theme (skeleton "ships_t001",
/// skins "ship_t001_01"), their title ribbons, and the three claws ("claw_small", "claw_big", "claw_quantum",
/// each also "_open").
/// </summary>
public static class ShipPainter
{
    /// <summary>
    /// World width of the whole 256-pixel canvas, margins included; Ship divides 256 by it, giving
    /// about 106.7 pixels per unit.
    /// </summary>
    public const float SHIP_WORLD_WIDTH = 2.4f;
    /// <summary>Half the widest hull in world units: at most it reaches the sides of its 240-pixel box on the 256-pixel canvas.</summary>
    public const float HULL_HALF_WIDTH = SHIP_WORLD_WIDTH * 240f / 256f / 2f;

    public static void Register(ArtLibrary library)
    {
        // The theme check has to come first, because SkinCount answers 4 for numbers it doesn't
        // list. The skin number is read from the last two characters, so "ship_t001_03" gives 3
        // and relies on the two-digit ending that Skins writes.
        library.AddSkeleton(@"ships_t(?<t>\d{3})", m => IsTheme(m) ? Skins(Theme(m)) : [],
            (m, skin) => Ship($"{m.Value}/{skin}", Theme(m), int.Parse(skin[^2..], CultureInfo.InvariantCulture)));
        library.AddSprite(@"ufo_t(?<t>\d{3})_(?<s>\d{2})", m => Ship(m.Value, Theme(m), int.Parse(m.Groups["s"].Value, CultureInfo.InvariantCulture)));
        library.AddSprite(@"ship_title_t(?<t>\d{3})", m => UiPainter.Ribbon(m.Value, SkinArt.ThemeColor(Theme(m)), Motif.Ufo, UiPainter.RIBBON_BORDER));
        library.AddSprite(@"claw_(?<kind>small|big|quantum)(?<open>_open)?", m => Claw(m.Value, m.Groups["kind"].Value, m.Groups["open"].Success));
    }

    private static int Theme(Match m) => int.Parse(m.Groups["t"].Value, CultureInfo.InvariantCulture);

    private static bool IsTheme(Match m) => SkinArt.IsTheme(Theme(m));

    public static string[] Skins(int theme) => Enumerable.Range(1, SkinArt.SkinCount(theme)).Select(s => $"ship_t{SkinArt.Theme3(theme)}_{s:00}").ToArray();

    public static Sprite Ship(string name, int theme, int skin)
    {
        var c = new PixelCanvas(256, 176);
        var color = SkinArt.SkinColor(theme, skin);
        Draw(c, new RectF(8, 8, 240, 160), theme, skin, color);
        // The pivot sits near the hull's centre line: 0.42 of 176 pixels up from the bottom is
        // about y 102, and Draw puts the hull at 8 + 0.6 * 160 = 104.
        return c.ToSprite(name, 256f / SHIP_WORLD_WIDTH, new Vector2(0.5f, 0.42f));
    }

    /// <summary>Paints a saucer in a box: dome with pilot light, hull, rim lights and the claw hatch.</summary>
    public static void Draw(PixelCanvas c, RectF b, int theme, int skin, Rgba color)
    {
        float s = b.Width, ow = ArtStyle.OutlineFor(s) * 0.8f, cx = b.CenterX;
        float hullY = b.Y + b.Height * 0.6f;
        // Picks the hull shape. Themes 1 to 6 cycle through 0, 1, 2, with 0 taking the default arm
        // below; 101 gives 5, while 102 and 201 give 3.
        int family = theme > 100 ? theme % 3 + 3 : (theme - 1) % 3;
        var glass = Rgba.Hex("#9FEAFF");
        // Beam hatch under the hull.
        Pen.Body(c, new EllipseShape(cx, hullY + b.Height * 0.2f, s * 0.16f, b.Height * 0.1f), color.Darker(0.35f), ow);
        c.Fill(new EllipseShape(cx, hullY + b.Height * 0.24f, s * 0.1f, b.Height * 0.05f), ArtStyle.Energy.Lighter(0.3f), 2f);
        // Dome.
        float domeR = s * (family == 1 ? 0.17f : 0.2f);
        // The box cuts the circle flat a little above the hull's centre line. In the ship's box
        // that edge is at y 94.4, below the hull's top, so the hull painted later hides it.
        var dome = new CircleShape(cx, hullY - b.Height * 0.1f, domeR).Intersect(new BoxShape(new RectF(b.X, b.Y, s, hullY - b.Y - b.Height * 0.06f)));
        c.Fill(dome, new RadialGradient(cx - domeR * 0.4f, hullY - domeR, domeR * 1.6f, glass.Lighter(0.5f).WithAlpha(0.95f), glass.Darker(0.2f).WithAlpha(0.9f)));
        c.FillClipped(new EllipseShape(cx - domeR * 0.4f, hullY - domeR * 0.95f, domeR * 0.35f, domeR * 0.18f, -30), dome, Rgba.White.WithAlpha(0.8f), 2f);
        c.Stroke(dome, ow, ArtStyle.Outline);
        // Hull.
        Shape hull = family switch
        {
            1 => new EllipseShape(cx, hullY, s * 0.42f, b.Height * 0.16f).Union(new EllipseShape(cx, hullY + b.Height * 0.1f, s * 0.3f, b.Height * 0.12f)),
            2 => new EllipseShape(cx, hullY, s * 0.48f, b.Height * 0.13f),
            3 => new EllipseShape(cx, hullY, s * 0.44f, b.Height * 0.17f).Union(PolygonShape.Of(4f, cx - s * 0.5f, hullY, cx - s * 0.36f, hullY - b.Height * 0.2f, cx - s * 0.3f, hullY)).Union(PolygonShape.Of(4f, cx + s * 0.5f, hullY, cx + s * 0.36f, hullY - b.Height * 0.2f, cx + s * 0.3f, hullY)),
            4 => new EllipseShape(cx, hullY, s * 0.46f, b.Height * 0.15f).Union(new BoxShape(new RectF(cx - s * 0.22f, hullY - b.Height * 0.05f, s * 0.44f, b.Height * 0.2f), b.Height * 0.08f)),
            5 => new EllipseShape(cx, hullY, s * 0.44f, b.Height * 0.15f).Subtract(new EllipseShape(cx, hullY + b.Height * 0.12f, s * 0.12f, b.Height * 0.06f)),
            _ => new EllipseShape(cx, hullY, s * 0.45f, b.Height * 0.15f),
        };
        c.Shadow(hull, 0, ow, ow * 2, ArtStyle.Shadow);
        c.Fill(hull, LinearGradient.Vertical(hull.Bounds, color.Lighter(0.35f), color.Darker(0.3f)));
        c.FillClipped(new EllipseShape(cx, hullY - b.Height * 0.06f, s * 0.38f, b.Height * 0.05f), hull, Rgba.White.WithAlpha(0.3f), 3f);
        // The band spans the full box width and relies on the clip to end at the hull's edge.
        c.FillClipped(new BoxShape(new RectF(b.X, hullY + b.Height * 0.02f, s, b.Height * 0.04f)), hull, color.Darker(0.45f).WithAlpha(0.7f));
        // Rim lights.
        int lights = 5 + (skin % 2) * 2;
        var lightColor = theme > 100 ? ArtStyle.Gold : skin % 3 == 0 ? ArtStyle.Ruby.Lighter(0.3f) : Rgba.Hex("#FFF3B0");
        for (int i = 0; i < lights; i++)
        {
            // Each light sits in the middle of its equal slot, which keeps the row symmetric: five
            // lights get t = 0.1, 0.3, 0.5, 0.7, 0.9.
            float t = (i + 0.5f) / lights, x = b.X + s * (0.12f + t * 0.76f);
            // Y grows downwards, so the sine makes the row sag in the middle, by 8 pixels in a box
            // 160 high, and follow the hull's curve.
            float y = hullY + b.Height * 0.05f * MathF.Sin(t * MathF.PI);
            c.Fill(new CircleShape(x, y, s * 0.028f), lightColor.WithAlpha(0.4f), 4f);
            c.Outlined(new CircleShape(x, y, s * 0.016f), lightColor, ow * 0.5f);
        }
        // Stroked after the bands and lights so that the contour stays unbroken on top of them.
        c.Stroke(hull, ow, ArtStyle.Outline);
        if (theme > 100)
        {
            MotifPainter.Draw(c, theme == 201 ? Motif.Sparkle : Motif.Crown, RectF.Around(cx, hullY - b.Height * 0.1f - domeR - s * 0.04f, s * 0.07f, s * 0.07f), false, theme == 201 ? Rgba.Hex("#FF8FC8") : null);
        }
        // An antenna for skins 3 and up, so themes 102 and 201, with fewer skins, have none. The
        // rod's end and the ball's centre below use the same expressions and must change together.
        if (skin >= 3) Pen.Rod(c, cx + domeR * 0.6f, hullY - b.Height * 0.1f - domeR * 0.7f, cx + domeR * 1.1f, hullY - b.Height * 0.1f - domeR * 1.4f, s * 0.02f, ArtStyle.Steel, ow * 0.5f);
        if (skin >= 3) c.Outlined(new CircleShape(cx + domeR * 1.1f, hullY - b.Height * 0.1f - domeR * 1.4f, s * 0.025f), ArtStyle.Ruby, ow * 0.5f);
    }

    public static Sprite Claw(string name, string kind, bool open)
    {
        int w = kind == "big" ? 144 : 112, h = kind == "big" ? 160 : 128;
        var c = new PixelCanvas(w, h);
        float ow = ArtStyle.OutlineFor(w), cx = w / 2f;
        var metal = kind == "quantum" ? ArtStyle.Violet : kind == "big" ? ArtStyle.Gold : ArtStyle.Steel;
        if (kind == "quantum") c.Fill(new CircleShape(cx, h * 0.55f, w * 0.46f), ArtStyle.Violet.WithAlpha(0.25f), w * 0.1f);
        // Scales how far elbows and tips stand from the centre. On a 112-pixel canvas the tips are
        // about 31 pixels out when open and 19 when closed, so a closed claw still leaves a gap.
        float spread = open ? 1f : 0.45f;
        foreach (float side in new[] { -1f, 1f })
        {
            float hx = cx + side * w * 0.16f, hy = h * 0.38f;
            float ex = cx + side * w * (0.18f + 0.26f * spread), ey = h * 0.66f;
            float tx = cx + side * w * (0.08f + 0.2f * spread), ty = h * 0.9f;
            // Joining both segments into one shape gives the arm a single outline, with no line
            // across the elbow.
            var arm = new CapsuleShape(hx, hy, ex, ey, w * 0.055f).Union(new CapsuleShape(ex, ey, tx, ty, w * 0.045f));
            Pen.Body(c, arm, metal, ow);
            c.Outlined(new CircleShape(ex, ey, w * 0.05f), metal.Darker(0.3f), ow * 0.7f);
        }
        var head = new BoxShape(new RectF(cx - w * 0.26f, h * 0.18f, w * 0.52f, h * 0.26f), w * 0.1f);
        // Painted after the arms to cover their shoulders, which start inside the head's box.
        Pen.Body(c, head, metal.Lighter(0.1f), ow);
        c.Outlined(new CircleShape(cx, h * 0.31f, w * 0.06f), kind == "quantum" ? Rgba.White : ArtStyle.Ruby, ow * 0.6f);
        Pen.Gloss(c, head.Bounds, head);
        Pen.Rod(c, cx, 0, cx, h * 0.18f, w * 0.06f, ArtStyle.Steel.Darker(0.2f), ow * 0.6f);
        float worldWidth = kind == "big" ? 1.2f : 0.9f;
        // The pivot is the top centre, where the rod begins, so the claw hangs from its position.
        return c.ToSprite(name, w / worldWidth, new Vector2(0.5f, 1f));
    }
}
