namespace UfoClaw.Art;

/// <summary>
/// The festive card's and the damaged ship's art, in the atlas "live_events": the card's header per theme
/// ("festive_card_lny": the theme's colours around a rocket flying to its planet), the ticket bar's base and fill
/// (white, tinted by the theme's style), the rocket icon and the damaged spaceship.
/// </summary>
public static class FestivePainter
{
    private static string Themes => string.Join("|", Enum.GetNames<FESTIVE_TYPE>().Select(n => n.ToLowerInvariant()));

    public static void Register(ArtLibrary library)
    {
        library.AddSprite($"festive_card_(?<theme>{Themes})", m => Card(m.Value, m.Groups["theme"].Value));
        library.AddSprite("festive_ticket_bar", m => Bar(m.Value, Rgba.White.Darker(0.1f)));
        library.AddSprite("festive_ticket_fill", m => Bar(m.Value, Rgba.White));
        library.AddSprite("festive_rocket", m => Rocket(m.Value));
        library.AddSprite("festive_damaged_ship", m => DamagedShip(m.Value));
    }

    private static Sprite Card(string name, string theme)
    {
        var (main, accent) = EventPainter.ThemeColors(theme);
        var c = new PixelCanvas(720, 300);
        var box = new BoxShape(new RectF(4, 4, 712, 292), 28);
        c.Fill(box, LinearGradient.Vertical(box.Bounds, main.Darker(0.55f), main.Darker(0.15f)));
        var seeded = new Random(theme.Length * 131 + theme[0]);
        for (int i = 0; i < 40; i++)
        {
            float x = 12 + (float)seeded.NextDouble() * 696, y = 12 + (float)seeded.NextDouble() * 276;
            c.FillClipped(new CircleShape(x, y, 1.5f + i % 3), box, Rgba.White.WithAlpha(0.5f));
        }
        // The event planet: the theme's disc with its accent ring.
        var planet = new CircleShape(540, 170, 96);
        c.Fill(planet, new RadialGradient(510, 140, 130, main.Lighter(0.4f), main.Darker(0.35f)));
        c.Stroke(new EllipseShape(540, 176, 150, 30), 8f, accent.WithAlpha(0.85f));
        MotifPainter.Draw(c, Motif.Rocket, RectF.Around(210, 150, 120, 120));
        for (int i = 0; i < 5; i++) MotifPainter.Draw(c, Motif.Star, RectF.Around(80 + i * 70, 60 + i % 2 * 170, 22, 22), true, accent.WithAlpha(0.8f));
        c.Stroke(box, 5f, accent);
        return c.ToSprite(name);
    }

    private static Sprite Bar(string name, Rgba color)
    {
        var c = new PixelCanvas(112, 40);
        var bar = new BoxShape(new RectF(2, 2, 108, 36), 17);
        c.Outlined(bar, LinearGradient.Vertical(bar.Bounds, color, color.Darker(0.12f)), 2.5f, ArtStyle.Outline);
        return c.ToSprite(name, 100f, null, new System.Numerics.Vector4(18, 18, 18, 18));
    }

    private static Sprite Rocket(string name)
    {
        var c = new PixelCanvas(96, 96);
        MotifPainter.Draw(c, Motif.Rocket, new RectF(8, 8, 80, 80));
        return c.ToSprite(name);
    }

    /// <summary>The UFO dented and smoking, a spark over it.</summary>
    private static Sprite DamagedShip(string name)
    {
        var c = new PixelCanvas(320, 240);
        for (int i = 0; i < 6; i++)
            c.Fill(new CircleShape(120 + i * 18, 70 - i * 9, 22 + i * 4), Rgba.Hex("#5A5566").WithAlpha(0.55f - i * 0.07f));
        MotifPainter.Draw(c, Motif.Ufo, new RectF(40, 70, 240, 160), false, Rgba.Hex("#9A98A8"));
        c.Stroke(PolygonShape.Of(0f, 150, 150, 170, 175, 158, 190, 182, 212), 5f, ArtStyle.Outline);
        MotifPainter.Draw(c, Motif.Bolt, RectF.Around(230, 90, 48, 48));
        return c.ToSprite(name);
    }
}
