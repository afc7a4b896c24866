/*
 * Looks up localized texts in JSON sheets, loading each sheet the first time a text from it is
 * asked for. GetText takes the current language, gets that language's sheet from GetSheet, which
 * reads the file named by TitleOf or returns the cached copy, and then finds the key.
 * CatalogueText creates one of these as its default source, and after UseDefault the next lookup
 * creates a new one with an empty cache.
 */
using System.Text.Json;

namespace UfoClaw.Core;

/// <summary>
/// Texts read from the language sheets in the data folder ("languages/{code}/{sheet}.json"), for the
/// language <see cref="GlobalStrings.CurrentLanguage"/> names. Each sheet is read once per language.
/// </summary>
public sealed class SheetTextSource : ITextSource
{
    /// <summary>
    /// The language is part of the key, so a language change takes effect at the next lookup
    /// without clearing anything.
    /// </summary>
    private readonly Dictionary<(string Language, STRING_TABLE Sheet), Dictionary<string, string>> m_sheets = [];

    public string GetText(string key, STRING_TABLE sheet)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Warning($"String Key: {key} not found!");
            return "___";
        }
        var texts = GetSheet(GlobalStrings.CurrentLanguage(), sheet);
        // A missing key comes back visibly marked: "title" gives "#!#title#!#".
        return texts.TryGetValue(key, out var text) ? text : "#!#" + key + "#!#";
    }

    /// <summary>
    /// Gives the file name without its extension; a sheet not listed here falls back to the common
    /// file.
    /// </summary>
    public static string TitleOf(STRING_TABLE sheet) => sheet switch
    {
        STRING_TABLE.COMMON => "common",
        STRING_TABLE.TUTORIAL => "tutorial",
        STRING_TABLE.POWER_UP => "power_up",
        STRING_TABLE.STAMP => "stamp",
        STRING_TABLE.SHOP => "shop",
        STRING_TABLE.SKIN => "skin",
        STRING_TABLE.POPUP => "popup",
        STRING_TABLE.HELPER => "helper",
        STRING_TABLE.HABITAT => "habitat",
        STRING_TABLE.HOMELAND => "homeland",
        STRING_TABLE.STORY => "story",
        STRING_TABLE.LIVE_OPS => "liveops",
        STRING_TABLE.EARLY_ACCESS => "early_access",
        STRING_TABLE.ANIMAL_DIALOG => "animal_dialog",
        STRING_TABLE.DIALOG => "dialog",
        STRING_TABLE.ERROR => "error",
        STRING_TABLE.SQUAD => "squad",
        STRING_TABLE.DAILY_TASK => "daily_task",
        STRING_TABLE.EFX_TEST => "efx_text",
        STRING_TABLE.PHOTO => "photo",
        _ => "common",
    };

    // A language without a file for a sheet has that sheet empty, so its keys show marked.
    private Dictionary<string, string> GetSheet(string language, STRING_TABLE sheet)
    {
        if (m_sheets.TryGetValue((language, sheet), out var cached)) return cached;
        Dictionary<string, string> texts = [];
        string path = $"languages/{language}/{TitleOf(sheet)}.json";
        if (Resources.Exists(path))
        {
            try
            {
                // Uses the serializer's default options, not CatalogueJson's, so comments or
                // trailing commas make a language sheet invalid.
                texts = JsonSerializer.Deserialize<Dictionary<string, string>>(Resources.LoadText(path) ?? "{}") ?? [];
            }
            catch (JsonException e)
            {
                Log.Error($"Language sheet {path} is not valid: {e.Message}");
                texts = [];
            }
        }
        // Empty results from missing or invalid files are cached too, so the file isn't tried
        // again and its error is logged once.
        m_sheets[(language, sheet)] = texts;
        return texts;
    }
}
