using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The party and word effects: the mirrored disco ball ("fx_disco_ball") with its light ray ("fx_disco_ray") and
/// twinkling star ("fx_disco_star"), the combo counter's burst ("fx_combo_bg"), the word zoom's highlight bar
/// ("fx_word_bar") and star glow ("fx_star_glow"), and the knock's impact flash ("fx_knock_flash").
/// </summary>
public static class DecorEffectPainter
{
    public static readonly string[] Names = ["fx_disco_ball", "fx_disco_ray", "fx_disco_star", "fx_combo_bg", "fx_word_bar", "fx_star_glow", "fx_knock_flash"];

    public static void Register(ArtLibrary library)
    {
        library.AddSprite("fx_disco_ball", m => DiscoBall(m.Value));
        library.AddSprite("fx_disco_ray", m => DiscoRay(m.Value));
        library.AddSprite("fx_disco_star", m => Star(m.Value, Rgba.White, 64));
        library.AddSprite("fx_combo_bg", m => ComboBurst(m.Value));
        library.AddSprite("fx_word_bar", m => WordBar(m.Value));
        library.AddSprite("fx_star_glow", m => Star(m.Value, ArtStyle.Gold, 96));
        library.AddSprite("fx_knock_flash", m => KnockFlash(m.Value));
    }

    /// <summary>A ball of mirror tiles hanging from a short chain, lit from the upper left.</summary>
    private static Sprite DiscoBall(string name)
    {
        var c = new PixelCanvas(192, 224);
        c.Fill(new BoxShape(new RectF(92, 0, 8, 40), 3), ArtStyle.Steel.Darker(0.3f));
        var ball = new CircleShape(96, 128, 86);
        c.Shadow(ball, 0, 5, 6, ArtStyle.Shadow);
        c.Outlined(ball, new RadialGradient(70, 100, 130, Rgba.Hex("#E8F0FF"), Rgba.Hex("#6E7AA8")), 4, ArtStyle.Outline);
        var rnd = new Random(3);
        for (float y = 50; y < 210; y += 16)
            for (float x = 18; x < 176; x += 16)
            {
                var tile = new BoxShape(new RectF(x + 1, y + 1, 13, 13), 2);
                float light = (float)rnd.NextDouble();
                c.FillClipped(tile, ball, (light > 0.8f ? Rgba.White : light > 0.4f ? Rgba.Hex("#B8C4E8") : Rgba.Hex("#8A96C4")).WithAlpha(0.9f), 1f);
            }
        c.FillClipped(new EllipseShape(64, 88, 26, 16), ball, Rgba.White.WithAlpha(0.7f), 6f);
        return c.ToSprite(name, 100f, new Vector2(0.5f, 0.58f));
    }

    /// <summary>A soft cone of light, bright at its root (the top) and fading out.</summary>
    private static Sprite DiscoRay(string name)
    {
        var c = new PixelCanvas(96, 512);
        var cone = PolygonShape.Of(0f, 40, 0, 56, 0, 96, 512, 0, 512);
        c.Fill(cone, LinearGradient.Vertical(new RectF(0, 0, 96, 512), Rgba.White.WithAlpha(0.85f), Rgba.White.WithAlpha(0f)), 6f);
        return c.ToSprite(name, 100f, new Vector2(0.5f, 1f));
    }

    private static Sprite Star(string name, Rgba color, int size)
    {
        var c = new PixelCanvas(size, size);
        float h = size / 2f;
        c.Fill(new CircleShape(h, h, h - 2), new RadialGradient(h, h, h - 2, color.WithAlpha(0.6f), color.WithAlpha(0f)));
        var star = PolygonShape.Of(0.2f, h, 2, h + size * 0.09f, h - size * 0.09f, size - 2, h, h + size * 0.09f, h + size * 0.09f,
            h, size - 2, h - size * 0.09f, h + size * 0.09f, 2, h, h - size * 0.09f, h - size * 0.09f);
        c.Fill(star, Rgba.White, 1.5f);
        return c.ToSprite(name);
    }

    /// <summary>A spiky burst in two golds behind the combo's number.</summary>
    private static Sprite ComboBurst(string name)
    {
        var c = new PixelCanvas(192, 192);
        var points = new List<float>();
        for (int i = 0; i < 28; i++)
        {
            float a = i * MathF.PI / 14f, r = i % 2 == 0 ? 92 : 70;
            points.Add(96 + MathF.Cos(a) * r);
            points.Add(96 + MathF.Sin(a) * r);
        }
        var burst = PolygonShape.Of(0.3f, [.. points]);
        c.Outlined(burst, new RadialGradient(96, 90, 92, ArtStyle.Gold.Lighter(0.3f), Rgba.Hex("#FF8A3D")), 4, ArtStyle.Outline);
        c.Stroke(new CircleShape(96, 96, 56), 3, Rgba.White.WithAlpha(0.5f));
        return c.ToSprite(name);
    }

    /// <summary>A glowing band that the completed word stands on, for horizontal stretching.</summary>
    private static Sprite WordBar(string name)
    {
        var c = new PixelCanvas(256, 64);
        var band = new BoxShape(new RectF(4, 10, 248, 44), 22);
        c.Fill(band.Offset(0, 0), Rgba.Hex("#FFD76A").WithAlpha(0.35f), 8f);
        c.Fill(band, LinearGradient.Vertical(band.Bounds, Rgba.Hex("#FFF1B8").WithAlpha(0.9f), Rgba.Hex("#FFB43D").WithAlpha(0.8f)), 2f);
        return c.ToSprite(name, 100f, null, new Vector4(30, 20, 30, 20));
    }

    /// <summary>A white-hot impact star with a ring, for the knock on the door.</summary>
    private static Sprite KnockFlash(string name)
    {
        var c = new PixelCanvas(160, 160);
        c.Fill(new CircleShape(80, 80, 76), new RadialGradient(80, 80, 76, Rgba.White.WithAlpha(0.75f), Rgba.Hex("#FFE08A").WithAlpha(0f)));
        var points = new List<float>();
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f + 0.2f, r = i % 2 == 0 ? 70 : 30;
            points.Add(80 + MathF.Cos(a) * r);
            points.Add(80 + MathF.Sin(a) * r);
        }
        c.Fill(PolygonShape.Of(0.1f, [.. points]), Rgba.White, 1.5f);
        c.Stroke(new CircleShape(80, 80, 52), 4, Rgba.Hex("#FFE08A").WithAlpha(0.8f));
        return c.ToSprite(name);
    }
}
