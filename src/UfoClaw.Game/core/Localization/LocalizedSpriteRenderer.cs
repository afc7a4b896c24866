namespace UfoClaw.Core;

/// <summary>A sprite renderer with a built-in version per language; a group that is not built in keeps its sprite outside English.</summary>
public sealed class LocalizedSpriteRenderer : LocalizedTextureBase
{
    public SpriteRenderer? m_renderer;

    public override void StoreDefaultData() => m_renderer ??= GetComponent<SpriteRenderer>();

    public override void Localize()
    {
        if (m_renderer is null || m_textureGroup is null) return;
        var code = LocalizationManager.GetCurrentLanguageCode();
        if (code == LanguageCode.EN || m_textureGroup.m_useBuiltInTexture) m_renderer.Sprite = m_textureGroup.GetBuiltInSprite(code);
    }

    public override void DisplayPreviewSprite()
    {
        m_renderer ??= GetComponent<SpriteRenderer>();
        if (m_renderer is not null) m_renderer.Sprite = m_previewSprite;
    }
}
