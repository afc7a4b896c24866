/*
 * Builds the bomb's node tree: the root carries the sprite, body, trigger and Bomb, and its
 * Explosion child carries BombExplosion with the smoke and flash emitters below it. The parts are
 * made from the leaves up, because Bomb needs the blast and the blast needs both emitters.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Play.World;

/// <summary>The claw screen's one bomb: its painted body with a small trigger, and the blast with its flash and smoke.</summary>
public sealed class BombTemplate : Template
{
    /// <summary>
    /// Used unscaled in the blast's overlap query, so it stays 3 world units although the root is
    /// scaled to 0.6.
    /// </summary>
    public const float BLAST_RADIUS = 3f;

    public BombTemplate() : base("Bomb", Make) { }

    private static void Make(Node root)
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = BombPainter.Bomb;
        renderer.SortingOrder = 30;
        var body = root.AddComponent<Body2D>();
        // Bomb.Update writes the position itself, so the body must not also be moved by gravity.
        body.BodyType = BodyType2D.Kinematic;
        root.AddComponent<CircleCollider2D>().IsTrigger = true;

        var blastNode = new Node("Explosion", root);
        // Smoke thrown out across the blast, fading as it slows, over a short flash where the bomb went off.
        var particleNode = new Node("Blast", blastNode);
        var particle = particleNode.AddComponent<ParticleEmitter>();
        particle.Sprite = BombPainter.Puff;
        particle.Looping = false;
        particle.Duration = 0.5f;
        particle.RateOverTime = 0;
        // With a rate of 0, this burst is the only source: 24 puffs at once.
        particle.SetBursts(new ParticleBurst(0f, 24));
        particle.StartSpeed = new FloatRange(3f, 9f);
        particle.StartLifetime = new FloatRange(0.5f, 0.9f);
        particle.StartSize = new FloatRange(0.6f, 1.3f);
        particle.ConeAngle = 180;
        particle.Drag = 3f;
        particle.StartColor = Color.White;
        particle.ColorOverLife = ColorGradient.FadeOut(Color.White);
        particle.SizeOverLife = new AnimationCurve(new Keyframe(0, 0.6f), new Keyframe(1, 1.4f));
        particle.SortingOrder = 31;
        var flash = new Node("Flash", blastNode).AddComponent<ParticleEmitter>();
        flash.Sprite = BombPainter.Flash;
        flash.Looping = false;
        flash.Duration = 0.3f;
        flash.RateOverTime = 0;
        flash.SetBursts(new ParticleBurst(0f, 2));
        flash.StartSpeed = 0f;
        flash.StartLifetime = new FloatRange(0.25f, 0.35f);
        flash.StartSize = new FloatRange(5f, 6f);
        flash.ColorOverLife = ColorGradient.FadeOut(Color.White);
        flash.SizeOverLife = new AnimationCurve(new Keyframe(0, 0.5f), new Keyframe(1, 1f));
        flash.SortingOrder = 32;
        // The emitters are set before the component is attached, so its Awake finds them and can
        // switch their nodes off until the blast.
        var blast = blastNode.AddComponent(new BombExplosion { m_radius = BLAST_RADIUS, m_particle = particle, m_flash = flash });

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
