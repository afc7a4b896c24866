/*
 * Holds a colour as four floats and does the arithmetic on it. From scales bytes to 0..1, Lighter
 * and Darker are blends through Mix, and Hue goes to hue, saturation and lightness and back
 * through HueToRgb. Mix does not clamp t, so a t outside 0..1 runs past the two colours.
 */
namespace UfoClaw.Art;

/// <summary>A colour in floating point, straight alpha; what paints hand to the canvas.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static Rgba From(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public static Rgba Hex(string hex) => From(Color.FromHex(hex));

    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public Rgba WithAlpha(float a) => this with { A = a };

    public Rgba Lighter(float amount) => Mix(this, White with { A = A }, amount);

    /// <summary>
    /// Blends towards a very dark violet instead of black, and keeps the alpha.
    /// </summary>
    public Rgba Darker(float amount) => Mix(this, new Rgba(0.08f, 0.05f, 0.15f, A), amount);

    public static Rgba Mix(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>The same colour with its hue turned by <paramref name="degrees"/>.</summary>
    public Rgba Hue(float degrees)
    {
        float max = MathF.Max(R, MathF.Max(G, B)), min = MathF.Min(R, MathF.Min(G, B));
        float l = (max + min) / 2f, d = max - min;
        // A grey has no hue to turn, and d is a divisor below.
        if (d < 1e-5f) return this;
        float s = l > 0.5f ? d / (2f - max - min) : d / (max + min);
        float h = max == R ? (G - B) / d + (G < B ? 6 : 0) : max == G ? (B - R) / d + 2 : (R - G) / d + 4;
        // Pure red turned by 120 degrees gives h = 1/3, which comes back as pure green. The
        // remainder keeps its sign in C#, so a negative turn needs the step after this.
        h = (h / 6f + degrees / 360f) % 1f;
        if (h < 0) h += 1f;
        float q = l < 0.5f ? l * (1 + s) : l + s - l * s, p = 2 * l - q;
        return new Rgba(HueToRgb(p, q, h + 1f / 3f), HueToRgb(p, q, h), HueToRgb(p, q, h - 1f / 3f), A);
    }

    private static float HueToRgb(float p, float q, float t)
    {
        if (t < 0) t += 1;
        if (t > 1) t -= 1;
        if (t < 1f / 6f) return p + (q - p) * 6 * t;
        if (t < 0.5f) return q;
        if (t < 2f / 3f) return p + (q - p) * (2f / 3f - t) * 6;
        return p;
    }
}
