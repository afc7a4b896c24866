/*
 * Fills the art library with the sprites of the social screens, tying each name to a function that
 * paints it on a new canvas when called. Plain frames share Box and Tab, which differ by colours
 * alone and carry slice borders so that their corners survive stretching. The icons have a
 * function each and are built from outlined shapes laid back to front, so the order of the calls
 * decides what covers what. No state is kept between drawings; the functions share just two
 * colours. Coordinates are canvas pixels with y growing downwards, so moving a shape usually means
 * moving the ones aligned with it.
 */
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The friends' and leaderboards' pieces: list rows and section bands ("social_row", "social_band"), the manage and
/// invite panels, the leaderboard's tabs and their icons, the podium with its waiting drone, the rank medals
/// ("social_rank_1" … "social_rank_3"), the small action icons of the rows, and the fool stone's message card, club
/// panel and pager arrow; the gifts' collect button and bottom plate ("social_gift_collect", "social_gift_plate") and the
/// friend picker's white row ("social_pick_row", tinted when chosen).
/// </summary>
public static class SocialPainter
{
    /// <summary>
    /// Matches the [1-3] in the medal pattern; a further medal would also need its own metal in
    /// Medal and its own bars in Digits.
    /// </summary>
    public const int RANK_MEDALS = 3;

    /// <summary>
    /// Separate from ArtStyle.Violet, which Pair and InviteCard name in full, so a change here
    /// leaves those two alone.
    /// </summary>
    private static readonly Rgba Violet = Rgba.Hex("#5B47B8");
    private static readonly Rgba Sky = Rgba.Hex("#7FD3FF");

