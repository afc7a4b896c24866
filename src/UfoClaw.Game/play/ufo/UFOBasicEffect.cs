using System.Numerics;

namespace UfoClaw.Play;

/// <summary>A trail of particles behind the moving ship, turned to the side it moves away from.</summary>
public sealed class UFOBasicEffect : UFOEffectBase
{
    public ParticleEmitter? m_movingParticle;

    public override void SetState(UFO_STATE state)
    {
        if (state == UFO_STATE.IDLE)
        {
            m_movingParticle?.Stop();
            return;
        }
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = state == UFO_STATE.MOVING_LEFT ? -1f : 1f };
        if (m_movingParticle is null) return;
        m_movingParticle.Node.SetActive(true);
        m_movingParticle.Play();
    }
}
