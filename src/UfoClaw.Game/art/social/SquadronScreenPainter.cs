/*
 * Paints the frames, buttons, icons and marks of the squadron screens. Register maps each name or
 * name pattern to a callback, which passes the matched text on as the sprite's name along with the
 * colours or the state for that variant. Several names share one painter, such as Row, Plate and
 * Canvas, so a change to one of these shows in more than one place. Frames meant to stretch pass a
 * border to ToSprite, and that border has to enclose their rounded corners; icons pass none.
 * Within a painter, later calls cover earlier ones.
 */
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The squadron screens: the join and squadron canvases ("sqd_canvas_join", "sqd_canvas_squadron"), the list rows and
/// their header ("sqd_list_row", "sqd_list_header"), the search box with its icon and cancel button, the request
/// buttons (on and off) and their motifs, the member rows, presence dots ("sqd_presence_online", "_away",
/// "_offline"), the option, inspect, add-friend and kick buttons, the leader's crown badge, the info button, the news
/// rows, the request categories' header (white, tinted by its kind), the stamp selection ring, the last-stamp ribbon,
/// the chat bar with its bubble (and the bubble with news), the leader's plate and the members' pedestals. Frames are
/// nine-sliced so one picture fits any size.
/// </summary>
public static class SquadronScreenPainter
{
    private static readonly Rgba Lilac = Rgba.Hex("#E7E2F7");
    private static readonly Rgba Sky = Rgba.Hex("#5AA9E6");
    private static readonly Rgba Deep = Rgba.Hex("#3B2F8C");
    private static readonly Rgba Mist = Rgba.Hex("#C9C3E6");

    public static void Register(ArtLibrary library)
    {
        // Both canvases share one painter and differ in their gradient and, through the length of
        // their names, in their stars.
        library.AddSprite("sqd_canvas_join", m => Canvas(m.Value, Rgba.Hex("#6C5CE0"), Rgba.Hex("#2E2A78")));
        library.AddSprite("sqd_canvas_squadron", m => Canvas(m.Value, Rgba.Hex("#3E8FD8"), Rgba.Hex("#22387E")));
        library.AddSprite("sqd_list_row", m => Row(m.Value, Rgba.White, Mist));
        library.AddSprite("sqd_list_header", m => Strip(m.Value, Deep.WithAlpha(0.55f)));
        library.AddSprite("sqd_search_box", m => Row(m.Value, Rgba.White, Sky));
        library.AddSprite("sqd_search_icon", m => Magnifier(m.Value));
        library.AddSprite("sqd_search_cancel", m => Cross(m.Value, Rgba.Hex("#9C97B8")));
        // The group's text becomes a flag here, so the painter needs to know only on or not on.
        library.AddSprite("sqd_request_button_(?<s>on|off)", m => RequestButton(m.Value, m.Groups["s"].Value == "on"));
        library.AddSprite("sqd_request_(?<k>stamp|energy|photo)", m => RequestMotif(m.Value, m.Groups["k"].Value));
        library.AddSprite("sqd_member_row", m => Row(m.Value, Rgba.White, Mist));
        library.AddSprite("sqd_presence_(?<s>online|away|offline)", m => Presence(m.Value, m.Groups["s"].Value));
        library.AddSprite("sqd_option", m => Option(m.Value));
        library.AddSprite("sqd_inspect", m => RoundIcon(m.Value, Sky, Motif.Ufo));
        library.AddSprite("sqd_add_friend", m => AddFriend(m.Value));
        library.AddSprite("sqd_kick", m => Kick(m.Value));
        library.AddSprite("sqd_leader_badge", m => Crown(m.Value));
        library.AddSprite("sqd_info_button", m => Info(m.Value));
        library.AddSprite("sqd_news_row", m => Row(m.Value, ArtStyle.Cream, Rgba.Hex("#E8C98A")));
        library.AddSprite("sqd_category_header", m => Header(m.Value));
        library.AddSprite("sqd_category_stars", m => FiveStars(m.Value));
        library.AddSprite("sqd_stamp_select", m => Select(m.Value));
        library.AddSprite("sqd_last_stamp", m => Ribbon(m.Value));
        library.AddSprite("sqd_chat_bar", m => ChatBar(m.Value));
        // The suffix is optional: the plain name leaves the group unmatched and gives the blue
        // bubble, "_news" gives the gold one with its dot.
        library.AddSprite("sqd_chat_bubble(?<n>_news)?", m => Bubble(m.Value, m.Groups["n"].Success));
        library.AddSprite("sqd_leader_plate", m => Plate(m.Value, ArtStyle.Gold));
        library.AddSprite("sqd_member_plate", m => Plate(m.Value, Lilac));
    }

