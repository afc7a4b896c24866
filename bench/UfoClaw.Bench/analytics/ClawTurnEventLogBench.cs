using BenchmarkDotNet.Attributes;
using UfoClaw.Analytics;
using UfoClaw.Analytics.Agents;
using UfoClaw.Analytics.Services;
using UfoClaw.Engine;
using UfoClaw.Replies;

namespace UfoClaw.Bench.Analytics;

/// <summary>
/// One claw turn's report (the claw action and the 40-ball reply of <see cref="ClawResultAnalyticsBench"/>) through
/// the game's two agents into their event logs, as the released game records it: the main thread only queues the
/// records, the logs' own threads write them. Budget: 0.2 ms of main-thread time a turn. Each iteration's records are
/// written out between iterations, so the queues stay as short as in play.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1000)]
public class ClawTurnEventLogBench
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "ufoclaw-bench-events-" + Guid.NewGuid().ToString("N"));
    private EngineRuntime m_runtime = null!;
    private CollectResourcesResult m_reply = null!;
    private QueuedLineFile<AnalyticRecord> m_design = null!;
    private QueuedLineFile<AnalyticRecord> m_custom = null!;
    private AnalyticManager m_facade = null!;

    [GlobalSetup]
    public void Setup()
    {
        (m_runtime, m_reply) = ClawResultAnalyticsBench.Start();
        m_design = AnalyticEventLog.Open(m_folder, AnalyticEventLog.DESIGN_FILE_NAME);
        m_custom = AnalyticEventLog.Open(m_folder, AnalyticEventLog.CUSTOM_FILE_NAME);
        m_facade = new AnalyticManager();
        var settings = new CustomEventAgentSettings { Credentials = [new AnalyticCredential { AppKey = "bench" }] };
        m_facade.Configure([
            new DesignEventAnalyticAgent(new DesignEventRecorder(m_design.Enqueue)),
            new CustomEventAnalyticAgent(new CustomEventRecorder(m_custom.Enqueue), settings),
        ], forceEnabled: false);
        m_facade.InitSDK(true);
    }

    [IterationCleanup]
    public void WriteOut()
    {
        m_design.Flush(TimeSpan.FromSeconds(30));
        m_custom.Flush(TimeSpan.FromSeconds(30));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_design.Dispose();
        m_custom.Dispose();
        m_runtime.Dispose();
        Directory.Delete(m_folder, recursive: true);
    }

    [Benchmark]
    public void ClawTurnIntoEventLogs()
    {
        m_facade.SendClawAction(false);
        m_facade.SendClawResult(m_reply, null);
    }
}
