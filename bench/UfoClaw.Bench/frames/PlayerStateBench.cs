using BenchmarkDotNet.Attributes;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Bench.Frames;

/// <summary>
/// The player cache's hot paths: the once-a-second refill step while claws are below the maximum (nothing
/// due, and one refill due), and one change event heard by ten listeners, as the dashboard and header hear
/// every claw and coin change. All should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PlayerStateBench
{
    private EngineRuntime m_runtime = null!;
    private PlayerManager m_player = null!;
    private int m_heard;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        m_runtime = EngineRuntime.CreateHeadless();
        m_player = new Node(PlayerManager.OBJECT_NAME).AddComponent<PlayerManager>();
        m_player.UpdateClawResult(new EnergyResult(new Dictionary<string, object?>
        {
            ["value"] = 10L,
            ["max"] = 1_000_000_000L,
            ["regenPeriod"] = 3_600_000.0,
            ["regenPerPeriod"] = 1L,
            ["lastUpdated"] = (long)(TimeManager.DateTimeNow - DateTime.UnixEpoch).TotalMilliseconds,
        }), addClaw: true);
        for (int i = 0; i < 10; i++)
        {
            m_player.OnClawValueChanged += _ => m_heard++;
            m_player.OnCoinValueChanged += (_, _) => m_heard++;
            m_player.OnClawRefillTimerUpdate += () => m_heard++;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();

    /// <summary>A step with no refill due: the countdown redraw only.</summary>
    [Benchmark]
    public bool RefillTickNothingDue() => m_player.RefillTick();

    /// <summary>A step with one refill due: one claw, its event, the countdown redraw.</summary>
    [Benchmark]
    public bool RefillTickOneDue()
    {
        m_player.m_nextClawRefillDate = DateTime.MinValue.AddDays(1);
        m_player.m_recoverTimeInMs = (TimeManager.DateTimeNow - m_player.m_nextClawRefillDate).TotalMilliseconds + 1_000;
        return m_player.RefillTick();
    }

    /// <summary>One coin change heard by ten listeners.</summary>
    [Benchmark]
    public long CoinEventTenListeners()
    {
        m_player.AddCoin(1, -1);
        return m_player.m_coin;
    }
}
