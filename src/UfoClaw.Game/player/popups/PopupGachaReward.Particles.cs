using System.Numerics;

namespace UfoClaw.Player;

public sealed partial class PopupGachaReward
{
    public ParticleEmitter? m_capsuleParticle;
    public ParticleEmitter? m_jumboParticle;
    public ParticleEmitter? m_orbsParticle;
    public ParticleEmitter? m_specialOrbParticle;
    public ParticleEmitter? m_orbsCrackParticle;
    public ParticleEmitter? m_specialOrbCrackParticle;
    public ParticleEmitter? m_goldenCrackParticle;
    public ParticleEmitter? m_bubbleCrackParticle;

    /// <summary>The glow now playing behind the revealed item.</summary>
    public ParticleEmitter? m_currentParticle;

    /// <summary>Plays the glow named by a ball kind's reveal event (with the halo under it); any name it does not know glows like an orb.</summary>
    public void PlayParticleSystem(string name)
    {
        var particle = name switch
        {
            "ItemGlowCapsule" => m_capsuleParticle,
            "ItemGlowOrbSp" => m_specialOrbParticle,
            "ItemGlowJumbo" => m_jumboParticle,
            _ => m_orbsParticle,
        };
        m_currentParticle = particle;
        if (particle is null) return;
        // The beam-up shrinks the glow away; the next reveal starts it whole.
        particle.Transform.LocalScale = Vector3.One;
        particle.Node.SetActive(true);
        foreach (var emitter in particle.Node.GetComponentsInChildren<ParticleEmitter>()) emitter.Play();
    }

    /// <summary>The shell of an orb, a special orb, a golden ball or a bubble bursts apart as it opens.</summary>
    private void PlayCrackParticle(GACHA_TYPE kind)
    {
        var crack = kind switch
        {
            GACHA_TYPE.ORBS => m_orbsCrackParticle,
            GACHA_TYPE.EMBEDDED_ORBS => m_specialOrbCrackParticle,
            GACHA_TYPE.GOLDEN_BALL => m_goldenCrackParticle,
            GACHA_TYPE.JUMBO_BUBBLE => m_bubbleCrackParticle,
            _ => null,
        };
        if (crack is null) return;
        crack.Node.SetActive(true);
        crack.Play();
    }

    /// <summary>The glow sits at the height of what is revealed.</summary>
    private void MoveParticleRootTo(Vector3 center)
    {
        if (m_particleRoot is not { } root) return;
        m_particleHomeY ??= root.Node.Transform.LocalPosition.Y;
        var at = root.Node.Transform.Position;
        root.Node.Transform.Position = at with { Y = center.Y };
    }

    private void StopCurrentParticle()
    {
        if (m_currentParticle is { } particle)
        {
            foreach (var emitter in particle.Node.GetComponentsInChildren<ParticleEmitter>()) emitter.Stop();
        }
        m_currentParticle = null;
    }

    // A pooled popup shows no leftover sparks of the previous item when it comes back.
    private void ClearParticles()
    {
        foreach (var particle in (ReadOnlySpan<ParticleEmitter?>)[m_capsuleParticle, m_jumboParticle, m_orbsParticle, m_specialOrbParticle,
                     m_orbsCrackParticle, m_specialOrbCrackParticle, m_goldenCrackParticle, m_bubbleCrackParticle])
        {
            if (particle is null) continue;
            foreach (var emitter in particle.Node.GetComponentsInChildren<ParticleEmitter>(includeInactive: true)) emitter.Stop(clear: true);
            particle.Node.SetActive(false);
        }
        m_currentParticle = null;
    }
}
