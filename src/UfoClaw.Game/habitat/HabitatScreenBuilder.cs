/*
 * Assembles the habitat screen as one node tree and returns the controller that runs it, with the
 * tree still inactive. Build makes the world objects first, each private method returning a
 * component that goes straight into a controller field. It then passes the controller to the
 * widget, veteran and raid builders, and adds it to the screen node last. Repeated pieces and the
 * world's habitat come from HabitatTemplates. Positions are relative to the parent node, and
 * sorting orders decide what covers what, so a new piece has to fit in among the numbers used
 * here.
 */
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Habitat.Buildings;
using UfoClaw.Habitat.Chests;
using UfoClaw.Habitat.Raid;
using UfoClaw.Habitat.Upgrade;
using UfoClaw.Habitat.Veterans;

namespace UfoClaw.Habitat;

/// <summary>
/// Composes the habitat screen in code: off to the side of the claw field, with its own camera (the screen
/// transition's fixed camera, drawing only while the screen is shown), the three buildings, the shield, the
/// drones, the chests, the pools, and the widgets on a canvas of their own.
/// </summary>
public static class HabitatScreenBuilder
{
    /// <summary>Where the habitat lies in the world: far from the claw field, so neither camera sees the other's.</summary>
    public const float HABITAT_X = 500f;
    public const float CAMERA_SIZE = HabitatTemplates.VIEW_HALF_HEIGHT;

    /// <summary>
    /// Both tables are indexed by the integer value of BUILDING_TYPE, so they need an entry for
    /// each type, in the enum's order. The place at x = 0 has order 6 and is drawn over its
    /// neighbours at 3 and 4.
    /// </summary>
    public static readonly Vector3[] BUILDING_POSITIONS = [new(-3.1f, -2.7f, 0f), new(3.1f, -2.7f, 0f), new(0f, -1.5f, 0f)];
    public static readonly int[] BUILDING_ORDERS = [3, 4, 6];

    public static HabitatMenuController Build()
    {
        // Ensure returns at once when the layer exists, so building the screen again does not
        // define it twice. It comes first so that the pieces built below can rely on the layer.
        HabitatSortingLayer.Ensure();
        var node = new Node("HabitatMenu");
        // The tree is put together while inactive and is returned that way, so whoever shows the
        // screen has to activate it.
        node.SetActive(false);
        // CameraOf finds this node by its name among the screen's direct children: rename it or
        // move it deeper and that lookup returns null.
        var camera = new Node("FixedCamera", node).AddComponent(new Camera2D { OrthographicSize = CAMERA_SIZE, Background = new Color(40, 34, 92) });
        camera.Transform.Position = new Vector3(HABITAT_X, 0f, -10f);
        var root = new Node("HabitatRoot", node);
        root.Transform.Position = new Vector3(HABITAT_X, 0f, 0f);
        var world = new Node("World", root);
        // The search for a tapped object covers the whole screen node and not just World, so tap
        // areas in its other branches count too.
        node.AddComponent(new HabitatTapInput { Root = node });
        var pooler = new Node("AnimalPooler", node);
        pooler.SetActive(false);

        // Animals and kidnap marks are handed over as templates and the habitat as a function, to
        // be made on demand. The buildings, shield, drones and chests are made right here, in the
        // order the initializer lists them.
        var controller = new HabitatMenuController
        {
            m_habitatRoot = world,
            m_animalPooler = pooler,
            m_animalPrefab = HabitatTemplates.Animal(),
            m_kidnapMarkerPrefab = HabitatTemplates.KidnapMarker(),
            m_habitatFactory = HabitatTemplates.CreateHabitat,
            m_buildings = [Building(world, BUILDING_TYPE.LEFT), Building(world, BUILDING_TYPE.RIGHT), Building(world, BUILDING_TYPE.MID)],
            m_shield = Shield(world),
            m_droneController = Drones(world),
            m_chestController = Chests(world),
        };
        // The widget builder writes into the controller's fields, so the controller has to exist
        // by now. It joins the node after these calls, so that those fields are filled when it
        // starts to work as a component.
        HabitatWidgetsBuilder.Build(node, controller);
        HabitatVeteranBuilder.Build(world, controller);
        AnimalRewardRow.Install();
        RaidScreenBuilder.Build(node, controller);
        node.AddComponent(controller);
        return controller;
    }

    /// <summary>The screen's camera, which the screen transition moves.</summary>
    public static Camera2D? CameraOf(HabitatMenuController screen) => screen.Node.Children.FirstOrDefault(c => c.Name == "FixedCamera")?.GetComponent<Camera2D>();

