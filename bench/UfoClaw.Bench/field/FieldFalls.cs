using System.Diagnostics;
using System.Numerics;
using UfoClaw.Bench.Physics;
using UfoClaw.Replies;

namespace UfoClaw.Bench.Field;

/// <summary>
/// `field`: frame by frame through a first fall of the field's 600 balls into a fresh field and a second fall into
/// the same field once its balls are back in their pools, with every renderer drawing: each fall's frame times
/// (p50, p99, worst, against the 16.7 ms of a frame at 60 fps) and bytes per frame, the engine's own and the
/// physics library's. One frame runs one physics step. Run it under `taskset -c N` for one core.
/// </summary>
public static class FieldFalls
{
    public const string COMMAND = "field";

    public const float FRAME_MS = 1000f / 60f;

    private const int MAX_FRAMES = 3000;

    public static int Run(IReadOnlyList<string> args)
    {
        int rounds = args.Count > 0 && int.TryParse(args[0], out int r) ? r : 3;
        WarmUp();
        for (int i = 0; i < rounds; i++) Falls(print: true);
        return 0;
    }

    /// <summary>Both falls in a field of their own, after fields run unreported so that the code is compiled and tiered up.</summary>
    public static void Report()
    {
        WarmUp();
        Falls(print: true);
    }

    /// <summary>
    /// Two fields run unreported: on one core the runtime's background compiler is still optimising the physics
    /// library's methods through the first two, and its work lands in their frames.
    /// </summary>
    private static void WarmUp()
    {
        Falls(print: false);
        Falls(print: false);
    }

    private static void Falls(bool print)
    {
        using var scene = new FieldScene();
        SetUpGarbage.Collect();
        string first = Fall(scene, "first fall").Line;
        scene.Field.ClearGacha();
        // The pooled balls leave the world at the next step.
        scene.Step();
        string second = Fall(scene, "second fall").Line;
        if (!print) return;
        Console.WriteLine("// " + first);
        Console.WriteLine("// " + second);
    }

    /// <summary>One fall of the block to rest, measured frame by frame; <paramref name="atStart"/> adds to the scene once the block is dropped.</summary>
    public static (string Line, double P99, double EngineBytesPerFrame) Fall(FieldScene scene, string name, Action<FieldScene>? atStart = null)
    {
        DropBlock(scene);
        atStart?.Invoke(scene);
        var world = scene.World;
        var times = new List<double>(MAX_FRAMES);
        var libraryTimes = new List<double>(MAX_FRAMES);
        long engineBytes = 0, libraryBytes = 0;
        int drawn = 0;
        for (int frame = 0; frame < MAX_FRAMES && !(frame > 0 && scene.AllFrozen); frame++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long library = world.SimulationBytes;
            long started = Stopwatch.GetTimestamp();
            long ticks = world.SimulationTicks;
            scene.Step();
            times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            libraryTimes.Add(Stopwatch.GetElapsedTime(0, world.SimulationTicks - ticks).TotalMilliseconds);
            long simulation = world.SimulationBytes - library;
            // The first frame takes the dropped balls into the world; the fall is measured from the next.
            if (frame == 0) continue;
            libraryBytes += simulation;
            engineBytes += GC.GetAllocatedBytesForCurrentThread() - bytes - simulation;
            drawn = scene.Runtime.DrawList.Count;
        }
        int frames = times.Count - 1;
        var sorted = times.Skip(1).OrderBy(t => t).ToArray();
        double P(double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
        var inLibrary = libraryTimes.Skip(1).OrderBy(t => t).ToArray();
        double L(double q) => inLibrary[Math.Min(inLibrary.Length - 1, (int)Math.Ceiling(q * inLibrary.Length) - 1)];
        return ($"{name}: {frames} frames to rest, p50 {P(0.5):F2} ms, p99 {P(0.99):F2} ms ({P(0.99) / FRAME_MS:F3} of a frame), worst {sorted[^1]:F2} ms (inside the physics library: p50 {L(0.5):F2}, p99 {L(0.99):F2} ms);"
               + $" engine's own {(double)engineBytes / frames:F1} B/frame, physics library's {(double)libraryBytes / frames:F1} B/frame; {drawn} draw commands a frame",
            P(0.99), (double)engineBytes / frames);
    }

    /// <summary>600 balls dropped from the UFO, each then put in a block of 40 by 15 above the field, 0.48 apart.</summary>
    public static void DropBlock(FieldScene scene)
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
