/*
 * Paints the ball sprites and sets their scale so that each matches its kind's radius in the
 * world. Register derives most sprite names from the GACHA_TYPE values and sends every match to
 * Paint, which picks the canvas size, chooses a painter by kind and converts the canvas to a
 * sprite. Kinds without a case of their own become a glass orb whose colour and item come from
 * Look. The painters work from back to front: body, contents, gloss, then the outline, which
 * covers the edges of what lies beneath. Nothing is kept between calls.
 */
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>Every ball kind ("ball_orbs", "ball_valentine_chocolate_03"): glass orbs with their item inside, capsules, rocks and bubbles.</summary>
public static class BallPainter
{
    public static void Register(ArtLibrary library)
    {
        library.AddAtlas("balls");
        // A new enum value gets a sprite name without any change here: EMBEDDED_ORBS becomes
        // "ball_embedded_orbs". The two jumbo kinds are left out, and the chocolate ball is too
        // because its name carries a look number and has its own pattern below.
        string kinds = string.Join("|", Enum.GetValues<GACHA_TYPE>()
            .Where(t => t is not GACHA_TYPE.JUMBO and not GACHA_TYPE.FESTIVE_JUMBO and not GACHA_TYPE.VALENTINE_CHOCOLATE)
            .Select(t => t.ToString().ToLowerInvariant()));
        // Parsing ignores case because the names were lowered for the pattern. The look is 0 here
        // since only the chocolate ball reads it.
        library.AddSprite($"ball_(?<kind>{kinds})", m => Paint(m.Value, Enum.Parse<GACHA_TYPE>(m.Groups["kind"].Value, true), 0));
        // Each chocolate ball shows its candy of the valentine set: looks 01 to 20.
        library.AddSprite("ball_valentine_chocolate_(?<look>0[1-9]|1[0-9]|20)",
            m => Paint(m.Value, GACHA_TYPE.VALENTINE_CHOCOLATE, int.Parse(m.Groups["look"].Value, System.Globalization.CultureInfo.InvariantCulture) - 1));
    }

    /// <summary>
    /// The name does more than label the sprite: for rocks it also seeds the shape, so painting the
    /// same kind under another name gives a different rock. The look is a candy index from 0 and
    /// matters only for the chocolate ball.
    /// </summary>
    public static Sprite Paint(string name, GACHA_TYPE type, int look)
    {
        float radius = BallArt.Radius(type);
        // Only the kinds of radius 0.5 and 0.55 pass this limit; the next largest is 0.32. They
        // cover more of the screen and get twice the pixels per side.
        int size = radius >= 0.45f ? 192 : 96;
        var c = new PixelCanvas(size, size);
        var box = c.Box;
        switch (type)
        {
            case GACHA_TYPE.STONE: Rock(c, box, name, Rgba.Hex("#8E8AA0"), crystals: false); break;
            case GACHA_TYPE.JUMBO_STONE: Rock(c, box, name, Rgba.Hex("#7A7590"), crystals: false); break;
            case GACHA_TYPE.ORE: Rock(c, box, name, Rgba.Hex("#9A8C7A"), crystals: true); break;
            case GACHA_TYPE.BIG_ORE: Rock(c, box, name, Rgba.Hex("#8C7C6A"), crystals: true); break;
            case GACHA_TYPE.FESTIVE_ORE: Rock(c, box, name, Rgba.Hex("#C9D6E8"), crystals: true); break;
            case GACHA_TYPE.CAPSULE: Capsule(c, box, Rgba.Hex("#5AA9E6"), Motif.Star); break;
            case GACHA_TYPE.DODURIRAR_CAPSULE: Capsule(c, box, Rgba.Hex("#FF8FC8"), Motif.Rabbit); break;
            case GACHA_TYPE.FESTIVE_CAPSULE: Capsule(c, box, Rgba.Hex("#E63946"), Motif.Star); break;
            case GACHA_TYPE.FESTIVE_EMBEDDED: Capsule(c, box, Rgba.Hex("#2A9D8F"), Motif.Sparkle); break;
            case GACHA_TYPE.JUMBO_BUBBLE: Bubble(c, box); break;
            // The football is the whole ball, with no glass around it, and its box is made larger
            // than the canvas by a tenth of the size.
            case GACHA_TYPE.WORLD_CUP_BALL: MotifPainter.Draw(c, Motif.Football, box.Inflate(size * 0.1f)); break;
            case GACHA_TYPE.VALENTINE_CHOCOLATE: ChocolateOrb(c, box, look); break;
            default:
                var (color, item) = Look(type);
                Orb(c, box, color, item);
                break;
        }
        // Pixels per world unit, chosen so the canvas spans the ball's diameter. BIG_ORE has
        // radius 0.32, so 96 / 0.64 = 150. Because the size cancels out, changing the canvas
        // alters the sharpness but not the size in the world.
        float ppu = size / (radius * 2f);
        return c.ToSprite(name, ppu);
    }

