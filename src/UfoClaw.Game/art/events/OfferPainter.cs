namespace UfoClaw.Art;

/// <summary>
/// The paid offers' panels: the two shortage bundles ("iap_bundle_ruby_bg", "iap_bundle_claw_bg"), the
/// star club's banner and membership panel ("starclub_bg", "starclub_member"), and the collaboration popup's
/// banner and character tag ("collab_dodurirar_bg", "collab_dodurirar_tag").
/// </summary>
public static class OfferPainter
{
    public static void Register(ArtLibrary library)
    {
        library.AddSprite("iap_bundle_ruby_bg", m => Banner(m.Value, ArtStyle.Ruby, Motif.Gem));
        library.AddSprite("iap_bundle_claw_bg", m => Banner(m.Value, ArtStyle.Energy, Motif.Bolt));
        library.AddSprite("starclub_bg", m => Banner(m.Value, ArtStyle.Violet, Motif.Crown));
        library.AddSprite("starclub_member", m => Plate(m.Value, ArtStyle.Gold));
        library.AddSprite("collab_dodurirar_bg", m => Banner(m.Value, Rgba.Hex("#FF8FC8"), Motif.Rabbit));
        library.AddSprite("collab_dodurirar_tag", m => Tag(m.Value));
    }

    /// <summary>A wide offer banner: a glowing panel with rays and the offer's emblem on the right.</summary>
    private static Sprite Banner(string name, Rgba color, Motif motif)
    {
        var c = new PixelCanvas(800, 360);
        var panel = new BoxShape(new RectF(6, 6, 788, 348), 40);
        c.Fill(panel, new RadialGradient(560, 170, 520, color.Lighter(0.45f), color.Darker(0.4f)));
        for (int i = 0; i < 18; i++)
        {
            float a = i * MathF.PI / 9f;
            c.FillClipped(PolygonShape.Of(0f, 620, 180, 620 + MathF.Cos(a) * 900, 180 + MathF.Sin(a) * 900, 620 + MathF.Cos(a + 0.16f) * 900, 180 + MathF.Sin(a + 0.16f) * 900), panel, Rgba.White.WithAlpha(0.1f));
        }
        c.Fill(new CircleShape(620, 180, 130), ArtStyle.Gold.WithAlpha(0.3f), 40);
        MotifPainter.Draw(c, motif, new RectF(510, 70, 220, 220));
        Pen.Gloss(c, new RectF(6, 6, 788, 120), panel, 0.5f);
        c.Stroke(panel, 6, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    /// <summary>A small plate for a line of text, sliced by the popups that use it.</summary>
    private static Sprite Plate(string name, Rgba color)
    {
        var c = new PixelCanvas(160, 80);
        var box = new RectF(4, 4, 152, 72);
        Pen.Body(c, new BoxShape(box, 24), color, 4, false);
        Pen.Gloss(c, new RectF(4, 4, 152, 30));
        return c.ToSprite(name);
    }

    /// <summary>The character tag: a rounded ribbon with a star at its left end.</summary>
    private static Sprite Tag(string name)
    {
        var c = new PixelCanvas(320, 96);
        Pen.Body(c, new BoxShape(new RectF(20, 12, 290, 72), 30), Rgba.Hex("#7775EE"), 4);
        MotifPainter.Draw(c, Motif.Star, new RectF(0, 0, 96, 96), false, ArtStyle.Gold);
        return c.ToSprite(name);
    }
}
