using System.Globalization;
using Xunit.Abstractions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// A player with every claw-screen tutorial done never moves the UFO and grabs thirty times at the centre of the
/// field: the walls of the hollow the grabs dig slump into it, so the claw keeps bringing balls.
/// </summary>
public sealed class CentrePileWindowTests(ITestOutputHelper output) : IDisposable
{
    private const int TURNS = 30;
    private const string SEED = "11";
    private const string TURN_END = "Claw turn wound up|Claw let go: turn dropped|Item gained ready";

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-centre-").FullName;

    [WindowFact]
    public void Thirty_grabs_at_the_centre_keep_bringing_balls()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        string data = Path.Combine(m_dir, "data");
        StoredGuest.CreatePastTutorials(data, long.Parse(SEED, System.Globalization.CultureInfo.InvariantCulture));
        PlayerActions.PlayFirstRun(data, "--seed", SEED);
        StoredGuest.Change(data, state =>
        {
            StoredGuest.CompleteClawScreenTutorials(state);
            state["energy"]!["value"] = 60;
        });

        using var game = GameSession.Start(data, "--seed", SEED);
        game.EnterClawScreen();
        int logStart = game.Log.Length;
        var loads = new List<int>();
        for (int turn = 1; turn <= TURNS; turn++)
        {
            ClawGrabs.Press(game);
            var load = game.WaitFor(@"ON GRAB COMPLETE COUNT: (\d+)|Claw let go: turn dropped");
            loads.Add(load.Groups[1].Success ? int.Parse(load.Groups[1].Value, CultureInfo.InvariantCulture) : 0);
            var end = ClawGrabs.WaitPlayingRaids(game, TURN_END);
            if (end.Value == "Item gained ready")
            {
                ClawGrabs.TakeForgedClaws(game);
                ClawGrabs.WaitPlayingRaids(game, "Claw turn wound up");
            }
            if (turn is 10 or 20) game.Screenshot(Shot($"turn-{turn:00}"));
        }
        game.Screenshot(Shot("field-after-thirty-grabs"));
        output.WriteLine("balls per grab: " + string.Join(", ", loads));
        string log = game.Log[logStart..];
        var errors = log.Split('\n').Where(l => l.Contains("[error]", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0, "errors: " + string.Join("\n", errors));
        // Balls keep flowing into the hollow: hardly a grab closes on nothing, and never three in a row.
        Assert.True(loads.Count(n => n > 0) >= TURNS - 4, "loads: " + string.Join(", ", loads));
        Assert.DoesNotContain(Enumerable.Range(0, TURNS - 2), i => loads[i] + loads[i + 1] + loads[i + 2] == 0);
        Assert.Equal(0, game.Quit());
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
