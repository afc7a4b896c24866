using System.Numerics;
using BenchmarkDotNet.Attributes;
using UfoClaw.Engine;
using UfoClaw.Habitat.Homeland;
using UfoClaw.Replies;

namespace UfoClaw.Bench.Frames;

/// <summary>
/// One frame of the homeland while a fling glides across a tower of ten floors, each with its six props, its
/// counter and its veil: the target is under 0.5 ms a frame and nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class HomelandFlingBench
{
    public const int FLOORS = 10;

    private EngineRuntime m_runtime = null!;
    private HomelandMenuController m_homeland = null!;
    private double m_clock;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        m_runtime = EngineRuntime.CreateHeadless();
        var record = new GetUserHomeResult(UfoClaw.Backend.Parse.ParseJson.ParseObject("""{"isMaintenance": false, "dataCheck": {"android": "bench"}, "result": {"nextAnimalRewardTime": 0}}"""));
        for (int floor = 0; floor < FLOORS; floor++)
        {
            var result = record.UnlockNewFloor();
            for (int prop = 0; prop < 6; prop++) result.AddNewProp(prop, 0);
        }
        m_homeland = HomelandMenuBuilder.Build();
        m_homeland.FloorTemplates = [.. Enumerable.Range(0, FLOORS).Select(i => new HomeFloorTemplate(i % HomeFloorTemplates.DEFAULT_FLOOR_COUNT))];
        m_homeland.HomeRecord = () => record;
        m_homeland.InitController();
        m_homeland.SetIsMenuActive(true);
        m_homeland.CreateHomeFloors();
        m_homeland.OnEnter(true);
        m_runtime.StepFrames(10);
        Fling();
    }

    /// <summary>A quick pull that sends the tower gliding; started again whenever the last one has ended.</summary>
    private void Fling()
    {
        bool down = m_homeland.RootHeight > m_homeland.Scroll.MaxScrollY * 0.5f;
        float y = m_homeland.RootHeight;
        m_homeland.Scroll.Begin(0f, y, m_clock);
        float target = m_homeland.Scroll.Drag(down ? -0.5f : 0.5f, y, m_clock + 0.01);
        m_homeland.Scroll.End(down ? -0.5f : 0.5f, target, m_clock + 0.02);
        m_clock += 0.05;
    }

    [Benchmark]
    public void FlingFrame()
    {
        if (!m_homeland.Scroll.IsDecelerating) Fling();
        m_runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();
}
