using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The squadron events' boards and panels: the squadron screen's event banners in their live, ended and countdown
/// looks ("sqd_banner_{event}_{look}") and page dots, the leaderboards' tabs and tab icons, the rank-reward bracket
/// plates, the tier rows' highlight, the rank panel's laurel base and title ribbon, and the story panel's frame.
/// </summary>
public static class SquadronBoardPainter
{
    public const int BANNER_WIDTH = 880;
    public const int BANNER_HEIGHT = 240;

    private static readonly Rgba Purple = SquadronEventPainter.Purple;
    private static readonly Rgba Pitch = Rgba.Hex("#2F9E55");

    public static void Register(ArtLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.AddSprite("sqd_banner_(?<event>nefarious|worldcup)_(?<look>live|ended|countdown)", m => Banner(m.Value, m.Groups["event"].Value == "worldcup", m.Groups["look"].Value));
        library.AddSprite("sqd_indicator", m => Dot(m.Value));
        library.AddSprite("sqd_tab", m => Tab(m.Value));
        library.AddSprite("sqd_tab_contribution", m => Members(m.Value));
        library.AddSprite("sqd_tab_ranking", m => Podium(m.Value));
        library.AddSprite("sqd_plate", m => Plate(m.Value, Rgba.White, Rgba.Hex("#E9E6F5"), Rgba.Hex("#A79FC8")));
        library.AddSprite("sqd_tier_highlight", m => Plate(m.Value, Rgba.Hex("#FFE9A6"), ArtStyle.Gold, ArtStyle.Gold.Darker(0.45f)));
        library.AddSprite("sqd_rank_base", m => Laurel(m.Value));
        library.AddSprite("sqd_rank_ribbon", m => Ribbon(m.Value));
        library.AddSprite("sqd_unqualified_cover", m => Plate(m.Value, Rgba.Hex("#3A3550").WithAlpha(0.55f), Rgba.Hex("#3A3550").WithAlpha(0.65f), Rgba.Hex("#3A3550").WithAlpha(0.6f)));
    }

