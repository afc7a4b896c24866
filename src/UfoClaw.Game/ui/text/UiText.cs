namespace UfoClaw.UI;

/// <summary>
/// Where the screens and popups take their texts: by key and sheet title in the current language, from the
/// localization package. Tests put in their own source.
/// </summary>
public static class UiText
{
    public const string SHEET_COMMON = "common";
    public const string SHEET_POPUP = "popup";
    public const string SHEET_ERROR = "error";
    public const string SHEET_SKIN = "skin";
    public const string SHEET_DIALOG = "dialog";
    public const string SHEET_EFX_TEXT = "efx_text";

    private static Func<string, string, string> s_source = Language.Get;

    /// <summary>The text of a key in a sheet (by title) in the current language.</summary>
    public static Func<string, string, string> Source
    {
        get => s_source;
        set => s_source = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static string Get(string key, string sheet) => s_source(key, sheet);

    public static void ResetToDefaults() => s_source = Language.Get;
}
