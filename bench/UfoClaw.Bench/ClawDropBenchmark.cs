using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace UfoClaw.Bench;

/// <summary>
/// One small-claw drop into a resting pile of 600 balls and back, with every behaviour of the field and the claw
/// running: the time and the allocations of one physics step (one frame), averaged over the whole drop.
/// </summary>
[Config(typeof(Config))]
[MemoryDiagnoser]
public class ClawDropBenchmark
{
    /// <summary>About two drops: each takes some 140 steps from the ship to the pile and back.</summary>
    public const int STEPS = 300;

    private ClawDropScene? m_scene;

    private sealed class Config : ManualConfig
    {
        public Config() => AddJob(Job.ShortRun.WithAffinity(1).WithWarmupCount(4).WithIterationCount(10));
    }

    [GlobalSetup]
    public void Setup()
    {
        m_scene = new ClawDropScene();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < STEPS; i++) m_scene.PlayStep();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// {m_scene.Drops} drops in {STEPS} steps brought back {m_scene.Grabbed} balls; {bytes} B allocated, {bytes / (double)STEPS:0.#} B per step");
    }

    [GlobalCleanup]
    public void Cleanup() => m_scene?.Dispose();

    [Benchmark(OperationsPerInvoke = STEPS)]
    public int DropIntoRestingPile()
    {
        int down = 0;
        for (int i = 0; i < STEPS; i++)
            if (m_scene!.PlayStep()) down++;
        return down;
    }
}
