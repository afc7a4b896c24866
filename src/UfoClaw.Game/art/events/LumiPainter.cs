namespace UfoClaw.Art;

/// <summary>
/// The Lumi event's creatures: a round glowing energy sprite with big eyes, a lightning tuft and little wings, and
/// the indicator over the UFO (a bolt in a bubble) that tells the player Lumis are about.
/// </summary>
public static class LumiPainter
{
    private static readonly Lazy<Sprite> s_lumi = new(PaintLumi);
    private static readonly Lazy<Sprite> s_indicator = new(PaintIndicator);

    public static Sprite Lumi => s_lumi.Value;

    public static Sprite Indicator => s_indicator.Value;

    private static Sprite PaintLumi()
    {
        const int s = 128;
        var c = new PixelCanvas(s, s);
        float o = ArtStyle.OutlineFor(s);
        var glow = Rgba.Hex("#7DFFE0");
        c.Fill(new CircleShape(64, 68, 60), new RadialGradient(64, 68, 60, glow.WithAlpha(0.55f), glow.WithAlpha(0f)));
        // Wings behind the body.
        c.Outlined(new EllipseShape(26, 66, 20, 11, -0.5f), Rgba.Hex("#D8FFF6").WithAlpha(0.9f), o * 0.7f, ArtStyle.Outline);
        c.Outlined(new EllipseShape(102, 66, 20, 11, 0.5f), Rgba.Hex("#D8FFF6").WithAlpha(0.9f), o * 0.7f, ArtStyle.Outline);
        var body = new CircleShape(64, 72, 34);
        c.Shadow(body, 0, 3, 4, ArtStyle.Shadow);
        c.Outlined(body, new RadialGradient(54, 60, 44, Rgba.Hex("#E9FFFA"), Rgba.Hex("#2FD6B5")), o, ArtStyle.Outline);
        // The lightning tuft on its head.
        c.Outlined(PolygonShape.Of(0, 60, 8, 74, 8, 66, 26, 78, 26, 58, 48, 62, 30, 52, 30), ArtStyle.Gold, o * 0.7f, ArtStyle.Outline);
        // Eyes with highlights, and a small smile.
        c.Fill(new EllipseShape(52, 72, 7, 10, 0f), ArtStyle.Night);
        c.Fill(new EllipseShape(76, 72, 7, 10, 0f), ArtStyle.Night);
        c.Fill(new CircleShape(54, 68, 3), Rgba.White);
        c.Fill(new CircleShape(78, 68, 3), Rgba.White);
        c.Stroke(PolygonShape.Of(0, 58, 88, 64, 92, 70, 88), 3f, ArtStyle.Night);
        c.Fill(new EllipseShape(44, 84, 6, 3, 0f), Rgba.Hex("#FF9EC4").WithAlpha(0.8f));
        c.Fill(new EllipseShape(84, 84, 6, 3, 0f), Rgba.Hex("#FF9EC4").WithAlpha(0.8f));
        c.Fill(new EllipseShape(50, 52, 10, 5, -0.4f), ArtStyle.Highlight);
        return c.ToSprite("lumi");
    }

    private static Sprite PaintIndicator()
    {
        const int s = 96;
        var c = new PixelCanvas(s, s);
        float o = ArtStyle.OutlineFor(s);
        // A speech bubble with its tail towards the UFO below.
        c.Outlined(PolygonShape.Of(0, 40, 70, 56, 70, 48, 90), Rgba.White, o, ArtStyle.Outline);
        c.Outlined(new CircleShape(48, 40, 36), new RadialGradient(40, 30, 44, Rgba.White, Rgba.Hex("#C9FFF2")), o, ArtStyle.Outline);
        MotifPainter.Draw(c, Motif.Bolt, new RectF(24, 16, 48, 48));
        return c.ToSprite("lumi-indicator");
    }
}
