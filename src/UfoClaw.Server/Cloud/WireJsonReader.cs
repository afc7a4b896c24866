using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace UfoClaw.Server.Cloud;

/// <summary>
/// Reads JSON that comes in from clients the way JavaScript's JSON reading does, so that no well-formed body can
/// fail a call: a key given twice keeps its last value, and an escape naming half a surrogate pair reads as
/// U+FFFD. Malformed text is a <see cref="JsonException"/>.
/// </summary>
internal static class WireJsonReader
{
    public const int MAX_DEPTH = 64;

    private static readonly JsonReaderOptions Options = new() { MaxDepth = MAX_DEPTH };

    public static JsonNode? Parse(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, Options);
        if (!reader.Read())
        {
            throw new JsonException("The text holds no JSON value.");
        }

        var node = ReadValue(ref reader);
        if (reader.Read())
        {
            throw new JsonException("Text follows the JSON value.");
        }

        return node;
    }

    public static JsonNode? Parse(string text) => Parse(Encoding.UTF8.GetBytes(text));

    private static JsonNode? ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var map = new JsonObject();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    var key = ReadString(ref reader);
                    reader.Read();
                    map[key] = ReadValue(ref reader);
                }

                return map;
            case JsonTokenType.StartArray:
                var list = new JsonArray();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    list.Add(ReadValue(ref reader));
                }

                return list;
            case JsonTokenType.String:
                return JsonValue.Create(ReadString(ref reader));
            case JsonTokenType.Null:
                return null;
            case JsonTokenType.True:
                return JsonValue.Create(true);
            case JsonTokenType.False:
                return JsonValue.Create(false);
            case JsonTokenType.Number:
                return JsonValue.Create(JsonElement.ParseValue(ref reader));
            default:
                throw new JsonException($"Unexpected JSON token {reader.TokenType}.");
        }
    }

    private static string ReadString(ref Utf8JsonReader reader)
    {
        if (!reader.ValueIsEscaped)
        {
            return Encoding.UTF8.GetString(reader.ValueSpan);
        }

        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // Half a surrogate pair: unescape by hand, as JavaScript reads it and UTF-8 then shows it.
            return Unescape(Encoding.UTF8.GetString(reader.HasValueSequence ? System.Buffers.BuffersExtensions.ToArray(reader.ValueSequence) : reader.ValueSpan));
        }
    }

    private static string Unescape(string raw)
    {
        var text = new StringBuilder(raw.Length);
        for (var i = 0; i < raw.Length; i++)
        {
            var c = raw[i];
            if (c != '\\')
            {
                text.Append(c);
                continue;
            }

            var escape = raw[++i];
            if (escape != 'u')
            {
                text.Append(escape switch { 'b' => '\b', 'f' => '\f', 'n' => '\n', 'r' => '\r', 't' => '\t', _ => escape });
                continue;
            }

            var unit = HexUnit(raw, i + 1);
            i += 4;
            // A high half followed at once by an escaped low half is one character; any other half is U+FFFD.
            if (char.IsHighSurrogate(unit) && i + 6 < raw.Length && raw[i + 1] == '\\' && raw[i + 2] == 'u' && char.IsLowSurrogate(HexUnit(raw, i + 3)))
            {
                text.Append(unit).Append(HexUnit(raw, i + 3));
                i += 6;
            }
            else
            {
                text.Append(char.IsSurrogate(unit) ? '\uFFFD' : unit);
            }
        }

        return text.ToString();
    }

    private static char HexUnit(string raw, int at) => (char)Convert.ToUInt16(raw.Substring(at, 4), 16);
}
