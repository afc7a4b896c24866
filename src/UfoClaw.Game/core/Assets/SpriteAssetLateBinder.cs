/*
 * Puts the referenced atlas sprite on a SpriteRenderer, by request or direct lookup, then applies
 * the configured draw mode and size through UpdateRendererSize.
 */
using System.Numerics;

namespace UfoClaw.Core;

/// <summary>Binds an atlas sprite to a sprite renderer; a sliced or tiled renderer gets its drawing size after every binding.</summary>
public sealed class SpriteAssetLateBinder : RendererAssetLateBinder
{
    public SpriteDrawMode m_drawMode;
    public Vector2 m_size = Vector2.One;
    public SpriteRenderer? m_renderer;

    public override void UpdateRenderer(bool loadAssetOnRequest)
    {
        m_renderer ??= GetComponent<SpriteRenderer>();
        var renderer = m_renderer;
        if (renderer is null || m_assetReference is null) return;
        var manager = AssetManager.Instance;
        if (manager is null) return;
        if (loadAssetOnRequest)
        {
            bool loaded = manager.RequestSetSprite(renderer, m_assetReference, () =>
            {
                // Sizing comes before the handler, so the object already has its final size when
                // it starts to scale up from hidden.
                UpdateRendererSize();
                OnRendererUpdatedHandler();
            });
            CheckRendererVisibleState(loaded);
            return;
        }
        renderer.Sprite = manager.GetSprite(m_assetReference);
        UpdateRendererSize();
    }

    public void UpdateRendererSize()
    {
        // Simple mode leaves the renderer's own mode and size untouched. The renderer is null
        // until UpdateRenderer has found it.
        if (m_renderer is null || m_drawMode == SpriteDrawMode.Simple) return;
        m_renderer.DrawMode = m_drawMode;
        m_renderer.Size = m_size;
    }
}
