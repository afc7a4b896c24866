namespace UfoClaw.UI;

/// <summary>Where the screens take their texts: by key and sheet, in the current language.</summary>
public static class MenuText
{
    private static Func<string, STRING_TABLE, string> s_source = Default;

    /// <summary>The text of a key in a sheet; tests may put their own in.</summary>
    public static Func<string, STRING_TABLE, string> Source
    {
        get => s_source;
        set => s_source = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static string Get(string key, STRING_TABLE sheet) => s_source(key, sheet);

    public static void ResetToDefault() => s_source = Default;

    private static string Default(string key, STRING_TABLE sheet) =>
        LocalizationManager.IsInitialized ? LocalizationManager.Instance!.GetText(key, sheet) : Language.Get(key, LocalizationManager.GetSheetKey(sheet));
}
