using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The effect service's pictures: the spinning coin's frames ("fx_coin_0" to "fx_coin_5"), the white glow
/// circle, the landing puff, the love heart, sparks, a star burst, smoke, the light ray, the cracks of a
/// breaking stone and the ship's thinking bubble.
/// </summary>
public static class EffectPainter
{
    public const int COIN_FRAMES = 6;

    public static void Register(ArtLibrary library)
    {
        library.AddSprite("fx_coin_(?<f>[0-5])", m => Coin(m.Value, int.Parse(m.Groups["f"].Value, System.Globalization.CultureInfo.InvariantCulture)));
        library.AddSprite("fx_white_circle", m => Glow(m.Value, Rgba.White, 0.95f));
        library.AddSprite("fx_glow_(?<c>gold|ruby|energy|violet)", m => Glow(m.Value, GlowColor(m.Groups["c"].Value), 0.8f));
        library.AddSprite("fx_poof", m => Poof(m.Value));
        library.AddSprite("fx_card_glow", m => CardGlow(m.Value));
        library.AddSprite("fx_heart", m => Heart(m.Value));
        library.AddSprite("fx_spark", m => Spark(m.Value));
        library.AddSprite("fx_smoke", m => Smoke(m.Value));
        library.AddSprite("fx_ray", m => Ray(m.Value));
        library.AddSprite("fx_crack", m => Crack(m.Value));
        library.AddSprite("fx_think_bubble", m => ThinkBubble(m.Value));
    }

    private static Rgba GlowColor(string name) => name switch
    {
        "ruby" => ArtStyle.Ruby,
        "energy" => ArtStyle.Energy,
        "violet" => ArtStyle.Violet,
        _ => ArtStyle.Gold,
    };

    /// <summary>A gold coin seen turning: frame 0 face on, the middle frames edge on.</summary>
    private static Sprite Coin(string name, int frame)
    {
        var c = new PixelCanvas(72, 72);
        float turn = MathF.Abs(MathF.Cos(frame * MathF.PI / COIN_FRAMES));
        float rx = MathF.Max(5f, 32f * turn);
        var rim = new EllipseShape(36, 36, rx, 32);
        c.Shadow(rim, 0, 2, 3, ArtStyle.Shadow);
        c.Outlined(rim, LinearGradient.Vertical(new RectF(4, 4, 64, 64), Rgba.Hex("#FFE27A"), Rgba.Hex("#E59A14")), 3, ArtStyle.Outline);
        if (rx > 12f)
        {
            var face = new EllipseShape(36, 36, rx * 0.7f, 22);
            c.Fill(face, Rgba.Hex("#FFD04A"));
            c.Stroke(face, 2, Rgba.Hex("#C77A0A").WithAlpha(0.8f));
            c.Fill(new EllipseShape(36 - rx * 0.3f, 26, rx * 0.18f, 6, -30), ArtStyle.Highlight);
        }
        return c.ToSprite(name);
    }

    /// <summary>The light round a power card as it fills in its slot: a soft gold halo the card's shape.</summary>
    private static Sprite CardGlow(string name) => Halo(name, 220, 284, 8, 4f, 0.1f, new RectF(30, 30, 160, 224), 18, 0.5f);

    /// <summary>
    /// A soft gold halo of stacked rounded boxes, each <paramref name="step"/> further in, over a white core: the light
    /// of a filling card or of a breaking plate.
    /// </summary>
    public static Sprite Halo(string name, int width, int height, int layers, float step, float layerAlpha, RectF core, float coreRadius, float coreAlpha)
    {
        var c = new PixelCanvas(width, height);
        for (int i = 0; i < layers; i++)
        {
            float inset = i * step;
            c.Fill(new BoxShape(new RectF(inset, inset, width - inset * 2, height - inset * 2), Math.Max(40f - i * step / 2f, 2f)),
                ArtStyle.Gold.Lighter(0.45f).WithAlpha(layerAlpha));
        }
        c.Fill(new BoxShape(core, coreRadius), Rgba.White.WithAlpha(coreAlpha));
        return c.ToSprite(name);
    }

