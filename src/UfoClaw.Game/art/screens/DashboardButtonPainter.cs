/*
 * Paints small round and rounded-square buttons and one stretchable panel, each on its own canvas,
 * when the art library asks for a registered name. The lambdas in Register turn the matched text
 * into a kind or a flag, and the painters choose motif and colour from that. Each painter lays
 * down the outlined base first and the picture on top, so swapping the two would hide the picture.
 */
namespace UfoClaw.Art;

/// <summary>
/// The booster button's icons, one per booster kind ("booster_icon_hack" ...), the bubble season's weather button
/// ("hud_weather_on" with sun and bubbles, "hud_weather_off" a grey cloud) and the feedback panel's pieces
/// ("feedback_panel", "feedback_review", "feedback_group", "feedback_support", "feedback_chat").
/// </summary>
public static class DashboardButtonPainter
{
    public static void Register(ArtLibrary library)
    {
        library.AddSprite("booster_icon_(?<k>hack|attack|shield|kidnap)", m => Icon(m.Value, m.Groups["k"].Value));
        library.AddSprite("hud_weather_(?<s>on|off)", m => Weather(m.Value, m.Groups["s"].Value == "on"));
        library.AddSprite("feedback_panel", m => Panel(m.Value));
        // The panel is left out of this list because it has its own painter and, unlike the links,
        // passes edge sizes to ToSprite.
        library.AddSprite("feedback_(?<k>review|group|support|chat)", m => Link(m.Value, m.Groups["k"].Value));
    }

    private static Sprite Weather(string name, bool active)
    {
        var c = new PixelCanvas(112, 112);
        var disc = new CircleShape(56, 56, 50);
        // The same flag picks the sky colour here and the picture below, so the two states differ
        // in both.
        var sky = active ? Rgba.Hex("#5AA9E6") : Rgba.Hex("#6E6A80");
        c.Outlined(disc, ArtStyle.Body(disc.Bounds, sky), 4, ArtStyle.Outline);
        if (active)
        {
            c.FillClipped(new CircleShape(40, 42, 20), disc, ArtStyle.Gold, 2f);
            // Each entry is centre x, centre y and radius. The rims are stroked without clipping,
            // so a bubble has to fit in the disc by its numbers: the one at 82, 46 reaches about
            // 28 + 7 = 35 from the centre, well within 50.
            foreach (var (x, y, r) in new[] { (70f, 70f, 12f), (52f, 82f, 8f), (82f, 46f, 7f) })
            {
                c.FillClipped(new CircleShape(x, y, r), disc, Rgba.White.WithAlpha(0.35f), 1.5f);
                c.Stroke(new CircleShape(x, y, r), 2.5f, Rgba.White.WithAlpha(0.9f));
            }
        }
        else
        {
            // The three circles are joined before outlining, so the line follows the whole cloud
            // and does not cross it where they overlap.
            var cloud = new CircleShape(42, 62, 18).Union(new CircleShape(62, 52, 22)).Union(new CircleShape(78, 64, 15));
            c.Outlined(cloud, Rgba.Hex("#D9D6E6"), 3, ArtStyle.Outline);
        }
        return c.ToSprite(name);
    }

    private static Sprite Panel(string name)
    {
        var c = new PixelCanvas(128, 128);
        var box = new BoxShape(new RectF(4, 4, 120, 120), 30);
        c.Shadow(box, 0, 4, 5, ArtStyle.Shadow);
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, ArtStyle.Cream, Rgba.Hex("#F2E2C0")), 4, ArtStyle.Outline);
        // The insets of 44 take in the whole rounded corner, which ends at 4 + 30 = 34, and leave
        // 128 - 88 = 40 pixels in the middle. A larger corner radius needs larger insets.
        return c.ToSprite(name, 100f, null, new System.Numerics.Vector4(44, 44, 44, 44));
    }

    private static Sprite Link(string name, string kind)
    {
        // The last arm serves chat, the one remaining kind that the pattern lets through.
        var (motif, color) = kind switch
        {
            "review" => (Motif.Star, ArtStyle.Gold),
            "group" => (Motif.Heart, Rgba.Hex("#5AA9E6")),
            "support" => (Motif.Letter, ArtStyle.Leaf),
            _ => (Motif.Flag, ArtStyle.Violet),
        };
        var c = new PixelCanvas(96, 96);
        var face = new BoxShape(new RectF(4, 4, 88, 88), 24);
        c.Outlined(face, ArtStyle.Body(face.Bounds, color), 3, ArtStyle.Outline);
        // The motif box is centred on the face: 20 + 56 / 2 = 48, half of the canvas.
        MotifPainter.Draw(c, motif, new RectF(20, 20, 56, 56));
        return c.ToSprite(name);
    }

    private static Sprite Icon(string name, string kind)
    {
        // The last arm serves kidnap. The hack motif is a chip here, while CardPainter draws a
        // mask for the same kind.
        var (motif, color) = kind switch
        {
            "hack" => (Motif.Chip, ArtStyle.Energy),
            "attack" => (Motif.Hammer, ArtStyle.Ruby),
            "shield" => (Motif.Shield, ArtStyle.Leaf),
            _ => (Motif.Cage, ArtStyle.Violet),
        };
        var c = new PixelCanvas(96, 96);
        var disc = new CircleShape(48, 48, 42);
        c.Outlined(disc, ArtStyle.Body(disc.Bounds, color), 3, ArtStyle.Outline);
        MotifPainter.Draw(c, motif, new RectF(18, 18, 60, 60));
        return c.ToSprite(name);
    }
}
