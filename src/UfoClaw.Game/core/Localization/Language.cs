using System.Text.Json;

namespace UfoClaw.Core;

/// <summary>
/// The current language and its loaded sheets, for the whole run. Set up on first use: the last language
/// chosen, else the device's, else the default. Sheets are data/languages/{CODE}/{title}.json, each one JSON
/// object of keys to texts.
/// </summary>
public static class Language
{
    public const string LAST_LANGUAGE_KEY = "R2U_lastLanguage";
    public const string MISSING_MARK = "#!#";
    public const string FOLDER = "languages";

    private static List<string> availableLanguages = [];
    private static LanguageCode currentLanguage = LanguageCode.N;
    private static Dictionary<string, Dictionary<string, string>> currentEntrySheets = [];
    private static bool s_loaded;
    // The choice is kept in the preferences, so it is the store's: with another store in place (a test's own, one
    // started over) the language is chosen again from it, never carried over from the one before.
    private static PreferenceStore? s_chosenFrom;

    /// <summary>Raised after every switch with the new language: the localising components relabel themselves.</summary>
    public static event Action<LanguageCode>? ChangedLanguage;

    public static LanguageCode CurrentLanguage()
    {
        EnsureLoaded();
        return currentLanguage;
    }

    public static string[] GetLanguages()
    {
        EnsureLoaded();
        return availableLanguages.ToArray();
    }

    public static bool SwitchLanguage(LanguageCode code) => SwitchLanguage(code.ToString());

    /// <summary>Switches to the language with that code name when it has sheets; false (with an error) when not.</summary>
    public static bool SwitchLanguage(string langCode)
    {
        EnsureLoaded();
        return SwitchLoaded(langCode);
    }

    /// <summary>The key's text in the current language from the sheet with that title; the key between "#!#" marks when the sheet lacks it.</summary>
    public static string Get(string key, string sheetTitle)
    {
        EnsureLoaded();
        if (currentEntrySheets.Count == 0 || !currentEntrySheets.TryGetValue(sheetTitle ?? "", out var sheet))
        {
            Log.Error("The sheet with title \"" + sheetTitle + "\" does not exist!");
            return "";
        }
        return sheet.TryGetValue(key, out var text) ? text : MISSING_MARK + key + MISSING_MARK;
    }

    /// <summary>The key's text from the first sheet.</summary>
    public static string Get(string key)
    {
        var titles = LocalizationData.Instance.sheetTitles;
        return Get(key, titles.Count > 0 ? titles[0] : "");
    }

    /// <summary>The key's text in a given language, read from its sheet file on every call.</summary>
    public static string GetSpecial(LanguageCode code, string sheetTitle, string key)
    {
        var sheet = ReadSheet(code.ToString(), sheetTitle);
        if (sheet is not null && sheet.TryGetValue(key, out var text)) return text;
        return MISSING_MARK + code + "_" + key + MISSING_MARK;
    }

    public static bool Has(string key, string sheetTitle)
    {
        EnsureLoaded();
        return currentEntrySheets.TryGetValue(sheetTitle ?? "", out var sheet) && sheet.ContainsKey(key);
    }

    public static bool Has(string key)
    {
        var titles = LocalizationData.Instance.sheetTitles;
        return titles.Count > 0 && Has(key, titles[0]);
    }

    /// <summary>The language code of a device language: its ISO 639-1 code, with the Chinese and Serbo-Croatian specials.</summary>
    public static LanguageCode LanguageNameToCode(SystemLanguage name) => name switch
    {
        SystemLanguage.Afrikaans => LanguageCode.AF,
        SystemLanguage.Arabic => LanguageCode.AR,
        SystemLanguage.Basque => LanguageCode.EU,
        SystemLanguage.Belarusian => LanguageCode.BE,
        SystemLanguage.Bulgarian => LanguageCode.BG,
        SystemLanguage.Catalan => LanguageCode.CA,
        SystemLanguage.Chinese => LanguageCode.ZH,
        SystemLanguage.ChineseSimplified => LanguageCode.ZH_CN,
        SystemLanguage.ChineseTraditional => LanguageCode.ZH_TW,
        SystemLanguage.Czech => LanguageCode.CS,
        SystemLanguage.Danish => LanguageCode.DA,
        SystemLanguage.Dutch => LanguageCode.NL,
        SystemLanguage.English => LanguageCode.EN,
        SystemLanguage.Estonian => LanguageCode.ET,
        SystemLanguage.Faroese => LanguageCode.FO,
        SystemLanguage.Finnish => LanguageCode.FI,
        SystemLanguage.French => LanguageCode.FR,
        SystemLanguage.German => LanguageCode.DE,
        SystemLanguage.Greek => LanguageCode.EL,
        SystemLanguage.Hebrew => LanguageCode.HE,
        SystemLanguage.Hindi => LanguageCode.HI,
        SystemLanguage.Hungarian => LanguageCode.HU,
        SystemLanguage.Icelandic => LanguageCode.IS,
        SystemLanguage.Indonesian => LanguageCode.ID,
        SystemLanguage.Italian => LanguageCode.IT,
        SystemLanguage.Japanese => LanguageCode.JA,
        SystemLanguage.Korean => LanguageCode.KO,
        SystemLanguage.Latvian => LanguageCode.LV,
        SystemLanguage.Lithuanian => LanguageCode.LT,
        SystemLanguage.Norwegian => LanguageCode.NO,
        SystemLanguage.Polish => LanguageCode.PL,
        SystemLanguage.Portuguese => LanguageCode.PT,
        SystemLanguage.Romanian => LanguageCode.RO,
        SystemLanguage.Russian => LanguageCode.RU,
        SystemLanguage.SerboCroatian => LanguageCode.SH,
        SystemLanguage.Slovak => LanguageCode.SK,
        SystemLanguage.Slovenian => LanguageCode.SL,
        SystemLanguage.Spanish => LanguageCode.ES,
        SystemLanguage.Swedish => LanguageCode.SV,
        SystemLanguage.Thai => LanguageCode.TH,
        SystemLanguage.Turkish => LanguageCode.TR,
        SystemLanguage.Ukrainian => LanguageCode.UK,
        SystemLanguage.Vietnamese => LanguageCode.VI,
        _ => LanguageCode.N,
    };

