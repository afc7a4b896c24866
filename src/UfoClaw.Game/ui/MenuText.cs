namespace UfoClaw.UI;

/// <summary>The screens' texts by key and sheet, through <see cref="UiText"/> (which tests may redirect).</summary>
public static class MenuText
{
    public static string Get(string key, STRING_TABLE sheet) => UiText.Get(key, LocalizationManager.GetSheetKey(sheet));
}
