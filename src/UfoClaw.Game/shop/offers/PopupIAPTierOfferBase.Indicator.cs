using System.Numerics;

namespace UfoClaw.Shop.Offers;

/// <summary>The two arrows that swing beside the tier the player can take now, shown while that row is in view.</summary>
public abstract partial class PopupIAPTierOfferBase
{
    private ValueTween<float>? m_leftTween;
    private ValueTween<float>? m_rightTween;

    public void ActivateIndicator()
    {
        m_leftIndicator?.Node.SetActive(true);
        m_rightIndicator?.Node.SetActive(true);
        if (m_isAnimating || m_leftIndicator is null || m_rightIndicator is null) return;
        m_leftIndicator.AnchoredPosition = m_leftIndicator.AnchoredPosition with { X = -m_oriX };
        m_rightIndicator.AnchoredPosition = m_rightIndicator.AnchoredPosition with { X = m_oriX };
        m_leftTween = m_leftIndicator.AnchorPosXTo(m_dist - m_oriX, m_animTime).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
        m_rightTween = m_rightIndicator.AnchorPosXTo(m_oriX - m_dist, m_animTime).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
        m_isAnimating = true;
    }

    public void DeactivateIndicator()
    {
        m_leftIndicator?.Node.SetActive(false);
        m_rightIndicator?.Node.SetActive(false);
        if (!m_isAnimating) return;
        m_leftTween?.Kill();
        m_rightTween?.Kill();
        m_leftTween = m_rightTween = null;
        m_isAnimating = false;
    }

    /// <summary>Both arrows at the given world height, each keeping its own X.</summary>
    public void SetIndicatorPos(float y)
    {
        foreach (var arrow in (ReadOnlySpan<RectTransform?>)[m_leftIndicator, m_rightIndicator])
        {
            if (arrow is null) continue;
            var world = arrow.Position;
            arrow.Position = new Vector3(world.X, y, world.Z);
        }
    }

    /// <summary>The arrows back at their resting places (the left one mirrors the right).</summary>
    public void ResetIndicatorPos()
    {
        if (m_leftIndicator is not null) m_leftIndicator.AnchoredPosition = m_leftIndicator.AnchoredPosition with { X = -m_oriX };
        if (m_rightIndicator is not null) m_rightIndicator.AnchoredPosition = m_rightIndicator.AnchoredPosition with { X = m_oriX };
    }

    /// <summary>The scroll view's change: the arrows follow the current row while it is between the dividers.</summary>
    public void OnScrollValueChanged(Vector2 _)
    {
        if (m_currTierItem is not { } row) return;
        float y = row.Transform.Position.Y;
        bool inView = m_topLine is null || m_btmLine is null || (y < m_topLine.Transform.Position.Y && y > m_btmLine.Transform.Position.Y);
        if (!inView)
        {
            DeactivateIndicator();
            return;
        }
        SetIndicatorPos(y);
        ActivateIndicator();
    }
}
