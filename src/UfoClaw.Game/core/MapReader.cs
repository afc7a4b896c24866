/*
 * Each typed getter looks its key up through TryFind and then converts or casts the value, with
 * numbers going through the public To methods. The default or neutral value for a missing key
 * covers absence only: a key that is present with null is converted like any other value. Text is
 * parsed and formatted with the invariant culture, so results don't depend on the player's
 * language.
 */
using System.Globalization;

namespace UfoClaw.Core;

/// <summary>
/// Typed reads from a server map (string keys; values null, bool, whole numbers, doubles, strings, lists
/// and nested maps). A required key that is missing is logged as "Key {0} not found!" and read as a
/// neutral value; the TryGet forms give their default silently.
/// </summary>
public static class MapReader
{
    /// <summary>
    /// A long outside the int range is clamped, so 3000000000 reads as 2147483647, but a double
    /// outside it throws OverflowException.
    /// </summary>
    public static int GetInt32(IDictionary<string, object?> map, string key) =>
        TryFind(map, key, required: true, out var value) ? ToInt32(value) : 0;

    /// <summary>
    /// The default applies only when the key is absent; a present null or unparsable text such as
    /// "abc" gives 0.
    /// </summary>
    public static int TryGetInt32(IDictionary<string, object?> map, string key, int defaultValue) =>
        TryFind(map, key, required: false, out var value) ? ToInt32(value) : defaultValue;

    public static long GetInt64(IDictionary<string, object?> map, string key) =>
        TryFind(map, key, required: true, out var value) ? ToInt64(value) : 0;

    public static long TryGetInt64(IDictionary<string, object?> map, string key, long defaultValue) =>
        TryFind(map, key, required: false, out var value) ? ToInt64(value) : defaultValue;

    public static double GetDouble(IDictionary<string, object?> map, string key) =>
        TryFind(map, key, required: true, out var value) ? ToDouble(value) : 0;

    public static double TryGetDouble(IDictionary<string, object?> map, string key, double defaultValue) =>
        TryFind(map, key, required: false, out var value) ? ToDouble(value) : defaultValue;

    /// <summary>
    /// Only a real boolean true counts: the number 1 and the text "true" both read as false.
    /// </summary>
    public static bool GetBool(IDictionary<string, object?> map, string key) =>
        TryFind(map, key, required: true, out var value) && value is true;

    public static bool TryGetBool(IDictionary<string, object?> map, string key, bool defaultValue) =>
        TryFind(map, key, required: false, out var value) ? value is true : defaultValue;

    /// <summary>
    /// A missing key gives null, but a key present with null gives an empty string, because
    /// Convert.ToString turns a null object into one. Numbers become invariant text, so 1.5 reads
    /// as "1.5".
    /// </summary>
    public static string? GetString(IDictionary<string, object?> map, string key) =>
        TryFind(map, key, required: true, out var value) ? value as string ?? Convert.ToString(value, CultureInfo.InvariantCulture) : null;

    /// <summary>
    /// A value of another type also gives null, without a log, since only a missing key is logged.
    /// </summary>
    public static IDictionary<string, object?>? GetMap(IDictionary<string, object?> map, string key) =>
        TryFind(map, key, required: true, out var value) ? value as IDictionary<string, object?> : null;

    public static IDictionary<string, object?>? TryGetMap(IDictionary<string, object?> map, string key) =>
        TryFind(map, key, required: false, out var value) ? value as IDictionary<string, object?> : null;

    public static IList<object?>? GetList(IDictionary<string, object?> map, string key) =>
        TryFind(map, key, required: true, out var value) ? value as IList<object?> : null;

    public static IList<object?>? TryGetList(IDictionary<string, object?> map, string key) =>
        TryFind(map, key, required: false, out var value) ? value as IList<object?> : null;

    /// <summary>A list of whole numbers; none (after the log) when the key is missing.</summary>
    public static List<int>? GetIntList(IDictionary<string, object?> map, string key)
    {
        var list = GetList(map, key);
        if (list is null) return null;
        var result = new List<int>(list.Count);
        // Null or unparsable items become 0 instead of being dropped, so positions match the
        // server's list.
        foreach (var item in list) result.Add(ToInt32(item));
        return result;
    }

    /// <summary>Whole numbers are rounded half to even, as the server's doubles are read.</summary>
    public static int ToInt32(object? value) => value switch
    {
        null => 0,
        int i => i,
        long l => (int)Math.Clamp(l, int.MinValue, int.MaxValue),
        bool b => b ? 1 : 0,
        string s => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0,
        _ => Convert.ToInt32(value, CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Doubles reach Convert, which rounds half to even (2.5 gives 2, 3.5 gives 4) and throws when
    /// out of range. Text must be a whole number: "12" gives 12, while "12.5" gives 0.
    /// </summary>
    public static long ToInt64(object? value) => value switch
    {
        null => 0,
        long l => l,
        int i => i,
        string s => long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0,
        _ => Convert.ToInt64(value, CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Text may have a decimal point or an exponent ("1e3" gives 1000), but no group separators, so
    /// "1,000" gives 0. A list or map throws InvalidCastException in Convert, as in the other
    /// number conversions.
    /// </summary>
    public static double ToDouble(object? value) => value switch
    {
        null => 0,
        double d => d,
        string s => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0,
        _ => Convert.ToDouble(value, CultureInfo.InvariantCulture),
    };

    private static bool TryFind(IDictionary<string, object?> map, string key, bool required, out object? value)
    {
        // Presence of the key decides, not its value, so a stored null returns true and isn't
        // logged.
        if (map.TryGetValue(key, out value)) return true;
        if (required) Log.Warning(string.Format("Key {0} not found!", key));
        return false;
    }
}
