/*
 * Produces the art of the festive albums from sprite names that carry a group number and,
 * depending on the kind, an album, photo or part. Register pulls those fields out of the match and
 * passes them to a painter, which asks Colors for the group's two colours and motif, so one set of
 * painters serves every group. Photos, banners and covers are composed here, while rewards and
 * small icons go through IconPainter and panels, ribbons and buttons through UiPainter. The event
 * card's pieces take no group from their name and borrow the first group's look.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace UfoClaw.Art;

/// <summary>
/// The festive photo albums of each group: photos ("ph01_0_03": group 1, album 0, photo 3, a snapshot in a
/// white frame), banners ("photo_banner_01"), album covers, reward icons ("photo_reward_01_final") and the
/// album screen's pieces ("photo_ui_01_page").
/// </summary>
public static class PhotoPainter
{
    public const int PHOTOS_PER_ALBUM = 9;
    /// <summary>
    /// Group numbers in sprite names count from 1 in this order, so 01 is XMAS and 02 is HALLOWEEN.
    /// A further entry also needs the [1-2] ranges in Register widened, or its names won't match.
    /// </summary>
    public static readonly FESTIVE_TYPE[] Groups = [FESTIVE_TYPE.XMAS, FESTIVE_TYPE.HALLOWEEN];
    /// <summary>
    /// Register joins these into its pattern, so a new entry becomes a valid name at once. Without
    /// its own case in Ui it would be drawn as the grey question mark of "unfinished".
    /// </summary>
    public static readonly string[] UiParts = ["page", "reward_panel", "title_base", "deco", "star", "milestone", "completed", "unfinished", "tab_on", "tab_off", "info_btn", "info_arrow", "info_body"];

    public static void Register(ArtLibrary library)
    {
        library.AddAtlas(@"photos_0[1-2]");
        library.AddAtlas(@"photo_album_0[1-2]");
        library.AddSprite(@"ph(?<g>0[1-2])_(?<a>[0-2])_(?<n>0[1-9])", m => Photo(m.Value, Number(m, "g"), Number(m, "a"), Number(m, "n")));
        library.AddSprite(@"photo_banner_(?<g>0[1-2])", m => Banner(m.Value, Number(m, "g")));
        library.AddSprite(@"photo_album_cover_(?<g>0[1-2])", m => Cover(m.Value, Number(m, "g")));
        library.AddSprite(@"photo_reward_(?<g>0[1-2])_(?<k>final|skin|bonus)", m => Reward(m.Value, Number(m, "g"), m.Groups["k"].Value));
        // The parts are joined with "|" as regex alternatives and aren't escaped, so they have to
        // stay free of characters with a special meaning there.
        library.AddSprite($"photo_ui_(?<g>0[1-2])_(?<part>{string.Join("|", UiParts)})", m => Ui(m.Value, Number(m, "g"), m.Groups["part"].Value));
        library.AddSprite(@"ui_e_(?<part>banner|plat_0[1-3]|btn_album)", m => Card(m.Value, m.Groups["part"].Value));
    }

    /// <summary>The album event card's pieces, in the albums' first colours: banner, title plate, card, text plate and album button.</summary>
    private static Sprite Card(string name, string part)
    {
        // These names hold no group, so the card is fixed to group 1, the XMAS colours; only the
        // album button ignores them and is painted in Leaf.
        var (main, second, motif) = Colors(1);
        return part switch
        {
            "banner" => Banner(name, 1),
            "plat_01" => UiPainter.Ribbon(name, main, motif),
            "plat_02" => UiPainter.Frame(name, main.Lighter(0.45f), 128),
            "plat_03" => UiPainter.Frame(name, second.Lighter(0.6f), 96),
            _ => UiPainter.Button(name, ArtStyle.Leaf, false),
        };
    }

    private static int Number(Match m, string group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Subtracting 1 turns the group number into an index. The remainder wraps numbers past the
    /// end, so 3 would give XMAS again, but 0 would give index -1 and throw.
    /// </summary>
    private static (Rgba Main, Rgba Second, Motif Motif) Colors(int group) => FestiveArt.For(Groups[(group - 1) % Groups.Length]);

    private static Sprite Photo(string name, int group, int album, int number)
    {
        var c = new PixelCanvas(176, 208);
        var (main, second, motif) = Colors(group);
        // Odd photos lean one way and even ones the other, so neighbours in an album look casually
        // placed. Only the white frame turns; the picture inside stays straight.
        var frame = new BoxShape(new RectF(6, 6, 164, 196), 8, (number % 2 == 0 ? 2 : -2));
        c.Shadow(frame, 0, 4, 5, ArtStyle.Shadow);
        c.Outlined(frame, Rgba.White, 3f);
        var picture = new BoxShape(new RectF(18, 18, 140, 140), 4);
        c.Fill(picture, LinearGradient.Vertical(picture.Bounds, second.Lighter(0.3f), main.Lighter(0.2f)));
        // Seeding with the full name ties the specks to group, album and photo, so photos that
        // share a subject still differ.
        var rng = new Seeded(name);
        for (int i = 0; i < 8; i++) c.FillClipped(new CircleShape(rng.Range(20, 156), rng.Range(20, 110), rng.Range(2, 5)), picture, Rgba.White.WithAlpha(0.7f));
        // The ellipse is wider than the picture and centred below it, at y 168, so clipping leaves
        // only a hill rising to y 128 as the ground.
        c.FillClipped(new EllipseShape(88, 168, 110, 40), picture, main.Darker(0.2f));
        switch (album)
        {
            // The photo number selects the ship's skin and also shifts its hue, from 30 for photo
            // 1 to 270 for photo 9, so no two photos in the album get the same shift.
            case 0: ShipPainter.Draw(c, new RectF(30, 50, 116, 80), 101, number, SkinArt.SkinColor(101, number).Hue(number * 30)); break;
            // Suits start one above the photo number, so photos 1 to 9 show suits 2 to 10.
            case 1: SuitPainter.Draw(c, new RectF(44, 26, 88, 112), 1 + number, number, 2); break;
            // Album 2 has the same sparkle in all its photos, which then differ only in specks and
            // tilt.
            default: MotifPainter.Draw(c, Motif.Sparkle, new RectF(50, 40, 76, 76), false, main.Lighter(0.3f)); break;
        }
        MotifPainter.Draw(c, motif, new RectF(112, 104, 42, 42), false, second);
        // The outline comes after the subject and motif, so it stays unbroken where they touch the
        // picture's edge.
        c.Stroke(picture, 2.5f, ArtStyle.Outline.WithAlpha(0.7f));
        Pen.Line(c, 40, 180, 136, 180, 5f, main.Darker(0.1f).WithAlpha(0.5f));
        return c.ToSprite(name);
    }

    private static Sprite Banner(string name, int group)
    {
        var (main, second, motif) = Colors(group);
        var c = new PixelCanvas(512, 200);
        var panel = new BoxShape(new RectF(6, 6, 500, 188), 28);
        c.Fill(panel, LinearGradient.Vertical(panel.Bounds, main.Lighter(0.25f), main.Darker(0.35f)));
        for (int i = 0; i < 3; i++)
        {
            // The frames stand at x 120, 220 and 320 and turn by -8, 0 and 8, with the middle one
            // raised by 10. The coloured picture below repeats the raise and the turn, so both
            // must change together.
            var frame = new BoxShape(new RectF(120 + i * 100, 40 - (i == 1 ? 10 : 0), 90, 110), 6, (i - 1) * 8);
            c.Outlined(frame, Rgba.White, 3f);
            c.FillClipped(new BoxShape(new RectF(128 + i * 100, 48 - (i == 1 ? 10 : 0), 74, 74), 3, (i - 1) * 8), frame, second.Lighter(0.2f));
        }
        MotifPainter.Draw(c, motif, new RectF(24, 50, 100, 100), false, second);
        MotifPainter.Draw(c, Motif.Camera, new RectF(400, 60, 90, 90), false, second);
        c.Stroke(panel, 5, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    private static Sprite Cover(string name, int group)
    {
        var (main, second, motif) = Colors(group);
        var c = new PixelCanvas(256, 320);
        var book = new BoxShape(new RectF(10, 10, 236, 300), 18);
        Pen.Body(c, book, main, 5);
        // The dark strip over the left 30 pixels of the body is the book's spine, and the motif is
        // set a little right of the canvas centre to make up for it.
        c.Fill(new BoxShape(new RectF(10, 10, 30, 300), 10), main.Darker(0.3f));
        MotifPainter.Draw(c, motif, new RectF(68, 80, 140, 140), false, second);
        return c.ToSprite(name);
    }

    private static Sprite Reward(string name, int group, string kind)
    {
        var (main, second, _) = Colors(group);
        var c = new PixelCanvas(IconPainter.SIZE, IconPainter.SIZE);
        var look = kind switch
        {
            "final" => new ItemLook(Motif.Trophy, Tint: second),
            "skin" => new ItemLook(Motif.Shirt, Tint: main),
            _ => new ItemLook(Motif.MysteryBox, Tint: main),
        };
        IconPainter.Draw(c, look, c.Box, false);
        return c.ToSprite(name);
    }

    private static Sprite Ui(string name, int group, string part)
    {
        var (main, second, motif) = Colors(group);
        // Parts that UiPainter can build return from here. The other five, "deco", "star",
        // "milestone", "completed" and "unfinished", drop through to the icon canvas below.
        switch (part)
        {
            case "page": return UiPainter.Frame(name, main.Lighter(0.2f), 128);
            case "reward_panel": return UiPainter.Frame(name, second, 96);
            case "title_base": return UiPainter.Ribbon(name, main, motif);
            case "tab_on": return UiPainter.Button(name, main, false);
            case "tab_off": return UiPainter.Button(name, main.Darker(0.35f), true);
            case "info_btn": return UiPainter.Button(name, second, false, round: true);
            case "info_arrow": return UiPainter.Arrow(name, second);
            case "info_body": return UiPainter.Frame(name, Rgba.Hex("#3B3470"), 96);
        }
        var c = new PixelCanvas(IconPainter.SIZE, IconPainter.SIZE);
        var look = part switch
        {
            "deco" => new ItemLook(motif, Tint: second),
            "star" => new ItemLook(Motif.Star),
            "milestone" => new ItemLook(Motif.MysteryBox, Tint: second),
            "completed" => new ItemLook(Motif.Shield, Tint: ArtStyle.Leaf),
            _ => new ItemLook(Motif.Question, Tint: Rgba.Hex("#A9A3BF")),
        };
        IconPainter.Draw(c, look, c.Box, part == "unfinished");
        return c.ToSprite(name);
    }
}
