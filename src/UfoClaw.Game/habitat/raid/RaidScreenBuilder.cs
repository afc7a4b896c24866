/*
 * Creates the raid's nodes under the habitat screen and plugs them into the fields of
 * HabitatMenuController. Build is the entry point: it makes the crane and its attack controller,
 * the kidnap controller with cage and helper, the target header and the developer panel, then
 * registers the raid reward rows. The helpers follow one pattern: build child nodes with their
 * renderers, then pass those to a component through its public fields. Crane, cage and header are
 * left inactive, while the nodes that carry the attack and kidnap controllers stay active.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Habitat.Kidnap;
using UfoClaw.Hud;

namespace UfoClaw.Habitat.Raid;

/// <summary>
/// The raid's pieces on the habitat screen: the crane that carries the barricade in, the attack controller that
/// drives it, the kidnap controller with its cage, the target header over the habitat, and the developer's target panel.
/// </summary>
public static class RaidScreenBuilder
{
    /// <summary>
    /// Half the gap between the jaws, in the hook's local units: they sit at -0.42 and 0.42, so
    /// 0.84 apart.
    /// </summary>
    public const float JAW_SPREAD = 0.42f;
    public const string EDITOR_SEARCH = "Search";
    public const string EDITOR_RANDOM = "Random";
    public const int KIDNAP_SORTING_ORDER = 88;

    /// <summary>
    /// Both arguments are checked before the first node is made, so a null leaves no half-built
    /// raid on the screen.
    /// </summary>
    public static void Build(Node screen, HabitatMenuController controller)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(controller);
        var node = new Node("AttackController", screen);
        var crane = Crane(node, out var carried);
        // The crane comes first because the controller needs both the crane and the barricade it
        // carries. It gets the same HABITAT_X that the crane's body is placed at, which keeps the
        // two lined up.
        controller.m_attackController = node.AddComponent(new AttackController
        {
            m_blockadeCrane = crane,
            m_barricade = carried,
            m_centreX = HabitatScreenBuilder.HABITAT_X,
        });
        crane.Node.SetActive(false);
        Kidnap(screen, controller);
        controller.m_targetHeader = TargetHeaderBuilder.Build(screen);
        // The header is already inactive here; what this call adds is TargetHeader.Reset, which
        // sets the friends and revenge buttons according to whether an opponent list exists. It
        // also clears OnSelectTarget, so subscribe only after this line.
        controller.m_targetHeader.Hide(false);
        EditorTargetPanel(screen, controller);
        // The lambda reads the field when a raid is processed, not now, so the UFO controller may
        // be assigned or replaced after Build. Building again overwrites the rows, which then
        // follow the newer menu controller.
        RaidRewardRow.Install(() => controller.m_ufoAnimationController);
    }

    private static BlockadeCrane Crane(Node parent, out CarriedBarricade carried)
    {
        var art = ArtLibrary.Shared;
        var root = new Node("BlockadeCrane", parent);
        var body = new Node("Crane", root);
        // The body, not the root, is what the crane component receives as m_craneSprite, so the
        // root stays put as a switch for the whole crane while the body starts at the entrance
        // height.
        body.Transform.Position = new Vector3(HabitatScreenBuilder.HABITAT_X, AttackController.CRANE_ENTRANCE_HEIGHT, 0f);
        new Node("Arm", body).AddComponent(new SpriteRenderer { Sprite = art.Get("raid_crane_arm"), SortingOrder = 88 })
            .Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        var hook = new Node("Hook", body);
        // Orders decide the overlap: arm 88, jaws 91, hook 92, so the hook covers the tops of the
        // jaws and both cover the arm.
        hook.AddComponent(new SpriteRenderer { Sprite = art.Get("raid_crane_hook"), SortingOrder = 92 });
        var left = new Node("LeftJaw", hook);
        left.Transform.LocalPosition = new Vector3(-JAW_SPREAD, -0.35f, 0f);
        // One jaw image serves both sides; the left one is mirrored.
        left.AddComponent(new SpriteRenderer { Sprite = art.Get("raid_crane_jaw"), SortingOrder = 91, FlipX = true });
        var right = new Node("RightJaw", hook);
        right.Transform.LocalPosition = new Vector3(JAW_SPREAD, -0.35f, 0f);
        right.AddComponent(new SpriteRenderer { Sprite = art.Get("raid_crane_jaw"), SortingOrder = 91 });

        var load = new Node("Barricade", hook);
        // A child of the hook, so the load travels with it. Offsets add up: the profile at 0.7 on
        // a load at -1.9 sits 1.2 below the hook.
        load.Transform.LocalPosition = new Vector3(0f, -1.9f, 0f);
        var sprite = load.AddComponent(new SpriteRenderer { Sprite = art.Get("raid_barricade_normal") });
        var profile = new Node("Profile", load);
        profile.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        new Node("Frame", profile).AddComponent(new SpriteRenderer { Sprite = HabitatTemplates.Pic("hb_barricade_frame"), SortingOrder = 1 });
        carried = load.AddComponent(new CarriedBarricade
        {
            m_sprite = sprite,
            m_normalSprite = art.Get("raid_barricade_normal"),
            m_jumboSprite = art.Get("raid_barricade_jumbo"),
            m_profileGroup = profile.Transform,
        });
        return root.AddComponent(new BlockadeCrane { m_craneSprite = body.Transform, m_hook = hook.Transform, m_leftJaw = left.Transform, m_rightJaw = right.Transform });
    }

    /// <summary>The kidnap's controller with its cage hanging by the chain and the defence drone beside it, hidden until a kidnap.</summary>
    private static void Kidnap(Node screen, HabitatMenuController controller)
    {
        var art = ArtLibrary.Shared;
        var node = new Node("KidnapController", screen);
        var root = new Node("KidnapCage", node);
        // Tiled drawing repeats the links instead of stretching them as the chain grows. The
        // height of 0 means no chain is visible until a length is set.
        var chain = new Node("Chain", root).AddComponent(new SpriteRenderer
        {
            Sprite = art.Get(HeistPainter.CHAIN),
            DrawMode = SpriteDrawMode.Tiled,
            Size = new Vector2(0.2f, 0f),
        });
        var body = new Node("CageBody", root);
        var sprite = new Node("Cage", body).AddComponent(new SpriteRenderer { Sprite = art.Get(HeistPainter.CAGE_NORMAL) });
        // Hidden through its renderer rather than its node, so activating the cage's root does not
        // reveal the drone.
        var drone = new Node("Drone", root).AddComponent(new SpriteRenderer { Sprite = art.Get(HeistPainter.DRONE), Enabled = false });
        var cage = root.AddComponent(new KidnapCage
        {
            m_chainRenderer = chain,
            m_cageTransform = body.Transform,
            m_cage = sprite,
            m_drone = drone,
            m_normalCage = art.Get(HeistPainter.CAGE_NORMAL),
            m_boostedCage = art.Get(HeistPainter.CAGE_BOOSTED),
        });
        cage.SetSortingOrder(KIDNAP_SORTING_ORDER);
        // The target's helper, who may break the cage; the screen builds its actor when it starts.
        var helper = new Node("HabitatHelper", node).AddComponent<HelperController>();
        // One helper is shared by the menu controller and the kidnap controller; both fields must
        // keep pointing to the same instance.
        controller.m_helperController = helper;
        controller.m_kidnapController = node.AddComponent(new KidnapController
        {
            m_kidnapCage = cage,
            m_habitatHelper = helper,
            m_centreX = HabitatScreenBuilder.HABITAT_X,
        });
        // Switches off only the cage, chain and drone. The controller's node and the helper beside
        // the cage stay active.
        root.SetActive(false);
    }

    /// <summary>A name field with a search and a random button, shown from the developer menu during a raid.</summary>
    private static void EditorTargetPanel(Node screen, HabitatMenuController controller)
    {
        // Order 60 puts the panel above the target header's canvas, which uses 50 on the same
        // layer.
        var canvas = Ui.Canvas("EditorTargetCanvas", Constant.SORTING_LAYER_HABITAT, 60, screen);
        var panel = Node.CreateUI("EditorTargetPanel", canvas.Node);
        // Below the animals' row and inside the screen: the panel must leave the raid's targets tappable.
        panel.RectTransform!.Place(UiAnchors.Bottom, new Vector2(1000, 120), new Vector2(0, 120));
        // The row fills the 1000 wide panel with gaps of 10: field 10 to 530, search 540 to 760,
        // random 770 to 990. Changing one width means moving what follows it.
        var field = Ui.InputField(panel, "TargetName", "Username", new Vector2(520, 100), 40, 36);
        field.RectTransform!.Place(UiAnchors.Left, new Vector2(520, 100), new Vector2(10, 0));
        var search = Ui.Button(panel, EDITOR_SEARCH, EDITOR_SEARCH, controller._EditorSearchButtonClick, new Vector2(220, 100), new Color(94, 150, 240), fontSize: 36);
        search.RectTransform!.Place(UiAnchors.Left, new Vector2(220, 100), new Vector2(540, 0));
        var random = Ui.Button(panel, EDITOR_RANDOM, EDITOR_RANDOM, controller._EditorRandomButtonClick, new Vector2(220, 100), new Color(240, 150, 60), fontSize: 36);
        random.RectTransform!.Place(UiAnchors.Left, new Vector2(220, 100), new Vector2(770, 0));
        controller._editorTargetRoot = canvas.Node;
        controller._editorTargetInputField = field;
        field.OnValueChanged += text => Log.Info("Developer target name: " + text);
    }
}
