/*
 * Runs one pile at a time, first the engine's and then the hand-written one without and with the
 * freeze rule, and prints one averaged line for each. Every loop drops balls in batches, steps the
 * pile and counts only the steps after the last batch. The quick run calls it for each pile size
 * before its warm-up and timed rounds.
 */
namespace UfoClaw.Bench.Physics;

/// <summary>
/// The bytes a pile allocates per step once every ball is in, measured on the benchmark's own thread: for the
/// engine split into the physics library's (its step and the contact callbacks it makes) and the engine's own.
/// </summary>
public static class PileBytes
{
    public static void Report(int balls, int perStep, int steps)
    {
        using (var pile = new PhysicsPileScene(balls))
        {
            var world = pile.World;
            long total = 0, simulation = 0;
            int measured = 0;
            for (int step = 0; step < steps; step++)
            {
                bool spawning = pile.Count < balls;
                if (spawning) pile.Spawn(Math.Min(perStep, balls - pile.Count));
                long before = GC.GetAllocatedBytesForCurrentThread();
                long simBefore = world.SimulationBytes;
                pile.Step();
                if (spawning) continue;
                long stepBytes = GC.GetAllocatedBytesForCurrentThread() - before;
                total += stepBytes;
                simulation += world.SimulationBytes - simBefore;
                // Tracing does not disturb the totals: stepBytes is already taken, and the next
                // step reads a new baseline.
                if (Environment.GetEnvironmentVariable("PILE_BYTES_TRACE") is not null && stepBytes - (world.SimulationBytes - simBefore) != 0)
                    Console.WriteLine($"//   step {step}: engine {stepBytes - (world.SimulationBytes - simBefore)} B");
                measured++;
                if (pile.AllFrozen) break;
            }
            // With 4800 bytes in total, 3600 of them the library's, over 600 steps, this prints
            // 2.0 and 6.0. The floor of 1 gives 0.0 instead of NaN when steps run out during
            // spawning.
            Console.WriteLine($"// Engine {balls}: after spawning ends, over {measured} steps to rest: engine's own {(double)(total - simulation) / Math.Max(1, measured):F1} B/step, physics library's {(double)simulation / Math.Max(1, measured):F1} B/step");
        }
        foreach (bool freeze in new[] { false, true })
        {
            using var raw = new RawPile(balls, freeze);
            long total = 0;
            int measured = 0;
            for (int step = 0; step < steps; step++)
            {
                // Read before the spawn, so the step that adds the last batch is still left out.
                bool spawning = raw.Count < balls;
                if (spawning) raw.Spawn(Math.Min(perStep, balls - raw.Count));
                long before = GC.GetAllocatedBytesForCurrentThread();
                raw.Step();
                if (spawning) continue;
                total += GC.GetAllocatedBytesForCurrentThread() - before;
                measured++;
                if (freeze && raw.AllFrozen) break;
                // Without the freeze rule no ball turns kinematic, so AllFrozen cannot end this
                // run.
                if (!freeze && measured >= 600) break;
            }
            Console.WriteLine($"// {(freeze ? "RawFreeze" : "Raw")} {balls}: after spawning ends, over {measured} steps: {(double)total / Math.Max(1, measured):F1} B/step");
        }
    }
}
