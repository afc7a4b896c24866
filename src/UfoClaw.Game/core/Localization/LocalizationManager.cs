using System.Collections;
using System.Globalization;

namespace UfoClaw.Core;

/// <summary>
/// The game's front door to its texts: texts by key and sheet in the current language or in English, the
/// current language, native names and cultures of the 16 languages, the first-run choice of language and the
/// one-time offer of the language screen.
/// </summary>
public sealed class LocalizationManager : MonoSingleton<LocalizationManager>
{
    public const string LANGUAGE_PROMPTED_KEY = "_language_prompted";
    public const string EMPTY_KEY_TEXT = "___";

    private static readonly string[] s_sheetTitles =
    [
        "common", "tutorial", "power_up", "stamp", "shop", "skin", "popup", "helper", "habitat", "homeland",
        "story", "liveops", "early_access", "animal_dialog", "dialog", "error", "squad", "daily_task", "efx_text", "photo",
    ];

    protected override void InitInstance()
    {
        // The Thai culture formats dates in the Buddhist calendar; make sure the calendar is there before any date is shown.
        _ = new ThaiBuddhistCalendar();
        _ = GetCultureInfo(LanguageCode.TH).DateTimeFormat;
    }

    /// <summary>The key's text in the current language; "___" (with a warning) for an empty key.</summary>
    public string GetText(string key, STRING_TABLE sheet)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Warning($"String Key: {key} not found!");
            return EMPTY_KEY_TEXT;
        }
        return Language.Get(key, GetSheetKey(sheet));
    }

    /// <summary>The key's English text, read from the English sheet file.</summary>
    public string GetDefaultText(string key, STRING_TABLE sheet)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Warning($"String Key: {key} not found!");
            return EMPTY_KEY_TEXT;
        }
        return Language.GetSpecial(LanguageCode.EN, GetSheetKey(sheet), key);
    }

    public static string GetSheetKey(STRING_TABLE sheet)
    {
        int index = (int)sheet;
        if (index >= 0 && index < s_sheetTitles.Length) return s_sheetTitles[index];
        Log.Warning($"StringTable {sheet} Key not defined!");
        return s_sheetTitles[0];
    }

    public static LanguageCode GetCurrentLanguageCode() => Language.CurrentLanguage();

    public static bool CurrLangIsArabic() => GetCurrentLanguageCode() == LanguageCode.AR;

    public static string GetLangName(LanguageCode languageCode) => GameLanguage.Find(languageCode)?.NativeName ?? "";

    public static CultureInfo GetCultureInfo(LanguageCode languageCode) =>
        CultureInfo.GetCultureInfo(GameLanguage.Find(languageCode)?.CultureName ?? "en-US");

    /// <summary>A new player starts in his device language when the game offers it, and is never asked again.</summary>
    public static void SetNewUserLanguageSettings()
    {
        SetLanguagePromptFlag();
        var device = DeviceLanguage.Current;
        if (device == SystemLanguage.English) return;
        if (GameLanguage.FindByDevice(device) is { } language) Language.SwitchLanguage(language.Code);
    }

    public static void SetLanguagePromptFlag()
    {
        Preferences.SetInt(LANGUAGE_PROMPTED_KEY, 1);
        Preferences.Flush();
    }

    /// <summary>Whether the device language is one of the 15 the game picks from the device.</summary>
    public static bool CheckLanguageAvailability() => GameLanguage.FindByDevice(DeviceLanguage.Current) is not null;

    public bool IsLanguageChangePrompted() => Preferences.GetInt(LANGUAGE_PROMPTED_KEY, 0) > 0;

    /// <summary>Offers the language screen once to a player whose device language the game speaks; waits until it has closed, then 1 s.</summary>
    public IEnumerator PromptUserForLanguageChange()
    {
        if (Preferences.GetInt(LANGUAGE_PROMPTED_KEY, 0) >= 1) yield break;
        if (!CheckLanguageAvailability()) yield break;
        var popup = CorePopups.Current.ShowLanguagePopup();
        SetLanguagePromptFlag();
        yield return Wait.Until(() => popup.IsExitCompleted);
        yield return Wait.Seconds(1f);
    }

    public static float GetGlobalAutosizeRatio(LanguageCode langCode) => 0.5f;

    public static float GetGlobalFontSizeScale(LanguageCode langCode) => 1.0f;
}
