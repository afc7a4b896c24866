/*
 * Does a tween's arithmetic on colours: each method works out red, green, blue and alpha
 * separately, and Channel turns each result back into a byte.
 */
namespace UfoClaw.Engine;

/// <summary>Colours tween channel by channel; results outside 0 to 255 are held at the edge.</summary>
internal sealed class ColorMath : ITweenMath<Color>
{
    public Color Lerp(Color a, Color b, float t) => new(
        Channel(a.R + (b.R - a.R) * t),
        Channel(a.G + (b.G - a.G) * t),
        Channel(a.B + (b.B - a.B) * t),
        Channel(a.A + (b.A - a.A) * t));

    public Color Add(Color a, Color b) => new(Channel(a.R + b.R), Channel(a.G + b.G), Channel(a.B + b.B), Channel(a.A + b.A));

    public Color Subtract(Color a, Color b) => new(Channel(a.R - b.R), Channel(a.G - b.G), Channel(a.B - b.B), Channel(a.A - b.A));

    public Color Scale(Color a, float factor) => new(Channel(a.R * factor), Channel(a.G * factor), Channel(a.B * factor), Channel(a.A * factor));

    /// <summary>
    /// Rounds before clamping, with halves going to the even neighbour: 127.5 gives 128, and 280
    /// from an overshooting ease gives 255.
    /// </summary>
    private static byte Channel(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);
}
