namespace UfoClaw.Art;

/// <summary>
/// The style-trophy event's badbot (a dented little robot with a trophy on its chest, one antenna bent and an eye
/// cracked), the sparks it sheds while it falls, and the metal bits of its burst.
/// </summary>
public static class BadbotPainter
{
    private static readonly Lazy<Sprite> s_badbot = new(PaintBadbot);
    private static readonly Lazy<Sprite> s_spark = new(PaintSpark);
    private static readonly Lazy<Sprite> s_debris = new(PaintDebris);

    public static Sprite Badbot => s_badbot.Value;

    public static Sprite Spark => s_spark.Value;

    public static Sprite Debris => s_debris.Value;

    private static Sprite PaintBadbot()
    {
        const int s = 128;
        var c = new PixelCanvas(s, s);
        float o = ArtStyle.OutlineFor(s);
        var body = Rgba.Hex("#7E8AA8");
        // Legs and arms under the body.
        c.Outlined(new BoxShape(new RectF(38, 96, 16, 22), 5), ArtStyle.Steel, o * 0.8f, ArtStyle.Outline);
        c.Outlined(new BoxShape(new RectF(74, 96, 16, 22), 5), ArtStyle.Steel, o * 0.8f, ArtStyle.Outline);
        c.Outlined(new BoxShape(new RectF(10, 62, 18, 30), 8, -0.4f), ArtStyle.Steel, o * 0.8f, ArtStyle.Outline);
        c.Outlined(new BoxShape(new RectF(100, 56, 18, 30), 8, 0.5f), ArtStyle.Steel, o * 0.8f, ArtStyle.Outline);
        var torso = new BoxShape(new RectF(24, 54, 80, 50), 14);
        c.Shadow(torso, 0, 4, 5, ArtStyle.Shadow);
        c.Outlined(torso, ArtStyle.Body(torso.Bounds, body), o, ArtStyle.Outline);
        MotifPainter.Draw(c, Motif.Trophy, new RectF(46, 58, 36, 36));
        // The head with one good eye and one cracked.
        var head = new BoxShape(new RectF(30, 14, 68, 44), 16);
        c.Outlined(head, ArtStyle.Body(head.Bounds, body.Lighter(0.1f)), o, ArtStyle.Outline);
        c.Fill(new BoxShape(new RectF(38, 24, 52, 22), 10), ArtStyle.Night);
        c.Fill(new CircleShape(52, 35, 7), Rgba.Hex("#FF4D5E"));
        c.Fill(new CircleShape(52, 33, 3), Rgba.White);
        c.Fill(new CircleShape(76, 35, 7), Rgba.Hex("#FF4D5E").Darker(0.4f));
        c.Stroke(PolygonShape.Of(0, 70, 28, 78, 35, 72, 40, 82, 44), 2f, Rgba.White.WithAlpha(0.8f));
        // A bent antenna with a spark at its tip.
        c.Stroke(PolygonShape.Of(0, 64, 14, 66, 6, 78, 2), 4, ArtStyle.Steel);
        c.Fill(PolygonShape.Star(80, 4, 8, 3, 5), ArtStyle.Gold);
        c.Fill(new EllipseShape(44, 20, 10, 4, -0.4f), ArtStyle.Highlight);
        return c.ToSprite("badbot");
    }

    private static Sprite PaintSpark()
    {
        var c = new PixelCanvas(32, 32);
        c.Fill(PolygonShape.Star(16, 16, 15, 5, 4), Rgba.Hex("#FFE27A"));
        c.Fill(new CircleShape(16, 16, 4), Rgba.White);
        return c.ToSprite("badbot-spark");
    }

    private static Sprite PaintDebris()
    {
        var c = new PixelCanvas(32, 32);
        c.Outlined(PolygonShape.Of(0, 4, 10, 22, 4, 28, 18, 12, 28), ArtStyle.Steel, 2f, ArtStyle.Outline);
        c.Fill(new CircleShape(14, 14, 3), Rgba.Hex("#5B6480"));
        return c.ToSprite("badbot-debris");
    }
}
