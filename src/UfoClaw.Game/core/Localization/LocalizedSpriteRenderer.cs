namespace UfoClaw.Core;

/// <summary>A sprite renderer with a built-in version per language; a group that is not built in keeps its sprite outside English.</summary>
public sealed class LocalizedSpriteRenderer : LocalizedTextureBase
{
    public SpriteRenderer? m_renderer;

    public override void StoreDefaultData() => m_renderer ??= GetComponent<SpriteRenderer>();

    public override void Localize()
    {
        if (m_renderer is not null && TryGetBuiltInSprite(out var sprite)) m_renderer.Sprite = sprite;
    }

    public override void DisplayPreviewSprite()
    {
        m_renderer ??= GetComponent<SpriteRenderer>();
        if (m_renderer is not null) m_renderer.Sprite = m_previewSprite;
    }
}
