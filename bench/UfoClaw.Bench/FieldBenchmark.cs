using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using System.Numerics;
using UfoClaw.Replies;

namespace UfoClaw.Bench;

/// <summary>
/// The claw field with the game's own balls, each running its rest rule until it freezes: the time of one frame
/// with one physics step while 600 dropped balls fall (to be within 2 ms) and for the resting pile (0.3 ms), with
/// 0 B allocated per step; and the server layout of 600 balls (within one 16.7 ms frame). The falling balls are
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

    [IterationSetup(Target = nameof(FallingField))]
    public void NewFallingField()
    {
        m_falling = new FieldScene();
        DropBlock(m_falling);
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
        DropBlock(m_resting);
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

    /// <summary>600 balls dropped from the UFO, each then put in a block of 40 by 15 above the field, 0.48 apart.</summary>
    private static void DropBlock(FieldScene scene)
    {
        var field = scene.Field;
        for (int i = 0; i < FieldScene.BALLS; i++)
        {
            field.SpawnGacha(i % 3 == 0 ? GACHA_TYPE.ORBS : i % 3 == 1 ? GACHA_TYPE.COINS : GACHA_TYPE.STONE);
            var ball = field.SpawnUnitList[^1];
            var at = new Vector2(-9.36f + 0.48f * (i % 40), 8f + 0.48f * (i / 40));
            ball.Transform.Position = new Vector3(at, 0f);
            ball.Body.Position = at;
        }
    }
}
