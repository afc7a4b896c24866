using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Play;

/// <summary>
/// The claw machine of the claw field, composed in code: the chain, and for the small and big claw a joint with
/// the head, two fingers with colliders, the grab sensor, the grab circle, the wake-up boxes of the descent and
/// the ascent, the surface-sound trigger and the load's parent; and the quantum claw with its detector and scan visuals.
/// </summary>
public static class ClawRig
{
    /// <summary>Layer of the claw's solid parts: it meets the balls only while a turn runs.</summary>
    public const string CLAW_LAYER = FieldLayers.CLAW_MACHINE;
    /// <summary>What the descent's ray sees: the field's balls, its embedded orbs and its ground.</summary>
    public static readonly string[] RAY_LAYERS = [Layers.DEFAULT_NAME, FieldLayers.GACHA, FieldLayers.SPECIAL_GACHA];

    /// <summary>The scene values of one claw kind, in world units at scale 1.</summary>
    public readonly record struct Shape(string Kind, float HeadHeight, float FingerLength, float FingerWidth, float GrabRadius, Vector2 SensorSize, Vector2 DownBox, Vector2 UpBox);

    // The ascent's wake box spans the field's width and the pile's height around the grab: a frozen ball stays
    // where it is until something wakes it, so only what this box holds awake can slide into the hollow the load
    // leaves. Narrower, the balls beside the hollow stay frozen and the claw digs a shaft with walls of balls.
    public static readonly Shape SMALL = new("small", 0.28f, 0.52f, 0.09f, 0.34f, new Vector2(0.3f, 0.14f), new Vector2(1.2f, 0.6f), new Vector2(20.0f, 4.0f));
    public static readonly Shape BIG = new("big", 0.36f, 0.7f, 0.11f, 0.46f, new Vector2(0.42f, 0.16f), new Vector2(1.6f, 0.8f), new Vector2(20.0f, 4.4f));

    /// <summary>How far the ascent's wake box reaches below the finger tips, down the sides of the hollow.</summary>
    public const float UP_BOX_BELOW_TIPS = 1f;

    public static ClawController Build(Node parent, ArtLibrary? art = null)
    {
        art ??= ArtLibrary.Shared;
        var node = new Node("ClawController", parent);
        var stickNode = new Node("SupportStick", node);
        var stick = stickNode.AddComponent<SpriteRenderer>();
        stick.Sprite = art.Get("claw_chain");
        stick.DrawMode = SpriteDrawMode.Tiled;
        stick.Size = new Vector2(ClawPainter.CHAIN_WIDTH, 0f);
        stick.SortingOrder = 4;
        var holder = new Node("GachaHolder", node);
        var quantum = BuildQuantumClaw(node, art);
        var claws = new List<Claw> { BuildClaw(node, SMALL, art), BuildClaw(node, BIG, art), quantum };
        // Only the active claw's head shows; the controller picks it at creation.
        foreach (var claw in claws) claw.Node.SetActive(false);
        var controller = new ClawController
        {
            m_supportStickRenderer = stick,
            claws = claws,
            m_gachaHolder = holder.Transform,
            m_quantumClaw = quantum,
            m_layerTest = Layers.GetMask(RAY_LAYERS),
        };
        node.AddComponent(controller);
        return controller;
    }

    private static Claw BuildClaw(Node controller, Shape shape, ArtLibrary art)
    {
        var joint = new Node("Joint_" + shape.Kind, controller);
        var head = new Node("Claw_" + shape.Kind, joint);
        head.Transform.LocalPosition = new Vector3(0f, -0.02f, 0f);
        Sprite(head, "Head", art.Get($"claw_{shape.Kind}_head"), Vector3.Zero, 6);
        float hingeY = -shape.HeadHeight * 0.8f;
        var left = Finger(head, "claw_L", shape, art, -1f, hingeY);
        var right = Finger(head, "claw_R", shape, art, 1f, hingeY);
        var gachaParent = new Node("GachaParent", head);
        float tipY = hingeY - shape.FingerLength * 0.85f;

        var sensorNode = new Node("GrabSensor", head);
        sensorNode.Transform.LocalPosition = new Vector3(0f, tipY - shape.SensorSize.Y * 0.5f, 0f);
        Trigger<BoxCollider2D>(sensorNode).Size = shape.SensorSize;
        var sensor = sensorNode.AddComponent<GrabSensor>();

        var circleNode = new Node("GrabCircle", head);
        // Around the finger tips, reaching just below them: what the claw touches is what it closes on.
        circleNode.Transform.LocalPosition = new Vector3(0f, tipY + 0.05f, 0f);
        Trigger<CircleCollider2D>(circleNode).Radius = shape.GrabRadius;
        var grab = circleNode.AddComponent<GrabController>();

        var down = WakeBox(head, "DownSensor", shape.DownBox, tipY - shape.DownBox.Y * 0.35f);
        var up = WakeBox(head, "UpSensor", shape.UpBox, tipY + shape.UpBox.Y * 0.5f - UP_BOX_BELOW_TIPS);

        var soundNode = new Node("SoundTrigger", head);
        soundNode.Transform.LocalPosition = new Vector3(0f, tipY * 0.5f, 0f);
        Trigger<CircleCollider2D>(soundNode).Radius = shape.FingerLength * 0.75f;
        var sound = soundNode.AddComponent<ClawAudioTrigger>();

        var parts = new ClawComponent
        {
            joint = joint.Transform,
            claw_L = left,
            claw_R = right,
            gacha_parent = gachaParent.Transform,
            grabSensor = sensor,
            grabController = grab,
            downSensor = down,
            upSensor = up,
            m_clawAudioTriggers = [sound],
            m_destroySensors = [left.Node.AddComponent<DestroySensor>(), right.Node.AddComponent<DestroySensor>()],
        };
        head.AddComponent(parts);
        return head.AddComponent(new Claw { m_component = parts });
    }

