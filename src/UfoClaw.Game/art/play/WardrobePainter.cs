using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The wardrobe's pieces: the dressing room behind the preview ("inv_bg") with its stage and spotlight, the two tabs
/// and their bars in the normal and the NFT colours ("inv_tab_avatar", "inv_bar_ship_nft" …) and their icons, the back
/// button, the category drop-down's head, arrow and list, a theme row's panel, lock and get button, the suit, joystick
/// and ship cells with the selection glow, the tier panel with its arrow and bar, the character plinths, the special
/// row's frame, the flash and the star burst of the character swap, and the hamster's face a suit shows in its visor.
/// </summary>
public static class WardrobePainter
{
    /// <summary>The skeleton of the character swap's burst: one animation "animation" with the event "character_swap".</summary>
    public const string SWAP_EFFECT = "inv_swap_effect";
    public const string SWAP_ANIMATION = "animation";
    public const string SWAP_EVENT = "character_swap";

    private static readonly Rgba Room = Rgba.Hex("#2E2463");
    private static readonly Rgba AvatarTab = Rgba.Hex("#8A5CF0");
    private static readonly Rgba ShipTab = Rgba.Hex("#3F8FE8");
    private static readonly Rgba NftTab = Rgba.Hex("#E0589E");
    private static readonly Rgba NftShipTab = Rgba.Hex("#F0A431");
    private static readonly Rgba Card = Rgba.Hex("#F3EEFF");

    public static void Register(ArtLibrary library)
    {
        library.AddSprite("inv_bg", m => Background(m.Value));
        library.AddSprite("inv_stage", m => Stage(m.Value));
        library.AddSprite("inv_spotlight", m => EffectPainter.Halo(m.Value, 256, 256, 8, 10f, 0.08f, new RectF(88, 88, 80, 80), 40, 0.35f));
        library.AddSprite("inv_tab_(?<k>avatar|ship)(?<n>_nft)?", m => Tab(m.Value, TabColor(m)));
        library.AddSprite("inv_bar_(?<k>avatar|ship)(?<n>_nft)?", m => Bar(m.Value, TabColor(m)));
        library.AddSprite("inv_icon_avatar", m => Icon(m.Value, Motif.Helmet));
        library.AddSprite("inv_icon_ship", m => Icon(m.Value, Motif.Ufo));
        library.AddSprite("inv_back", m => Back(m.Value));
        library.AddSprite("inv_dropdown_arrow", m => DropdownArrow(m.Value));
        library.AddSprite("inv_dropdown_panel", m => Panel(m.Value, Room.Lighter(0.12f), ArtStyle.Gold.WithAlpha(0.6f)));
        library.AddSprite("inv_row", m => Panel(m.Value, Rgba.Hex("#473A8F"), Rgba.Hex("#7E6FD6")));
        library.AddSprite("inv_special_frame", m => Panel(m.Value, Rgba.Hex("#5A3F9E"), ArtStyle.Gold));
        library.AddSprite("inv_lock", m => Lock(m.Value));
        library.AddSprite("inv_special_bg", m => SpecialBackdrop(m.Value));
        library.AddSprite("inv_pager_arrow", m => PagerArrow(m.Value));
        library.AddSprite("inv_get_button", m => UiPainter.Button(m.Value, ArtStyle.Gold, false));
        library.AddSprite("inv_cell", m => CellCard(m.Value, Card, Rgba.Hex("#B9A9EC")));
        library.AddSprite("inv_cell_joystick", m => CellCard(m.Value, Rgba.Hex("#E4F4FF"), Rgba.Hex("#8EC3EA")));
        library.AddSprite("inv_cell_ship", m => CellCard(m.Value, Rgba.Hex("#E8F1FF"), Rgba.Hex("#9DB4EE")));
        library.AddSprite("inv_select", m => Select(m.Value));
        library.AddSprite("inv_tier_panel", m => Panel(m.Value, Rgba.Hex("#FFF7E6"), ArtStyle.Gold));
        library.AddSprite("inv_tier_pointer", m => Pointer(m.Value));
        library.AddSprite("inv_tier_bar", m => BarTrack(m.Value, Rgba.Hex("#3B2F6E")));
        library.AddSprite("inv_tier_fill", m => BarTrack(m.Value, ArtStyle.Gold));
        library.AddSprite("inv_plinth_(?<s>active|inactive|locked)", m => Plinth(m.Value, m.Groups["s"].Value));
        library.AddSprite("inv_flash", m => Flash(m.Value));
        library.AddSkeleton(SWAP_EFFECT, _ => ["default"], (m, _) => Burst(m.Value + "/default"));
        library.AddSprite(SuitPainter.HAM_FACE_PICTURE, m => SuitPainter.HamFace(m.Value));
    }

