namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The task queue in the real window: a returning guest with four stars, his tutorials done and a news entry he has
/// not seen comes back to the claw screen; the start-up popups come one after another (the extra claws, then his news), then, between turns and never during one, the
/// multiplier beam and the coin-hoard message; when he spends his last claw, the claw-bundle task follows the turn.
/// </summary>
public sealed class TaskQueueWindowTests : IDisposable
{
    private const int CENTER_X = 540, CENTER_Y = 960;
    private const long REGEN_PERIOD_MS = 120_000;
    private const int STEAL_NEWS = 3;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-tasks-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void Start_up_popups_come_in_turn_and_queued_work_shows_between_turns()
    {
        string data = Path.Combine(m_dir, "data");
        StoredGuest.CreatePastTutorials(data);
        using (var first = GameSession.Start(data, "--developer"))
        {
            first.EnterClawScreen();
            Assert.Equal(0, first.Quit());
        }

        // Back after a while: two claws grew back, enough claws for the third bet step, coins at the hoard threshold.
        StoredGuest.Change(data, state =>
        {
            Returning(state);
            state["coins"] = 50_000_000;
            state["energy"]!["value"] = 70;
            state["energy"]!["max"] = 100;
            state["energy"]!["lastUpdatedMs"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() - 2 * REGEN_PERIOD_MS - 1_000;
        });
        // While he was away a rival stole some of his coins: one news entry he has not seen.
        StoredGuest.AddNews(data, STEAL_NEWS, new System.Text.Json.Nodes.JsonObject
        {
            ["isSuccess"] = true,
            ["isJumbo"] = false,
            ["coinsLost"] = 1_200,
            ["activator"] = new System.Text.Json.Nodes.JsonObject { ["username"] = "rival", ["displayName"] = "Rex", ["pictureIndex"] = 2, ["star"] = 9 },
        });
        using (var game = GameSession.Start(data, "--developer"))
        {
            game.EnterClawScreen();
            game.WaitFor("PopupExtraClawAd entered");
            game.Screenshot(Shot("startup-1-extra-claws"));
            game.Back();
            // The daily login takes its turn: he checks in, and the popup closes itself once the day is stored.
            game.WaitFor("Daily login drawn: day index 0, reward available");
            game.TapUntil(540, 1675, "Running Cloud \"claimDailyLogin\"");
            game.WaitFor("Reward shown: COIN");
            game.TapUntil(540, 960, "Water UFO watering pot 0");
            game.WaitFor("Reward for day 1 successfully claimed!");
            game.WaitFor("News listed: 1 of 1");
            game.WaitFor("PopupNews entered");
            game.Screenshot(Shot("startup-2-news"));
            game.Back();
            game.WaitFor("Execute task - Multiplier");
            game.WaitFor("Multiplier beam up");
            game.Screenshot(Shot("multiplier-beam"));
            // The running collaboration offers its pack once; he closes it.
            game.WaitFor("Collaboration offer shown: DODURIRAR");
            game.Screenshot(Shot("collaboration-offer"));
            game.BackUntil("Execute task - CoinHoardMessage");
            game.Screenshot(Shot("coin-hoard"));
            game.Click(CENTER_X, CENTER_Y);
            Assert.Equal(0, game.Quit());
            LogOrder.AssertInOrder(game.Log, "Added task to startup queue - REGEN_CLAW_EXTRA_AD", "Added task to startup queue - BanMessage", "PopupExtraClawAd entered",
                "Reward for day 1 successfully claimed!", "News listed: 1 of 1", "Execute task - Multiplier", "Collaboration offer shown: DODURIRAR", "Execute task - CoinHoardMessage");
        }

        // One claw left: the turn that spends it is followed by the claw-bundle offer.
        StoredGuest.Change(data, state =>
        {
            state["coins"] = 1_000;
            state["energy"]!["value"] = 1;
            state["energy"]!["lastUpdatedMs"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        });
        using (var last = GameSession.Start(data, "--developer"))
        {
            // Checked in today already: no daily login at this start; the collaboration's offer comes again.
            last.EnterClawScreen();
            last.WaitFor("Collaboration offer shown: DODURIRAR");
            last.BackUntil("ON ENTER: GameManager");
            // A turn may win claws back; he plays on until none is left.
            for (int turn = 0; ; turn++)
            {
                Assert.True(turn < 10, "ten turns and still claws left");
                ClawGrabs.Press(last);
                var end = ClawGrabs.WaitPlayingRaids(last, "Claw turn wound up|Item gained ready");
                if (end.Value == "Item gained ready") last.Click(CENTER_X, CENTER_Y);
                if (last.WaitFor(@"Claws after the turn: (\d+)").Groups[1].Value == "0") break;
            }
            // The claw bundle's offer opens after the turn.
            last.WaitFor("Bundle offer ready: zimbrel.bundle.clawpack");
            last.Screenshot(Shot("claw-bundle-after-the-turn"));
            Assert.Equal(0, last.Quit());
            var log = last.Log;
            Assert.DoesNotContain("Daily login drawn", log);
            LogOrder.AssertInOrder(log, "Claw going down", "Added task to queue - ShowClawBundlePopup", "Claw turn wound up",
                "Execute task - ShowClawBundlePopup");
            AssertNoTaskDuringATurn(log);
            Assert.True(log.LastIndexOf("Bundle offer ready: zimbrel.bundle.clawpack", StringComparison.Ordinal) > log.LastIndexOf("Claw turn wound up", StringComparison.Ordinal));
        }
    }

    /// <summary>Four stars, every tutorial done, away long enough for the welcome-back gift.</summary>
    private static void Returning(System.Text.Json.Nodes.JsonObject state)
    {
        state["star"] = 4;
        StoredGuest.CompleteClawScreenTutorials(state);
    }

    /// <summary>No queued task starts between a claw going down and its turn's wind-up.</summary>
    private static void AssertNoTaskDuringATurn(string log)
    {
        for (int at = log.IndexOf("Claw going down", StringComparison.Ordinal); at >= 0; at = log.IndexOf("Claw going down", at + 1, StringComparison.Ordinal))
        {
            int end = log.IndexOf("Claw turn wound up", at, StringComparison.Ordinal);
            Assert.True(end > at, "a turn never wound up");
            Assert.DoesNotContain("Execute task - ", log[at..end], StringComparison.Ordinal);
        }
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        if (Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP") is { Length: > 0 } keep)
        {
            foreach (var file in Directory.GetFiles(m_dir, "*.log", SearchOption.AllDirectories)) File.Copy(file, Path.Combine(keep, "tasks-" + Path.GetFileName(file)), true);
        }
        Directory.Delete(m_dir, recursive: true);
    }
}
