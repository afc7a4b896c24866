using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The quantum claw's scan over the field: the sweeping line ("quantum_scan_line", stretched sideways as it falls),
/// the two side glows ("quantum_scan_side", hanging from the ship, stretched down) and one aura spark ("quantum_aura");
/// and the quantum jump's flickering warp background ("quantum_warp_0" to "quantum_warp_3").
/// </summary>
public static class QuantumPainter
{
    public const string SCAN_LINE = "quantum_scan_line";
    public const string SCAN_SIDE = "quantum_scan_side";
    public const string AURA = "quantum_aura";
    public const string WARP = "quantum_warp_";
    public const int WARP_FRAMES = 4;
    public const string EXCHANGE_GLOW = "quantum_exchange_glow";
    public const string EXCHANGE_ARROW = "quantum_exchange_arrow";

    /// <summary>The scan's cyan light; the glows fade it towards violet.</summary>
    public static readonly Rgba ScanColor = Rgba.Hex("#7EF2FF");
    public static readonly Rgba ScanEdge = Rgba.Hex("#A77BFF");

    public static void Register(ArtLibrary library)
    {
        library.AddSprite(SCAN_LINE, m => Line(m.Value));
        library.AddSprite(SCAN_SIDE, m => Side(m.Value));
        library.AddSprite(AURA, m => Aura(m.Value));
        library.AddSprite(EXCHANGE_GLOW, m => ExchangeGlow(m.Value));
        library.AddSprite(EXCHANGE_ARROW, m => ExchangeArrow(m.Value));
        library.AddSprite(WARP + @"(?<frame>[0-3])", m => Warp(m.Value, m.Groups["frame"].Value[0] - '0'));
    }

    // The halo behind the quantum claw in the exchange: a violet ring of light around a cyan core.
    private static Sprite ExchangeGlow(string name)
    {
        var c = new PixelCanvas(160, 160);
        c.Fill(new CircleShape(80, 80, 78), new RadialGradient(80, 80, 78, ScanColor.WithAlpha(0.7f), ScanEdge.WithAlpha(0f)), 8f);
        c.Stroke(new CircleShape(80, 80, 58), 3f, ScanEdge.Lighter(0.3f).WithAlpha(0.8f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            c.Fill(new CircleShape(80 + MathF.Cos(a) * 66, 80 + MathF.Sin(a) * 66, 3.5f), Rgba.White.WithAlpha(0.85f), 1.5f);
        }
        return c.ToSprite(name, 100f, new Vector2(0.5f, 0.5f));
    }

    // The arrow from the claws paid to the quantum claws made.
    private static Sprite ExchangeArrow(string name)
    {
        var c = new PixelCanvas(96, 64);
        var shaft = new BoxShape(new RectF(6, 24, 52, 16), 8f);
        var head = new PolygonShape([new Vector2(50, 6), new Vector2(92, 32), new Vector2(50, 58)]);
        var arrow = shaft.Union(head);
        Pen.Body(c, arrow, ScanEdge, ArtStyle.OutlineFor(96));
        return c.ToSprite(name, 100f, new Vector2(0.5f, 0.5f));
    }

    // Deep space rushing past: star streaks pointing away from the vanishing point above the middle, a violet
    // haze around it; each frame moves the streaks along so the frames flicker into motion.
    private static Sprite Warp(string name, int frame)
    {
        const int w = 270, h = 480;
        var c = new PixelCanvas(w, h);
        c.Fill(new BoxShape(new RectF(0, 0, w, h)), new LinearGradient(0, 0, 0, h, Rgba.Hex("#120C2E"), Rgba.Hex("#2A1456")), 1f);
        float cx = w * 0.5f, cy = h * 0.42f;
        c.Fill(new CircleShape(cx, cy, 150), new RadialGradient(cx, cy, 150, ScanEdge.WithAlpha(0.55f), ScanEdge.WithAlpha(0f)), 20f);
        c.Fill(new CircleShape(cx, cy, 60), new RadialGradient(cx, cy, 60, ScanColor.WithAlpha(0.6f), ScanColor.WithAlpha(0f)), 12f);
        var random = new Seeded("quantum_warp");
        for (int i = 0; i < 90; i++)
        {
            float angle = random.Next() * MathF.Tau;
            float start = 0.1f + random.Next() * 0.9f;
            float reach = (start + frame * 0.07f) % 1f;
            float near = 20 + reach * 260, far = near + 12 + reach * 70;
            float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
            var colour = (random.Next() < 0.3f ? ScanColor : Rgba.White).WithAlpha(0.35f + reach * 0.6f);
            c.Fill(new CapsuleShape(cx + dx * near, cy + dy * near, cx + dx * far, cy + dy * far, 0.6f + reach * 1.6f), colour, 1f);
        }
        return c.ToSprite(name, 100f, new Vector2(0.5f, 0.5f));
    }

    // A bright core with a soft halo; the ends fade out so the stretched middle never shows a hard edge.
    private static Sprite Line(string name)
    {
        var c = new PixelCanvas(128, 32);
        c.Fill(new EllipseShape(64, 16, 64, 15), new RadialGradient(64, 16, 64, ScanColor.WithAlpha(0.5f), ScanEdge.WithAlpha(0f)), 6f);
        c.Fill(new EllipseShape(64, 16, 62, 4), ScanColor.Lighter(0.4f).WithAlpha(0.9f), 3f);
        c.Fill(new EllipseShape(64, 16, 56, 1.6f), Rgba.White, 1.5f);
        return c.ToSprite(name, 64f, new Vector2(0.5f, 0.5f), new Vector4(48, 0, 48, 0));
    }

    // A glowing curtain edge: brightest at the outer rim, fading inwards and at both ends.
    private static Sprite Side(string name)
    {
        var c = new PixelCanvas(48, 256);
        var band = new BoxShape(new RectF(0, 0, 48, 256), 20f);
        c.Fill(band, new LinearGradient(0, 0, 48, 0, ScanColor.WithAlpha(0.7f), ScanEdge.WithAlpha(0f)), 10f);
        c.Fill(new BoxShape(new RectF(2, 24, 5, 208), 2.5f), Rgba.White.WithAlpha(0.85f), 2f);
        c.Mask(new BoxShape(new RectF(0, 8, 48, 240), 24f));
        return c.ToSprite(name, 48f / 0.9f, new Vector2(0.5f, 1f), new Vector4(0, 64, 0, 64));
    }

    private static Sprite Aura(string name)
    {
        var c = new PixelCanvas(32, 32);
        c.Fill(new CircleShape(16, 16, 15), new RadialGradient(16, 16, 15, Rgba.White.WithAlpha(0.9f), ScanColor.WithAlpha(0f)), 3f);
        c.Fill(new CircleShape(16, 16, 4), Rgba.White, 1.5f);
        return c.ToSprite(name, 100f, new Vector2(0.5f, 0.5f));
    }
}