    /// <summary>
    /// Consulted only for kinds that reach Paint's default case. A kind listed in neither place
    /// still gets a picture, a pale orb with a question mark, rather than an exception.
    /// </summary>
    private static (Rgba Color, ItemLook Item) Look(GACHA_TYPE type) => type switch
    {
        GACHA_TYPE.ORBS => (Rgba.Hex("#7FD6FF"), new ItemLook(Motif.Star, Tint: Rgba.Hex("#FFFFFF"))),
        GACHA_TYPE.COINS => (Rgba.Hex("#FFE08A"), new ItemLook(Motif.Coin)),
        GACHA_TYPE.BIG_COINS => (Rgba.Hex("#FFD45C"), new ItemLook(Motif.CoinStack)),
        GACHA_TYPE.EMBEDDED_ORBS => (Rgba.Hex("#B69CFF"), new ItemLook(Motif.Sparkle, Tint: Rgba.Hex("#FFFFFF"))),
        GACHA_TYPE.ANIMAL => (Rgba.Hex("#9BE15D"), new ItemLook(Motif.Paw)),
        GACHA_TYPE.GOLDEN_BALL => (Rgba.Hex("#FFC83D"), new ItemLook(Motif.Star, Tint: Rgba.Hex("#FFF4B0"))),
        GACHA_TYPE.MYSTERIOUS_GLOBE => (Rgba.Hex("#7B4FD6"), new ItemLook(Motif.Question, Tint: Rgba.Hex("#B69CFF"))),
        GACHA_TYPE.RUBY => (Rgba.Hex("#FF9AB8"), new ItemLook(Motif.Gem)),
        GACHA_TYPE.PINATA_TOKEN => (Rgba.Hex("#FFB341"), new ItemLook(Motif.Pinata)),
        GACHA_TYPE.SMALL_STYLE_TROPHY => (Rgba.Hex("#BFE8FF"), new ItemLook(Motif.Trophy)),
        GACHA_TYPE.BIG_STYLE_TROPHY => (Rgba.Hex("#8FD0FF"), new ItemLook(Motif.Trophy, Badge.Jumbo)),
        GACHA_TYPE.PINATA_RACE_TOKEN => (Rgba.Hex("#FFE66D"), new ItemLook(Motif.Flag)),
        GACHA_TYPE.FESTIVE_MAT_A => (Rgba.Hex("#F4A3A8"), new ItemLook(Motif.Gear)),
        GACHA_TYPE.FESTIVE_MAT_A_BIG => (Rgba.Hex("#F08A90"), new ItemLook(Motif.Gear, Badge.Jumbo)),
        GACHA_TYPE.FESTIVE_MAT_B => (Rgba.Hex("#A8E0D8"), new ItemLook(Motif.Plank)),
        GACHA_TYPE.FESTIVE_TOKEN => (Rgba.Hex("#FFD166"), new ItemLook(Motif.Token, Tint: Rgba.Hex("#FF6B6B"))),
        GACHA_TYPE.FESTIVE_BALL => (Rgba.Hex("#E63946"), new ItemLook(Motif.Star, Tint: Rgba.Hex("#FFD166"))),
        GACHA_TYPE.FESTIVE_ALPHABET_GLOBE => (Rgba.Hex("#2A9D8F"), new ItemLook(Motif.Letter, Tint: Rgba.Hex("#FFD166"))),
        _ => (Rgba.Hex("#C9C3E6"), new ItemLook(Motif.Question, Tint: Rgba.Hex("#9B8FB8"))),
    };

    /// <summary>A glass orb with the item floating inside.</summary>
    // A pink glass orb around the candy the ball carries.
    private static void ChocolateOrb(PixelCanvas c, RectF box, int look)
    {
        float s = box.Width, ow = ArtStyle.OutlineFor(s);
        // The circle stops short of the box edge by 0.6 of the outline's width, which leaves room
        // for the outline stroked along it.
        var orb = new CircleShape(box.CenterX, box.CenterY, s / 2f - ow * 0.6f);
        c.Fill(orb, new RadialGradient(box.X + s * 0.38f, box.Y + s * 0.34f, s * 0.62f, Rgba.Hex("#FFD6E7").Lighter(0.45f), Rgba.Hex("#FFD6E7").Darker(0.15f)));
        // The candy goes on after the glass and before the gloss, so it appears to sit inside the
        // ball.
        ValentinePainter.DrawCandy(c, look, box.Inflate(-s * 0.16f));
        c.FillClipped(new EllipseShape(box.X + s * 0.34f, box.Y + s * 0.24f, s * 0.2f, s * 0.1f, -35), orb, Rgba.White.WithAlpha(0.7f), 2f);
        c.Stroke(orb, ow, ArtStyle.Outline);
    }

