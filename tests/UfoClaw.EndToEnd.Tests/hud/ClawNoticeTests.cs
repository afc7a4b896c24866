namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The claw screen's notices in the notices showcase, whose in-process backend moves its clock ten minutes on while
/// the guest (20 of 30 claws) is away: the extra-claw offer, the desktop advert closed early and then watched to
/// the end, the five claws the server doubles, the final-world notice and the free claws of the first run out of
/// claws. With --no-adverts the offer says that no advert is available.
/// </summary>
public sealed class ClawNoticeTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout.
    private const int WATCH_X = 540, WATCH_Y = 1400;
    private const int ADVERT_CLOSE_X = 890, ADVERT_CLOSE_Y = 95;
    private const int OK_X = 540, OK_Y = 1360;
    private const int CLAIM_X = 540, CLAIM_Y = CLAIM_BUTTON_Y;
    private const int CLAIM_BUTTON_Y = 1290;
    private const int CENTER_X = 540, CENTER_Y = 960;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-notice-").FullName;

    /// <summary>Taps the middle of the screen (a reward display's tap to close) until the game logs <paramref name="pattern"/>.</summary>
    private static void TapUntil(GameSession game, string pattern) => game.TapUntil(CENTER_X, CENTER_Y, pattern, attempts: 40);

    [WindowFact]
    public void The_extra_claw_advert_doubles_the_claws_the_server_stored_and_the_other_notices_follow()
    {
        using var game = GameSession.Start(Path.Combine(m_dir, "data"), "--showcase", "notices");
        Assert.Equal("5", game.WaitFor(@"Notices showcase: (\d+) claws grew back while away").Groups[1].Value);
        game.WaitFor("PopupExtraClawAd entered");
        Assert.True(game.Screenshot(Path.Combine(m_dir, "notice-extra-claw.png")).DistinctColors() > 100, "the offer looks blank");

        // Closed before its countdown ends, the advert was not watched: the offer stays, nothing is claimed.
        game.Click(WATCH_X, WATCH_Y);
        game.WaitFor("Advert shown: extra_claw_regen");
        Assert.True(game.Screenshot(Path.Combine(m_dir, "notice-advert.png")).DistinctColors() > 100, "the advert looks blank");
        game.Click(ADVERT_CLOSE_X, ADVERT_CLOSE_Y);
        game.WaitFor("Advert closed early: not watched");
        game.WaitFor("Advert answer for DOUBLE_REGEN_ENERGY: not watched");

        game.Click(WATCH_X, WATCH_Y);
        game.WaitFor("Advert shown: extra_claw_regen");
        game.WaitFor("Advert watched to the end");
        game.Screenshot(Path.Combine(m_dir, "notice-advert-earned.png"));
        game.Click(ADVERT_CLOSE_X, ADVERT_CLOSE_Y);
        game.WaitFor("Advert closed: watched");
        Assert.Equal("5", game.WaitFor(@"Extra claws received: (\d+)").Groups[1].Value);
        game.Screenshot(Path.Combine(m_dir, "notice-extra-claw-reward.png"));
        TapUntil(game, "Notices showcase: offer closed, 0 claws still to double, 30 claws");
        Assert.DoesNotContain("Extra claws received", game.Log[..game.Log.IndexOf("Advert closed: watched", StringComparison.Ordinal)]);

        game.WaitFor("Notices showcase: final-world notice shown");
        game.Screenshot(Path.Combine(m_dir, "notice-final-world.png"));
        game.Click(OK_X, OK_Y);

        game.WaitFor("Notices showcase: free claws shown");
        game.Screenshot(Path.Combine(m_dir, "notice-free-claws.png"));
        game.Back();
        game.Click(CLAIM_X, CLAIM_Y);
        game.WaitFor("Notices showcase: free claws claimed");
        TapUntil(game, @"Notices showcase: done with 10 claws");

        Assert.Equal(0, game.Quit());
        Screenshot.KeepForLooking(m_dir);
    }

    [WindowFact]
    public void Without_adverts_the_offer_says_none_is_available_and_claims_nothing()
    {
        using var game = GameSession.Start(Path.Combine(m_dir, "data"), "--showcase", "notices", "--no-adverts");
        game.WaitFor("PopupExtraClawAd entered");
        game.Click(WATCH_X, WATCH_Y);
        game.WaitFor("No rewarded video for extra_claw_regen");
        game.WaitFor("No-advert message shown");
        game.Screenshot(Path.Combine(m_dir, "notice-no-advert.png"));
        Assert.Equal(0, game.Quit());
        Assert.DoesNotContain("Advert shown", game.Log);
        Assert.DoesNotContain("Extra claws received", game.Log);
        Screenshot.KeepForLooking(m_dir);
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
