/*
 * Stores colours as four bytes and converts them to and from 0..1 floats and hex text. Float input
 * passes through one clamping and rounding helper, while parsing packs the digits into a single
 * integer and slices it into channels. Values are immutable, so each operation returns a new
 * colour.
 */
using System.Globalization;

namespace UfoClaw.Engine;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static Color White => new(255, 255, 255);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(230, 57, 70);
    public static Color Green => new(76, 175, 80);
    public static Color Blue => new(52, 120, 246);
    public static Color Yellow => new(255, 214, 10);
    public static Color Cyan => new(0, 200, 230);
    public static Color Magenta => new(220, 60, 200);
    public static Color Grey => new(128, 128, 128);
    public static Color Orange => new(255, 149, 0);

    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>Parses "#RRGGBB", "#RRGGBBAA" or the same without '#'.</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        // A failed parse still leaves opaque white in the result, so a caller that ignores the
        // answer gets a usable colour.
        color = White;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var span = text.AsSpan().Trim();
        if (span.Length > 0 && span[0] == '#') span = span[1..];
        if (span.Length != 6 && span.Length != 8) return false;
        if (!uint.TryParse(span, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value)) return false;
        // Six digits carry no alpha: FF9500 becomes FF9500FF, opaque and laid out like the
        // eight-digit form.
        if (span.Length == 6) value = (value << 8) | 0xFF;
        color = new Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    public static Color FromHex(string text) =>
        TryParseHex(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour");

    public float RF => R / 255f;
    public float GF => G / 255f;
    public float BF => B / 255f;
    public float AF => A / 255f;

    public Color WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>
    /// Scales the present alpha instead of replacing it; a factor above 1 saturates at 255.
    /// </summary>
    public Color MultiplyAlpha(float factor) => this with { A = ToByte(AF * factor) };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Without the clamp, t outside 0..1 could push a channel past what a byte holds.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)MathF.Round(a.R + (b.R - a.R) * t),
            (byte)MathF.Round(a.G + (b.G - a.G) * t),
            (byte)MathF.Round(a.B + (b.B - a.B) * t),
            (byte)MathF.Round(a.A + (b.A - a.A) * t));
    }

    /// <summary>
    /// Integer division truncates: 128 times 128 gives 64. Multiplying by white changes nothing,
    /// and alpha is multiplied too.
    /// </summary>
    public static Color operator *(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    public string ToHex() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";

    /// <summary>
    /// Clamps before scaling so the cast cannot overflow; 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
