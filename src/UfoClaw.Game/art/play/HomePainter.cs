/*
 * Paints the homeland rooms and the props placed in them. Register is the entry point for the
 * whole tower: it adds the atlases, ties the room and prop name patterns to Floor and Prop, then
 * calls HomelandScenePainter.Register for the surroundings. Number turns the matched digits into
 * the one-based indices both painters use, and both take their colours from s_rooms.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace UfoClaw.Art;

/// <summary>
/// The homeland tower: each floor's room ("home_floor_r01") and its props in their skins and parts
/// ("prop_r01_02_s1_p1"), with icons where a skin has one ("prop_r01_02_s1_icon").
/// </summary>
public static class HomePainter
{
    /// <summary>
    /// The name patterns in Register spell out these ranges as digits, and s_rooms has one entry
    /// per floor, so a new count has to be carried into those places too.
    /// </summary>
    public const int FLOORS = 5;
    public const int PROPS_PER_FLOOR = 6;
    public const int SKINS_PER_PROP = 2;

    private static readonly (Rgba Wall, Rgba Floor)[] s_rooms =
    [
        (Rgba.Hex("#FFE3C2"), Rgba.Hex("#C98A5A")),
        (Rgba.Hex("#CDEBFF"), Rgba.Hex("#7A9CC6")),
        (Rgba.Hex("#E3D7FF"), Rgba.Hex("#8E6BBF")),
        (Rgba.Hex("#D8F2E0"), Rgba.Hex("#6BA37A")),
        (Rgba.Hex("#FFD6E7"), Rgba.Hex("#C7668E")),
    ];

    public static void Register(ArtLibrary library)
    {
        library.AddAtlas("homeland");
        library.AddAtlas(@"home_props_r0[1-5]");
        library.AddSprite(@"home_floor_r(?<f>0[1-5])", m => Floor(m.Value, Number(m, "f")));
        library.AddSprite(@"prop_r(?<f>0[1-5])_(?<p>0[1-6])_s(?<s>[1-2])_(?<part>p1|p2|icon)", m => Prop(m.Value, Number(m, "f"), Number(m, "p"), Number(m, "s"), m.Groups["part"].Value));
        HomelandScenePainter.Register(library);
    }

    private static int Number(Match m, string group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    private static Sprite Floor(string name, int floor)
    {
        var (wall, ground) = s_rooms[(floor - 1) % s_rooms.Length];
        var c = new PixelCanvas(512, 320);
        var room = new BoxShape(new RectF(6, 6, 500, 308), 24);
        c.Fill(room, LinearGradient.Vertical(room.Bounds, wall.Lighter(0.2f), wall));
        // The ground strip runs to y = 320, past the room's end at 314, and clipping it to the
        // room keeps the lower corners rounded.
        c.FillClipped(new BoxShape(new RectF(0, 220, 512, 100)), room, LinearGradient.Vertical(new RectF(0, 220, 512, 100), ground, ground.Darker(0.25f)));
        for (int i = 0; i < 8; i++) c.FillClipped(new BoxShape(new RectF(i * 64, 220, 3, 100)), room, ground.Darker(0.35f));
        var window = new BoxShape(new RectF(196, 40, 120, 100), 50);
        c.Outlined(window, LinearGradient.Vertical(window.Bounds, WorldTheme.ForIndex(floor).SkyTop, WorldTheme.ForIndex(floor).SkyBottom), 5);
        // The planet uses the theme at twice the floor's index, so floor 3 shows planet 6 against
        // sky 3.
        WorldPainter.PaintPlanet(c, WorldTheme.ForIndex(floor * 2), new RectF(236, 60, 50, 50), new Seeded(name));
        c.Stroke(room, 6, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    private static Sprite Prop(string name, int floor, int prop, int skin, string part)
    {
        var c = new PixelCanvas(IconPainter.SIZE, IconPainter.SIZE);
        // The room itself uses index floor - 1, so this picks an entry two or three places further
        // on and a prop never starts from its own room's ground colour. Floor 1, prop 2, skin 1
        // takes entry 2 and passes 2 * 35 + 60 = 130 to Hue.
        var tint = s_rooms[(floor + skin) % s_rooms.Length].Floor.Hue(prop * 35 + skin * 60);
        var motif = ((prop - 1) % PROPS_PER_FLOOR) switch
        {
            0 => Motif.Sofa,
            1 => Motif.Globe,
            2 => Motif.Trophy,
            3 => Motif.Camera,
            4 => Motif.Football,
            _ => Motif.Rocket,
        };
        // The icon sets the motif on a disc, "p1" is the motif alone, and the remaining case,
        // "p2", is a lighter star.
        if (part == "icon")
        {
            Pen.Body(c, new CircleShape(64, 64, 58), Rgba.Hex("#4B3B8F"), ArtStyle.OutlineFor(IconPainter.SIZE));
            MotifPainter.Draw(c, motif, new RectF(20, 20, 88, 88), false, tint);
        }
        else if (part == "p1") MotifPainter.Draw(c, motif, c.Box.Inflate(-6), false, tint);
        else MotifPainter.Draw(c, Motif.Star, new RectF(32, 32, 64, 64), false, tint.Lighter(0.3f));
        return c.ToSprite(name);
    }
}
