using System.Numerics;

namespace UfoClaw.Play.Field;

/// <summary>
/// The claw field's geometry, composed in code: a floor 19.2 units wide (the grid of 96 × 34 cells of 0.2), walls
/// on both sides, the drop pivot at the planet's centre whose arm reaches just above the pile, the spawn regions,
/// the special spawn points along the floor, the off-screen zone around it all, the ball field and its drones.
/// The floor's top is y = 0 and the field's centre x = 0.
/// </summary>
public sealed class ClawFieldScene
{
    public const float CELL_SIZE = 0.2f;
    public const int GRID_WIDTH = 96;
    public const int GRID_HEIGHT = 34;
    public const float HALF_WIDTH = GRID_WIDTH * CELL_SIZE / 2f;
    public const float FIELD_HEIGHT = GRID_HEIGHT * CELL_SIZE;

    /// <summary>The planet's centre, about which the drop pivot, the UFO and the camera turn.</summary>
    public static readonly Vector2 PLANET_CENTRE = new(0f, -100f);

    /// <summary>The drop point's distance from the pivot: 10 above the floor at 0°, ±9.5 across at ±4.95°.</summary>
    public const float DROP_ARM = 110f;

    public const float WALL_THICKNESS = 1f;
    public const float WALL_HEIGHT = 40f;
    public const float WALL_INNER_X = HALF_WIDTH + 0.1f;

    /// <summary>The number of special spawn points; the server's worlds tuning gives each field as many embedded orbs.</summary>
    public const int SPECIAL_SPAWN_POINT_COUNT = 5;

    public static readonly float[] SPECIAL_SPAWN_X = [-7.6f, -3.8f, 0f, 3.8f, 7.6f];
    public const float SPECIAL_SPAWN_Y = 0.26f;

    /// <summary>The off-screen zone: a little wider than the walls, from below the floor to far above the UFO.</summary>
    public static readonly Vector2 OFFSCREEN_MIN = new(-HALF_WIDTH - 1f, -1.5f);
    public static readonly Vector2 OFFSCREEN_MAX = new(HALF_WIDTH + 1f, 45f);

    public Node Root { get; }

    public GachaManager GachaManager { get; }

    public WakeUpDroneManager WakeUpDroneManager { get; }

    public GachaOffscreenHandler OffscreenHandler { get; }

    public Node SpawnParent { get; }

    public Node Pooling { get; }

    public Node SpawnPointController { get; }

    public Transform DropPoint { get; }

    public Transform[] SpecialSpawnPoints { get; }

    public MonoRect[] SpawnRegions { get; }

    public Node Floor { get; }

    public Node Ground { get; }

    public Node[] Walls { get; }

    public FieldGrid Grid { get; }

    /// <summary>
    /// Builds the field under a new root. The field's creation (its pools) runs when the root comes alive at the end;
    /// <paramref name="configure"/> may first replace the manager's templates or catalogue, as a test does.
    /// </summary>
    public ClawFieldScene(Node? parent = null, Action<GachaManager>? configure = null)
    {
        FieldLayers.Define();
        PhysicsWorld.Current.Gravity = PhysicsWorld.DEFAULT_GRAVITY;
        Root = new Node("ClawField", parent);
        Root.SetActive(false);

        Floor = new Node("Floor", Root) { Tag = Constant.TAG_PLANET_FOREGROUND };
        Floor.Transform.Position = new Vector3(0f, -1f, 0f);
        Floor.AddComponent<BoxCollider2D>().Size = new Vector2(2f * (WALL_INNER_X + WALL_THICKNESS), 2f);
        // The bomb explodes on touching the ground: a thin trigger along the floor's top.
        Ground = new Node("Ground", Root) { Tag = Constant.TAG_GROUND };
        Ground.Transform.Position = new Vector3(0f, -0.2f, 0f);
        var ground = Ground.AddComponent<BoxCollider2D>();
        ground.Size = new Vector2(2f * WALL_INNER_X, 0.44f);
        ground.IsTrigger = true;

        Walls = new Node[2];
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            var wall = new Node(i == 0 ? "WallLeft" : "WallRight", Root) { Tag = Constant.TAG_PLANET_BOUNDARY };
            wall.Transform.Position = new Vector3(side * (WALL_INNER_X + WALL_THICKNESS / 2f), WALL_HEIGHT / 2f - 1f, 0f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(WALL_THICKNESS, WALL_HEIGHT);
            Walls[i] = wall;
        }

        var offscreen = new Node("OffscreenZone", Root);
        offscreen.Transform.Position = new Vector3((OFFSCREEN_MIN + OFFSCREEN_MAX) / 2f, 0f);
        var zone = offscreen.AddComponent<BoxCollider2D>();
        zone.Size = OFFSCREEN_MAX - OFFSCREEN_MIN;
        zone.IsTrigger = true;
        OffscreenHandler = offscreen.AddComponent<GachaOffscreenHandler>();

        SpawnPointController = new Node("SpawnPointController", Root);
        SpawnPointController.Transform.Position = new Vector3(PLANET_CENTRE, 0f);
        var drop = new Node("DropPoint", SpawnPointController);
        drop.Transform.LocalPosition = new Vector3(0f, DROP_ARM, 0f);
        DropPoint = drop.Transform;

        SpecialSpawnPoints = new Transform[SPECIAL_SPAWN_POINT_COUNT];
        var specials = new Node("SpecialSpawnPoints", Root);
        for (int i = 0; i < SPECIAL_SPAWN_POINT_COUNT; i++)
        {
            var point = new Node("SpecialSpawnPoint_" + i, specials);
            point.Transform.Position = new Vector3(SPECIAL_SPAWN_X[i], SPECIAL_SPAWN_Y, 0f);
            SpecialSpawnPoints[i] = point.Transform;
        }

        // Three regions side by side over the field's lower half: the first and the last together span it.
        SpawnRegions = new MonoRect[3];
        var regions = new Node("SpawnRegions", Root);
        float third = 2f * HALF_WIDTH / 3f;
        for (int i = 0; i < 3; i++)
        {
            var region = new Node("SpawnRegion_" + i, regions);
            region.Transform.Position = new Vector3(-HALF_WIDTH + third * (i + 0.5f), FIELD_HEIGHT / 4f + 0.3f, 0f);
            var rect = region.AddComponent<MonoRect>();
            rect.SetSize(third - 0.4f, FIELD_HEIGHT / 2f);
            SpawnRegions[i] = rect;
        }

        SpawnParent = new Node("SpawnParent", Root);
        Pooling = new Node("Pooling", Root);
        Grid = new FieldGrid(new Vector2(0f, GRID_HEIGHT / 2 * CELL_SIZE), CELL_SIZE);

        var drones = new Node("WakeUpDroneManager", Root);
        WakeUpDroneManager = drones.AddComponent<WakeUpDroneManager>();
        WakeUpDroneManager.m_root = drones;

        var manager = new Node("GachaManager", Root);
        GachaManager = manager.AddComponent<GachaManager>();
        GachaManager.m_offscreenHandler = OffscreenHandler;
        GachaManager.spawnParent = SpawnParent;
        GachaManager.spawnPointController = SpawnPointController;
        GachaManager.m_specialGachaSpawnPoints = SpecialSpawnPoints;
        GachaManager.m_spawnRegions = SpawnRegions;
        GachaManager.m_pooling = Pooling;
        GachaManager.m_wakeUpDroneManager = WakeUpDroneManager;
        GachaManager.m_grid = Grid;
        configure?.Invoke(GachaManager);
        Root.SetActive(true);
    }
}
