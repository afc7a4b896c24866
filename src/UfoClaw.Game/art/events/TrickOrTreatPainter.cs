/*
 * Draws the trick-or-treat event's sprites in code: doors, globe machines, figures, baskets and
 * small effects. Register binds name patterns to painters; for themed pieces the theme's word is
 * caught from the name, and Colors turns it into the main and accent colours, while Door and
 * Figure also switch on it to choose a design. Each painter fills a fresh canvas from back to
 * front and returns it as a sprite, with no state kept between calls. Several pieces are drawn to
 * fit one another, such as the shutter and the globe's window, so their sizes have to change
 * together.
 */
namespace UfoClaw.Art;

/// <summary>
/// The trick-or-treat doors in every theme's dress: door leaves and their doorways, knobs, the globe machines with
/// their glass, shutters and levers, the figures that come out, baskets, envelopes and tokens, confetti, the gust,
/// the candle flame and the smoke of a trick. Themes are named by their text prefix (hungryghost, halloween, xmas,
/// lny, easter, anniversary, carnival).
/// </summary>
public static class TrickOrTreatPainter
{
    /// <summary>
    /// Spliced into a named group in each themed pattern, so the words are regular expression
    /// alternatives. A word added here also reaches Colors, which passes it on to
    /// EventPainter.ThemeColors, and gets the default door and the ghost unless Door and Figure
    /// gain a case for it.
    /// </summary>
    private const string THEMES = "hungryghost|halloween|xmas|lny|easter|anniversary|carnival";

    public static void Register(ArtLibrary library)
    {
        // A null library is refused here with an ArgumentNullException, before any sprite is
        // registered.
        ArgumentNullException.ThrowIfNull(library);
        library.AddSprite($"tot_door_(?<theme>{THEMES})", m => Door(m.Value, m.Groups["theme"].Value));
        library.AddSprite($"tot_doorway_(?<theme>{THEMES})", m => Doorway(m.Value, m.Groups["theme"].Value));
        library.AddSprite("tot_knob", m => Knob(m.Value));
        library.AddSprite($"tot_globe_(?<theme>{THEMES})", m => Globe(m.Value, m.Groups["theme"].Value));
        library.AddSprite($"tot_shutter_(?<theme>{THEMES})", m => Shutter(m.Value, m.Groups["theme"].Value));
        library.AddSprite("tot_glass", m => Glass(m.Value));
        // The two-way groups become flags: "down" gives true and "up", the only other match, gives
        // false. The basket's "filled" and "empty" work the same way.
        library.AddSprite("tot_lever_(?<state>up|down)", m => Lever(m.Value, m.Groups["state"].Value == "down"));
        library.AddSprite($"tot_figure_(?<theme>{THEMES})", m => Figure(m.Value, m.Groups["theme"].Value));
        library.AddSprite("tot_basket_(?<full>empty|filled)", m => Basket(m.Value, m.Groups["full"].Value == "filled"));
        library.AddSprite("tot_envelope", m => Envelope(m.Value));
        library.AddSprite($"tot_token_(?<theme>{THEMES})", m => Token(m.Value, m.Groups["theme"].Value));
        library.AddSprite("tot_confetti", m => Confetti(m.Value));
        library.AddSprite("tot_wind", m => Wind(m.Value));
        library.AddSprite("tot_fire", m => Fire(m.Value));
        library.AddSprite("tot_smoke", m => Smoke(m.Value));
        library.AddSprite($"tot_ribbon_(?<theme>{THEMES})", m => Ribbon(m.Value, m.Groups["theme"].Value));
        library.AddSprite("tot_plate", m => Plate(m.Value));
    }

    /// <summary>The theme's main and accent colours, as the festive side buttons and cards use them.</summary>
    public static (Rgba Main, Rgba Accent) Colors(string theme) => EventPainter.ThemeColors(theme == "hungryghost" ? "hungry_ghost" : theme);

