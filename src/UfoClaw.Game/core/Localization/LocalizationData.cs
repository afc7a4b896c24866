using System.Text.Json.Nodes;

namespace UfoClaw.Core;

/// <summary>
/// The localisation settings (data/settings/LocalizationData.json): the sheet titles in order, whether the
/// device language is the first choice, and the fallback language. A missing file gives an empty set.
/// </summary>
public sealed class LocalizationData
{
    public const string RESOURCE_PATH = "settings/LocalizationData.json";

    private static LocalizationData? s_instance;

    public List<string> sheetTitles { get; set; } = [];

    public bool useSystemLanguagePerDefault { get; set; } = true;

    public string defaultLangCode { get; set; } = "EN";

    /// <summary>Only the editor's sheet export reads it.</summary>
    public bool enablePrettyPrint { get; set; }

    public static LocalizationData Instance
    {
        get => s_instance ??= Load();
        set => s_instance = value;
    }

    /// <summary>Forgets the loaded settings so the next use reads the file again.</summary>
    internal static void Discard() => s_instance = null;

    public static LocalizationData Load()
    {
        var data = new LocalizationData();
        if (!Resources.Exists(RESOURCE_PATH)) return data;
        if (Resources.LoadJson(RESOURCE_PATH) is not JsonObject json) return data;
        if (json["sheetTitles"] is JsonArray titles)
        {
            foreach (var t in titles)
                if (t?.GetValue<string>() is { Length: > 0 } title) data.sheetTitles.Add(title);
        }
        if (json["useSystemLanguagePerDefault"] is JsonValue useSystem && useSystem.TryGetValue(out bool b)) data.useSystemLanguagePerDefault = b;
        if (json["defaultLangCode"] is JsonValue lang && lang.TryGetValue(out string? code) && !string.IsNullOrEmpty(code)) data.defaultLangCode = code;
        if (json["enablePrettyPrint"] is JsonValue pretty && pretty.TryGetValue(out bool p)) data.enablePrettyPrint = p;
        return data;
    }

    /// <summary>The language whose member name is <paramref name="langCode"/> upper-cased; <see cref="LanguageCode.EN"/> with an error when none is.</summary>
    public static LanguageCode GetLanguageEnum(string langCode)
    {
        string upper = (langCode ?? "").ToUpperInvariant();
        if (upper.Length > 0 && !char.IsDigit(upper[0]) && Enum.TryParse(upper, ignoreCase: false, out LanguageCode code) && Enum.IsDefined(code))
            return code;
        Log.Error("ERORR: There is no language: [" + upper + "]");
        return LanguageCode.EN;
    }
}