    private static Sprite Glow(string name, Rgba color, float alpha)
    {
        var c = new PixelCanvas(96, 96);
        c.Fill(new CircleShape(48, 48, 46), new RadialGradient(48, 48, 46, color.WithAlpha(alpha), color.WithAlpha(0f)));
        c.Fill(new CircleShape(48, 48, 18), new RadialGradient(48, 48, 18, Rgba.White.WithAlpha(alpha), Rgba.White.WithAlpha(alpha * 0.4f)));
        return c.ToSprite(name);
    }

    /// <summary>A thinking bubble: a soft white disc with an outline and a shine.</summary>
    private static Sprite ThinkBubble(string name)
    {
        var c = new PixelCanvas(48, 48);
        var disc = new CircleShape(24, 24, 20);
        c.Shadow(disc, 0, 2, 3, ArtStyle.Shadow);
        c.Outlined(disc, LinearGradient.Vertical(new RectF(4, 4, 40, 40), Rgba.White, Rgba.Hex("#D8E4F5")), 3, ArtStyle.Outline);
        c.Fill(new EllipseShape(17, 16, 6, 3.5f, -30), ArtStyle.Highlight);
        return c.ToSprite(name);
    }

    /// <summary>A round white puff of dust: a ring of soft lumps.</summary>
    private static Sprite Poof(string name)
    {
        var c = new PixelCanvas(128, 128);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            float x = 64 + MathF.Cos(a) * 36, y = 64 + MathF.Sin(a) * 30;
            c.Fill(new CircleShape(x, y, 22), new RadialGradient(x, y, 22, Rgba.White.WithAlpha(0.95f), Rgba.Hex("#D8D4E8").WithAlpha(0.6f)), 2f);
        }
        c.Fill(new CircleShape(64, 64, 30), Rgba.White.WithAlpha(0.85f), 3f);
        return c.ToSprite(name);
    }

    private static Sprite Heart(string name)
    {
        var c = new PixelCanvas(80, 80);
        MotifPainter.Draw(c, Motif.Heart, new RectF(6, 6, 68, 68));
        return c.ToSprite(name);
    }

    /// <summary>A four-pointed white spark.</summary>
    private static Sprite Spark(string name)
    {
        var c = new PixelCanvas(64, 64);
        c.Fill(new CircleShape(32, 32, 30), new RadialGradient(32, 32, 30, Rgba.White.WithAlpha(0.5f), Rgba.White.WithAlpha(0f)));
        MotifPainter.Draw(c, Motif.Sparkle, new RectF(8, 8, 48, 48), false, Rgba.White);
        return c.ToSprite(name);
    }

    private static Sprite Smoke(string name)
    {
        var c = new PixelCanvas(96, 96);
        c.Fill(new CircleShape(48, 48, 44), new RadialGradient(48, 48, 44, Rgba.Hex("#B8B2C8").WithAlpha(0.85f), Rgba.Hex("#8A84A0").WithAlpha(0f)), 2f);
        return c.ToSprite(name);
    }

    /// <summary>A tall soft beam of light, bright in the middle.</summary>
    private static Sprite Ray(string name)
    {
        var c = new PixelCanvas(160, 320);
        c.Fill(new PolygonShape([new Vector2(60, 0), new Vector2(100, 0), new Vector2(150, 320), new Vector2(10, 320)]), LinearGradient.Vertical(new RectF(0, 0, 160, 320), Rgba.White.WithAlpha(0f), Rgba.Hex("#FFF4C2").WithAlpha(0.8f)), 6f);
        return c.ToSprite(name);
    }

    /// <summary>Dark cracks running out from the middle, for a stone that breaks.</summary>
    private static Sprite Crack(string name)
    {
        var c = new PixelCanvas(96, 96);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 2f * MathF.PI / 5f + 0.3f;
            float x = 48 + MathF.Cos(a) * 40, y = 48 + MathF.Sin(a) * 40;
            c.Fill(new PolygonShape([new Vector2(46, 48), new Vector2(50, 48), new Vector2(x + 2, y), new Vector2(x - 2, y)]), ArtStyle.Outline.WithAlpha(0.85f), 1f);
        }
        return c.ToSprite(name);
    }
}
