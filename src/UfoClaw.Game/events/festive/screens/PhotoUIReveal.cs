using System.Numerics;

namespace UfoClaw.Events;

/// <summary>
/// A photo card of the reveal: a photo not owned before starts covered by its overlay, with "Common" or "Rare"
/// under it, and is uncovered with a bounce when all the cards are out.
/// </summary>
public sealed class PhotoUIReveal : PhotoUI
{
    public const float OVERLAY_FADE_DURATION = 0.2f;
    public const float BOUNCE_HALF_DURATION = 0.175f;
    public const float BOUNCE_SCALE = 1.2f;

    public CanvasGroup? m_photoOverlayGroup;
    public Label? m_rarityLabel;

    private Transform? m_transform;
    private Image? m_overlayImage;
    private Sequence? m_revealSequence;
    private bool m_isCovered;

    /// <summary>Whether the card still wears its cover (hidden or not).</summary>
    public bool IsCovered => m_isCovered;

    protected override void Awake()
    {
        base.Awake();
        m_transform = Transform;
        m_overlayImage = m_photoOverlayGroup?.Node.GetComponent<Image>();
    }

    /// <summary>The cover is the photo's own picture in shadow, so the covered card hints at what it holds.</summary>
    public override void SetPhotoData(PhotoData data, Color commonNameColor)
    {
        base.SetPhotoData(data, commonNameColor);
        m_overlayImage ??= m_photoOverlayGroup?.Node.GetComponent<Image>();
        if (m_overlayImage is not null) Stamps.StampArt.SetImage(m_overlayImage, data.PhotoAsset);
    }

    /// <summary>On the card the lock is the cover; the frame, picture and name colour stay as they are.</summary>
    public override void SetIsLock(bool isLock)
    {
        if (m_photoOverlayGroup is not { } group) return;
        m_revealSequence?.Kill();
        m_isCovered = isLock;
        group.Alpha = isLock ? 1f : 0f;
        group.Node.SetActive(isLock);
    }

    public override void SetPhotoResult(PhotoResult result, bool showNewIndicator, bool showLock)
    {
        base.SetPhotoResult(result, showNewIndicator, showLock);
        string key = result.PhotoRarity == PHOTO_RARITY.COMMON ? "photo_common" : "photo_rare";
        m_rarityLabel?.Text(CatalogueText.Get(key, STRING_TABLE.POPUP), true);
    }

    public override void SetIsVisible(bool visible)
    {
        base.SetIsVisible(visible);
        float alpha = visible ? 1f : 0f;
        Fade(m_base, alpha);
        Fade(m_rarityLabel, alpha);
        // A hidden cover stays hidden; a shown one appears with the card.
        if (m_photoOverlayGroup is { } group) group.Alpha = alpha;
    }

    /// <summary>The cover fades while the card swells to 1.2 times its size, then settles back with an overshoot.</summary>
    public void RevealPhoto()
    {
        var t = m_transform ?? Transform;
        float scale = t.LocalScale.X;
        m_revealSequence?.Kill();
        m_isCovered = false;
        var seq = Tween.Sequence();
        if (m_photoOverlayGroup is { } group)
            seq.Insert(0f, Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, OVERLAY_FADE_DURATION).SetEase(Ease.Linear));
        seq.Insert(0f, t.ScaleTo(new Vector3(scale * BOUNCE_SCALE), BOUNCE_HALF_DURATION).SetEase(Ease.Linear));
        seq.Insert(BOUNCE_HALF_DURATION, t.ScaleTo(new Vector3(scale), BOUNCE_HALF_DURATION).SetEase(Ease.OutBack));
        seq.AppendCallback(() => m_photoOverlayGroup?.Node.SetActive(false));
        seq.SetTarget(t);
        m_revealSequence = seq;
    }

    protected override void OnDestroy()
    {
        m_revealSequence?.Kill();
        base.OnDestroy();
    }
}
