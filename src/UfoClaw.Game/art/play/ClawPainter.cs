using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The claw the UFO lowers into the field, in parts that move apart: the head ("claw_small_head",
/// "claw_big_head"), one finger ("claw_small_finger", "claw_big_finger", drawn as the right one and mirrored for
/// the left) and a link of the chain ("claw_chain", tiled down to the joint).
/// </summary>
public static class ClawPainter
{
    public const float PIXELS_PER_UNIT = 160f;

    /// <summary>World sizes of the parts: head width and height, finger length and width.</summary>
    public static (float HeadWidth, float HeadHeight, float FingerLength, float FingerWidth) Size(string kind) =>
        kind == "big" ? (0.7f, 0.36f, 0.7f, 0.2f) : (0.52f, 0.28f, 0.52f, 0.16f);

    public const float CHAIN_WIDTH = 0.12f;
    public const float CHAIN_LINK = 0.16f;

    public static void Register(ArtLibrary library)
    {
        library.AddSprite(@"claw_(?<kind>small|big)_head", m => Head(m.Value, m.Groups["kind"].Value));
        library.AddSprite(@"claw_(?<kind>small|big)_finger", m => Finger(m.Value, m.Groups["kind"].Value));
        library.AddSprite("claw_chain", m => Chain(m.Value));
    }

    private static Rgba Metal(string kind) => kind == "big" ? ArtStyle.Gold : ArtStyle.Steel;

    /// <summary>The head: a rounded housing with a light, hung by its top edge.</summary>
    public static Sprite Head(string name, string kind)
    {
        var (w, h, _, _) = Size(kind);
        int pw = (int)(w * PIXELS_PER_UNIT), ph = (int)(h * PIXELS_PER_UNIT);
        var c = new PixelCanvas(pw, ph);
        float ow = ArtStyle.OutlineFor(pw);
        var body = new BoxShape(new RectF(ow, ow, pw - ow * 2, ph - ow * 2), ph * 0.32f);
        Pen.Body(c, body, Metal(kind).Lighter(0.1f), ow);
        c.FillClipped(new BoxShape(new RectF(0, ph * 0.62f, pw, ph * 0.4f)), body, Metal(kind).Darker(0.3f).WithAlpha(0.6f));
        Pen.Gloss(c, body.Bounds, body);
        float r = ph * 0.17f;
        c.Fill(new CircleShape(pw / 2f, ph * 0.45f, r * 1.7f), (kind == "big" ? ArtStyle.Ruby : ArtStyle.Energy).WithAlpha(0.3f), r);
        c.Outlined(new CircleShape(pw / 2f, ph * 0.45f, r), kind == "big" ? ArtStyle.Ruby : ArtStyle.Energy, ow * 0.6f);
        foreach (float side in new[] { -1f, 1f }) c.Outlined(new CircleShape(pw / 2f + side * pw * 0.33f, ph * 0.45f, ph * 0.08f), Metal(kind).Darker(0.4f), ow * 0.5f);
        return c.ToSprite(name, PIXELS_PER_UNIT, new Vector2(0.5f, 1f));
    }

    /// <summary>A finger hanging from its hinge (the sprite's pivot) with its tip hooked inwards, to the left.</summary>
    public static Sprite Finger(string name, string kind)
    {
        var (_, _, length, width) = Size(kind);
        int pw = (int)(width * 2.2f * PIXELS_PER_UNIT), ph = (int)(length * PIXELS_PER_UNIT);
        var c = new PixelCanvas(pw, ph);
        float ow = ArtStyle.OutlineFor(pw * 2), t = width * PIXELS_PER_UNIT * 0.42f;
        float hx = pw * 0.35f, hy = t * 0.9f, kx = pw * 0.62f, ky = ph * 0.55f, tx = pw * 0.22f, ty = ph - t * 0.7f;
        var arm = new CapsuleShape(hx, hy, kx, ky, t * 0.55f).Union(new CapsuleShape(kx, ky, tx, ty, t * 0.45f));
        Pen.Body(c, arm, Metal(kind), ow);
        c.Outlined(new CircleShape(kx, ky, t * 0.5f), Metal(kind).Darker(0.3f), ow * 0.6f);
        c.Outlined(new CircleShape(hx, hy, t * 0.55f), Metal(kind).Darker(0.2f), ow * 0.6f);
        return c.ToSprite(name, PIXELS_PER_UNIT, new Vector2(hx / pw, 1f - hy / ph));
    }

    /// <summary>One link of the chain, drawn to tile straight down.</summary>
    public static Sprite Chain(string name)
    {
        int pw = (int)(CHAIN_WIDTH * PIXELS_PER_UNIT), ph = (int)(CHAIN_LINK * PIXELS_PER_UNIT);
        var c = new PixelCanvas(pw, ph);
        float ow = ArtStyle.OutlineFor(pw * 4);
        var link = new BoxShape(new RectF(pw * 0.2f, ph * 0.04f, pw * 0.6f, ph * 0.62f), pw * 0.3f)
            .Subtract(new BoxShape(new RectF(pw * 0.38f, ph * 0.18f, pw * 0.24f, ph * 0.34f), pw * 0.12f));
        Pen.Body(c, link, ArtStyle.Steel.Darker(0.1f), ow, shadow: false);
        Pen.Rod(c, pw / 2f, ph * 0.6f, pw / 2f, ph, pw * 0.16f, ArtStyle.Steel.Darker(0.35f), ow * 0.6f);
        return c.ToSprite(name, PIXELS_PER_UNIT, new Vector2(0.5f, 1f));
    }
}
