/*
 * Paints the side panel's pictures in code, each on a canvas of fixed pixel size with hard-coded
 * coordinates. Registration ties name patterns to painter callbacks; when a name matches, its
 * callback passes the matched text on as the sprite's name, together with whatever the pattern
 * captured. Two tables decide which icons and round buttons exist, and their keys also build the
 * patterns, so a captured key has an entry to look up. The painters share no canvas or other
 * changing state, and the layers of a picture depend on drawing order, later ones covering earlier
 * ones.
 */
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The side panel: its frame ("panel_frame"), the close tab, the navigation tiles ("panel_tile") with one icon per
/// place ("panel_icon_claw" ... "panel_icon_photo"), the round fixed buttons ("panel_fixed_settings" ...), the
/// avatar preview's backdrop (locked and unlocked) and the banned-name warning.
/// </summary>
public static class SidePanelPainter
{
    /// <summary>
    /// Base colour of the frame only; its gradient runs from a lighter to a darker shade of it, so
    /// changing this one value moves both ends.
    /// </summary>
    private static readonly Rgba FRAME = Rgba.Hex("#2A2260");

    /// <summary>
    /// Each key is the tail of a sprite name, and adding an entry is enough to make "panel_icon_"
    /// plus the key paintable. To have it painted ahead as well, the full name must also go into
    /// StartupArt.NAMES.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (Motif Motif, Rgba Color)> Icons = new Dictionary<string, (Motif, Rgba)>
    {
        ["claw"] = (Motif.Claw, ArtStyle.Energy),
        ["habitat"] = (Motif.Planet, ArtStyle.Leaf),
        ["inventory"] = (Motif.Shirt, Rgba.Hex("#FF9F5A")),
        ["shop"] = (Motif.CoinStack, ArtStyle.Gold),
        ["daily_spin"] = (Motif.Star, Rgba.Hex("#FF6FB5")),
        ["map"] = (Motif.Globe, Rgba.Hex("#5AA9E6")),
        ["news"] = (Motif.Flag, ArtStyle.Ruby),
        ["friends"] = (Motif.Heart, Rgba.Hex("#FF6FB5")),
        ["leaderboard"] = (Motif.Trophy, ArtStyle.Gold),
        ["helper"] = (Motif.Paw, Rgba.Hex("#FF9F5A")),
        ["stamp"] = (Motif.StampPack, Rgba.Hex("#5AA9E6")),
        ["gifts"] = (Motif.MysteryBox, ArtStyle.Violet),
        ["mailbox"] = (Motif.Letter, ArtStyle.Cream),
        ["photo"] = (Motif.Camera, ArtStyle.Steel),
    };

    /// <summary>
    /// Works like Icons, but for the "panel_fixed_" names. The two tables are looked up separately,
    /// so the same key could stand in both with a different look.
    /// </summary>
    private static readonly Dictionary<string, (Motif Motif, Rgba Color)> s_fixed = new()
    {
        ["settings"] = (Motif.Gear, Rgba.Hex("#6E6A80")),
        ["daily"] = (Motif.Calendar, Rgba.Hex("#FF6FB5")),
        ["homeland"] = (Motif.HouseKey, ArtStyle.Leaf),
        ["squadron"] = (Motif.Shield, Rgba.Hex("#5AA9E6")),
        ["stats"] = (Motif.Trophy, ArtStyle.Violet),
        ["more"] = (Motif.Rocket, Rgba.Hex("#FF9F5A")),
    };

