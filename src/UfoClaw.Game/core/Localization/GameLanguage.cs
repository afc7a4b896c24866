namespace UfoClaw.Core;

/// <summary>One of the game's 16 languages: its native name, the culture that formats its numbers and dates, and the device language that selects it.</summary>
public sealed record GameLanguage(LanguageCode Code, string NativeName, string CultureName, SystemLanguage? DeviceLanguage)
{
    /// <summary>The game's languages in code order. Only Malay has no device language: it is chosen on the language screen only.</summary>
    public static readonly IReadOnlyList<GameLanguage> All =
    [
        new(LanguageCode.AR, "العربية", "ar-SA", SystemLanguage.Arabic),
        new(LanguageCode.DE, "Deutsch", "de-DE", SystemLanguage.German),
        new(LanguageCode.EN, "English", "en-US", SystemLanguage.English),
        new(LanguageCode.ES, "Español", "es-ES", SystemLanguage.Spanish),
        new(LanguageCode.FR, "Français", "fr-FR", SystemLanguage.French),
        new(LanguageCode.ID, "Bahasa Indonesia", "id-ID", SystemLanguage.Indonesian),
        new(LanguageCode.IT, "Italiano", "it-IT", SystemLanguage.Italian),
        new(LanguageCode.JA, "日本語", "ja-JP", SystemLanguage.Japanese),
        new(LanguageCode.KO, "한국어", "ko-KR", SystemLanguage.Korean),
        new(LanguageCode.MS, "Bahasa Melayu", "ms-MY", null),
        new(LanguageCode.PT, "Português", "pt-BR", SystemLanguage.Portuguese),
        new(LanguageCode.RU, "Pусский", "ru-RU", SystemLanguage.Russian),
        new(LanguageCode.TH, "ภาษาไทย", "th-TH", SystemLanguage.Thai),
        new(LanguageCode.VI, "Tiếng Việt", "vi-VN", SystemLanguage.Vietnamese),
        new(LanguageCode.ZH_TW, "繁體中文", "zh-TW", SystemLanguage.ChineseTraditional),
        new(LanguageCode.ZH_CN, "简体中文", "zh-CN", SystemLanguage.ChineseSimplified),
    ];

    public static GameLanguage? Find(LanguageCode code)
    {
        foreach (var language in All)
            if (language.Code == code) return language;
        return null;
    }

    /// <summary>The game language a device language selects; none for a device language the game does not offer.</summary>
    public static GameLanguage? FindByDevice(SystemLanguage device)
    {
        foreach (var language in All)
            if (language.DeviceLanguage == device) return language;
        return null;
    }
}
