namespace UfoClaw.Art;

/// <summary>
/// The galaxy map: its tall starry background, the shadowed look of a planet not reached yet and its glow while
/// its picture loads, the unlock reward's badge and tick, and the bubble season's planet, bubble and halo.
/// </summary>
public static class GalaxyMapPainter
{
    public const string BACKGROUND = "galaxy_background";
    public const string PLANET_LOCKED = "galaxy_planet_locked";
    public const string PLANET_LOADING = "galaxy_planet_loading";
    public const string REWARD_BADGE = "galaxy_reward_badge";
    public const string REWARD_TICK = "galaxy_reward_tick";
    public const string BUBBLE_LOCK = "galaxy_bubble_lock";
    public const string BUBBLE_HALO = "galaxy_bubble_halo";
    public const string BUBBLE_PLANET_LOCKED = "galaxy_bubble_planet_locked";
    public const string BUBBLE_PLANET_UNLOCKED = "galaxy_bubble_planet_unlocked";

    private static readonly Rgba SPACE_TOP = Rgba.Hex("#0B0824");
    private static readonly Rgba SPACE_BOTTOM = Rgba.Hex("#2A1E66");
    private static readonly Rgba BUBBLE = Rgba.Hex("#7FD8FF");

    public static void Register(ArtLibrary library)
    {
        library.AddSprite(BACKGROUND, m => Background(m.Value));
        library.AddSprite(PLANET_LOCKED, m => LockedPlanet(m.Value));
        library.AddSprite(PLANET_LOADING, m => Loading(m.Value));
        library.AddSprite(REWARD_BADGE, m => Badge(m.Value));
        library.AddSprite(REWARD_TICK, m => Tick(m.Value));
        library.AddSprite(BUBBLE_LOCK, m => Bubble(m.Value));
        library.AddSprite(BUBBLE_HALO, m => Halo(m.Value));
        library.AddSprite(BUBBLE_PLANET_LOCKED, m => BubblePlanet(m.Value, false));
        library.AddSprite(BUBBLE_PLANET_UNLOCKED, m => BubblePlanet(m.Value, true));
    }

    /// <summary>Deep space, darker toward the top, with stars, far nebulae and a few distant planets.</summary>
    private static Sprite Background(string name)
    {
        var c = new PixelCanvas(540, 1250);
        c.Fill(new BoxShape(c.Box), LinearGradient.Vertical(c.Box, SPACE_TOP, SPACE_BOTTOM));
        var rng = new Seeded(name);
        for (int i = 0; i < 9; i++)
        {
            var tint = (i % 3) switch { 0 => ArtStyle.Violet, 1 => ArtStyle.Energy, _ => ArtStyle.Ruby };
            c.Fill(new EllipseShape(rng.Range(0, 540), rng.Range(0, 1250), rng.Range(120, 220), rng.Range(50, 110), rng.Range(-40, 40)), tint.WithAlpha(0.1f), 70f);
        }
        for (int i = 0; i < 260; i++)
        {
            float x = rng.Range(0, 540), y = rng.Range(0, 1250), r = rng.Range(0.7f, 2.3f);
            c.Fill(new CircleShape(x, y, r), Rgba.White.WithAlpha(rng.Range(0.3f, 0.9f)), 1.2f);
            if (r > 2.1f) c.Fill(PolygonShape.Star(x, y, r * 3.4f, r * 0.6f, 4), Rgba.White.WithAlpha(0.55f), 1f);
        }
        for (int i = 0; i < 4; i++)
        {
            float x = rng.Range(40, 500), y = 150 + i * 300 + rng.Range(-60, 60), r = rng.Range(10, 24);
            var far = new CircleShape(x, y, r);
            c.Fill(far, new RadialGradient(x - r * 0.3f, y - r * 0.3f, r * 1.4f, ArtStyle.Steel.WithAlpha(0.5f), SPACE_BOTTOM.WithAlpha(0.5f)));
        }
        return c.ToSprite(name);
    }

    /// <summary>A planet still in shadow: a dark disc with a faint rim and a padlock.</summary>
    private static Sprite LockedPlanet(string name)
    {
        var c = new PixelCanvas(400, 400);
        var planet = new CircleShape(200, 200, 160);
        c.Shadow(planet, 0, 6, 10, ArtStyle.Shadow);
        c.Fill(planet, new RadialGradient(150, 140, 260, Rgba.Hex("#4B4670"), Rgba.Hex("#1A1733")));
        c.FillClipped(new EllipseShape(200, 150, 230, 26, -12), planet, Rgba.White.WithAlpha(0.06f), 4f);
        c.FillClipped(new EllipseShape(200, 250, 230, 22, -12), planet, Rgba.White.WithAlpha(0.05f), 4f);
        c.Stroke(planet, 6, Rgba.Hex("#7C77B0").WithAlpha(0.7f));
        c.Outlined(new CapsuleShape(200, 160, 200, 196, 36).Subtract(new CapsuleShape(200, 160, 200, 196, 20)), ArtStyle.Steel, 5);
        var body = new BoxShape(new RectF(146, 190, 108, 84), 18);
        c.Outlined(body, ArtStyle.Gold, 6, ArtStyle.Outline);
        c.Fill(new CircleShape(200, 226, 11), ArtStyle.Outline);
        c.Fill(new BoxShape(new RectF(195, 228, 10, 26), 4), ArtStyle.Outline);
        return c.ToSprite(name);
    }

