/*
 * Steps an image through m_sprites with one looping sequence that Awake builds paused. PlayEffect
 * rewinds it to the first sprite before playing, and ResetEffect rewinds it and shows that sprite.
 */
namespace UfoClaw.Effects;

/// <summary>Flips its image through a row of sprites at a steady pace, like a small flip-book.</summary>
public sealed class SequentialSwapSprite : Behaviour
{
    public Sprite[] m_sprites = [];
    public float m_interval = 0.1f;
    public bool m_playOnAwake;
    public Image? m_image;
    public Sequence? m_sequence;

    protected override void Awake()
    {
        m_image = GetComponent<Image>();
        Show(0);
        var seq = Tween.Sequence();
        for (int i = 0; i < m_sprites.Length; i++)
        {
            // The copy gives each callback its own number; capturing i itself would make them all
            // see its final value.
            int index = i;
            seq.AppendCallback(() => Show(index)).AppendInterval(m_interval);
        }
        m_sequence = seq.SetLoops(-1, LoopType.Restart).SetAutoKill(false).SetTarget(this).SetPaused();
        if (m_playOnAwake) m_sequence.Play();
    }

    private void Show(int index)
    {
        // The bounds check lets Awake and ResetEffect call Show(0) even when m_sprites is empty.
        if (m_image is not null && index < m_sprites.Length) m_image.Sprite = m_sprites[index];
    }

    public void PlayEffect()
    {
        ResetEffect();
        m_sequence?.Play();
    }

    public void ResetEffect()
    {
        m_sequence?.Rewind();
        Show(0);
    }

    protected override void OnDestroy() => m_sequence?.Kill();
}
