using System.Text.RegularExpressions;

namespace UfoClaw.Engine;

/// <summary>
/// Hides secrets in log text before it leaves the process: the values of session tokens, passwords, keys and
/// provider tokens, whether written as JSON ("sessionToken": "…"), as a header or as key=value.
/// </summary>
public static partial class LogRedactor
{
    public const string HIDDEN = "(hidden)";

    // Names whose values are secrets; matched whole, in any case, with an optional "X-Parse-" header prefix.
    private const string SECRET_NAMES =
        "session_?token|__session_token__|password|new_?password|old_?password|access_?token|id_?token|auth_?token|refresh_?token"
        + "|token|secret|master_?key|client_?key|rest_?api_?key|javascript_?key|identity_?token|authorization_?code";

    /// <summary>The text with every secret's value replaced by <see cref="HIDDEN"/>.</summary>
    public static string Redact(string text)
    {
        if (string.IsNullOrEmpty(text)) return text;
        text = JsonSecret().Replace(text, m => m.Groups["head"].Value + "\"" + HIDDEN + "\"");
        return PlainSecret().Replace(text, m => m.Groups["head"].Value + HIDDEN);
    }

    // "sessionToken": "r:abc" (also with escaped quotes inside logged JSON text).
    [GeneratedRegex("(?<head>\\\\?\"(?:X-Parse-)?(?:" + SECRET_NAMES + ")\\\\?\"\\s*:\\s*)\\\\?\"(?:[^\"\\\\]|\\\\.)*?\\\\?\"",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex JsonSecret();

    // sessionToken=r:abc, X-Parse-Session-Token: r:abc
    [GeneratedRegex("(?<head>\\b(?:X-Parse-)?(?:" + SECRET_NAMES + "|session-token|master-key|client-key|rest-api-key)\\s*[=:]\\s*)(?!\\(hidden\\))[^\\s,;&\"'}\\]]+",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex PlainSecret();
}
