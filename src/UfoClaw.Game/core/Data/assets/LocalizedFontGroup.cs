namespace UfoClaw.Core;

/// <summary>A font group: the default font for its default languages and a font setting per other language.</summary>
public sealed class LocalizedFontGroup
{
    public string m_name = "";
    public List<LanguageCode> defaultLanguageCodes = [LanguageCode.EN, LanguageCode.FR, LanguageCode.DE, LanguageCode.IT, LanguageCode.PT, LanguageCode.ES, LanguageCode.MS, LanguageCode.ID];
    public string defaultFontSettings = "";
    public bool m_useBuiltInFont;
    public List<FontSettingsPair> localizedFontSettingsList = [];
    public BuiltInFontSettingsPair[] builtInFontSettingsList = [];

    public bool IsBelongToDefaultFont(LanguageCode langCode) => defaultLanguageCodes.Contains(langCode);

    /// <summary>The reference of the last pair for the language; none for a built-in group or a language without one.</summary>
    public AssetReferenceFontSettings? GetAssetRefFontSettings(LanguageCode langCode)
    {
        if (m_useBuiltInFont) return null;
        for (int i = localizedFontSettingsList.Count - 1; i >= 0; i--)
            if (localizedFontSettingsList[i].m_languageCode == langCode) return localizedFontSettingsList[i].FontSettingsReference;
        Log.Warning("Missing font setting asset reference for language: " + langCode);
        return null;
    }
}