    /// <summary>
    /// Only hands over patterns and callbacks; the drawing happens when a callback is run with its
    /// match.
    /// </summary>
    public static void Register(ArtLibrary library)
    {
        library.AddSprite("panel_frame", m => Frame(m.Value));
        library.AddSprite("panel_tile", m => Tile(m.Value, false));
        library.AddSprite("panel_tile_current", m => Tile(m.Value, true));
        library.AddSprite("panel_close", m => CloseTab(m.Value));
        library.AddSprite("panel_warning", m => Warning(m.Value));
        // One pattern serves both looks: "panel_avatar_bg" leaves group u unmatched and gives the
        // locked sky, "panel_avatar_bg_unlocked" matches it and gives the other.
        library.AddSprite("panel_avatar_bg(?<u>_unlocked)?", m => Backdrop(m.Value, m.Groups["u"].Success));
        // For example "panel_icon_shop" captures "shop", which looks up the coin stack on gold.
        // The keys go into the pattern unescaped, so they must stay free of regex characters.
        library.AddSprite($"panel_icon_(?<k>{string.Join("|", Icons.Keys)})", m => Icon(m.Value, Icons[m.Groups["k"].Value]));
        library.AddSprite($"panel_fixed_(?<k>{string.Join("|", s_fixed.Keys)})", m => Round(m.Value, s_fixed[m.Groups["k"].Value]));
    }

    /// <summary>The tall glass frame the panel sits in, for nine-slicing.</summary>
    private static Sprite Frame(string name)
    {
        var c = new PixelCanvas(160, 160);
        var body = new BoxShape(new RectF(4, 4, 152, 152), 40);
        c.Shadow(body, -4, 0, 6, ArtStyle.Shadow);
        c.Outlined(body, LinearGradient.Vertical(body.Bounds, FRAME.Lighter(0.18f), FRAME.Darker(0.3f)), 5, ArtStyle.Outline);
        // The gold line is concentric with the body: 8 px further in on each side, with a radius
        // of 32 instead of 40. Change inset and radius together or the gap widens at the corners.
        c.Stroke(new BoxShape(new RectF(12, 12, 136, 136), 32), 3, ArtStyle.Gold.WithAlpha(0.45f));
        // The corners curve until 4 + 40 = 44 px, inside the 56 px border, so slicing stretches
        // only the 48 px in the middle.
        return c.ToSprite(name, 100f, null, new Vector4(56, 56, 56, 56));
    }

    /// <summary>A navigation tile; the current screen's is lit, with a gold rim.</summary>
    private static Sprite Tile(string name, bool current)
    {
        var c = new PixelCanvas(128, 128);
        var tile = new BoxShape(new RectF(4, 4, 120, 116), 26);
        // The dark base is the tile's shape moved 6 px down. Drawn first, it shows only as a ledge
        // under the face.
        c.Outlined(new BoxShape(new RectF(4, 10, 120, 116), 26), Rgba.Hex("#14102E"), 4);
        var face = current
            ? LinearGradient.Vertical(tile.Bounds, Rgba.Hex("#6C5CD6"), Rgba.Hex("#4438A6"))
            : LinearGradient.Vertical(tile.Bounds, Rgba.Hex("#4B3FA8"), Rgba.Hex("#2F2778"));
        c.Outlined(tile, face, current ? 6 : 4, current ? ArtStyle.Gold : ArtStyle.Outline);
        c.FillClipped(new EllipseShape(64, 22, 50, 14), tile, Rgba.White.WithAlpha(0.18f), 3f);
        return c.ToSprite(name, 100f, null, new Vector4(40, 40, 40, 40));
    }

    /// <summary>The tab that sticks out of the panel's left edge with a cross.</summary>
    private static Sprite CloseTab(string name)
    {
        var c = new PixelCanvas(96, 128);
        var tab = new BoxShape(new RectF(4, 4, 120, 120), 30);
        // The box is 120 px wide but the canvas ends at x = 96. Intersecting the two makes the cut
        // a real edge of the shape, flat on the right, while the left corners stay round.
        c.Outlined(tab.Intersect(new BoxShape(new RectF(0, 0, 96, 128))), LinearGradient.Vertical(tab.Bounds, ArtStyle.Ruby.Lighter(0.2f), ArtStyle.Ruby.Darker(0.2f)), 4, ArtStyle.Outline);
        // The cross is centred on (48, 64), the middle of the visible canvas, not on the box's own
        // centre at x = 64.
        Pen.Line(c, 30, 44, 66, 84, 10, Rgba.White);
        Pen.Line(c, 66, 44, 30, 84, 10, Rgba.White);
        return c.ToSprite(name);
    }