    private static Rgba TabColor(System.Text.RegularExpressions.Match m) =>
        (m.Groups["k"].Value, m.Groups["n"].Success) switch
        {
            ("avatar", false) => AvatarTab,
            ("ship", false) => ShipTab,
            ("avatar", true) => NftTab,
            _ => NftShipTab,
        };

    /// <summary>A dressing room at night: a deep violet wall fading to the floor, soft stars and two curtain folds.</summary>
    private static Sprite Background(string name)
    {
        var c = new PixelCanvas(270, 480);
        var all = new BoxShape(new RectF(0, 0, 270, 480));
        c.Fill(all, LinearGradient.Vertical(all.Bounds, Rgba.Hex("#1E1747"), Room.Lighter(0.08f)));
        var rng = new Seeded(name);
        for (int i = 0; i < 60; i++)
        {
            float x = rng.Range(4f, 266f), y = rng.Range(4f, 200f), r = rng.Range(0.6f, 1.6f);
            c.Fill(new CircleShape(x, y, r), Rgba.White.WithAlpha(rng.Range(0.25f, 0.8f)), 1.2f);
        }
        foreach (float side in new[] { 0f, 1f })
        {
            float x = side * 270f;
            for (int fold = 0; fold < 3; fold++)
            {
                float w = 16f + fold * 6f;
                var drape = new EllipseShape(x + (side == 0 ? 1 : -1) * (fold * 12f), 120, w, 180);
                c.Fill(drape, Rgba.Hex("#5B2B8F").Darker(fold * 0.12f).WithAlpha(0.85f), 3f);
            }
        }
        return c.ToSprite(name);
    }

    /// <summary>The preview's round stage, lit from above.</summary>
    private static Sprite Stage(string name)
    {
        var c = new PixelCanvas(640, 180);
        c.Fill(new EllipseShape(320, 118, 300, 52), ArtStyle.Shadow, 10f);
        var side = new EllipseShape(320, 104, 286, 56);
        Pen.Body(c, side, Rgba.Hex("#3B2F8C"), 5);
        var top = new EllipseShape(320, 86, 286, 48);
        c.Fill(top, new RadialGradient(320, 70, 300, Rgba.Hex("#B9A4FF"), Rgba.Hex("#5E4BC4")));
        c.Stroke(top, 5, ArtStyle.Outline);
        c.Stroke(new EllipseShape(320, 86, 250, 38), 3, ArtStyle.Gold.WithAlpha(0.8f));
        for (int i = 0; i < 12; i++)
        {
            float a = i / 12f * MathF.PI * 2f;
            c.Fill(new CircleShape(320 + MathF.Cos(a) * 268f, 104 + MathF.Sin(a) * 46f, 5), ArtStyle.Gold.Lighter(0.4f), 2f);
        }
        return c.ToSprite(name);
    }

    /// <summary>A tab with round top corners; its sides stretch (it widens when focused).</summary>
    private static Sprite Tab(string name, Rgba color)
    {
        var c = new PixelCanvas(160, 120);
        var tab = new BoxShape(new RectF(4, 4, 152, 140), 40);
        var clip = new BoxShape(new RectF(0, 0, 160, 118));
        c.Shadow(tab.Intersect(clip), 0, 3, 4, ArtStyle.Shadow);
        c.FillClipped(tab, clip, ArtStyle.Body(tab.Bounds, color));
        c.FillClipped(new BoxShape(new RectF(16, 10, 128, 18), 9), clip, Rgba.White.WithAlpha(0.28f));
        c.Stroke(tab.Intersect(clip), 5, ArtStyle.Outline);
        return c.ToSprite(name, 100f, null, new Vector4(48, 0, 48, 48));
    }

    private static Sprite Bar(string name, Rgba color)
    {
        var c = new PixelCanvas(96, 40);
        var bar = new BoxShape(new RectF(0, 2, 96, 36), 6);
        c.Fill(bar, LinearGradient.Vertical(bar.Bounds, color, color.Darker(0.3f)));
        c.Fill(new BoxShape(new RectF(0, 2, 96, 5)), color.Lighter(0.3f));
        c.Fill(new BoxShape(new RectF(0, 34, 96, 4)), ArtStyle.Outline);
        return c.ToSprite(name, 100f, null, new Vector4(12, 12, 12, 12));
    }

    private static Sprite Icon(string name, Motif motif)
    {
        var c = new PixelCanvas(IconPainter.SIZE, IconPainter.SIZE);
        MotifPainter.Draw(c, motif, c.Box.Inflate(-8));
        return c.ToSprite(name);
    }

