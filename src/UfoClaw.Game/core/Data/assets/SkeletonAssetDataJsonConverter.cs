/*
 * Reads a skeleton entry from either a short string or an object, and writes the object form. Both
 * forms fill the same three fields of SkeletonAssetData, where the dynamic flag decides whether
 * the held skeleton or the reference is used.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace UfoClaw.Core;

/// <summary>
/// A skeleton entry written briefly: "name" holds the skeleton directly, "@key" loads it through a
/// reference, "" is unset. The long form is an object with skeleton, isDynamicAsset and skeletonAsset.
/// </summary>
public sealed class SkeletonAssetDataJsonConverter : JsonConverter<SkeletonAssetData>
{
    public override SkeletonAssetData Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            string text = reader.GetString() ?? "";
            if (text.StartsWith('@')) return new SkeletonAssetData { m_isDynamicAsset = true, m_skeletonAsset = new AssetReferenceSkeletonDataAsset(text[1..]) };
            return new SkeletonAssetData { m_skeleton = text.Length == 0 ? null : new HeldSkeleton(text) };
        }
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a skeleton entry is a string or an object");
        var data = new SkeletonAssetData();
        // Each pass starts on a property name and ends on its value, so the loop leaves the reader
        // on the closing brace, where the serializer expects a converter to stop.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string property = reader.GetString() ?? "";
            reader.Read();
            switch (property)
            {
                case "skeleton": data.m_skeleton = new HeldSkeleton(reader.GetString() ?? ""); break;
                case "isDynamicAsset": data.m_isDynamicAsset = reader.GetBoolean(); break;
                case "skeletonAsset": data.m_skeletonAsset = new AssetReferenceSkeletonDataAsset(reader.GetString()); break;
                // Rejecting unknown fields makes a misspelt name fail at load instead of leaving
                // the entry silently unset.
                default: throw new JsonException($"unknown skeleton entry field '{property}'");
            }
        }
        return data;
    }

    public override void Write(Utf8JsonWriter writer, SkeletonAssetData value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        if (value.m_skeleton is not null) writer.WriteString("skeleton", value.m_skeleton.Name);
        writer.WriteBoolean("isDynamicAsset", value.m_isDynamicAsset);
        if (value.m_skeletonAsset is not null) writer.WriteString("skeletonAsset", value.m_skeletonAsset.AssetGUID);
        writer.WriteEndObject();
    }
}
