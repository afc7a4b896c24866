using System.Globalization;

namespace UfoClaw.Core;

/// <summary>Numbers as the player sees them: grouped by the culture's separator, or short with K, M and B.</summary>
public static class IntExtensions
{
    public static readonly string[] NUMBER_ABBREVIATIONS = ["", "K", "M", "B"];

    public static string ToDisplayedString(this int value) => value.ToString("N0", CultureInfo.CurrentCulture);

    public static string ToDisplayedString(this long value) => value.ToString("N0", CultureInfo.CurrentCulture);

    /// <summary>Below 1000 the full form; otherwise thousands, millions or billions with at most three decimals: 1234 is 1.234K.</summary>
    public static string ToShortDisplayedString(this int value) => ToShortDisplayedString((long)value);

    public static string ToShortDisplayedString(this long value)
    {
        if (value < 1000) return value.ToDisplayedString();
        float a = value / 1000f;
        int k = 1;
        while (a >= 1000f && k < 3)
        {
            a /= 1000f;
            k++;
        }
        double figure = Math.Round(a * 1000.0, MidpointRounding.ToEven) / 1000.0;
        return string.Format(CultureInfo.CurrentCulture, "{0}{1}", ((float)figure).ToString("G", CultureInfo.CurrentCulture), NUMBER_ABBREVIATIONS[k]);
    }
}
