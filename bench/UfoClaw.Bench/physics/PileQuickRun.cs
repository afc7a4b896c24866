using System.Diagnostics;

namespace UfoClaw.Bench.Physics;

/// <summary>
/// `pile [rounds] [-v]`: the physics bench's three variants timed directly, a quick look between full runs (best of
/// the rounds, per step; run it under `taskset -c N` for one core). The variants take their rounds in turn, after
/// warm-up rounds that are not counted: on one core the JIT finishes optimising the code several seconds in, and
/// whichever variant ran first would otherwise be timed half-compiled.
/// </summary>
public static class PileQuickRun
{
    public const string COMMAND = "pile";

    /// <summary>Rounds of every variant run before the timed ones, per pile size.</summary>
    public const int WARMUP_ROUNDS = 2;

    private static bool Verbose;

    public static int Run(IReadOnlyList<string> args)
    {
        Verbose = args.Contains("-v");
        int rounds = args.Count > 0 && int.TryParse(args[0], out int r) ? r : 5;
        var variants = Enum.GetValues<PhysicsPileBenchmark.Variant>();
        foreach (int balls in new[] { 600, 1200 })
        {
            PileBytes.Report(balls, PhysicsPileBenchmark.PER_STEP, PhysicsPileBenchmark.SETTLE_STEPS);
            var falling = variants.ToDictionary(v => v, _ => double.MaxValue);
            var resting = variants.ToDictionary(v => v, _ => double.MaxValue);
            for (int round = 0; round < WARMUP_ROUNDS + rounds; round++)
            {
                bool timed = round >= WARMUP_ROUNDS;
                foreach (var variant in variants)
                {
                    var (fall, rest) = Round(variant, balls, report: timed && Verbose, first: round == WARMUP_ROUNDS);
                    if (!timed) continue;
                    falling[variant] = Math.Min(falling[variant], fall);
                    resting[variant] = Math.Min(resting[variant], rest);
                }
            }
            foreach (var variant in variants)
                Console.WriteLine($"{balls,5} {variant,-10} falling {falling[variant],9:F1} µs/step   resting {resting[variant],8:F2} µs/step");
            var e = PhysicsPileBenchmark.Variant.Engine;
            Console.WriteLine($"{balls,5} engine ÷ raw: falling {falling[e] / falling[PhysicsPileBenchmark.Variant.Raw]:F3}, resting {resting[e] / resting[PhysicsPileBenchmark.Variant.Raw]:F3};"
                              + $" engine ÷ raw+freeze: falling {falling[e] / falling[PhysicsPileBenchmark.Variant.RawFreeze]:F3}, resting {resting[e] / resting[PhysicsPileBenchmark.Variant.RawFreeze]:F3}");
        }
        return 0;
    }

    /// <summary>One fresh field: its fall timed from the first ball, then the pile brought to rest and timed at rest.</summary>
    private static (double Fall, double AtRest) Round(PhysicsPileBenchmark.Variant variant, int balls, bool report, bool first)
    {
        using var pile = PhysicsPileBenchmark.Collected(Make(variant, balls));
        long contacts = 0;
        var watch = Stopwatch.StartNew();
        for (int step = 0; step < PhysicsPileBenchmark.FALL_STEPS; step++)
        {
            PhysicsPileBenchmark.RunFall(pile, 1, balls);
            if (report) contacts += pile is PhysicsPileScene sc ? sc.World.ContactCount : ((RawPile)pile).World.ContactCount;
        }
        double fall = watch.Elapsed.TotalMicroseconds / PhysicsPileBenchmark.FALL_STEPS;
        if (report)
            Console.WriteLine($"//   {variant} {balls}: {fall:F1} µs/step, {contacts / PhysicsPileBenchmark.FALL_STEPS} contacts a step"
                              + (pile is PhysicsPileScene fallen ? $", {Stopwatch.GetElapsedTime(0, fallen.World.SimulationTicks).TotalMicroseconds / PhysicsPileBenchmark.FALL_STEPS:F1} µs/step inside the library" : ""));
        PhysicsPileBenchmark.RunFall(pile, PhysicsPileBenchmark.SETTLE_STEPS, balls, untilFrozen: variant != PhysicsPileBenchmark.Variant.Raw);
        for (int s = 0; s < 100; s++) pile.Step();
        watch.Restart();
        for (int s = 0; s < PhysicsPileBenchmark.REST_STEPS; s++) pile.Step();
        double rest = watch.Elapsed.TotalMicroseconds / PhysicsPileBenchmark.REST_STEPS;
        if (pile is PhysicsPileScene scene && first)
            Console.WriteLine($"// engine {balls}: {scene.World.ActiveBodyCount} of {scene.World.BodyCount} bodies visited at rest, all frozen {scene.AllFrozen}");
        return (fall, rest);
    }

    private static IPile Make(PhysicsPileBenchmark.Variant variant, int balls) => variant switch
    {
        PhysicsPileBenchmark.Variant.Engine => new PhysicsPileScene(balls),
        PhysicsPileBenchmark.Variant.Raw => new RawPile(balls, freeze: false),
        _ => new RawPile(balls, freeze: true),
    };
}
