/*
 * Start in the base class drives the order: StoreDefaultData finds the image and records its
 * position, Localize sets the sprite, and ApplyLocalizeData shifts the object. Without a texture
 * group only the first step runs.
 */
using System.Numerics;

namespace UfoClaw.Core;

/// <summary>A UI image with a version per language, built in or loaded through the asset manager, moved per language.</summary>
public sealed class LocalizedImage : LocalizedTextureBase
{
    public bool m_setToNativeSize;
    public LocalizeImageData[] m_localizeImageDatas = [];
    public Image? m_image;

    /// <summary>
    /// Offsets are added to this stored position, not the current one, so repeated calls don't
    /// accumulate: (100, 50) with offset (10, -5) gives (110, 45) each time.
    /// </summary>
    private Vector2 m_oriPos;

    public override void StoreDefaultData()
    {
        m_image ??= GetComponent<Image>();
        var p = Transform.LocalPosition;
        m_oriPos = new Vector2(p.X, p.Y);
    }

    public override void Localize()
    {
        if (m_image is null || m_textureGroup is null) return;
        var code = LocalizationManager.GetCurrentLanguageCode();
        if (code == LanguageCode.EN || m_textureGroup.m_useBuiltInTexture)
        {
            m_image.Sprite = m_textureGroup.GetBuiltInSprite(code);
            if (m_setToNativeSize) m_image.SetNativeSize();
            return;
        }
        // With no reference or no asset manager, the image keeps the sprite it has.
        if (m_textureGroup.GetAssetReferenceSprite(code) is { } reference && AssetManager.Instance is { } assets)
            assets.RequestSetImage(m_image, reference, m_setToNativeSize);
    }

    public override void ApplyLocalizeData(LanguageCode languageCode)
    {
        // The first entry for the language wins; without one the position stays untouched.
        foreach (var data in m_localizeImageDatas)
        {
            if (data.lcode != languageCode) continue;
            Transform.LocalPosition = new Vector3(m_oriPos.X + data.offsetPos.X, m_oriPos.Y + data.offsetPos.Y, 0);
            return;
        }
    }

    public override void DisplayPreviewSprite()
    {
        m_image ??= GetComponent<Image>();
        if (m_image is null) return;
        m_image.Sprite = m_previewSprite;
        if (m_setToNativeSize) m_image.SetNativeSize();
    }
}
