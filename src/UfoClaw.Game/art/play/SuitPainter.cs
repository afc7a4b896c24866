using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace UfoClaw.Art;

/// <summary>
/// The avatars riding the ship: every skin and tier of every spacesuit theme (skeleton "suits_t001", skins
/// "suit_t001_01_a" to "_d" for tiered skins, "suit_t001_04" for the others), theme ribbons, banners,
/// joysticks, tier badges and the locked title.
/// </summary>
public static class SuitPainter
{
    /// <summary>Skins at or above this index have no tiers.</summary>
    public const int UNTIERED_FROM = 4;

    /// <summary>The hamster's face in a suit's visor: the picture of the suits' "ham_face" slot, drawn over the still.</summary>
    public const string HAM_FACE_PICTURE = "suit_ham_face";

    private const int CANVAS = 160;
    private static readonly RectF Box = new(8, 8, 144, 148);
    private static readonly Vector2 Pivot = new(0.5f, 0.05f);

    public static void Register(ArtLibrary library)
    {
        library.AddAtlas("avatar_ui");
        // The skeletons' suits keep their visor clear: the face is their "ham_face" slot, shown only with the hamster.
        library.AddSkeleton(@"suits_t(?<t>\d{3})", m => SkinArt.IsTheme(Theme(m)) ? Skins(Theme(m)) : [],
            (m, skin) => Suit($"{m.Value}/{skin}", skin, withFace: false));
        library.AddSprite(@"avatar_(?<skin>suit_t\d{3}_\d{2}(_[a-d])?)", m => Suit(m.Value, m.Groups["skin"].Value));
        library.AddSprite(@"suit_title_t(?<t>\d{3})", m => UiPainter.Ribbon(m.Value, SkinArt.ThemeColor(Theme(m)), Motif.Helmet, UiPainter.RIBBON_BORDER));
        library.AddSprite(@"suit_title_locked", m => UiPainter.Ribbon(m.Value, Rgba.Hex("#6E6A80"), Motif.Key, UiPainter.RIBBON_BORDER));
        library.AddSprite(@"suit_banner_t(?<t>\d{3})", m => Banner(m.Value, Theme(m)));
        library.AddSprite(@"joystick_t(?<t>\d{3})", m => Joystick(m.Value, SkinArt.ThemeColor(Theme(m))));
        library.AddSprite(@"avatar_tier_(?<n>[0-3])", m => Tier(m.Value, m.Groups["n"].Value[0] - '0'));
    }

    private static int Theme(Match m) => int.Parse(m.Groups["t"].Value, CultureInfo.InvariantCulture);

    public static bool HasTiers(int theme, int skin) => theme < 100 && skin < UNTIERED_FROM;

    /// <summary>Every skin name of a theme's skeleton, tiered skins with their four letters.</summary>
    public static string[] Skins(int theme)
    {
        var skins = new List<string>();
        for (int s = 1; s <= SkinArt.SkinCount(theme); s++)
        {
            string name = $"suit_t{SkinArt.Theme3(theme)}_{s:00}";
            if (HasTiers(theme, s)) skins.AddRange(new[] { "a", "b", "c", "d" }.Select(l => name + "_" + l));
            else skins.Add(name);
        }
        return [.. skins];
    }

    public static Sprite Suit(string name, string skin, bool withFace = true)
    {
        int theme = int.Parse(skin.AsSpan(6, 3), CultureInfo.InvariantCulture);
        int index = int.Parse(skin.AsSpan(10, 2), CultureInfo.InvariantCulture);
        int tier = skin.Length > 12 ? skin[13] - 'a' : 0;
        var c = new PixelCanvas(CANVAS, CANVAS);
        Draw(c, Box, theme, index, tier, withFace);
        return c.ToSprite(name, CANVAS, Pivot);
    }

    /// <summary>The hamster's face alone, placed where every suit's visor is, on a canvas the size of a suit's still.</summary>
    public static Sprite HamFace(string name)
    {
        var c = new PixelCanvas(CANVAS, CANVAS);
        var b = Box;
        float s = b.Width, cx = b.CenterX;
        var visor = new EllipseShape(cx, b.Y + s * 0.38f, s * 0.22f, s * 0.18f);
        Face(c, b, visor);
        c.FillClipped(new EllipseShape(cx - s * 0.1f, b.Y + s * 0.28f, s * 0.09f, s * 0.05f, -25), visor, Rgba.White.WithAlpha(0.5f), 2f);
        return c.ToSprite(name, CANVAS, Pivot);
    }

