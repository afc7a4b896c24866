/*
 * Turns JSON text into plain .NET values and back in one pass each way, without mapping to typed
 * classes. Reading encodes the text as UTF-8 and walks its tokens with one reader passed by
 * reference, so each recursive call leaves it on the last token of the value it read. Writing
 * picks the JSON form from the runtime type and recurses into maps and sequences. The class keeps
 * no state between calls. A round trip can change types: enums and dates are written as numbers
 * and come back as long or double.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace UfoClaw.Backend.Parse;

/// <summary>
/// Converts between JSON and the reply-map shape the game reads: null, bool, long, double, string,
/// lists and insertion-ordered string-keyed maps.
/// </summary>
public static class ParseJson
{
    /// <summary>
    /// Bounds the recursion in both directions, so a list that contains itself ends in an exception
    /// while writing instead of overflowing the stack.
    /// </summary>
    private const int MAX_DEPTH = 64;

    /// <summary>Parses JSON text into the reply shape; throws <see cref="JsonException"/> on malformed text.</summary>
    public static object? Parse(string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        return Parse(bytes);
    }

    public static object? Parse(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = MAX_DEPTH });
        if (!reader.Read()) throw new JsonException("empty JSON");
        var value = ReadValue(ref reader);
        if (reader.Read()) throw new JsonException("text after the JSON value");
        return value;
    }

    /// <summary>Parses a JSON object; anything else is a <see cref="JsonException"/>.</summary>
    public static IDictionary<string, object?> ParseObject(string json) =>
        Parse(json) as IDictionary<string, object?> ?? throw new JsonException("the JSON value is not an object");

    public static string Write(object? value, bool indented = false)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output and flushes on dispose, so its block must close before the
        // stream is read.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = indented, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            WriteValue(writer, value, 0);
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static object? ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return null;
            case JsonTokenType.True:
                return true;
            case JsonTokenType.False:
                return false;
            case JsonTokenType.String:
                return Text(ref reader);
            case JsonTokenType.Number:
                // Whole numbers that fit stay exact: 5 gives a long, while 5.0, 1e3 and
                // 9223372036854775808 (one above the long range) give doubles.
                if (reader.TryGetInt64(out long l)) return l;
                return reader.GetDouble();
            case JsonTokenType.StartArray:
                var list = new List<object?>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) list.Add(ReadValue(ref reader));
                return list;
            case JsonTokenType.StartObject:
                var map = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    string key = Text(ref reader);
                    // The result needs no check: the reader holds the whole input, so text cut off
                    // after a key throws JsonException here.
                    reader.Read();
                    // A repeated key keeps its first position but takes the last value:
                    // {"a":1,"b":2,"a":3} gives a=3, b=2.
                    map[key] = ReadValue(ref reader);
                }
                return map;
            default:
                throw new JsonException($"unexpected JSON token {reader.TokenType}");
        }
    }

    /// <summary>A string token; an escape that leaves half a surrogate pair is malformed text like any other.</summary>
    private static string Text(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException error)
        {
            // ParseClientStorage.InstallationId catches JsonException but not
            // InvalidOperationException, so without this conversion a damaged settings file would
            // escape its fallback.
            throw new JsonException("the JSON text holds half a surrogate pair", error);
        }
    }

    private static void WriteValue(Utf8JsonWriter w, object? value, int depth)
    {
        if (depth > MAX_DEPTH) throw new InvalidOperationException("the value nests too deeply to write as JSON");
        // Order matters: strings and maps are also enumerable, so they must match before the
        // general sequence case or they would be written as arrays.
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case short sh: w.WriteNumberValue(sh); break;
            case byte by: w.WriteNumberValue(by); break;
            case uint ui: w.WriteNumberValue(ui); break;
            case ulong ul: w.WriteNumberValue(ul); break;
            case float f: WriteDouble(w, f); break;
            case double d: WriteDouble(w, d); break;
            case decimal m: w.WriteNumberValue(m); break;
            case Enum e: w.WriteNumberValue(Convert.ToInt64(e, CultureInfo.InvariantCulture)); break;
            // Milliseconds since 1970 in UTC, so half past the first second gives 1500; a time of
            // unspecified kind is taken as local.
            case DateTime dt: w.WriteNumberValue((dt.ToUniversalTime() - DateTime.UnixEpoch).TotalMilliseconds); break;
            case IEnumerable<KeyValuePair<string, object?>> map:
                w.WriteStartObject();
                foreach (var (k, v) in map)
                {
                    w.WritePropertyName(k);
                    WriteValue(w, v, depth + 1);
                }
                w.WriteEndObject();
                break;
            // Catches maps whose values are not typed as object, such as Dictionary<string, int>,
            // which the case above does not match.
            case System.Collections.IDictionary dict:
                w.WriteStartObject();
                foreach (System.Collections.DictionaryEntry entry in dict)
                {
                    // An enum key is written by its name, although an enum value is written as its
                    // number.
                    w.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
                    WriteValue(w, entry.Value, depth + 1);
                }
                w.WriteEndObject();
                break;
            case System.Collections.IEnumerable items:
                w.WriteStartArray();
                foreach (var item in items) WriteValue(w, item, depth + 1);
                w.WriteEndArray();
                break;
            default:
                throw new InvalidOperationException($"a {value.GetType().Name} cannot be sent to the backend");
        }
    }

    private static void WriteDouble(Utf8JsonWriter w, double d)
    {
        // JSON has no NaN or infinity and the writer throws on them, so they become null.
        if (double.IsFinite(d)) w.WriteNumberValue(d);
        else w.WriteNullValue();
    }
}
