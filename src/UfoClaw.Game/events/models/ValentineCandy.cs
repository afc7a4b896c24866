using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Events;

/// <summary>
/// One candy place of the valentine popup's board: the candy's silhouette until it is collected, the candy itself
/// after, and a "new" badge for the candies collected since the popup last showed them.
/// </summary>
public sealed class ValentineCandy : Behaviour
{
    public const float BADGE_SCALE = 0.65f;

    public Image? m_candyImage;
    public Image? m_silhouetteImage;
    public Transform? m_candyTransform;
    public Transform? m_newBadgeTransform;
    /// <summary>This candy's picture; designer data.</summary>
    public string? m_candySprite;
    public float m_animDuration = 0.3f;
    private bool m_isInitialized;

    public bool IsInitialized => m_isInitialized;

    /// <summary>Shows the candy as collected or not; once only, later calls change nothing.</summary>
    public void Setup(bool isCollected)
    {
        if (m_isInitialized) return;
        m_isInitialized = true;
        var sprite = m_candySprite is null ? null : ArtLibrary.Shared.Get(m_candySprite);
        if (m_candyImage is not null)
        {
            m_candyImage.Sprite = sprite;
            m_candyImage.Alpha = isCollected ? 1f : 0f;
        }
        if (m_silhouetteImage is not null)
        {
            m_silhouetteImage.Sprite = sprite;
            m_silhouetteImage.Node.SetActive(!isCollected);
        }
        RemoveNewBadge();
    }

    public void RemoveNewBadge() => m_newBadgeTransform?.Node.SetActive(false);

    public void PlayNewBadgeAnim()
    {
        if (m_newBadgeTransform is not { } badge) return;
        badge.LocalScale = Vector3.Zero;
        badge.Node.SetActive(true);
        badge.ScaleTo(BADGE_SCALE, m_animDuration).SetEase(Ease.OutBack).SetTarget(this);
    }

    /// <summary>The candy drops onto its place: from three times its size and unseen, to a little under its size, then settles.</summary>
    public void PlayNewAnim()
    {
        if (m_candyTransform is not { } candy) return;
        candy.LocalScale = new Vector3(3f);
        if (m_candyImage is not null) m_candyImage.Alpha = 0f;
        var sequence = Tween.Sequence().SetTarget(this).Append(candy.ScaleTo(0.8f, m_animDuration));
        if (m_candyImage is { } image) sequence.Join(Tween.To(() => image.Alpha, a => image.Alpha = a, 1f, m_animDuration));
        sequence.Append(candy.ScaleTo(1f, m_animDuration).SetEase(Ease.OutBack));
        sequence.OnUpdate(() =>
        {
            if (candy.LocalScale.X <= 1f) m_silhouetteImage?.Node.SetActive(false);
        });
    }
}
