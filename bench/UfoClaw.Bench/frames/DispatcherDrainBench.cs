using BenchmarkDotNet.Attributes;
using UfoClaw.Engine;
using UfoClaw.Platform.Common;

namespace UfoClaw.Bench.Frames;

/// <summary>
/// The main-thread dispatcher's once-a-frame drain: an empty frame (most frames; it should allocate nothing), and
/// 1,000 actions queued and drained (well under 1 ms). Baseline: the same 1,000 through the engine's own main-thread
/// queue, which the HTTP and socket work uses.
/// </summary>
[MemoryDiagnoser]
public class DispatcherDrainBench
{
    private const int ACTIONS = 1_000;

    private EngineRuntime m_runtime = null!;
    private MainThreadDispatcher m_dispatcher = null!;
    private Action m_action = null!;
    private int m_ran;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        m_runtime = EngineRuntime.CreateHeadless();
        m_dispatcher = MainThreadDispatcher.Instance;
        m_action = () => m_ran++;
        // Both queues grow to their size once, as in a run.
        QueueAndDrainThousand();
        EngineQueueThousand();
    }

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();

    [Benchmark]
    public void EmptyFrame() => MainThreadDispatcher.Drain();

    [Benchmark(OperationsPerInvoke = ACTIONS)]
    public int QueueAndDrainThousand()
    {
        for (int i = 0; i < ACTIONS; i++) m_dispatcher.enqueue(m_action);
        MainThreadDispatcher.Drain();
        return m_ran;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = ACTIONS)]
    public int EngineQueueThousand()
    {
        for (int i = 0; i < ACTIONS; i++) MainThread.Post(m_action);
        MainThread.Drain();
        return m_ran;
    }
}