    /// <summary>A tall rounded canvas: a deep gradient, a starry sky over its top, a soft inner frame.</summary>
    private static Sprite Canvas(string name, Rgba top, Rgba bottom)
    {
        var c = new PixelCanvas(320, 480);
        var box = new BoxShape(new RectF(6, 6, 308, 468), 44);
        c.Shadow(box, 0, 5, 8, ArtStyle.Shadow);
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, top, bottom), 6, ArtStyle.Outline);
        // The seed comes from the name's length, which is the same on every run, whereas .NET
        // string hash codes can change between processes. The join canvas has 15 letters and the
        // squadron one 19, so their skies differ; names of equal length would share one.
        var random = new Random(name.Length * 7919);
        for (int i = 0; i < 26; i++)
        {
            // Each star takes four draws in a fixed order: x, y, radius and, on the next line,
            // opacity. Centres fall between x 60 and 260 and y 40 and 200, which keeps the stars
            // in the upper part of the canvas.
            float x = 60 + (float)random.NextDouble() * 200, y = 40 + (float)random.NextDouble() * 160, r = 1.2f + (float)random.NextDouble() * 2.2f;
            c.Fill(new CircleShape(x, y, r), Rgba.White.WithAlpha(0.35f + 0.4f * (float)random.NextDouble()));
        }

        c.Stroke(box.Grow(-14), 3, Rgba.White.WithAlpha(0.22f));
        Pen.Gloss(c, new RectF(20, 16, 280, 120), box, 0.35f);
        // The corners end at 6 + 44 = 50 pixels, inside the 64 pixel border, so stretching leaves
        // their curve alone.
        return c.ToSprite(name, border: new Vector4(64, 64, 64, 64));
    }

    /// <summary>A row of a list: a pale rounded card with a coloured rim and a light top.</summary>
    private static Sprite Row(string name, Rgba fill, Rgba rim)
    {
        // List rows, member rows, the search box and news rows all come from here and differ only
        // in fill and rim colour. The corners end at 6 + 30 = 36 pixels, within the border of 44.
        var c = new PixelCanvas(160, 120);
        var box = new BoxShape(new RectF(6, 6, 148, 106), 30);
        c.Shadow(box, 0, 4, 5, ArtStyle.Shadow);
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, fill, fill.Darker(0.06f)), 5, rim.Darker(0.25f));
        c.Stroke(box.Grow(-6), 2.5f, Rgba.White.WithAlpha(0.8f));
        return c.ToSprite(name, border: new Vector4(44, 44, 44, 44));
    }

    /// <summary>
    /// A flat translucent band without rim or shadow. Borders of 30 at top and bottom leave only 4
    /// of the 64 rows to stretch, so raising the border by 2 would use up the middle.
    /// </summary>
    private static Sprite Strip(string name, Rgba color)
    {
        var c = new PixelCanvas(120, 64);
        c.Fill(new BoxShape(new RectF(2, 2, 116, 60), 26), color);
        return c.ToSprite(name, border: new Vector4(30, 30, 30, 30));
    }

    private static Sprite Magnifier(string name)
    {
        var c = new PixelCanvas(96, 96);
        Pen.Body(c, new CircleShape(48, 48, 42), Sky, 4f);
        // The lens centre sits up and left of the disc's centre to make room for the handle, which
        // runs down to the right from the lens's rim.
        c.Stroke(new CircleShape(43, 43, 16), 7, Rgba.White);
        Pen.Rod(c, 55, 55, 70, 70, 10, Rgba.White, 0);
        return c.ToSprite(name);
    }

    private static Sprite Cross(string name, Rgba color)
    {
        var c = new PixelCanvas(96, 96);
        Pen.Body(c, new CircleShape(48, 48, 40), color, 4f);
        Pen.Rod(c, 33, 33, 63, 63, 9, Rgba.White, 0);
        Pen.Rod(c, 63, 33, 33, 63, 9, Rgba.White, 0);
        return c.ToSprite(name);
    }

    /// <summary>The face of a request button: glossy sky blue while a request may be sent, grey while it counts down.</summary>
    private static Sprite RequestButton(string name, bool on)
    {
        // Both states use the same canvas, box and border, so one face can replace the other
        // without a shift in layout. Only the colour changes, and the gloss is left off when the
        // button is not on.
        var c = new PixelCanvas(180, 160);
        var box = new BoxShape(new RectF(8, 8, 164, 144), 40);
        Pen.Body(c, box, on ? Rgba.Hex("#4CC38A") : Rgba.Hex("#8E8AA6"), 5f);
        if (on) Pen.Gloss(c, box.Bounds, box, 0.7f);
        return c.ToSprite(name, border: new Vector4(56, 56, 56, 56));
    }

    /// <summary>
    /// The motif is chosen by the captured word: stamp gives the stamp, energy the claw, and photo
    /// reaches the default arm and gives the camera. A new word in the pattern would show the
    /// camera until it gets an arm.
    /// </summary>
    private static Sprite RequestMotif(string name, string kind)
    {
        var c = new PixelCanvas(128, 128);
        var motif = kind switch
        {
            "stamp" => Motif.Stamp,
            "energy" => Motif.Claw,
            _ => Motif.Camera,
        };
        MotifPainter.Draw(c, motif, new RectF(8, 8, 112, 112));
        return c.ToSprite(name);
    }

    private static Sprite Presence(string name, string state)
    {
        var c = new PixelCanvas(56, 56);
        // Offline has no arm of its own and takes the grey default, as would a state added to the
        // pattern alone.
        var color = state switch
        {
            "online" => Rgba.Hex("#4CC85A"),
            "away" => Rgba.Hex("#FFBE3C"),
            _ => Rgba.Hex("#AAB0C4"),
        };
        c.Outlined(new CircleShape(28, 28, 22), LinearGradient.Vertical(new RectF(6, 6, 44, 44), color.Lighter(0.25f), color.Darker(0.15f)), 4, ArtStyle.Outline);
        c.Fill(new CircleShape(22, 21, 6), Rgba.White.WithAlpha(0.6f));
        return c.ToSprite(name);
    }

    private static Sprite Option(string name)
    {
        var c = new PixelCanvas(112, 112);
        Pen.Body(c, new CircleShape(56, 56, 46), Deep.Lighter(0.2f), 4f);
        // Counting from -1 to 1 centres the three dots on the disc: x is 34, 56 and 78.
        for (int i = -1; i <= 1; i++) c.Fill(new CircleShape(56 + i * 22, 56, 8), Rgba.White);
        return c.ToSprite(name);
    }

    private static Sprite RoundIcon(string name, Rgba color, Motif motif)
    {
        var c = new PixelCanvas(112, 112);
        Pen.Body(c, new CircleShape(56, 56, 46), color, 4f);
        MotifPainter.Draw(c, motif, new RectF(26, 26, 60, 60), true, Rgba.White);
        // The gloss comes after the motif, so the shine lies over the icon as well as the disc.
        Pen.Gloss(c, new RectF(12, 12, 88, 88), new CircleShape(56, 56, 46), 0.5f);
        return c.ToSprite(name);
    }

    /// <summary>A person's head and shoulders with a plus: ask him to be friends.</summary>
    private static Sprite AddFriend(string name)
    {
        var c = new PixelCanvas(112, 112);
        Pen.Body(c, new CircleShape(56, 56, 46), ArtStyle.Leaf, 4f);
        // Head and shoulders are centred on x 48, left of the disc's centre at 56, which frees the
        // right side for the plus centred on (78, 50).
        c.Fill(new CircleShape(48, 42, 13), Rgba.White);
        c.Fill(new BoxShape(new RectF(26, 60, 44, 24), 12), Rgba.White);
        Pen.Rod(c, 78, 38, 78, 62, 8, ArtStyle.Gold, 0);
        Pen.Rod(c, 66, 50, 90, 50, 8, ArtStyle.Gold, 0);
        return c.ToSprite(name);
    }

    private static Sprite Kick(string name)
    {
        var c = new PixelCanvas(112, 112);
        Pen.Body(c, new CircleShape(56, 56, 46), ArtStyle.Ruby, 4f);
        // The figure matches the one in AddFriend but stands 2 pixels further left, and a single
        // bar replaces the plus. Keep the two alike when changing either.
        c.Fill(new CircleShape(46, 42, 13), Rgba.White);
        c.Fill(new BoxShape(new RectF(24, 60, 44, 24), 12), Rgba.White);
        Pen.Rod(c, 68, 50, 90, 50, 8, Rgba.White, 0);
        return c.ToSprite(name);
    }

    private static Sprite Crown(string name)
    {
        var c = new PixelCanvas(96, 80);
        MotifPainter.Draw(c, Motif.Crown, new RectF(4, 0, 88, 80));
        return c.ToSprite(name);
    }

    private static Sprite Info(string name)
    {
        var c = new PixelCanvas(112, 112);
        Pen.Body(c, new CircleShape(56, 56, 46), ArtStyle.Gold, 4f);
        // The letter i is built from a dot and a stem, so no font is needed. The dot ends at y 42
        // and the stem starts at 48, leaving a gap of 6 pixels.
        c.Fill(new CircleShape(56, 34, 8), Rgba.White);
        c.Fill(new BoxShape(new RectF(49, 48, 14, 34), 6), Rgba.White);
        Pen.Gloss(c, new RectF(12, 12, 88, 88), new CircleShape(56, 56, 46), 0.5f);
        return c.ToSprite(name);
    }

    /// <summary>A category's header band: white (the kind's colour tints it) with a darker lower edge.</summary>
    private static Sprite Header(string name)
    {
        var c = new PixelCanvas(160, 100);
        var box = new BoxShape(new RectF(4, 4, 152, 92), 28);
        // Fill and rim are neutral greys, so a tint supplies the hue while the darker lower edge
        // stays visible.
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, Rgba.White, Rgba.Hex("#D6D6D6")), 4, Rgba.Hex("#7A7A7A"));
        Pen.Gloss(c, new RectF(10, 8, 140, 40), box, 0.5f);
        return c.ToSprite(name, border: new Vector4(40, 40, 40, 40));
    }

    private static Sprite FiveStars(string name)
    {
        var c = new PixelCanvas(300, 64);
        // A step of 59 leaves 3 pixels between stars 56 wide. The last runs from x 240 to 296, so
        // the margins are 4 on both sides of the 300 pixel canvas.
        for (int i = 0; i < 5; i++) MotifPainter.Draw(c, Motif.Star, new RectF(4 + i * 59, 4, 56, 56));
        return c.ToSprite(name);
    }

    private static Sprite Select(string name)
    {
        var c = new PixelCanvas(200, 240);
        var box = new BoxShape(new RectF(6, 6, 188, 228), 26);
        // The wash is faint because this picture lies over a stamp that has to remain visible; the
        // thick stroke and the ticked badge carry the mark.
        c.Fill(box, ArtStyle.Leaf.WithAlpha(0.18f));
        c.Stroke(box, 10, ArtStyle.Leaf);
        c.Outlined(new CircleShape(166, 34, 24), ArtStyle.Leaf, 4, ArtStyle.Outline);
        c.Outlined(PolygonShape.Of(2f, 152, 34, 162, 46, 182, 24, 186, 30, 162, 54, 148, 40), Rgba.White, 0);
        return c.ToSprite(name);
    }

    private static Sprite Ribbon(string name)
    {
        var c = new PixelCanvas(200, 70);
        // The points at x 182 and 18 cut a notch 14 pixels deep into each end, at y 35, halfway
        // between the band's edges at 8 and 62.
        var band = PolygonShape.Of(3f, 4, 8, 196, 8, 182, 35, 196, 62, 4, 62, 18, 35);
        c.Shadow(band, 0, 3, 4, ArtStyle.Shadow);
        c.Outlined(band, LinearGradient.Vertical(new RectF(4, 8, 192, 54), ArtStyle.Ruby.Lighter(0.2f), ArtStyle.Ruby.Darker(0.2f)), 4, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    private static Sprite ChatBar(string name)
    {
        var c = new PixelCanvas(200, 120);
        var box = new BoxShape(new RectF(6, 6, 188, 108), 40);
        c.Shadow(box, 0, 4, 6, ArtStyle.Shadow);
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, Rgba.Hex("#2D2766"), Rgba.Hex("#1C1838")), 5, ArtStyle.Outline);
        c.Stroke(box.Grow(-7), 2.5f, Rgba.White.WithAlpha(0.25f));
        // With corners ending at 46 pixels, the border of 52 holds them and leaves a middle of 96
        // by 16 to stretch.
        return c.ToSprite(name, border: new Vector4(52, 52, 52, 52));
    }

    /// <summary>A speech bubble; with news, gold with a red dot.</summary>
    private static Sprite Bubble(string name, bool news)
    {
        var c = new PixelCanvas(112, 112);
        // Body and tail are joined into one shape before painting, so the outline runs round both
        // with no seam between them. The tail's two upper points, at y 70 and 74, lie inside the
        // body, which ends at 80; the join depends on that overlap.
        var body = new BoxShape(new RectF(10, 14, 92, 66), 28).Union(PolygonShape.Of(2f, 30, 70, 50, 74, 24, 98));
        Pen.Body(c, body, news ? ArtStyle.Gold : Sky, 4f);
        for (int i = -1; i <= 1; i++) c.Fill(new CircleShape(56 + i * 20, 47, 6), Rgba.White);
        // The dot is painted last so that it sits on top of the bubble's upper right corner.
        if (news) c.Outlined(new CircleShape(92, 20, 14), ArtStyle.Ruby, 4, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    /// <summary>The oval a member's UFO hovers over.</summary>
    private static Sprite Plate(string name, Rgba color)
    {
        var c = new PixelCanvas(220, 70);
        var oval = new EllipseShape(110, 35, 100, 26);
        // The gradient's centre is 5 pixels above the oval's, which puts the brightest spot
        // towards the back. Its radius of 100 matches the oval's half width, so the colour darkens
        // and thins out towards the two ends.
        c.Fill(oval, new RadialGradient(110, 30, 100, color.WithAlpha(0.9f), color.Darker(0.3f).WithAlpha(0.6f)));
        c.Stroke(oval, 4, color.Darker(0.4f).WithAlpha(0.8f));
        return c.ToSprite(name);
    }
}
