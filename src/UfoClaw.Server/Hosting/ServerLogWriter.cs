/*
 * Formats a log event as a single line and writes it at once. Write stamps the time, has OneLine
 * or JsonLine build the text outside the lock, and holds the lock only to write and flush it, so
 * calls from several threads cannot mix their lines. No level is filtered out here: whatever is
 * passed in is written.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace UfoClaw.Server.Hosting;

/// <summary>
/// The stand-alone server's output: one line per event with its UTC time and level, as text or as JSON. A message of
/// several lines (an exception's) stays one event: its line breaks are written escaped. In JSON the message's
/// key=value words (player=, code=) are fields of their own as well, so a shipper can filter on them unparsed.
/// </summary>
internal sealed class ServerLogWriter
{
    private readonly TextWriter m_output;
    private readonly ServerLogFormat m_format;
    private readonly TimeProvider m_time;
    private readonly Lock m_gate = new();

    public ServerLogWriter(TextWriter output, ServerLogFormat format, TimeProvider time)
    {
        m_output = output;
        m_format = format;
        m_time = time;
    }

    public static string LevelName(ServerLogLevel level) => level switch
    {
        ServerLogLevel.Calls => "calls",
        ServerLogLevel.Info => "info",
        _ => "warning",
    };

    public void Write(ServerLogLevel level, string message)
    {
        var time = m_time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        var line = m_format == ServerLogFormat.Json ? JsonLine(time, LevelName(level), message) : $"{time} {LevelName(level)} {OneLine(message)}";
        lock (m_gate)
        {
            m_output.WriteLine(line);
            m_output.Flush();
        }
    }

    /// <summary>
    /// A carriage return is dropped and a line feed becomes a backslash and an n, so a Windows line
    /// break leaves one escape, not two.
    /// </summary>
    private static string OneLine(string message) =>
        message.Contains('\n', StringComparison.Ordinal) || message.Contains('\r', StringComparison.Ordinal)
            ? message.Replace("\r", "", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal)
            : message;

    private static string JsonLine(string time, string level, string message)
    {
        using var buffer = new MemoryStream();
        // Disposed before the buffer is read, since that is what flushes the last bytes into it.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time);
            json.WriteString("level", level);
            json.WriteString("message", message);
            // The fixed names are taken from the start, so a word such as level=3 cannot write
            // that property twice; of a repeated key the first wins.
            var seen = new HashSet<string>(StringComparer.Ordinal) { "time", "level", "message" };
            foreach (var word in message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var equals = word.IndexOf('=', StringComparison.Ordinal);
                // Add comes last because it also claims the key: a word refused for its form, such
                // as "code=", leaves code free for a later word.
                if (equals <= 0 || equals == word.Length - 1 || !IsKey(word.AsSpan(0, equals)) || !seen.Add(word[..equals]))
                {
                    continue;
                }

                // Punctuation after the value goes: "code=101)," gives 101, which is then written
                // as a number.
                var value = word[(equals + 1)..].TrimEnd(',', ';', ')');
                if (long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
                {
                    json.WriteNumber(word[..equals], number);
                }
                else
                {
                    json.WriteString(word[..equals], value);
                }
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static bool IsKey(ReadOnlySpan<char> key)
    {
        foreach (var c in key)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_'))
            {
                return false;
            }
        }

        // Reads key[0] unguarded, so the key must not be empty; the caller's test for equals <= 0
        // sees to that.
        return char.IsAsciiLetter(key[0]);
    }
}
