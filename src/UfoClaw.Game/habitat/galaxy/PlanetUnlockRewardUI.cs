using System.Numerics;

namespace UfoClaw.Habitat.Galaxy;

/// <summary>The reward a planet grants when it is first reached: its icon on a badge that points at the planet, and the tick once received.</summary>
public sealed class PlanetUnlockRewardUI : Behaviour
{
    public Image? m_rewardIcon;
    public Image? m_bg;
    public Node? m_tick;

    private REWARD_TYPE m_iconType = REWARD_TYPE.NONE;

    public void Init(REWARD_TYPE rewardType, bool toRight)
    {
        float side = toRight ? 1f : -1f;
        if (Node.RectTransform is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = side * MathF.Abs(rect.AnchoredPosition.X) };
        if (m_bg is not null) m_bg.Transform.LocalScale = new Vector3(side, 1, 1);
        if (m_rewardIcon is not null)
        {
            // A recycled badge often shows the same kind again: the icon is looked up only for a new kind.
            if (rewardType != m_iconType || m_rewardIcon.Sprite is null)
            {
                m_rewardIcon.Sprite = DataManager.IconCollection?.GetSprite(rewardType, true) ?? m_rewardIcon.Sprite;
                m_iconType = rewardType;
            }
            if (m_rewardIcon.RectTransform is { } icon) icon.AnchoredPosition = icon.AnchoredPosition with { X = side * MathF.Abs(icon.AnchoredPosition.X) };
        }
        m_tick?.SetActive(false);
    }

    /// <summary>The tick shows that the reward was received: it is shown exactly when not locked.</summary>
    public void SetIsLock(bool isLock) => m_tick?.SetActive(!isLock);
}
