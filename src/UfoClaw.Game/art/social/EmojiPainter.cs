/*
 * Builds each chat face from layers on a 96 by 96 canvas. Register matches the sprite name, and
 * the pack in it decides whether Face draws a yellow head or a white one with ears. The face
 * number becomes a mood, which separate steps read to choose eyes, brows, glasses, mouth and
 * extras. Later layers cover earlier ones, so the order of the drawing calls is part of the
 * picture.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace UfoClaw.Art;

/// <summary>The chat emoji: twelve faces of the default pack ("emoji_0_01") and eight rabbit faces of the collaboration pack ("emoji_1_01").</summary>
public static class EmojiPainter
{
    public const int DEFAULT_FACES = 12;
    public const int COLLAB_FACES = 8;

    public static void Register(ArtLibrary library)
    {
        library.AddAtlas("emoji");
        library.AddSprite(@"emoji_0_(?<n>0[1-9]|1[0-2])", m => Face(m.Value, Number(m), rabbit: false));
        library.AddSprite(@"emoji_1_(?<n>0[1-8])", m => Face(m.Value, Number(m), rabbit: true));
    }

    private static int Number(Match m) => int.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture);

    private static Sprite Face(string name, int n, bool rabbit)
    {
        var c = new PixelCanvas(96, 96);
        float ow = ArtStyle.OutlineFor(96);
        var color = rabbit ? Rgba.White : Rgba.Hex("#FFD45C");
        // The ears go down before the head so that it hides their lower ends: they reach to about
        // y 42, while the rabbit head starts at 54 - 34 = 20.
        if (rabbit)
        {
            Pen.Body(c, new EllipseShape(34, 22, 9, 20, -10), color, ow);
            Pen.Body(c, new EllipseShape(62, 22, 9, 20, 10), color, ow);
            c.Fill(new EllipseShape(34, 22, 4, 13, -10), ArtStyle.Ruby.Lighter(0.4f));
            c.Fill(new EllipseShape(62, 22, 4, 13, 10), ArtStyle.Ruby.Lighter(0.4f));
        }
        var head = new CircleShape(48, 54, rabbit ? 34 : 40);
        Pen.Body(c, head, color, ow);
        Pen.Gloss(c, head.Bounds, head, 0.8f);
        // Moods run from 0 to 11, one below the face number. The rabbit pack stops at face 8, so
        // moods 8 to 11 appear only on yellow faces.
        int mood = (n - 1) % 12;
        // Eyes.
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = 48 + side * 14, ey = 48;
            switch (mood)
            {
                // Cutting away the same circle moved 3 lower leaves only an upper arc, which reads
                // as an eye closed in laughter.
                case 1: c.Fill(new CircleShape(ex, ey + 3, 7).Subtract(new CircleShape(ex, ey + 6, 7)), ArtStyle.Outline); break;
                // Only the right eye becomes a line; the guard fails for side -1, so the left one
                // falls to the default open eye and the face winks.
                case 2 when side > 0: Pen.Line(c, ex - 6, ey, ex + 6, ey, 3.5f); break;
                case 3: MotifPainter.Draw(c, Motif.Heart, RectF.Around(ex, ey, 9, 9), true, ArtStyle.Ruby); break;
                case 8: Pen.Line(c, ex - 6, ey + 2, ex + 6, ey + 2, 3.5f); break;
                case 10: MotifPainter.Draw(c, Motif.Star, RectF.Around(ex, ey, 9, 9), true, Rgba.Hex("#FFF3B0")); break;
                default: c.Fill(new EllipseShape(ex, ey, 4.5f, 6.5f), ArtStyle.Night); c.Fill(new CircleShape(ex - 1.5f, ey - 2.5f, 1.6f), Rgba.White); break;
            }
            // Multiplying by side mirrors the brows: the inner ends sit at y 36 and the outer ends
            // at y 40, which gives a worried slope.
            if (mood == 5) Pen.Line(c, ex - side * 8, ey - 12, ex + side * 4, ey - 8, 3.5f);
        }
        // The dark glasses are painted after the eye loop because mood 7 also gets the default
        // eyes, which they must cover.
        if (mood == 7)
        {
            c.Fill(new BoxShape(new RectF(26, 40, 44, 14), 6), ArtStyle.Night);
            c.Fill(new BoxShape(new RectF(30, 42, 10, 4), 2), Rgba.White.WithAlpha(0.5f));
        }
        // Mouth.
        switch (mood)
        {
            // The box starts at the circle's centre, y 64, so only the lower half remains as an
            // open mouth.
            case 1 or 10: c.Outlined(new CircleShape(48, 64, 11).Intersect(new BoxShape(new RectF(30, 64, 36, 14))), ArtStyle.Ruby.Darker(0.35f), 2.5f); break;
            case 4 or 9: c.Fill(new CircleShape(48, 74, 9).Subtract(new CircleShape(48, 77, 9)), ArtStyle.Outline); break;
            case 5: Pen.Line(c, 38, 70, 58, 70, 3.5f); break;
            case 6: c.Outlined(new EllipseShape(48, 68, 6, 8), ArtStyle.Ruby.Darker(0.35f), 2.5f); break;
            case 8: c.Outlined(new CircleShape(48, 68, 4), ArtStyle.Night, 2f); break;
            case 11: c.Fill(new CircleShape(48, 62, 10).Subtract(new CircleShape(48, 58, 11)), ArtStyle.Outline); break;
            // The larger circle cuts off all but a thin smile, from y 67 to 70 in the middle.
            // Moods 0, 2, 3 and 7 end here.
            default: c.Fill(new CircleShape(48, 60, 10).Subtract(new CircleShape(48, 56, 11)), ArtStyle.Outline); break;
        }
        if (mood == 9) c.Fill(new EllipseShape(30, 60, 4, 8), ArtStyle.Energy.WithAlpha(0.8f), 1.5f);
        if (mood == 11) MotifPainter.Draw(c, Motif.Crown, new RectF(30, 0, 36, 28), false);
        c.Fill(new EllipseShape(26, 62, 6, 3.5f), ArtStyle.Ruby.WithAlpha(0.35f), 2f);
        c.Fill(new EllipseShape(70, 62, 6, 3.5f), ArtStyle.Ruby.WithAlpha(0.35f), 2f);
        return c.ToSprite(name);
    }
}
