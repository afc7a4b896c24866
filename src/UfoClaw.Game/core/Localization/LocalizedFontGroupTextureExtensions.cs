namespace UfoClaw.Core;

public static class LocalizedFontGroupTextureExtensions
{
    /// <summary>The default sprite for a default language; else the first built-in pair's; else (with a warning) the default.</summary>
    public static Sprite? GetBuiltInSprite(this LocalizedFontGroupTexture group, LanguageCode langCode)
    {
        if (group.IsBelongToDefaultSprite(langCode)) return group.defaultSprite?.Sprite;
        foreach (var pair in group.builtInTextureSettingsList)
            if (pair.m_languageCode == langCode) return pair.m_sprite?.Sprite;
        Log.Warning("Cannot find built in texture for lang: " + langCode);
        return group.defaultSprite?.Sprite;
    }
}
