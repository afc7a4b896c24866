using System.Globalization;
using System.Text.Json.Nodes;

namespace UfoClaw.Server.LiveQuery;

/// <summary>One row that LiveQuery subscribers can hear about: its class, id, times and its own fields.</summary>
internal sealed record LiveRow(string ClassName, string ObjectId, long CreatedMs, long UpdatedMs, JsonObject Data)
{
    // Parse always sends these, whatever "keys" asks for.
    private static readonly string[] AlwaysSent = ["className", "objectId", "createdAt", "updatedAt"];

    /// <summary>The row as Parse sends objects: class, id and ISO times first, then the fields.</summary>
    public JsonObject ToParseObject()
    {
        var map = new JsonObject
        {
            ["className"] = ClassName,
            ["objectId"] = ObjectId,
            ["createdAt"] = IsoTime(CreatedMs),
            ["updatedAt"] = IsoTime(UpdatedMs),
        };
        foreach (var (key, value) in Data)
        {
            map[key] = value?.DeepClone();
        }

        return map;
    }

    /// <summary>
    /// The row with only the <paramref name="keys"/> asked for, as Parse limits an object: its class, id and times are
    /// always there; every field when no keys are asked for.
    /// </summary>
    public JsonObject ToParseObject(IReadOnlyList<string>? keys)
    {
        var full = ToParseObject();
        if (keys is null)
        {
            return full;
        }

        var limited = new JsonObject();
        foreach (var key in AlwaysSent.Concat(keys))
        {
            if (!limited.ContainsKey(key) && full.TryGetPropertyValue(key, out var value))
            {
                limited[key] = value?.DeepClone();
            }
        }

        return limited;
    }

    public static string IsoTime(long ms) =>
        DateTimeOffset.FromUnixTimeMilliseconds(ms).UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    /// <summary>A date as Parse writes it inside a row.</summary>
    public static JsonObject DateMap(long ms) => new() { ["__type"] = "Date", ["iso"] = IsoTime(ms) };
}
