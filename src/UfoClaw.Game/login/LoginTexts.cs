namespace UfoClaw.Login;

/// <summary>Texts of the login scene in the current language; the key itself while no localization manager runs.</summary>
public static class LoginTexts
{
    public static string GetText(string key, STRING_TABLE sheet) =>
        LocalizationManager.IsInitialized || EngineRuntime.Current?.Scenes.FindObjectOfType<LocalizationManager>() is not null
            ? LocalizationManager.Instance!.GetText(key, sheet)
            : key;
}
