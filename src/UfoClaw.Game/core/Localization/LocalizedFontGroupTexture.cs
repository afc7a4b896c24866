/*
 * Holds the sprites among which the localized picture components choose; the choice between
 * built-in and downloaded is made by those callers, not by the lookups here. Built-in lookup falls
 * back to the default sprite, while the downloaded lookup yields null, which LocalizedImage takes
 * as leaving the picture unchanged.
 */
namespace UfoClaw.Core;

/// <summary>The versions of one picture per language: a default, others built in or downloaded.</summary>
public sealed class LocalizedFontGroupTexture
{
    /// <summary>Only the editor reads it.</summary>
    public bool loadOnStartUp = true;
    /// <summary>Only the editor reads it.</summary>
    public bool matchSize;
    public List<LanguageCode> defaultLanguagesCode = [LanguageCode.EN];
    public Sprite? defaultSprite;
    public bool m_useBuiltInTexture;
    public TextureSettingsPair[] localizedTextureSettingsList = [];
    public BuiltInTextureSettingsPair[] builtInTextureSettingsList = [];

    public bool IsBelongToDefaultSprite(LanguageCode code) => defaultLanguagesCode.Contains(code);

    public Sprite? GetBuiltInSprite(LanguageCode code)
    {
        if (IsBelongToDefaultSprite(code)) return defaultSprite;
        foreach (var pair in builtInTextureSettingsList)
            if (pair.m_languageCode == code) return pair.m_sprite;
        Log.Warning("Cannot find built in texture for lang: " + code);
        return defaultSprite;
    }

    /// <summary>
    /// Searches backwards, so the last pair of a language wins. It consults neither
    /// m_useBuiltInTexture nor the default languages, so callers test for the built-in case first.
    /// </summary>
    public AssetReferenceSprite? GetAssetReferenceSprite(LanguageCode code)
    {
        for (int i = localizedTextureSettingsList.Length - 1; i >= 0; i--)
            if (localizedTextureSettingsList[i].m_languageCode == code) return localizedTextureSettingsList[i].m_spriteReference;
        Log.Warning("Missing font setting asset reference for language: " + code);
        return null;
    }
}