    /// <summary>A round violet button with an arrow pointing back.</summary>
    private static Sprite Back(string name)
    {
        var c = new PixelCanvas(128, 128);
        var face = new CircleShape(64, 64, 54);
        Pen.Body(c, face, AvatarTab, 5);
        Pen.Gloss(c, face.Bounds, face, 0.7f);
        c.Outlined(PolygonShape.Of(4f, 36, 64, 66, 36, 66, 52, 92, 52, 92, 76, 66, 76, 66, 92), Rgba.White, 5);
        return c.ToSprite(name);
    }

    private static Sprite DropdownArrow(string name)
    {
        var c = new PixelCanvas(64, 64);
        Pen.Body(c, new CircleShape(32, 32, 26), ArtStyle.Gold, 4);
        // Pointing right while the list is shut; the drop-down turns it a quarter down when it opens.
        c.Outlined(PolygonShape.Of(3f, 26, 20, 26, 44, 42, 32), ArtStyle.Outline, 2);
        return c.ToSprite(name);
    }

    /// <summary>The special row's backdrop: a violet night with stars, which wipes sideways at each page change.</summary>
    private static Sprite SpecialBackdrop(string name)
    {
        var c = new PixelCanvas(320, 144);
        c.Fill(new BoxShape(new RectF(0, 0, 320, 144), 0), LinearGradient.Vertical(new RectF(0, 0, 320, 144), Rgba.Hex("#3B2A7A"), Rgba.Hex("#6A3FB0")));
        var rnd = new Random(11);
        for (int i = 0; i < 40; i++)
            c.Fill(new CircleShape((float)rnd.NextDouble() * 320, (float)rnd.NextDouble() * 144, 0.8f + (float)rnd.NextDouble() * 1.8f), Rgba.White.WithAlpha(0.35f + (float)rnd.NextDouble() * 0.5f));
        for (int i = 0; i < 3; i++)
            MotifPainter.Draw(c, Motif.Star, RectF.Around(50 + i * 110, 40 + i % 2 * 60, 18, 18), true, ArtStyle.Gold.WithAlpha(0.6f));
        return c.ToSprite(name);
    }

