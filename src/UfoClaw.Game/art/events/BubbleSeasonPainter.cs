using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The bubble season's pictures: the shiny-matter merchant (a round violet trader in a hooded cloak on a hover disc,
/// with his sack of shiny matter; a skeleton with "idle" and "fly"), his empty seat, the recycle machine with its
/// tube, the shop's shelf and listing glow, and the story picture of a planet in bubble weather.
/// </summary>
public static class BubbleSeasonPainter
{
    public const string MERCHANT_SKELETON = "shiny_merchant";
    public const string MERCHANT_SKIN = "default";
    public const string SEAT = "bubble_seat";
    public const string MACHINE = "bubble_machine";
    public const string SHELF = "bubble_shelf";
    public const string GLOW = "bubble_glow";
    public const string STORY = "bubble_story";

    private static readonly Rgba Cloak = Rgba.Hex("#7B4FD6");
    private static readonly Rgba Face = Rgba.Hex("#8FE0C8");
    private static readonly Rgba Shiny = Rgba.Hex("#7FF3FF");
    private static readonly Rgba Wood = Rgba.Hex("#B9825A");

    public static void Register(ArtLibrary library)
    {
        library.AddAtlas(Shop.Bubble.BubbleManager.SHOP_ATLAS);
        library.AddSkeleton(MERCHANT_SKELETON, _ => [MERCHANT_SKIN], (m, _) => Merchant(MERCHANT_SKELETON + "_" + MERCHANT_SKIN));
        library.AddSprite(SEAT, m => Seat(m.Value));
        library.AddSprite(MACHINE, m => Machine(m.Value));
        library.AddSprite(SHELF, m => Shelf(m.Value));
        library.AddSprite(GLOW, m => Glow(m.Value));
        library.AddSprite(STORY, m => Story(m.Value));
    }

    private static Sprite Merchant(string name)
    {
        const int size = 256;
        var c = new PixelCanvas(size, size);
        float o = ArtStyle.OutlineFor(size) * 0.8f;
        // The hover disc he rides, with its glow below.
        c.Fill(new EllipseShape(128, 236, 70, 12), Shiny.WithAlpha(0.35f), 10f);
        Pen.Body(c, new EllipseShape(128, 222, 78, 18), ArtStyle.Steel, o);
        c.Fill(new EllipseShape(128, 218, 58, 8), ArtStyle.Steel.Lighter(0.35f), 2f);
        // The sack of shiny matter over his shoulder, sparkling.
        Pen.Body(c, new CircleShape(186, 140, 38), ArtStyle.Cream.Darker(0.1f), o);
        c.Fill(new CircleShape(186, 108, 14), ArtStyle.Cream.Darker(0.25f), 1.5f);
        for (int i = 0; i < 3; i++) c.Fill(PolygonShape.Star(172 + i * 14, 138 + (i % 2) * 14, 9, 4, 4), Shiny, 1.2f);
        // The cloak, a rounded bell, and its hood.
        var cloak = new PolygonShape([new(80, 210), new(96, 96), new(160, 96), new(176, 210)], 24);
        Pen.Body(c, cloak, Cloak, o);
        c.FillClipped(new BoxShape(new RectF(70, 180, 120, 14)), cloak, ArtStyle.Gold);
        Pen.Body(c, new CircleShape(128, 86, 50), Cloak.Darker(0.1f), o);
        // His face in the hood: big kind eyes, a smile and two feelers.
        Pen.Body(c, new EllipseShape(128, 92, 34, 30), Face, o * 0.7f, shadow: false);
        for (int side = -1; side <= 1; side += 2)
        {
            c.Fill(new EllipseShape(128 + side * 13, 88, 7, 9), ArtStyle.Night, 1.2f);
            c.Fill(new CircleShape(128 + side * 13 - 2, 85, 2.5f), Rgba.White, 1f);
            Pen.Rod(c, 128 + side * 20, 44, 128 + side * 34, 18, 5, Face.Darker(0.2f), o * 0.5f);
            Pen.Body(c, new CircleShape(128 + side * 34, 16, 8), Shiny, o * 0.5f);
        }
        c.Stroke(new EllipseShape(128, 104, 10, 5).Subtract(new BoxShape(new RectF(112, 94, 32, 10))), 3, ArtStyle.Night);
        // A hand holding up one bubble of shiny matter.
        Pen.Body(c, new CircleShape(82, 150, 12), Face, o * 0.7f);
        Pen.Body(c, new CircleShape(72, 128, 16), Shiny.WithAlpha(0.8f), o * 0.6f, shadow: false);
        c.Fill(new EllipseShape(67, 122, 5, 3, -0.6f), Rgba.White.WithAlpha(0.8f), 1.5f);
        return c.ToSprite(name, 256f / 2.2f, new Vector2(0.5f, 0.08f));
    }

