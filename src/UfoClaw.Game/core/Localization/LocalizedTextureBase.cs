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
}
