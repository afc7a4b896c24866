using BenchmarkDotNet.Attributes;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Hud;
using UfoClaw.Player;
using UfoClaw.UI;

namespace UfoClaw.Bench.Frames;

/// <summary>
/// One frame of the claw screen's frame as the game scene builds it: header with its counters and floating
/// menu, dashboard with the claw counter below the cap (its regeneration countdown ticking once a second)
/// and the refill button's countdown running.
/// </summary>
[MemoryDiagnoser]
public class HudFrameBench
{
    private EngineRuntime m_runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        m_runtime = EngineRuntime.CreateHeadless();
        // The texts as a loaded language sheet gives them, without the sheet files.
        UiText.Source = static (key, _) => key == "extra_claw_timer" ? "+{0} in {1}" : key;
        new Node("TimeManager").AddComponent<TimeManager>();
        var player = new Node("PlayerManager").AddComponent<PlayerManager>();
        player.m_claw = 12;
        player.m_maxClaw = 30;
        player.m_clawRefillPerTime = 1;
        player.m_recoverTimeInMs = 3_600_000;
        player.m_nextClawRefillDate = TimeManager.DateTimeNow.AddHours(1);
        player.m_coin = 1_234_567;
        var canvas = Ui.Canvas("GameCanvas");
        var header = GameHeaderBuilder.Build(canvas.Node);
        var dashboard = GameDashboardBuilder.Build(canvas.Node);
        header.Init();
        dashboard.Init();
        player.UpdateEnergyTimer();
        dashboard.SetAutoRefillDate(TimeManager.DateTimeNow.AddHours(2));
        // Past the first pass over every clock text, so the countdowns show texts they made before.
        m_runtime.StepFrames(60 * 5);
    }

    [Benchmark]
    public void Frame() => m_runtime.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();
}
