namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// A live event starts while the player is on the claw screen: a stand-alone backend in developer mode, where the
/// developer adds a one-off piñata event starting soon after he taps the title screen; when the start countdown ends
/// the game queues a fetch of the list, which runs after the next claw turn behind its loading indicator, and the
/// header answers again once the indicator has gone.
/// </summary>
public sealed class LiveEventWindowTests : IDisposable
{
    private const int PINATA = 4;
    // The start is counted from just before his tap on the title screen, which fetches the list. The game learns of
    // the event only from that list, so its start must come after the start-up that follows: at least this long,
    // and three times as long as his first start-up on this machine took.
    private const int MIN_START_SECONDS = 20, DURATION_SECONDS = 600;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-events-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void An_event_starting_on_the_claw_screen_is_fetched_after_the_next_turn_behind_the_loading_indicator_and_frees_the_header()
    {
        string server = Path.Combine(m_dir, "server"), data = Path.Combine(m_dir, "data");
        // A guest who has been here before: his claw-screen tutorials, which hold the task queue while they play, are done.
        StoredGuest.CreatePastTutorials(data, server);
        TimeSpan startUp;
        using (var first = StandaloneBackend.Start(server))
        using (var run = GameSession.Start(data, "--backend", first.ParseUrl))
        {
            startUp = Enter(run);
            Assert.Equal(0, run.Quit());
        }
        int startSeconds = Math.Max(MIN_START_SECONDS, (int)Math.Ceiling(3 * startUp.TotalSeconds));
        StoredGuest.Change(server, state =>
        {
            StoredGuest.CompleteClawScreenTutorials(state);
            // His field holds no capsules: a raid one carried would fetch its target from the backend held below.
            (state["field"]?["counts"] as System.Text.Json.Nodes.JsonObject)?.Remove("3");
        });

        // The one-off has no world, star or animal requirement: a guest on his first world meets it. It is added only
        // once the title screen is up, as the game's own start-up on a loaded machine may take longer than the start.
        string session = StoredGuest.SessionToken(data);
        using var backend = StandaloneBackend.Start(server, "--developer");
        using var game = GameSession.Start(data, "--backend", backend.ParseUrl);
        Enter(game, atTitle: () => backend.CallAsPlayer(session, "addLiveEvent", new System.Text.Json.Nodes.JsonObject
        {
            ["liveEventType"] = PINATA,
            ["startInSeconds"] = startSeconds,
            ["durationSeconds"] = DURATION_SECONDS,
        }));

        // The countdown queues the fetch; the queue runs it between claw turns, so he plays one.
        var queued = game.WaitFor("Added task to queue - FetchLiveEvent", GameSession.DefaultTimeout + TimeSpan.FromSeconds(startSeconds));
        Assert.True(game.Log.IndexOf("ON ENTER COMPLETE: GameManager (NEW)", StringComparison.Ordinal) < queued.Index,
            $"the event started during the start-up, which took longer than the {startSeconds} s allowed");
        ClawGrabs.Press(game);
        // The turn's last call has its answer; the backend then holds its replies, so the fetch stays in flight
        // while the indicator is looked at.
        game.WaitFor("Cloud \"collectResources\" success");
        backend.Pause();
        if (game.WaitFor("Claw turn wound up|Item gained ready").Value == "Item gained ready") ClawGrabs.TakeForgedClaws(game);
        game.WaitFor("Execute task - FetchLiveEvent");
        game.WaitFor("Live event fetch started: loading indicator shown");
        var loading = game.Screenshot(Shot("1-fetch-loading"));
        backend.Resume();
        game.WaitFor("Live event fetch ended: loading indicator hidden");
        // The new event's card opens by itself once; closed, its token balls drop (the field takes no tap meanwhile),
        // and the header is the player's again.
        game.WaitFor(@"PopupLiveEventPinata entered \(automatic\)");
        game.BackUntil("PopupLiveEventPinata closed");
        game.OpenSidePanel();
        var header = game.Screenshot(Shot("2-header-usable"));
        Assert.Equal(0, game.Quit());

        Assert.True(loading.DistinctColors() > 100, "the claw screen under the indicator looks blank");
        Assert.True(header.DistinctColors() > 100, "the side panel looks blank");
        // Once in the start sequence, once more when the countdown ended.
        Assert.True(Count(backend.Log, "cloud getLiveEvents ") >= 2, "the list was not fetched again at the start:\n" + backend.Log);
        LogOrder.AssertInOrder(game.Log, "Game screen started", "Added task to queue - FetchLiveEvent", "Claw turn wound up", "Execute task - FetchLiveEvent",
            "Live event fetch started: loading indicator shown", "Fetching live event list...", "Live event fetch ended: loading indicator hidden",
            "Side panel open");
    }

    /// <summary>Signs in from the title screen; how long it took from the tap until the game scene had taken over.</summary>
    private static TimeSpan Enter(GameSession game, Action? atTitle = null)
    {
        game.WaitFor("Title screen ready");
        atTitle?.Invoke();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        game.TapTitleButton();
        game.WaitFor("Game screen started");
        game.WaitForKeepingPlace("Game scene initialised");
        return clock.Elapsed;
    }

    private static int Count(string log, string text)
    {
        int count = 0;
        for (int at = log.IndexOf(text, StringComparison.Ordinal); at >= 0; at = log.IndexOf(text, at + text.Length, StringComparison.Ordinal)) count++;
        return count;
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        if (Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP") is { Length: > 0 } keep)
        {
            foreach (var file in Directory.GetFiles(m_dir, "*.log", SearchOption.AllDirectories)) File.Copy(file, Path.Combine(keep, "events-" + Path.GetFileName(file)), true);
        }
        Directory.Delete(m_dir, recursive: true);
    }
}