    /// <summary>
    /// Builds one building whose pieces are ranked inside its own sorting group: base 0, sign 1,
    /// picture 2, barricades from 3, love bubble 5 to 7, droid 8, pointer 9. The base and picture
    /// renderers get no sprite here. In this class a bare call such as Barricade(node, i) means the
    /// method, while new Barricade means the type.
    /// </summary>
    private static Building Building(Node parent, BUILDING_TYPE type)
    {
        var node = new Node("Building_" + type, parent);
        node.Transform.LocalPosition = BUILDING_POSITIONS[(int)type];
        var group = node.AddComponent(new SortingGroup { SortingOrder = BUILDING_ORDERS[(int)type] });
        var crater = new Node("Base", node).AddComponent(new SpriteRenderer { SortingOrder = 0 });
        var sign = new Node("Sign", node).AddComponent(new SpriteRenderer { Sprite = HabitatTemplates.Pic("hb_sign"), SortingOrder = 1 });
        sign.Transform.LocalPosition = new Vector3(0.9f, 0.05f, 0f);
        var picture = new Node("Picture", node).AddComponent(new SpriteRenderer { SortingOrder = 2 });
        var barricades = new Barricade[3];
        for (int i = 0; i < barricades.Length; i++) barricades[i] = Barricade(node, i);
        var droid = Droid(node);
        var bubble = HabitatTemplates.Bubble(node);
        // The area is raised by half its height, so it stands on the building's foot. The left one
        // ends at x = -3.1 + 1.5 = -1.6 and the middle one begins at -1.5, so the two do not
        // overlap.
        var tap = node.AddComponent(new TapCollider { Size = new Vector2(3f, 3f), Offset = new Vector2(0f, 1.5f), Priority = 1 });
        var building = node.AddComponent(new Building
        {
            m_type = type,
            m_baseSprite = crater,
            m_sign = sign,
            m_spriteRenderer = picture,
            m_pointer = HabitatTemplates.Pointer(node),
            m_collider = tap,
            m_constructDroid = droid,
            m_barricades = barricades,
            m_sortingGroup = group,
            m_loveBubble = bubble,
            m_collectLoveEffect = HabitatTemplates.Heart(node),
            m_obtainLoveEffect = HabitatTemplates.Heart(node),
        });
        return building;
    }

    /// <summary>
    /// Stacks barricades upwards: index 0 sits at y = 0.6 with order 3 and index 2 at y = 2.4 with
    /// order 5, so a higher one is drawn over the one below it. It comes back hidden, wearing the
    /// normal pictures, with the boosted ones handed over for a later swap.
    /// </summary>
    private static Barricade Barricade(Node building, int index)
    {
        var node = new Node("Barricade_" + index, building);
        node.Transform.LocalPosition = new Vector3(0f, 0.6f + index * 0.9f, 0f);
        var group = node.AddComponent(new SortingGroup { SortingOrder = 3 + index });
        var body = new Node("Body", node).AddComponent(new SpriteRenderer { Sprite = HabitatTemplates.Pic("hb_barricade"), SortingOrder = 0 });
        var profile = new Node("Profile", node);
        profile.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        var frame = new Node("Frame", profile).AddComponent(new SpriteRenderer { Sprite = HabitatTemplates.Pic("hb_barricade_frame"), SortingOrder = 1 });
        var (name, canvas) = HabitatTemplates.WorldLabel(profile, new Vector2(3f, 0.45f), new Vector3(0f, -0.62f, 0f), 0.3f, 2, "Name");
        var fires = new Node("Fires", node);
        var flames = new ParticleEmitter[2];
        // Looping keeps the burst burning, and order 4 lifts it above the body, frame and name at
        // 0 to 2. The count 2 has to match the size of the array.
        for (int i = 0; i < 2; i++)
        {
            flames[i] = new Node("Fire_" + i, fires).AddComponent(EffectTemplates.Burst(HabitatTemplates.Pic("fx_spark"), new Color(255, 150, 60), 6, 1.2f, 0.35f, 0.5f, -2f));
            flames[i].Looping = true;
            flames[i].SortingOrder = 4;
        }
        fires.SetActive(false);
        var barricade = node.AddComponent(new Barricade
        {
            m_blockade = body,
            m_frame = frame,
            m_normalBlockadeSprite = HabitatTemplates.Pic("hb_barricade"),
            m_boostedBlockadeSprite = HabitatTemplates.Pic("hb_barricade_jumbo"),
            m_normalFrameSprite = HabitatTemplates.Pic("hb_barricade_frame"),
            m_boostedFrameSprite = HabitatTemplates.Pic("hb_barricade_frame_jumbo"),
            m_profileGroup = profile,
            m_particleGroup = fires,
            m_fires = flames,
            m_nameText = name,
            m_nameCanvas = canvas,
            m_sortingGroup = group,
        });
        node.SetActive(false);
        return barricade;
    }

