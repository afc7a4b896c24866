using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using UfoClaw.EndToEnd.Tests;

namespace UfoClaw.Bench.Startup;

/// <summary>
/// Resident memory of the game with its embedded backend, as a guest past the tutorials plays (stored as the window
/// tests store him): once the claw screen is up, after a number of claw turns (25 by default), and after a minute left
/// idle on the claw screen. The game runs under Xvfb with software rendering, driven by the end-to-end tests' own
/// session and helpers (<see cref="NewGuest"/>); the turns are pressed one after the other, each once the one before
/// has ended.
/// Run: dotnet run -c Release --project bench/UfoClaw.Bench -- game-memory [TURNS] [IDLE_SECONDS]
/// </summary>
internal static class GameMemoryMeasure
{
    public const string COMMAND = "game-memory";

    public static int Run(IReadOnlyList<string> args)
    {
        int turns = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 25;
        double idle = args.Count > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 60;
        var data = Directory.CreateTempSubdirectory("ufoclaw-bench-memory-").FullName;
        try
        {
            NewGuest.StorePastTutorials(data);
            using var game = GameSession.Start(data);
            using var process = Process.GetProcessById(game.ProcessId);
            NewGuest.EnterClawScreen(game);
            var started = Rss(process);
            NewGuest.PlayTurns(game, turns);
            Thread.Sleep(2000);
            var played = Rss(process);
            Thread.Sleep(TimeSpan.FromSeconds(idle));
            var rested = Rss(process);
            game.Quit();
            var collector = Regex.Match(GameProcess.LogOf(data), "Collector: .*").Value;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Game with its embedded backend, resident MB: claw screen up {started:F0}, after {turns} claw turns {played:F0}, after {idle:F0} s idle {rested:F0}; {collector}"));
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The process's resident memory in MB.</summary>
    internal static double Rss(Process process)
    {
        process.Refresh();
        return process.WorkingSet64 / (1024.0 * 1024.0);
    }
}
