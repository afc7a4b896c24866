using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The pieces of the kidnap and steal raids: the vault with its window and the coins behind it, the attempt
/// lights, the kidnap cage (normal and boosted), its chain, the defence drone, and the kidnap marker's frames.
/// </summary>
public static class HeistPainter
{
    public const string VAULT = "raid_vault";
    public const string VAULT_COINS = "raid_vault_coins";
    public const string HACK_ATTEMPT = "raid_hack_attempt";
    public const string CAGE_NORMAL = "kidnap_cage_normal";
    public const string CAGE_BOOSTED = "kidnap_cage_boosted";
    public const string CHAIN = "kidnap_chain";
    public const string DRONE = "kidnap_drone";
    public const string MARKER_NORMAL = "kidnap_marker_normal";
    public const string MARKER_JUMBO = "kidnap_marker_jumbo";

    /// <summary>The vault window's box on the 256-pixel vault sprite, as a share of its size (left, top, width, height).</summary>
    public static readonly Vector4 VaultWindow = new(0.22f, 0.3f, 0.56f, 0.44f);

    public static void Register(ArtLibrary library)
    {
        library.AddSprite(VAULT, m => Vault(m.Value));
        library.AddSprite(VAULT_COINS, m => Coins(m.Value));
        library.AddSprite(HACK_ATTEMPT, m => Attempt(m.Value));
        library.AddSprite(CAGE_NORMAL, m => Cage(m.Value, boosted: false));
        library.AddSprite(CAGE_BOOSTED, m => Cage(m.Value, boosted: true));
        library.AddSprite(CHAIN, m => Chain(m.Value));
        library.AddSprite(DRONE, m => Drone(m.Value));
        library.AddSprite(MARKER_NORMAL, m => Marker(m.Value, jumbo: false));
        library.AddSprite(MARKER_JUMBO, m => Marker(m.Value, jumbo: true));
    }

    // A steel safe with bolts, a dial and a dark window the coins show through.
    private static Sprite Vault(string name)
    {
        const int size = 256;
        var c = new PixelCanvas(size, size);
        float ow = ArtStyle.OutlineFor(size);
        var body = new BoxShape(new RectF(16, 20, 224, 216), 36);
        c.Fill(body.Offset(0, 8), ArtStyle.Shadow, 6f);
        c.Outlined(body, LinearGradient.Vertical(body.Bounds, ArtStyle.Steel, ArtStyle.Steel.Darker(0.35f)), ow);
        var window = new BoxShape(new RectF(size * VaultWindow.X, size * VaultWindow.Y, size * VaultWindow.Z, size * VaultWindow.W), 18);
        c.Outlined(window, ArtStyle.Night.WithAlpha(0.2f), ow * 0.8f);
        foreach (var (x, y) in new[] { (36f, 40f), (220f, 40f), (36f, 216f), (220f, 216f) })
        {
            c.Fill(new CircleShape(x, y, 9), ArtStyle.Steel.Darker(0.5f), 1.5f);
            c.Fill(new CircleShape(x - 2, y - 2, 3), Rgba.White.WithAlpha(0.7f), 1f);
        }
        var dial = new CircleShape(128, 44, 16);
        Pen.Body(c, dial, ArtStyle.Gold, ow * 0.7f);
        Pen.Gloss(c, body.Bounds, body, 0.5f);
        return c.ToSprite(name, size / 2.4f);
    }

    // Stacked gold coins filling the window from the bottom.
    private static Sprite Coins(string name)
    {
        const int width = 160, height = 128;
        var c = new PixelCanvas(width, height);
        c.Fill(new BoxShape(new RectF(0, 18, width, height - 18)), LinearGradient.Vertical(new RectF(0, 18, width, height - 18), ArtStyle.Gold, ArtStyle.Gold.Darker(0.35f)), 1f);
        var rng = new Random(41);
        for (int row = 0; row < 6; row++)
        {
            for (int i = 0; i < 6; i++)
            {
                float x = 12 + i * 28 + (row % 2) * 14 + rng.Next(-3, 4);
                float y = 16 + row * 19 + rng.Next(-2, 3);
                var coin = new EllipseShape(x, y, 14, 8);
                c.Outlined(coin, ArtStyle.Gold.Lighter(0.2f), 2f, ArtStyle.Gold.Darker(0.45f));
                c.Fill(new EllipseShape(x - 3, y - 2, 5, 2), Rgba.White.WithAlpha(0.6f), 1f);
            }
        }
        return c.ToSprite(name, width / 1.6f);
    }

