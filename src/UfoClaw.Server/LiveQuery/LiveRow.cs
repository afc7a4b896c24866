using System.Globalization;
using System.Text.Json.Nodes;

namespace UfoClaw.Server.LiveQuery;

/// <summary>One row that LiveQuery subscribers can hear about: its class, id, times and its own fields.</summary>
internal sealed record LiveRow(string ClassName, string ObjectId, long CreatedMs, long UpdatedMs, JsonObject Data)
{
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

    public static string IsoTime(long ms) =>
        DateTimeOffset.FromUnixTimeMilliseconds(ms).UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    /// <summary>A date as Parse writes it inside a row.</summary>
    public static JsonObject DateMap(long ms) => new() { ["__type"] = "Date", ["iso"] = IsoTime(ms) };
}
