namespace UfoClaw.Core;

/// <summary>A sprite mask with a built-in version per language; a group that is not built in keeps its sprite outside English.</summary>
public sealed class LocalizedSpriteMask : LocalizedTextureBase
{
    public SpriteMask? m_mask;

    public override void StoreDefaultData() => m_mask ??= GetComponent<SpriteMask>();

    public override void Localize()
    {
        if (m_mask is not null && TryGetBuiltInSprite(out var sprite)) m_mask.Sprite = sprite;
    }

    public override void DisplayPreviewSprite()
    {
        m_mask ??= GetComponent<SpriteMask>();
        if (m_mask is not null) m_mask.Sprite = m_previewSprite;
    }
}
