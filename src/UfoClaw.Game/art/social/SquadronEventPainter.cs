/*
 * Paints the squadron event's sprites from shapes and motifs, with no image files loaded here.
 * Register is the entry point: it gives the library one name pattern per picture family and a
 * callback that paints when the library invokes it. The callback hands the matched text to a
 * painter, with any variant read from a named regex group. Each painter fills its own canvas back
 * to front, so the order of the calls decides what covers what, and returns it as a sprite under
 * the matched name. The painters share only two fixed colours.
 */
namespace UfoClaw.Art;

/// <summary>
/// The squadron nefarious event's pictures in the "live_events" atlas: the cargo crates of its tier row (open and
/// filled), the squadron-food score icon, the story panel's scene and the pictures of the card's join, reward and
/// failed views.
/// </summary>
public static class SquadronEventPainter
{
    public static readonly Rgba Purple = Rgba.Hex("#5B3F99");
    private static readonly Rgba Wood = Rgba.Hex("#B97A45");

    public static void Register(ArtLibrary library)
    {
        // A null library fails here under the parameter's name, before the first pattern is added.
        ArgumentNullException.ThrowIfNull(library);
        // One pattern serves both crates: "event_sqd_cargo" leaves the optional group unmatched
        // and gives the dim crate, while "event_sqd_cargo_done" matches it and gives the filled
        // one.
        library.AddSprite("event_sqd_cargo(?<done>_done)?", m => Crate(m.Value, m.Groups["done"].Success));
        library.AddSprite("event_sqd_food", m => Food(m.Value));
        library.AddSprite("event_sqd_narrative", m => Narrative(m.Value));
        library.AddSprite("event_sqd_view_(?<kind>join|reward|fail)", m => View(m.Value, m.Groups["kind"].Value));
    }

    // A wooden crate: empty and dim while its tier is ahead, brimming with loot and a gold band once it is filled.
    private static Sprite Crate(string name, bool done)
    {
        var c = new PixelCanvas(128, 128);
        var body = new BoxShape(new RectF(14, 40, 100, 78), 10);
        c.Shadow(body, 0, 4, 5, ArtStyle.Shadow);
        var wood = done ? Wood : Rgba.Mix(Wood, Rgba.Hex("#8A8798"), 0.6f);
        if (done)
        {
            // The loot must be painted before the body. Its centres lie at y 24 to 34, above the
            // crate's top edge at 40, so the body painted next hides the lower parts and the loot
            // seems to stick out of the crate.
            MotifPainter.Draw(c, Motif.Coin, RectF.Around(44, 34, 34, 34));
            MotifPainter.Draw(c, Motif.Gem, RectF.Around(82, 30, 34, 34));
            MotifPainter.Draw(c, Motif.Coin, RectF.Around(64, 24, 30, 30));
        }
        c.Outlined(body, ArtStyle.Body(body.Bounds, wood), 4f, ArtStyle.Outline);
        for (int i = 0; i < 2; i++) Pen.Line(c, 20, 64 + (i * 26), 108, 64 + (i * 26), 3f, wood.Darker(0.35f));
        Pen.Line(c, 22, 46, 106, 112, 4f, wood.Darker(0.3f));
        var band = new BoxShape(new RectF(10, 40, 108, 14), 5);
        c.Outlined(band, done ? ArtStyle.Gold : ArtStyle.Steel.Darker(0.2f), 3f, ArtStyle.Outline);
        if (done) c.Fill(new CircleShape(100, 96, 16), ArtStyle.Leaf, 1f);
        if (done) c.Fill(PolygonShape.Of(1.5f, 92, 96, 98, 90, 101, 94, 108, 86, 112, 90, 101, 102), Rgba.White);
        return c.ToSprite(name);
    }

    // The squadron's food: a bone-shaped treat on a violet token, the event's score icon.
    private static Sprite Food(string name)
    {
        var c = new PixelCanvas(96, 96);
        var disc = new CircleShape(48, 48, 42);
        c.Outlined(disc, new RadialGradient(40, 34, 60, Purple.Lighter(0.45f), Purple.Darker(0.2f)), 4f, ArtStyle.Outline);
        var bone = ArtStyle.Cream;
        c.Outlined(new CapsuleShape(30, 58, 66, 38, 9), bone, 3f, ArtStyle.Outline);
        // Two knobs sit at each end of the shaft: the first pair flanks (30, 58), the second (66,
        // 38). Move them together with the capsule's end points.
        foreach (var (x, y) in new[] { (26f, 52f), (32f, 64f), (62f, 32f), (72f, 42f) })
        {
            c.Outlined(new CircleShape(x, y, 9), bone, 3f, ArtStyle.Outline);
        }
        // The shaft is filled again, 2 pixels thinner and without an outline, to cover the knob
        // outlines that cross it. Without this step the bone would look like five separate pieces.
        c.Fill(new CapsuleShape(30, 58, 66, 38, 7), bone);
        Pen.Gloss(c, new RectF(18, 12, 60, 30), disc, 0.5f);
        return c.ToSprite(name);
    }

