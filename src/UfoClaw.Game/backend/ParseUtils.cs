using System.Collections;
using System.Globalization;
using UfoClaw.Replies;

namespace UfoClaw.Backend;

/// <summary>
/// Typed reads over the server's reply maps, date conversion and version comparison.
/// </summary>
/// <remarks>
/// Reply maps hold null, bool, long, double, string, lists and nested maps. A required key that is
/// missing is logged at error level and read as a neutral value; the TryGet forms give their default
/// silently. A present null reads as the neutral value without a log. What cannot be read at all (an
/// absent map, a value of the wrong kind) raises <see cref="ReplyDecodeException"/>, which fails the
/// decode of the whole reply.
/// </remarks>
public static partial class ParseUtils
{
    // The three texts really differ: the number getters end in "!", the boolean getter has one space
    // before "not", every other getter two.
    private const string NUMBER_KEY_NOT_FOUND = "Key {0} not found!";
    private const string BOOLEAN_KEY_NOT_FOUND = "Key {0} not found";
    private const string KEY_NOT_FOUND = "Key {0}  not found";

    private const string ISO_KEY = "iso";

    /// <summary>The start of the wire's millisecond scale, 1970-01-01 00:00:00 UTC.</summary>
    public static readonly DateTime EPOCH = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static readonly double s_minMilliseconds = (DateTime.MinValue - DateTime.UnixEpoch).TotalMilliseconds;
    private static readonly double s_maxMilliseconds = Math.Floor((DateTime.MaxValue - DateTime.UnixEpoch).TotalMilliseconds);

    // ---- required getters -------------------------------------------------------------------------

    public static int GetInt32(IDictionary<string, object?>? map, string key) =>
        Find(map, key, NUMBER_KEY_NOT_FOUND, out var value) ? ToInt32(value, key) : 0;

    public static long GetInt64(IDictionary<string, object?>? map, string key) =>
        Find(map, key, NUMBER_KEY_NOT_FOUND, out var value) ? ToInt64(value, key) : 0;

    public static double GetDouble(IDictionary<string, object?>? map, string key) =>
        Find(map, key, NUMBER_KEY_NOT_FOUND, out var value) ? ToDouble(value, key) : 0;

    public static float GetFloat(IDictionary<string, object?>? map, string key) =>
        Find(map, key, NUMBER_KEY_NOT_FOUND, out var value) ? (float)ToDouble(value, key) : 0f;

    public static bool GetBoolean(IDictionary<string, object?>? map, string key) =>
        Find(map, key, BOOLEAN_KEY_NOT_FOUND, out var value) && ToBoolean(value, key);

    public static char GetChar(IDictionary<string, object?>? map, string key) =>
        Find(map, key, KEY_NOT_FOUND, out var value) ? ToChar(value, key) : ' ';

    public static string? GetString(IDictionary<string, object?>? map, string key) =>
        Find(map, key, KEY_NOT_FOUND, out var value) ? ToText(value, key) : null;

    public static IList<object?>? GetList(IDictionary<string, object?>? map, string key) =>
        Find(map, key, KEY_NOT_FOUND, out var value) ? ToList(value, key) : null;

    public static IDictionary<string, object?>? GetDictionary(IDictionary<string, object?>? map, string key) =>
        Find(map, key, KEY_NOT_FOUND, out var value) ? ToMap(value, key) : null;

    /// <summary>The date under the key; the minimum date (after the log) when it is missing.</summary>
    public static DateTime GetDateTime(IDictionary<string, object?>? map, string key) =>
        Find(map, key, KEY_NOT_FOUND, out var value) ? ToDateTime(value, key) : DateTime.MinValue;

    public static List<int>? GetIntList(IDictionary<string, object?>? map, string key) =>
        ConvertList(GetList(map, key), key, ToInt32);

    public static List<long>? GetInt64List(IDictionary<string, object?>? map, string key) =>
        ConvertList(GetList(map, key), key, ToInt64);

    public static List<bool>? GetBoolList(IDictionary<string, object?>? map, string key) =>
        ConvertList(GetList(map, key), key, ToBoolean);

    public static List<string>? GetStringList(IDictionary<string, object?>? map, string key) =>
        ConvertList(GetList(map, key), key, ToListText);

    public static List<IDictionary<string, object?>>? GetDictionaryList(IDictionary<string, object?>? map, string key) =>
        ConvertList(GetList(map, key), key, ToElementMap);

