using BenchmarkDotNet.Attributes;
using UfoClaw.Engine;
using UfoClaw.Shop.Daily;

namespace UfoClaw.Bench.Frames;

/// <summary>
/// One frame of the daily spin screen while its wheel of eight slots turns, its bulbs and glow running with it; a
/// new spin starts whenever the last has stopped. Baseline: the idle screen's frame (bulbs and breathing glow only).
/// The target is under 0.5 ms a frame and nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class DailySpinFrameBench
{
    private const int SLOTS = 8;

    private EngineRuntime m_runtime = null!;
    private DailySpinMenuController m_screen = null!;
    private Roulette m_wheel = null!;
    private int m_slot;
    private UfoClaw.Replies.ClaimDailyRewardResult[] m_results = [];

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        m_runtime = EngineRuntime.CreateHeadless();
        m_screen = DailySpinMenuBuilder.Build();
        m_screen.Init();
        m_wheel = m_screen.m_roulette!;
        m_wheel.Init(SLOTS);
        for (int i = 0; i < SLOTS; i++)
        {
            var slot = DailySpinMenuBuilder.RewardSlot(m_wheel.m_plate!.Node);
            slot.Transform.LocalRotation = m_wheel.AnglePerItem * i;
        }
        // A reply per slot, as the backend sends them, so the spin starts as the screen starts it: pulse on, wheel turning.
        m_results = [.. Enumerable.Range(0, SLOTS).Select(i => new UfoClaw.Replies.ClaimDailyRewardResult(UfoClaw.Backend.Parse.ParseJson.ParseObject(
            "{\"isMaintenance\": false, \"dataCheck\": {\"android\": \"bench\"}, \"result\": {\"rewardIndex\": " + i + ", \"reward\": {\"rewardType\": 1, \"value\": 10}}}")))];
        m_screen.SetIsMenuActive(true);
        m_screen.OnEnter(true);
        m_runtime.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();

    [Benchmark]
    public void SpinFrame()
    {
        if (!m_wheel.IsSpinning) m_screen.OnClaimRewardCompleteHandler(DailySpinMenuController.SPIN_STATE_KEY, new UfoClaw.Core.ServerTweenState(null, null) { Data = m_results[m_slot++ % SLOTS] });
        m_runtime.Step(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => m_runtime.Step(1f / 60f);
}
