/*
 * Builds one endless tween sequence that waits, squashes, stretches and restores a transform's
 * scale. Awake records the resting scale, and OnEnable then starts or resumes the sequence when
 * PlayOnAwake is set. Disabling only pauses it, while destroying the component kills it.
 */
using System.Numerics;

namespace UfoClaw.UI;

/// <summary>A repeating squash-and-stretch bounce that draws the eye to an object.</summary>
public sealed class IdleAnimation : Behaviour
{
    public enum IdleAnimationType
    {
        NONE = 0,
        BOUNCE = 1,
    }

    private float m_initialScale = 1f;
    private Sequence? m_idleSeq;

    /// <summary>The object that bounces; this one when none is set.</summary>
    public Transform? Target { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    public float IntervalDuration { get; set; } = 2f;

    public IdleAnimationType AnimationType { get; set; }

    public float BounceMultiplier { get; set; } = 1f;

    public float InitialScale => m_initialScale;

    private Transform Bouncing => Target ?? Transform;

    /// <summary>
    /// Only X is kept, and the bounce treats it as the resting scale of every axis, so the target
    /// is expected to be scaled uniformly.
    /// </summary>
    protected override void Awake() => m_initialScale = Bouncing.LocalScale.X;

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => m_idleSeq?.Pause();

    protected override void OnDestroy() => m_idleSeq?.Kill();

    /// <summary>Resumes the bounce, building it on first use.</summary>
    public void Play()
    {
        if (m_idleSeq is { IsActive: true })
        {
            m_idleSeq.Play();
            return;
        }
        // Without an active sequence one is built, which reads the current interval, multiplier
        // and target; a resumed sequence keeps the values it was built with.
        PlayAnimation();
    }

    public void PlayAnimation()
    {
        switch (AnimationType)
        {
            case IdleAnimationType.BOUNCE:
                // The old sequence is killed first, otherwise two endless loops would drive the
                // same scale.
                m_idleSeq?.Kill();
                m_idleSeq = BuildBounce();
                break;
            default:
                Log.Warning("Animation Type has no been selected!");
                break;
        }
    }

    public void Pause() => m_idleSeq?.Pause();

    public bool IsPlaying() => m_idleSeq is { IsPlaying: true };

    private Sequence BuildBounce()
    {
        float s = m_initialScale, m = BounceMultiplier;
        var target = Bouncing;
        // With scale 1 and multiplier 1 the target goes to 1.5 by 0.8, then 0.8 by 1.5, then back
        // to 1. At the default interval a cycle lasts 2 + 0.2 + 0.15 + 0.125 = 2.475 seconds. The
        // multiplier does not touch the last step, so each cycle ends at the recorded scale.
        return Tween.Sequence().SetTarget(this)
            .AppendInterval(IntervalDuration)
            .Append(target.ScaleTo(new Vector3(s * 1.5f * m, s * 0.8f * m, target.LocalScale.Z), 0.2f))
            .Append(target.ScaleTo(new Vector3(s * 0.8f * m, s * 1.5f * m, target.LocalScale.Z), 0.15f))
            .Append(target.ScaleTo(new Vector3(s), 0.125f))
            .SetLoops(-1, LoopType.Restart);
    }
}
