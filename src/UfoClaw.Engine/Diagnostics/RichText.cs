using System.Text;

namespace UfoClaw.Engine;

/// <summary>Small helpers for the rich-text tags (&lt;color=…&gt;, &lt;b&gt;, …) that log lines and labels carry.</summary>
public static class RichText
{
    private static readonly string[] s_tags = ["color", "b", "i", "u", "size", "sprite", "link", "mspace", "font", "s", "sup", "sub", "noparse"];

    /// <summary>Removes known markup tags and keeps everything else, including a lone '&lt;'.</summary>
    public static string StripTags(string text)
    {
        if (string.IsNullOrEmpty(text) || text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && IsKnownTag(text.AsSpan(i + 1, close - i - 1)))
                {
                    i = close + 1;
                    continue;
                }
            }
            sb.Append(c);
            i++;
        }
        return sb.ToString();
    }

    private static bool IsKnownTag(ReadOnlySpan<char> inner)
    {
        if (inner.Length > 0 && inner[0] == '/') inner = inner[1..];
        int end = 0;
        while (end < inner.Length && char.IsAsciiLetter(inner[end])) end++;
        var name = inner[..end];
        foreach (var tag in s_tags)
            if (name.Equals(tag, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
