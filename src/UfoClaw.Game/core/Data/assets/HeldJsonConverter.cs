using System.Text.Json;
using System.Text.Json.Serialization;

namespace UfoClaw.Core;

/// <summary>Things held directly by name (sprites, skeletons, materials), written as the name.</summary>
public sealed class HeldJsonConverter<T>(Func<string, T> create, Func<T, string> nameOf) : JsonConverter<T> where T : class
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => create(reader.GetString() ?? "");

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(nameOf(value));
}
