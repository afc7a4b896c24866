using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace UfoClaw.Bench.Field;

/// <summary>
/// The claw field with the game's own balls, each running its rest rule until it freezes, drawn through a camera
/// with a picture on every ball: the time of one frame with one physics step while 600 dropped balls fall and for
/// the resting pile, and the server layout of 600 balls. The baseline is the frame budget: 16.7 ms at 60 fps, of
/// which a falling frame's p99 may take an eighth; <see cref="FieldFalls"/> prints each fall's frame p99 and
/// bytes at set-up (a first fall into a fresh field, a second into the same field). The falling balls are
/// dropped before the measured steps, in a block above the field, so the steps count the simulation alone (a
/// ball taken from its pool costs its activation once).
/// </summary>
[Config(typeof(Config))]
[MemoryDiagnoser]
public class FieldBenchmark
{
    public const int FALL_STEPS = 400;
    public const int REST_STEPS = 200;

    private FieldScene? m_falling;
    private FieldScene? m_resting;
    private FieldScene? m_layout;

    private sealed class Config : ManualConfig
    {
        public Config() => AddJob(Job.ShortRun.WithAffinity(1).WithWarmupCount(8).WithIterationCount(8));
    }

    [GlobalSetup(Target = nameof(FallingField))]
    public void ReportFalls() => FieldFalls.Report();

    [IterationSetup(Target = nameof(FallingField))]
    public void NewFallingField()
    {
        m_falling = new FieldScene();
        FieldFalls.DropBlock(m_falling);
        // The balls join the simulation at the next step.
        m_falling.Step();
    }

    [IterationCleanup(Target = nameof(FallingField))]
    public void DropFallingField()
    {
        m_falling?.Dispose();
        m_falling = null;
    }

    /// <summary>The block of dropped balls falls and settles for the fall's budget of steps.</summary>
    [Benchmark(OperationsPerInvoke = FALL_STEPS)]
    [InvocationCount(1)]
    public int FallingField()
    {
        for (int step = 0; step < FALL_STEPS; step++) m_falling!.Step();
        return m_falling!.Field.SpawnUnitList.Count;
    }

    [GlobalSetup(Target = nameof(RestingField))]
    public void SettleField()
    {
        m_resting = new FieldScene();
        FieldFalls.DropBlock(m_resting);
        int steps = 0;
        for (; steps < 3000 && !m_resting.AllFrozen; steps++) m_resting.Step();
        if (!m_resting.AllFrozen) throw new InvalidOperationException("the field did not come to rest");
        Console.WriteLine($"// field of {m_resting.Field.SpawnUnitList.Count} balls rests after {steps} steps");
    }

    [GlobalCleanup(Target = nameof(RestingField))]
    public void DropRestingField() => m_resting?.Dispose();

    [Benchmark(OperationsPerInvoke = REST_STEPS)]
    public int RestingField()
    {
        for (int i = 0; i < REST_STEPS; i++) m_resting!.Step();
        return m_resting!.Field.SpawnUnitList.Count;
    }

    [IterationSetup(Target = nameof(Layout))]
    public void NewLayoutField() => m_layout = new FieldScene();

    [IterationCleanup(Target = nameof(Layout))]
    public void DropLayoutField()
    {
        m_layout?.Dispose();
        m_layout = null;
    }

    /// <summary>The server layout of 600 balls in three zones with the five embedded orbs.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public int Layout()
    {
        m_layout!.Field.InitGacha(fromServer: true, isForceAllocation: false);
        return m_layout.Field.SpawnUnitList.Count;
    }
}
