using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The claw reward popup's effects: the shell pieces a ball cracks into ("fx_shard_orb", "fx_shard_special",
/// "fx_shard_golden"), the droplets of a burst bubble ("fx_bubble_drop"), the soft star of the glow
/// ("fx_glow_star") and the beam that takes a revealed animal away (the skeleton "animal_wrap_effect").
/// </summary>
public static class RevealPainter
{
    public const string WRAP_EFFECT = "animal_wrap_effect";
    public const string WRAP_SKIN = "default";
    public const string BEAM_UP = "beam_up";

    public static void Register(ArtLibrary library)
    {
        library.AddSprite("fx_shard_(?<c>orb|special|golden)", m => Shard(m.Value, ShardColor(m.Groups["c"].Value)));
        library.AddSprite("fx_bubble_drop", m => Drop(m.Value));
        library.AddSprite("fx_glow_star", m => Star(m.Value));
        library.AddSprite("fx_beam", m => Beam(m.Value));
        library.AddSkeleton(WRAP_EFFECT, m => [WRAP_SKIN], (m, skin) => library.Get("fx_beam"));
    }

    private static Rgba ShardColor(string name) => name switch
    {
        "special" => ArtStyle.Ruby,
        "golden" => ArtStyle.Gold,
        _ => ArtStyle.Energy,
    };

    /// <summary>A curved piece of the ball's shell: its colour, darker towards the broken edge, with a shine.</summary>
    private static Sprite Shard(string name, Rgba color)
    {
        var c = new PixelCanvas(64, 64);
        var piece = new PolygonShape([new Vector2(8, 14), new Vector2(34, 6), new Vector2(56, 22), new Vector2(44, 36), new Vector2(50, 56), new Vector2(22, 46), new Vector2(12, 54)]);
        c.Shadow(piece, 0, 2, 2, ArtStyle.Shadow);
        c.Outlined(piece, LinearGradient.Vertical(new RectF(6, 6, 52, 52), color.Lighter(0.35f), color.Darker(0.2f)), 3f, ArtStyle.Outline);
        c.Fill(new EllipseShape(26, 18, 9, 3.5f, -18), ArtStyle.Highlight);
        return c.ToSprite(name);
    }

    /// <summary>A small clear droplet with a rim and a shine.</summary>
    private static Sprite Drop(string name)
    {
        var c = new PixelCanvas(48, 48);
        var disc = new CircleShape(24, 24, 19);
        c.Fill(disc, new RadialGradient(24, 24, 19, Rgba.Hex("#DDF6FF").WithAlpha(0.25f), Rgba.Hex("#7FD8FF").WithAlpha(0.75f)));
        c.Stroke(disc, 2.5f, Rgba.White.WithAlpha(0.9f));
        c.Fill(new EllipseShape(17, 16, 6, 3, -35), Rgba.White.WithAlpha(0.85f));
        return c.ToSprite(name);
    }

    /// <summary>A soft white star of light: four long points over a round halo.</summary>
    private static Sprite Star(string name)
    {
        var c = new PixelCanvas(96, 96);
        c.Fill(new CircleShape(48, 48, 44), new RadialGradient(48, 48, 44, Rgba.White.WithAlpha(0.7f), Rgba.White.WithAlpha(0f)));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            var tip = new Vector2(48 + MathF.Cos(a) * 46, 48 + MathF.Sin(a) * 46);
            var side = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * 6f;
            c.Fill(new PolygonShape([new Vector2(48, 48) + side, tip, new Vector2(48, 48) - side]), Rgba.White.WithAlpha(0.9f), 2f);
        }
        c.Fill(new CircleShape(48, 48, 10), Rgba.White);
        return c.ToSprite(name);
    }

    /// <summary>A tall column of pale light, soft at its sides, brightest low down where it meets the animal, fading upwards.</summary>
    private static Sprite Beam(string name)
    {
        var c = new PixelCanvas(160, 480);
        var fade = LinearGradient.Vertical(new RectF(0, 0, 160, 480), Rgba.Hex("#BFF3FF").WithAlpha(0f), Rgba.Hex("#BFF3FF").WithAlpha(0.22f));
        for (int i = 0; i < 4; i++)
        {
            float inset = 10 + i * 16;
            c.Fill(new BoxShape(new RectF(inset, 0, 160 - 2 * inset, 480), 20), fade, 14f);
        }
        c.Fill(new BoxShape(new RectF(62, 0, 36, 480), 18), LinearGradient.Vertical(new RectF(0, 0, 160, 480), Rgba.White.WithAlpha(0f), Rgba.White.WithAlpha(0.7f)), 10f);
        c.Fill(new EllipseShape(80, 452, 74, 22), new RadialGradient(80, 452, 74, Rgba.White.WithAlpha(0.75f), Rgba.Hex("#9BE8FF").WithAlpha(0f)));
        return c.ToSprite(name);
    }
}
