namespace UfoClaw.Core;

/// <summary>The font choice of a font group for a language, and the group's editing tools.</summary>
public static class LocalizedFontGroupExtensions
{
    /// <summary>The default settings for a default language; else the first built-in pair's; else (with a warning) the default.</summary>
    public static FontSettings GetBuiltInFontSettings(this LocalizedFontGroup group, LanguageCode langCode)
    {
        if (group.IsBelongToDefaultFont(langCode)) return FontSettingsLibrary.Get(group.defaultFontSettings);
        foreach (var pair in group.builtInFontSettingsList)
            if (pair.m_languageCode == langCode) return FontSettingsLibrary.Get(pair.m_fontSettings);
        Log.Warning("Cannot find built in fonts for lang: " + langCode);
        return FontSettingsLibrary.Get(group.defaultFontSettings);
    }

    public static void SetDefaultFontSetting(this LocalizedFontGroup group, string fontSettings) => group.defaultFontSettings = fontSettings ?? "";

    public static void SetLocalizedFontSetting(this LocalizedFontGroup group, List<FontSettingsPair> pairs) => group.localizedFontSettingsList = [.. pairs];

    /// <summary>Replaces the pairs of each new pair's language with it.</summary>
    public static void AddLocalizedFontSetting(this LocalizedFontGroup group, List<FontSettingsPair> pairs)
    {
        foreach (var pair in pairs)
        {
            group.localizedFontSettingsList.RemoveAll(p => p.m_languageCode == pair.m_languageCode);
            group.localizedFontSettingsList.Add(pair);
        }
    }
}
