namespace UfoClaw.Art;

/// <summary>
/// The festive card's and the damaged ship's art, in the atlas "live_events": the card's header per theme
/// ("festive_card_lny": the theme's colours around a rocket flying to its planet), the ticket bar's base and fill
/// (white, tinted by the theme's style), the rocket icon and the damaged spaceship; for the assemble hub and the
/// event shop the backdrop pattern, the white panel the styles tint, the cards' header bands, the model-kit parts of
/// each skin kind, the converters' round buttons, the conversion arrow and the sold-out mark.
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
        library.AddSprite("festive_pattern", m => Pattern(m.Value));
        library.AddSprite("festive_panel", m => Panel(m.Value, Rgba.White));
        library.AddSprite("festive_card_bar(?<done>_done)?", m => CardBar(m.Value, m.Groups["done"].Success));
        library.AddSprite("festive_kit_(?<kind>ship|suit|stick)", m => KitPart(m.Value, m.Groups["kind"].Value));
        library.AddSprite("festive_kit_(?<kind>ship|suit|stick)_(?<part>\\d{2})(?<locked>_locked)?",
            m => KitPiece(m.Value, m.Groups["kind"].Value, int.Parse(m.Groups["part"].Value, System.Globalization.CultureInfo.InvariantCulture), m.Groups["locked"].Success));
        library.AddSprite("festive_round_(?<sign>plus|minus|switch)", m => RoundButton(m.Value, m.Groups["sign"].Value));
        library.AddSprite("festive_arrow", m => Arrow(m.Value));
        library.AddSprite("festive_claimed", m => Claimed(m.Value));
    }

    /// <summary>A white tile of stars and dots, tinted by the theme: the hub's and the shop's backdrop pattern.</summary>
    private static Sprite Pattern(string name)
    {
        var c = new PixelCanvas(240, 240);
        for (int i = 0; i < 4; i++)
            MotifPainter.Draw(c, Motif.Star, RectF.Around(30 + i % 2 * 120 + i / 2 * 60, 40 + i / 2 * 120, 34, 34), true, Rgba.White.WithAlpha(0.55f));
        for (int i = 0; i < 6; i++) c.Fill(new CircleShape(90 + i * 27 % 200, 100 + i * 53 % 130, 4), Rgba.White.WithAlpha(0.4f));
        return c.ToSprite(name);
    }

    /// <summary>A white rounded panel (tinted by the style) for prize panels, converters and header cells.</summary>
    private static Sprite Panel(string name, Rgba color)
    {
        var c = new PixelCanvas(96, 96);
        var box = new BoxShape(new RectF(2, 2, 92, 92), 26);
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, color, color.Darker(0.08f)), 2.5f, Rgba.Black.WithAlpha(0.35f));
        return c.ToSprite(name, 100f, null, new System.Numerics.Vector4(32, 32, 32, 32));
    }

    /// <summary>An assembly card's header band: gold while the skin waits, green once it is assembled.</summary>
    private static Sprite CardBar(string name, bool done)
    {
        var top = done ? Rgba.Hex("#6FD37E") : Rgba.Hex("#FFD35C");
        var c = new PixelCanvas(120, 96);
        var box = new BoxShape(new RectF(2, 2, 116, 92), 28);
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, top, top.Darker(0.25f)), 3f, ArtStyle.Outline);
        return c.ToSprite(name, 100f, null, new System.Numerics.Vector4(36, 36, 36, 36));
    }

    /// <summary>One model-kit part of a skin kind: a gear with the kind's mark on it.</summary>
    private static Sprite KitPart(string name, string kind)
    {
        var c = new PixelCanvas(100, 100);
        MotifPainter.Draw(c, Motif.Gear, new RectF(4, 4, 92, 92));
        var mark = kind switch { "ship" => Motif.Ufo, "suit" => Motif.Helmet, _ => Motif.Claw };
        MotifPainter.Draw(c, mark, RectF.Around(50, 50, 46, 46));
        return c.ToSprite(name);
    }

    /// <summary>
    /// One piece of a model kit on its sprue: a gear-edged tile with the kit's mark, each piece in its own colour;
    /// a locked piece is its flat dark silhouette.
    /// </summary>
    private static Sprite KitPiece(string name, string kind, int part, bool locked)
    {
        var c = new PixelCanvas(100, 100);
        var mark = kind switch { "ship" => Motif.Ufo, "suit" => Motif.Helmet, _ => Motif.Claw };
        Rgba[] hues = [Rgba.Hex("#FF6B6B"), Rgba.Hex("#4FC3F7"), Rgba.Hex("#FFD54F"), Rgba.Hex("#81C784"), Rgba.Hex("#BA68C8"), Rgba.Hex("#FF9F43")];
        var silhouette = Rgba.Hex("#23263A").WithAlpha(0.85f);
        var tile = new BoxShape(new RectF(6, 6, 88, 88), 22);
        if (locked) c.Fill(tile, silhouette);
        else c.Outlined(tile, LinearGradient.Vertical(tile.Bounds, hues[part % hues.Length], hues[part % hues.Length].Darker(0.25f)), 3f, ArtStyle.Outline);
        MotifPainter.Draw(c, mark, RectF.Around(50, 50, 56, 56), locked, locked ? Rgba.Hex("#3A3F5C") : null);
        return c.ToSprite(name);
    }

    /// <summary>The converters' round buttons: plus, minus, and the two arrows of the switch.</summary>
    private static Sprite RoundButton(string name, string sign)
    {
        var c = new PixelCanvas(88, 88);
        var disc = new CircleShape(44, 44, 40);
        c.Outlined(disc, new RadialGradient(34, 30, 56, Rgba.Hex("#8FD8FF"), Rgba.Hex("#2F7FD0")), 3f, ArtStyle.Outline);
        var ink = Rgba.White;
        if (sign is "plus" or "minus") c.Fill(new BoxShape(new RectF(22, 39, 44, 10), 4), ink);
        if (sign == "plus") c.Fill(new BoxShape(new RectF(39, 22, 10, 44), 4), ink);
        if (sign == "switch")
        {
            c.Fill(PolygonShape.Of(0f, 24, 36, 56, 36, 56, 26, 70, 42, 24, 42), ink);
            c.Fill(PolygonShape.Of(0f, 64, 52, 32, 52, 32, 62, 18, 46, 64, 46), ink);
        }
        return c.ToSprite(name);
    }

    /// <summary>The arrow between a conversion's two sides.</summary>
    private static Sprite Arrow(string name)
    {
        var c = new PixelCanvas(80, 56);
        c.Outlined(PolygonShape.Of(0f, 6, 20, 46, 20, 46, 6, 74, 28, 46, 50, 46, 36, 6, 36), Rgba.White, 2.5f, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    /// <summary>The mark a sold-out prize shows in place of its button: a green tick in a white disc.</summary>
    private static Sprite Claimed(string name)
    {
        var c = new PixelCanvas(96, 96);
        c.Outlined(new CircleShape(48, 48, 44), Rgba.White, 3f, ArtStyle.Outline);
        c.Fill(PolygonShape.Of(0f, 22, 50, 30, 42, 42, 54, 66, 28, 74, 36, 42, 70), Rgba.Hex("#3DAA55"));
        return c.ToSprite(name);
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
