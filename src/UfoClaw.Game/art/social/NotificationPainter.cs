namespace UfoClaw.Art;

/// <summary>
/// The reminder's icons: the game's UFO on a night-blue tile with a ringing gold bell ("notif_icon" small for the
/// notification itself, "notif_icon_large" for the permission explanation and large notification layouts).
/// </summary>
public static class NotificationPainter
{
    public const string ICON = "notif_icon";
    public const string ICON_LARGE = "notif_icon_large";

    public static void Register(ArtLibrary library)
    {
        library.AddSprite(ICON, _ => Paint(ICON, 96));
        library.AddSprite(ICON_LARGE, _ => Paint(ICON_LARGE, 256));
    }

    // Drawn on a 128-unit grid and scaled, so both sizes show the same picture.
    private static Sprite Paint(string name, int size)
    {
        var c = new PixelCanvas(size, size);
        float k = size / 128f;
        float o = ArtStyle.OutlineFor(size);
        c.Outlined(new BoxShape(new RectF(4 * k, 4 * k, 120 * k, 120 * k), 26 * k),
            new LinearGradient(0, 0, 0, size, Rgba.Hex("#4B3C8F"), ArtStyle.Night), o, ArtStyle.Outline);
        // The UFO: glass dome over the saucer, with its row of lights.
        c.Shadow(new EllipseShape(60 * k, 82 * k, 42 * k, 14 * k), 0, 4 * k, 6 * k, ArtStyle.Shadow);
        c.Outlined(new CircleShape(60 * k, 66 * k, 20 * k), new RadialGradient(54 * k, 58 * k, 24 * k, Rgba.Hex("#D8F6FF"), ArtStyle.Energy), o, ArtStyle.Outline);
        c.Outlined(new EllipseShape(60 * k, 78 * k, 42 * k, 13 * k), new LinearGradient(0, 66 * k, 0, 92 * k, Rgba.Hex("#DDE6F3"), ArtStyle.Steel), o, ArtStyle.Outline);
        for (int i = -2; i <= 2; i++) c.Fill(new CircleShape((60 + i * 15) * k, 80 * k, 3.5f * k), ArtStyle.Gold);
        c.Fill(new EllipseShape(52 * k, 58 * k, 6 * k, 4 * k, -0.6f), ArtStyle.Highlight);
        // The bell, top right, with its clapper and two ringing strokes.
        c.Outlined(new UnionShape([new CircleShape(96 * k, 34 * k, 13 * k), new BoxShape(new RectF(83 * k, 34 * k, 26 * k, 12 * k), 3 * k)]),
            new RadialGradient(92 * k, 28 * k, 18 * k, Rgba.Hex("#FFF1B0"), ArtStyle.Gold), o * 0.8f, ArtStyle.Outline);
        c.Outlined(new CircleShape(96 * k, 49 * k, 4 * k), ArtStyle.Gold, o * 0.6f, ArtStyle.Outline);
        c.Stroke(new EllipseShape(96 * k, 36 * k, 21 * k, 18 * k), 2.5f * k, ArtStyle.Cream.WithAlpha(0.7f));
        return c.ToSprite(name);
    }
}
