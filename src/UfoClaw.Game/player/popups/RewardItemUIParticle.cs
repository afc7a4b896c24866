namespace UfoClaw.Player;

/// <summary>A reward cell with a glow behind its icon that screens switch on for their highlighted reward.</summary>
public class RewardItemUIParticle : RewardItemUI
{
    public Node? m_particle;

    public void SetParticleVisibility(bool visible) => m_particle?.SetActive(visible);
}