    /// <summary>One new <typeparamref name="T"/> per element map, in the reply's order.</summary>
    public static List<T>? GetTypedList<T>(IDictionary<string, object?>? map, string key) where T : IResultList, new() =>
        ConvertList(GetList(map, key), key, MakeRecord<T>);

    /// <summary>
    /// One reward per element map, in order, each made by <see cref="RewardItemFactory"/>; an element the
    /// factory refuses stays as a null entry. None, without a log, when the key is missing.
    /// </summary>
    public static List<RewardItem?>? GetRewardItemList(IDictionary<string, object?>? map, string key) =>
        ConvertList(TryGetList(map, key), key, static (item, k) => RewardItemFactory.CreateRewardItem(ToElementMap(item, k)));

    /// <summary>The reward of the map under the key; none, without a log, when the key is missing.</summary>
    public static RewardItem? GetRewardItem(IDictionary<string, object?>? map, string key)
    {
        var reward = TryGetDictionary(map, key);
        return reward is null ? null : RewardItemFactory.CreateRewardItem(reward);
    }

    // ---- silent forms -----------------------------------------------------------------------------

    public static int TryGetInt32(IDictionary<string, object?>? map, string key, int defaultValue = 0) =>
        Find(map, key, null, out var value) ? ToInt32(value, key) : defaultValue;

    public static long TryGetInt64(IDictionary<string, object?>? map, string key, long defaultValue = 0) =>
        Find(map, key, null, out var value) ? ToInt64(value, key) : defaultValue;

    public static float TryGetFloat(IDictionary<string, object?>? map, string key, float defaultValue = 0f) =>
        Find(map, key, null, out var value) ? (float)ToDouble(value, key) : defaultValue;

    public static double TryGetDouble(IDictionary<string, object?>? map, string key, double defaultValue = 0) =>
        Find(map, key, null, out var value) ? ToDouble(value, key) : defaultValue;

    public static bool TryGetBoolean(IDictionary<string, object?>? map, string key, bool defaultValue = false) =>
        Find(map, key, null, out var value) ? ToBoolean(value, key) : defaultValue;

    /// <summary>The boolean under the key, or no value when the key is missing.</summary>
    public static bool? TryGetNullableBoolean(IDictionary<string, object?>? map, string key) =>
        Find(map, key, null, out var value) ? ToBoolean(value, key) : null;

    public static string? TryGetString(IDictionary<string, object?>? map, string key, string? defaultValue = null) =>
        Find(map, key, null, out var value) ? ToText(value, key) : defaultValue;

    public static IList<object?>? TryGetList(IDictionary<string, object?>? map, string key) =>
        Find(map, key, null, out var value) ? ToList(value, key) : null;

    public static IDictionary<string, object?>? TryGetDictionary(IDictionary<string, object?>? map, string key) =>
        Find(map, key, null, out var value) ? ToMap(value, key) : null;

    public static List<int>? TryGetIntList(IDictionary<string, object?>? map, string key) =>
        ConvertList(TryGetList(map, key), key, ToInt32);

    public static List<long>? TryGetInt64List(IDictionary<string, object?>? map, string key) =>
        ConvertList(TryGetList(map, key), key, ToInt64);

    public static List<bool>? TryGetBoolList(IDictionary<string, object?>? map, string key) =>
        ConvertList(TryGetList(map, key), key, ToBoolean);

    public static List<string>? TryGetStringList(IDictionary<string, object?>? map, string key) =>
        ConvertList(TryGetList(map, key), key, ToListText);

    public static List<IDictionary<string, object?>>? TryGetDictionaryList(IDictionary<string, object?>? map, string key) =>
        ConvertList(TryGetList(map, key), key, ToElementMap);

    public static List<T>? TryGetTypedList<T>(IDictionary<string, object?>? map, string key) where T : IResultList, new() =>
        ConvertList(TryGetList(map, key), key, MakeRecord<T>);

    /// <summary>The date under the key; <paramref name="defaultValue"/> (else the minimum date) when it is missing.</summary>
    public static DateTime TryGetDateTime(IDictionary<string, object?>? map, string key, DateTime? defaultValue = null) =>
        Find(map, key, null, out var value) ? ToDateTime(value, key) : defaultValue ?? DateTime.MinValue;

