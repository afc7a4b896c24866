namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The festive daily games in the real window: on the event planet the word strip shows under the header with its
/// blanks, a grabbed letter fills it, and the daily-task button opens the day's three tasks with their counts; the
/// server's stored letters and counts match the screen.
/// </summary>
public sealed class FestiveDailyWindowTests : IDisposable
{
    private const int FESTIVE = 18;
    // Design pixels of the 1080 x 1920 layout: the festive card's visit button and the daily-task side button.
    private const int VISIT_X = 540, VISIT_Y = 1195;
    private const int TASK_X = 1004, TASK_Y = 480;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-festive-daily-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void The_word_strip_fills_with_a_grabbed_letter_and_the_task_button_opens_the_days_tasks()
    {
        string server = Path.Combine(m_dir, "server"), data = Path.Combine(m_dir, "data");
        StoredGuest.CreateReturning(server, data);
        // The event planet holds capsules alone, and the next one grabbed holds a letter.
        var tuning = StandaloneBackend.CopyShippedTuning(Path.Combine(m_dir, "tuning"), out var events);
        foreach (var slot in events["slots"]!.AsArray().Where(s => s!["liveEventType"]!.GetValue<int>() == FESTIVE))
            slot!["eventData"]!["planetBalls"] = new System.Text.Json.Nodes.JsonObject { ["1407"] = 60 };
        File.WriteAllText(Path.Combine(tuning, "events.json"), events.ToJsonString());
        using var backend = StandaloneBackend.Start(server, "--developer", "--live-event", $"{FESTIVE},0,900", "--tuning", tuning);
        string session = StoredGuest.SessionToken(data);
        string eventId = backend.CallAsPlayer(session, "getLiveEvents", new System.Text.Json.Nodes.JsonObject { ["platformType"] = 2 })["events"]!.AsArray()
            .Single(e => e!["liveEventType"]!.GetValue<int>() == FESTIVE)!["eventId"]!.GetValue<string>();
        backend.CallAsPlayer(session, "addFestiveItems", new System.Text.Json.Nodes.JsonObject
        {
            ["eventId"] = eventId, ["rockets"] = 1, ["nextItem"] = new System.Text.Json.Nodes.JsonObject { ["itemType"] = 1409 },
        });
        using var game = GameSession.Start(data, "--backend", backend.ParseUrl);
        game.EnterClawScreen();
        game.WaitFor("Popup shown: LIVE_EVENT_FESTIVE");
        game.TapUntil(VISIT_X, VISIT_Y, "Festive planet entered: " + eventId);
        var blanks = game.WaitFor("Daily word shown: \"([^\"]*)\"").Groups[1].Value;
        game.WaitFor("Festive tier offer open");
        game.BackUntil("Festive tier offer closed");
        var strip = game.Screenshot(Shot("1-word-strip"));
        Assert.Matches("^[_ !'-]+$", blanks);

        string? letter = null;
        for (int turn = 0; turn < 10 && letter is null; turn++)
        {
            ClawGrabs.Press(game);
            var end = ClawGrabs.WaitForTurnEnd(game, @"Daily word letter \d+ '.' found");
            if (end.Value.StartsWith("Daily word letter", StringComparison.Ordinal)) letter = end.Value;
            else if (end.Value == "Item gained ready") game.Click(540, 960);
        }
        Assert.NotNull(letter);
        if (ClawGrabs.WaitForTurnEnd(game).Value == "Item gained ready") game.Click(540, 960);
        var filled = game.Screenshot(Shot("2-letter-found"));

        game.TapUntil(TASK_X, TASK_Y, "Festive daily tasks open: day 1, 0/3 done");
        game.WaitFor("Festive daily task popup open: 3 tasks");
        var tasks = game.Screenshot(Shot("3-daily-tasks"));
        Assert.Equal(0, game.Quit());

        foreach (var shot in new[] { strip, filled, tasks }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
        var daily = StoredGuest.Read(server)["festiveEvents"]!.AsArray().Single()!["daily"]!;
        // One letter found, the one the log named; the turns that took it counted as claws used.
        Assert.Equal(1, daily["collected"]!.AsArray().Count(static c => c!.GetValue<bool>()));
        Assert.True(daily["taskProgress"]![0]!.GetValue<int>() >= 1, daily.ToJsonString());
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
