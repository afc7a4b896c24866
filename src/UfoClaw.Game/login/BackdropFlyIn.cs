using System.Numerics;

namespace UfoClaw.Login;

/// <summary>A piece of the login backdrop that flies in from an offset to where the scene placed it.</summary>
public sealed class BackdropFlyIn : Behaviour
{
    public Vector2 m_fromOffset;
    public float m_duration = 0.8f;
    public float m_delay;

    private Vector2 m_home;
    private bool m_homeKnown;

    /// <summary>The time from the call to the end of the flight.</summary>
    public float TotalDuration => m_delay + m_duration;

    /// <summary>Moves the piece to its start, off its place.</summary>
    public void Prepare()
    {
        var rect = RectTransform!;
        if (!m_homeKnown)
        {
            m_home = rect.AnchoredPosition;
            m_homeKnown = true;
        }
        rect.AnchoredPosition = m_home + m_fromOffset;
    }

    public void Play()
    {
        Prepare();
        var rect = RectTransform!;
        Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, m_home, m_duration)
            .SetDelay(m_delay).SetEase(Ease.OutBack, 1.2f).SetTarget(this);
    }

    protected override void OnDestroy() => Tween.Kill(this);
}
