using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Habitat.Upgrade;
using UfoClaw.Tutorial.Framework;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The set pieces of the first habitat tutorial, in the habitat's world around its view's centre: the helper pet
/// on the left (where most dialogs point), the little pilot pet and the player's saucer on the right, the claw
/// hidden under the saucer's hatch, the construction droid waiting above the view, and the smoke of its work. They
/// draw over the habitat's buildings and below every popup.
/// </summary>
public sealed class TutorialUpgradeBuildingReferenceTemplate : Template
{
    /// <summary>Where the tutorial's row finds it (its path names a template file, whose extension is cut).</summary>
    public const string PATH = "Prefabs/Tutorial/TutorialUpgradeBuildingReference";

    /// <summary>Above the habitat's buildings, animals and shield.</summary>
    public const int ORDER = 60;

    public static readonly Vector3 HELPER_AT = new(-3.6f, -1.2f, 0f);
    public static readonly Vector3 SHIP_AT = new(2.2f, -6.6f, 0f);
    /// <summary>Where the saucer waits, below its place, until the droid gets to work; it then rises and grows.</summary>
    public static readonly Vector3 SHIP_WAITING = new(0f, -0.9f, 0f);
    public const float SHIP_WAITING_SCALE = 1.0f;
    public const float SHIP_WORKING_SCALE = 1.2f;
    /// <summary>The pilot pet beside the saucer, in the saucer's anchor's space, before he boards.</summary>
    public static readonly Vector3 VERARO_AT = new(-2.3f, -1.3f, 0f);
    public const float VERARO_SCALE = 3.2f;
    /// <summary>The pet in the figure as the saucer seats it: at the saucer's scale the figure fills its seat.</summary>
    public static readonly Vector3 PET_SEAT = new(0f, 0.12f, 0f);
    public const float PET_SEAT_SCALE = 0.3f;
    public static readonly Vector3 DROID_AT = new(0.9f, 0f, 0f);

    public TutorialUpgradeBuildingReferenceTemplate() : base("TutorialUpgradeBuildingReference", Make) { }

    /// <summary>Makes the set pieces findable by their path; the tutorial that owns them does it when it is first used.</summary>
    public static void Register() => TutorialReferences.Register(PATH, new TutorialUpgradeBuildingReferenceTemplate());

    private static void Make(Node root)
    {
        var helper = new Node("Helper", root);
        helper.Transform.LocalPosition = HELPER_AT;
        var helperView = helper.AddComponent(new SkeletonView { SortingOrder = ORDER });

        // The saucer's anchor is where the saucer ends up; the pilot pet, the claw and the droid live in its space.
        var anchor = new Node("SpaceshipAnchor", root);
        anchor.Transform.LocalPosition = SHIP_AT;
        var skeleton = Play.UFORig.BuildShip(anchor, ORDER);
        skeleton.Transform.LocalPosition = SHIP_WAITING;
        skeleton.Transform.LocalScale = new Vector3(SHIP_WAITING_SCALE);
        skeleton.m_autoPlayAnim = false;
        skeleton.m_thinkingEft?.HideEffect(false);
        skeleton.EnableSmokeParticles(false);
        // The pilot pet rides in as the set piece of its own; the saucer's own pet seat stays empty.
        skeleton.m_characterAnimation?.Node.SetActive(false);

        var veraro = new Node("Veraro", anchor);
        veraro.Transform.LocalPosition = VERARO_AT;
        veraro.Transform.LocalScale = new Vector3(VERARO_SCALE);
        var pet = new Node("Figure", veraro);
        pet.Transform.LocalPosition = PET_SEAT;
        pet.Transform.LocalScale = new Vector3(PET_SEAT_SCALE);
        pet.AddComponent(new SkeletonView { SortingOrder = ORDER + 7 });

        // The claw comes out of the hatch of the risen saucer.
        var claw = new Node("Claw", anchor);
        claw.Transform.LocalPosition = new Vector3(0f, Play.UFORig.HATCH_Y * SHIP_WORKING_SCALE, 0f);
        claw.Transform.LocalScale = new Vector3(SHIP_WORKING_SCALE);
        var clawView = claw.AddComponent(new SkeletonView { SortingOrder = ORDER + 2 });
        clawView.SkeletonData = ClawSwitchSkeleton.Data();
        clawView.Initialize(true);

        var droidNode = new Node("ConstructDroid", anchor);
        droidNode.Transform.LocalPosition = DROID_AT;
        var droidView = droidNode.AddComponent(new SkeletonView { SortingOrder = ORDER + 10 });
        droidView.SkeletonData = ArtSkeletons.Data(HabitatPainter.DROID);
        droidView.Initialize(true);
        var droid = droidNode.AddComponent(new ConstructDroid { m_droid = droidView });
        droidNode.SetActive(false);

        var smoke = new Node("SmokePuff", anchor).AddComponent<ParticleEmitter>();
        smoke.Transform.LocalPosition = new Vector3(0f, Play.UFORig.HATCH_Y * SHIP_WORKING_SCALE - 0.4f, 0f);
        smoke.Sprite = BombPainter.Puff;
        smoke.Looping = true;
        smoke.RateOverTime = 24f;
        smoke.StartSpeed = new FloatRange(0.6f, 1.6f);
        smoke.StartLifetime = new FloatRange(0.4f, 0.8f);
        smoke.StartSize = new FloatRange(0.5f, 1.1f);
        smoke.ConeAngle = 180f;
        smoke.Drag = 2f;
        smoke.ColorOverLife = new ColorGradient((0f, new Color(255, 255, 255, 230)), (1f, new Color(255, 255, 255, 0)));
        smoke.SortingOrder = ORDER + 11;
        smoke.Node.SetActive(false);

        root.AddComponent(new TutorialUpgradeBuildingReference
        {
            m_droid = droid,
            m_ufoSkeletonController = skeleton,
            m_claw = clawView,
            m_helper = helper.Transform,
            m_veraro = veraro.Transform,
            m_smokePuffParticle = smoke,
        });
    }
}
