/*
 * Reads and writes a Color as one hex string, registered in CatalogueJson so that colour fields in
 * catalogues can use it.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace UfoClaw.Core;

/// <summary>Colours as "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        string? text = reader.GetString();
        // Text that can't be parsed throws JsonException, which CatalogueLoader catches, so one
        // bad colour leaves that whole catalogue empty.
        return Color.TryParseHex(text, out var color) ? color : throw new JsonException($"'{text}' is not a colour");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToHex());
}
