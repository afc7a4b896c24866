using System.Diagnostics;
using System.Globalization;

namespace UfoClaw.Bench.Startup;

/// <summary>
/// CPU time of the idle title screen against an empty raylib window of the same size and frame rate, side by side
/// under Xvfb with software rendering. Each process is measured over the same span once it has settled (the title
/// once it logged "Title screen ready"); the report gives the CPU seconds per wall second of each and their ratio.
/// The empty window is a plain raylib window: it keeps the software renderer's own number of raster threads.
/// Run: dotnet run -c Release --project bench/UfoClaw.Bench -- idle-cpu [SECONDS]
/// </summary>
internal static class IdleCpuMeasure
{
    public const string COMMAND = "idle-cpu";

    public static int Run(IReadOnlyList<string> args)
    {
        double seconds = args.Count > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        using var display = BenchDisplay.Start();
        var data = Directory.CreateTempSubdirectory("ufoclaw-bench-idle-").FullName;
        try
        {
            var titleReady = new ManualResetEventSlim();
            var emptyReady = new ManualResetEventSlim();
            using var game = display.StartChild(BenchDisplay.GamePath, ["--control", "--seed", "1"], data,
                line => { if (line.Contains("Title screen ready", StringComparison.Ordinal)) titleReady.Set(); });
            using var empty = display.StartChild(typeof(Program).Assembly.Location, [EmptyWindow.COMMAND, (seconds + 60).ToString(CultureInfo.InvariantCulture)], null,
                line => { if (line.Contains("Empty window ready", StringComparison.Ordinal)) emptyReady.Set(); });
            if (!titleReady.Wait(TimeSpan.FromSeconds(60)) || !emptyReady.Wait(TimeSpan.FromSeconds(60)))
                throw new TimeoutException("The title screen or the empty window did not come up");
            // The title's intro is over; give both a moment to settle before measuring.
            Thread.Sleep(1000);
            var (gameCpu, emptyCpu) = (game.TotalProcessorTime, empty.TotalProcessorTime);
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            game.Refresh();
            empty.Refresh();
            double wall = clock.Elapsed.TotalSeconds;
            double gameCores = (game.TotalProcessorTime - gameCpu).TotalSeconds / wall;
            double emptyCores = (empty.TotalProcessorTime - emptyCpu).TotalSeconds / wall;
            Console.WriteLine($"Idle CPU over {wall:F1} s (CPU seconds per second, all threads):");
            Console.WriteLine($"  idle title screen  {gameCores:F3}");
            Console.WriteLine($"  empty raylib window {emptyCores:F3}");
            Console.WriteLine($"  ratio              {gameCores / Math.Max(emptyCores, 1e-6):F2} (target at most 1.5)");
            game.StandardInput.WriteLine("quit");
            if (!game.WaitForExit(30_000)) game.Kill();
            if (!empty.HasExited) empty.Kill();
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
