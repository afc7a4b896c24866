/*
 * Paints the valentine sprites in code, each on its own canvas, from shapes, gradients and
 * strokes. Register gives the library a name pattern and a callback for each kind of sprite, and
 * the callback passes the matched name on to the finished sprite. DrawCandy is the shared part:
 * the candy sprites call it on an empty canvas, and BallPainter calls it to put the same candy
 * inside a chocolate ball. Later strokes cover earlier ones, so the order of the drawing calls is
 * part of each picture.
 */
using System.Globalization;

namespace UfoClaw.Art;

/// <summary>
/// The mini valentine event's art: the twenty candies of the set ("valentine_candy_00" to "_19": five shapes, a
/// heart, a bonbon, a truffle, a wrapped sweet and a star, each in four chocolates), the heart-box board they sit
/// on ("valentine_board"), the slot each candy fills ("valentine_slot") and the "new" badge ("valentine_new_badge").
/// The chocolate balls of the field show their candy (<see cref="DrawCandy"/>).
/// </summary>
public static class ValentinePainter
{
    /// <summary>
    /// Five shapes times the four entries of Chocolates. The name patterns here and in BallPainter
    /// spell out the same range by hand, so a larger set means changing those as well.
    /// </summary>
    public const int CANDY_COUNT = 20;

    /// <summary>
    /// The position in this table is part of a candy's number: entry 0 colours candies 0 to 4,
    /// entry 1 candies 5 to 9, and so on. Reordering the entries recolours existing candies.
    /// </summary>
    private static readonly (Rgba Body, Rgba Trim)[] Chocolates =
    [
        (Rgba.Hex("#8A4B2E"), Rgba.Hex("#FFD6E7")),
        (Rgba.Hex("#4A2A1E"), Rgba.Hex("#F2C14E")),
        (Rgba.Hex("#F5E6C8"), Rgba.Hex("#C8553D")),
        (Rgba.Hex("#FF8FB1"), Rgba.Hex("#FFFFFF")),
    ];

    public static void Register(ArtLibrary library)
    {
        library.AddSprite("valentine_candy_(?<index>[0-1][0-9])", m =>
        {
            int index = int.Parse(m.Groups["index"].Value, CultureInfo.InvariantCulture);
            // The pattern already stops at 19, so the cap only matters if the pattern is widened
            // without adding candies.
            return Candy(m.Value, Math.Min(index, CANDY_COUNT - 1));
        });
        library.AddSprite("valentine_board", m => Board(m.Value));
        library.AddSprite("valentine_slot", m => Slot(m.Value));
        library.AddSprite("valentine_new_badge", m => NewBadge(m.Value));
    }

    /// <summary>The sprite name of candy <paramref name="index"/>.</summary>
    public static string CandyName(int index) => string.Format(CultureInfo.InvariantCulture, "valentine_candy_{0:00}", Math.Clamp(index, 0, CANDY_COUNT - 1));

    private static Sprite Candy(string name, int index)
    {
        var c = new PixelCanvas(128, 128);
        // The margin of 8 leaves room for the outline and the shadow, which falls outside the
        // shape.
        DrawCandy(c, index, new RectF(8, 8, 112, 112));
        return c.ToSprite(name);
    }

