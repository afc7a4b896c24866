using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using UfoClaw.Bench.Frames;

namespace UfoClaw.Bench.Physics;

/// <summary>
/// 600 or 1,200 balls of radius 0.22 dropped into a 12-unit field, six per step as a refill drops them, each
/// freezing (kinematic) once it rests. Three variants side by side: the engine (behaviours, callbacks and the
/// frame included), the physics library alone with its own sleeping, and the library alone with the same freeze
/// rule. The baseline is the library with the freeze rule: the ratio column is each row's time over it, and the
/// "engine ÷ row" column is the engine's time over that row's. Falling: the first <see cref="FALL_STEPS"/> steps
/// from the first ball of a fresh field (the pile moves throughout); resting: the pile after it has come to rest.
/// </summary>
[Config(typeof(Config))]
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory, BenchmarkLogicalGroupRule.ByParams)]
[CategoriesColumn]
public class PhysicsPileBenchmark
{
    public const int PER_STEP = 6;
    public const int FALL_STEPS = 400;
    public const int REST_STEPS = 200;

    /// <summary>Steps a pile is given to come to rest before it is measured at rest.</summary>
    public const int SETTLE_STEPS = 3000;

    private IPile? m_falling;
    private IPile? m_resting;

    [Params(600, 1200)]
    public int Balls { get; set; }

    private sealed class Config : ManualConfig
    {
        // One core, as the target says; the fall builds a fresh field per iteration, so warm up long enough for the JIT:
        // on one core it finishes optimising the engine's step some fifteen seconds in, about the tenth falling iteration.
        public Config()
        {
            // UFOCLAW_BENCH_CORE picks the core on a shared machine (the first by default).
            int core = int.TryParse(Environment.GetEnvironmentVariable("UFOCLAW_BENCH_CORE"), out int c) ? c : 0;
            AddJob(Job.ShortRun.WithAffinity((IntPtr)(1L << core)).WithWarmupCount(20).WithIterationCount(12));
            AddColumn(new EngineRatioColumn());
        }
    }

    public enum Variant { Engine, Raw, RawFreeze }

    private IPile Make(Variant variant) => Collected(variant switch
    {
        Variant.Engine => new PhysicsPileScene(Balls),
        Variant.Raw => new RawPile(Balls, freeze: false),
        _ => new RawPile(Balls, freeze: true),
    });

    /// <summary>A field just built, its set-up's objects collected and kept (see <see cref="SetUpGarbage"/>).</summary>
    public static IPile Collected(IPile pile)
    {
        SetUpGarbage.Collect();
        return pile;
    }

    // ---- falling ----

    [GlobalSetup(Targets = [nameof(EngineFalling), nameof(RawFalling), nameof(RawFreezeFalling)])]
    public void ReportBytes() => PileBytes.Report(Balls, PER_STEP, SETTLE_STEPS);

    [IterationSetup(Target = nameof(EngineFalling))]
    public void NewEngineField() => m_falling = Make(Variant.Engine);

    [IterationSetup(Target = nameof(RawFalling))]
    public void NewRawField() => m_falling = Make(Variant.Raw);

    [IterationSetup(Target = nameof(RawFreezeFalling))]
    public void NewRawFreezeField() => m_falling = Make(Variant.RawFreeze);

    [IterationCleanup(Targets = [nameof(EngineFalling), nameof(RawFalling), nameof(RawFreezeFalling)])]
    public void DropField()
    {
        m_falling?.Dispose();
        m_falling = null;
    }

    [Benchmark(OperationsPerInvoke = FALL_STEPS), InvocationCount(1), BenchmarkCategory("Falling")]
    public int EngineFalling() => RunFall(m_falling!, FALL_STEPS, Balls);

    [Benchmark(OperationsPerInvoke = FALL_STEPS), InvocationCount(1), BenchmarkCategory("Falling")]
    public int RawFalling() => RunFall(m_falling!, FALL_STEPS, Balls);

    [Benchmark(Baseline = true, OperationsPerInvoke = FALL_STEPS), InvocationCount(1), BenchmarkCategory("Falling")]
    public int RawFreezeFalling() => RunFall(m_falling!, FALL_STEPS, Balls);

    // ---- resting ----

    [GlobalSetup(Target = nameof(EngineResting))]
    public void SettleEngine() => m_resting = Settled(Variant.Engine);

    [GlobalSetup(Target = nameof(RawResting))]
    public void SettleRaw() => m_resting = Settled(Variant.Raw);

    [GlobalSetup(Target = nameof(RawFreezeResting))]
    public void SettleRawFreeze() => m_resting = Settled(Variant.RawFreeze);

    [GlobalCleanup(Targets = [nameof(EngineResting), nameof(RawResting), nameof(RawFreezeResting)])]
    public void DropPile() => m_resting?.Dispose();

    [Benchmark(OperationsPerInvoke = REST_STEPS), BenchmarkCategory("Resting")]
    public int EngineResting() => RunRest(m_resting!);

    [Benchmark(OperationsPerInvoke = REST_STEPS), BenchmarkCategory("Resting")]
    public int RawResting() => RunRest(m_resting!);

    [Benchmark(Baseline = true, OperationsPerInvoke = REST_STEPS), BenchmarkCategory("Resting")]
    public int RawFreezeResting() => RunRest(m_resting!);

    private IPile Settled(Variant variant)
    {
        var pile = Make(variant);
        int steps = RunFall(pile, SETTLE_STEPS, Balls, untilFrozen: variant != Variant.Raw);
        if (variant != Variant.Raw && !pile.AllFrozen) throw new InvalidOperationException($"the pile of {Balls} did not come to rest");
        // Let the solver notice the pile rests.
        for (int i = 0; i < 100; i++) pile.Step();
        Console.WriteLine(variant == Variant.Raw
            ? $"// {variant}: pile of {Balls} balls stepped {steps} steps, left to the library's own sleeping"
            : $"// {variant}: pile of {Balls} balls rests after {steps} steps");
        return pile;
    }

    private static int RunRest(IPile pile)
    {
        for (int i = 0; i < REST_STEPS; i++) pile.Step();
        return pile.Count;
    }

    /// <summary>Drops the balls six a step and steps; answers the steps taken (fewer when it stops at rest).</summary>
    public static int RunFall(IPile pile, int steps, int balls, bool untilFrozen = false)
    {
        for (int step = 0; step < steps; step++)
        {
            if (pile.Count < balls) pile.Spawn(Math.Min(PER_STEP, balls - pile.Count));
            pile.Step();
            if (untilFrozen && pile.Count == balls && pile.AllFrozen) return step + 1;
        }
        return steps;
    }
}
