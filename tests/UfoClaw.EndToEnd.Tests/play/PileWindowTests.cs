using System.Globalization;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// A player past his first animal parks the UFO at the planet's left end and grabs thirty times at that spot in
/// the real window: the pile slides into the hollow the grabs leave, so the claw keeps bringing balls; then a few
/// turns with forced bombs. Nothing logs an error once the claw screen is up.
/// </summary>
public sealed class PileWindowTests : IDisposable
{
    private const int TURNS = 30;
    private const int BOMB_TURNS = 3;
    private const string TURN_END = "Claw turn wound up|Claw let go: turn dropped|Item gained: forging";

    private bool m_forged;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-pile-").FullName;

    [WindowFact]
    public void Thirty_grabs_at_the_planets_end_keep_bringing_balls_and_a_session_with_bombs_logs_no_error()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        string data = Path.Combine(m_dir, "data");
        StoredGuest.CreatePastTutorials(data, 7);
        PlayerActions.PlayFirstRun(data, "--developer", "--seed", "7");
        // The claw keeps every kind of ball once the first animal is caught; claws enough for the whole session.
        StoredGuest.Change(data, state =>
        {
            StoredGuest.CompleteTutorial(state, "tut_first_animal");
            StoredGuest.CompleteCatalogueTutorials(state);
            state["energy"]!["value"] = 60;
            // One mineral short of a big claw: the first stone grabbed forges one.
            state["mineral"] = 14;
        });

        using var game = GameSession.Start(data, "--developer", "--seed", "7");
        game.EnterSettledClawScreen();
        int logStart = game.Log.Length;
        // The start's multiplier beam may hold the first pull: the lever is pulled again, as a player would, until it lets go.
        for (int pull = 1; ; pull++)
        {
            game.Drag(550, 1720, 340, 1720, 12);
            if (game.WaitFor(@"Lever let go, UFO at -?[\d.]+ degrees|Drag \d+ to 340,1720 settled").Value.StartsWith("Lever", StringComparison.Ordinal)) break;
            Assert.True(pull < 3, "the lever took none of three pulls");
        }
        game.Screenshot(Shot("parked"));

        var loads = new List<int>();
        for (int turn = 1; turn <= TURNS; turn++)
        {
            ClawGrabs.Press(game);
            var load = game.WaitFor(@"ON GRAB COMPLETE COUNT: (\d+)|Claw let go: turn dropped");
            loads.Add(load.Groups[1].Success ? int.Parse(load.Groups[1].Value, CultureInfo.InvariantCulture) : 0);
            PlayToTheEnd(game, Shot);
            if (turn is 1 or 10 or 20 or TURNS) game.Screenshot(Shot($"turn-{turn:00}"));
        }
        // Balls keep flowing into the hollow: hardly a grab closes on nothing, and never three in a row.
        Assert.True(loads.Count(n => n > 0) >= TURNS - 4, "loads: " + string.Join(", ", loads));
        Assert.DoesNotContain(Enumerable.Range(0, TURNS - 2), i => loads[i] + loads[i + 1] + loads[i + 2] == 0);

        // Bombs forced out of the next grabs, as the developer menu's "Next grabs" list sets them.
        DeveloperMenu.ForceItem(game, "BOMB");
        for (int turn = 1; turn <= BOMB_TURNS; turn++)
        {
            ClawGrabs.Press(game);
            PlayToTheEnd(game, Shot);
        }
        game.Screenshot(Shot("after-bombs"));
        Assert.True(m_forged, "no big claw was forged");
        string log = game.Log[logStart..];
        Assert.Contains("Running Cloud \"collectResourcesManipulation\"", log, StringComparison.Ordinal);
        var errors = log.Split('\n').Where(l => l.Contains("[error]", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0, "errors: " + string.Join("\n", errors));
        Assert.Equal(0, game.Quit());
    }

    /// <summary>
    /// The turn to its wind-up, playing any raid a capsule of it carried; forged big claws are taken with a tap, the
    /// first forging shot as it goes.
    /// </summary>
    private void PlayToTheEnd(GameSession game, Func<string, string> shot)
    {
        var end = ClawGrabs.WaitPlayingRaids(game, TURN_END);
        if (!end.Value.StartsWith("Item gained", StringComparison.Ordinal)) return;
        bool first = !m_forged;
        m_forged = true;
        if (first) game.Screenshot(shot("forging"));
        game.WaitFor("Item gained ready");
        if (first) game.Screenshot(shot("forged"));
        ClawGrabs.TakeForgedClaws(game);
        if (first) game.Screenshot(shot("sent"));
        ClawGrabs.WaitPlayingRaids(game, "Claw turn wound up");
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
