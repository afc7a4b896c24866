using System.Globalization;

namespace UfoClaw.Analytics.Agents;

/// <summary>How both agents write numbers into ids and names, and say that a value has no text.</summary>
internal static class AgentTexts
{
    /// <summary>Logs the warning filled with the value and gives the empty text.</summary>
    public static string Undefined<T>(string warning, T value) where T : struct, Enum
    {
        Log.Warning(string.Format(CultureInfo.InvariantCulture, warning, value));
        return "";
    }

    /// <summary>At least two digits, with leading zeros (Milestone_03).</summary>
    public static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>At least three digits, with leading zeros (Planet_001).</summary>
    public static string ThreeDigits(int value) => value.ToString("000", CultureInfo.InvariantCulture);

    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
