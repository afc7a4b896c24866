namespace UfoClaw.Core;

/// <summary>A picture with a version per language: the default sprite for its default languages, a reference for the others.</summary>
public sealed class LocalizedFontGroupTexture
{
    public string m_name = "";
    public bool loadOnStartUp = true;
    public bool matchSize;
    public List<LanguageCode> defaultLanguagesCode = [LanguageCode.EN];
    public HeldSprite? defaultSprite;
    public bool m_useBuiltInTexture;
    public TextureSettingsPair[] localizedTextureSettingsList = [];
    public BuiltInTextureSettingsPair[] builtInTextureSettingsList = [];

    public bool IsBelongToDefaultSprite(LanguageCode langCode) => defaultLanguagesCode.Contains(langCode);

    /// <summary>The reference of the last pair for the language; none, with a warning, when there is none.</summary>
    public AssetReferenceSprite? GetAssetReferenceSprite(LanguageCode langCode)
    {
        for (int i = localizedTextureSettingsList.Length - 1; i >= 0; i--)
            if (localizedTextureSettingsList[i].m_languageCode == langCode) return localizedTextureSettingsList[i].m_spriteReference;
        Log.Warning("Missing font setting asset reference for language: " + langCode);
        return null;
    }
}