    /// <summary>
    /// The leaf in the theme's main colour is common to all doors; the switch then lays the theme's
    /// own pattern over it.
    /// </summary>
    private static Sprite Door(string name, string theme)
    {
        var (main, accent) = Colors(theme);
        var c = new PixelCanvas(300, 460);
        // The paper door gets nearly square corners (radius 6), the others rounded ones (22).
        var leaf = new BoxShape(new RectF(4, 4, 292, 452), theme is "hungryghost" ? 6 : 22);
        c.Outlined(leaf, LinearGradient.Vertical(leaf.Bounds, main.Lighter(0.15f), main.Darker(0.3f)), 4f, ArtStyle.Outline);
        switch (theme)
        {
            case "hungryghost":
                // A paper sliding door: a lattice of thin bars over pale paper.
                c.Fill(new BoxShape(new RectF(22, 22, 256, 416), 4), Rgba.Hex("#FFF6DC"));
                // The bars divide the paper into four columns and six rows: uprights start at x =
                // 84, 150 and 216, and the crossbars below at y = 88, 158, 228, 298 and 368.
                for (int i = 1; i < 4; i++) c.Fill(new BoxShape(new RectF(18 + (i * 66), 22, 7, 416), 2), main.Darker(0.35f));
                for (int i = 1; i < 6; i++) c.Fill(new BoxShape(new RectF(22, 18 + (i * 70), 256, 7), 2), main.Darker(0.35f));
                break;
            case "lny":
                // A red door with rows of golden studs and a "fortune" diamond.
                for (int row = 0; row < 5; row++)
                    for (int col = 0; col < 3; col++) c.Outlined(new CircleShape(80 + (col * 70), 70 + (row * 80), 12), accent, 2f, accent.Darker(0.4f));
                // Drawn after the studs on purpose: its corners lie on the centres of four of
                // them, such as (150, 150) and (220, 230), and it hides the one in the middle at
                // (150, 230).
                c.Outlined(PolygonShape.Of(0f, 150, 150, 220, 230, 150, 310, 80, 230), accent, 3f, accent.Darker(0.4f));
                break;
            case "carnival":
                // Six diamonds, each 70 high and starting 70 below the last, touch tip to tip from
                // y = 20 to 440, alternating the accent with a fixed yellow.
                for (int i = 0; i < 6; i++)
                    c.Fill(PolygonShape.Of(0f, 150, 20 + (i * 70), 270, 55 + (i * 70), 150, 90 + (i * 70), 30, 55 + (i * 70)), (i % 2 == 0 ? accent : Rgba.Hex("#FFD166")).WithAlpha(0.9f));
                break;
            default:
                // A wooden door with two panels; Halloween's carries a carved pumpkin face.
                c.Stroke(new BoxShape(new RectF(36, 36, 228, 170), 14), 6f, main.Darker(0.45f));
                c.Stroke(new BoxShape(new RectF(36, 240, 228, 180), 14), 6f, main.Darker(0.45f));
                // The pumpkin spans y 62 to 178 and so fits in the upper panel, which runs from 36
                // to 206. Its eyes and mouth are dark shapes laid on top, not holes cut through.
                if (theme == "halloween")
                {
                    c.Outlined(new EllipseShape(150, 120, 70, 58), Rgba.Hex("#FF9A3C"), 3f, ArtStyle.Outline);
                    c.Fill(PolygonShape.Of(0f, 118, 102, 134, 120, 102, 120), Rgba.Hex("#3A1F0A"));
                    c.Fill(PolygonShape.Of(0f, 182, 102, 198, 120, 166, 120), Rgba.Hex("#3A1F0A"));
                    c.Fill(PolygonShape.Of(0f, 110, 140, 190, 140, 170, 158, 150, 148, 130, 158), Rgba.Hex("#3A1F0A"));
                }
                break;
        }
        return c.ToSprite(name);
    }

