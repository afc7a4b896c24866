using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace UfoClaw.Bench;

/// <summary>
/// 600 balls of radius 0.22 dropped into a 12-unit field, six per step as a refill drops them, each freezing
/// (kinematic) once it rests. Reports the time of one frame with one physics step, behaviours and callbacks
/// included: averaged over the fall until the whole pile rests, and for the resting pile.
/// </summary>
[Config(typeof(Config))]
[MemoryDiagnoser]
public class PhysicsPileBenchmark
{
    public const int BALLS = 600;
    public const int PER_STEP = 6;

    /// <summary>Steps from the first ball until the whole pile is frozen (the drop is seeded; a dry run at set-up checks it).</summary>
    public const int FALL_STEPS = 400;

    public const int REST_STEPS = 200;

    private PhysicsPileScene? m_falling;
    private PhysicsPileScene? m_resting;

    private sealed class Config : ManualConfig
    {
        // One core, as the target says; the fall builds a fresh field per iteration, so warm up long enough for the JIT.
        public Config() => AddJob(Job.ShortRun.WithAffinity(1).WithWarmupCount(8).WithIterationCount(8));
    }

    [GlobalSetup(Target = nameof(FallingPile))]
    public void CheckFallLength()
    {
        using var scene = new PhysicsPileScene();
        int steps = RunFall(scene, untilFrozen: true);
        if (!scene.AllFrozen) throw new InvalidOperationException($"the pile did not come to rest within {FALL_STEPS} steps");
        Console.WriteLine($"// pile of {BALLS} balls rests after {steps} steps");
    }

    [IterationSetup(Target = nameof(FallingPile))]
    public void NewField() => m_falling = new PhysicsPileScene();

    [IterationCleanup(Target = nameof(FallingPile))]
    public void DropField()
    {
        m_falling?.Dispose();
        m_falling = null;
    }

    [Benchmark(OperationsPerInvoke = FALL_STEPS)]
    [InvocationCount(1)]
    public int FallingPile() => RunFall(m_falling!, untilFrozen: false);

    [GlobalSetup(Target = nameof(RestingPile))]
    public void SettlePile()
    {
        m_resting = new PhysicsPileScene();
        RunFall(m_resting, untilFrozen: true);
        if (!m_resting.AllFrozen) throw new InvalidOperationException("the pile did not come to rest");
        // Let the solver notice the pile rests.
        for (int i = 0; i < 100; i++) m_resting.Step();
    }

    [GlobalCleanup(Target = nameof(RestingPile))]
    public void DropPile() => m_resting?.Dispose();

    [Benchmark(OperationsPerInvoke = REST_STEPS)]
    public int RestingPile()
    {
        for (int i = 0; i < REST_STEPS; i++) m_resting!.Step();
        return m_resting!.Balls.Count;
    }

    private static int RunFall(PhysicsPileScene scene, bool untilFrozen)
    {
        for (int step = 0; step < FALL_STEPS; step++)
        {
            if (scene.Balls.Count < BALLS) scene.Spawn(Math.Min(PER_STEP, BALLS - scene.Balls.Count));
            scene.Step();
            if (untilFrozen && scene.Balls.Count == BALLS && scene.AllFrozen) return step + 1;
        }
        return FALL_STEPS;
    }
}