    private static ConstructDroid Droid(Node building)
    {
        var node = new Node("ConstructDroid", building);
        node.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var view = node.AddComponent(new SkeletonView { SortingOrder = 8 });
        // The skeleton data is assigned before Initialize, so that the view is set up with it by
        // the time ConstructDroid receives the view.
        view.SkeletonData = UfoClaw.Art.ArtSkeletons.Data(UfoClaw.Art.HabitatPainter.DROID);
        view.Initialize(true);
        var droid = node.AddComponent(new ConstructDroid { m_droid = view });
        node.SetActive(false);
        return droid;
    }

    private static Shield Shield(Node parent)
    {
        var node = new Node("Shield", parent);
        node.Transform.LocalPosition = new Vector3(0f, -4.2f, 0f);
        var left = new Node("Left", node).AddComponent(new SpriteRenderer { Sprite = HabitatTemplates.Pic("hb_shield_half"), SortingOrder = 50 });
        var right = new Node("Right", node).AddComponent(new SpriteRenderer { Sprite = HabitatTemplates.Pic("hb_shield_half"), SortingOrder = 50, FlipX = true });
        // The right half is the same picture mirrored, one sprite width along from the left; 5.6
        // is used when the picture is missing and has no width to read.
        right.Transform.LocalPosition = new Vector3(right.Sprite?.WorldSize.X ?? 5.6f, 0f, 0f);
        var shield = node.AddComponent(new Shield { m_leftShield = left, m_rightShield = right, m_triggerSize = new Vector2(11f, 7f) });
        return shield;
    }

    private static DroneController Drones(Node parent)
    {
        var node = new Node("Drones", parent);
        var regions = new MonoRect[3];
        // Neighbouring regions lie 2.9 apart sideways and 1.6 in height, less than their size of
        // 3.6 by 2.4, so they overlap. The loop runs over the regions, so this list needs at least
        // as many entries.
        Vector3[] centres = [new(-2.9f, 4.4f, 0f), new(0f, 6.0f, 0f), new(2.9f, 4.4f, 0f)];
        for (int i = 0; i < regions.Length; i++)
        {
            var region = new Node("Region_" + i, node);
            region.Transform.LocalPosition = centres[i];
            regions[i] = region.AddComponent<MonoRect>();
            regions[i].SetSize(3.6f, 2.4f);
        }
        // The template is made once and captured by the function below; each call of that function
        // puts a new drone under this node. The null-forgiving mark relies on the template adding
        // a Drone to its root.
        var template = HabitatTemplates.Drone();
        return node.AddComponent(new DroneController
        {
            region = regions,
            m_dronePrefab = () => template.Instantiate(node).GetComponent<Drone>()!,
        });
    }

    private static HabitatChestController Chests(Node parent)
    {
        var node = new Node("Chests", parent);
        var welcome = Chest(node, "Welcome", "hb_chest_welcome", new Vector3(-1.0f, -7.9f, 0f));
        var special = Chest(node, "Special", "hb_chest_special", new Vector3(1.6f, -7.9f, 0f));
        // The tap area hangs under the welcome chest, so it moves and hides with that chest. The
        // special chest gets none here.
        var tap = new Node("TapArea", welcome.Node).AddComponent(new TapCollider { Size = new Vector2(2.4f, 2.2f), Priority = 10 });
        var chests = node.AddComponent(new HabitatChestController { m_welcomeChest = welcome, m_specialChest = special, m_tapArea = tap });
        return chests;
    }

    /// <summary>
    /// The picture name serves twice: "hb_chest_welcome" is the closed sprite and
    /// "hb_chest_welcome_open" the open one, so a new chest needs art under both names.
    /// </summary>
    private static Chest Chest(Node parent, string name, string picture, Vector3 at)
    {
        var node = new Node(name, parent);
        node.Transform.LocalPosition = at;
        var sprite = node.AddComponent(new SpriteRenderer { Sprite = HabitatTemplates.Pic(picture), SortingOrder = 30 });
        node.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        return node.AddComponent(new Chest { m_spriteRenderer = sprite, m_closeSprite = HabitatTemplates.Pic(picture), m_openSprite = HabitatTemplates.Pic(picture + "_open") });
    }
}
