using System.Text.Json;
using System.Text.Json.Serialization;

namespace UfoClaw.Core;

/// <summary>References that are just a key (single sprites, skeletons, font settings), written as the key.</summary>
public sealed class KeyReferenceJsonConverter<T>(Func<string, T> create) : JsonConverter<T> where T : AssetReference
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => create(reader.GetString() ?? "");

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.AssetGUID);
}
