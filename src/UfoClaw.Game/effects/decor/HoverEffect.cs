/*
 * Moves the object between its local position at the time of the call and a point m_hoverDistance
 * away, in an endless yoyo tween.
 */
using System.Numerics;

namespace UfoClaw.Effects;

/// <summary>Floats its object back and forth by a small offset without end.</summary>
public sealed class HoverEffect : Behaviour
{
    public Vector2 m_hoverDistance;
    public float m_duration = 1f;
    public float m_delay;
    public bool m_isAutoPlay;

    protected override void Awake()
    {
        if (m_isAutoPlay) PlayEffect();
    }

    public void PlayEffect()
    {
        // The end point is worked out once here, so a later change to m_hoverDistance doesn't
        // reach a running tween.
        var to = Transform.LocalPosition + new Vector3(m_hoverDistance.X, m_hoverDistance.Y, 0f);
        Transform.LocalMoveTo(to, m_duration).SetDelay(m_delay).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(Transform);
    }

    protected override void OnDestroy() => Transform.KillTweens();
}
