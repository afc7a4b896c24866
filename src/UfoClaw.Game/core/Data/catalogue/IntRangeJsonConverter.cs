/*
 * Reads and writes an IntRange as a two-number array by handing the array itself to the
 * serializer.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace UfoClaw.Core;

/// <summary>Ranges as [first, last].</summary>
public sealed class IntRangeJsonConverter : JsonConverter<IntRange>
{
    public override IntRange Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var values = JsonSerializer.Deserialize<int[]>(ref reader, options);
        // [3, 7] becomes First 3 and Last 7; null or any length other than two is rejected.
        return values is { Length: 2 } ? new IntRange(values[0], values[1]) : throw new JsonException("a range is [first, last]");
    }

    /// <summary>
    /// Goes through an array because serializing the IntRange itself with these options would call
    /// this converter again without end.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, IntRange value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, new[] { value.First, value.Last }, options);
}