    /// <summary>A soft glowing disc where the planet's picture is about to appear.</summary>
    private static Sprite Loading(string name)
    {
        var c = new PixelCanvas(400, 400);
        c.Fill(new CircleShape(200, 200, 150), new RadialGradient(200, 200, 170, ArtStyle.Energy.WithAlpha(0.45f), ArtStyle.Violet.WithAlpha(0.05f)), 20f);
        return c.ToSprite(name);
    }

    /// <summary>A rounded badge with a tail on its left, mirrored for planets on the other side.</summary>
    private static Sprite Badge(string name)
    {
        var c = new PixelCanvas(200, 160);
        var badge = new BoxShape(new RectF(30, 14, 160, 132), 40).Union(PolygonShape.Of(2f, 4, 80, 44, 56, 44, 104));
        c.Shadow(badge, 0, 4, 6, ArtStyle.Shadow);
        c.Outlined(badge, LinearGradient.Vertical(badge.Bounds, ArtStyle.Cream, Rgba.Hex("#F1D9A8")), 5, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    private static Sprite Tick(string name)
    {
        var c = new PixelCanvas(96, 96);
        var disc = new CircleShape(48, 48, 42);
        c.Outlined(disc, ArtStyle.Leaf, 4, ArtStyle.Outline);
        HabitatUpgradePainter.Tick(c, 28, 50, 42, 64, 70, 34, 7);
        return c.ToSprite(name);
    }

    /// <summary>A clear soap bubble with its shine, laid over the bubble season's planet until the season starts.</summary>
    private static Sprite Bubble(string name)
    {
        var c = new PixelCanvas(440, 440);
        var bubble = new CircleShape(220, 220, 200);
        c.Fill(bubble, new RadialGradient(220, 220, 210, BUBBLE.WithAlpha(0.05f), BUBBLE.WithAlpha(0.35f)), 2f);
        c.Stroke(bubble, 6, Rgba.White.WithAlpha(0.7f));
        c.Fill(new EllipseShape(150, 120, 60, 26, -35), Rgba.White.WithAlpha(0.6f), 8f);
        c.Fill(new CircleShape(300, 320, 14), Rgba.White.WithAlpha(0.45f), 4f);
        return c.ToSprite(name);
    }

    /// <summary>The bubble season's halo behind its planet once the season has started.</summary>
    private static Sprite Halo(string name)
    {
        var c = new PixelCanvas(480, 480);
        c.Fill(new CircleShape(240, 240, 220), new RadialGradient(240, 240, 230, BUBBLE.WithAlpha(0.55f), BUBBLE.WithAlpha(0f)), 30f);
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7f;
            c.Fill(new CircleShape(240 + MathF.Cos(a) * 200, 240 + MathF.Sin(a) * 200, 14 + i % 3 * 5), Rgba.White.WithAlpha(0.5f), 3f);
        }
        return c.ToSprite(name);
    }

    /// <summary>The bubble season's own small planet: pale and sealed before the season, bright blue once it runs.</summary>
    private static Sprite BubblePlanet(string name, bool unlocked)
    {
        var c = new PixelCanvas(260, 260);
        var planet = new CircleShape(130, 130, 100);
        c.Shadow(planet, 0, 5, 8, ArtStyle.Shadow);
        var top = unlocked ? BUBBLE.Lighter(0.3f) : Rgba.Hex("#8E8AAE");
        var bottom = unlocked ? Rgba.Hex("#2F7BD8") : Rgba.Hex("#45415F");
        c.Fill(planet, new RadialGradient(100, 95, 150, top, bottom));
        for (int i = 0; i < 5; i++)
            c.FillClipped(new CircleShape(80 + i * 28, 150 - i % 2 * 50, 12 + i % 3 * 5), planet, Rgba.White.WithAlpha(unlocked ? 0.45f : 0.15f));
        c.Stroke(planet, 5, ArtStyle.Outline);
        if (!unlocked) c.Fill(new CircleShape(130, 130, 120), Rgba.White.WithAlpha(0.12f), 6f);
        return c.ToSprite(name);
    }
}
