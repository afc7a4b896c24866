using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace UfoClaw.Bench.Field;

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
        // A few drops first, so that the lists and maps of the claw and the field have grown to their size.
        for (int i = 0; i < 3 * STEPS; i++) m_scene.PlayStep();
        long bytes = 0, moving = 0;
        int movingSteps = 0, drops = m_scene.Drops, grabbed = m_scene.Grabbed;
        for (int i = 0; i < 2 * STEPS; i++)
        {
            var status = m_scene.Claw.Status;
            long before = GC.GetAllocatedBytesForCurrentThread();
            m_scene.PlayStep();
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += spent;
            // The steps in which the claw only travels, its state unchanged.
            if (status == m_scene.Claw.Status && status is UfoClaw.Play.ClawController.CLAW_STATUS.DOWN or UfoClaw.Play.ClawController.CLAW_STATUS.UP)
            {
                moving += spent;
                movingSteps++;
            }
        }
        Console.WriteLine($"// {m_scene.Drops - drops} drops in {2 * STEPS} steps brought back {m_scene.Grabbed - grabbed} balls; {bytes} B allocated, {bytes / (2.0 * STEPS):0.#} B per step; {moving} B in the {movingSteps} steps of travel");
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
