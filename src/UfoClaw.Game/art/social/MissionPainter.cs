using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The missions' pictures: the two side buttons (the home mission's house with a paw, the starter mission's
/// checklist with a rocket), their progress bar, the starter steps' row card, the "completed" ribbon, the banner
/// of the starter popup and the glowing panel the spaceship is presented on.
/// </summary>
public static class MissionPainter
{
    public const string HOME_BUTTON = "mission_button_home";
    public const string STARTER_BUTTON = "mission_button_starter";
    public const string BAR_BACK = "mission_bar_back";
    public const string BAR_FILL = "mission_bar_fill";
    public const string ROW = "mission_row";
    public const string COMPLETED_TAG = "mission_completed_tag";
    public const string BANNER = "mission_banner";
    public const string REWARD_PANEL = "mission_reward_panel";
    public const string HOMELAND = "mission_homeland";

    private const int BUTTON_SIZE = 112;

    private static readonly Rgba s_sky = Rgba.Hex("#5C8FF0");
    private static readonly Rgba s_roof = Rgba.Hex("#F06B4A");

    public static void Register(ArtLibrary library)
    {
        library.AddSprite(HOME_BUTTON, _ => HomeButton(HOME_BUTTON));
        library.AddSprite(STARTER_BUTTON, _ => StarterButton(STARTER_BUTTON));
        library.AddSprite(BAR_BACK, _ => Bar(BAR_BACK, ArtStyle.Night.Lighter(0.25f)));
        library.AddSprite(BAR_FILL, _ => Bar(BAR_FILL, ArtStyle.Leaf));
        library.AddSprite(ROW, _ => Row(ROW));
        library.AddSprite(COMPLETED_TAG, _ => Ribbon(COMPLETED_TAG, ArtStyle.Leaf));
        library.AddSprite(BANNER, _ => Ribbon(BANNER, ArtStyle.Violet));
        library.AddSprite(REWARD_PANEL, _ => RewardPanel(REWARD_PANEL));
        library.AddSprite(HOMELAND, _ => Homeland(HOMELAND, 320));
    }

    /// <summary>The round tile every mission button stands on.</summary>
    private static PixelCanvas Tile(Rgba top, Rgba bottom)
    {
        var c = new PixelCanvas(BUTTON_SIZE, BUTTON_SIZE);
        float s = BUTTON_SIZE, o = ArtStyle.OutlineFor(s);
        var box = new RectF(s * 0.06f, s * 0.06f, s * 0.88f, s * 0.88f);
        c.Shadow(new BoxShape(box, s * 0.24f), 0, s * 0.03f, s * 0.03f, ArtStyle.Shadow);
        c.Outlined(new BoxShape(box, s * 0.24f), new LinearGradient(0, box.Y, 0, box.Bottom, top, bottom), o, ArtStyle.Outline);
        return c;
    }

    /// <summary>The home mission's button: a little house with a red roof and a paw print on its door.</summary>
    public static Sprite HomeButton(string name)
    {
        var c = Tile(s_sky.Lighter(0.25f), s_sky.Darker(0.2f));
        House(c, BUTTON_SIZE, 0, 0);
        return c.ToSprite(name);
    }

    private static void House(PixelCanvas c, float s, float dx, float dy)
    {
        float o = ArtStyle.OutlineFor(s) * 0.8f;
        var wall = new RectF(dx + s * 0.26f, dy + s * 0.44f, s * 0.48f, s * 0.34f);
        c.Outlined(new BoxShape(wall, s * 0.04f), ArtStyle.Body(wall, ArtStyle.Cream), o, ArtStyle.Outline);
        c.Outlined(PolygonShape.Of(s * 0.03f, dx + s * 0.18f, dy + s * 0.48f, dx + s * 0.5f, dy + s * 0.2f, dx + s * 0.82f, dy + s * 0.48f),
            ArtStyle.Body(new RectF(dx + s * 0.18f, dy + s * 0.2f, s * 0.64f, s * 0.28f), s_roof), o, ArtStyle.Outline);
        var door = new RectF(dx + s * 0.42f, dy + s * 0.58f, s * 0.16f, s * 0.2f);
        c.Outlined(new BoxShape(door, s * 0.03f), Rgba.Hex("#A8683E"), o * 0.7f, ArtStyle.Outline);
        MotifPainter.Draw(c, Motif.Paw, new RectF(dx + s * 0.43f, dy + s * 0.6f, s * 0.14f, s * 0.14f), flat: true, tint: ArtStyle.Gold);
    }

