using System.Globalization;
using System.Text;

namespace UfoClaw.Server.Cloud;

/// <summary>
/// One line per cloud call: function, player (username, never the token), time taken and the outcome.
/// </summary>
internal static class CallLog
{
    public static string Line(string function, string player, double elapsedMs, string outcome) =>
        string.Create(CultureInfo.InvariantCulture, $"cloud {Clean(function)} player={player} {elapsedMs:0.0}ms {outcome}");

    /// <summary>Function names come from the URL; keep the log line one line and short whatever was sent.</summary>
    private static string Clean(string text)
    {
        var builder = new StringBuilder(Math.Min(text.Length, 64));
        foreach (var c in text)
        {
            if (builder.Length == 64)
            {
                builder.Append('…');
                break;
            }

            builder.Append(char.IsAsciiLetterOrDigit(c) || c == '_' ? c : '?');
        }

        return builder.ToString();
    }
}