    /// <summary>
    /// Draws the item between the glass body and its shading, so the shade and gloss also fall on
    /// the item. All measures follow the box's width, so it works at any size but expects a square
    /// box.
    /// </summary>
    public static void Orb(PixelCanvas c, RectF box, Rgba color, ItemLook item)
    {
        float s = box.Width, ow = ArtStyle.OutlineFor(s);
        var orb = new CircleShape(box.CenterX, box.CenterY, s / 2f - ow * 0.6f);
        c.Fill(orb, new RadialGradient(box.X + s * 0.38f, box.Y + s * 0.34f, s * 0.62f, color.Lighter(0.45f), color.Darker(0.15f)));
        IconPainter.Draw(c, item, box.Inflate(-s * 0.15f), false);
        // A crescent of shade at the lower right: a large circle moved down and right, minus a
        // smaller one moved slightly up and left. At a width of 96 the radii are 48 and about 44.
        // The large circle runs past the ball, so the result is clipped to it.
        c.FillClipped(new CircleShape(box.CenterX + s * 0.1f, box.CenterY + s * 0.12f, s * 0.5f).Subtract(new CircleShape(box.CenterX - s * 0.02f, box.CenterY - s * 0.02f, s * 0.46f)), orb, Rgba.Black.WithAlpha(0.12f), 3f);
        c.FillClipped(new EllipseShape(box.X + s * 0.34f, box.Y + s * 0.24f, s * 0.2f, s * 0.1f, -35), orb, Rgba.White.WithAlpha(0.7f), 2f);
        c.Fill(new CircleShape(box.X + s * 0.7f, box.Y + s * 0.72f, s * 0.04f), Rgba.White.WithAlpha(0.5f));
        c.Stroke(orb, ow, ArtStyle.Outline);
    }

    private static void Capsule(PixelCanvas c, RectF box, Rgba color, Motif motif)
    {
        float s = box.Width, ow = ArtStyle.OutlineFor(s);
        var ball = new CircleShape(box.CenterX, box.CenterY, s / 2f - ow * 0.6f);
        // The upper half reaches 0.52 of the height while the lower starts at 0.5, so no gap can
        // show between them. The lower half is painted second and wins in the overlap, and the
        // seam band then covers the join.
        c.FillClipped(new BoxShape(new RectF(box.X, box.Y, s, s * 0.52f)), ball, ArtStyle.Body(box, color));
        c.FillClipped(new BoxShape(new RectF(box.X, box.Y + s * 0.5f, s, s * 0.5f)), ball, LinearGradient.Vertical(box, ArtStyle.Cream, ArtStyle.Cream.Darker(0.2f)));
        c.FillClipped(new BoxShape(new RectF(box.X, box.CenterY - s * 0.05f, s, s * 0.1f)), ball, ArtStyle.Outline.WithAlpha(0.55f));
        // The motif is centred at 0.28 of the height, within the coloured upper half. The rabbit
        // is tinted white and every other motif gold.
        MotifPainter.Draw(c, motif, RectF.Around(box.CenterX, box.Y + s * 0.28f, s * 0.18f, s * 0.18f), true, motif == Motif.Rabbit ? Rgba.White : ArtStyle.Gold);
        c.FillClipped(new EllipseShape(box.X + s * 0.32f, box.Y + s * 0.22f, s * 0.16f, s * 0.07f, -35), ball, Rgba.White.WithAlpha(0.65f), 2f);
        c.Stroke(ball, ow, ArtStyle.Outline);
    }

