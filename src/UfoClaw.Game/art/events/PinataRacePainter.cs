/*
 * Draws the sprites of the pinata race, from racers and track pieces to the buttons, banners and
 * tabs of its popups. Register maps name patterns to painters, and one painter often serves
 * several names: a mood, kind, colour or motif taken from the name or fixed in the lambda picks
 * the variant. Each painter builds its own canvas from back to front and keeps nothing afterwards;
 * Orange, Grass and MoodColor are the shared colours and are public for use elsewhere. Sprites
 * given a border are meant to be sliced, so their corner sizes and borders must be changed
 * together.
 */
namespace UfoClaw.Art;

/// <summary>
/// The pinata race's pieces: the racers' pinatas in three moods ("pinata_race_pinata_normal", "_happy", "_sad") and
/// their name panels ("pinata_race_panel_normal", "_happy", "_sad"), the distance flags ("pinata_race_flag", the
/// chequered goal "pinata_race_goal"), the lane ("pinata_race_lane") with its orange and white divider tiles
/// ("pinata_race_tile_orange", "pinata_race_tile_white"), the finish line, the winner badge, the steal screen's
/// profile panel, the race popup's track and news buttons, the banners of the track's reward and of the booster offer,
/// and the news popup's tab.
/// </summary>
public static class PinataRacePainter
{
    /// <summary>
    /// Colours the plain flag, the orange divider tile and the booster banner, so a change here
    /// shows in all three.
    /// </summary>
    public static readonly Rgba Orange = Rgba.Hex("#FF8A3D");
    /// <summary>
    /// Ties the track button to the rewards banner, which use the same green and the same flag
    /// motif.
    /// </summary>
    public static readonly Rgba Grass = Rgba.Hex("#7ACB5A");

    public static void Register(ArtLibrary library)
    {
        // The alternation limits the mood to three words. The painters test for "happy" and "sad"
        // by name and treat the rest as normal, so a new mood needs this pattern, the panels'
        // pattern and those tests extended.
        library.AddSprite("pinata_race_pinata_(?<mood>normal|happy|sad)", m => Pinata(m.Value, m.Groups["mood"].Value));
        library.AddSprite("pinata_race_panel_(?<mood>normal|happy|sad)", m => Panel(m.Value, m.Groups["mood"].Value));
        library.AddSprite("pinata_race_flag", m => Flag(m.Value, goal: false));
        library.AddSprite("pinata_race_goal", m => Flag(m.Value, goal: true));
        library.AddSprite("pinata_race_lane", m => Lane(m.Value));
        library.AddSprite("pinata_race_tile_orange", m => Tile(m.Value, Orange));
        library.AddSprite("pinata_race_tile_white", m => Tile(m.Value, Rgba.White));
        library.AddSprite("pinata_race_finish_line", m => FinishLine(m.Value));
        library.AddSprite("pinata_race_winner_badge", m => WinnerBadge(m.Value));
        library.AddSprite("pinata_race_lane_badge", m => LaneBadge(m.Value));
        library.AddSprite("pinata_race_profile_panel", m => ProfilePanel(m.Value));
        library.AddSprite("pinata_race_track_button", m => RoundButton(m.Value, Grass, Motif.Flag));
        library.AddSprite("pinata_race_news_button", m => RoundButton(m.Value, Rgba.Hex("#5AB8FF"), Motif.Letter));
        library.AddSprite("pinata_race_rewards_banner", m => Banner(m.Value, Grass, Motif.Flag));
        library.AddSprite("pinata_race_booster_banner", m => Banner(m.Value, Orange, Motif.Pinata));
        library.AddSprite("pinata_race_tab", m => Tab(m.Value));
        // Only two kinds can match, so whatever is not "news" is the ranking tab and gets the
        // trophy.
        library.AddSprite("pinata_race_tab_(?<kind>ranking|news)", m => TabIcon(m.Value, m.Groups["kind"].Value == "news" ? Motif.Letter : Motif.Trophy));
    }

    /// <summary>The panel's colour of each mood: the player's warm, a thief's green, a robbed racer's grey-blue.</summary>
    public static Rgba MoodColor(string mood) => mood switch
    {
        "happy" => Rgba.Hex("#FFB341"),
        "sad" => Rgba.Hex("#7F8FB5"),
        _ => Rgba.Hex("#5AB8FF"),
    };

