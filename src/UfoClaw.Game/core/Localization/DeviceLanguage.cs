/*
 * Tells the language selection which language the device speaks, with both answers open to
 * override. Current maps the UI culture through FromCulture once and keeps the result, while
 * Culture is looked up on each read unless one was set. The two are independent: setting one
 * leaves the other alone. Language reads Current first and turns to Culture only when Current is
 * Unknown.
 */
using System.Globalization;

namespace UfoClaw.Core;

/// <summary>
/// The device's language and culture. On the desktop they come from the user's UI culture; tests and the
/// developer menu set them.
/// </summary>
public static class DeviceLanguage
{
    /// <summary>
    /// Holds a detected or an assigned language alike, so a UI culture that changes after the first
    /// read of Current is not noticed until this is cleared.
    /// </summary>
    private static SystemLanguage? s_language;
    private static CultureInfo? s_culture;

    public static SystemLanguage Current
    {
        get => s_language ??= FromCulture(CultureInfo.CurrentUICulture);
        set => s_language = value;
    }

    /// <summary>The culture read when the device reports no specific language.</summary>
    public static CultureInfo Culture
    {
        // Unlike Current, the fallback is not stored, so it follows later changes of the current
        // culture.
        get => s_culture ?? CultureInfo.CurrentCulture;
        set => s_culture = value;
    }

    /// <summary>Back to what the machine says (tests end with it).</summary>
    public static void UseMachineSettings()
    {
        // The next read of Current detects again; a language that Language has already chosen
        // stays as it is.
        s_language = null;
        s_culture = null;
    }

    /// <summary>
    /// Chinese is settled first because the switch below has no "zh" arm and would give Unknown.
    /// </summary>
    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        string name = culture.Name;
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            // Script or region decides: "zh-Hant" matches by script, "zh-TW" by its ending.
            if (name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("HK", StringComparison.OrdinalIgnoreCase) || name.EndsWith("MO", StringComparison.OrdinalIgnoreCase))
                return SystemLanguage.ChineseTraditional;
            if (name.Contains("Hans", StringComparison.OrdinalIgnoreCase) || name.EndsWith("CN", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("SG", StringComparison.OrdinalIgnoreCase))
                return SystemLanguage.ChineseSimplified;
            // A bare "zh" lands here. GameLanguage has no entry for it, but Language tries ZH,
            // then ZH_CN, then ZH_TW.
            return SystemLanguage.Chinese;
        }
        // The region is dropped, so "pt-BR" and "pt-PT" both give Portuguese. "ms" has no arm and
        // ends as Unknown, as does the invariant culture's "iv".
        return culture.TwoLetterISOLanguageName switch
        {
            "af" => SystemLanguage.Afrikaans,
            "ar" => SystemLanguage.Arabic,
            "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian,
            "bg" => SystemLanguage.Bulgarian,
            "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English,
            "et" => SystemLanguage.Estonian,
            "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" => SystemLanguage.Hebrew,
            "hi" => SystemLanguage.Hindi,
            "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic,
            "id" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian,
            "nb" or "nn" or "no" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "sh" or "hr" or "sr" or "bs" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            _ => SystemLanguage.Unknown,
        };
    }
}
