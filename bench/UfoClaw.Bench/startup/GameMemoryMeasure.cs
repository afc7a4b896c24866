using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace UfoClaw.Bench.Startup;

/// <summary>
/// Resident memory of the game with its embedded backend, as a new guest plays: once the claw screen is up, after a
/// number of claw turns (30, a new guest's claws), and after a minute left idle on the claw screen. The game runs
/// under Xvfb with software rendering, driven through --control as the end-to-end tests drive it; the turns are
/// pressed one after the other, each once the one before has wound up.
/// Run: dotnet run -c Release --project bench/UfoClaw.Bench -- game-memory [TURNS] [IDLE_SECONDS]
/// </summary>
internal static class GameMemoryMeasure
{
    public const string COMMAND = "game-memory";

    // Design pixels of the 1080 x 1920 layout: the title's guest button, the grab button, an item popup's middle.
    internal const string PLAY = "--click 540,1425", GRAB = "--click 900,1720", TAP = "--click 540,960";

    public static int Run(IReadOnlyList<string> args)
    {
        int turns = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 30;
        double idle = args.Count > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 60;
        using var display = BenchDisplay.Start();
        var data = Directory.CreateTempSubdirectory("ufoclaw-bench-memory-").FullName;
        try
        {
            var titleReady = new ManualResetEventSlim();
            using var game = display.StartChild(BenchDisplay.GamePath, ["--control", "--seed", "1"], data,
                line => { if (line.Contains("Title screen ready", StringComparison.Ordinal)) titleReady.Set(); });
            if (!titleReady.Wait(TimeSpan.FromSeconds(90))) throw new TimeoutException("The title screen did not come up");
            var log = Path.Combine(data, "logs", "ufoclaw.log");
            game.StandardInput.WriteLine(PLAY);
            WaitForCount(log, "Game screen started", 1);
            var started = Rss(game);

            PlayTurns(game, log, turns);
            Thread.Sleep(2000);
            var played = Rss(game);
            Thread.Sleep(TimeSpan.FromSeconds(idle));
            var rested = Rss(game);
            game.StandardInput.WriteLine("quit");
            if (!game.WaitForExit(30_000)) game.Kill();
            var collector = Regex.Match(File.ReadAllText(log), "Collector: .*").Value;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Game with its embedded backend, resident MB: claw screen up {started:F0}, after {turns} claw turns {played:F0}, after {idle:F0} s idle {rested:F0}; {collector}"));
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Claw turns on the claw screen, each pressed once the one before has wound up; a press that fell on something
    /// still closing is pressed again, as a player would, and a popup that waits for a tap (an item gained) gets one.
    /// </summary>
    internal static void PlayTurns(Process game, string log, int turns)
    {
        int itemsTapped = 0;
        for (int turn = 1; turn <= turns; turn++)
        {
            int down = Count(log, "Claw going down");
            while (Count(log, "Claw going down") == down)
            {
                game.StandardInput.WriteLine(GRAB);
                WaitForCount(log, "Claw going down", down + 1, TimeSpan.FromSeconds(3), throwOnTimeout: false);
            }

            while (Count(log, "Claw turn wound up") < turn)
            {
                if (Count(log, "Item gained ready") > itemsTapped)
                {
                    game.StandardInput.WriteLine(TAP);
                    itemsTapped++;
                }

                Thread.Sleep(200);
            }
        }
    }

    /// <summary>The process's resident memory in MB.</summary>
    internal static double Rss(Process process)
    {
        process.Refresh();
        return process.WorkingSet64 / (1024.0 * 1024.0);
    }

    internal static int Count(string log, string line)
    {
        try
        {
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return Regex.Matches(reader.ReadToEnd(), Regex.Escape(line)).Count;
        }
        catch (FileNotFoundException)
        {
            return 0;
        }
    }

    internal static void WaitForCount(string log, string line, int count, TimeSpan? patience = null, bool throwOnTimeout = true)
    {
        var clock = Stopwatch.StartNew();
        while (Count(log, line) < count)
        {
            if (clock.Elapsed > (patience ?? TimeSpan.FromSeconds(90)))
            {
                if (throwOnTimeout) throw new TimeoutException($"The game did not log \"{line}\" {count} times");
                return;
            }

            Thread.Sleep(100);
        }
    }
}
