namespace UfoClaw.Core;

/// <summary>A picture that takes the current language's version of its sprite when it starts.</summary>
public abstract class LocalizedTextureBase : Behaviour
{
    public LocalizedFontGroupTexture? m_textureGroup;
    public Sprite? m_previewSprite;

    protected override void Start()
    {
        StoreDefaultData();
        if (m_textureGroup is null) return;
        Localize();
        ApplyLocalizeData(LocalizationManager.GetCurrentLanguageCode());
    }

    public virtual void StoreDefaultData() { }

    public virtual void Localize() { }

    public virtual void ApplyLocalizeData(LanguageCode languageCode) { }

    public virtual void DisplayPreviewSprite() { }

    /// <summary>
    /// The current language's built-in sprite, where one applies: in English, or for a group of built-in textures.
    /// Elsewhere a picture keeps its sprite.
    /// </summary>
    protected bool TryGetBuiltInSprite(out Sprite? sprite)
    {
        sprite = null;
        if (m_textureGroup is null) return false;
        var code = LocalizationManager.GetCurrentLanguageCode();
        if (code != LanguageCode.EN && !m_textureGroup.m_useBuiltInTexture) return false;
        sprite = m_textureGroup.GetBuiltInSprite(code);
        return true;
    }
}
