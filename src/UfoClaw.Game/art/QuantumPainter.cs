using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The quantum claw's scan over the field: the sweeping line ("quantum_scan_line", stretched sideways as it falls),
/// the two side glows ("quantum_scan_side", hanging from the ship, stretched down) and one aura spark ("quantum_aura").
/// </summary>
public static class QuantumPainter
{
    public const string SCAN_LINE = "quantum_scan_line";
    public const string SCAN_SIDE = "quantum_scan_side";
    public const string AURA = "quantum_aura";

    /// <summary>The scan's cyan light; the glows fade it towards violet.</summary>
    public static readonly Rgba ScanColor = Rgba.Hex("#7EF2FF");
    public static readonly Rgba ScanEdge = Rgba.Hex("#A77BFF");

    public static void Register(ArtLibrary library)
    {
        library.AddSprite(SCAN_LINE, m => Line(m.Value));
        library.AddSprite(SCAN_SIDE, m => Side(m.Value));
        library.AddSprite(AURA, m => Aura(m.Value));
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
