using System.Numerics;
using BenchmarkDotNet.Attributes;
using UfoClaw.Core;
using UfoClaw.Effects;
using UfoClaw.Engine;
using UfoClaw.Hud;
using UfoClaw.Player;
using UfoClaw.UI;

namespace UfoClaw.Bench.Effects;

/// <summary>
/// One frame of the claw screen with 200 spinning coins in flight to the header's counter, each on its burst path
/// with its trail, the pools warm. The flights are slowed so that every measured frame has all 200 in the air.
/// </summary>
[MemoryDiagnoser]
public class EffectFlightBench
{
    public const int ICONS = 200;

    private EngineRuntime m_runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        m_runtime = EngineRuntime.CreateHeadless();
        UiText.Source = static (key, _) => key;
        GameRandom.Seed(3);
        new Node("TimeManager").AddComponent<TimeManager>();
        var player = new Node("PlayerManager").AddComponent<PlayerManager>();
        player.m_claw = 30;
        player.m_maxClaw = 30;
        new Node("Main Camera").AddComponent(new Camera2D { OrthographicSize = 9.6f });
        var canvas = Ui.Canvas("GameCanvas");
        var header = GameHeaderBuilder.Build(canvas.Node);
        var dashboard = GameDashboardBuilder.Build(canvas.Node);
        header.Init();
        dashboard.Init();
        var effects = EffectManagerBuilder.Build(canvas.Node, header, dashboard);
        m_runtime.StepFrames(10);

        var data = effects.GetEffectData(EffectManager.EFFECT_DATA_TYPE.COIN);
        var slow = new Vector2(1000f, 1000f);
        for (int i = 0; i < ICONS; i++)
        {
            var icon = effects.GetSpriteEffect();
            icon.SetAsAnimationSprite(data.animClip!, true);
            icon.SetTrailGradient(data.trailGradient!);
            var from = new Vector3(-5f + i % 20 * 0.5f, -3f + i / 20 * 0.3f, 0f);
            effects.PlayBurstToEffect(icon.Transform, from, data.TargetPosition, Vector3.Zero, effects.m_coinAnimationCurve, speedMinMax: slow);
        }
        // Past the flights' start and the trails' filling, so the frames measured are the steady ones.
        m_runtime.StepFrames(60);
    }

    [Benchmark]
    public void Frame() => m_runtime.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();
}