    /// <summary>The frame with the dark room behind the door, and a glow inside.</summary>
    private static Sprite Doorway(string name, string theme)
    {
        var (main, accent) = Colors(theme);
        // The canvas is 40 larger each way than the door's 300 by 460, which leaves 20 on each
        // side when the leaf is centred in it.
        var c = new PixelCanvas(340, 500);
        var frame = new BoxShape(new RectF(4, 4, 332, 492), 26);
        c.Outlined(frame, LinearGradient.Vertical(frame.Bounds, accent.Darker(0.1f), accent.Darker(0.45f)), 4f, ArtStyle.Outline);
        // The room ends at y = 496, the same as the frame, so there are side posts and a lintel
        // but no sill.
        var room = new BoxShape(new RectF(20, 20, 300, 476), 20);
        // The glow's centre is at y = 300, below the middle, and fades to near black over 260
        // pixels.
        c.Fill(room, new RadialGradient(170, 300, 260, main.Darker(0.35f), Rgba.Hex("#120A1E")));
        return c.ToSprite(name);
    }

    /// <summary>
    /// Takes no theme, so the same brass knob goes with all the doors.
    /// </summary>
    private static Sprite Knob(string name)
    {
        var c = new PixelCanvas(56, 56);
        c.Outlined(new CircleShape(28, 28, 22), new RadialGradient(22, 20, 30, Rgba.Hex("#FFF0A0"), Rgba.Hex("#C8921A")), 3f, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    /// <summary>A globe machine: the dome on a coin-slot base, with a window the shutter covers.</summary>
    private static Sprite Globe(string name, string theme)
    {
        var (main, accent) = Colors(theme);
        // The same canvas size as the doorway's, so either can fill the same space.
        var c = new PixelCanvas(340, 500);
        c.Outlined(new CircleShape(170, 170, 160), new RadialGradient(120, 110, 220, Rgba.Hex("#E9F7FF"), main.Lighter(0.3f)), 5f, ArtStyle.Outline);
        // Remainders scatter the balls without a random source, so the picture comes out the same
        // each time. Ball 6 has 222 % 200 = 22 and 318 % 160 = 158, which puts it at (92, 248)
        // with radius 6. The ranges keep all twelve inside the dome.
        for (int i = 0; i < 12; i++) c.Fill(new CircleShape(70 + (i * 37 % 200), 90 + (i * 53 % 160), 6 + (i % 3 * 3)), accent.WithAlpha(0.8f));
        // The dome reaches down to y = 330 and the base starts at 300, so the base must be painted
        // second to seat the dome in it.
        var body = new BoxShape(new RectF(30, 300, 280, 196), 30);
        c.Outlined(body, LinearGradient.Vertical(body.Bounds, main, main.Darker(0.35f)), 5f, ArtStyle.Outline);
        // The window is 160 by 110, the size of the box in Shutter; resize both or the shutter
        // will no longer cover it.
        c.Fill(new BoxShape(new RectF(90, 360, 160, 110), 18), Rgba.Hex("#1A1526"));
        c.Fill(new BoxShape(new RectF(150, 316, 40, 12), 5), Rgba.Hex("#1A1526"));
        return c.ToSprite(name);
    }

    /// <summary>
    /// The colours are swapped against the machine's base, with the accent for the plate and the
    /// main colour for the slats, so a closed shutter stands out.
    /// </summary>
    private static Sprite Shutter(string name, string theme)
    {
        var (main, accent) = Colors(theme);
        var c = new PixelCanvas(168, 118);
        // Matches the globe's window at 160 by 110; the canvas adds 4 on each side as room for the
        // outline.
        var box = new BoxShape(new RectF(4, 4, 160, 110), 16);
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, accent.Lighter(0.2f), accent.Darker(0.25f)), 3f, ArtStyle.Outline);
        // Three slats at y = 31, 58 and 85 divide the plate into four nearly equal strips.
        for (int i = 1; i < 4; i++) c.Fill(new BoxShape(new RectF(14, 4 + (i * 27), 140, 5), 2), main.Darker(0.2f).WithAlpha(0.6f));
        return c.ToSprite(name);
    }

    /// <summary>The glass over the dome: a light sheen that clears on a treat.</summary>
    private static Sprite Glass(string name)
    {
        // As wide as the globe's dome, 320 across; the disc's radius of 150 against the dome's 160
        // leaves the dome's outline uncovered when the two are centred on each other.
        var c = new PixelCanvas(320, 320);
        c.Fill(new CircleShape(160, 160, 150), Rgba.White.WithAlpha(0.35f));
        // The smaller, more opaque ellipse up and left is the highlight.
        c.Fill(new EllipseShape(105, 95, 46, 24), Rgba.White.WithAlpha(0.75f));
        return c.ToSprite(name);
    }

