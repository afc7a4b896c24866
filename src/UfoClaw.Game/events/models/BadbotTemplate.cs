/*
 * Builds the node tree a Badbot drives: physics body and round collider on the root, with the
 * sprite and two particle emitters as children. The constructor hands Make to the base as the
 * builder. Make sets up the parts first and passes the emitters and speed range to the Badbot,
 * which launches, bursts and hides them.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Play.Field;

namespace UfoClaw.Events;

/// <summary>The style-trophy badbot: its painted body on a dynamic round body, sparks while it falls and a burst of metal bits.</summary>
public sealed class BadbotTemplate : Template
{
    public const float RADIUS = 0.55f;
    /// <summary>
    /// Sideways speed bounds, not a force: a draw of 4 with a positive direction gives velocity
    /// (-4, -20).
    /// </summary>
    public static readonly Vector2 FALL_FORCE_RANGE = new(2f, 6f);

    public static readonly BadbotTemplate Instance = new();

    public BadbotTemplate() : base("Badbot", Make) { }

    private static void Make(Node root)
    {
        root.Layer = Layers.NameToLayer(FieldLayers.COLLIDABLE_OBJECT);
        var body = root.AddComponent<Body2D>();
        // Kinematic keeps it from falling until Badbot.Init turns the body dynamic.
        body.BodyType = BodyType2D.Kinematic;
        body.GravityScale = 1f;
        body.ContinuousCollision = true;
        root.AddComponent<CircleCollider2D>().Radius = RADIUS;
        var art = new Node("Renderer", root);
        var renderer = art.AddComponent<SpriteRenderer>();
        renderer.Sprite = BadbotPainter.Badbot;
        renderer.SortingOrder = 30;
        // Scales the picture alone; the collider sits on the root and keeps its radius.
        art.Transform.LocalScale = new Vector3(1.3f);

        var broken = new Node("Broken", root).AddComponent<ParticleEmitter>();
        broken.Sprite = BadbotPainter.Spark;
        broken.Looping = true;
        broken.RateOverTime = 24;
        broken.StartSpeed = new FloatRange(0.5f, 2f);
        broken.StartLifetime = new FloatRange(0.2f, 0.4f);
        broken.StartSize = new FloatRange(0.15f, 0.35f);
        broken.ConeAngle = 180;
        broken.ColorOverLife = ColorGradient.FadeOut(Color.White);
        broken.SortingOrder = 29;

        var explode = new Node("Explode", root).AddComponent<ParticleEmitter>();
        explode.Sprite = BadbotPainter.Debris;
        explode.Looping = false;
        explode.Duration = 0.6f;
        // No steady stream: the 18 bits come at once, and live at most 0.8 s, less than
        // Badbot.REUSE_DELAY.
        explode.RateOverTime = 0;
        explode.SetBursts(new ParticleBurst(0f, 18));
        explode.StartSpeed = new FloatRange(3f, 8f);
        explode.StartLifetime = new FloatRange(0.4f, 0.8f);
        explode.StartSize = new FloatRange(0.25f, 0.5f);
        explode.Gravity = new Vector2(0, -9f);
        explode.ConeAngle = 180;
        explode.ColorOverLife = ColorGradient.FadeOut(Color.White);
        explode.SortingOrder = 31;

        // Added last, so the body, collider and renderer that Badbot.Awake looks up already exist.
        root.AddComponent(new Badbot { m_fallForceRange = FALL_FORCE_RANGE, m_brokenParticle = broken, m_explodeParticle = explode });
    }
}
