/*
 * Assembles three node trees under the habitat's world node and hands their main components to the
 * menu controller. In each tree the child nodes come first, because the component that runs them
 * takes references to them in its initializer. The veteran and the cage are left inactive, and
 * their Init methods, which record home position, draw order and parent, are not called here. The
 * beams are only described by a template, which the effect controller receives in place of
 * finished nodes.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;
using UfoClaw.Habitat.Animals;

namespace UfoClaw.Habitat.Veterans;

/// <summary>The habitat's veteran with his flames and speech bubble, the cage he brings, and the beams that place new animals.</summary>
public static class HabitatVeteranBuilder
{
    /// <summary>Where the veteran stands, in the habitat's frame: on the hill between the left and the middle building.</summary>
    public static readonly Vector3 HOME = new(-1.95f, -0.9f, 0f);
    /// <summary>
    /// Draw order of his whole sorting group; Veteran.Init records it as the home order that he
    /// takes again after a flight.
    /// </summary>
    public const int VETERAN_ORDER = 12;
    /// <summary>The cage's pictures stand this far above its origin, so that its origin sits 0.35 under a slot once dropped.</summary>
    public const float CAGE_LIFT = 0.35f;
    /// <summary>
    /// Measured from the veteran's origin. A cage whose root sits here has its pictures at -1.62 +
    /// 0.35 = -1.27.
    /// </summary>
    public static readonly Vector3 CAGE_ATTACH = new(0f, -1.62f, 0f);
    public const float BEAM_HEIGHT = 2.2f;

    /// <summary>
    /// Each call makes new nodes and overwrites the controller's three references, so call it once
    /// for a controller.
    /// </summary>
    public static void Build(Node world, HabitatMenuController controller)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(controller);
        controller.m_veteran = Veteran(world);
        controller.m_veteranCage = Cage(world);
        controller.m_animalWrapEffectController = WrapBeams(world);
    }

    private static Sprite? Pic(string name) => ArtLibrary.Shared.Get(name);

    private static Veteran Veteran(Node world)
    {
        var node = new Node("Veteran", world);
        node.Transform.LocalPosition = HOME;
        // The group lets him be drawn as one thing, so flights change a single order; the orders
        // 1, 2 and 10 below only rank flames, body and bubble among themselves.
        var group = node.AddComponent(new SortingGroup { SortingOrder = VETERAN_ORDER });
        // The picture has a node of its own because Veteran bobs it and mirrors it through its X
        // scale. The flames are its children and follow; the bubble, cage point and tap area hang
        // on the outer node and stay steady.
        var image = new Node("Image", node).AddComponent(new SpriteRenderer { Sprite = Pic(VeteranPainter.IDLE), SortingOrder = 2 });
        // The flames hang under the jetpack's nozzle of the look they belong to.
        var flyFlame = new Node("FlyFume", image.Node).AddComponent(new SpriteRenderer { Sprite = Pic(VeteranPainter.FLAME), SortingOrder = 1 });
        flyFlame.Transform.LocalPosition = new Vector3(-0.47f, 0.62f, 0f);
        flyFlame.Transform.LocalRotation = -20f;
        var carryFlame = new Node("CarryFume", image.Node).AddComponent(new SpriteRenderer { Sprite = Pic(VeteranPainter.FLAME), SortingOrder = 1 });
        carryFlame.Transform.LocalPosition = new Vector3(-0.36f, 0.47f, 0f);
        // Each flame shrinks to 0.8 of full height and back, 0.12 s each way, without end.
        // SwitchLook decides which flame's node is active.
        foreach (var flame in new[] { flyFlame, carryFlame })
            flame.Transform.ScaleYTo(0.8f, 0.12f).SetLoops(-1, LoopType.Yoyo).SetTarget(flame);
        var bubble = new Node("BubbleSpeech", node);
        bubble.Transform.LocalPosition = new Vector3(0.35f, 2.25f, 0f);
        bubble.AddComponent(new SpriteRenderer { Sprite = Pic(VeteranPainter.BUBBLE), SortingOrder = 10 });
        // The bubble's tail points at him from the upper right, where the sky is open.
        bubble.Transform.LocalScale = Vector3.One;
        var attach = new Node("CageAttachPoint", node);
        attach.Transform.LocalPosition = CAGE_ATTACH;
        var tap = node.AddComponent(new TapCollider { Size = new Vector2(1.7f, 2.4f), Offset = new Vector2(0f, 1.1f), Priority = 6 });
        // m_fumes is read by index, 0 for the flying look and 1 for the carrying look, so its
        // order must hold. m_screenEdge holds half extents: a half height of 9.6 on a 9:16 design
        // gives a half width of 5.4.
        var veteran = node.AddComponent(new Veteran
        {
            m_spriteRenderer = image,
            m_fumes = [flyFlame, carryFlame],
            m_idle = Pic(VeteranPainter.IDLE),
            m_fly = Pic(VeteranPainter.FLY),
            m_carryCage = Pic(VeteranPainter.CARRY),
            m_bubbleSpeech = bubble,
            m_cageAttachPoint = attach.Transform,
            m_sortingGroup = group,
            m_tapArea = tap,
            m_viewCentre = new Vector3(HabitatScreenBuilder.HABITAT_X, 0f, 0f),
            m_screenEdge = new Vector2(HabitatTemplates.VIEW_HALF_HEIGHT * Screen.DESIGN_WIDTH / Screen.DESIGN_HEIGHT, HabitatTemplates.VIEW_HALF_HEIGHT),
        });
        node.SetActive(false);
        return veteran;
    }

    private static VeteranCage Cage(Node world)
    {
        var node = new Node("VeteranCage", world);
        // This node carries the lift for all the pictures, so the root's origin stays the point
        // that is placed on a slot. The ray, for example, ends up 0.35 + 0.7 = 1.05 above the
        // root.
        var art = new Node("Art", node);
        art.Transform.LocalPosition = new Vector3(0f, CAGE_LIFT, 0f);
        // Drawn behind the cage and disabled until VeteranCage.Open, which grows it from zero to
        // the scale it had in Awake.
        var ray = new Node("Ray", art).AddComponent(new SpriteRenderer { Sprite = Pic(VeteranPainter.RAY), SortingOrder = -2, Enabled = false });
        ray.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var sparkles = new Node("Sparkles", art).AddComponent(EffectTemplates.Burst(Pic(VeteranPainter.SPARKLE), new Color(255, 240, 190), 0, 1.2f, 0.35f, 0.9f));
        sparkles.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        // Looping keeps the sparkles coming until VeteranCage.Hide stops them; Open activates
        // their node 0.075 s after it starts.
        sparkles.Looping = true;
        sparkles.RateOverTime = 14f;
        sparkles.SortingOrder = 8;
        sparkles.Node.SetActive(false);
        // The whole cage and its halves share one origin, so Open can swap them without a jump.
        // Reset returns the halves to local zero, so an offset given to them here would be lost.
        var cage = new Node("Cage", art).AddComponent(new SpriteRenderer { Sprite = Pic(VeteranPainter.CAGE), SortingOrder = 5 });
        var left = new Node("Left", art).AddComponent(new SpriteRenderer { Sprite = Pic(VeteranPainter.CAGE_LEFT), SortingOrder = 5, Enabled = false });
        var right = new Node("Right", art).AddComponent(new SpriteRenderer { Sprite = Pic(VeteranPainter.CAGE_RIGHT), SortingOrder = 5, Enabled = false });
        var result = node.AddComponent(new VeteranCage { m_cage = cage, m_left = left, m_right = right, m_ray = ray, m_rayParticle = sparkles });
        // VeteranCage.Init must run while the cage still hangs under the world node, since it
        // takes the current parent as home.
        node.SetActive(false);
        return result;
    }

    private static AnimalWrapEffectController<AnimalWrapEffect> WrapBeams(Node world)
    {
        var pool = new Node("AnimalWrapEffects", world);
        // The callback fills whatever root the template gives it, so it must set up everything one
        // effect needs.
        var template = new Template("AnimalWrapEffect", root =>
        {
            // Order 30 lies above the veteran's 12 and the cage's 5 to 8.
            var beam = new Node("Beam", root).AddComponent(new SpriteRenderer { Sprite = Pic("fx_beam"), SortingOrder = 30, Enabled = false });
            beam.Transform.LocalPosition = new Vector3(0f, BEAM_HEIGHT, 0f);
            root.AddComponent(new AnimalWrapEffect { m_animalWrapEffect = beam });
            root.SetActive(false);
        });
        return pool.AddComponent(new AnimalWrapEffectController<AnimalWrapEffect> { m_animalWrapEffect = template });
    }
}