    /// <summary>
    /// Both states use one canvas size and the same mount, so swapping the sprites moves only the
    /// bar and the ball.
    /// </summary>
    private static Sprite Lever(string name, bool down)
    {
        var c = new PixelCanvas(80, 200);
        // Down moves the bar from y = 20 to 100 and the ball from 26 to 176.
        c.Outlined(new BoxShape(new RectF(30, down ? 100 : 20, 16, 90), 7), Rgba.Hex("#B7BCCB"), 3f, ArtStyle.Outline);
        c.Outlined(new CircleShape(38, down ? 176 : 26, 22), new RadialGradient(32, 20, 30, Rgba.Hex("#FF8A8A"), Rgba.Hex("#C81E2C")), 3f, ArtStyle.Outline);
        // The mount is painted last so that it overlaps the ball in the lowered state.
        c.Outlined(new BoxShape(new RectF(20, 180, 40, 16), 6), Rgba.Hex("#5E6275"), 2f, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    /// <summary>Who comes out: a ghost (basket themes), a lion guardian (lunar), Krampus, a bunny, the anniversary mascot.</summary>
    private static Sprite Figure(string name, string theme)
    {
        var (main, accent) = Colors(theme);
        // Face puts the eyes and mouth at fixed points on this canvas, so each body below has to
        // cover roughly x 80 to 160 and y 120 to 212, and has to be drawn before the face.
        var c = new PixelCanvas(240, 280);
        switch (theme)
        {
            case "xmas":
                c.Outlined(new EllipseShape(120, 170, 80, 100), Rgba.Hex("#5B3A29"), 4f, ArtStyle.Outline);
                c.Outlined(PolygonShape.Of(0f, 60, 90, 40, 10, 95, 70), Rgba.Hex("#EDE3D0"), 3f, ArtStyle.Outline);
                c.Outlined(PolygonShape.Of(0f, 180, 90, 200, 10, 145, 70), Rgba.Hex("#EDE3D0"), 3f, ArtStyle.Outline);
                Face(c, Rgba.Hex("#FFCF3A"), Rgba.Hex("#D8283A"));
                break;
            case "easter":
                // The ears go first: they reach down to y = 116 while the body starts at 90, so
                // the body hides their lower ends.
                c.Outlined(new EllipseShape(90, 60, 22, 56), Rgba.White, 4f, ArtStyle.Outline);
                c.Outlined(new EllipseShape(150, 60, 22, 56), Rgba.White, 4f, ArtStyle.Outline);
                c.Outlined(new EllipseShape(120, 180, 82, 90), Rgba.White, 4f, ArtStyle.Outline);
                Face(c, Rgba.Hex("#2B2B3A"), accent);
                break;
            case "lny":
                // Ten tufts at steps of 0.63 radians add up to 6.3, almost exactly a full turn, so
                // the mane closes. The face disc of radius 80, drawn next, covers their inner
                // halves.
                for (int i = 0; i < 10; i++) c.Fill(new CircleShape(120 + (float)(Math.Cos(i * 0.63) * 92), 160 + (float)(Math.Sin(i * 0.63) * 92), 34), accent);
                c.Outlined(new CircleShape(120, 160, 80), main, 4f, ArtStyle.Outline);
                Face(c, Rgba.Hex("#2B1A0A"), accent);
                break;
            case "anniversary":
                c.Outlined(new CircleShape(120, 160, 90), main.Lighter(0.2f), 4f, ArtStyle.Outline);
                // The crown's box ends at y = 91 and the head starts at 70, so the overlap makes
                // it sit on the head.
                MotifPainter.Draw(c, Motif.Crown, RectF.Around(120, 56, 100, 70));
                Face(c, Rgba.Hex("#1B2340"), accent);
                break;
            // The hungry ghost, Halloween and carnival themes share this figure; their colours
            // differ only in the mouth, which takes the theme's main colour.
            default:
                // A ghost: a white sheet with a wavy hem.
                c.Outlined(PolygonShape.Of(0.6f, 30, 260, 30, 110, 60, 40, 120, 14, 180, 40, 210, 110, 210, 260, 180, 236, 150, 262, 120, 236, 90, 262, 60, 236),
                    Rgba.Hex("#F4F6FF"), 4f, ArtStyle.Outline);
                Face(c, Rgba.Hex("#1E1A2E"), main);
                break;
        }
        return c.ToSprite(name);
    }

    /// <summary>
    /// Shared by all the figures and centred on x = 120, the middle of their canvas. It draws
    /// straight onto the caller's canvas, so whatever is painted afterwards can cover it.
    /// </summary>
    private static void Face(PixelCanvas c, Rgba eyes, Rgba mouth)
    {
        c.Fill(new EllipseShape(95, 140, 14, 20), eyes);
        c.Fill(new EllipseShape(145, 140, 14, 20), eyes);
        c.Fill(new EllipseShape(120, 196, 26, 16), mouth);
    }

    /// <summary>
    /// The layers go handle, sweets, bowl: the bowl hides the handle's lower arc and the bottoms of
    /// the sweets, so they appear to lie inside. An empty basket only skips the sweets.
    /// </summary>
    private static Sprite Basket(string name, bool filled)
    {
        var c = new PixelCanvas(220, 220);
        c.Stroke(new EllipseShape(110, 96, 72, 66), 10f, Rgba.Hex("#7A4A22"));
        if (filled)
        {
            Rgba[] sweets = [Rgba.Hex("#FF6B6B"), Rgba.Hex("#FFD166"), Rgba.Hex("#6FD3A8"), Rgba.Hex("#7FB2FF"), Rgba.Hex("#D47CFF")];
            // The heights cycle through 112, 96 and 80 to form a heap. Sweet 5 lies at (150, 80)
            // and, with five colours, starts the palette again with the first.
            for (int i = 0; i < 7; i++) c.Outlined(new CircleShape(50 + (i * 20), 112 - (i % 3 * 16), 22), sweets[i % sweets.Length], 2.5f, ArtStyle.Outline);
        }
        var bowl = PolygonShape.Of(0.4f, 24, 110, 196, 110, 176, 206, 44, 206);
        // The gradient's rectangle repeats the bowl's own extent, x 24 to 196 and y 110 to 206, so
        // it must be changed along with the polygon.
        c.Outlined(bowl, LinearGradient.Vertical(new RectF(24, 110, 172, 96), Rgba.Hex("#FF9A3C"), Rgba.Hex("#C9611B")), 4f, ArtStyle.Outline);
        // Each lower band is inset by 4 more on both sides (x + 4, width - 8) to follow the bowl's
        // narrowing.
        for (int i = 0; i < 3; i++) c.Stroke(new BoxShape(new RectF(36 + (i * 4), 134 + (i * 24), 148 - (i * 8), 4), 2), 2f, Rgba.Hex("#8A4512"));
        return c.ToSprite(name);
    }

    private static Sprite Envelope(string name)
    {
        var c = new PixelCanvas(150, 210);
        var box = new BoxShape(new RectF(6, 6, 138, 198), 14);
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, Rgba.Hex("#F0303A"), Rgba.Hex("#B01220")), 4f, ArtStyle.Outline);
        // The flap's square upper corners start at y = 20, where the envelope's corner curves (top
        // 6, radius 14) have ended, so they do not stick out past them.
        c.Fill(PolygonShape.Of(0f, 6, 40, 75, 92, 144, 40, 144, 20, 6, 20), Rgba.Hex("#C61A28"));
        // The seal comes last and covers the flap's tip at (75, 92).
        c.Outlined(new CircleShape(75, 96, 22), Rgba.Hex("#FFC93C"), 3f, Rgba.Hex("#A87400"));
        return c.ToSprite(name);
    }