    private static void Bubble(PixelCanvas c, RectF box)
    {
        float s = box.Width, ow = ArtStyle.OutlineFor(s) * 0.8f;
        var bubble = new CircleShape(box.CenterX, box.CenterY, s / 2f - ow);
        // The fill is almost clear in the middle and denser towards the rim, which makes it read
        // as a thin film.
        c.Fill(bubble, new RadialGradient(box.CenterX, box.CenterY, s * 0.5f, Rgba.Hex("#BFF4FF").WithAlpha(0.15f), Rgba.Hex("#8FD0FF").WithAlpha(0.6f)));
        MotifPainter.Draw(c, Motif.MysteryBox, box.Inflate(-s * 0.24f), false, Rgba.Hex("#FF7FB0"));
        // Three tinted crescents give the bubble its sheen. Each takes away a circle shifted
        // further up and left, by 3, 6 and 9 percent of the width, so the bands grow wider at the
        // lower right and overlap. The hue moves on by 80 for each.
        for (int i = 0; i < 3; i++)
            c.FillClipped(new CircleShape(box.CenterX, box.CenterY, s / 2f - ow).Subtract(new CircleShape(box.CenterX - s * 0.03f * (i + 1), box.CenterY - s * 0.03f * (i + 1), s / 2f - ow * 2f)), bubble,
                Rgba.Hex("#FF8FC8").Hue(i * 80).WithAlpha(0.45f), 3f);
        c.FillClipped(new EllipseShape(box.X + s * 0.3f, box.Y + s * 0.24f, s * 0.16f, s * 0.07f, -40), bubble, Rgba.White.WithAlpha(0.8f), 2f);
        c.Stroke(bubble, ow, ArtStyle.Outline.WithAlpha(0.8f));
    }

    private static void Rock(PixelCanvas c, RectF box, string name, Rgba color, bool crystals)
    {
        // Every random value below comes from this one seeded sequence, so a rock looks the same
        // each time it is painted. The order of the draws counts: adding or removing one changes
        // everything after it.
        var rng = new Seeded(name);
        float s = box.Width, ow = ArtStyle.OutlineFor(s), r = s / 2f - ow;
        var points = new List<Vector2>();
        int corners = 9;
        for (int i = 0; i < corners; i++)
        {
            // Corners sit 40 degrees apart and move by at most 0.15 radians, about 8.6 degrees.
            // Two neighbours thus stay at least 22 degrees apart and keep their order, so the
            // outline cannot cross itself.
            float a = i * MathF.PI * 2f / corners + rng.Range(-0.15f, 0.15f);
            float d = r * rng.Range(0.86f, 1f);
            points.Add(new Vector2(box.CenterX + MathF.Cos(a) * d, box.CenterY + MathF.Sin(a) * d));
        }
        // The rounding and the inward growth use the same 4 percent of the width. The resulting
        // shape is also the clip for the pits and gloss and the path of the final outline.
        var rock = new PolygonShape(points, s * 0.04f).Grow(-s * 0.04f);
        c.Fill(rock, new RadialGradient(box.X + s * 0.36f, box.Y + s * 0.3f, s * 0.7f, color.Lighter(0.3f), color.Darker(0.3f)));
        // Darker pits at random places. One near a corner of this range can reach past the rock's
        // uneven edge, so they are clipped.
        for (int i = 0; i < 3; i++)
        {
            float x = box.X + s * rng.Range(0.25f, 0.75f), y = box.Y + s * rng.Range(0.3f, 0.75f);
            c.FillClipped(new CircleShape(x, y, s * rng.Range(0.05f, 0.09f)), rock, color.Darker(0.35f));
        }
        if (crystals)
        {
            Rgba[] gems = [ArtStyle.Energy, ArtStyle.Ruby, ArtStyle.Violet, ArtStyle.Gold];
            // The columns are fixed at 0.3, 0.5 and 0.7 of the width so the crystals stay spread
            // out; only height, size and colour are random, and colours may repeat.
            for (int i = 0; i < 3; i++)
            {
                float x = box.X + s * (0.3f + i * 0.2f), y = box.Y + s * rng.Range(0.35f, 0.6f), h = s * rng.Range(0.12f, 0.18f);
                // A kite with its long point up: for h = 10 it reaches 10 above the centre, 6
                // below and 5 to either side. The ranges above keep it well inside the rock, so it
                // needs no clipping.
                var gem = PolygonShape.Of(1f, x, y - h, x + h * 0.5f, y, x, y + h * 0.6f, x - h * 0.5f, y);
                c.Outlined(gem, ArtStyle.Body(gem.Bounds, gems[rng.Range(0, gems.Length)]), ow * 0.7f);
            }
        }
        Pen.Line(c, box.X + s * 0.3f, box.Y + s * 0.4f, box.X + s * 0.42f, box.Y + s * 0.5f, ow * 0.8f, color.Darker(0.5f));
        c.FillClipped(new EllipseShape(box.X + s * 0.34f, box.Y + s * 0.26f, s * 0.16f, s * 0.06f, -30), rock, Rgba.White.WithAlpha(0.35f), 2f);
        c.Stroke(rock, ow, ArtStyle.Outline);
    }
}