    // A small round light in a socket: one per attempt still to play.
    private static Sprite Attempt(string name)
    {
        const int size = 64;
        var c = new PixelCanvas(size, size);
        Pen.Body(c, new CircleShape(32, 32, 26), ArtStyle.Night, ArtStyle.OutlineFor(size));
        c.Fill(new CircleShape(32, 32, 18), new RadialGradient(28, 28, 18, ArtStyle.Leaf.Lighter(0.4f), ArtStyle.Leaf.Darker(0.2f)), 1.5f);
        c.Fill(new CircleShape(26, 25, 5), Rgba.White.WithAlpha(0.8f), 1f);
        return c.ToSprite(name, size / 0.5f);
    }

    // Bars on a round base under a dome and a hook ring; the boosted cage is golden with violet studs.
    private static Sprite Cage(string name, bool boosted)
    {
        const int size = 256;
        var c = new PixelCanvas(size, size);
        float ow = ArtStyle.OutlineFor(size) * 0.8f;
        var metal = boosted ? ArtStyle.Gold : ArtStyle.Steel;
        var dome = new EllipseShape(128, 70, 92, 44);
        Pen.Body(c, dome, metal, ow);
        for (int i = 0; i < 7; i++)
        {
            float x = 48 + i * 26.7f;
            Pen.Rod(c, x, 70, x, 220, 9, metal.Darker(0.15f), ow * 0.6f);
        }
        var floor = new BoxShape(new RectF(26, 212, 204, 28), 12);
        Pen.Body(c, floor, metal.Darker(0.25f), ow);
        Pen.Body(c, new CircleShape(128, 24, 16).Subtract(new CircleShape(128, 24, 8)), metal.Darker(0.3f), ow * 0.6f);
        if (boosted)
        {
            foreach (float x in new[] { 60f, 128f, 196f }) c.Fill(new CircleShape(x, 226, 7), ArtStyle.Violet, 1.5f);
        }
        Pen.Gloss(c, dome.Bounds, dome, 0.8f);
        return c.ToSprite(name, size / 1.9f, new Vector2(0.5f, 0.1f));
    }

    // Links of a steel chain; the sprite stretches down from the cage root.
    private static Sprite Chain(string name)
    {
        const int width = 32, height = 128;
        var c = new PixelCanvas(width, height);
        for (int i = 0; i < 4; i++)
        {
            var link = new EllipseShape(16, 16 + i * 32, 9, 16).Subtract(new EllipseShape(16, 16 + i * 32, 4, 10));
            c.Outlined(link, ArtStyle.Steel, 2f);
        }
        return c.ToSprite(name, width / 0.2f, new Vector2(0.5f, 0f));
    }

    // A round guard drone with a red eye and little rotors.
    private static Sprite Drone(string name)
    {
        const int size = 160;
        var c = new PixelCanvas(size, size);
        float ow = ArtStyle.OutlineFor(size);
        Pen.Rod(c, 24, 40, 136, 40, 8, ArtStyle.Steel.Darker(0.3f), ow * 0.6f);
        c.Fill(new EllipseShape(30, 34, 22, 6), ArtStyle.Steel.WithAlpha(0.8f), 2f);
        c.Fill(new EllipseShape(130, 34, 22, 6), ArtStyle.Steel.WithAlpha(0.8f), 2f);
        var body = new CircleShape(80, 92, 50);
        Pen.Body(c, body, ArtStyle.Energy, ow);
        c.Fill(new CircleShape(94, 88, 18), ArtStyle.Night, 1.5f);
        c.Fill(new CircleShape(98, 86, 9), ArtStyle.Ruby, 1.5f);
        Pen.Gloss(c, body.Bounds, body, 0.9f);
        return c.ToSprite(name, size / 1.3f);
    }

    // A pin-shaped frame for the kidnapper's picture; the jumbo frame is golden with a crown of studs.
    private static Sprite Marker(string name, bool jumbo)
    {
        const int size = 192;
        var c = new PixelCanvas(size, size);
        float ow = ArtStyle.OutlineFor(size);
        var color = jumbo ? ArtStyle.Gold : ArtStyle.Ruby;
        var pin = PolygonShape.Of(6f, 70, 150, 96, 186, 122, 150);
        Pen.Body(c, pin, color.Darker(0.2f), ow);
        var ring = new CircleShape(96, 88, 74).Subtract(new CircleShape(96, 88, 56));
        Pen.Body(c, ring, color, ow);
        if (jumbo)
        {
            for (int i = 0; i < 5; i++)
            {
                float a = MathF.PI * (1.1f + i * 0.2f);
                c.Fill(new CircleShape(96 + MathF.Cos(a) * 66, 88 + MathF.Sin(a) * 66, 8), ArtStyle.Violet, 1.5f);
            }
        }
        Pen.Gloss(c, ring.Bounds, ring, 0.7f);
        return c.ToSprite(name, size / 1.2f, new Vector2(0.5f, 0.05f));
    }
}