    private static Sprite Token(string name, string theme)
    {
        var (main, accent) = Colors(theme);
        var c = new PixelCanvas(120, 120);
        c.Outlined(new CircleShape(60, 60, 54), new RadialGradient(44, 40, 70, accent.Lighter(0.3f), accent.Darker(0.3f)), 4f, ArtStyle.Outline);
        // The star takes the main colour because the disc under it is already in the accent.
        MotifPainter.Draw(c, Motif.Star, RectF.Around(60, 60, 56, 56), true, main);
        return c.ToSprite(name);
    }

    private static Sprite Confetti(string name)
    {
        var c = new PixelCanvas(160, 160);
        Rgba[] colours = [Rgba.Hex("#FF5E7E"), Rgba.Hex("#FFD166"), Rgba.Hex("#2FD3C7"), Rgba.Hex("#8C6BFF")];
        for (int i = 0; i < 14; i++)
        {
            // Remainders give a fixed scatter: piece 3 has 141 % 130 = 11 and 87 % 140 = 87, so it
            // starts at (25, 97). With these fourteen pieces the slanted scraps, up to 16 wide and
            // 15 high, all stay on the canvas; check that again if the count or the factors
            // change.
            float x = 14 + (i * 47 % 130), y = 10 + (i * 29 % 140);
            c.Fill(PolygonShape.Of(0f, x, y, x + 16, y + 5, x + 12, y + 15, x - 4, y + 10), colours[i % colours.Length]);
        }
        return c.ToSprite(name);
    }

