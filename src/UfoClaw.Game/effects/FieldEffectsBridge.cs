using System.Numerics;

namespace UfoClaw.Effects;

/// <summary>The ball field's smoke, explosions and bubble bursts, as particles of the effect service.</summary>
public sealed class FieldEffectsBridge(EffectManager effects) : IFieldEffects
{
    public void PlaySmoke(Vector3 position, float scale) => effects.InstantiateSmokeParticles(position, scale);

    public void PlayGachaExplosion(Transform target) => effects.InstantiateGachaExplosionParticles(target);

    public void PlayBubbleHit(Vector3 position, float scale) => effects.InstantiateBubbleHitParticles(position, scale);
}
