/*
 * Converts atlased-sprite references to and from one JSON string, splitting at the first colon on
 * reading and joining with a colon on writing. SpriteDataJsonConverter shares Parse, so both read
 * the same syntax.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace UfoClaw.Core;

/// <summary>Atlased-sprite references as "atlasKey:spriteName", or "atlasKey" for the atlas alone; "" is unset.</summary>
public sealed class AtlasedSpriteJsonConverter : JsonConverter<AssetReferenceAtlasedSprite>
{
    public override AssetReferenceAtlasedSprite Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Parse(reader.GetString());

    public override void Write(Utf8JsonWriter writer, AssetReferenceAtlasedSprite value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.SubObjectName.Length == 0 ? value.AssetGUID : value.AssetGUID + ":" + value.SubObjectName);

    public static AssetReferenceAtlasedSprite Parse(string? text)
    {
        text ??= "";
        // "stamps:a:b" gives atlas "stamps" and sprite "a:b"; "stamps:" gives an empty sprite
        // name, the same as "stamps".
        int colon = text.IndexOf(':');
        return colon < 0 ? new AssetReferenceAtlasedSprite(text) : new AssetReferenceAtlasedSprite(text[..colon], text[(colon + 1)..]);
    }
}
