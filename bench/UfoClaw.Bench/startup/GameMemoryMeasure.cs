using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using UfoClaw.EndToEnd.Tests;
using UfoClaw.EndToEnd.Tests.Robot;

namespace UfoClaw.Bench.Startup;

/// <summary>
/// Resident memory of the game with its embedded backend as a guest past the tutorials plays, for a number of claw
/// turns (25 by default) or of minutes ("30m"), then after a minute left idle on the claw screen. The game runs under
/// Xvfb with software rendering; the turns are played by the robot player, who answers whatever opens as a player
/// does (offers closed, daily rewards taken, tutorials followed, raids played), so a long run meets the popups a long
/// play meets. The guest is given claws enough for the whole run, so it never waits for claws to grow back. The
/// resident size is sampled every <see cref="SAMPLE_SECONDS"/>; with <c>UFOCLAW_BENCH_GCDUMP=DIR</c> and
/// dotnet-gcdump on the path, the managed heap is dumped there three minutes in and again after the turns,
/// to compare by type (<c>dotnet-gcdump report FILE</c>). Each sample also says where the resident memory lies
/// (<see cref="ResidentBreakdown"/>).
/// Run: dotnet run -c Release --project bench/UfoClaw.Bench -- game-memory [TURNS|MINUTESm] [IDLE_SECONDS] [SEED]
/// </summary>
internal static class GameMemoryMeasure
{
    public const string COMMAND = "game-memory";
    private const int SAMPLE_SECONDS = 60;
    private const int EARLY_DUMP_SAMPLE = 4;
    // More claws than the longest run plays: the robot would otherwise wait two minutes for each after about 60 turns.
    private const int CLAWS = 5000;

    public static int Run(IReadOnlyList<string> args)
    {
        string length = args.Count > 0 ? args[0] : "25";
        bool byMinutes = length.EndsWith('m');
        double amount = double.Parse(byMinutes ? length[..^1] : length, CultureInfo.InvariantCulture);
        int turns = byMinutes ? int.MaxValue : (int)amount;
        double? minutes = byMinutes ? amount : null;
        double idle = args.Count > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 60;
        int seed = args.Count > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        var folder = Directory.CreateTempSubdirectory("ufoclaw-bench-memory-").FullName;
        var data = Path.Combine(folder, "data");
        bool kept = false;
        try
        {
            NewGuest.StorePastTutorials(data);
            StoredGuest.Change(data, state => state["energy"]!["value"] = CLAWS);
            using var game = GameSession.Start(data, "--seed", seed.ToString(CultureInfo.InvariantCulture));
            using var process = Process.GetProcessById(game.ProcessId);
            var robot = new RobotPlayer(game, seed, folder);
            var samples = new List<(double Minute, int Turns, double Mb, ResidentBreakdown? Parts)>();
            var clock = Stopwatch.StartNew();
            using var sampler = new Timer(_ =>
            {
                int count;
                lock (samples)
                {
                    samples.Add((clock.Elapsed.TotalMinutes, robot.Report.Turns, Rss(process), ResidentBreakdown.Read(game.ProcessId)));
                    count = samples.Count;
                }
                // A few turns in: the claw screen and the turn's popups have been built once.
                if (count == EARLY_DUMP_SAMPLE) HeapDump(game.ProcessId, "early");
            }, null, TimeSpan.Zero, TimeSpan.FromSeconds(SAMPLE_SECONDS));
            RobotReport report;
            try
            {
                report = robot.Play(turns, minutes);
            }
            catch (Exception error) when (error is Xunit.Sdk.XunitException or TimeoutException)
            {
                kept = true;
                PrintSamples(samples);
                Console.WriteLine(error.Message);
                Console.WriteLine($"The robot stopped; its screenshot and the game's log are kept in {folder}");
                return 1;
            }
            Thread.Sleep(2000);
            var played = Rss(process);
            var playedParts = ResidentBreakdown.Read(game.ProcessId);
            HeapDump(game.ProcessId, "played");
            Thread.Sleep(TimeSpan.FromSeconds(idle));
            var rested = Rss(process);
            var restedParts = ResidentBreakdown.Read(game.ProcessId);
            game.Quit();
            var collector = Regex.Match(GameProcess.LogOf(data), "Collector: .*").Value;
            PrintSamples(samples);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Game with its embedded backend, resident MB: at minute {samples[Math.Min(2, samples.Count - 1)].Minute:F0} {samples[Math.Min(2, samples.Count - 1)].Mb:F0}, after {report.Turns} claw turns ({clock.Elapsed.TotalMinutes - idle / 60:F1} min) {played:F0}, after {idle:F0} s idle {rested:F0}; {collector}"));
            Console.WriteLine($"  after the turns: {playedParts}; after the idle time: {restedParts}");
            foreach (var problem in report.Problems) Console.WriteLine("Problem: " + problem);
            return 0;
        }
        finally
        {
            if (!kept) Directory.Delete(folder, recursive: true);
        }
    }

    private static void PrintSamples(List<(double Minute, int Turns, double Mb, ResidentBreakdown? Parts)> samples)
    {
        lock (samples)
        {
            foreach (var (minute, turn, mb, parts) in samples)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  minute {minute,5:F1}, {turn,4} turns: {mb:F0} MB ({parts})"));
        }
    }

    /// <summary>The managed heap dumped by dotnet-gcdump into <c>UFOCLAW_BENCH_GCDUMP</c>, when both are there.</summary>
    private static void HeapDump(int processId, string name)
    {
        if (Environment.GetEnvironmentVariable("UFOCLAW_BENCH_GCDUMP") is not { Length: > 0 } folder) return;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, $"game-{processId}-{name}.gcdump");
        try
        {
            using var dump = Process.Start(new ProcessStartInfo("dotnet-gcdump", $"collect -p {processId} -o {path}")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            dump.WaitForExit();
            Console.WriteLine($"Heap dump ({name}): {path}");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.WriteLine("UFOCLAW_BENCH_GCDUMP is set but dotnet-gcdump is not on the path: no heap dump");
        }
    }

    /// <summary>The process's resident memory in MB.</summary>
    internal static double Rss(Process process)
    {
        process.Refresh();
        return process.WorkingSet64 / (1024.0 * 1024.0);
    }
}
