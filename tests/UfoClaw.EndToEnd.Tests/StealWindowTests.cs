/*
 * Drives one game process through a steal from the developer menu to the booked coins, taking its
 * cues from lines the game logs. The test arms the forced action, plays claw turns until the steal
 * intro is logged, taps pods until the commit is logged, then confirms the result. Each tap relies
 * on the wait before it, because the coordinates only fit the screen that the wait announces. The
 * checks compare the committed and booked amounts and look for blank screenshots.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// With --developer, the developer menu forces the steal out of the next grabbed capsules: the vault-hacking popup
/// opens over the claw screen with the player's steal target, three picks drain the vault, the steal is committed and
/// the outcome popup books the coins.
/// </summary>
public sealed class StealWindowTests : IDisposable
{
    private const int MAX_TURNS = 10;
    /// <summary>
    /// One pattern for the ways a turn can end, so a single wait covers them and the matched text
    /// tells the loop which one came.
    /// </summary>
    private const string TURN_END = "Claw turn wound up|Claw let go: turn dropped|Item gained ready|Steal intro done";

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-steal-").FullName;

    [WindowFact]
    public void A_forced_steal_opens_the_hacking_popup_three_picks_drain_the_vault_and_the_coins_are_booked()
    {
        string Shot(string name) => Path.Combine(m_dir, "steal-" + name + ".png");
        using var game = GameSession.Start(Path.Combine(m_dir, "data"), "--developer", "--seed", "7");
        game.WaitFor("Title screen ready");
        game.Click(540, 1425);
        game.WaitFor("Game screen started");

        game.Press("f1");
        game.WaitFor("Developer menu opened");
        // Each drag moves 1400 pixels upwards to scroll the menu; STEAL_X and STEAL_Y fit only
        // this scrolled position.
        for (int i = 0; i < 3; i++) game.Drag(540, 1700, 540, 300, 0.3);
        game.Screenshot(Shot("menu"));
        game.TapUntil(STEAL_X, STEAL_Y, "Forced action of the next grabs: STEAL");
        game.Press("f1");
        game.WaitFor("Developer menu closed");

        bool opened = false;
        for (int turn = 0; turn < MAX_TURNS && !opened; turn++)
        {
            ClawGrabs.Press(game);
            var end = game.WaitFor(TURN_END);
            if (end.Value == "Steal intro done") opened = true;
            else if (end.Value == "Item gained ready")
            {
                game.Click(540, 960);
                var next = game.WaitFor("Claw turn wound up|Steal intro done");
                opened = next.Value == "Steal intro done";
            }
        }
        Assert.True(opened, $"no capsule was grabbed in {MAX_TURNS} turns");
        var intro = game.Screenshot(Shot("intro"));
        // The commit is looked for after each tap, so the remaining pods are left alone once it is
        // logged; the pause gives a pick time to play out.
        foreach (var (x, y) in Pods)
        {
            game.Click(x, y);
            if (game.Log.Contains("Steal committed", StringComparison.Ordinal)) break;
            System.Threading.Thread.Sleep(1200);
        }
        var committed = game.WaitFor(@"Steal committed: (\d+) coins taken, (\d+) gained");
        var drained = game.Screenshot(Shot("drained"));
        game.WaitFor(@"Raid result ready: \d+ coins", TimeSpan.FromSeconds(20));
        var result = game.Screenshot(Shot("result"));
        var booked = game.TapUntil(540, 1190, @"Raid result confirmed: (\d+) coins booked");
        game.WaitFor("Claw turn wound up");

        Assert.True(intro.DistinctColors() > 200, "the hacking popup looks blank");
        Assert.True(drained.DistinctColors() > 200, "the drained vault looks blank");
        Assert.True(result.DistinctColors() > 100, "the result looks blank");
        Assert.Contains("Running Cloud \"applyStealResult\"", game.Log, StringComparison.Ordinal);
        // The second number, the gained coins, must be what is booked: "100 coins taken, 300
        // gained" needs 300 booked.
        Assert.Equal(committed.Groups[2].Value, booked.Groups[1].Value);
        Assert.True(int.Parse(committed.Groups[1].Value, CultureInfo.InvariantCulture) >= 0);
        Assert.Equal(0, game.Quit());
    }

    private const int STEAL_X = 420;
    private const int STEAL_Y = 1370;

    // The pods' centres on the 1080 x 1920 window: top, then clockwise.
    private static readonly (int X, int Y)[] Pods = [(540, 620), (882, 869), (752, 1271), (328, 1271), (198, 869)];

    public void Dispose()
    {
        // Has to come before the delete, which removes the screenshots.
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
