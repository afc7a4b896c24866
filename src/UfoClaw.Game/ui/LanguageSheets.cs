using System.Text.Json.Nodes;

namespace UfoClaw.UI;

/// <summary>
/// The language sheets shipped in data/languages/{CODE}/{sheet}.json, read once per sheet. A key missing in
/// the current language falls back to English, then to the key itself.
/// </summary>
public sealed class LanguageSheets
{
    public const string DEFAULT_LANGUAGE = "EN";

    private readonly Dictionary<(string Language, string Sheet), Dictionary<string, string>> m_sheets = [];

    public static LanguageSheets Shared { get; } = new();

    public string Language { get; set; } = DEFAULT_LANGUAGE;

    public string Get(string key, string sheet)
    {
        if (string.IsNullOrEmpty(key)) return "";
        if (Sheet(Language, sheet).TryGetValue(key, out var text)) return text;
        if (Language != DEFAULT_LANGUAGE && Sheet(DEFAULT_LANGUAGE, sheet).TryGetValue(key, out text)) return text;
        return key;
    }

    private Dictionary<string, string> Sheet(string language, string sheet)
    {
        if (m_sheets.TryGetValue((language, sheet), out var texts)) return texts;
        texts = [];
        string path = $"languages/{language}/{sheet}.json";
        if (Resources.Exists(path) && Resources.LoadJson(path) is JsonObject map)
        {
            foreach (var (k, v) in map)
                if (v is JsonValue value && value.TryGetValue(out string? s)) texts[k] = s;
        }
        m_sheets[(language, sheet)] = texts;
        return texts;
    }
}
