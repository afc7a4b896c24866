/*
 * Reads and writes a Vector2 as a two-number array by handing the array itself to the serializer.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace UfoClaw.Core;

/// <summary>2-D vectors as [x, y].</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var values = JsonSerializer.Deserialize<float[]>(ref reader, options);
        // [1.5, -2] becomes X 1.5 and Y -2; null or any other length throws, which fails the whole
        // file.
        return values is { Length: 2 } ? new Vector2(values[0], values[1]) : throw new JsonException("a vector is [x, y]");
    }

    /// <summary>
    /// Goes through an array because serializing the Vector2 itself with these options would call
    /// this converter again without end.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, new[] { value.X, value.Y }, options);
}
