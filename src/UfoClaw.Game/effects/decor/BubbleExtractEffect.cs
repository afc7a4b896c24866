/*
 * Plays a timed vanishing act: 0.3 s of waiting, then a particle burst while the image shrinks,
 * spins and fades for 1.3 s. The routine's waits set the pace, so the callback comes after about
 * 1.6 s even without an image or particles.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Effects;

/// <summary>A bubble that spins, shrinks and fades away with a burst, then reports it is done.</summary>
public sealed class BubbleExtractEffect : Behaviour
{
    public Image? m_bubbleImage;
    public ParticleEmitter? m_synthesiseParticle;
    public Action? m_animComplete;
    private Routine? m_routine;

    public void PlayEffect(Action? onCompleteAnim)
    {
        Node.SetActive(true);
        // Ends any earlier run and restores size and opacity. That run's callback is replaced on
        // the next line without being called.
        ResetAnim();
        m_animComplete = onCompleteAnim;
        m_routine = StartRoutine(Extract());
    }

    private IEnumerator Extract()
    {
        yield return Wait.Seconds(0.3f);
        m_synthesiseParticle?.Play();
        if (m_bubbleImage is not null)
        {
            var bubble = m_bubbleImage.Transform;
            bubble.ScaleTo(0.3f, 1.3f).SetTarget(this);
            // 900 degrees is two and a half turns.
            bubble.LocalRotateTo(900f, 1.3f, RotateMode.FastBeyond360).SetEase(Ease.OutQuad).SetTarget(this);
            m_bubbleImage.FadeTo(0f, 1.3f).SetEase(Ease.OutCubic).SetTarget(this);
        }
        yield return Wait.Seconds(1.3f);
        var done = m_animComplete;
        m_animComplete = null;
        m_routine = null;
        done?.Invoke();
        Node.SetActive(false);
    }

    public void ResetAnim()
    {
        if (m_routine is { IsRunning: true }) StopRoutine(m_routine);
        m_routine = null;
        // Reaches the three image tweens through the target they were given in Extract.
        Tween.Kill(this);
        m_synthesiseParticle?.Stop();
        if (m_bubbleImage is null) return;
        m_bubbleImage.Transform.LocalScale = Vector3.One;
        m_bubbleImage.Alpha = 1f;
    }
}
