using System.Globalization;

namespace UfoClaw.Server.Users;

/// <summary>Dates as Parse writes them on its REST objects: ISO 8601 in UTC with milliseconds.</summary>
internal static class ParseDates
{
    public static string Format(long unixMs) =>
        DateTimeOffset.FromUnixTimeMilliseconds(unixMs).UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
}
