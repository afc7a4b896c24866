using System.Globalization;
using UfoClaw.Server.Tuning;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The daily spin's tutorial in the real window, for a guest past the earlier ones whose grab has just brought a cargo
/// key: the swipe down to the wheel, one key spin, its chests and the swipe back up; the server holds the key spent
/// and the tutorial done.
/// </summary>
public sealed class DailySpinTutorialWindowTests : IDisposable
{
    private const string KEY = "tut_daily_spin";
    private const int MAX_TURNS = 6;
    private const int CENTER_X = 540, CENTER_Y = 960;
    // The spin button, and the two swipes the tutorial's hand shows (down from the upper field, up from the wheel's foot).
    private const int SPIN_X = 540, SPIN_Y = 1340;
    private const int SWIPE_X = 640, DOWN_FROM_Y = 460, DOWN_TO_Y = 860, UP_FROM_Y = 1660, UP_TO_Y = 1160;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-spintutorial-").FullName;

    private static GameTuning Tuning => GameTuning.Load(Path.Combine(GameProcess.RepositoryRoot, "data", "server"));

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    private static void TapDialog(GameSession game)
    {
        game.WaitFor("Tutorial dialog ready for a tap");
        game.TapUntil(CENTER_X, CENTER_Y, "Tutorial dialog tapped away");
    }

    [WindowFact]
    public void A_cargo_key_from_a_grab_leads_down_to_the_wheel_for_one_spin_and_back_up()
    {
        string data = Path.Combine(m_dir, "data");
        StoredGuest.CreatePastTutorials(data);
        StoredGuest.Change(data, state =>
        {
            StoredGuest.CompleteClawScreenTutorials(state);
            state["clientTutorial"]!.AsObject().Remove(KEY);
            state["dailyKey"] = 0;
        });
        using var game = GameSession.Start(data, "--developer");
        game.EnterSettledClawScreen();
        DeveloperMenu.ForceItem(game, "DAILY_KEY");

        bool started = false;
        for (int turn = 0; turn < MAX_TURNS && !started; turn++)
        {
            ClawGrabs.Press(game);
            // The turn queues the tutorial before it winds up.
            started = ClawGrabs.WaitForTurnEnd(game, "Added task to queue - TutorialDailySpin").Value.StartsWith("Added", StringComparison.Ordinal);
        }
        Assert.True(started, $"no grab brought a cargo key in {MAX_TURNS} turns");
        game.WaitFor("Playing tutorial: " + KEY);
        game.WaitFor("Daily spin tutorial: swipe down to the wheel");
        game.WaitFor("Tutorial dialog waits for an action");
        var down = game.Screenshot(Shot("1-swipe-down"));

        var wheel = game.DragUntil(SWIPE_X, DOWN_FROM_Y, SWIPE_X, DOWN_TO_Y, @"Daily spin tutorial: the wheel, keys held: (\d+)");
        int held = int.Parse(wheel.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.True(held > 0, "the grab's key is not held");
        game.TapUntil(SPIN_X, SPIN_Y, @"Daily spin turning to slot \d");
        var spinning = game.Screenshot(Shot("2-spinning"));
        game.WaitFor(@"Daily spin prize shown: \w+ \d+");
        game.TapUntil(CENTER_X, 1000, "Daily spin ended: milestone", attempts: 20);

        game.WaitFor("Daily spin tutorial: the milestone chests");
        game.WaitFor("Tutorial dialog ready for a tap");
        var chests = game.Screenshot(Shot("3-chests"));
        game.TapUntil(CENTER_X, CENTER_Y, "Tutorial dialog tapped away");
        TapDialog(game);
        game.WaitFor("Daily spin tutorial: swipe up to the claw screen");
        game.DragUntil(SWIPE_X, UP_FROM_Y, SWIPE_X, UP_TO_Y, "Completed Tutorial: " + KEY);
        game.WaitFor("ON ENTER COMPLETE: GameManager");
        var back = game.Screenshot(Shot("4-back"));
        Assert.Equal(0, game.Quit());

        foreach (var shot in new[] { down, spinning, chests, back }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
        var stored = StoredGuest.Read(data);
        Assert.Equal(held - Tuning.DailySpin.DailyKeyCost, stored["dailyKey"]!.GetValue<int>());
        Assert.Equal(1, stored["clientTutorial"]![KEY]!.GetValue<int>());
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