    /// <summary>The hamster inside the visor: cheeks the colour of the default character, eyes, blush and a smile.</summary>
    private static void Face(PixelCanvas c, RectF b, Shape visor)
    {
        float s = b.Width, cx = b.CenterX;
        c.Fill(visor, new RadialGradient(cx - s * 0.06f, b.Y + s * 0.32f, s * 0.3f, Rgba.Hex("#FFE3C2"), Rgba.Hex("#F2B98C")));
        c.FillClipped(new CircleShape(cx, b.Y + s * 0.38f, s * 0.24f), visor, CreaturePainter.CharacterLook(1).Color.Lighter(0.3f));
        foreach (float side in new[] { -1f, 1f })
        {
            c.Fill(new CircleShape(cx + side * s * 0.08f, b.Y + s * 0.37f, s * 0.04f), ArtStyle.Night);
            c.Fill(new CircleShape(cx + side * s * 0.08f - s * 0.012f, b.Y + s * 0.355f, s * 0.013f), Rgba.White);
            c.Fill(new EllipseShape(cx + side * s * 0.14f, b.Y + s * 0.43f, s * 0.03f, s * 0.018f), ArtStyle.Ruby.WithAlpha(0.4f), 2f);
        }
        c.Fill(new CircleShape(cx, b.Y + s * 0.43f, s * 0.035f).Subtract(new CircleShape(cx, b.Y + s * 0.415f, s * 0.035f)), ArtStyle.Outline);
    }

    /// <summary>
    /// An astronaut in a box: suit, backpack, helmet glass (with the hamster's face, or shut and mirrored for the
    /// skeletons, whose face is a slot of its own), trim by tier.
    /// </summary>
    public static void Draw(PixelCanvas c, RectF b, int theme, int index, int tier, bool withFace = true)
    {
        float s = b.Width, ow = ArtStyle.OutlineFor(s), cx = b.CenterX;
        var color = SkinArt.SkinColor(theme, index);
        var trim = tier switch { 1 => Rgba.Hex("#DDE6F2"), 2 => ArtStyle.Gold, 3 => Rgba.Hex("#FF8FC8"), _ => color.Darker(0.3f) };
        var body = new BoxShape(new RectF(cx - s * 0.3f, b.Y + s * 0.56f, s * 0.6f, s * 0.44f), s * 0.18f);
        Pen.Body(c, new BoxShape(new RectF(cx - s * 0.38f, b.Y + s * 0.6f, s * 0.76f, s * 0.3f), s * 0.1f), color.Darker(0.25f), ow);
        Pen.Body(c, body, color, ow);
        c.FillClipped(new BoxShape(new RectF(cx - s * 0.3f, b.Y + s * 0.74f, s * 0.6f, s * 0.06f)), body, trim);
        Pen.Body(c, new BoxShape(new RectF(cx - s * 0.1f, b.Y + s * 0.66f, s * 0.2f, s * 0.14f), s * 0.04f), ArtStyle.Cream, ow * 0.8f);
        c.Fill(new CircleShape(cx - s * 0.04f, b.Y + s * 0.73f, s * 0.025f), ArtStyle.Ruby);
        c.Fill(new CircleShape(cx + s * 0.04f, b.Y + s * 0.73f, s * 0.025f), ArtStyle.Leaf);
        // Helmet.
        var helmet = new CircleShape(cx, b.Y + s * 0.36f, s * 0.3f);
        Pen.Body(c, helmet, Rgba.White, ow);
        var visor = new EllipseShape(cx, b.Y + s * 0.38f, s * 0.22f, s * 0.18f);
        if (withFace)
        {
            Face(c, b, visor);
        }
        else
        {
            // A shut visor mirrors the night: deep blue glass with the trim's colour in its reflection.
            c.Fill(visor, new RadialGradient(cx + s * 0.05f, b.Y + s * 0.44f, s * 0.28f, Rgba.Hex("#4A6FD6"), Rgba.Hex("#1A2358")));
            c.FillClipped(new EllipseShape(cx + s * 0.07f, b.Y + s * 0.45f, s * 0.1f, s * 0.035f, -20), visor, trim.WithAlpha(0.45f), 2f);
        }
        c.FillClipped(new EllipseShape(cx - s * 0.1f, b.Y + s * 0.28f, s * 0.09f, s * 0.05f, -25), visor, Rgba.White.WithAlpha(0.6f), 2f);
        c.Stroke(visor, ow, trim.Darker(tier == 0 ? 0f : 0.2f));
        c.Stroke(visor.Grow(ow), ow * 0.6f, ArtStyle.Outline);
        // Helmet top by theme.
        switch (theme % 4)
        {
            case 0: Pen.Rod(c, cx, b.Y + s * 0.07f, cx, b.Y - s * 0.02f, s * 0.03f, ArtStyle.Steel, ow * 0.6f); c.Outlined(new CircleShape(cx, b.Y - s * 0.02f, s * 0.04f), trim, ow * 0.6f); break;
            case 1: Pen.Body(c, new EllipseShape(cx - s * 0.28f, b.Y + s * 0.36f, s * 0.05f, s * 0.1f), trim, ow * 0.8f); Pen.Body(c, new EllipseShape(cx + s * 0.28f, b.Y + s * 0.36f, s * 0.05f, s * 0.1f), trim, ow * 0.8f); break;
            case 2: Pen.Body(c, PolygonShape.Of(2f, cx - s * 0.1f, b.Y + s * 0.1f, cx, b.Y - s * 0.02f, cx + s * 0.1f, b.Y + s * 0.1f), color, ow * 0.8f); break;
            default: c.Stroke(new EllipseShape(cx, b.Y + s * 0.1f, s * 0.2f, s * 0.05f), ow * 1.5f, trim); break;
        }
        if (tier >= 3 || theme > 100) MotifPainter.Draw(c, Motif.Sparkle, new RectF(b.Right - s * 0.3f, b.Y, s * 0.3f, s * 0.3f), false, tier >= 3 ? Rgba.Hex("#FF8FC8") : ArtStyle.Gold);
    }