    /// <summary>The starter mission's button: a checklist with two ticked lines and a rocket rising beside it.</summary>
    public static Sprite StarterButton(string name)
    {
        var c = Tile(ArtStyle.Violet.Lighter(0.25f), ArtStyle.Violet.Darker(0.25f));
        float s = BUTTON_SIZE, o = ArtStyle.OutlineFor(s) * 0.8f;
        var board = new RectF(s * 0.2f, s * 0.2f, s * 0.46f, s * 0.6f);
        c.Outlined(new BoxShape(board, s * 0.05f), ArtStyle.Body(board, ArtStyle.Cream), o, ArtStyle.Outline);
        c.Outlined(new BoxShape(new RectF(s * 0.33f, s * 0.15f, s * 0.2f, s * 0.09f), s * 0.03f), ArtStyle.Steel, o * 0.7f, ArtStyle.Outline);
        for (int i = 0; i < 3; i++)
        {
            float y = s * (0.36f + i * 0.14f);
            if (i < 2) Pen.Line(c, s * 0.26f, y, s * 0.3f, y + s * 0.04f, s * 0.03f, ArtStyle.Leaf.Darker(0.2f));
            if (i < 2) Pen.Line(c, s * 0.3f, y + s * 0.04f, s * 0.37f, y - s * 0.04f, s * 0.03f, ArtStyle.Leaf.Darker(0.2f));
            c.Fill(new BoxShape(new RectF(s * 0.4f, y - s * 0.015f, s * 0.2f, s * 0.03f), s * 0.015f), ArtStyle.Steel.Darker(0.2f));
        }
        // The rocket, leaning right, with its flame.
        c.Fill(new EllipseShape(s * 0.7f, s * 0.78f, s * 0.06f, s * 0.1f), ArtStyle.Gold.WithAlpha(0.9f));
        c.Outlined(new EllipseShape(s * 0.72f, s * 0.5f, s * 0.1f, s * 0.22f, 0.25f), ArtStyle.Body(new RectF(s * 0.62f, s * 0.28f, s * 0.2f, s * 0.44f), ArtStyle.Ruby), o, ArtStyle.Outline);
        c.Outlined(new CircleShape(s * 0.72f, s * 0.46f, s * 0.045f), Rgba.Hex("#D8F6FF"), o * 0.6f, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    /// <summary>A round-ended count bar, sliced so that its ends stay round at any length.</summary>
    public static Sprite Bar(string name, Rgba color)
    {
        var c = new PixelCanvas(96, 48);
        var box = new RectF(2, 2, 92, 44);
        c.Outlined(new BoxShape(box, 20), ArtStyle.Body(box, color), 3, ArtStyle.Outline);
        c.Fill(new BoxShape(new RectF(14, 8, 68, 8), 4), ArtStyle.Highlight.WithAlpha(0.35f));
        return c.ToSprite(name, border: new Vector4(24, 22, 24, 22));
    }

    /// <summary>A starter step's card, sliced.</summary>
    public static Sprite Row(string name)
    {
        var c = new PixelCanvas(96, 96);
        var box = new RectF(2, 2, 92, 90);
        c.Shadow(new BoxShape(box, 22), 0, 2, 3, ArtStyle.Shadow);
        c.Outlined(new BoxShape(box, 22), LinearGradient.Vertical(box, Rgba.Hex("#FFFFFF"), Rgba.Hex("#E6EDFA")), 3, Rgba.Hex("#9AA9C7"));
        return c.ToSprite(name, border: new Vector4(30, 30, 30, 30));
    }

    /// <summary>A ribbon with folded tails, sliced across its middle (the completed tag, the popup's banner).</summary>
    public static Sprite Ribbon(string name, Rgba color)
    {
        var c = new PixelCanvas(240, 96);
        float o = 4;
        c.Outlined(PolygonShape.Of(2, 4, 24, 44, 24, 44, 84, 4, 84, 20, 54), color.Darker(0.3f), o, ArtStyle.Outline);
        c.Outlined(PolygonShape.Of(2, 236, 24, 196, 24, 196, 84, 236, 84, 220, 54), color.Darker(0.3f), o, ArtStyle.Outline);
        var band = new RectF(28, 10, 184, 62);
        c.Outlined(new BoxShape(band, 10), ArtStyle.Body(band, color), o, ArtStyle.Outline);
        c.Fill(new BoxShape(new RectF(36, 16, 168, 10), 5), ArtStyle.Highlight);
        return c.ToSprite(name, border: new Vector4(60, 20, 60, 20));
    }

    /// <summary>The panel the spaceship is presented on: a deep blue card under golden rays.</summary>
    public static Sprite RewardPanel(string name)
    {
        const int size = 400;
        var c = new PixelCanvas(size, size);
        c.Fill(new CircleShape(200, 200, 200), new RadialGradient(200, 200, 200, ArtStyle.Gold.WithAlpha(0.55f), ArtStyle.Gold.WithAlpha(0f)));
        // Soft rays, fading towards their ends.
        var rays = new RadialGradient(200, 200, 200, ArtStyle.Cream.WithAlpha(0.7f), ArtStyle.Cream.WithAlpha(0f));
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16f;
            float b = a + MathF.Tau / 48f;
            c.Fill(PolygonShape.Of(1, 200, 200, 200 + MathF.Cos(a) * 200, 200 + MathF.Sin(a) * 200, 200 + MathF.Cos(b) * 200, 200 + MathF.Sin(b) * 200), rays);
        }
        var card = new RectF(60, 60, 280, 280);
        c.Outlined(new BoxShape(card, 44), new RadialGradient(200, 170, 200, Rgba.Hex("#4B3C8F"), ArtStyle.Night), 6, ArtStyle.Gold);
        return c.ToSprite(name);
    }

    /// <summary>The homeland the home mission opens: a house on a little green planet under a starry sky.</summary>
    public static Sprite Homeland(string name, int size)
    {
        var c = new PixelCanvas(size, size);
        float s = size, o = ArtStyle.OutlineFor(s) * 0.6f;
        c.Fill(new CircleShape(s * 0.5f, s * 0.5f, s * 0.48f), new RadialGradient(s * 0.5f, s * 0.4f, s * 0.5f, Rgba.Hex("#4B3C8F"), ArtStyle.Night));
        var seeded = new Random(91);
        for (int i = 0; i < 14; i++)
        {
            float x = s * (0.15f + (float)seeded.NextDouble() * 0.7f), y = s * (0.12f + (float)seeded.NextDouble() * 0.35f);
            c.Fill(new CircleShape(x, y, s * 0.008f + (float)seeded.NextDouble() * s * 0.008f), ArtStyle.Cream);
        }
        c.Outlined(new EllipseShape(s * 0.5f, s * 0.86f, s * 0.42f, s * 0.2f), ArtStyle.Body(new RectF(s * 0.08f, s * 0.66f, s * 0.84f, s * 0.4f), ArtStyle.Leaf), o, ArtStyle.Outline);
        House(c, s * 0.75f, s * 0.125f, s * 0.2f);
        return c.ToSprite(name);
    }
}
