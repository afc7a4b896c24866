using System.Globalization;

namespace UfoClaw.Shop.Offers;

/// <summary>The tier rows' number texts: counts as plain integers, the bonus as "+{0}%".</summary>
public static class TierRowText
{
    public static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Bonus(int percent) => string.Format(CultureInfo.InvariantCulture, "+{0}%", percent);
}
