using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The local social network's sign-in sheet ("social_sheet": a light panel under the network's blue band, with a grip
/// bar) and its logo ("social_network_logo": a planet with two linked moons on their orbit).
/// </summary>
public static class SocialNetworkPainter
{
    public static readonly Rgba NetworkBlue = Rgba.Hex("#3B6FE0");

    // The band ends inside the top border, so slicing keeps its height whatever the sheet's.
    private const int WIDTH = 240;
    private const int HEIGHT = 420;
    private const int BAND_BOTTOM = 190;
    private const float TOP_BORDER = 215;
    private const float BORDER = 60;

    public static void Register(ArtLibrary library)
    {
        library.AddSprite("social_sheet", m => Sheet(m.Value));
        library.AddSprite("social_network_logo", m => Logo(m.Value));
    }

    private static Sprite Sheet(string name)
    {
        var c = new PixelCanvas(WIDTH, HEIGHT);
        var panel = new BoxShape(new RectF(2, 8, WIDTH - 4, HEIGHT + 40), 48);
        c.Shadow(panel, 0, -3, 6, ArtStyle.Shadow);
        c.Outlined(panel, LinearGradient.Vertical(panel.Bounds, ArtStyle.Cream, ArtStyle.Cream.Darker(0.06f)), 3);
        var band = new IntersectShape(panel, new BoxShape(new RectF(0, 0, WIDTH, BAND_BOTTOM)));
        c.Fill(band, LinearGradient.Vertical(new RectF(0, 8, WIDTH, BAND_BOTTOM - 8), NetworkBlue.Lighter(0.18f), NetworkBlue.Darker(0.12f)));
        c.Fill(new BoxShape(new RectF(0, BAND_BOTTOM - 4, WIDTH, 4)), NetworkBlue.Darker(0.3f));
        c.Fill(new CapsuleShape(WIDTH / 2f - 28, 24, WIDTH / 2f + 28, 24, 5), Rgba.Hex("#DCE6FF"));
        return c.ToSprite(name, 100f, null, new Vector4(BORDER, BORDER, BORDER, TOP_BORDER));
    }

    private static Sprite Logo(string name)
    {
        const int size = 128;
        var c = new PixelCanvas(size, size);
        var orbit = new EllipseShape(64, 64, 58, 26, -0.35f);
        c.Stroke(orbit, 6, Rgba.Hex("#DCE6FF"));
        var planet = new CircleShape(64, 64, 34);
        c.Shadow(planet, 0, 3, 4, ArtStyle.Shadow);
        c.Outlined(planet, ArtStyle.Body(planet.Bounds, ArtStyle.Energy), 4);
        c.Fill(new EllipseShape(54, 52, 12, 7, -0.5f), ArtStyle.Highlight);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(12, 80), (116, 48)])
        {
            var moon = new CircleShape(x, y, 11);
            c.Outlined(moon, ArtStyle.Body(moon.Bounds, ArtStyle.Gold), 3);
        }
        return c.ToSprite(name);
    }
}
