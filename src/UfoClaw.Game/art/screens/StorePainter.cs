using System.Numerics;

namespace UfoClaw.Art;

/// <summary>The desktop store's purchase sheet ("store_sheet"): a light panel with a rounded top and a grip bar.</summary>
public static class StorePainter
{
    public static void Register(ArtLibrary library) => library.AddSprite("store_sheet", m => Sheet(m.Value));

    private static Sprite Sheet(string name)
    {
        const int size = 160;
        var c = new PixelCanvas(size, size);
        var panel = new BoxShape(new RectF(2, 8, size - 4, size + 40), 48);
        c.Shadow(panel, 0, -3, 6, ArtStyle.Shadow);
        c.Outlined(panel, LinearGradient.Vertical(panel.Bounds, ArtStyle.Cream, ArtStyle.Cream.Darker(0.06f)), 3);
        c.Fill(new CapsuleShape(size / 2f - 28, 24, size / 2f + 28, 24, 5), Rgba.Hex("#A9A3BF"));
        float border = 60;
        return c.ToSprite(name, 100f, null, new Vector4(border, border, border, border));
    }
}