    private static Sprite Pinata(string name, string mood)
    {
        var c = new PixelCanvas(128, 128);
        // Only the sad racer changes its body colour; happy and normal share the pink and differ
        // by mouth and stars.
        var body = mood == "sad" ? Rgba.Hex("#C59BE8") : Rgba.Hex("#FF6FA8");
        MotifPainter.Draw(c, Motif.Pinata, new RectF(10, 8, 108, 108), false, body);
        // The mouth tells the mood: a grin, a flat line, or a frown with a tear.
        float cx = 64, cy = 80;
        // The mouth is half a sine wave drawn as six straight pieces across 28 pixels. With y
        // growing downwards, a positive bend lowers the middle into a grin: for "happy" the third
        // piece runs from about (59.3, 86.9) to (64, 88), while the ends stay at y = 80.
        for (int i = 0; i < 6; i++)
        {
            float a0 = i / 6f, a1 = (i + 1) / 6f;
            float x0 = cx - 14 + (a0 * 28), x1 = cx - 14 + (a1 * 28);
            float bend = mood switch { "happy" => 8f, "sad" => -7f, _ => 0f };
            float y0 = cy + (bend * MathF.Sin(a0 * MathF.PI)), y1 = cy + (bend * MathF.Sin(a1 * MathF.PI));
            Pen.Line(c, x0, y0, x1, y1, 3.5f, ArtStyle.Outline);
        }
        if (mood == "sad") c.Outlined(new EllipseShape(84, 70, 4, 6), ArtStyle.Energy, 1.5f);
        if (mood == "happy")
        {
            MotifPainter.Draw(c, Motif.Star, new RectF(96, 8, 26, 26), false, ArtStyle.Gold);
            MotifPainter.Draw(c, Motif.Star, new RectF(6, 20, 18, 18), false, ArtStyle.Gold);
        }
        return c.ToSprite(name);
    }

