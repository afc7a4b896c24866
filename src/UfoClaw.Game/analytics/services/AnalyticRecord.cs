/*
 * Turns one recorded service call into text. ToJsonLine builds the log line in a byte buffer that
 * its thread reuses, and ToString builds a short form without the time. Both walk Args in order
 * and pass the values to a switch on the runtime type, WriteValue or AppendValue, which recurses
 * into parameter sets. A new argument type needs a case in both, or it comes out as whatever
 * Convert.ToString gives.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace UfoClaw.Analytics.Services;

/// <summary>
/// One call of an analytics service as the desktop records it: when (UTC), the call's role and its arguments in
/// order. On disk it is one JSON line, {"time": …, "call": …, "args": […]}, a parameter set written as a list of
/// [key, value] pairs with a missing value as null.
/// </summary>
public sealed record AnalyticRecord(DateTime Time, string Call, IReadOnlyList<object?> Args)
{
    /// <summary>
    /// Non-ASCII letters stay readable with this encoder, while quotes, backslashes and line feeds
    /// are still escaped, so a text with a line feed in it cannot split a record over two lines.
    /// </summary>
    private static readonly JsonWriterOptions s_options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Null at first on each thread, as an initializer would run for one thread alone; ToJsonLine
    /// makes the buffer at a thread's first call and keeps it, grown or not.
    /// </summary>
    [ThreadStatic] private static ArrayBufferWriter<byte>? t_buffer;

    /// <summary>The record as one line of the event log, its line feed included.</summary>
    public string ToJsonLine()
    {
        var buffer = t_buffer ??= new ArrayBufferWriter<byte>(512);
        // Resetting before the write also drops what an earlier call left behind if it threw
        // halfway.
        buffer.ResetWrittenCount();
        // The writer must be disposed before WrittenSpan is read, because disposing flushes its
        // last bytes into the buffer.
        using (var json = new Utf8JsonWriter(buffer, s_options))
        {
            json.WriteStartObject();
            json.WriteString("time", Time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("call", Call);
            json.WriteStartArray("args");
            foreach (var arg in Args) WriteValue(json, arg);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan) + "\n";
    }

    /// <summary>The call as tests read it: call('text', 5, [key='text', key=null]).</summary>
    public override string ToString()
    {
        // Without the time, equal calls give equal texts: 'a:b' with 1f reads designEvent('a:b',
        // 1).
        var text = new StringBuilder(Call).Append('(');
        for (int i = 0; i < Args.Count; i++)
        {
            if (i > 0) text.Append(", ");
            AppendValue(text, Args[i]);
        }
        return text.Append(')').ToString();
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        // A boxed int does not match long, so each number type has its own case; without it the
        // number would become quoted text.
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case string text: json.WriteStringValue(text); break;
            case bool flag: json.WriteBooleanValue(flag); break;
            case int number: json.WriteNumberValue(number); break;
            case long number: json.WriteNumberValue(number); break;
            case float number: json.WriteNumberValue(number); break;
            case double number: json.WriteNumberValue(number); break;
            case AnalyticParameters parameters:
                json.WriteStartArray();
                // Pairs keep the order and allow a repeated key: level 5 and a name without value
                // give [["level",5],["name",null]].
                foreach (var (key, item) in parameters)
                {
                    json.WriteStartArray();
                    json.WriteStringValue(key);
                    WriteValue(json, item);
                    json.WriteEndArray();
                }
                json.WriteEndArray();
                break;
            case IReadOnlyDictionary<string, long> amounts:
                json.WriteStartObject();
                foreach (var (key, amount) in amounts) json.WriteNumber(key, amount);
                json.WriteEndObject();
                break;
            case CustomEventConfiguration configuration:
                json.WriteStartObject();
                json.WriteString("appVersion", configuration.AppVersion);
                json.WriteNumber("logLevel", configuration.LogLevel);
                json.WriteEndObject();
                break;
            // Enums end up here, since a boxed enum matches no number case, and are written by
            // name: ResourceFlowType.Sink gives "Sink", not 2.
            default: json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    private static void AppendValue(StringBuilder text, object? value)
    {
        switch (value)
        {
            case null: text.Append("null"); break;
            // The quotes tell the text 'null' from a missing value, which is written bare.
            case string s: text.Append('\'').Append(s).Append('\''); break;
            case AnalyticParameters parameters:
                text.Append('[');
                for (int i = 0; i < parameters.Count; i++)
                {
                    if (i > 0) text.Append(", ");
                    text.Append(parameters[i].Key).Append('=');
                    AppendValue(text, parameters[i].Value);
                }
                text.Append(']');
                break;
            case IReadOnlyDictionary<string, long> amounts:
                text.Append('{').AppendJoin(", ", amounts.Select(a => a.Key + "=" + a.Value.ToString(CultureInfo.InvariantCulture))).Append('}');
                break;
            case CustomEventConfiguration configuration:
                text.Append("{appVersion='").Append(configuration.AppVersion).Append("', logLevel=")
                    .Append(configuration.LogLevel.ToString(CultureInfo.InvariantCulture)).Append('}');
                break;
            default: text.Append(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