    /// <summary>The date under the key; <paramref name="defaultValue"/> (no value unless given) when it is missing.</summary>
    public static DateTime? TryGetNullableDateTime(IDictionary<string, object?>? map, string key, DateTime? defaultValue = null) =>
        Find(map, key, null, out var value) ? ToDateTime(value, key) : defaultValue;

    /// <summary>A new <typeparamref name="T"/> filled from the map under the key; none when the key is missing or null.</summary>
    public static T? TryGetTypedObject<T>(IDictionary<string, object?>? map, string key) where T : class, IResultList, new()
    {
        if (!Find(map, key, null, out var value) || value is null) return null;
        return MakeRecord<T>(value, key);
    }

    /// <summary>
    /// The date under "iso" of a row that a JSON reader has already turned into a date (a date, or its
    /// ISO 8601 text); <paramref name="defaultValue"/> when the key is missing or null.
    /// </summary>
    public static DateTime TryGetIsoTimeToDateTime(IDictionary<string, object?>? map, DateTime defaultValue)
    {
        if (!Find(map, ISO_KEY, null, out var value) || value is null) return defaultValue;
        return value switch
        {
            DateTime date => date,
            DateTimeOffset offset => offset.UtcDateTime,
            string text when DateTime.TryParse(text, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var parsed) => parsed,
            _ => throw ReplyDecodeException.WrongKind(ISO_KEY, value, "a date"),
        };
    }

    // ---- dates and versions -----------------------------------------------------------------------

    /// <summary>1970-01-01 00:00:00 UTC plus the milliseconds, rounded to whole milliseconds; in local time when asked.</summary>
    public static DateTime ConvertMsToDateTime(double timeInMs, bool toLocalTime)
    {
        var date = FromMilliseconds(timeInMs, "milliseconds");
        return toLocalTime ? date.ToLocalTime() : date;
    }

    /// <summary>A reply value (a number or numeric text) read as milliseconds, then as <see cref="ConvertMsToDateTime"/>.</summary>
    public static DateTime ConvertMsObjectToDateTime(object? timeObj, bool toLocalTime = false) =>
        ConvertMsToDateTime(ToDouble(timeObj, "milliseconds"), toLocalTime);

    /// <summary>-1, 0 or 1 as <paramref name="userVersion"/> is older than, equal to or newer than <paramref name="serverVersion"/>.</summary>
    public static int CompareVersion(string? userVersion, string? serverVersion) => VersionUtils.CompareVersion(userVersion, serverVersion);

    /// <summary>The running build's version compares below <paramref name="serverVersion"/>.</summary>
    public static bool GetIsOlderThan(string? serverVersion) => CompareVersion(Application.Version, serverVersion) < 0;

    /// <summary>The running build's version compares above <paramref name="serverVersion"/>.</summary>
    public static bool GetIsNewerThan(string? serverVersion) => CompareVersion(Application.Version, serverVersion) > 0;

    // ---- value conversion -------------------------------------------------------------------------

    /// <summary>A whole number in 32 bits; fractions round to nearest, halves to even.</summary>
    public static int ToInt32(object? value, string key)
    {
        long whole = ToInt64(value, key);
        if (whole is < int.MinValue or > int.MaxValue) throw ReplyDecodeException.WrongKind(key, value, "a 32-bit whole number");
        return (int)whole;
    }