    /// <summary>
    /// The colour comes from MoodColor, so the panel follows whatever that method gives other
    /// callers for the same mood.
    /// </summary>
    private static Sprite Panel(string name, string mood)
    {
        var color = MoodColor(mood);
        var c = new PixelCanvas(220, 64);
        var box = new BoxShape(new RectF(3, 3, 214, 58), 22);
        c.Shadow(box, 0, 3, 3, ArtStyle.Shadow);
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, color.Lighter(0.3f), color.Darker(0.15f)), 3f, ArtStyle.Outline);
        Pen.Gloss(c, new RectF(10, 6, 200, 22), box, 0.5f);
        // The corners end 25 in from the edge (inset 3, radius 22), just inside the border of 26;
        // a larger radius would need a larger border or the curves would stretch.
        return c.ToSprite(name, border: new System.Numerics.Vector4(26, 26, 26, 26));
    }

    private static Sprite Flag(string name, bool goal)
    {
        var c = new PixelCanvas(96, 160);
        Pen.Rod(c, 26, 14, 26, 150, 6, ArtStyle.Steel, 2f);
        var cloth = PolygonShape.Of(2f, 29, 16, 88, 30, 84, 60, 29, 70);
        if (goal)
        {
            c.Outlined(cloth, Rgba.White, 3f, ArtStyle.Outline);
            // Squares of 12 by 14 cover x 29 to 89 and y 16 to 72, a little more than the cloth,
            // and are clipped to its slanted shape. Only those with an even row + col are painted;
            // the white cloth shows through as the others.
            for (int row = 0; row < 4; row++)
                for (int col = 0; col < 5; col++)
                    if ((row + col) % 2 == 0) c.FillClipped(new BoxShape(new RectF(29 + (col * 12), 16 + (row * 14), 12, 14)), cloth, ArtStyle.Night);
            // The dark squares cover the inner part of the first outline, so it is stroked again.
            c.Stroke(cloth, 3f, ArtStyle.Outline);
        }
        else
        {
            c.Outlined(cloth, LinearGradient.Vertical(cloth.Bounds, Orange.Lighter(0.3f), Orange.Darker(0.2f)), 3f, ArtStyle.Outline);
        }
        // The base is drawn last to hide the lower end of the pole.
        c.Outlined(new EllipseShape(26, 150, 16, 6), ArtStyle.Steel.Darker(0.3f), 2f, ArtStyle.Outline);
        // The pivot is the foot of the pole, counted from the bottom: 0.27 of 96 is about x = 26,
        // and 0.06 of 160 is about 10 up, or y = 150. If the pole moves, this must follow, or the
        // flag will stand beside its mark.
        return c.ToSprite(name, pivot: new System.Numerics.Vector2(0.27f, 0.06f));
    }

    private static Sprite Lane(string name)
    {
        var c = new PixelCanvas(64, 64);
        c.Fill(new BoxShape(new RectF(0, 0, 64, 64)), LinearGradient.Vertical(new RectF(0, 0, 64, 64), Rgba.Hex("#E7B47A"), Rgba.Hex("#D89A5C")), 0f);
        return c.ToSprite(name, border: new System.Numerics.Vector4(8, 8, 8, 8));
    }

    private static Sprite Tile(string name, Rgba color)
    {
        var c = new PixelCanvas(96, 10);
        c.Fill(new BoxShape(new RectF(0, 1, 96, 8), 3), color, 1f);
        return c.ToSprite(name);
    }

    private static Sprite FinishLine(string name)
    {
        var c = new PixelCanvas(24, 96);
        // Two columns of eight 12-pixel squares fill the 24 by 96 canvas exactly. As the row count
        // is even, a copy placed below carries the chequer on without a break.
        for (int row = 0; row < 8; row++)
            for (int col = 0; col < 2; col++)
                c.Fill(new BoxShape(new RectF(col * 12, row * 12, 12, 12)), (row + col) % 2 == 0 ? Rgba.White : ArtStyle.Night, 0f);
        return c.ToSprite(name);
    }

    private static Sprite WinnerBadge(string name)
    {
        var c = new PixelCanvas(112, 112);
        // Sixteen shallow points between radius 42 and 52 give the scalloped edge; the white ring
        // at radius 34 lies inside the notches.
        var rosette = PolygonShape.Star(56, 56, 52, 42, 16, 2f);
        c.Shadow(rosette, 0, 3, 4, ArtStyle.Shadow);
        c.Outlined(rosette, new RadialGradient(46, 40, 70, ArtStyle.Gold.Lighter(0.4f), ArtStyle.Gold.Darker(0.25f)), 3f, ArtStyle.Outline);
        c.Stroke(new CircleShape(56, 56, 34), 3f, Rgba.White.WithAlpha(0.7f));
        MotifPainter.Draw(c, Motif.Crown, new RectF(32, 30, 48, 48));
        return c.ToSprite(name);
    }

    // The round plate of a racer's lane number.
    private static Sprite LaneBadge(string name)
    {
        var c = new PixelCanvas(48, 48);
        // Only the plate is painted, with no digit on it; the gradient's centre sits up and left
        // of the disc's to suggest light from there.
        c.Outlined(new CircleShape(24, 24, 20), new RadialGradient(20, 18, 26, Rgba.Hex("#6B7BD9"), Rgba.Hex("#3B3F8F")), 3f, Rgba.White);
        return c.ToSprite(name);
    }

    private static Sprite ProfilePanel(string name)
    {
        var c = new PixelCanvas(96, 96);
        var box = new BoxShape(new RectF(3, 3, 90, 90), 20);
        c.Outlined(box, Rgba.White, 3f, ArtStyle.Outline);
        // The corners end 23 in from the edge, inside the border of 24, so slicing leaves them
        // unstretched.
        return c.ToSprite(name, border: new System.Numerics.Vector4(24, 24, 24, 24));
    }

    private static Sprite RoundButton(string name, Rgba color, Motif motif)
    {
        var c = new PixelCanvas(128, 128);
        var disc = new CircleShape(64, 64, 56);
        c.Shadow(disc, 0, 4, 5, ArtStyle.Shadow);
        c.Outlined(disc, new RadialGradient(52, 44, 80, color.Lighter(0.45f), color.Darker(0.25f)), 5f, ArtStyle.Outline);
        MotifPainter.Draw(c, motif, new RectF(28, 26, 72, 72));
        // The gloss comes after the motif so that the shine lies over both, clipped to the disc.
        Pen.Gloss(c, new RectF(20, 14, 88, 40), disc, 0.6f);
        return c.ToSprite(name);
    }

    // A wide banner: sun rays behind the motif on a glossy panel, for the race's reward and offer popups.
    private static Sprite Banner(string name, Rgba color, Motif motif)
    {
        var c = new PixelCanvas(800, 320);
        var panel = new BoxShape(new RectF(6, 6, 788, 308), 40);
        c.Fill(panel, new RadialGradient(400, 160, 480, color.Lighter(0.5f), color.Darker(0.35f)));
        for (int i = 0; i < 18; i++)
        {
            // Eighteen rays start 20 degrees apart and are 0.16 radians (about 9 degrees) wide, so
            // light and gap are nearly equal.
            float a = i * MathF.PI / 9f;
            // A length of 900 reaches well past the panel's farthest corner, some 420 from the
            // centre, so the clip to the panel decides where each ray ends.
            c.FillClipped(PolygonShape.Of(0f, 400, 160, 400 + (MathF.Cos(a) * 900), 160 + (MathF.Sin(a) * 900), 400 + (MathF.Cos(a + 0.16f) * 900), 160 + (MathF.Sin(a + 0.16f) * 900)), panel, Rgba.White.WithAlpha(0.12f));
        }
        c.Fill(new CircleShape(400, 160, 120), ArtStyle.Gold.WithAlpha(0.3f), 40);
        MotifPainter.Draw(c, motif, new RectF(300, 60, 200, 200));
        Pen.Gloss(c, new RectF(6, 6, 788, 110), panel, 0.5f);
        c.Stroke(panel, 6, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    // A tab of the news popup, rounded at the top; its colour is the image's tint.
    private static Sprite Tab(string name)
    {
        var c = new PixelCanvas(96, 96);
        // The box runs from y = 3 to 113 on a canvas 96 high, so its lower corners and bottom
        // outline fall outside and the tab is open at the bottom.
        var box = new BoxShape(new RectF(3, 3, 90, 110), 26);
        c.Outlined(box, Rgba.White, 3f, ArtStyle.Outline);
        return c.ToSprite(name, border: new System.Numerics.Vector4(28, 28, 28, 8));
    }

    private static Sprite TabIcon(string name, Motif motif)
    {
        var c = new PixelCanvas(96, 96);
        MotifPainter.Draw(c, motif, new RectF(8, 8, 80, 80));
        return c.ToSprite(name);
    }
}
