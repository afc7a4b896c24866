/*
 * Reads a sprite entry from either a short string or an object, and writes the object form.
 * References go through AtlasedSpriteJsonConverter.Parse in both forms, and the dynamic flag
 * decides whether SpriteData uses the reference or the held sprite.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace UfoClaw.Core;

/// <summary>
/// A sprite entry written briefly: "name" holds a sprite directly, "atlas:name" loads it through an
/// atlased reference, "" is unset. The long form is an object with sprite, isDynamicAsset and spriteAsset.
/// </summary>
public sealed class SpriteDataJsonConverter : JsonConverter<SpriteData>
{
    public override SpriteData Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            string text = reader.GetString() ?? "";
            // The colon alone selects the reference: "icons:ruby" is sprite "ruby" in atlas
            // "icons", while "icons" is a held sprite of that name.
            if (text.Contains(':')) return new SpriteData { m_isDynamicAsset = true, m_spriteAsset = AtlasedSpriteJsonConverter.Parse(text) };
            return new SpriteData { m_sprite = text.Length == 0 ? null : new HeldSprite(text) };
        }
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a sprite entry is a string or an object");
        var data = new SpriteData();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string property = reader.GetString() ?? "";
            // Moves from the property name to its value, which the cases below read without
            // advancing further.
            reader.Read();
            switch (property)
            {
                case "sprite": data.m_sprite = new HeldSprite(reader.GetString() ?? ""); break;
                case "isDynamicAsset": data.m_isDynamicAsset = reader.GetBoolean(); break;
                // Sets only the reference; without isDynamicAsset true in the same object,
                // SpriteData keeps using the held sprite. The fields may come in any order.
                case "spriteAsset": data.m_spriteAsset = AtlasedSpriteJsonConverter.Parse(reader.GetString()); break;
                default: throw new JsonException($"unknown sprite entry field '{property}'");
            }
        }
        return data;
    }

    public override void Write(Utf8JsonWriter writer, SpriteData value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        if (value.m_sprite is not null) writer.WriteString("sprite", value.m_sprite.Name);
        writer.WriteBoolean("isDynamicAsset", value.m_isDynamicAsset);
        // ToString gives "atlas:name", or "atlas:" for an atlas alone, which Parse turns back into
        // an empty sprite name.
        if (value.m_spriteAsset is not null) writer.WriteString("spriteAsset", value.m_spriteAsset.ToString());
        writer.WriteEndObject();
    }
}
