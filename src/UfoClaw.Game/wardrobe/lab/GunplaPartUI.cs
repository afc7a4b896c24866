/*
 * Swaps a part's picture between its locked and unlocked sprites and gives the kit's assembly the
 * shake, flight and change of parent it plays on that picture.
 */
using System.Numerics;

namespace UfoClaw.Wardrobe.Lab;

/// <summary>One part picture of a model kit: a silhouette while locked, in colour once collected.</summary>
public sealed class GunplaPartUI : Behaviour
{
    public const float SHAKE_STRENGTH = 60f;
    public const int SHAKE_VIBRATO = 50;
    public const float SHAKE_RANDOMNESS = 20f;
    public const float MOVE_OVERSHOOT = 5f;

    public Image? m_image;
    public SpriteData? m_unlockedSpriteData;
    public SpriteData? m_lockedSpriteData;
    public Transform? m_defaultParent;

    public bool IsUnlocked { get; private set; }

    public void SetIsUnlocked(bool unlocked)
    {
        // The state is kept even when there is no picture to draw it on, so IsUnlocked stays
        // right.
        IsUnlocked = unlocked;
        if (m_image is null) return;
        m_image.Sprite = (unlocked ? m_unlockedSpriteData : m_lockedSpriteData)?.GetSprite();
    }

    public void PlayShakeAnimation(float duration) =>
        m_image?.Transform.ShakeRotation(duration, SHAKE_STRENGTH, SHAKE_VIBRATO, SHAKE_RANDOMNESS, fadeOut: false).SetTarget(this);

    public void MoveImageTo(Vector3 worldPosition, float duration) =>
        m_image?.Transform.MoveTo(worldPosition, duration).SetEase(Ease.InBack, MOVE_OVERSHOOT).SetTarget(this);

    public void SetImageParent(Transform parent)
    {
        if (m_image is null) return;
        // Only the first parent is remembered, so a second call from the animation layer cannot
        // overwrite the home that ResetImageParent returns to.
        m_defaultParent ??= m_image.Transform.Parent;
        m_image.Node.SetParent(parent.Node, true);
    }

    protected override void OnDestroy() => Tween.Kill(this);

    /// <summary>
    /// Does nothing until SetImageParent has recorded a home, unless one was assigned.
    /// </summary>
    public void ResetImageParent()
    {
        if (m_image is null || m_defaultParent is null) return;
        m_image.Node.SetParent(m_defaultParent.Node, true);
    }
}