    // The squadron's raiders under the moon: the masked UFO leading two more over a cargo crate.
    private static Sprite Narrative(string name)
    {
        var c = new PixelCanvas(640, 360);
        var box = new BoxShape(new RectF(4, 4, 632, 352), 26);
        c.Fill(box, LinearGradient.Vertical(box.Bounds, ArtStyle.Night.Lighter(0.25f), Purple.Darker(0.3f)));
        // The fixed seed gives the same sky at each painting. Every star draws x first and then y,
        // so an added or reordered draw moves the stars after it.
        var seeded = new Random(2207);
        for (int i = 0; i < 30; i++)
        {
            float x = 20 + ((float)seeded.NextDouble() * 600), y = 16 + ((float)seeded.NextDouble() * 200);
            c.FillClipped(new CircleShape(x, y, 1.5f + (i % 3)), box, Rgba.White.WithAlpha(0.6f));
        }
        c.Fill(new CircleShape(520, 80, 46), new RadialGradient(510, 70, 60, ArtStyle.Cream, ArtStyle.Gold.WithAlpha(0.6f)), 2f);
        // The ground is a square-cornered box reaching y 360, below the panel's edge at 356, so it
        // has to be clipped to the rounded panel.
        c.FillClipped(new BoxShape(new RectF(4, 280, 632, 80), 0), box, Purple.Darker(0.5f));
        MotifPainter.Draw(c, Motif.Ufo, RectF.Around(300, 150, 170, 120));
        MotifPainter.Draw(c, Motif.Mask, RectF.Around(300, 132, 70, 40), false, ArtStyle.Night);
        MotifPainter.Draw(c, Motif.Ufo, RectF.Around(140, 200, 100, 70), false, Rgba.Hex("#B7A6E8"));
        MotifPainter.Draw(c, Motif.Ufo, RectF.Around(470, 210, 100, 70), false, Rgba.Hex("#B7A6E8"));
        var crate = new BoxShape(new RectF(268, 262, 70, 56), 8);
        c.Outlined(crate, ArtStyle.Body(crate.Bounds, Wood), 3f, ArtStyle.Outline);
        Pen.Line(c, 272, 290, 334, 290, 3f, Wood.Darker(0.35f));
        c.Stroke(box, 5f, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    // The join view's squadron flag, the reward view's full crate and the failed view's empty one.
    private static Sprite View(string name, string kind)
    {
        var c = new PixelCanvas(240, 200);
        c.Fill(new CircleShape(120, 100, 92), new RadialGradient(120, 100, 92, Purple.Lighter(0.5f).WithAlpha(0.8f), Purple.WithAlpha(0f)), 4f);
        switch (kind)
        {
            case "join":
                MotifPainter.Draw(c, Motif.Flag, RectF.Around(120, 96, 120, 120));
                MotifPainter.Draw(c, Motif.Mask, RectF.Around(128, 78, 50, 28), false, ArtStyle.Night);
                break;
            case "reward":
                MotifPainter.Draw(c, Motif.Trophy, RectF.Around(120, 98, 130, 130));
                // The stars stand at x 50, 120 and 190 with y 30, 50 and 30, so the middle one
                // hangs lower.
                for (int i = 0; i < 3; i++) MotifPainter.Draw(c, Motif.Star, RectF.Around(50 + (i * 70), 30 + (i % 2 * 20), 28, 28));
                break;
            // The pattern in Register admits only join, reward and fail, so this branch is the
            // failed view. A kind added to the pattern would land here too until it has its own
            // case.
            default:
                var crate = new BoxShape(new RectF(60, 70, 120, 96), 12);
                c.Outlined(crate, ArtStyle.Body(crate.Bounds, Rgba.Mix(Wood, Rgba.Hex("#8A8798"), 0.6f)), 4f, ArtStyle.Outline);
                Pen.Line(c, 66, 118, 174, 118, 3f, Wood.Darker(0.4f));
                MotifPainter.Draw(c, Motif.Question, RectF.Around(120, 48, 44, 50), true, Rgba.White);
                break;
        }
        return c.ToSprite(name);
    }
}
