using BenchmarkDotNet.Attributes;
using UfoClaw.Analytics;
using UfoClaw.Engine;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Bench.Analytics;

/// <summary>
/// One claw turn's reply of 40 balls summed and sent, as every turn does: with no agent (the facade's own walk) and
/// fanned out to two agents that do nothing. Both should allocate nothing and stay far under 0.1 ms.
/// </summary>
[MemoryDiagnoser]
public class ClawResultAnalyticsBench
{
    private EngineRuntime m_runtime = null!;
    private CollectResourcesResult m_reply = null!;
    private AnalyticManager m_none = null!;
    private AnalyticManager m_two = null!;

    [GlobalSetup]
    public void Setup()
    {
        (m_runtime, m_reply) = Start();
        m_none = Facade();
        m_two = Facade(new SilentAnalyticAgent(), new SilentAnalyticAgent());
    }

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();

    [Benchmark(Baseline = true)]
    public void NoAgent() => m_none.SendClawResult(m_reply, null);

    [Benchmark]
    public void TwoSilentAgents() => m_two.SendClawResult(m_reply, null);

    /// <summary>A headless engine with a player on the first planet, so the animals' numbering runs too, and the turn's reply.</summary>
    internal static (EngineRuntime Runtime, CollectResourcesResult Reply) Start()
    {
        Log.ConsoleLevel = LogLevel.Error;
        var runtime = EngineRuntime.CreateHeadless();
        var player = new Node(PlayerManager.OBJECT_NAME).AddComponent<PlayerManager>();
        player.m_progress = 0;
        player.m_playerProfile = new OtherUser("bench-player", "Bench", null, 0);
        return (runtime, new CollectResourcesResult(Reply()));
    }

    private static AnalyticManager Facade(params IAnalyticAgent[] agents)
    {
        var facade = new AnalyticManager();
        facade.Configure(agents, forceEnabled: false);
        facade.InitSDK(false);
        return facade;
    }

    // Coins, capsules, orbs with rubies and oxygem, embedded orbs, golden balls and animals, ten kinds four times over.
    private static Dictionary<string, object?> Reply()
    {
        (GACHA_TYPE Ball, ITEM_TYPE Item, long Value)[] kinds =
        [
            (GACHA_TYPE.COINS, ITEM_TYPE.COINS, 20), (GACHA_TYPE.BIG_COINS, ITEM_TYPE.COINS, 80), (GACHA_TYPE.CAPSULE, ITEM_TYPE.COINS, 40),
            (GACHA_TYPE.ORBS, ITEM_TYPE.RUBY, 2), (GACHA_TYPE.ORBS, ITEM_TYPE.OXYGEM, 5), (GACHA_TYPE.EMBEDDED_ORBS, ITEM_TYPE.RUBY, 5),
            (GACHA_TYPE.GOLDEN_BALL, ITEM_TYPE.RUBY, 10), (GACHA_TYPE.RUBY, ITEM_TYPE.RUBY, 3), (GACHA_TYPE.ANIMAL, ITEM_TYPE.ANIMAL, 1),
            (GACHA_TYPE.JUMBO, ITEM_TYPE.COINS, 500),
        ];
        var balls = new List<object?>();
        for (int i = 0; i < 40; i++)
        {
            var (ball, item, value) = kinds[i % kinds.Length];
            balls.Add(new Dictionary<string, object?>
            {
                ["resourceType"] = (long)ball,
                ["itemsReceived"] = new List<object?> { new Dictionary<string, object?> { ["itemType"] = (long)item, ["value"] = value } },
            });
        }
        var energy = new Dictionary<string, object?> { ["value"] = 40L, ["max"] = 50L, ["regenPeriod"] = 120000L, ["regenPerPeriod"] = 1L, ["lastUpdated"] = 1700000000000L };
        return new Dictionary<string, object?>
        {
            ["isMaintenance"] = false,
            ["dataCheck"] = new Dictionary<string, object?> { ["android"] = "dc-1" },
            ["result"] = new Dictionary<string, object?> { ["collectedResources"] = balls, ["energy"] = energy },
        };
    }
}
