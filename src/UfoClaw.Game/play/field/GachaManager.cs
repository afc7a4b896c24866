using System.Globalization;
using System.Numerics;
using UfoClaw.Play.World;

namespace UfoClaw.Play.Field;

/// <summary>
/// The ball field: it pools the balls, lays the field out when the claw screen starts and after every world change,
/// keeps the list of balls lying in it, changes it during play (drops, refills, conversions) and saves where the
/// balls lie under "GACHA_KEY" of the local save, so a field the server did not renew comes back where it was.
/// Which balls lie in the field is the server's decision (the player state's lists); where they lie is the field's.
/// </summary>
public sealed partial class GachaManager : Behaviour, ISaveGameDataHandler
{
    public const int GACHA_BALL_POOL_COUNT = 600;
    public const int GACHA_REVEAL_POOL_COUNT = 15;
    public const int GACHA_JUMBO_BUBBLE_POOL_COUNT = 8;
    public const int GACHA_SPECIAL_POOL_COUNT = 5;
    public const float REFILL_DELAY_IN_SEC = 0.001f;
    public const string SAVE_KEY = "GACHA_KEY";
    public const string FIRST_ANIMAL_TUTORIAL = "tut_first_animal";

    // ---- set by the scene ----
    public GachaOffscreenHandler? m_offscreenHandler;
    public GachaDataCollection? m_gachaSpawnDataCollection;
    public Node? spawnParent;
    public Node? spawnPointController;
    public Transform[] m_specialGachaSpawnPoints = [];
    public MonoRect[] m_spawnRegions = [];
    public Template m_gachaPrefab = new GachaBallTemplate<GachaBall>("Gacha");
    public Template m_gachaRevealPrefab = new GachaBallTemplate<GachaBallReveal>("GachaReveal", 0.26f, 1.4f);
    public Template m_specialGachaPrefab = new GachaBallTemplate<GachaBallSpecial>("GachaSpecial", 0.24f, 1.31f);
    public Template m_gachaCustomIdPrefab = new GachaBallTemplate<GachaBallCustomId>("GachaCustomId");
    public Template m_gachaJumboBubblePrefab = new GachaBallTemplate<GachaBallJumboBubble>("GachaJumboBubble", 0.5f, 1.81f);
    public Node? m_pooling;
    public WakeUpDroneManager? m_wakeUpDroneManager;
    public Label? m_gachaNumberTrackerText;
    public FieldGrid m_grid = new(Vector2.Zero, 0.2f);

    // ---- set by code ----
    private (int x, int y) m_gridSize = (96, 34);
    private float m_cellSize = 0.2f;
    private readonly List<GachaBall> m_spawnUnitList = [];
    private readonly List<GachaBallSpecial> m_specialGachaList = [];
    private readonly MonoPool<GachaBall> m_gachaBallPool = new();
    private readonly MonoPool<GachaBallReveal> m_gachaBallRevealPool = new();
    private readonly MonoPool<GachaBallCustomId> m_gachaBallCustomIdPool = new();
    private readonly MonoPool<GachaBallJumboBubble> m_gachaJumboBubblePool = new();
    private readonly MonoPool<GachaBallSpecial> m_gachaBallSpecialPool = new();
    private List<GachaSaveData> m_gachaSaveDataList = [];
    private GachaManagerSaveData m_saveData = new();
    private IFieldGame? m_gameManager;
    private readonly Stack<object?> m_inputBlocks = new();
    private int m_totalRefillingProcess;
    private bool m_isInitialised;

    public GachaBall? TutorialGachaBall { get; private set; }

    public bool IsRefilling => m_totalRefillingProcess > 0;

    public bool HasInputBlockLayer => m_inputBlocks.Count > 0;

    /// <summary>Every ball lying in the field except the embedded orbs.</summary>
    public IReadOnlyList<GachaBall> SpawnUnitList => m_spawnUnitList;

    public IReadOnlyList<GachaBallSpecial> SpecialGachaList => m_specialGachaList;

    public GachaManagerSaveData SaveData => m_saveData;

    public (int x, int y) GridSize => m_gridSize;

    public float CellSize => m_cellSize;

    internal MonoPool<GachaBall> PlainPool => m_gachaBallPool;

    private IFieldPlayerState Player => FieldEnvironment.Player;