    /// <summary>A pager arrow pointing right; the left one is its mirror.</summary>
    private static Sprite PagerArrow(string name)
    {
        var c = new PixelCanvas(64, 96);
        var arrow = PolygonShape.Of(3f, 14, 10, 54, 48, 14, 86, 14, 66, 32, 48, 14, 30);
        c.Shadow(arrow, 0, 3, 4, ArtStyle.Shadow);
        c.Outlined(arrow, LinearGradient.Vertical(new RectF(0, 10, 64, 76), ArtStyle.Gold.Lighter(0.2f), ArtStyle.Gold.Darker(0.15f)), 3f, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    /// <summary>A rounded panel with an inner rim, sliced so it stretches to any size.</summary>
    internal static Sprite Panel(string name, Rgba color, Rgba rim)
    {
        var c = new PixelCanvas(128, 128);
        var outer = new BoxShape(new RectF(4, 4, 120, 118), 34);
        c.Shadow(outer, 0, 4, 5, ArtStyle.Shadow);
        c.Outlined(outer, LinearGradient.Vertical(outer.Bounds, color.Lighter(0.12f), color.Darker(0.12f)), 5);
        c.Stroke(outer.Grow(-9), 3, rim.WithAlpha(0.75f));
        c.FillClipped(new BoxShape(new RectF(20, 12, 88, 10), 5), outer, Rgba.White.WithAlpha(0.18f));
        return c.ToSprite(name, 100f, null, new Vector4(46, 46, 46, 46));
    }

    private static Sprite Lock(string name)
    {
        var c = new PixelCanvas(96, 96);
        c.Outlined(new CapsuleShape(48, 22, 48, 46, 20).Subtract(new CapsuleShape(48, 22, 48, 46, 10)), ArtStyle.Steel, 4);
        var body = new BoxShape(new RectF(18, 42, 60, 46), 12);
        Pen.Body(c, body, Rgba.Hex("#8C7FB8"), 4);
        c.Fill(new CircleShape(48, 60, 7), ArtStyle.Outline);
        c.Fill(new BoxShape(new RectF(45, 62, 6, 14), 3), ArtStyle.Outline);
        return c.ToSprite(name);
    }

    /// <summary>A light card with a soft inner glow: the place a suit, joystick or ship stands.</summary>
    private static Sprite CellCard(string name, Rgba face, Rgba rim)
    {
        var c = new PixelCanvas(128, 128);
        var card = new BoxShape(new RectF(4, 4, 120, 118), 28);
        c.Shadow(card, 0, 4, 4, ArtStyle.Shadow);
        c.Outlined(card, new RadialGradient(64, 52, 90, face, face.Darker(0.1f)), 4, rim.Darker(0.35f));
        c.Stroke(card.Grow(-7), 2.5f, rim.WithAlpha(0.6f));
        c.Fill(new EllipseShape(64, 104, 40, 9), rim.WithAlpha(0.35f), 3f);
        return c.ToSprite(name, 100f, null, new Vector4(40, 40, 40, 40));
    }

    /// <summary>The glow behind the worn skin: a gold ring with a soft halo.</summary>
    private static Sprite Select(string name)
    {
        var c = new PixelCanvas(128, 128);
        var ring = new BoxShape(new RectF(6, 6, 116, 116), 32);
        c.Fill(ring, ArtStyle.Gold.WithAlpha(0.35f), 8f);
        c.Fill(ring.Subtract(ring.Grow(-9)), ArtStyle.Gold);
        c.Fill(ring.Grow(-3).Subtract(ring.Grow(-6)), ArtStyle.Gold.Lighter(0.5f));
        return c.ToSprite(name, 100f, null, new Vector4(42, 42, 42, 42));
    }

    /// <summary>The tier panel's arrow, pointing down at the suit.</summary>
    private static Sprite Pointer(string name)
    {
        var c = new PixelCanvas(72, 44);
        c.Outlined(PolygonShape.Of(4f, 6, 2, 66, 2, 36, 40), Rgba.Hex("#FFF7E6"), 4, ArtStyle.Gold.Darker(0.3f));
        c.Fill(new BoxShape(new RectF(4, 0, 64, 5)), Rgba.Hex("#FFF7E6"));
        return c.ToSprite(name);
    }

    private static Sprite BarTrack(string name, Rgba color)
    {
        var c = new PixelCanvas(64, 40);
        var bar = new BoxShape(new RectF(2, 2, 60, 36), 18);
        c.Outlined(bar, LinearGradient.Vertical(bar.Bounds, color.Lighter(0.2f), color.Darker(0.2f)), 3);
        c.FillClipped(new BoxShape(new RectF(10, 7, 44, 7), 3), bar, Rgba.White.WithAlpha(0.35f));
        return c.ToSprite(name, 100f, null, new Vector4(20, 20, 20, 20));
    }

    /// <summary>The character's plinth: glowing gold when chosen, violet when free to choose, grey when locked.</summary>
    private static Sprite Plinth(string name, string state)
    {
        var c = new PixelCanvas(192, 96);
        var color = state switch { "active" => ArtStyle.Gold, "inactive" => Rgba.Hex("#8A7BD6"), _ => Rgba.Hex("#6C6880") };
        if (state == "active") c.Fill(new EllipseShape(96, 52, 92, 40), ArtStyle.Gold.WithAlpha(0.35f), 10f);
        Pen.Body(c, new EllipseShape(96, 58, 82, 28), color.Darker(0.25f), 4);
        var top = new EllipseShape(96, 48, 82, 24);
        c.Outlined(top, new RadialGradient(96, 40, 90, color.Lighter(0.35f), color), 4);
        if (state == "locked") MotifPainter.Draw(c, Motif.Key, new RectF(80, 34, 32, 28), true, Rgba.Hex("#3A3650"));
        return c.ToSprite(name);
    }

    /// <summary>The swap's flash: white light from the middle, clear at the edges.</summary>
    private static Sprite Flash(string name)
    {
        var c = new PixelCanvas(256, 256);
        c.Fill(new CircleShape(128, 128, 126), new RadialGradient(128, 128, 126, Rgba.White, Rgba.Hex("#D8CCFF").WithAlpha(0.85f)));
        return c.ToSprite(name, 100f, null, new Vector4(100, 100, 100, 100));
    }

    /// <summary>The swap's burst of stars around a bright core.</summary>
    private static Sprite Burst(string name)
    {
        var c = new PixelCanvas(256, 256);
        for (int i = 0; i < 12; i++)
        {
            float a = i / 12f * MathF.PI * 2f, a2 = a + 0.12f;
            c.FillClipped(PolygonShape.Of(0f, 128, 128, 128 + MathF.Cos(a) * 124f, 128 + MathF.Sin(a) * 124f, 128 + MathF.Cos(a2) * 124f, 128 + MathF.Sin(a2) * 124f),
                new CircleShape(128, 128, 124), ArtStyle.Gold.Lighter(0.3f).WithAlpha(0.6f), 2f);
        }
        c.Fill(new CircleShape(128, 128, 56), new RadialGradient(128, 128, 56, Rgba.White, ArtStyle.Gold.WithAlpha(0f)));
        for (int i = 0; i < 6; i++)
        {
            float a = i / 6f * MathF.PI * 2f + 0.3f;
            MotifPainter.Draw(c, Motif.Sparkle, RectF.Around(128 + MathF.Cos(a) * 86f, 128 + MathF.Sin(a) * 86f, 30, 30), false, i % 2 == 0 ? ArtStyle.Gold : Rgba.White);
        }
        return c.ToSprite(name, 128f);
    }
}
