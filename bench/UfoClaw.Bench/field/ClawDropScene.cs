using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Play;
using UfoClaw.Play.Field;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Bench.Field;

/// <summary>
/// The claw field with a resting pile of 600 balls laid out as the server would, the player's UFO over its middle
/// and the small claw of the server's tuning, on a headless engine stepped one physics step per frame.
/// </summary>
public sealed class ClawDropScene : IDisposable
{
    public const int BALLS = 600;
    private readonly EngineRuntime m_runtime = EngineRuntime.CreateHeadless();

    public ClawDropScene()
    {
        Log.ConsoleEnabled = false;
        GameRandom.Seed(26);
        var player = new Node("PlayerManager").AddComponent<PlayerManager>();
        player.m_claw = 1_000_000;
        PlayerTutorials.Current = new AllTutorialsDone();
        GameDataManager.Instance.InitGameData(BenchGameData.FromRepository());
        FieldEnvironment.Player = new FieldPlayerState { GachaBallRateLists = [Zone(), Zone(), Zone()] };
        var field = new ClawFieldScene(configure: m => m.m_gachaSpawnDataCollection = Catalogue());
        Root = field.Root;
        Ufo = UFORig.Build(field.Root, ClawFieldScene.PLANET_CENTRE);
        Ufo.SetGachaInitialParent(field.SpawnParent.Transform);
        Field = field.GachaManager;
        Step();
        Field.Init(null);
        // Until every ball rests.
        for (int i = 0; i < 1500 && Field.SpawnUnitList.Any(b => !b.IsFrozen); i++) Step();
        FieldLayers.SetClawMachineCollision(true);
        Ufo.OnReceiveClawCompleteCallback += OnComplete;
    }

    public UFO Ufo { get; }

    /// <summary>The field's root, where the planet's camera and movement hang.</summary>
    public Node Root { get; }

    public GachaManager Field { get; }

    public ClawController Claw => Ufo.m_clawController!;

    public void Step() => m_runtime.Step(GameTime.FixedDelta);

    /// <summary>
    /// One physics step of claw play without pause: when the claw is back, its load falls into the field again and
    /// the next drop starts. Returns whether a drop is under way.
    /// </summary>
    public bool PlayStep()
    {
        if (!Claw.GetIsGrabbing())
        {
            LetGo();
            Ufo.StartGrabGacha();
        }
        Step();
        return Claw.GetIsGrabbing();
    }

    /// <summary>The end of a turn: the balls the claw brought back drop into the field.</summary>
    private void LetGo()
    {
        Ufo.EnableClawRigidbody(false);
        if (m_load is null) return;
        foreach (var ball in m_load)
        {
            ball.Node.SetParent(Field.spawnParent ?? Field.Node);
            ball.SetForceAwake(true, 1f);
        }
        m_load.Clear();
        m_load = null;
    }

    private List<GachaBall>? m_load;

    public int Drops { get; private set; }

    public int Grabbed { get; private set; }

    private void OnComplete(List<GachaBall> balls, string? eventId)
    {
        m_load = balls;
        Drops++;
        Grabbed += balls.Count;
    }

    private static List<GachaBallRate> Zone() =>
        [new(GACHA_TYPE.COINS, 110), new(GACHA_TYPE.ORBS, 50), new(GACHA_TYPE.STONE, 20), new(GACHA_TYPE.RUBY, 20)];

    private static GachaDataCollection Catalogue()
    {
        var catalogue = new GachaDataCollection();
        foreach (var (kind, radius) in new[] { (GACHA_TYPE.COINS, 0.2f), (GACHA_TYPE.ORBS, 0.22f), (GACHA_TYPE.STONE, 0.31f), (GACHA_TYPE.RUBY, 0.2f), (GACHA_TYPE.EMBEDDED_ORBS, 0.24f) })
            catalogue.gachaSpawnDataList.Add(new GachaSpawnData { m_name = kind.ToString(), m_type = kind, m_colliderRadius = radius, m_mass = 1f, m_surfaceType = GACHA_SURFACE_TYPE.GLASS });
        return catalogue;
    }

    private sealed class AllTutorialsDone : ITutorialProgress
    {
        public bool GetIsTutorialCompleted(string tutorialKey) => true;

        public void TriggerTutorial(string trigger) { }
    }

    public void Dispose()
    {
        FieldEnvironment.ResetToDefaults();
        PlayerTutorials.Current = ClientTutorialProgress.Instance;
        m_runtime.Dispose();
    }
}
