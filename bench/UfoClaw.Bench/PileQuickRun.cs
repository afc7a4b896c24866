/*
 * Times the pile variants with a Stopwatch instead of BenchmarkDotNet, for 600 and then 1200
 * balls. Each round builds a new pile through Make, times its fall, lets it settle untimed, then
 * times the resting steps. The lowest time per step of the rounds is kept for each variant, and
 * the ratio line at the end of each ball count reads those results back.
 */
using System.Diagnostics;

namespace UfoClaw.Bench;

/// <summary>
/// `pile [rounds]`: the physics bench's three variants timed directly, a quick look between full runs (best of
/// the rounds, per step; run it under `taskset -c N` for one core).
/// </summary>
public static class PileQuickRun
{
    /// <summary>
    /// Has to stay a constant, because Program.Main uses it as a case label.
    /// </summary>
    public const string COMMAND = "pile";

    private static bool Verbose;

    /// <summary>
    /// The round count is read from the first argument alone: "3 -v" gives three verbose rounds,
    /// while "-v 3" gives verbose output and the default five.
    /// </summary>
    public static int Run(IReadOnlyList<string> args)
    {
        Verbose = args.Contains("-v");
        int rounds = args.Count > 0 && int.TryParse(args[0], out int r) ? r : 5;
        foreach (int balls in new[] { 600, 1200 })
        {
            PileBytes.Report(balls, PhysicsPileBenchmark.PER_STEP, PhysicsPileBenchmark.SETTLE_STEPS);
            var falling = new Dictionary<PhysicsPileBenchmark.Variant, double>();
            var resting = new Dictionary<PhysicsPileBenchmark.Variant, double>();
            foreach (var variant in Enum.GetValues<PhysicsPileBenchmark.Variant>())
            {
                double bestFall = double.MaxValue, bestRest = double.MaxValue;
                for (int i = 0; i < rounds; i++)
                {
                    // Built before the watch starts, so construction stays out of the fall time,
                    // and disposed at the end of the round.
                    using var pile = Make(variant, balls);
                    long contacts = 0;
                    var watch = Stopwatch.StartNew();
                    // Advances one step per call so that verbose mode can add up the contacts
                    // between steps; that reading falls inside the timed span.
                    for (int step = 0; step < PhysicsPileBenchmark.FALL_STEPS; step++)
                    {
                        PhysicsPileBenchmark.RunFall(pile, 1, balls);
                        if (Verbose) contacts += pile is PhysicsPileScene sc ? sc.World.ContactCount : ((RawPile)pile).World.ContactCount;
                    }
                    double fall = watch.Elapsed.TotalMicroseconds / PhysicsPileBenchmark.FALL_STEPS;
                    // The minimum is kept because interruptions and JIT work only ever add time.
                    bestFall = Math.Min(bestFall, fall);
                    if (Verbose)
                        Console.WriteLine($"//   {variant} {balls}: {fall:F1} µs/step, {contacts / PhysicsPileBenchmark.FALL_STEPS} contacts a step"
                                          + (pile is PhysicsPileScene fallen ? $", {Stopwatch.GetElapsedTime(0, fallen.World.SimulationTicks).TotalMicroseconds / PhysicsPileBenchmark.FALL_STEPS:F1} µs/step inside the library" : ""));
                    // Raw is built with freeze off, so its settling doesn't wait for frozen balls.
                    PhysicsPileBenchmark.RunFall(pile, PhysicsPileBenchmark.SETTLE_STEPS, balls, untilFrozen: variant != PhysicsPileBenchmark.Variant.Raw);
                    for (int s = 0; s < 100; s++) pile.Step();
                    watch.Restart();
                    for (int s = 0; s < PhysicsPileBenchmark.REST_STEPS; s++) pile.Step();
                    bestRest = Math.Min(bestRest, watch.Elapsed.TotalMicroseconds / PhysicsPileBenchmark.REST_STEPS);
                    if (pile is PhysicsPileScene scene && i == 0)
                        Console.WriteLine($"// engine {balls}: {scene.World.ActiveBodyCount} of {scene.World.BodyCount} bodies visited at rest, all frozen {scene.AllFrozen}");
                }
                falling[variant] = bestFall;
                resting[variant] = bestRest;
                Console.WriteLine($"{balls,5} {variant,-10} falling {bestFall,9:F1} µs/step   resting {bestRest,8:F2} µs/step");
            }
            var e = PhysicsPileBenchmark.Variant.Engine;
            // Below 1 the engine is the faster: 80 µs against 100 µs prints 0.800.
            Console.WriteLine($"{balls,5} engine ÷ raw: falling {falling[e] / falling[PhysicsPileBenchmark.Variant.Raw]:F3}, resting {resting[e] / resting[PhysicsPileBenchmark.Variant.Raw]:F3};"
                              + $" engine ÷ raw+freeze: falling {falling[e] / falling[PhysicsPileBenchmark.Variant.RawFreeze]:F3}, resting {resting[e] / resting[PhysicsPileBenchmark.Variant.RawFreeze]:F3}");
        }
        return 0;
    }

    /// <summary>
    /// A variant added to the enum later would fall into the last arm and be timed as a freezing
    /// raw pile.
    /// </summary>
    private static IPile Make(PhysicsPileBenchmark.Variant variant, int balls) => variant switch
    {
        PhysicsPileBenchmark.Variant.Engine => new PhysicsPileScene(balls),
        PhysicsPileBenchmark.Variant.Raw => new RawPile(balls, freeze: false),
        _ => new RawPile(balls, freeze: true),
    };
}
