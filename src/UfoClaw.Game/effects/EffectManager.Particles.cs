/*
 * Spawns one-shot and lasting particle effects from the shared particle pool. Each public method
 * picks a template, taking the one the scene has set or else building a default on first use and
 * keeping it, and passes it to a placing helper. SpawnAt uses a world position, SpawnUnder a
 * parent's place and SpawnLocal a position local to where the pool put the node; Scaled then sets
 * the size if the method needs one. Methods that return the Node leave the caller able to move or
 * stop the effect.
 */
using System.Numerics;

namespace UfoClaw.Effects;

public sealed partial class EffectManager
{
    // Particle templates; the scene may set its own.
    public Template? m_festiveParticle;
    public Template? m_explosionParticle;
    public Template? m_fireworkParticle;
    public Template? m_confettiParticle;
    public Template? m_pinataTapParticle;
    public Template? m_kidnapMarkerDestroyParticle;
    public Template? m_obstacleDestroyParticle;
    public Template? m_bigOreBreakParticle;
    public Template? m_itemGlowParticle;
    public Template? m_bubbleHitParticle;
    public Template? m_loveBubbleBreakParticle;
    public Template? m_blueHitParticle;
    public Template? m_spikyExplosionParticle;
    public Template? m_smokeParticle;
    public Template? m_hitLumiParticle;
    public Template? m_hitUfoParticle;

    private Template ObstacleDestroyParticle => m_obstacleDestroyParticle ??= EffectTemplates.ObstacleDestroy();
    private Template BigOreBreakParticle => m_bigOreBreakParticle ??= EffectTemplates.BigOreBreak();

    public Node InstantiateFestiveParticle(Vector3 position) => SpawnAt(m_festiveParticle ??= EffectTemplates.Festive(), position);

    /// <summary>
    /// Starts at the parent's place but is cut loose at once, so the burst neither follows the
    /// parent nor goes away with it. The scale is written after the detach and so does not depend
    /// on the parent's.
    /// </summary>
    public void InstantiateExplosionParticles(Transform parent, float scale = 1f) =>
        Scaled(SpawnUnder(m_explosionParticle ??= EffectTemplates.Explosion(), parent, detach: true), scale);

    public void InstantiateExplosionParticles(Vector3 pos, float scale = 1f) => Scaled(SpawnAt(m_explosionParticle ??= EffectTemplates.Explosion(), pos), scale);

    /// <summary>
    /// Stays attached, so the fireworks move with the parent, and scale 1 is relative to the
    /// parent's own scale.
    /// </summary>
    public void InstantiateFireworkParticles(Transform parent) => Scaled(SpawnUnder(m_fireworkParticle ??= EffectTemplates.Fireworks(), parent, detach: false), 1f);

    public void InstantiateConfettiParticles(Vector3 position) => SpawnAt(m_confettiParticle ??= EffectTemplates.Confetti(), position);

    public void InstantiatePinataTapParticle(Vector3 position) => SpawnAt(m_pinataTapParticle ??= EffectTemplates.PinataTap(), position);

    public void InstantiateKidnapMarkerDestroyParticles(Vector3 target) => SpawnAt(m_kidnapMarkerDestroyParticle ??= EffectTemplates.KidnapMarkerDestroy(), target);

    public void InstantiateObstacleDestroyParticles(Transform parent) => SpawnUnder(ObstacleDestroyParticle, parent, detach: true);

    /// <summary>
    /// The glow stays under the parent and follows it; the node is returned so that the caller can
    /// end it.
    /// </summary>
    public Node InstantiateCFXItemGlowParticle(Transform parent) => SpawnUnder(m_itemGlowParticle ??= EffectTemplates.ItemGlow(), parent, detach: false);

    public void InstantiateBubbleHitParticles(Vector3 pos, float scale = 1f) => Scaled(SpawnAt(m_bubbleHitParticle ??= EffectTemplates.BubbleHit(), pos), scale);

    public void InstantiateLoveBubbleBreakParticle(Vector3 position) => SpawnAt(m_loveBubbleBreakParticle ??= EffectTemplates.LoveBubbleBreak(), position);

    /// <summary>
    /// Besides the burst, this plays the drone's failure sound, so callers need not play it
    /// themselves.
    /// </summary>
    public void InstantiateDroneBrokenParticles(Transform target)
    {
        Scaled(SpawnUnder(m_blueHitParticle ??= EffectTemplates.BlueHit(), target, detach: true), 1f);
        PlayAudio(AudioItem.OBJ_DRONE_FAILED);
    }

    public void InstantiateGachaExplosionParticles(Transform target) => SpawnUnder(m_spikyExplosionParticle ??= EffectTemplates.SpikyExplosion(), target, detach: true);

    /// <summary>
    /// Takes x and y from the position but keeps the depth the spawned node came with; the z passed
    /// in is ignored.
    /// </summary>
    public Node InstantiateSmokeParticles(Vector3 position, float scale = 1f)
    {
        var node = ParticlePool.Spawn(m_smokeParticle ??= EffectTemplates.Smoke());
        var p = node.Transform.Position;
        node.Transform.Position = new Vector3(position.X, position.Y, p.Z);
        return Scaled(node, scale);
    }

    public void InstantiateHitLumiParticles(Vector3 pos) => SpawnLocal(m_hitLumiParticle ??= EffectTemplates.HitLumi(), pos);

    public void InstantiateHitUfoParticles(Vector3 pos) => SpawnLocal(m_hitUfoParticle ??= EffectTemplates.HitUfo(), pos);

    private Node SpawnAt(Template template, Vector3 position)
    {
        var node = ParticlePool.Spawn(template);
        node.Transform.Position = position;
        return node;
    }

    /// <summary>
    /// The local position is zeroed while the node is under the parent, which puts it exactly on
    /// the parent. Detaching afterwards with worldPositionStays keeps that place; done the other
    /// way round, the node would land at the world's origin.
    /// </summary>
    private Node SpawnUnder(Template template, Transform parent, bool detach)
    {
        var node = ParticlePool.Spawn(template);
        node.SetParent(parent.Node, worldPositionStays: false);
        node.Transform.LocalPosition = Vector3.Zero;
        if (detach) node.SetParent(null, worldPositionStays: true);
        return node;
    }

    /// <summary>
    /// The position is read relative to the parent the pool gave the node, and only then is the
    /// node detached where it stands. It differs from SpawnAt whenever that parent is not at the
    /// origin.
    /// </summary>
    private Node SpawnLocal(Template template, Vector3 position)
    {
        var node = ParticlePool.Spawn(template);
        node.Transform.LocalPosition = position;
        node.SetParent(null, worldPositionStays: true);
        return node;
    }

    /// <summary>
    /// Replaces the node's scale on all three axes rather than multiplying it, so a size left from
    /// an earlier use does not add up.
    /// </summary>
    private static Node Scaled(Node node, float scale)
    {
        node.Transform.LocalScale = new Vector3(scale);
        return node;
    }
}
