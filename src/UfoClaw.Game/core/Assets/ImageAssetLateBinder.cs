/*
 * Puts the referenced atlas sprite on an Image, either through an asynchronous request or by
 * direct lookup, whenever the base class calls UpdateRenderer.
 */
namespace UfoClaw.Core;

/// <summary>Binds an atlas sprite to a UI image.</summary>
public sealed class ImageAssetLateBinder : RendererAssetLateBinder
{
    public Image? m_image;
    public bool m_isTiledImage;
    public bool m_setNativeOnLoad;

    public override void UpdateRenderer(bool loadAssetOnRequest)
    {
        m_image ??= GetComponent<Image>();
        var image = m_image;
        if (image is null || m_assetReference is null) return;
        var manager = AssetManager.Instance;
        if (manager is null) return;
        if (loadAssetOnRequest)
        {
            bool loaded = manager.RequestSetImage(image, m_assetReference, false, () =>
            {
                OnRendererUpdatedHandler();
                // The image may have been destroyed before the request completes.
                if (m_setNativeOnLoad && !image.IsDestroyed) image.SetNativeSize();
            });
            // A false result hides the object if m_isHiddenWhileLoading is set;
            // OnRendererUpdatedHandler in the callback scales it back.
            CheckRendererVisibleState(loaded);
        }
        else
        {
            image.Sprite = manager.GetSprite(m_assetReference);
            if (m_setNativeOnLoad) image.SetNativeSize();
        }
        if (m_isTiledImage) image.Type = ImageType.Tiled;
    }
}
