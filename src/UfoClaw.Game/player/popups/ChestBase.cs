namespace UfoClaw.Player;

/// <summary>One chest of the chest reward popup: how it opens, and the glow that plays once it is open.</summary>
public abstract class ChestBase : Behaviour
{
    public ParticleEmitter? m_glowParticle;

    public abstract Sequence PlayOpenAnimation();

    public virtual void StopParticles() => m_glowParticle?.Stop();

    public virtual void ClearParticles()
    {
        if (m_glowParticle is null) return;
        m_glowParticle.Clear();
        m_glowParticle.Node.SetActive(false);
    }

    protected void PlayGlow()
    {
        if (m_glowParticle is null) return;
        m_glowParticle.Node.SetActive(true);
        m_glowParticle.Play();
    }
}
