/*
 * Puts a stored guest at zero energy, plays the free-claw advert through the real window, and
 * checks the reward in both the game's log and the save. The log paces the run: clicks and
 * pictures follow the line that says their moment has come. The save is prepared before the game
 * starts and read back after it quits.
 */
namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// A guest out of claws meets the claw screen's free-claw advert in the real window: the dashboard's button opens
/// the watch-advert offer, the desktop's stand-in advert plays to its end and the server's claws reach the counter.
/// </summary>
public sealed class WatchAdRewardWindowTests : IDisposable
{
    /// <summary>
    /// Taps are in design coordinates, twice the window's pixels: 960,1560 lands at 480,780 in the
    /// 540 by 960 window.
    /// </summary>
    private const int AD_BUTTON_X = 960, AD_BUTTON_Y = 1560;
    private const int WATCH_X = 540, WATCH_Y = 1230;
    private const int ADVERT_CLOSE_X = 890, ADVERT_CLOSE_Y = 95;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-watchad-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void Out_of_claws_the_advert_button_plays_an_advert_and_the_server_gives_a_claw()
    {
        string data = Path.Combine(m_dir, "data");
        StoredGuest.CreatePastTutorials(data, 7);
        StoredGuest.Change(data, state =>
        {
            StoredGuest.CompleteTutorial(state, "tut_claw_depleted");
            state["energy"]!["value"] = 0;
            // Stamped together with the zero, because the stored value must end at exactly 1:
            // energy from any other source would fail the test.
            state["energy"]!["lastUpdatedMs"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        });
        using var game = GameSession.Start(data, "--developer", "--seed", "7");
        game.LeaveTitle();
        game.WaitFor("Energy advert button shown");
        game.WaitForClawScreenSettled();
        game.Screenshot(Shot("claw-screen"));

        game.TapUntil(AD_BUTTON_X, AD_BUTTON_Y, "Watch-advert offer set up for ENERGY");
        game.WaitFor("Watch-advert offer shown");
        game.Screenshot(Shot("offer"));
        game.TapUntil(WATCH_X, WATCH_Y, "Advert playing: free_claw");
        Assert.True(game.Screenshot(Shot("advert")).DistinctColors() > 100, "the advert looks blank");
        game.WaitFor("Advert watched to the end");
        game.Click(ADVERT_CLOSE_X, ADVERT_CLOSE_Y);
        game.WaitFor("Advert closed: watched");
        Assert.Equal("ENERGY 1", game.WaitFor(@"Advert reward received: (\w+ \d+)").Groups[1].Value);
        game.WaitFor("Reward shown");
        game.Screenshot(Shot("claw-given"));
        // Quit must come before the read below, since the using declaration ends the session only
        // when the method returns.
        Assert.Equal(0, game.Quit());

        var stored = StoredGuest.Read(data);
        Assert.Equal(1, stored["energy"]!["value"]!.GetValue<int>());
        Assert.Equal(1, stored["adClaims"]!["1"]!["count"]!.GetValue<int>());
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
