using System.Globalization;

namespace UfoClaw.Backend.LiveQuery;

/// <summary>
/// Reads of a pushed row and its data map. Nested maps arrive already decoded (a pushed row) or as a reply's
/// maps (a news entry); both read the same. Values of the wrong kind fail as a reply decode would.
/// </summary>
internal static class LiveQueryRow
{
    private const string ISO_KEY = "iso";

    /// <summary>The value under the key when present and not null.</summary>
    public static bool Has(IDictionary<string, object?>? map, string key, out object value)
    {
        if (map is not null && map.TryGetValue(key, out var found) && found is not null)
        {
            value = found;
            return true;
        }
        value = null!;
        return false;
    }

    /// <summary>A boolean that counts as false when absent or null.</summary>
    public static bool OptionalBoolean(IDictionary<string, object?>? map, string key) =>
        Has(map, key, out var value) && ParseUtils.ToBoolean(value, key);

    /// <summary>The map under the key, or none when absent or not a map.</summary>
    public static IDictionary<string, object?>? MapOrNone(IDictionary<string, object?>? map, string key) =>
        Has(map, key, out var value) ? value as IDictionary<string, object?> : null;

    /// <summary>An ISO 8601 text (or a date already read) as a UTC date-time.</summary>
    public static DateTime IsoToUtc(object value, string key) => value switch
    {
        DateTime date => date.Kind == DateTimeKind.Local ? date.ToUniversalTime() : DateTime.SpecifyKind(date, DateTimeKind.Utc),
        DateTimeOffset offset => offset.UtcDateTime,
        string text when DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
            out var parsed) => parsed,
        _ => throw ReplyDecodeException.WrongKind(key, value, "an ISO 8601 date"),
    };

    /// <summary>
    /// A date map ({"iso": text}) under the key: no value when the key is absent, the minimum date-time when
    /// the map has no "iso".
    /// </summary>
    public static DateTime? DateMap(IDictionary<string, object?>? row, string key)
    {
        if (!Has(row, key, out var value)) return null;
        if (value is not IDictionary<string, object?> map) return IsoToUtc(value, key);
        return Has(map, ISO_KEY, out var iso) ? IsoToUtc(iso, key) : DateTime.MinValue;
    }

    /// <summary>The donors of a request when "donors" holds a list; none otherwise.</summary>
    public static List<SquadronDonor>? Donors(IDictionary<string, object?> data)
    {
        if (!Has(data, "donors", out var value) || value is not IList<object?> list) return null;
        var donors = new List<SquadronDonor>(list.Count);
        foreach (var item in list)
        {
            if (item is IDictionary<string, object?> donor) donors.Add(new SquadronDonor(donor));
        }
        return donors;
    }

    /// <summary>The member name of an enumeration value, or its bare number when it has none.</summary>
    public static string MemberName<T>(T value) where T : struct, Enum =>
        Enum.IsDefined(value) ? value.ToString() : Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);
}
