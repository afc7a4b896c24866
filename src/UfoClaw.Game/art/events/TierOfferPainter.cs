using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The festive tier offers, per painted theme ("halloween", "lny", …; any other theme takes the default's): the popup's crest ("tier_crest_lny"), the rows' plates
/// ("tier_row_lny", the repeated tile "tier_row_lny_tile"), the dividers ("tier_divider_lny"); and for every theme
/// the swinging arrow ("tier_arrow"), the lock, the done mark, the free gift's glow, the album's chests
/// ("tier_chest_claw", "tier_chest_giant", "tier_chest_ruby") and photo icons ("tier_photo_common", "tier_photo_rare").
/// </summary>
public static class TierOfferPainter
{
    public const string DEFAULT_THEME = "lny";

    public static readonly (string Name, FESTIVE_TYPE Type)[] Themes =
    [
        ("halloween", FESTIVE_TYPE.HALLOWEEN), ("lny", FESTIVE_TYPE.LNY), ("xmas", FESTIVE_TYPE.XMAS), ("easter", FESTIVE_TYPE.EASTER),
        ("anniversary", FESTIVE_TYPE.ANNIVERSARY), ("hungry_ghost", FESTIVE_TYPE.HUNGRY_GHOST), ("carnival", FESTIVE_TYPE.CARNIVAL),
    ];

    /// <summary>The theme's part of the pictures' names; a theme without pictures of its own takes the default's.</summary>
    public static string ArtTheme(FESTIVE_TYPE type)
    {
        foreach (var (name, theme) in Themes)
        {
            if (theme == type) return name;
        }
        return DEFAULT_THEME;
    }

    public static void Register(ArtLibrary library)
    {
        foreach (var (name, type) in Themes)
        {
            var look = FestiveArt.For(type);
            library.AddSprite($"tier_crest_{name}", m => Crest(m.Value, look.Main, look.Second, look.Motif));
            library.AddSprite($"tier_row_{name}", m => Row(m.Value, look.Main, look.Second));
            library.AddSprite($"tier_row_{name}_tile", m => Tile(m.Value, look.Main, look.Second, look.Motif));
            library.AddSprite($"tier_divider_{name}", m => Divider(m.Value, look.Second));
        }
        library.AddSprite("tier_arrow", m => Arrow(m.Value));
        library.AddSprite("tier_lock", m => Lock(m.Value));
        library.AddSprite("tier_done", m => Done(m.Value));
        library.AddSprite("tier_light", m => ChestPainter.Glow(m.Value, ArtStyle.Gold));
        library.AddSprite("tier_chest_claw", m => ChestPainter.Closed(m.Value, ArtStyle.Energy.Darker(0.2f), ArtStyle.Gold));
        library.AddSprite("tier_chest_giant", m => ChestPainter.Closed(m.Value, ArtStyle.Violet, ArtStyle.Gold));
        library.AddSprite("tier_chest_ruby", m => ChestPainter.Closed(m.Value, ArtStyle.Ruby, ArtStyle.Cream));
        library.AddSprite("tier_photo_common", m => Photo(m.Value, ArtStyle.Steel));
        library.AddSprite("tier_photo_rare", m => Photo(m.Value, ArtStyle.Gold));
    }

    /// <summary>The crest over the popup: a ribbon in the theme's colours with its motif in a medallion.</summary>
    private static Sprite Crest(string name, Rgba main, Rgba second, Motif motif)
    {
        var c = new PixelCanvas(720, 260);
        var ribbon = PolygonShape.Of(18f, 20, 120, 110, 70, 610, 70, 700, 120, 610, 190, 110, 190);
        c.Shadow(ribbon, 0, 8, 10, ArtStyle.Shadow);
        c.Outlined(ribbon, new LinearGradient(0, 70, 0, 190, main.Lighter(0.25f), main.Darker(0.25f)), 6, ArtStyle.Outline);
        for (int i = 0; i < 9; i++) c.Fill(new CircleShape(150 + (i * 52), 176, 7), second.WithAlpha(0.85f));
        c.Outlined(new CircleShape(360, 120, 110), new RadialGradient(330, 90, 140, second.Lighter(0.4f), second.Darker(0.2f)), 6, ArtStyle.Outline);
        MotifPainter.Draw(c, motif, new RectF(280, 40, 160, 160));
        Pen.Gloss(c, new RectF(110, 70, 500, 40), ribbon, 0.5f);
        return c.ToSprite(name);
    }

    /// <summary>A row's plate: rounded, lit from the top, with a band of the second colour; sliced by the rows.</summary>
    private static Sprite Row(string name, Rgba main, Rgba second)
    {
        var c = new PixelCanvas(240, 140);
        var plate = new BoxShape(new RectF(4, 4, 232, 132), 30);
        c.Outlined(plate, new LinearGradient(0, 4, 0, 136, main.Lighter(0.55f), main.Lighter(0.15f)), 5, main.Darker(0.45f));
        c.FillClipped(new BoxShape(new RectF(4, 112, 232, 24), 0), plate, second.WithAlpha(0.55f));
        Pen.Gloss(c, new RectF(4, 4, 232, 50), plate, 0.6f);
        return c.ToSprite(name, border: new Vector4(40, 40, 40, 40));
    }

    /// <summary>A square of the repeated background: the theme's motif small and faint on its colour.</summary>
    private static Sprite Tile(string name, Rgba main, Rgba second, Motif motif)
    {
        var c = new PixelCanvas(140, 140);
        c.Fill(new BoxShape(new RectF(0, 0, 140, 140), 0), main.Lighter(0.35f), 0);
        c.Fill(new CircleShape(35, 35, 22), second.WithAlpha(0.35f));
        c.Fill(new CircleShape(105, 105, 22), second.WithAlpha(0.35f));
        MotifPainter.Draw(c, motif, new RectF(85, 15, 40, 40), true, main.Darker(0.1f).WithAlpha(0.5f));
        MotifPainter.Draw(c, motif, new RectF(15, 85, 40, 40), true, main.Darker(0.1f).WithAlpha(0.5f));
        return c.ToSprite(name);
    }

    private static Sprite Divider(string name, Rgba color)
    {
        var c = new PixelCanvas(400, 24);
        c.Outlined(new BoxShape(new RectF(10, 7, 380, 10), 5), color, 2, ArtStyle.Outline);
        c.Outlined(PolygonShape.Of(1f, 200, 0, 212, 12, 200, 24, 188, 12), color.Lighter(0.3f), 2, ArtStyle.Outline);
        return c.ToSprite(name, border: new Vector4(30, 0, 30, 0));
    }

    /// <summary>An arrow pointing right; the left one is the same, mirrored.</summary>
    private static Sprite Arrow(string name)
    {
        var c = new PixelCanvas(96, 96);
        var arrow = PolygonShape.Of(6f, 10, 32, 50, 32, 50, 10, 88, 48, 50, 86, 50, 64, 10, 64);
        c.Shadow(arrow, 0, 4, 4, ArtStyle.Shadow);
        c.Outlined(arrow, new LinearGradient(0, 10, 0, 86, ArtStyle.Gold.Lighter(0.3f), ArtStyle.Gold.Darker(0.2f)), 5, ArtStyle.Outline);
        Pen.Gloss(c, new RectF(10, 10, 80, 30), arrow, 0.6f);
        return c.ToSprite(name);
    }

    private static Sprite Lock(string name)
    {
        var c = new PixelCanvas(96, 112);
        c.Stroke(new BoxShape(new RectF(26, 8, 44, 60), 22), 10, ArtStyle.Outline);
        c.Stroke(new BoxShape(new RectF(26, 8, 44, 60), 22), 6, ArtStyle.Steel);
        var body = new BoxShape(new RectF(12, 46, 72, 60), 12);
        c.Outlined(body, new LinearGradient(0, 46, 0, 106, ArtStyle.Gold.Lighter(0.2f), ArtStyle.Gold.Darker(0.3f)), 5, ArtStyle.Outline);
        c.Fill(new CircleShape(48, 70, 8), ArtStyle.Outline);
        c.Fill(new BoxShape(new RectF(45, 72, 6, 18), 3), ArtStyle.Outline);
        return c.ToSprite(name);
    }

    private static Sprite Done(string name)
    {
        var c = new PixelCanvas(112, 112);
        c.Outlined(new CircleShape(56, 56, 50), new RadialGradient(44, 40, 60, ArtStyle.Leaf.Lighter(0.3f), ArtStyle.Leaf.Darker(0.25f)), 5, ArtStyle.Outline);
        c.Outlined(PolygonShape.Of(3f, 28, 56, 40, 44, 52, 58, 78, 30, 90, 42, 52, 80), Rgba.White, 3, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    /// <summary>A photo icon of a photo pack: a tilted snapshot in a frame of its rarity's colour.</summary>
    private static Sprite Photo(string name, Rgba frame)
    {
        var c = new PixelCanvas(88, 104);
        var card = new BoxShape(new RectF(6, 6, 76, 92), 8, 4);
        c.Shadow(card, 0, 3, 4, ArtStyle.Shadow);
        c.Outlined(card, frame, 3, ArtStyle.Outline);
        var picture = new BoxShape(new RectF(14, 14, 60, 58), 4, 4);
        c.Fill(picture, new LinearGradient(0, 14, 0, 72, ArtStyle.Energy.Lighter(0.3f), ArtStyle.Leaf), 1);
        MotifPainter.Draw(c, Motif.Camera, new RectF(26, 24, 36, 36), true, Rgba.White.WithAlpha(0.85f));
        return c.ToSprite(name);
    }
}