    public static void Register(ArtLibrary library)
    {
        library.AddSprite("social_row", m => Box(m.Value, Rgba.White, Rgba.Hex("#EEF2FC"), Rgba.Hex("#B7C3E6")));
        library.AddSprite("social_band", m => Box(m.Value, Rgba.Hex("#7D68E0"), Violet, Violet.Darker(0.35f)));
        library.AddSprite("social_manage_panel", m => Box(m.Value, Rgba.Hex("#FFFFFF"), Rgba.Hex("#DCE9FF"), Violet));
        // Both tab looks come from the same function with another colour, so their shape and
        // slices agree and one can replace the other without a jump.
        library.AddSprite("social_tab", m => Tab(m.Value, Rgba.Hex("#A9B4D8")));
        library.AddSprite("social_tab_selected", m => Tab(m.Value, ArtStyle.Gold));
        library.AddSprite("social_tab_global", m => Globe(m.Value));
        library.AddSprite("social_tab_nation", m => Flag(m.Value));
        library.AddSprite("social_tab_friends", m => Pair(m.Value));
        library.AddSprite("social_podium", m => Podium(m.Value));
        library.AddSprite("social_drone", m => Drone(m.Value));
        // The pattern lets through 1, 2 and 3, so the parse can't fail and the default cases in
        // Medal and Digits stand for third place.
        library.AddSprite(@"social_rank_(?<n>[1-3])", m => Medal(m.Value, int.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture)));
        library.AddSprite("social_invite_card", m => InviteCard(m.Value));
        library.AddSprite("social_icon_search", m => Search(m.Value));
        library.AddSprite("social_icon_copy", m => Copy(m.Value));
        library.AddSprite("social_icon_options", m => Options(m.Value));
        library.AddSprite("social_icon_delete", m => Cross(m.Value, ArtStyle.Ruby));
        library.AddSprite("social_icon_avatar", m => Eye(m.Value));
        library.AddSprite("social_icon_squadron", m => Shield(m.Value));
        library.AddSprite("social_icon_accept", m => Tick(m.Value));
        library.AddSprite("social_icon_add", m => AddFriend(m.Value));
        library.AddSprite("social_arrow", m => Arrow(m.Value));
        library.AddSprite("social_gift_collect", m => Box(m.Value, Rgba.Hex("#FFD36B"), ArtStyle.Gold, ArtStyle.Gold.Darker(0.4f)));
        library.AddSprite("social_gift_plate", m => Box(m.Value, Rgba.Hex("#EFEAFF"), Rgba.Hex("#D9D0FA"), Violet));
        // White at both ends of the gradient keeps the fill even, so a tint shows as one flat
        // colour.
        library.AddSprite("social_pick_row", m => Box(m.Value, Rgba.White, Rgba.White, Rgba.Hex("#B7C3E6")));
        library.AddSprite("zevovoziz_card", m => Box(m.Value, ArtStyle.Cream, Rgba.Hex("#FFE2B0"), Rgba.Hex("#C88A3C")));
        library.AddSprite("zevovoziz_club_panel", m => Box(m.Value, Rgba.Hex("#3B2F7A"), Rgba.Hex("#21194D"), ArtStyle.Gold));
    }

    // A rounded box with a gradient and an outline, nine-sliced at its corners.
    private static Sprite Box(string name, Rgba top, Rgba bottom, Rgba outline)
    {
        const int size = 128;
        var c = new PixelCanvas(size, size);
        // The corner ends at 4 + 30 = 34 pixels, inside the 40-pixel slice border below. A larger
        // inset or radius has to stay under that border, or the curve would be stretched with the
        // middle.
        var box = new BoxShape(new RectF(4, 4, size - 8, size - 8), 30);
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, top, bottom), 5f, outline);
        // The shine lies between y 10 and 20, within the top slice, so it keeps its thickness when
        // the box is made taller. Clipping holds its soft edge inside the box.
        c.FillClipped(new BoxShape(new RectF(14, 10, size - 28, 10), 5), box, Rgba.White.WithAlpha(0.35f), 2f);
        return c.ToSprite(name, 100f, null, new Vector4(40, 40, 40, 40));
    }

    // A tab: rounded on top, flat underneath, in its colour.
    private static Sprite Tab(string name, Rgba color)
    {
        const int size = 128;
        var c = new PixelCanvas(size, size);
        // The box is 158 high and reaches y 164, well below the canvas, so its lower rounded
        // corners are never seen. The clip at y 124 then gives the flat foot.
        var tab = new BoxShape(new RectF(4, 6, size - 8, size + 30), 34);
        c.FillClipped(tab, new BoxShape(new RectF(0, 0, size, size - 4)), ArtStyle.Body(tab.Bounds, color), 1f);
        // The stroke follows the intersection rather than the tab, so the outline also closes
        // along the flat cut.
        c.Stroke(tab.Intersect(new BoxShape(new RectF(0, 0, size, size - 4))), 5f, color.Darker(0.45f));
        // The border's second value is the bottom one. It can be as small as 20 because the foot
        // has square corners, while the sides and top need 42 to hold the radius of 34 plus the
        // inset.
        return c.ToSprite(name, 100f, null, new Vector4(42, 20, 42, 42));
    }

    private static Sprite Globe(string name)
    {
        const int size = 128;
        var c = new PixelCanvas(size, size);
        float ow = ArtStyle.OutlineFor(size);
        var globe = new CircleShape(64, 64, 50);
        Pen.Body(c, globe, Sky, ow);
        // The land is clipped to the globe, so its outer points may lie near or over the rim
        // without spilling into the background.
        c.FillClipped(PolygonShape.Of(10f, 30, 40, 60, 28, 70, 52, 48, 66, 36, 58), globe, ArtStyle.Leaf, 1.5f);
        c.FillClipped(PolygonShape.Of(10f, 74, 70, 104, 64, 96, 96, 72, 100), globe, ArtStyle.Leaf, 1.5f);
        // This ellipse shares the globe's centre and its half-height of 50, so it touches both
        // poles and reads as a meridian.
        c.Stroke(new EllipseShape(64, 64, 22, 50), 3f, ArtStyle.Outline.WithAlpha(0.5f));
        Pen.Gloss(c, globe.Bounds, globe);
        return c.ToSprite(name, size);
    }

    private static Sprite Flag(string name)
    {
        const int size = 128;
        var c = new PixelCanvas(size, size);
        float ow = ArtStyle.OutlineFor(size);
        // The pole goes down first, so the cloth's left edge at x 34 lies over it.
        Pen.Rod(c, 30, 14, 30, 116, 10, ArtStyle.Steel, ow);
        var cloth = PolygonShape.Of(8f, 34, 20, 70, 14, 108, 26, 108, 72, 70, 62, 34, 70);
        // The game's own colours, not any one country's.
        Pen.Body(c, cloth, Violet.Lighter(0.2f), ow);
        c.Fill(PolygonShape.Star(70, 43, 14, 6, 5), ArtStyle.Gold, 1.5f);
        return c.ToSprite(name, size);
    }

    // Two round heads side by side: friends.
    private static Sprite Pair(string name)
    {
        const int size = 128;
        var c = new PixelCanvas(size, size);
        float ow = ArtStyle.OutlineFor(size);
        // The figures are 52 wide but 40 apart, so they overlap by 12 pixels and the later one
        // stands in front. Inside the loop the body precedes the head, which keeps the head's
        // outline whole at the neck.
        foreach (var (x, color) in new[] { (44f, ArtStyle.Violet), (84f, ArtStyle.Energy) })
        {
            Pen.Body(c, new BoxShape(new RectF(x - 26, 70, 52, 44), 22), color, ow);
            Pen.Body(c, new CircleShape(x, 50, 20), Rgba.Hex("#FFD9B3"), ow);
        }
        return c.ToSprite(name, size);
    }

    // Three steps, the winner's in the middle and highest, each with its place painted on.
    private static Sprite Podium(string name)
    {
        const int width = 512, height = 192;
        var c = new PixelCanvas(width, height);
        float ow = ArtStyle.OutlineFor(height);
        (RectF Box, Rgba Color)[] steps = [(new RectF(8, 70, 160, 118), ArtStyle.Steel), (new RectF(176, 20, 160, 168), ArtStyle.Gold), (new RectF(344, 96, 160, 92), Rgba.Hex("#D9904A"))];
        // The steps share one floor: 70 + 118, 20 + 168 and 96 + 92 all make 188. A step changed
        // in height must have its top moved by the same amount. Height and metal colour tell the
        // places apart.
        foreach (var (box, color) in steps)
        {
            var step = new BoxShape(box, 14);
            Pen.Body(c, step, color, ow);
            // The light strip has square corners, so it is clipped to the step, whose corners are
            // rounded by 14.
            c.FillClipped(new BoxShape(new RectF(box.X, box.Y, box.Width, 18), 0), step, Rgba.White.WithAlpha(0.35f), 1f);
        }
        return c.ToSprite(name, 100f);
    }

    // A little round drone with a lamp and two rotors: nobody stands on this place yet.
    private static Sprite Drone(string name)
    {
        const int size = 160;
        var c = new PixelCanvas(size, size);
        float ow = ArtStyle.OutlineFor(size);
        // The arm is laid first, and the rotors and body are painted over it. The smaller parts
        // take a fraction of the outline width, which would otherwise look heavy on them.
        Pen.Rod(c, 30, 46, 130, 46, 8, ArtStyle.Steel, ow * 0.7f);
        Pen.Body(c, new EllipseShape(40, 40, 22, 7), ArtStyle.Steel.Lighter(0.3f), ow * 0.6f);
        Pen.Body(c, new EllipseShape(120, 40, 22, 7), ArtStyle.Steel.Lighter(0.3f), ow * 0.6f);
        var body = new CircleShape(80, 92, 44);
        Pen.Body(c, body, Rgba.Hex("#C9D4EA"), ow);
        Pen.Body(c, new CircleShape(80, 92, 20), Sky, ow * 0.7f);
        // The glint sits 6 pixels up and left of the lamp's centre, so it has to follow if the
        // lamp moves.
        c.Fill(new CircleShape(74, 86, 6), Rgba.White.WithAlpha(0.8f), 1.5f);
        Pen.Gloss(c, body.Bounds, body);
        return c.ToSprite(name, size);
    }

    // A round medal on a ribbon with its place: gold, silver, bronze.
    private static Sprite Medal(string name, int place)
    {
        const int size = 128;
        var c = new PixelCanvas(size, size);
        float ow = ArtStyle.OutlineFor(size);
        var metal = place switch { 1 => ArtStyle.Gold, 2 => Rgba.Hex("#D6DFEA"), _ => Rgba.Hex("#D9904A") };
        // The ribbons come before the disc because their lower points, down to y 56, all lie
        // within it and are hidden there. The second ribbon mirrors the first around x 64: 34
        // becomes 94, and 70 becomes 58.
        Pen.Body(c, PolygonShape.Of(4f, 34, 6, 56, 6, 70, 50, 48, 56), ArtStyle.Ruby, ow);
        Pen.Body(c, PolygonShape.Of(4f, 94, 6, 72, 6, 58, 50, 80, 56), Violet, ow);
        var disc = new CircleShape(64, 80, 40);
        Pen.Body(c, disc, metal, ow);
        c.Stroke(new CircleShape(64, 80, 30), 3f, metal.Darker(0.35f));
        // A height of 30 around y 80 spans 65 to 95, which leaves room inside the stroked ring of
        // radius 30. The gloss follows so that it lies over the number too.
        Digits(c, place, 64, 80, 30, metal.Darker(0.55f));
        Pen.Gloss(c, disc.Bounds, disc);
        return c.ToSprite(name, size);
    }

    // The number of a place drawn as bars (1, 2 or 3), so the medal needs no font.
    private static void Digits(PixelCanvas c, int place, float cx, float cy, float h, Rgba color)
    {
        // Everything scales from the height: for the medal's 30 the digit is 16.5 wide and its
        // bars 4.8 thick.
        float w = h * 0.55f, t = h * 0.16f;
        float top = cy - h / 2, mid = cy, bottom = cy + h / 2;
        // Capsules have round ends, so bars that share an end point join without a notch.
        void Bar(float x0, float y0, float x1, float y1) => c.Fill(new CapsuleShape(x0, y0, x1, y1, t / 2f), color, 1.2f);
        switch (place)
        {
            // The stem stands on cx, and a short slanted bar runs from its top down to the left,
            // by a fifth of the height.
            case 1:
                Bar(cx, top, cx, bottom);
                Bar(cx - w * 0.35f, top + h * 0.2f, cx, top);
                break;
            case 2:
                Bar(cx - w / 2, top, cx + w / 2, top);
                Bar(cx + w / 2, top, cx + w / 2, mid);
                // One diagonal from the right middle to the bottom left stands in for the curve of
                // the 2.
                Bar(cx + w / 2, mid, cx - w / 2, bottom);
                Bar(cx - w / 2, bottom, cx + w / 2, bottom);
                break;
            // Three is the default, so any other number would be drawn as a 3 as well. Its middle
            // bar starts at cx - w / 3, further in than the outer bars at cx - w / 2, which leaves
            // the left side open.
            default:
                Bar(cx - w / 2, top, cx + w / 2, top);
                Bar(cx + w / 2, top, cx + w / 2, bottom);
                Bar(cx - w / 3, mid, cx + w / 2, mid);
                Bar(cx - w / 2, bottom, cx + w / 2, bottom);
                break;
        }
    }

    // An envelope with a heart seal and a little UFO flying out of it: the invitation.
    private static Sprite InviteCard(string name)
    {
        const int width = 320, height = 240;
        var c = new PixelCanvas(width, height);
        float ow = ArtStyle.OutlineFor(height);
        var envelope = new BoxShape(new RectF(40, 100, 240, 128), 14);
        Pen.Body(c, envelope, ArtStyle.Cream, ow);
        // A closed triangle forms the flap. Its tip at (160, 180) is covered by the seal, which
        // must therefore be drawn afterwards.
        c.Stroke(PolygonShape.Of(2f, 46, 106, 160, 180, 274, 106), ow * 0.8f, ArtStyle.Outline);
        // The two circles and the triangle are joined before painting, so a single outline runs
        // around the heart instead of one around each piece.
        var heart = new CircleShape(150, 168, 13).Union(new CircleShape(170, 168, 13)).Union(PolygonShape.Of(3f, 138, 174, 182, 174, 160, 198));
        Pen.Body(c, heart, ArtStyle.Ruby, ow * 0.7f);
        // The UFO leaving the envelope, with its beam.
        c.Fill(PolygonShape.Of(0f, 150, 96, 176, 96, 204, 40, 124, 40), Sky.WithAlpha(0.35f), 4f);
        // The hull follows the beam and covers its upper edge at y 40; the dome and the lamps then
        // go on top of the hull.
        Pen.Body(c, new EllipseShape(164, 40, 56, 18), ArtStyle.Violet, ow);
        Pen.Body(c, new EllipseShape(164, 26, 26, 18), Sky.Lighter(0.3f), ow * 0.8f);
        // The lamps fall at x 132, 164 and 196, centred on the hull.
        for (int i = 0; i < 3; i++) c.Fill(new CircleShape(132 + i * 32, 44, 5), ArtStyle.Gold, 1.5f);
        return c.ToSprite(name, 100f);
    }

    private static Sprite Search(string name)
    {
        const int size = 128;
        var c = new PixelCanvas(size, size);
        float ow = ArtStyle.OutlineFor(size);
        // The handle's inner end at (76, 76) is about 31 pixels from the lens's centre, less than
        // its radius of 36, so the lens painted next hides it.
        Pen.Rod(c, 76, 76, 112, 112, 18, Rgba.Hex("#8A6A4A"), ow);
        var lens = new CircleShape(54, 54, 36);
        Pen.Body(c, lens, Sky.Lighter(0.4f), ow);
        c.Stroke(new CircleShape(54, 54, 36), ow * 1.6f, ArtStyle.Steel.Darker(0.2f));
        Pen.Gloss(c, lens.Bounds, lens);
        return c.ToSprite(name, size);
    }

    private static Sprite Copy(string name)
    {
        const int size = 96;
        var c = new PixelCanvas(size, size);
        float ow = ArtStyle.OutlineFor(size);
        // The grey sheet is drawn first and the white one over it, shifted by 20 and 18, so the
        // grey shows as the page behind.
        Pen.Body(c, new BoxShape(new RectF(14, 10, 48, 58), 8), Rgba.Hex("#C9D4EA"), ow);
        Pen.Body(c, new BoxShape(new RectF(34, 28, 48, 58), 8), Rgba.White, ow);
        for (int i = 0; i < 3; i++) Pen.Line(c, 44, 46 + i * 12, 72, 46 + i * 12, 5, ArtStyle.Steel.Darker(0.2f));
        return c.ToSprite(name, size);
    }

    private static Sprite Options(string name)
    {
        const int size = 96;
        var c = new PixelCanvas(size, size);
        float ow = ArtStyle.OutlineFor(size);
        // Centres at 20, 48 and 76 keep the row balanced on the 96-pixel canvas.
        for (int i = 0; i < 3; i++) Pen.Body(c, new CircleShape(20 + i * 28, 48, 11), Violet.Lighter(0.2f), ow * 0.7f);
        return c.ToSprite(name, size);
    }

    private static Sprite Cross(string name, Rgba color)
    {
        const int size = 96;
        var c = new PixelCanvas(size, size);
        float ow = ArtStyle.OutlineFor(size);
        Pen.Rod(c, 26, 26, 70, 70, 18, color, ow);
        Pen.Rod(c, 70, 26, 26, 70, 18, color, ow);
        return c.ToSprite(name, size);
    }

    private static Sprite Tick(string name)
    {
        const int size = 96;
        var c = new PixelCanvas(size, size);
        float ow = ArtStyle.OutlineFor(size);
        Pen.Body(c, new CircleShape(48, 48, 42), ArtStyle.Leaf, ow);
        // Both strokes use (42, 64), the tick's corner; move it in both calls or the mark breaks
        // apart.
        Pen.Line(c, 28, 50, 42, 64, 10, Rgba.White);
        Pen.Line(c, 42, 64, 70, 34, 10, Rgba.White);
        return c.ToSprite(name, size);
    }

    // An eye: look at this player's UFO.
    private static Sprite Eye(string name)
    {
        const int size = 96;
        var c = new PixelCanvas(size, size);
        float ow = ArtStyle.OutlineFor(size);
        var eye = new EllipseShape(48, 48, 40, 24);
        Pen.Body(c, eye, Rgba.White, ow);
        // Iris and pupil are clipped to the white, so enlarging them past its half-height of 24
        // can't push them over the lids.
        c.FillClipped(new CircleShape(48, 48, 16), eye, Sky.Darker(0.2f), 1.5f);
        c.FillClipped(new CircleShape(48, 48, 7), eye, ArtStyle.Night, 1.2f);
        c.Fill(new CircleShape(43, 42, 4), Rgba.White, 1f);
        return c.ToSprite(name, size);
    }

    // A shield with a star: the friend's squadron.
    private static Sprite Shield(string name)
    {
        const int size = 96;
        var c = new PixelCanvas(size, size);
        float ow = ArtStyle.OutlineFor(size);
        // The points mirror around x 48 (84 with 12, 80 with 16), and the star is centred on the
        // same line.
        var shield = PolygonShape.Of(10f, 48, 8, 84, 20, 80, 56, 48, 88, 16, 56, 12, 20);
        Pen.Body(c, shield, Violet.Lighter(0.15f), ow);
        c.Fill(PolygonShape.Star(48, 46, 18, 8, 5), ArtStyle.Gold, 1.5f);
        return c.ToSprite(name, size);
    }

    // A head with a plus beside it: ask someone to be friends.
    private static Sprite AddFriend(string name)
    {
        const int size = 96;
        var c = new PixelCanvas(size, size);
        float ow = ArtStyle.OutlineFor(size);
        Pen.Body(c, new BoxShape(new RectF(10, 56, 50, 34), 16), ArtStyle.Energy, ow);
        Pen.Body(c, new CircleShape(35, 36, 17), Rgba.Hex("#FFD9B3"), ow);
        // The two rods cross at (74, 42), the middle of each, and together make the plus.
        Pen.Rod(c, 74, 26, 74, 58, 10, ArtStyle.Leaf, ow * 0.7f);
        Pen.Rod(c, 58, 42, 90, 42, 10, ArtStyle.Leaf, ow * 0.7f);
        return c.ToSprite(name, size);
    }

    // A fat arrow pointing right; flipped, it points left.
    private static Sprite Arrow(string name)
    {
        const int size = 96;
        var c = new PixelCanvas(size, size);
        float ow = ArtStyle.OutlineFor(size);
        // The outline is symmetric around y 48 (30 with 66, 12 with 84), so a horizontal flip
        // changes its direction and nothing else.
        var arrow = PolygonShape.Of(6f, 20, 30, 48, 30, 48, 12, 84, 48, 48, 84, 48, 66, 20, 66);
        Pen.Body(c, arrow, ArtStyle.Gold, ow);
        Pen.Gloss(c, arrow.Bounds, arrow, 0.8f);
        return c.ToSprite(name, size);
    }
}
