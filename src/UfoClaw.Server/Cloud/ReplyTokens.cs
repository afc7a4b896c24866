using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace UfoClaw.Server.Cloud;

/// <summary>
/// Kept replies must not hold session tokens in clear. They are blanked before a reply is stored and filled in
/// again, with the caller's own token, when it is replayed; replays only ever go to the player whose call stored them.
/// </summary>
internal static class ReplyTokens
{
    private const string KEY = CloudKey.SessionToken;

    /// <summary>
    /// The reply's text with every token blanked, written straight from the reply: a copy of the whole tree to blank
    /// was made at every kept reply (every claw turn).
    /// </summary>
    public static string Redact(JsonObject reply)
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            WriteRedacted(writer, reply);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static JsonObject Restore(string stored, string sessionToken)
    {
        var reply = JsonNode.Parse(stored) as JsonObject ?? throw new InvalidDataException("A kept reply is not a JSON object.");
        Replace(reply, sessionToken);
        return reply;
    }

    private static void WriteRedacted(Utf8JsonWriter writer, JsonNode? node)
    {
        switch (node)
        {
            case null:
                writer.WriteNullValue();
                break;
            case JsonObject map:
                writer.WriteStartObject();
                foreach (var (key, value) in map)
                {
                    writer.WritePropertyName(key);
                    if (key == KEY && value is JsonValue)
                    {
                        writer.WriteStringValue("");
                    }
                    else
                    {
                        WriteRedacted(writer, value);
                    }
                }

                writer.WriteEndObject();
                break;
            case JsonArray list:
                writer.WriteStartArray();
                foreach (var item in list)
                {
                    WriteRedacted(writer, item);
                }

                writer.WriteEndArray();
                break;
            default:
                node.WriteTo(writer);
                break;
        }
    }

    private static void Replace(JsonNode node, string token)
    {
        switch (node)
        {
            case JsonObject map:
                foreach (var key in map.Select(pair => pair.Key).ToList())
                {
                    if (key == KEY && map[key] is JsonValue)
                    {
                        map[key] = token;
                    }
                    else if (map[key] is { } child)
                    {
                        Replace(child, token);
                    }
                }

                break;
            case JsonArray list:
                foreach (var item in list)
                {
                    if (item is not null)
                    {
                        Replace(item, token);
                    }
                }

                break;
        }
    }
}