    private GachaDataCollection Catalogue =>
        m_gachaSpawnDataCollection ?? DataManager.GachaDataCollection ?? throw new InvalidOperationException("The ball catalogue is not loaded");

    protected override void Awake()
    {
        var pooling = m_pooling ?? Node;
        m_gachaBallPool.Init(m_gachaPrefab, GACHA_BALL_POOL_COUNT, pooling, null!, b => b.OnGachaBallDestroy += OnGachaDestroyHandler);
        m_gachaBallCustomIdPool.Init(m_gachaCustomIdPrefab, GACHA_REVEAL_POOL_COUNT, pooling, null!, b => b.OnGachaBallDestroy += OnGachaDestroyHandler);
        m_gachaBallRevealPool.Init(m_gachaRevealPrefab, GACHA_REVEAL_POOL_COUNT, pooling, null!, b => b.OnGachaBallDestroy += OnGachaDestroyHandler);
        m_gachaJumboBubblePool.Init(m_gachaJumboBubblePrefab, GACHA_JUMBO_BUBBLE_POOL_COUNT, pooling, null!, b => b.OnGachaBallDestroy += OnGachaDestroyHandler);
        m_gachaBallSpecialPool.Init(m_specialGachaPrefab, GACHA_SPECIAL_POOL_COUNT, pooling, null!, b => b.OnGachaBallDestroy += OnSpecialGachaDestroyHandler);
        // Room for every pooled ball at once, so that the field's first fall grows no physics table step by step.
        PhysicsWorld.Current.Reserve(GACHA_BALL_POOL_COUNT + 2 * GACHA_REVEAL_POOL_COUNT + GACHA_JUMBO_BUBBLE_POOL_COUNT + GACHA_SPECIAL_POOL_COUNT);
    }

    /// <summary>Called once by the claw screen at its start: registers the save, listens to the off-screen zone and lays the field out.</summary>
    public void Init(IFieldGame? gameManager)
    {
        SaveSystem.RegisterSaveKey(SAVE_KEY, this);
        m_gameManager = gameManager;
        if (!m_isInitialised && m_offscreenHandler is not null)
        {
            m_offscreenHandler.OnGachaOffScreen += RandomRepositionGacha;
            m_offscreenHandler.OnObjectOffScreen += RandomRepositionObject;
        }
        m_isInitialised = true;
        InitGacha(Player.GachaBallRateLists is not null, Player.IsForceAllocation);
    }

    /// <summary>Lays the field out: from the server's lists when they are given, else from the save.</summary>
    public void InitGacha(bool fromServer, bool isForceAllocation)
    {
        if (fromServer)
        {
            if (isForceAllocation) InitGachaFromForceAllocation(Player.GachaBallRateLists!, Player.PriorityGachaBallRateLists);
            else InitGachaFromServer(Player.GachaBallRateLists!, Player.PriorityGachaBallRateLists, Player.EmbeddedOrbType);
        }
        else
        {
            InitGachaFromLocal(Player.SpawnedGachaBallRateList ?? []);
        }
        TutorialGachaBall = null;
        if (FieldEnvironment.Services.GetIsTutorialCompleted(FIRST_ANIMAL_TUTORIAL)) return;
        if (!m_spawnUnitList.Exists(b => b.GetGachaType() == GACHA_TYPE.ORBS))
        {
            Log.Warning("TutorialGachaBall is null as there is no Orb on the scene");
            return;
        }
        TutorialGachaBall = SwapGachaToTop();
    }

    /// <summary>Gives every ball back to its pool and empties both lists.</summary>
    public void ClearGacha()
    {
        foreach (var ball in m_spawnUnitList) AddToPool(ball);
        foreach (var ball in m_specialGachaList) m_gachaBallSpecialPool.Add(ball);
        m_spawnUnitList.Clear();
        m_specialGachaList.Clear();
        TutorialGachaBall = null;
    }

    public void RespawnGacha()
    {
        ClearGacha();
        InitGacha(Player.GachaBallRateLists is not null, false);
    }

    public int GetSpecialGachaCount() => m_specialGachaList.Count;

    public int GetMaxSpecialGachaCount() => m_specialGachaSpawnPoints.Length;