    private static Sprite Wind(string name)
    {
        var c = new PixelCanvas(300, 160);
        // Three nested rings shrink from 130 by 50 to 70 by 22 while their lines thin from 9 to 5.
        // The count cannot grow much, as radius and line width both fall with i.
        for (int i = 0; i < 3; i++) c.Stroke(new EllipseShape(150, 80, 130 - (i * 30), 50 - (i * 14)), 9f - (i * 2), Rgba.Hex("#D8F3FF").WithAlpha(0.85f));
        return c.ToSprite(name);
    }

    private static Sprite Fire(string name)
    {
        var c = new PixelCanvas(80, 120);
        c.Fill(new EllipseShape(40, 74, 26, 40), Rgba.Hex("#FF8A1E"));
        // The bright core is painted second and lower down, so more of the orange shows above it,
        // as a flame's tip.
        c.Fill(new EllipseShape(40, 84, 14, 26), Rgba.Hex("#FFE25A"));
        return c.ToSprite(name);
    }

    private static Sprite Smoke(string name)
    {
        var c = new PixelCanvas(96, 96);
        // The gradient's centre is 8 up and left of the disc's. The lower right edge is about 51
        // away, past the gradient's end at 50, and so is clear, while the upper left edge, about
        // 29 away, keeps some colour.
        c.Fill(new CircleShape(48, 48, 40), new RadialGradient(40, 40, 50, Rgba.Hex("#9A96A8"), Rgba.Hex("#5A5566").WithAlpha(0f)));
        return c.ToSprite(name);
    }

    private static Sprite Ribbon(string name, string theme)
    {
        var (main, accent) = Colors(theme);
        var c = new PixelCanvas(240, 96);
        var band = new BoxShape(new RectF(4, 4, 232, 88), 30);
        c.Outlined(band, LinearGradient.Vertical(band.Bounds, main.Lighter(0.1f), main.Darker(0.3f)), 4f, accent);
        // The corners end 34 in from the edge (inset 4, radius 30), inside the border of 40, which
        // leaves a middle of 160 by 16 to stretch.
        return c.ToSprite(name, 100f, null, new System.Numerics.Vector4(40, 40, 40, 40));
    }

    private static Sprite Plate(string name)
    {
        var c = new PixelCanvas(120, 72);
        var box = new BoxShape(new RectF(3, 3, 114, 66), 24);
        // Both the fill and the outline are partly transparent, so what lies behind the plate
        // stays faintly visible.
        c.Outlined(box, Rgba.Hex("#1E1A2E").WithAlpha(0.8f), 3f, Rgba.White.WithAlpha(0.6f));
        // The corner curves end at 27, within the border of 30; only 12 of the 72 pixels of height
        // are left to stretch.
        return c.ToSprite(name, 100f, null, new System.Numerics.Vector4(30, 30, 30, 30));
    }
}
