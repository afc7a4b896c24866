using System.Globalization;
using UfoClaw.EndToEnd.Tests;
using UfoClaw.EndToEnd.Tests.Robot;

namespace UfoClaw.Bench.Startup;

/// <summary>
/// The robot player's long road: a new guest from a fresh data folder on the release set, played in the real window
/// under Xvfb for a number of claw turns (300 by default) with one seed, or until a number of minutes has passed
/// when one is given, then the table of ball kinds won, features
/// met and the minute each was first met. Exits 1 when the robot was stuck, saw the game and the server disagree, or
/// read an error in the log; the screenshot and the log are kept in the printed folder.
/// Run: dotnet run -c Release --project bench/UfoClaw.Bench -- autoplay [TURNS] [SEED] [MINUTES]
/// </summary>
internal static class AutoplayRun
{
    public const string COMMAND = "autoplay";

    public static int Run(IReadOnlyList<string> args)
    {
        int turns = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 300;
        int seed = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        double? minutes = args.Count > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : null;
        var folder = Directory.CreateTempSubdirectory("ufoclaw-autoplay-").FullName;
        Console.WriteLine($"autoplay: {turns} turns{(minutes is { } m ? $" or {m} minutes" : "")}, seed {seed}, data and screenshots in {folder}");
        using var game = GameSession.Start(Path.Combine(folder, "data"), "--seed", seed.ToString(CultureInfo.InvariantCulture));
        var robot = new RobotPlayer(game, seed, folder);
        try
        {
            var report = robot.Play(turns, minutes);
            Console.WriteLine(report.Table());
            foreach (var problem in report.Problems) Console.WriteLine("Problem: " + problem);
            game.Quit();
            return report.Problems.Count == 0 ? 0 : 1;
        }
        catch (Exception error) when (error is Xunit.Sdk.XunitException or TimeoutException)
        {
            Console.WriteLine(error.Message);
            Console.WriteLine(robot.Report.Table());
            return 1;
        }
    }
}
