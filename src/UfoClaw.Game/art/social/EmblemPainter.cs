/*
 * Draws squadron emblem parts on demand: Register ties two name patterns to painters, and the two
 * digits in a requested name choose the shape or motif. Number turns those digits into an int,
 * Frame or Icon paints on its own new canvas, and the result becomes a sprite under the full
 * matched name. The painters change no shared state, so they can run in any order.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace UfoClaw.Art;

/// <summary>
/// Squadron emblems: eight frames ("emblem_frame_01"), painted light so the squadron's frame colour tints
/// them, and sixteen white icons ("emblem_icon_01") that sit on top.
/// </summary>
public static class EmblemPainter
{
    public const int FRAMES = 8;
    public const int ICONS = 16;

    /// <summary>
    /// The position is the icon number minus one, so "emblem_icon_01" is Star and "emblem_icon_16"
    /// is Rabbit; reordering the list changes the picture behind existing names.
    /// </summary>
    private static readonly Motif[] s_icons =
    [
        Motif.Star, Motif.Heart, Motif.Ufo, Motif.Planet, Motif.Rocket, Motif.Crown, Motif.Bolt, Motif.Shield,
        Motif.Paw, Motif.Gem, Motif.Claw, Motif.Trophy, Motif.Sparkle, Motif.Helmet, Motif.Football, Motif.Rabbit,
    ];

    public static void Register(ArtLibrary library)
    {
        library.AddAtlas("emblems");
        library.AddSprite(@"emblem_frame_(?<n>0[1-8])", m => Frame(m.Value, Number(m)));
        library.AddSprite(@"emblem_icon_(?<n>0[1-9]|1[0-6])", m => Icon(m.Value, Number(m)));
    }

    private static int Number(Match m) => int.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture);

    private static Sprite Frame(string name, int n)
    {
        var c = new PixelCanvas(160, 160);
        // The pattern admits only 1 to 8, so the last arm is frame 8. Its 22.5 degree turn is half
        // of the 45 degrees between an octagon's corners.
        Shape frame = n switch
        {
            1 => new CircleShape(80, 80, 70),
            2 => PolygonShape.Of(10f, 22, 24, 80, 6, 138, 24, 130, 100, 80, 152, 30, 100),
            3 => PolygonShape.Regular(80, 80, 74, 6, 8f),
            4 => PolygonShape.Star(80, 82, 76, 58, 8, 6f),
            5 => new BoxShape(new RectF(12, 12, 136, 136), 32),
            6 => PolygonShape.Regular(80, 80, 76, 4, 10f, 45),
            7 => PolygonShape.Star(80, 84, 78, 50, 5, 8f),
            _ => PolygonShape.Regular(80, 80, 74, 8, 6f, 22.5f),
        };
        var light = Rgba.Hex("#F2F0FA");
        Pen.Body(c, frame, light, 5f);
        c.Stroke(frame.Grow(-12), 4f, Rgba.Hex("#C9C3E6"));
        Pen.Gloss(c, frame.Bounds, frame, 0.6f);
        return c.ToSprite(name);
    }

    private static Sprite Icon(string name, int n)
    {
        var c = new PixelCanvas(IconPainter.SIZE, IconPainter.SIZE);
        MotifPainter.Draw(c, s_icons[(n - 1) % s_icons.Length], c.Box.Inflate(-14), true, Rgba.White);
        return c.ToSprite(name);
    }
}
