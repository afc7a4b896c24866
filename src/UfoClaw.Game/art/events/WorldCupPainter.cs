namespace UfoClaw.Art;

/// <summary>
/// The world cup's pictures in the "live_events" atlas: the goal that stands for its points, the six division
/// badges (division 1 gold down to the unranked division 6), and the pictures of the card's join, reward, failed
/// and break views.
/// </summary>
public static class WorldCupPainter
{
    public static readonly Rgba Pitch = Rgba.Hex("#2E9E4F");
    public const int DIVISIONS = 6;

    private static readonly Rgba[] s_divisionColors =
    [
        ArtStyle.Gold, Rgba.Hex("#C9D3E0"), Rgba.Hex("#D58A4A"), Rgba.Hex("#4FC3A1"), Rgba.Hex("#5B8DEF"), Rgba.Hex("#9A96AA"),
    ];

    public static void Register(ArtLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.AddSprite("event_worldcup_goal", m => Goal(m.Value));
        library.AddSprite("event_worldcup_division_(?<n>[1-6])", m => Division(m.Value, int.Parse(m.Groups["n"].Value, System.Globalization.CultureInfo.InvariantCulture)));
        library.AddSprite("event_worldcup_view_(?<kind>join|reward|fail|break)", m => View(m.Value, m.Groups["kind"].Value));
    }

    /// <summary>The badge's sprite name of a division number (1 is the best, 6 not yet ranked).</summary>
    public static string DivisionSprite(int division) => "event_worldcup_division_" + Math.Clamp(division, 1, DIVISIONS).ToString(System.Globalization.CultureInfo.InvariantCulture);

    // A white goal with its net on a green disc and the ball rolling in.
    private static Sprite Goal(string name)
    {
        var c = new PixelCanvas(96, 96);
        var disc = new CircleShape(48, 48, 42);
        c.Outlined(disc, new RadialGradient(40, 34, 60, Pitch.Lighter(0.4f), Pitch.Darker(0.25f)), 4f, ArtStyle.Outline);
        DrawGoal(c, new RectF(16, 22, 64, 40), 4f);
        MotifPainter.Draw(c, Motif.Football, RectF.Around(62, 66, 16, 16));
        Pen.Gloss(c, new RectF(18, 12, 60, 30), disc, 0.4f);
        return c.ToSprite(name);
    }

    // The goal's frame and net inside a box.
    private static void DrawGoal(PixelCanvas c, RectF box, float post)
    {
        var net = Rgba.White.WithAlpha(0.55f);
        for (int i = 1; i < 6; i++)
        {
            float x = box.X + (box.Width * i / 6f);
            Pen.Line(c, x, box.Y, x, box.Y + box.Height, 1.5f, net);
        }
        for (int i = 1; i < 4; i++)
        {
            float y = box.Y + (box.Height * i / 4f);
            Pen.Line(c, box.X, y, box.X + box.Width, y, 1.5f, net);
        }
        Pen.Line(c, box.X, box.Y + box.Height, box.X, box.Y, post + 2f, ArtStyle.Outline);
        Pen.Line(c, box.X, box.Y, box.X + box.Width, box.Y, post + 2f, ArtStyle.Outline);
        Pen.Line(c, box.X + box.Width, box.Y, box.X + box.Width, box.Y + box.Height, post + 2f, ArtStyle.Outline);
        Pen.Line(c, box.X, box.Y + box.Height, box.X, box.Y, post, Rgba.White);
        Pen.Line(c, box.X, box.Y, box.X + box.Width, box.Y, post, Rgba.White);
        Pen.Line(c, box.X + box.Width, box.Y, box.X + box.Width, box.Y + box.Height, post, Rgba.White);
    }

    // A shield in the division's metal: as many stars as the division is above the unranked one, a ball at its heart.
    private static Sprite Division(string name, int division)
    {
        var c = new PixelCanvas(128, 128);
        var color = s_divisionColors[division - 1];
        var shield = PolygonShape.Of(6f, 20, 18, 108, 18, 108, 66, 64, 116, 20, 66);
        c.Shadow(shield, 0, 4, 5, ArtStyle.Shadow);
        c.Outlined(shield, LinearGradient.Vertical(new RectF(20, 18, 88, 98), color.Lighter(0.35f), color.Darker(0.3f)), 5f, ArtStyle.Outline);
        var inner = PolygonShape.Of(5f, 32, 28, 96, 28, 96, 62, 64, 100, 32, 62);
        c.Stroke(inner, 2.5f, Rgba.White.WithAlpha(0.55f));
        MotifPainter.Draw(c, Motif.Football, RectF.Around(64, 62, 22, 22));
        int stars = DIVISIONS - division;
        for (int i = 0; i < stars; i++)
        {
            float x = 64 + ((i - ((stars - 1) / 2f)) * 20f);
            MotifPainter.Draw(c, Motif.Star, RectF.Around(x, 12, 9, 9));
        }
        return c.ToSprite(name);
    }

    // The join view's squadron flag by a ball, the reward view's cup, the failed view's ball that missed, the break's goal at rest under the moon.
    private static Sprite View(string name, string kind)
    {
        var c = new PixelCanvas(240, 200);
        c.Fill(new CircleShape(120, 100, 92), new RadialGradient(120, 100, 92, Pitch.Lighter(0.5f).WithAlpha(0.8f), Pitch.WithAlpha(0f)), 4f);
        switch (kind)
        {
            case "join":
                MotifPainter.Draw(c, Motif.Flag, RectF.Around(100, 90, 60, 60));
                MotifPainter.Draw(c, Motif.Football, RectF.Around(170, 146, 26, 26));
                break;
            case "reward":
                MotifPainter.Draw(c, Motif.Trophy, RectF.Around(120, 96, 66, 66));
                MotifPainter.Draw(c, Motif.Football, RectF.Around(120, 166, 18, 18));
                for (int i = 0; i < 3; i++) MotifPainter.Draw(c, Motif.Star, RectF.Around(50 + (i * 70), 30 + (i % 2 * 20), 14, 14));
                break;
            case "break":
                DrawGoal(c, new RectF(44, 60, 152, 90), 6f);
                MotifPainter.Draw(c, Motif.Calendar, RectF.Around(196, 40, 26, 26));
                MotifPainter.Draw(c, Motif.Football, RectF.Around(84, 166, 20, 20));
                break;
            default:
                DrawGoal(c, new RectF(54, 70, 132, 80), 5f);
                MotifPainter.Draw(c, Motif.Football, RectF.Around(204, 52, 22, 22));
                MotifPainter.Draw(c, Motif.Question, RectF.Around(120, 40, 20, 24), true, Rgba.White);
                break;
        }
        return c.ToSprite(name);
    }
}
