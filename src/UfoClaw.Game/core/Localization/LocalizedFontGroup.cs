/*
 * Font lookup for a group takes one of two routes, chosen by m_useBuiltInFont: settings held in
 * memory, or references that the asset manager loads. LocalizedTMP takes the first route for a
 * default language even when the flag is off, so the downloaded pairs serve the remaining
 * languages. The editing methods change only the default settings and the downloaded pairs, never
 * the flag or the built-in pairs.
 */
namespace UfoClaw.Core;

/// <summary>The fonts of one kind of text per language: a default for the Latin languages, others built in or downloaded.</summary>
public sealed class LocalizedFontGroup
{
    public List<LanguageCode> defaultLanguageCodes = [LanguageCode.EN, LanguageCode.FR, LanguageCode.DE, LanguageCode.IT, LanguageCode.PT, LanguageCode.ES, LanguageCode.MS, LanguageCode.ID];
    public FontSettings? defaultFontSettings;
    public bool m_useBuiltInFont;
    public List<FontSettingsPair> localizedFontSettingsList = [];
    public BuiltInFontSettingsPair[] builtInFontSettingsList = [];

    /// <summary>The shipped fonts: the default family for the Latin languages, each other language's own family.</summary>
    public static LocalizedFontGroup CreateBuiltIn()
    {
        var group = new LocalizedFontGroup
        {
            m_useBuiltInFont = true,
            defaultFontSettings = new FontSettings(FontRegistry.Default),
        };
        // Filled after the initializer because the filter reads the group's own default languages,
        // which get no pair here; GetBuiltInFontSettings answers them before it searches the
        // pairs.
        group.builtInFontSettingsList = GameLanguage.All
            .Where(l => !group.defaultLanguageCodes.Contains(l.Code))
            .Select(l => new BuiltInFontSettingsPair(l.Code, new FontSettings(FontRegistry.ForLanguage(l.Code.ToString()))))
            .ToArray();
        return group;
    }

    public bool IsBelongToDefaultFont(LanguageCode code) => defaultLanguageCodes.Contains(code);

    public FontSettings? GetBuiltInFontSettings(LanguageCode code)
    {
        if (IsBelongToDefaultFont(code)) return defaultFontSettings;
        foreach (var pair in builtInFontSettingsList)
            if (pair.m_languageCode == code) return pair.m_fontSettings;
        Log.Warning("Cannot find built in fonts for lang: " + code);
        return defaultFontSettings;
    }

    /// <summary>
    /// Scans from the end, so the last pair of a language wins, whereas the built-in search takes
    /// the first. Default languages get no special treatment: one without a pair logs the warning
    /// and yields null.
    /// </summary>
    public AssetReferenceFontSettings? GetAssetRefFontSettings(LanguageCode code)
    {
        if (m_useBuiltInFont) return null;
        for (int i = localizedFontSettingsList.Count - 1; i >= 0; i--)
            if (localizedFontSettingsList[i].m_languageCode == code) return localizedFontSettingsList[i].FontSettingsReference;
        Log.Warning("Missing font setting asset reference for language: " + code);
        return null;
    }

    public void SetDefaultFontSetting(FontSettings settings) => defaultFontSettings = settings;

    /// <summary>
    /// Copies the list, so later additions to the group leave the caller's list alone.
    /// </summary>
    public void SetLocalizedFontSetting(List<FontSettingsPair> pairs) => localizedFontSettingsList = [.. pairs];

    /// <summary>Replaces the pairs of each new pair's language with it.</summary>
    public void AddLocalizedFontSetting(List<FontSettingsPair> pairs)
    {
        foreach (var pair in pairs)
        {
            // Removal runs for each incoming pair, so if one batch holds two pairs for FR, the
            // second removes the first and only it remains.
            localizedFontSettingsList.RemoveAll(p => p.m_languageCode == pair.m_languageCode);
            localizedFontSettingsList.Add(pair);
        }
    }
}