    public void UpdateGachaNumberUI()
    {
        if (m_gachaNumberTrackerText is null) return;
        m_gachaNumberTrackerText.Text = string.Format(CultureInfo.InvariantCulture, "Ball count : {0} + {1}",
            m_spawnUnitList.Count.ToDisplayedString(), m_specialGachaList.Count.ToDisplayedString());
    }

    public static void SetGachaBallDefaultName(GachaBall ball, int index) =>
        ball.Node.Name = string.Format(CultureInfo.InvariantCulture, "Gacha_{0}_{1}", ball.GetGachaType(), index);

    public static bool IsGachaTypeWithCustomId(GACHA_TYPE type) => CollectedResourceList.IsGachaTypeWithCustomId(type);

    /// <summary>An idle ball of the pool that serves the kind.</summary>
    public GachaBall RetrieveFromPool(GACHA_TYPE type) => type switch
    {
        GACHA_TYPE.VALENTINE_CHOCOLATE => m_gachaBallCustomIdPool.Get(),
        GACHA_TYPE.JUMBO_BUBBLE => m_gachaJumboBubblePool.Get(),
        GACHA_TYPE.ANIMAL => m_gachaBallRevealPool.Get(),
        GACHA_TYPE.EMBEDDED_ORBS or GACHA_TYPE.FESTIVE_EMBEDDED => m_gachaBallSpecialPool.Get(),
        _ => m_gachaBallPool.Get(),
    };

    /// <summary>Gives a ball back to the pool of its class (a converted ball keeps its class, whatever its kind now).</summary>
    public void AddToPool(GachaBall ball)
    {
        ball.ResetGlow();
        // A ball destroyed while still falling in would keep the drop's tag into its next life.
        ball.Node.Tag = Constant.TAG_GACHA;
        switch (ball)
        {
            case GachaBallCustomId custom: m_gachaBallCustomIdPool.Add(custom); break;
            case GachaBallJumboBubble bubble: m_gachaJumboBubblePool.Add(bubble); break;
            case GachaBallReveal reveal: m_gachaBallRevealPool.Add(reveal); break;
            case GachaBallSpecial special: m_gachaBallSpecialPool.Add(special); break;
            default: m_gachaBallPool.Add(ball); break;
        }
    }

    public GachaSpawnData GetSpawnData(GACHA_TYPE type) => Catalogue.GetGachaSpawnData(type);

    /// <summary>Zone corners in cells: zones lie side by side, a third of the grid wide, the grid's full height.</summary>
    public (int x, int y) GetSpawnZoneMin(int zone) => (zone * (m_gridSize.x / 3) - m_gridSize.x / 2, -m_gridSize.y / 2);

    public (int x, int y) GetSpawnZoneMax(int zone)
    {
        var min = GetSpawnZoneMin(zone);
        return (min.x + m_gridSize.x / 3 - 1, m_gridSize.y / 2 - 1);
    }

    /// <summary>A ball's edge in cells: at least one.</summary>
    public int GetSizeInCell(float size)
    {
        int s = (int)MathF.Floor(size / m_cellSize);
        return s < 1 ? 1 : s;
    }

    public static bool CheckIsValid(int x, int y, int size, HashSet<(int, int)> cells)
    {
        for (int dx = 0; dx < size; dx++)
            for (int dy = 0; dy < size; dy++)
                if (cells.Contains((x + dx, y + dy))) return false;
        return true;
    }

    public Vector3 GetRandomSpawnPosition()
    {
        var min = RegionMin(m_spawnRegions[0]);
        var max = RegionMax(m_spawnRegions[2]);
        return new Vector3(GameRandom.Range(min.X, max.X), GameRandom.Range(min.Y, max.Y), 0f);
    }

    private static Vector2 RegionMin(MonoRect region) => region.Min + new Vector2(region.Transform.Position.X, region.Transform.Position.Y);

    private static Vector2 RegionMax(MonoRect region) => region.Max + new Vector2(region.Transform.Position.X, region.Transform.Position.Y);

    public GachaSaveData? GetGachaSaveData(GACHA_TYPE type) => m_gachaSaveDataList.Find(e => e.Type == type);

    public GachaSaveData? GetGachaSaveData(GACHA_TYPE type, int customId) => m_gachaSaveDataList.Find(e => e.Type == type && e.AnimalId == customId);

    private Node SpawnParent => spawnParent ?? Node;
}
