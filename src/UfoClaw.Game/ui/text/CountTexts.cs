using System.Globalization;

namespace UfoClaw.UI;

/// <summary>
/// Counts written into a format, each text made once: list cells refilled as a list scrolls write the same few counts
/// again and again. Formats and counts are few (planet numbers, copies owned), so the cache stays small.
/// </summary>
public static class CountTexts
{
    private static readonly Dictionary<(string Format, CultureInfo Culture, int Count), string> s_texts = [];

    public static string Get(string format, int count, CultureInfo culture)
    {
        var key = (format, culture, count);
        if (!s_texts.TryGetValue(key, out var text)) s_texts[key] = text = string.Format(culture, format, count);
        return text;
    }
}
