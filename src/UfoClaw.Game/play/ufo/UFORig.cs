using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;

namespace UfoClaw.Play;

/// <summary>
/// The player's ship on the claw field, composed in code: a pivot at the planet's centre carrying the UFO, the
/// ship's root at the pivot's radius with the spaceship, suit and pet skeletons and the UFO's edge collider, and the
/// claw's root with the claw machine and the claw-switching skeleton under the ship's hatch.
/// </summary>
public static class UFORig
{
    /// <summary>How far above the planet's centre the ship flies: above the highest pile, below the header.</summary>
    public const float UFO_RADIUS = 109.6f;
    /// <summary>Where the claw hangs below the ship's centre.</summary>
    public const float HATCH_Y = -0.42f;
    public static readonly Vector2 UFO_COLLIDER = new(1.2f, 0.8f);
    /// <summary>Half the widest saucer as drawn, wider than its collider.</summary>
    public const float SHIP_HALF_WIDTH = ShipPainter.HULL_HALF_WIDTH;

    public static UFO Build(Node parent, Vector2 planetCentre, ArtLibrary? art = null)
    {
        art ??= ArtLibrary.Shared;
        var pivot = new Node("UFO", parent);
        pivot.Transform.Position = new Vector3(planetCentre, 0f);
        var body = pivot.AddComponent<Body2D>();
        body.BodyType = BodyType2D.Kinematic;

        var root = new Node("UFORoot", pivot);
        root.Transform.LocalPosition = new Vector3(0f, UFO_RADIUS, 0f);
        var edge = new Node("UFOCollider", root) { Tag = Constant.TAG_UFO };
        var edgeBox = edge.AddComponent<BoxCollider2D>();
        edgeBox.Size = UFO_COLLIDER;
        edgeBox.IsTrigger = true;
        var skeleton = BuildShip(root);

        var clawRoot = new Node("ClawRoot", pivot);
        clawRoot.Transform.LocalPosition = new Vector3(0f, UFO_RADIUS + HATCH_Y, 0f);
        var claw = ClawRig.Build(clawRoot, art);
        var switching = new Node("ClawSwitch", claw.Node);
        var switchView = switching.AddComponent<SkeletonView>();
        switchView.SkeletonData = ClawSwitchSkeleton.Data(art);
        switchView.SortingOrder = 6;
        switching.SetActive(false);

        var ufo = new UFO
        {
            m_ufoRigidbody = body,
            m_ufoRoot = root.Transform,
            m_clawRoot = clawRoot.Transform,
            m_clawController = claw,
            m_ufoSkeletonController = skeleton,
            m_clawAnimation = switchView,
            m_indicatorRoot = new Node("IndicatorRoot", root).Transform,
            m_thinkingEft = skeleton.m_thinkingEft,
        };
        ufo.m_indicatorRoot.LocalPosition = new Vector3(0f, 1.3f, 0f);
        pivot.AddComponent(ufo);
        return ufo;
    }

    /// <summary>
    /// The ship's three skeletons in world form, its trail particles and the smoke of a damaged ship; the raid
    /// flights' copy lifts its draw orders by <paramref name="orderLift"/> so it passes over the field.
    /// </summary>
    public static UFOSkeletonController BuildShip(Node root, int orderLift = 0)
    {
        var ship = new Node("Ship", root);
        var spaceship = View(ship, "Spaceship", Vector3.Zero, 1f, 3 + orderLift);
        var avatar = View(ship, "Avatar", new Vector3(0f, 0.2f, 0f), 0.42f, 4 + orderLift);
        var character = View(ship, "Character", new Vector3(0f, 0.12f, 0f), 0.3f, 5 + orderLift);

        var trail = new Node("Trail", ship);
        trail.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        var particles = trail.AddComponent<ParticleEmitter>();
        particles.RateOverTime = 30f;
        particles.Direction = 0f;
        particles.ConeAngle = 20f;
        particles.StartSpeed = 1.5f;
        particles.StartLifetime = 0.5f;
        particles.StartSize = 0.12f;
        particles.StartColor = new Color(170, 230, 255, 200);
        particles.ColorOverLife = new ColorGradient((0f, new Color(170, 230, 255, 200)), (1f, new Color(170, 230, 255, 0)));
        particles.SimulationSpace = SimulationSpace.World;
        particles.SortingOrder = 2 + orderLift;
        var effects = ship.AddComponent<UFOEffectController>();
        effects.m_ufoEffects = [trail.AddComponent(new UFOBasicEffect { m_movingParticle = particles })];

        var smoke = new Node("Smoke", ship).AddComponent<ParticleEmitter>();
        smoke.RateOverTime = 12f;
        smoke.Direction = 90f;
        smoke.StartSpeed = 0.6f;
        smoke.StartLifetime = 1.2f;
        smoke.StartSize = 0.3f;
        smoke.StartColor = new Color(90, 90, 100, 180);
        smoke.ColorOverLife = new ColorGradient((0f, new Color(90, 90, 100, 180)), (1f, new Color(60, 60, 70, 0)));
        smoke.SortingOrder = 7 + orderLift;

        var controller = new UFOSkeletonController
        {
            m_spaceshipAnimation = spaceship,
            m_avatarAnimation = avatar,
            m_characterAnimation = character,
            m_avatarEftController = avatar.Node.AddComponent<AvatarEffectController>(),
            m_spaceshipEftController = spaceship.Node.AddComponent<AvatarEffectController>(),
            m_ufoEftController = effects,
            m_thinkingEft = Thinking(ship, orderLift),
            m_brokenParticleEffect = smoke,
        };
        ship.AddComponent(controller);
        return controller;
    }

    /// <summary>Three bubbles of growing size rising beside the ship, shown while it waits for the server.</summary>
    private static ThinkingEffect Thinking(Node ship, int orderLift)
    {
        var root = new Node("Thinking", ship);
        root.Transform.LocalPosition = new Vector3(0.55f, 0.45f, 0f);
        var bubbles = new Node[3];
        for (int i = 0; i < bubbles.Length; i++)
        {
            var bubble = new Node("Bubble" + i, root);
            bubble.Transform.LocalPosition = new Vector3(0.14f * i, 0.16f * i, 0f);
            bubble.Transform.LocalScale = new Vector3(0.35f + 0.2f * i);
            var renderer = bubble.AddComponent<SpriteRenderer>();
            renderer.Sprite = ArtLibrary.Shared.Get("fx_think_bubble");
            renderer.SortingOrder = 8 + orderLift;
            bubbles[i] = bubble;
        }
        return root.AddComponent(new ThinkingEffect { m_bubbleObjs = bubbles });
    }

    private static SkeletonView View(Node parent, string name, Vector3 at, float scale, int order)
    {
        var node = new Node(name, parent);
        node.Transform.LocalPosition = at;
        node.Transform.LocalScale = new Vector3(scale);
        var view = node.AddComponent<SkeletonView>();
        view.SortingOrder = order;
        return view;
    }
}
