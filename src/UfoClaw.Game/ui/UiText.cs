namespace UfoClaw.UI;

/// <summary>
/// Where the screens and popups take their texts: by key and sheet title in the current language. The
/// shipped language sheets answer until the localization manager is plugged in; tests put in their own.
/// </summary>
public static class UiText
{
    public const string SHEET_COMMON = "common";
    public const string SHEET_POPUP = "popup";
    public const string SHEET_ERROR = "error";

    private static Func<string, string, string> s_source = LanguageSheets.Shared.Get;

    /// <summary>The text of a key in a sheet (by title) in the current language.</summary>
    public static Func<string, string, string> Source
    {
        get => s_source;
        set => s_source = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether the interface language is written right to left (Arabic).</summary>
    public static Func<bool> IsRightToLeftLanguage { get; set; } = static () => false;

    /// <summary>The current language as its upper-case code ("EN", "ZH_CN").</summary>
    public static Func<string> CurrentLanguageCode { get; set; } = static () => LanguageSheets.Shared.Language;

    public static string Get(string key, string sheet) => s_source(key, sheet);

    public static void ResetToDefaults()
    {
        s_source = LanguageSheets.Shared.Get;
        IsRightToLeftLanguage = static () => false;
        CurrentLanguageCode = static () => LanguageSheets.Shared.Language;
    }
}
