using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Player;

/// <summary>
/// A headless game with the player manager (and its sync service) on one object, the game clock, and the
/// backend client pointed at the local backend when one is given. Tutorials answer from <see cref="Tutorials"/>.
/// </summary>
internal sealed class PlayerScope : IDisposable
{
    public PlayerScope(LocalBackendFixture? server = null)
    {
        Pipeline = new PipelineScope(server);
        PlayerTutorials.Current = Tutorials;
        PlayerShop.Screens = Shop;
        PlayerNeighbours.Current = NoPlayerNeighbours.Instance;
        Time = new Node("TimeManager").AddComponent<TimeManager>();
        var node = new Node(PlayerManager.OBJECT_NAME);
        Sync = node.AddComponent<PlayerDataSyncController>();
        Player = node.AddComponent<PlayerManager>();
    }

    public PipelineScope Pipeline { get; }

    public PlayerManager Player { get; }

    public PlayerDataSyncController Sync { get; }

    public TimeManager Time { get; }

    public FakeTutorials Tutorials { get; } = new();

    public RecordingShop Shop { get; } = new();

    public LogCapture Logs => Pipeline.Logs;

    public EngineRuntime Runtime => Pipeline.Runtime;

    /// <summary>Loads a complete game configuration, changed by <paramref name="edit"/>.</summary>
    public static void UseGameData(Action<Dictionary<string, object?>>? edit = null)
    {
        var data = GameDataReply.Sample();
        edit?.Invoke(data);
        GameDataManager.Instance.InitGameData(GameDataReply.From(data));
    }

    /// <summary>Animal slots: <paramref name="found"/> holding an animal, then <paramref name="empty"/> empty, then <paramref name="kidnapped"/> robbed.</summary>
    public static List<AnimalSlotResult> AnimalSlots(int found, int empty = 0, int kidnapped = 0)
    {
        var slots = new List<AnimalSlotResult>();
        for (int i = 0; i < found + empty + kidnapped; i++)
        {
            var status = i < found ? ANIMAL_STATUS.OCCUPIED : i < found + empty ? ANIMAL_STATUS.EMPTY : ANIMAL_STATUS.KIDNAPPED;
            var map = new Dictionary<string, object?> { ["status"] = (long)status, ["animal"] = (long)i };
            if (status == ANIMAL_STATUS.KIDNAPPED) map["kidnapper"] = new Dictionary<string, object?> { ["username"] = "raider" };
            slots.Add(new AnimalSlotResult(i, map));
        }
        return slots;
    }

    /// <summary>A multiplier step requirement as the game data writes it.</summary>
    public static MultiplierUnlockRequirement Requirement(int multiplier, MULTIPLIER_CHECK_TYPE type, int world = 0, int animals = 0,
        int minWorld = 0, int maxMark = 0, int minMark = 0) => new()
    {
        Multiplier = multiplier,
        MultiplierCheckType = type,
        RequiredWorldIndex = world,
        RequiredAnimals = animals,
        MinWorldIndex = minWorld,
        EnergyRequirement = maxMark,
        MinEnergy = minMark,
    };

    /// <summary>Runs a routine of the player manager's sync service to its end against the backend.</summary>
    public void Run(System.Collections.IEnumerator routine, string what)
    {
        var running = Player.StartRoutine(routine);
        Pipeline.PumpUntil(() => running.IsDone, what);
    }

    public void Dispose()
    {
        PlayerTutorials.Current = ClientTutorialProgress.Instance;
        PlayerShop.Screens = NoShortageScreens.Instance;
        PlayerNeighbours.Current = NoPlayerNeighbours.Instance;
        Pipeline.Dispose();
    }

    internal sealed class FakeTutorials : ITutorialProgress
    {
        public HashSet<string> Completed { get; } = [];

        public List<string> Triggers { get; } = [];

        public bool GetIsTutorialCompleted(string tutorialKey) => Completed.Contains(tutorialKey);

        public void TriggerTutorial(string trigger) => Triggers.Add(trigger);
    }

    internal sealed class RecordingShop : IShortageScreens
    {
        public List<string> Opened { get; } = [];

        public string ClawBundleProductId { get; set; } = "claw_pack";

        public string RubyBundleProductId { get; set; } = "ruby_pack";

        public void ShowMiniShop(SHOP_ITEM_TYPE type, int value) => Opened.Add($"mini {type} {value}");

        public void ShowBundleShop(string productId) => Opened.Add($"bundle {productId}");

        public void ShowInsufficientPopup(RESPONSE_ERROR_CODE code) => Opened.Add($"insufficient {code}");

        public void ShowQuantumClawExchange() => Opened.Add("quantum exchange");
    }
}
