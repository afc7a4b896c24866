namespace UfoClaw.Effects;

/// <summary>Lights its renderers one at a time in turn, like a running marquee.</summary>
public sealed class SequentialLightEffect : Behaviour
{
    public SpriteRenderer[] m_renderers = [];
    public float m_interval = 0.5f;
    public bool m_playOnAwake = true;
    public Sequence? m_sequence;

    protected override void Awake()
    {
        foreach (var renderer in m_renderers) renderer.Node.SetActive(false);
        Build();
        if (m_playOnAwake) m_sequence!.Play();
    }

    private void Build()
    {
        var seq = Tween.Sequence();
        for (int i = 0; i < m_renderers.Length; i++)
        {
            int index = i;
            seq.AppendInterval(m_interval).AppendCallback(() => Light(index));
        }
        m_sequence = seq.SetLoops(-1, LoopType.Restart).SetTarget(this).SetPaused();
    }

    private void Light(int index)
    {
        m_renderers[index].Node.SetActive(true);
        var previous = m_renderers[index == 0 ? m_renderers.Length - 1 : index - 1];
        if (previous != m_renderers[index]) previous.Node.SetActive(false);
    }

    public void PlayEffect()
    {
        // A reset throws the sequence away; playing again builds it anew rather than playing nothing.
        if (m_sequence is not { IsActive: true }) Build();
        m_sequence!.Play();
    }

    public void ResetEffect()
    {
        m_sequence?.Kill();
        m_sequence = null;
    }

    protected override void OnDestroy() => ResetEffect();
}
