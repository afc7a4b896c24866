/*
 * Fades an image between clear and opaque with one looping tween, which Init builds paused and
 * Play and Stop then reuse. Until Init has found an image, Play does nothing.
 */
namespace UfoClaw.Effects;

/// <summary>One light ray of the disco ball, pulsing in and out while the lights are on.</summary>
public sealed class DiscoLightRay : Behaviour
{
    public const float DEFAULT_TIMESCALE = 0.5f;
    public const float SPEED_UP_TIMESCALE = 2.0f;

    public Image? m_targetImage;
    public Tween? m_fadeTween;

    public void Init()
    {
        m_targetImage ??= GetComponent<Image>();
        if (m_targetImage is null) return;
        m_targetImage.Alpha = 0f;
        // One leg lasts 0.5 s of tween time, so Play's scale of 0.5 stretches it to 1 s and 2.0
        // shortens it to 0.25 s.
        m_fadeTween = m_targetImage.FadeTo(1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            .SetAutoKill(false).SetTarget(this).SetPaused();
    }

    public void Play(bool speedUp)
    {
        if (m_fadeTween is null) return;
        m_fadeTween.TimeScale = speedUp ? SPEED_UP_TIMESCALE : DEFAULT_TIMESCALE;
        m_fadeTween.Play();
    }

    public void Stop()
    {
        m_fadeTween?.Rewind();
        m_fadeTween?.Pause();
        if (m_targetImage is not null) m_targetImage.Alpha = 0f;
    }

    protected override void OnDestroy() => m_fadeTween?.Kill();
}
