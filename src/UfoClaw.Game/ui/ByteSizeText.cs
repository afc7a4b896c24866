/*
 * Scales a byte count by powers of 1024 and formats it with the invariant culture, negatives by
 * recursing on their magnitude.
 */
using System.Globalization;

namespace UfoClaw.UI;

/// <summary>Byte counts as people read them: 1536 is "1.50 KB".</summary>
public static class ByteSizeText
{
    private static readonly string[] s_units = ["bytes", "KB", "MB", "GB", "TB", "PB", "EB", "ZB", "YB"];

    public static string SizeSuffix(long value, int decimalPlaces = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(decimalPlaces);
        var culture = CultureInfo.InvariantCulture;
        string format = "N" + decimalPlaces.ToString(culture);
        // Negating long.MinValue would overflow, so long.MaxValue is used for it.
        if (value < 0) return "-" + SizeSuffix(value == long.MinValue ? long.MaxValue : -value, decimalPlaces);
        // Zero has no finite logarithm, so it returns before the unit index is computed.
        if (value == 0) return 0m.ToString(format, culture) + " bytes";
        int mag = (int)Math.Log(value, 1024);
        decimal adjusted = value / (decimal)Math.Pow(1024, mag);
        // Moves up a unit at 1000, not 1024: 1024000 is 1000 KB, becomes 0.9765625 MB and prints
        // "1.0 MB".
        if (Math.Round(adjusted, decimalPlaces) >= 1000 && mag < s_units.Length - 1)
        {
            mag++;
            adjusted /= 1024;
        }
        return adjusted.ToString(format, culture) + " " + s_units[mag];
    }
}
