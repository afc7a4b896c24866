namespace UfoClaw.UI;

/// <summary>The screens' texts by key and sheet, through <see cref="UiText"/> (which tests may redirect).</summary>
public static class MenuText
{
    public static string Get(string key, STRING_TABLE sheet) => UiText.Get(key, LocalizationManager.GetSheetKey(sheet));

    /// <summary>The key's text, or none where the sheet lacks it (for a line that is better left out than shown as a key).</summary>
    public static string? Find(string key, STRING_TABLE sheet) =>
        Get(key, sheet) is { Length: > 0 } text && !text.StartsWith(Language.MISSING_MARK, StringComparison.Ordinal) ? text : null;
}
