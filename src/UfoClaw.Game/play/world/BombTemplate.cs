using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Play.World;

/// <summary>The claw screen's one bomb: its painted body with a small trigger, and the blast with its flash of smoke.</summary>
public sealed class BombTemplate : Template
{
    public const float BLAST_RADIUS = 2.2f;

    public BombTemplate() : base("Bomb", Make) { }

    private static void Make(Node root)
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = BombPainter.Bomb;
        renderer.SortingOrder = 30;
        var body = root.AddComponent<Body2D>();
        body.BodyType = BodyType2D.Kinematic;
        root.AddComponent<CircleCollider2D>().IsTrigger = true;

        var blastNode = new Node("Explosion", root);
        var particleNode = new Node("Blast", blastNode);
        var particle = particleNode.AddComponent<ParticleEmitter>();
        particle.Sprite = BombPainter.Puff;
        particle.Looping = false;
        particle.Duration = 0.5f;
        particle.RateOverTime = 0;
        particle.SetBursts(new ParticleBurst(0f, 18));
        particle.StartSpeed = new FloatRange(2f, 6f);
        particle.StartLifetime = new FloatRange(0.4f, 0.8f);
        particle.StartSize = new FloatRange(0.4f, 0.9f);
        particle.ConeAngle = 180;
        particle.Drag = 3f;
        particle.StartColor = Color.White;
        particle.SortingOrder = 31;
        var blast = blastNode.AddComponent(new BombExplosion { m_radius = BLAST_RADIUS, m_particle = particle });

        root.AddComponent(new Bomb
        {
            m_renderer = renderer,
            m_defaultBomb = BombPainter.Bomb,
            m_explosion = blast,
            m_body = body,
        });
        root.Transform.LocalScale = new Vector3(0.6f);
    }
}
