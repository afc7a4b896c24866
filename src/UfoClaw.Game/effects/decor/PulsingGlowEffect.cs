/*
 * Runs an endless fade up to opaque and back to clear, with a sequence built anew on each enable
 * and killed on each disable.
 */
namespace UfoClaw.Effects;

/// <summary>Fades its image in and out without end while it is enabled.</summary>
public sealed class PulsingGlowEffect : Behaviour
{
    public Image? m_image;
    public float m_fadeTime = 0.5f;
    public Sequence? m_sequence;

    protected override void OnEnable()
    {
        m_image ??= GetComponent<Image>();
        if (m_image is null) return;
        m_sequence?.Kill();
        m_sequence = Tween.Sequence()
            .Append(m_image.FadeTo(1f, m_fadeTime).SetEase(Ease.Linear))
            .Append(m_image.FadeTo(0f, m_fadeTime).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(this);
    }

    protected override void OnDisable()
    {
        m_sequence?.Kill();
        m_sequence = null;
        // Leaves the image clear, so the next enable fades up from 0 and not from the middle of a
        // pulse.
        if (m_image is not null) m_image.Alpha = 0f;
    }
}