    private static Sprite Seat(string name)
    {
        const int width = 256, height = 192;
        var c = new PixelCanvas(width, height);
        float o = ArtStyle.OutlineFor(height);
        c.Fill(new EllipseShape(128, 176, 90, 12), Shiny.WithAlpha(0.3f), 8f);
        Pen.Body(c, new BoxShape(new RectF(40, 24, 176, 100), 36), Cloak.Lighter(0.1f), o);
        Pen.Body(c, new BoxShape(new RectF(24, 104, 208, 52), 24), Cloak, o);
        Pen.Gloss(c, new RectF(40, 24, 176, 100));
        c.Fill(PolygonShape.Star(128, 70, 22, 10, 5), ArtStyle.Gold, 1.5f);
        return c.ToSprite(name, 100f);
    }

    // The machine: a hopper for stamps on the left, a glass tube across, a dispenser of shiny matter on the right.
    private static Sprite Machine(string name)
    {
        const int width = 640, height = 320;
        var c = new PixelCanvas(width, height);
        float o = ArtStyle.OutlineFor(height);
        Pen.Body(c, new BoxShape(new RectF(20, 120, 180, 180), 28), ArtStyle.Steel, o);
        Pen.Body(c, new BoxShape(new RectF(440, 120, 180, 180), 28), Cloak.Lighter(0.2f), o);
        var tube = new BoxShape(new RectF(150, 70, 340, 70), 35);
        c.Fill(tube, Shiny.WithAlpha(0.28f), 1.5f);
        c.Stroke(tube, o, Rgba.White.WithAlpha(0.9f));
        c.Fill(new BoxShape(new RectF(180, 82, 280, 12), 6), Rgba.White.WithAlpha(0.5f), 2f);
        for (int i = 0; i < 4; i++) c.Fill(new CircleShape(60 + i * 34, 270, 10), ArtStyle.Steel.Darker(0.3f), 1.5f);
        c.Fill(PolygonShape.Star(530, 210, 36, 16, 4), Shiny, 1.5f);
        Pen.Gloss(c, new RectF(20, 120, 180, 180));
        return c.ToSprite(name, 100f);
    }

    private static Sprite Shelf(string name)
    {
        const int width = 960, height = 96;
        var c = new PixelCanvas(width, height);
        float o = ArtStyle.OutlineFor(height);
        Pen.Body(c, new BoxShape(new RectF(8, 20, 944, 44), 14), Wood, o);
        c.Fill(new BoxShape(new RectF(24, 28, 912, 8), 4), Wood.Lighter(0.35f), 1.5f);
        for (int side = 0; side < 2; side++) Pen.Body(c, new BoxShape(new RectF(side == 0 ? 60 : 860, 60, 40, 30), 6), Wood.Darker(0.25f), o * 0.8f);
        return c.ToSprite(name, 100f);
    }

    private static Sprite Glow(string name)
    {
        const int size = 256;
        var c = new PixelCanvas(size, size);
        c.Fill(new CircleShape(128, 128, 126), new RadialGradient(128, 128, 126, Shiny.WithAlpha(0.85f), Shiny.WithAlpha(0f)), 2f);
        return c.ToSprite(name, 100f);
    }

    // A small planet under a sky of drifting bubbles, the merchant's disc crossing it.
    private static Sprite Story(string name)
    {
        const int width = 800, height = 480;
        var c = new PixelCanvas(width, height);
        c.Fill(new BoxShape(new RectF(0, 0, width, height), 40), LinearGradient.Vertical(new RectF(0, 0, width, height), ArtStyle.Night.Lighter(0.15f), Cloak.Darker(0.2f)), 1.5f);
        var seeded = new Random(7);
        for (int i = 0; i < 18; i++)
        {
            float x = seeded.Next(30, width - 30), y = seeded.Next(20, 300), r = seeded.Next(10, 34);
            c.Fill(new CircleShape(x, y, r), Shiny.WithAlpha(0.25f), 1.5f);
            c.Stroke(new CircleShape(x, y, r), 3, Rgba.White.WithAlpha(0.7f));
            c.Fill(new EllipseShape(x - r * 0.35f, y - r * 0.35f, r * 0.25f, r * 0.15f, -0.6f), Rgba.White.WithAlpha(0.8f), 1.5f);
        }
        Pen.Body(c, new EllipseShape(400, 520, 420, 170), ArtStyle.Leaf.Darker(0.1f), ArtStyle.OutlineFor(height));
        Pen.Body(c, new EllipseShape(600, 150, 60, 12), ArtStyle.Steel, 4f);
        c.Fill(new CircleShape(600, 130, 22), Cloak, 1.5f);
        return c.ToSprite(name, 100f);
    }
}