    private static Sprite Banner(string name, int theme)
    {
        var c = new PixelCanvas(512, 200);
        var color = SkinArt.ThemeColor(theme);
        var panel = new BoxShape(new RectF(6, 6, 500, 188), 28);
        c.Fill(panel, LinearGradient.Vertical(panel.Bounds, color.Lighter(0.3f), color.Darker(0.35f)));
        for (int i = 0; i < 8; i++)
            c.FillClipped(PolygonShape.Of(0f, 256, 230, 256 + MathF.Cos(i * 0.45f + 3.4f) * 600, 230 + MathF.Sin(i * 0.45f + 3.4f) * 600, 256 + MathF.Cos(i * 0.45f + 3.6f) * 600, 230 + MathF.Sin(i * 0.45f + 3.6f) * 600), panel, Rgba.White.WithAlpha(0.12f));
        for (int i = 0; i < 3; i++) Draw(c, new RectF(70 + i * 130, 36 - (i == 1 ? 16 : 0), 120, 150), theme, i + 1, i == 1 ? 2 : 0);
        c.Stroke(panel, 5, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    private static Sprite Joystick(string name, Rgba color)
    {
        var c = new PixelCanvas(IconPainter.SIZE, IconPainter.SIZE);
        Pen.Body(c, new EllipseShape(64, 104, 46, 14), ArtStyle.Steel.Darker(0.3f), 4);
        Pen.Rod(c, 64, 100, 64, 52, 14, ArtStyle.Steel, 4);
        var knob = new CircleShape(64, 44, 30);
        Pen.Body(c, knob, color, 4);
        Pen.Gloss(c, knob.Bounds, knob);
        return c.ToSprite(name);
    }

    private static Sprite Tier(string name, int tier)
    {
        var c = new PixelCanvas(IconPainter.SIZE, IconPainter.SIZE);
        var color = tier switch { 0 => Rgba.Hex("#C98A5A"), 1 => Rgba.Hex("#DDE6F2"), 2 => ArtStyle.Gold, _ => Rgba.Hex("#FF8FC8") };
        var shield = PolygonShape.Of(6f, 20, 22, 64, 8, 108, 22, 100, 80, 64, 120, 28, 80);
        Pen.Body(c, shield, color, 5);
        Pen.Gloss(c, shield.Bounds, shield);
        for (int i = 0; i <= tier; i++)
            MotifPainter.Draw(c, Motif.Star, RectF.Around(64 + (i - tier / 2f) * 22, 60, 14, 14), false, Rgba.White);
        return c.ToSprite(name);
    }
}
