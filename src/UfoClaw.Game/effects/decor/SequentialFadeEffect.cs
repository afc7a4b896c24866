/*
 * Fades each image up and back down, starting m_delay after the one before it. The last image's
 * completion calls PlayEffect again, which resets all images and starts the next wave. Awake
 * creates m_tweeners, and without it PlayEffect starts nothing.
 */
namespace UfoClaw.Effects;

/// <summary>A wave of brightening that runs along its images, one after another, again and again.</summary>
public sealed class SequentialFadeEffect : Behaviour
{
    public Image[] m_images = [];
    public float m_delay = 0.1f;
    public float m_tweenDuration = 0.5f;
    public float m_defaultOpacity = 0.2f;
    public bool m_playOnAwake;
    public Tween?[]? m_tweeners;

    protected override void Awake()
    {
        m_tweeners = new Tween?[m_images.Length];
        foreach (var image in m_images) image.Alpha = m_defaultOpacity;
        if (m_playOnAwake) PlayEffect();
    }

    public void PlayEffect()
    {
        ResetEffect();
        if (m_tweeners is null) return;
        for (int i = 0; i < m_images.Length; i++)
        {
            // Two yoyo loops make one rise and one fall. By default the image at index 3 starts
            // after 0.3 s and is done at 1.3 s.
            var tween = m_images[i].FadeTo(1f, m_tweenDuration).SetDelay(i * m_delay).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetTarget(this);
            if (i == m_images.Length - 1) tween.OnComplete(PlayEffect);
            m_tweeners[i] = tween;
        }
    }

    public void ResetEffect()
    {
        if (m_tweeners is null) return;
        for (int i = 0; i < m_tweeners.Length; i++)
        {
            m_tweeners[i]?.Kill();
            m_tweeners[i] = null;
            m_images[i].Alpha = m_defaultOpacity;
        }
    }

    protected override void OnDestroy() => ResetEffect();
}
