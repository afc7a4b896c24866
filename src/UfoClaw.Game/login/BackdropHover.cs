namespace UfoClaw.Login;

/// <summary>A piece of the login backdrop that bobs gently up and down without end.</summary>
public sealed class BackdropHover : Behaviour
{
    public float m_amplitude = 18f;
    public float m_period = 2.4f;

    private bool m_playing;

    public void Play()
    {
        if (m_playing) return;
        m_playing = true;
        var rect = RectTransform!;
        float start = rect.AnchoredPosition.Y;
        Tween.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, start + m_amplitude, m_period / 2f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    protected override void OnDestroy() => Tween.Kill(this);
}