    // A wide rounded banner: the event's colours while it runs, a night sky while it counts down, greyed once over;
    // the event's emblem sits at the left end.
    private static Sprite Banner(string name, bool worldCup, string look)
    {
        var c = new PixelCanvas(BANNER_WIDTH, BANNER_HEIGHT);
        var box = new BoxShape(new RectF(6, 6, BANNER_WIDTH - 12, BANNER_HEIGHT - 12), 36);
        var main = worldCup ? Pitch : Purple;
        var (top, bottom) = look switch
        {
            "live" => (main.Lighter(0.35f), main.Darker(0.15f)),
            "countdown" => (ArtStyle.Night.Lighter(0.35f), ArtStyle.Night),
            _ => (Rgba.Hex("#9C98AE"), Rgba.Hex("#6E6A82")),
        };
        c.Shadow(box, 0, 5, 6, ArtStyle.Shadow);
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, top, bottom), 6f, ArtStyle.Outline);
        if (worldCup)
        {
            for (int i = 0; i < 6; i++)
            {
                c.FillClipped(new BoxShape(new RectF(40 + (i * 150), 6, 70, BANNER_HEIGHT - 12), 0), box, Rgba.White.WithAlpha(look == "live" ? 0.08f : 0.04f));
            }
        }
        else
        {
            var seeded = new Random(2211);
            for (int i = 0; i < 24; i++)
            {
                float x = 30 + ((float)seeded.NextDouble() * (BANNER_WIDTH - 60)), y = 20 + ((float)seeded.NextDouble() * (BANNER_HEIGHT - 40));
                c.FillClipped(new CircleShape(x, y, 1.5f + (i % 3)), box, Rgba.White.WithAlpha(0.35f));
            }
        }
        c.FillClipped(new BoxShape(new RectF(20, 14, BANNER_WIDTH - 40, 26), 13), box, Rgba.White.WithAlpha(0.22f), 2f);
        var emblem = RectF.Around(130, BANNER_HEIGHT / 2f, 110, 110);
        c.Fill(new CircleShape(130, BANNER_HEIGHT / 2f, 80), Rgba.White.WithAlpha(look == "ended" ? 0.12f : 0.2f), 2f);
        if (worldCup) MotifPainter.Draw(c, Motif.Football, emblem, look == "ended");
        else
        {
            MotifPainter.Draw(c, Motif.Ufo, emblem, look == "ended");
            MotifPainter.Draw(c, Motif.Mask, RectF.Around(130, (BANNER_HEIGHT / 2f) - 10, 50, 28), false, ArtStyle.Night);
        }
        return c.ToSprite(name);
    }

    // A page dot: white with a dark rim.
    private static Sprite Dot(string name)
    {
        var c = new PixelCanvas(48, 48);
        c.Outlined(new CircleShape(24, 24, 18), Rgba.White, 4f, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    // A leaderboard tab: rounded on top, white to be tinted, with a soft shine.
    private static Sprite Tab(string name)
    {
        const int size = 128;
        var c = new PixelCanvas(size, size);
        var tab = new BoxShape(new RectF(4, 6, size - 8, size + 30), 34);
        var clip = new BoxShape(new RectF(0, 0, size, size - 4));
        c.FillClipped(tab, clip, LinearGradient.Vertical(tab.Bounds, Rgba.Hex("#FFE08A"), ArtStyle.Gold.Darker(0.1f)), 1f);
        c.FillClipped(new BoxShape(new RectF(18, 14, size - 36, 14), 7), clip, Rgba.White.WithAlpha(0.4f), 2f);
        c.Stroke(tab.Intersect(clip), 5f, ArtStyle.Gold.Darker(0.5f));
        return c.ToSprite(name, 100f, null, new Vector4(42, 20, 42, 42));
    }

    // Three heads side by side: the squadron's members.
    private static Sprite Members(string name)
    {
        var c = new PixelCanvas(96, 96);
        float ow = ArtStyle.OutlineFor(96);
        (float X, float Y, float R, Rgba Color)[] heads = [(28, 46, 14, Rgba.Hex("#8FD0FF")), (68, 46, 14, Rgba.Hex("#FFB37A")), (48, 40, 17, Rgba.Hex("#B79BFF"))];
        foreach (var (x, y, r, color) in heads)
        {
            c.Outlined(new BoxShape(new RectF(x - r - 4, y + r - 2, (r + 4) * 2, r * 1.6f), r), ArtStyle.Body(new RectF(x - r, y, r * 2, r * 2), color), ow, ArtStyle.Outline);
            c.Outlined(new CircleShape(x, y, r), color.Lighter(0.3f), ow, ArtStyle.Outline);
        }
        return c.ToSprite(name);
    }

    // A three-step podium with a star over the top step: the ranking of squadrons.
    private static Sprite Podium(string name)
    {
        var c = new PixelCanvas(96, 96);
        float ow = ArtStyle.OutlineFor(96);
        c.Outlined(new BoxShape(new RectF(36, 40, 24, 46), 3), ArtStyle.Body(new RectF(36, 40, 24, 46), ArtStyle.Gold), ow, ArtStyle.Outline);
        c.Outlined(new BoxShape(new RectF(12, 56, 24, 30), 3), ArtStyle.Body(new RectF(12, 56, 24, 30), ArtStyle.Steel), ow, ArtStyle.Outline);
        c.Outlined(new BoxShape(new RectF(60, 64, 24, 22), 3), ArtStyle.Body(new RectF(60, 64, 24, 22), Rgba.Hex("#D99A5B")), ow, ArtStyle.Outline);
        MotifPainter.Draw(c, Motif.Sparkle, RectF.Around(48, 22, 30, 30));
        return c.ToSprite(name);
    }

    // A sliced plate of one colour band, white ones tinted by the rows that use them.
    private static Sprite Plate(string name, Rgba top, Rgba bottom, Rgba outline)
    {
        const int size = 96;
        var c = new PixelCanvas(size, size);
        var box = new BoxShape(new RectF(3, 3, size - 6, size - 6), 22);
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, top, bottom), 4f, outline);
        c.FillClipped(new BoxShape(new RectF(12, 8, size - 24, 8), 4), box, Rgba.White.WithAlpha(0.3f), 2f);
        return c.ToSprite(name, 100f, null, new Vector4(30, 30, 30, 30));
    }

    // The rank's base: a white disc in a laurel wreath, tinted gold for a placing among the first fifty.
    private static Sprite Laurel(string name)
    {
        var c = new PixelCanvas(300, 200);
        var leaf = Rgba.Hex("#E4E4EC");
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < 6; i++)
            {
                float a = (MathF.PI * 0.62f) + (i * 0.22f);
                float x = 150 + (side * MathF.Cos(a) * -110), y = 108 - (MathF.Sin(a) * 72) + (i * 10);
                c.Outlined(new EllipseShape(x, y, 18, 10), leaf, 2.5f, ArtStyle.Outline.WithAlpha(0.5f));
            }
        }
        var disc = new EllipseShape(150, 100, 104, 72);
        c.Shadow(disc, 0, 4, 6, ArtStyle.Shadow);
        c.Outlined(disc, LinearGradient.Vertical(new RectF(46, 28, 208, 144), Rgba.White, Rgba.Hex("#D7D4E6")), 5f, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    // The title ribbon with folded ends.
    private static Sprite Ribbon(string name)
    {
        var c = new PixelCanvas(256, 96);
        var band = ArtStyle.Ruby;
        c.Outlined(PolygonShape.Of(1.5f, 4, 30, 44, 30, 44, 84, 4, 84, 20, 57), band.Darker(0.3f), 3f, ArtStyle.Outline);
        c.Outlined(PolygonShape.Of(1.5f, 252, 30, 212, 30, 212, 84, 252, 84, 236, 57), band.Darker(0.3f), 3f, ArtStyle.Outline);
        var body = new BoxShape(new RectF(30, 14, 196, 60), 10);
        c.Outlined(body, ArtStyle.Body(body.Bounds, band), 4f, ArtStyle.Outline);
        return c.ToSprite(name, 100f, null, new Vector4(60, 30, 60, 30));
    }
}
