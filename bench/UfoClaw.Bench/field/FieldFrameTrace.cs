using System.Diagnostics;
using UfoClaw.Bench.Physics;
using UfoClaw.Engine;

namespace UfoClaw.Bench.Field;

/// <summary>
/// `field-trace [rounds]`: the field's first and second fall, several times over; for each frame of the fall the
/// quickest of the rounds (a busy machine only ever slows a frame), so the slow frames left are slow by their work.
/// Prints each fall's p50 and p99 of those frames and the slowest frames with what they held.
/// </summary>
public static class FieldFrameTrace
{
    public const string COMMAND = "field-trace";

    private const int MAX_FRAMES = 3000;

    private struct Frame
    {
        public double Ms, Library, Collide, Solve, Continuous;
        public int Active, Contacts;
    }

    public static int Run(IReadOnlyList<string> args)
    {
        int rounds = args.Count > 0 && int.TryParse(args[0], out int r) ? r : 5;
        var best = new[] { new Frame[MAX_FRAMES], new Frame[MAX_FRAMES] };
        var count = new int[2];
        for (int round = 0; round < rounds; round++)
        {
            using var scene = new FieldScene();
            SetUpGarbage.Collect();
            count[0] = Trace(scene, best[0], round == 0);
            scene.Field.ClearGacha();
            scene.Step();
            count[1] = Trace(scene, best[1], round == 0);
        }
        Print("first fall", best[0], count[0]);
        Print("second fall", best[1], count[1]);
        return 0;
    }

    private static double D(long ticks) => Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds;

    private static int Trace(FieldScene scene, Frame[] best, bool first)
    {
        FieldFalls.DropBlock(scene);
        var world = scene.World;
        var w = world.m_aether;
        int frame = 0;
        for (; frame < MAX_FRAMES && !(frame > 0 && scene.AllFrozen); frame++)
        {
            long started = Stopwatch.GetTimestamp();
            long ticks = world.SimulationTicks;
            scene.Step();
            double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            var f = new Frame
            {
                Ms = ms,
                Library = D(world.SimulationTicks - ticks),
                // The library's own timers of its last step hold stopwatch ticks in a time span's ticks.
                Collide = D(w.ContactsUpdateTime.Ticks),
                Solve = D(w.SolveUpdateTime.Ticks),
                Continuous = D(w.ContinuousPhysicsTime.Ticks),
                Active = world.ActiveBodyCount,
                Contacts = world.ContactCount,
            };
            if (first || f.Ms < best[frame].Ms) best[frame] = f;
        }
        return frame;
    }

    private static void Print(string name, Frame[] best, int frames)
    {
        var fall = best.Skip(1).Take(frames - 1).ToArray();
        double P(double[] a, double q) => a[Math.Min(a.Length - 1, (int)Math.Ceiling(q * a.Length) - 1)];
        var times = fall.Select(f => f.Ms).OrderBy(t => t).ToArray();
        var libs = fall.Select(f => f.Library).OrderBy(t => t).ToArray();
        Console.WriteLine($"{name}: {fall.Length} frames, quickest of the rounds: p50 {P(times, 0.5):F2} p99 {P(times, 0.99):F2} worst {times[^1]:F2} ms; library p50 {P(libs, 0.5):F2} p99 {P(libs, 0.99):F2}; all frames {times.Sum():F0} ms, library {libs.Sum():F0} ms; contacts at most {fall.Max(f => f.Contacts)}");
        var slow = Enumerable.Range(1, frames - 1).OrderByDescending(i => best[i].Ms).Take(fall.Length / 100 + 4).OrderBy(i => i);
        foreach (int i in slow)
        {
            var f = best[i];
            Console.WriteLine($"  frame {i,4} {f.Ms:F2} ms: physics library {f.Library:F2} (contacts updated {f.Collide:F2}, solved {f.Solve:F2}, continuous pass {f.Continuous:F2}), the rest {f.Ms - f.Library:F2}; {f.Active} bodies stepped, {f.Contacts} contacts");
        }
    }
}