    /// <summary>The quantum sweep's detector: as wide as the pile around the ship and tall enough that no ball slips between two steps.</summary>
    public static readonly Vector2 QUANTUM_DETECTOR = new(10f, 0.8f);
    /// <summary>Where the scan's side glows stand, and how tall they are.</summary>
    public const float QUANTUM_SIDE_X = 4.4f;
    public const float QUANTUM_SIDE_HEIGHT = 9f;

    private static QuantumClaw BuildQuantumClaw(Node controller, ArtLibrary art)
    {
        var joint = new Node("Joint_quantum", controller);
        var head = new Node("Claw_quantum", joint);
        var detectorNode = new Node("Detector", head);
        var detector = Trigger<BoxCollider2D>(detectorNode);
        detector.Size = QUANTUM_DETECTOR;
        var trigger = detectorNode.AddComponent<CollisionTrigger>();

        var scan = new Node("QuantumScan", head);
        var line = Sprite(scan, "ScanLine", art.Get("quantum_scan_line"), Vector3.Zero, 13);
        line.DrawMode = SpriteDrawMode.Sliced;
        line.Size = new Vector2(QuantumClaw.LINE_START_WIDTH, 0.5f);
        line.Color = line.Color.WithAlpha(0f);
        var left = SideGlow(scan, "Left", art, -1f);
        var right = SideGlow(scan, "Right", art, 1f);
        var auraNode = new Node("Aura", scan);
        auraNode.Transform.LocalPosition = new Vector3(0f, -QUANTUM_SIDE_HEIGHT * 0.5f, 0f);
        var aura = auraNode.AddComponent<ParticleEmitter>();
        aura.Sprite = art.Get("quantum_aura");
        aura.Shape = ParticleShape.Sprite;
        aura.ShapeRadius = QUANTUM_SIDE_X;
        aura.RateOverTime = 40f;
        aura.StartLifetime = new FloatRange(0.6f, 1.2f);
        aura.StartSpeed = new FloatRange(0.3f, 1.2f);
        aura.StartSize = new FloatRange(0.12f, 0.3f);
        aura.ConeAngle = 180f;
        aura.StartColor = new Color(170, 240, 255);
        aura.StartColorMax = new Color(210, 170, 255);
        aura.SortingOrder = 14;

        return head.AddComponent(new QuantumClaw
        {
            m_detector = detector,
            m_trigger = trigger,
            m_quantumScan = scan.Transform,
            m_line = line,
            m_left = left,
            m_right = right,
            m_aura = aura,
        });
    }

    private static SpriteRenderer SideGlow(Node scan, string name, ArtLibrary art, float side)
    {
        var glow = Sprite(scan, name, art.Get("quantum_scan_side"), new Vector3(side * QUANTUM_SIDE_X, 0f, 0f), 13);
        glow.DrawMode = SpriteDrawMode.Sliced;
        glow.Size = new Vector2(0.9f, QUANTUM_SIDE_HEIGHT);
        glow.FlipX = side > 0;
        glow.Color = glow.Color.WithAlpha(0f);
        return glow;
    }

    private static Transform Finger(Node head, string name, Shape shape, ArtLibrary art, float side, float hingeY)
    {
        var finger = new Node(name, head);
        finger.Transform.LocalPosition = new Vector3(side * shape.FingerWidth * 1.4f, hingeY, 0f);
        finger.Transform.LocalRotation = side > 0 ? 1f : 359f;
        var sprite = Sprite(finger, "Finger", art.Get($"claw_{shape.Kind}_finger"), Vector3.Zero, 5);
        sprite.FlipX = side < 0;
        finger.Layer = Math.Max(0, Layers.NameToLayer(CLAW_LAYER));
        var body = finger.AddComponent<Body2D>();
        body.BodyType = BodyType2D.Kinematic;
        // Two boxes: the upper arm and the hooked tip that holds the load from below.
        var arm = finger.AddComponent<BoxCollider2D>();
        arm.Size = new Vector2(shape.FingerWidth, shape.FingerLength * 0.7f);
        arm.Offset = new Vector2(side * shape.FingerWidth * 0.3f, -shape.FingerLength * 0.35f);
        var tip = finger.AddComponent<BoxCollider2D>();
        tip.Size = new Vector2(shape.FingerWidth * 1.6f, shape.FingerWidth);
        tip.Offset = new Vector2(-side * shape.FingerWidth * 0.5f, -shape.FingerLength * 0.9f);
        return finger.Transform;
    }

    /// <summary>A box that keeps the resting balls in it awake, so that the claw's fingers can move them.</summary>
    private static WakeUpSensor WakeBox(Node head, string name, Vector2 size, float y)
    {
        var node = new Node(name, head);
        node.Transform.LocalPosition = new Vector3(0f, y, 0f);
        Trigger<BoxCollider2D>(node).Size = size;
        return node.AddComponent<WakeUpSensor>();
    }

    private static T Trigger<T>(Node node) where T : Collider2D, new()
    {
        var collider = node.AddComponent<T>();
        collider.IsTrigger = true;
        return collider;
    }

    private static SpriteRenderer Sprite(Node parent, string name, Sprite? sprite, Vector3 at, int order)
    {
        var node = new Node(name, parent);
        node.Transform.LocalPosition = at;
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.MissingName = name;
        renderer.SortingOrder = order;
        return renderer;
    }
}
