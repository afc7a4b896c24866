using System.Globalization;

namespace UfoClaw.Core;

/// <summary>Byte counts as the player reads them (the download consent popup shows one).</summary>
public static class FileUtils
{
    public static readonly string[] SizeSuffixes = ["bytes", "KB", "MB", "GB", "TB", "PB", "EB", "ZB", "YB"];

    /// <summary>The size in powers of 1024 with exactly <paramref name="decimalPlaces"/> decimals in the current culture, e.g. 1.43 MB.</summary>
    public static string SizeSuffix(long value, int decimalPlaces = 1)
    {
        if (decimalPlaces < 0) throw new ArgumentOutOfRangeException(nameof(decimalPlaces), decimalPlaces, "decimalPlaces must not be negative");
        if (value < 0) return "-" + SizeSuffix(value == long.MinValue ? long.MaxValue : -value, decimalPlaces);
        string number = "{0:n" + decimalPlaces.ToString(CultureInfo.InvariantCulture) + "}";
        if (value == 0) return string.Format(CultureInfo.CurrentCulture, number + " bytes", 0m);
        int mag = (int)Math.Log(value, 1024);
        // Log can land a hair off at exact powers of 1024.
        if (mag < SizeSuffixes.Length - 1 && value >= Pow1024(mag + 1)) mag++;
        if (mag > 0 && value < Pow1024(mag)) mag--;
        decimal adjusted = value / Pow1024(mag);
        if (Math.Round(adjusted, decimalPlaces, MidpointRounding.ToEven) >= 1000 && mag < SizeSuffixes.Length - 1)
        {
            mag++;
            adjusted /= 1024;
        }
        return string.Format(CultureInfo.CurrentCulture, number + " {1}", adjusted, SizeSuffixes[mag]);
    }

    private static decimal Pow1024(int power)
    {
        decimal result = 1;
        for (int i = 0; i < power; i++) result *= 1024;
        return result;
    }
}