    /// <summary>Candy <paramref name="index"/> of the set within <paramref name="box"/>.</summary>
    public static void DrawCandy(PixelCanvas c, int index, RectF box)
    {
        // The quotient picks the chocolate and the remainder the shape: candy 13 gives 13 / 5 = 2,
        // the cream body with red trim, and 13 % 5 = 3, the wrapped sweet. Indices past 19 wrap
        // round to the first chocolate, but a negative index is not allowed, as -5 would read
        // entry -1.
        var (body, trim) = Chocolates[(index / 5) % Chocolates.Length];
        // Sizes are fractions of the box's width alone, so the box should be square. Only the
        // shadow offsets below are fixed numbers that do not scale.
        float s = box.Width, o = ArtStyle.OutlineFor(s), cx = box.CenterX, cy = box.CenterY;
        var fill = new RadialGradient(cx - s * 0.15f, cy - s * 0.18f, s * 0.7f, body.Lighter(0.35f), body.Darker(0.2f));
        switch (index % 5)
        {
            // The motif painter draws this shape whole from the body colour, so the case returns
            // before the shared highlight at the end and uses neither the trim nor the gradient.
            case 0:
                MotifPainter.Draw(c, Motif.Chocolate, box, false, body);
                return;
            case 1:
                var bonbon = new CircleShape(cx, cy, s * 0.4f);
                c.Shadow(bonbon, 0, 3, 4, ArtStyle.Shadow);
                c.Outlined(bonbon, fill, o, ArtStyle.Outline);
                c.Stroke(new CircleShape(cx, cy, s * 0.24f), s * 0.05f, trim);
                c.Fill(new CircleShape(cx, cy, s * 0.08f), trim);
                break;
            case 2:
                var truffle = new BoxShape(RectF.Around(cx, cy, s * 0.74f, s * 0.74f), s * 0.16f);
                c.Shadow(truffle, 0, 3, 4, ArtStyle.Shadow);
                c.Outlined(truffle, fill, o, ArtStyle.Outline);
                // Each stripe starts 0.16 of the width below the last and rises by 0.08 from left
                // to right. At a width of 112 that is a step of about 18 and a rise of about 9.
                for (int i = 0; i < 3; i++) Pen.Line(c, cx - s * 0.28f, cy - s * 0.16f + i * s * 0.16f, cx + s * 0.28f, cy - s * 0.24f + i * s * 0.16f, s * 0.05f, trim);
                break;
            case 3:
                // The two wrapper ends come first because their inner tips, 0.28 of the width from
                // the centre, lie under the sweet, which reaches 0.32 and hides the joins.
                c.Outlined(PolygonShape.Of(2, cx - s * 0.28f, cy, cx - s * 0.5f, cy - s * 0.2f, cx - s * 0.5f, cy + s * 0.2f), trim, o * 0.8f, ArtStyle.Outline);
                c.Outlined(PolygonShape.Of(2, cx + s * 0.28f, cy, cx + s * 0.5f, cy - s * 0.2f, cx + s * 0.5f, cy + s * 0.2f), trim, o * 0.8f, ArtStyle.Outline);
                var wrapped = new EllipseShape(cx, cy, s * 0.32f, s * 0.26f, 0f);
                c.Outlined(wrapped, fill, o, ArtStyle.Outline);
                c.Stroke(new EllipseShape(cx, cy, s * 0.18f, s * 0.26f, 0f), s * 0.04f, trim.WithAlpha(0.8f));
                break;
            default:
                var star = PolygonShape.Star(cx, cy, s * 0.46f, s * 0.24f, 5);
                c.Shadow(star, 0, 3, 4, ArtStyle.Shadow);
                c.Outlined(star, fill, o, ArtStyle.Outline);
                c.Fill(new CircleShape(cx, cy, s * 0.1f), trim);
                break;
        }
        c.Fill(new EllipseShape(cx - s * 0.14f, cy - s * 0.2f, s * 0.1f, s * 0.05f, -0.5f), ArtStyle.Highlight);
    }

    private static Sprite Board(string name)
    {
        var c = new PixelCanvas(720, 600);
        var box = new BoxShape(new RectF(6, 6, 708, 588), 40);
        c.Shadow(box, 0, 6, 8, ArtStyle.Shadow);
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, Rgba.Hex("#FF7EA8"), Rgba.Hex("#C2185B")), 6f, ArtStyle.Outline);
        var inner = new BoxShape(new RectF(30, 30, 660, 540), 28);
        c.Fill(inner, LinearGradient.Vertical(inner.Bounds, Rgba.Hex("#FFE3EC"), Rgba.Hex("#FFC2D6")));
        // Six hearts run along the top rim and six along the bottom. Heart 7 lands at x = 60 + 1 *
        // 120 = 180, y = 582. The rows sit midway between the outer and inner panels: 18 lies
        // between 6 and 30, 582 between 570 and 594.
        for (int i = 0; i < 12; i++)
        {
            float x = 60 + (i % 6) * 120, y = i < 6 ? 18 : 582;
            MotifPainter.Draw(c, Motif.Heart, RectF.Around(x, y, 26, 26), true, Rgba.White.WithAlpha(0.8f));
        }
        return c.ToSprite(name);
    }

    private static Sprite Slot(string name)
    {
        var c = new PixelCanvas(128, 128);
        var cup = new BoxShape(new RectF(10, 10, 108, 108), 26);
        c.Fill(cup, new RadialGradient(64, 70, 70, Rgba.Hex("#E89AB4"), Rgba.Hex("#B85C7E")));
        c.Stroke(cup, 4f, Rgba.Hex("#8E3A5C"));
        // Ten dots in steps of 36 degrees on a circle of radius 50 around the centre; dot 5 is at
        // half a turn, at (14, 64).
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5f;
            c.Fill(new CircleShape(64 + MathF.Cos(a) * 50, 64 + MathF.Sin(a) * 50, 5), Rgba.White.WithAlpha(0.35f));
        }
        return c.ToSprite(name);
    }

    private static Sprite NewBadge(string name)
    {
        var c = new PixelCanvas(96, 96);
        var star = PolygonShape.Star(48, 48, 44, 32, 10);
        c.Outlined(star, new RadialGradient(40, 36, 56, Rgba.Hex("#FFF27A"), Rgba.Hex("#FF9F1C")), 4f, ArtStyle.Outline);
        c.Fill(new CircleShape(48, 48, 14), Rgba.White.WithAlpha(0.9f));
        MotifPainter.Draw(c, Motif.Heart, RectF.Around(48, 49, 20, 20), true, Rgba.Hex("#FF4D7A"));
        return c.ToSprite(name);
    }
}