    /// <summary>A whole number in 64 bits; fractions round to nearest, halves to even.</summary>
    public static long ToInt64(object? value, string key)
    {
        switch (value)
        {
            case null: return 0;
            case long l: return l;
            case int i: return i;
            case double d: return RoundToInt64(d, key, value);
            case float f: return RoundToInt64(f, key, value);
            case decimal m: return RoundToInt64((double)m, key, value);
            case string s:
                if (long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out long parsed)) return parsed;
                if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double number)) return RoundToInt64(number, key, value);
                break;
            default:
                if (IsIntegral(value))
                {
                    try { return Convert.ToInt64(value, CultureInfo.InvariantCulture); }
                    catch (OverflowException) { }
                }
                break;
        }
        throw ReplyDecodeException.WrongKind(key, value, "a whole number");
    }

    public static double ToDouble(object? value, string key)
    {
        switch (value)
        {
            case null: return 0;
            case double d: return d;
            case long l: return l;
            case int i: return i;
            case float f: return f;
            case decimal m: return (double)m;
            case string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed): return parsed;
            case not string when IsIntegral(value): return Convert.ToDouble(value, CultureInfo.InvariantCulture);
        }
        throw ReplyDecodeException.WrongKind(key, value, "a number");
    }

    /// <summary>Booleans, numbers (not zero is true) and the texts true and false in any case.</summary>
    public static bool ToBoolean(object? value, string key)
    {
        switch (value)
        {
            case null: return false;
            case bool b: return b;
            case string s when bool.TryParse(s, out bool parsed): return parsed;
            case string: break;
            default:
                if (IsIntegral(value) || value is double or float or decimal) return ToDouble(value, key) != 0;
                break;
        }
        throw ReplyDecodeException.WrongKind(key, value, "a boolean");
    }

    /// <summary>The date the milliseconds value stands for (null reads as 1970-01-01); a date value is kept.</summary>
    public static DateTime ToDateTime(object? value, string key) => value switch
    {
        DateTime date => date,
        DateTimeOffset offset => offset.UtcDateTime,
        _ => FromMilliseconds(ToDouble(value, key), key),
    };

    private static char ToChar(object? value, string key)
    {
        switch (value)
        {
            case null: return '\0';
            case char c: return c;
            case string { Length: 1 } s: return s[0];
            case not string when IsIntegral(value):
                long code = ToInt64(value, key);
                if (code is >= char.MinValue and <= char.MaxValue) return (char)code;
                break;
        }
        throw ReplyDecodeException.WrongKind(key, value, "a character");
    }

    private static string? ToText(object? value, string key) => value switch
    {
        null => null,
        string s => s,
        _ => throw ReplyDecodeException.WrongKind(key, value, "a text"),
    };

    private static string ToListText(object? value, string key) =>
        value as string ?? throw ReplyDecodeException.WrongKind(key, value, "a text in the list");

    private static IList<object?>? ToList(object? value, string key)
    {
        switch (value)
        {
            case null: return null;
            case IList<object?> list: return list;
            // Ordered maps also present themselves as lists of their entries; a map is never a list here.
            case string or IDictionary or IDictionary<string, object?>: break;
            case IList other:
                var copy = new List<object?>(other.Count);
                foreach (var item in other) copy.Add(item);
                return copy;
        }
        throw ReplyDecodeException.WrongKind(key, value, "a list");
    }

    private static IDictionary<string, object?>? ToMap(object? value, string key) => value switch
    {
        null => null,
        IDictionary<string, object?> map => map,
        _ => throw ReplyDecodeException.WrongKind(key, value, "a map"),
    };

    private static IDictionary<string, object?> ToElementMap(object? value, string key) =>
        value as IDictionary<string, object?> ?? throw ReplyDecodeException.WrongKind(key, value, "a map in the list");

    private static T MakeRecord<T>(object? value, string key) where T : IResultList, new()
    {
        var record = new T();
        record.Init(ToElementMap(value, key));
        return record;
    }

    private static List<T>? ConvertList<T>(IList<object?>? list, string key, Func<object?, string, T> convert)
    {
        if (list is null) return null;
        var result = new List<T>(list.Count);
        foreach (var item in list) result.Add(convert(item, key));
        return result;
    }

    private static bool Find(IDictionary<string, object?>? map, string key, string? notFoundText, out object? value)
    {
        if (map is null) throw ReplyDecodeException.AbsentMap(key);
        if (map.TryGetValue(key, out value)) return true;
        if (notFoundText is not null) Log.Error(string.Format(CultureInfo.InvariantCulture, notFoundText, key));
        return false;
    }

    private static DateTime FromMilliseconds(double milliseconds, string key)
    {
        double rounded = Math.Round(milliseconds, MidpointRounding.ToEven);
        if (double.IsNaN(rounded) || rounded < s_minMilliseconds || rounded > s_maxMilliseconds)
            throw ReplyDecodeException.WrongKind(key, milliseconds, "milliseconds within the calendar");
        return EPOCH.AddTicks((long)rounded * TimeSpan.TicksPerMillisecond);
    }

    private static long RoundToInt64(double number, string key, object original)
    {
        double rounded = Math.Round(number, MidpointRounding.ToEven);
        // 2^63 itself is out of range; every double below it converts exactly.
        if (double.IsNaN(rounded) || rounded < -9.2233720368547758E18 || rounded >= 9.2233720368547758E18)
            throw ReplyDecodeException.WrongKind(key, original, "a whole number");
        return (long)rounded;
    }

    private static bool IsIntegral(object value) => Type.GetTypeCode(value.GetType()) is
        TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or
        TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64;

}
