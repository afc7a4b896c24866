using System.Numerics;

namespace UfoClaw.Art;

/// <summary>Effects drawn over the field: the soft glow under a lightning arc ("lightning_glow").</summary>
public static class LightningPainter
{
    public const string LIGHTNING_GLOW = "lightning_glow";

    /// <summary>The arc's electric blue; the bolts take it too.</summary>
    public static readonly Rgba LightningColor = Rgba.Hex("#8FE3FF");

    public static void Register(ArtLibrary library) => library.AddSprite(LIGHTNING_GLOW, m => LightningGlow(m.Value));

    // A long soft band, brightest along its middle line, that the arc stretches from end to end.
    private static Sprite LightningGlow(string name)
    {
        var c = new PixelCanvas(128, 48);
        c.Fill(new EllipseShape(64, 24, 64, 22), new RadialGradient(64, 24, 64, LightningColor.WithAlpha(0.55f), LightningColor.WithAlpha(0f)), 8f);
        c.Fill(new EllipseShape(64, 24, 60, 5), Rgba.White.WithAlpha(0.6f), 4f);
        return c.ToSprite(name, 128f, new Vector2(0f, 0.5f));
    }
}
