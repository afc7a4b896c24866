/*
 * Wraps the JSON object of a call and hands its values out as C# types. Public reads go through
 * Required, which throws when the key has no value, or through Optional, which lets the caller
 * fall back on a default or null. The node found then goes to a private Read method that checks
 * its JSON kind and converts it. Nested maps come back as another CloudParams carrying the path
 * walked so far, so errors name the full path. Nothing is cached or changed here, so reads may
 * come in any order.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace UfoClaw.Server.Cloud;

/// <summary>
/// Typed reads of a call's parameter map. A missing required key or a value of the wrong kind is the
/// caller's mistake: it fails the call with code 141 and a message naming the key, never with a crash. A text
/// longer than <see cref="MAX_TEXT_LENGTH"/> is a value out of range (100000): nothing a client sends is kept at any size.
/// </summary>
internal sealed class CloudParams
{
    /// <summary>
    /// Counted in UTF-16 characters, not bytes: 8192 pass, 8193 fail.
    /// </summary>
    public const int MAX_TEXT_LENGTH = 8 * 1024;

    private readonly JsonObject m_map;
    /// <summary>
    /// Path of the enclosing maps, ending in a dot, or empty at the top level. It is used in error
    /// messages, not for lookups.
    /// </summary>
    private readonly string m_prefix;

    public CloudParams(JsonObject map) : this(map, "")
    {
    }

    private CloudParams(JsonObject map, string prefix)
    {
        m_map = map;
        m_prefix = prefix;
    }

    /// <summary>
    /// The wrapped object itself, not a copy: a change made through it shows in later reads.
    /// </summary>
    public JsonObject Map => m_map;

    /// <summary>
    /// Includes keys whose value is JSON null, for which Has answers false.
    /// </summary>
    public IEnumerable<string> Keys => m_map.Select(pair => pair.Key);

    public bool Has(string key) => m_map.TryGetPropertyValue(key, out var node) && node is not null;

    public string GetString(string key) => ReadString(key, Required(key));

    /// <summary>
    /// The default stands in for an absent or null value only; a value of the wrong kind still
    /// fails the call, as in the other TryGet reads.
    /// </summary>
    public string? TryGetString(string key, string? defaultValue = null) =>
        Optional(key) is { } node ? ReadString(key, node) : defaultValue;

    public int GetInt32(string key) => ReadInt32(key, Required(key));

    public int TryGetInt32(string key, int defaultValue) =>
        Optional(key) is { } node ? ReadInt32(key, node) : defaultValue;

    public long GetInt64(string key) => ReadInt64(key, Required(key));

    public long TryGetInt64(string key, long defaultValue) =>
        Optional(key) is { } node ? ReadInt64(key, node) : defaultValue;

    public double GetDouble(string key) => ReadDouble(key, Required(key));

    public double TryGetDouble(string key, double defaultValue) =>
        Optional(key) is { } node ? ReadDouble(key, node) : defaultValue;

    public bool GetBoolean(string key) => ReadBoolean(key, Required(key));

    public bool TryGetBoolean(string key, bool defaultValue) =>
        Optional(key) is { } node ? ReadBoolean(key, node) : defaultValue;

    public CloudParams GetMap(string key) => ReadMap(key, Required(key));

    public CloudParams? TryGetMap(string key) => Optional(key) is { } node ? ReadMap(key, node) : null;

    public JsonArray GetList(string key) => ReadList(key, Required(key));

    public JsonArray? TryGetList(string key) => Optional(key) is { } node ? ReadList(key, node) : null;

    public IReadOnlyList<int> GetIntList(string key) => ReadIntList(key, GetList(key));

    /// <summary>
    /// Null means the key is absent or null, while an empty list gives an empty result. A null item
    /// fails like a number would, since it is not a JsonValue.
    /// </summary>
    public IReadOnlyList<string>? TryGetStringList(string key)
    {
        var list = TryGetList(key);
        if (list is null)
        {
            return null;
        }

        var result = new List<string>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not JsonValue value || value.GetValueKind() != JsonValueKind.String)
            {
                throw CloudException.BadParameter($"Parameter \"{Name(key)}\" must be a list of texts (item {i} is not).");
            }

            result.Add(value.GetValue<string>());
        }

        return result;
    }

    private JsonNode Required(string key) =>
        Optional(key) ?? throw CloudException.BadParameter($"Parameter \"{Name(key)}\" is missing.");

    /// <summary>
    /// JSON null is stored as a null node, so {"a": null} and {} look the same to the callers: both
    /// count as missing.
    /// </summary>
    private JsonNode? Optional(string key) => m_map.TryGetPropertyValue(key, out var node) ? node : null;

    private string Name(string key) => m_prefix + key;

    private string ReadString(string key, JsonNode node)
    {
        var text = node is JsonValue value && value.GetValueKind() == JsonValueKind.String
            ? value.GetValue<string>()
            : throw CloudException.BadParameter($"Parameter \"{Name(key)}\" must be a text.");
        return text.Length <= MAX_TEXT_LENGTH ? text : throw TooLong(key, MAX_TEXT_LENGTH);
    }

    /// <summary>A text no longer than <paramref name="maxLength"/>, for texts kept in the player's record.</summary>
    public string? TryGetString(string key, int maxLength, string? defaultValue = null)
    {
        var text = TryGetString(key, defaultValue);
        return text is null || text.Length <= maxLength ? text : throw TooLong(key, maxLength);
    }

    /// <summary>A whole number within [<paramref name="min"/>, <paramref name="max"/>]; outside it is 100000.</summary>
    public int TryGetInt32(string key, int defaultValue, int min, int max)
    {
        var value = TryGetInt32(key, defaultValue);
        return value >= min && value <= max
            ? value
            : throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"Parameter \"{Name(key)}\" must be between {min} and {max}.");
    }

    private CloudException TooLong(string key, int maxLength) =>
        new(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"Parameter \"{Name(key)}\" is too long (at most {maxLength} characters).");

    /// <summary>
    /// Reads as a long first, so 3000000000 is reported as out of range rather than as not a whole
    /// number.
    /// </summary>
    private int ReadInt32(string key, JsonNode node)
    {
        var whole = ReadInt64(key, node);
        return whole is >= int.MinValue and <= int.MaxValue
            ? (int)whole
            : throw CloudException.BadParameter($"Parameter \"{Name(key)}\" is out of range.");
    }

    private long ReadInt64(string key, JsonNode node)
    {
        if (node is JsonValue value && value.GetValueKind() == JsonValueKind.Number)
        {
            if (value.TryGetValue<long>(out var whole))
            {
                return whole;
            }

            // Some clients write whole numbers as 3.0; a fraction is still a mistake.
            if (value.TryGetValue<double>(out var real) && Math.Abs(real) < 9.0e15 && real == Math.Floor(real))
            {
                return (long)real;
            }
        }

        throw CloudException.BadParameter($"Parameter \"{Name(key)}\" must be a whole number.");
    }

    private double ReadDouble(string key, JsonNode node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<double>(out var real)
            ? real
            : throw CloudException.BadParameter($"Parameter \"{Name(key)}\" must be a number.");

    private bool ReadBoolean(string key, JsonNode node) =>
        node is JsonValue value && value.GetValueKind() is JsonValueKind.True or JsonValueKind.False
            ? value.GetValue<bool>()
            : throw CloudException.BadParameter($"Parameter \"{Name(key)}\" must be true or false.");

    private CloudParams ReadMap(string key, JsonNode node) =>
        node is JsonObject map
            ? new CloudParams(map, Name(key) + ".")
            : throw CloudException.BadParameter($"Parameter \"{Name(key)}\" must be a map.");

    private JsonArray ReadList(string key, JsonNode node) =>
        node as JsonArray ?? throw CloudException.BadParameter($"Parameter \"{Name(key)}\" must be a list.");

    private IReadOnlyList<int> ReadIntList(string key, JsonArray list)
    {
        var result = new List<int>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not { } item)
            {
                throw CloudException.BadParameter($"Parameter \"{Name(key)}\" must be a list of whole numbers (item {i} is empty).");
            }

            // The indexed key serves the message only, as the item is already at hand: for "ids"
            // holding [4, "x"], the error names "ids[1]".
            result.Add(ReadInt32($"{key}[{i}]", item));
        }

        return result;
    }
}