    /// <summary>Forgets the language and its sheets, as at the start of a process (tests).</summary>
    internal static void ResetForNewProcess()
    {
        availableLanguages = [];
        currentLanguage = LanguageCode.N;
        Label.RightToLeftInterface = false;
        currentEntrySheets = [];
        s_loaded = false;
        s_chosenFrom = null;
        ChangedLanguage = null;
    }

    private static void EnsureLoaded()
    {
        var store = Preferences.Store;
        if (s_loaded && ReferenceEquals(s_chosenFrom, store)) return;
        s_loaded = true;
        s_chosenFrom = store;
        LoadAvailableLanguages();
        ChooseFirstLanguage();
    }

    private static void LoadAvailableLanguages()
    {
        availableLanguages = [];
        var titles = LocalizationData.Instance.sheetTitles;
        if (titles.Count == 0)
        {
            Log.Info("None available");
            return;
        }
        foreach (var code in Enum.GetValues<LanguageCode>())
        {
            string name = code.ToString();
            if (SheetExists(name, titles[0]) || SheetExists(name, titles[^1])) availableLanguages.Add(name);
        }
    }

    private static void ChooseFirstLanguage()
    {
        string last = Preferences.GetString(LAST_LANGUAGE_KEY, "");
        if (!string.IsNullOrEmpty(last) && availableLanguages.Contains(last))
        {
            SwitchLoaded(last);
            return;
        }
        var data = LocalizationData.Instance;
        if (!data.useSystemLanguagePerDefault)
        {
            SwitchLoaded(LocalizationData.GetLanguageEnum(data.defaultLangCode).ToString());
            return;
        }
        var device = DeviceLanguage.Current;
        LanguageCode code = Language.LanguageNameToCode(device);
        if (device == SystemLanguage.Unknown)
        {
            string twoLetter = DeviceLanguage.Culture.TwoLetterISOLanguageName;
            code = twoLetter == "iv" ? LanguageCode.N : LocalizationData.GetLanguageEnum(twoLetter);
        }
        string? chosen = null;
        if (code != LanguageCode.N && IsAvailable(code)) chosen = code.ToString();
        else if (code == LanguageCode.EN && IsAvailable(LanguageCode.EN_GB)) chosen = nameof(LanguageCode.EN_GB);
        else if (code == LanguageCode.ZH && IsAvailable(LanguageCode.ZH_CN)) chosen = nameof(LanguageCode.ZH_CN);
        else if (code == LanguageCode.ZH && IsAvailable(LanguageCode.ZH_TW)) chosen = nameof(LanguageCode.ZH_TW);
        else if (code == LanguageCode.PT && IsAvailable(LanguageCode.PT_BR)) chosen = nameof(LanguageCode.PT_BR);
        SwitchLoaded(chosen ?? LocalizationData.GetLanguageEnum(data.defaultLangCode).ToString());
    }

    private static bool IsAvailable(LanguageCode code) => availableLanguages.Contains(code.ToString());

    private static bool SwitchLoaded(string langCode)
    {
        if (!string.IsNullOrEmpty(langCode) && availableLanguages.Contains(langCode))
        {
            DoSwitch(langCode);
            return true;
        }
        Log.Error("Could not switch from language " + currentLanguage + " to " + langCode);
        if (currentLanguage == LanguageCode.N)
        {
            if (availableLanguages.Count > 0)
            {
                DoSwitch(availableLanguages[0]);
                Log.Error("Switched to " + availableLanguages[0] + " instead");
            }
            else
            {
                Log.Error("Please verify that you have the file: Resources/Languages/" + langCode);
            }
        }
        return false;
    }

    private static void DoSwitch(string langCode)
    {
        Preferences.SetString(LAST_LANGUAGE_KEY, langCode);
        currentLanguage = Enum.Parse<LanguageCode>(langCode);
        Label.RightToLeftInterface = currentLanguage == LanguageCode.AR;
        var sheets = new Dictionary<string, Dictionary<string, string>>();
        foreach (var title in LocalizationData.Instance.sheetTitles)
            sheets[title] = ReadSheet(langCode, title) ?? [];
        currentEntrySheets = sheets;
        var changed = ChangedLanguage;
        if (changed is null) return;
        foreach (var handler in changed.GetInvocationList())
        {
            try { ((Action<LanguageCode>)handler)(currentLanguage); }
            catch (Exception e) { Log.Exception(e, "ChangedLanguage"); }
        }
    }

    private static string SheetPath(string langCode, string title) => FOLDER + "/" + langCode + "/" + title + ".json";

    private static bool SheetExists(string langCode, string title) => Resources.Exists(SheetPath(langCode, title));

    /// <summary>The sheet as a map; none when the file is missing; empty (with an error) when it is empty or not one object of texts.</summary>
    private static Dictionary<string, string>? ReadSheet(string langCode, string title)
    {
        string path = SheetPath(langCode, title);
        if (!Resources.Exists(path)) return null;
        string? text = Resources.LoadText(path);
        if (string.IsNullOrWhiteSpace(text)) return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(text) ?? [];
        }
        catch (JsonException e)
        {
            Log.Error($"Language sheet {path} is not an object of texts: {e.Message}");
            return [];
        }
    }
}