    private static Sprite Warning(string name)
    {
        var c = new PixelCanvas(64, 64);
        var sign = PolygonShape.Of(1f, 32, 4, 60, 58, 4, 58);
        Pen.Body(c, sign, ArtStyle.Gold, 4);
        c.Fill(new BoxShape(new RectF(28, 20, 8, 22), 3), ArtStyle.Outline);
        c.Fill(new CircleShape(32, 50, 4), ArtStyle.Outline);
        return c.ToSprite(name);
    }

    /// <summary>A night sky behind the avatar; unlocked it glows warmer and has more stars.</summary>
    private static Sprite Backdrop(string name, bool unlocked)
    {
        var c = new PixelCanvas(256, 160);
        var box = new BoxShape(new RectF(4, 4, 248, 152), 32);
        // Despite its name, this colour, lightened, is the centre of the radial gradient at (128,
        // 150), near the bottom edge, and fades to night further out.
        var top = unlocked ? Rgba.Hex("#5B3FB8") : Rgba.Hex("#2B2A5C");
        c.Outlined(box, new RadialGradient(128, 150, 200, top.Lighter(0.25f), ArtStyle.Night), 4, ArtStyle.Outline);
        // Fixed seeds give the same stars at each painting. Every star draws x, y and radius in
        // that order, so an extra call to Next would move all stars after it. The upper bounds are
        // exclusive: radii are 1 to 3.
        var rnd = new Random(unlocked ? 11 : 5);
        for (int i = 0; i < (unlocked ? 26 : 14); i++)
            c.FillClipped(new CircleShape(rnd.Next(14, 242), rnd.Next(12, 110), rnd.Next(1, 4)), box, Rgba.White.WithAlpha(0.8f));
        // The ellipse is centred below the canvas, at y = 168, and reaches up to 128; clipped to
        // the box, it leaves a low dome of light along the bottom.
        c.FillClipped(new EllipseShape(128, 168, 150, 40), box, (unlocked ? ArtStyle.Gold : ArtStyle.Energy).WithAlpha(0.35f), 4f);
        return c.ToSprite(name, 100f, null, new Vector4(40, 40, 40, 40));
    }

    private static Sprite Icon(string name, (Motif Motif, Rgba Color) look)
    {
        var c = new PixelCanvas(112, 112);
        var disc = new CircleShape(56, 56, 50);
        c.Outlined(disc, ArtStyle.Body(disc.Bounds, look.Color.Darker(0.35f)), 3, ArtStyle.Outline);
        // The 72 px square has a half-diagonal of about 51, so its corners just reach the edge of
        // the disc of radius 50. A larger square could spill over the rim.
        MotifPainter.Draw(c, look.Motif, new RectF(20, 20, 72, 72));
        return c.ToSprite(name);
    }

    private static Sprite Round(string name, (Motif Motif, Rgba Color) look)
    {
        var c = new PixelCanvas(112, 112);
        // The base circle lies 8 px below the face and shows as a crescent under it. It ends at y
        // = 112, the canvas's edge, so it has no room to move lower.
        c.Outlined(new CircleShape(56, 62, 50), look.Color.Darker(0.45f), 4);
        var face = new CircleShape(56, 54, 50);
        c.Outlined(face, ArtStyle.Body(face.Bounds, look.Color), 4);
        c.FillClipped(new EllipseShape(56, 32, 34, 14), face, Rgba.White.WithAlpha(0.3f), 3f);
        // Centred on the raised face at y = 54, not on the canvas's middle at 56.
        MotifPainter.Draw(c, look.Motif, RectF.Around(56, 54, 30, 30));
        return c.ToSprite(name);
    }
}
