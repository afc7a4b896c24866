namespace UfoClaw.Core;

/// <summary>The font groups and localized textures that are loaded when the language changes.</summary>
public sealed class LanguageGroupDataCollection
{
    public List<LocalizedFontGroup> m_allLocalizedFontGroup = [];
    public List<LocalizedFontGroup> m_allBuiltInLocalizedFontGroup = [];
    public List<LocalizedFontGroupTexture> m_allLocalizedFontGroupTexture = [];
    public List<LocalizedFontGroupTexture> m_allBuiltInLocalizedFontGroupTexture = [];

    /// <summary>The font-settings reference of every downloaded group for the language (none where a group has no setting for it).</summary>
    public List<AssetReferenceFontSettings?> GetAllFontGroupAssetRef(LanguageCode langCode)
    {
        var references = new List<AssetReferenceFontSettings?>();
        foreach (var group in m_allLocalizedFontGroup)
        {
            if (group.IsBelongToDefaultFont(langCode) || group.m_useBuiltInFont) continue;
            references.Add(group.GetAssetRefFontSettings(langCode));
        }
        return references;
    }

    public List<AssetReferenceSprite?> GetAllLocalizedTextureGroupAssetRef(LanguageCode langCode)
    {
        var references = new List<AssetReferenceSprite?>();
        foreach (var group in m_allLocalizedFontGroupTexture)
        {
            if (group.IsBelongToDefaultSprite(langCode) || group.m_useBuiltInTexture) continue;
            references.Add(group.GetAssetReferenceSprite(langCode));
        }
        return references;
    }
}
