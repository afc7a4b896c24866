namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The festive event in the real window: a stand-alone backend in developer mode runs a festive one-off with a
/// reward phase. The claw screen carries the event's button with its countdown and the tier offer's button; the
/// card and then the ladder open by themselves, the ladder again from its button; at the end the button goes for a
/// player who never went to the event planet, and the list of events is fetched again after the next claw turn. A
/// rocket flies a player to the event planet and the exit button home; a bomb there is repaired with the next rocket;
/// a trick-or-treat there opens its doors, and the door chosen gives the reward the server decided.
/// </summary>
public sealed class FestiveEventWindowTests : IDisposable
{
    private const int FESTIVE = 18;
    // Long enough that the claw screen and the ladders are done with before the end even on a busy machine (16 s on a
    // 15-core machine loaded to twice its cores); the reward phase after it.
    private const int DURATION_SECONDS = 45, REWARD_PHASE_SECONDS = 30;
    // Design pixels of the 1080 x 1920 layout: the tier offer's button at the top of the left column.
    private const int OFFER_X = 74, OFFER_Y = 240;
    // The festive card's visit button.
    private const int VISIT_X = 540, VISIT_Y = 1195;
    // The header's exit-planet button and the leave box's "leave".
    private const int EXIT_X = 76, EXIT_Y = 226, LEAVE_X = 350, LEAVE_Y = 1146;
    // The damaged ship's repair button.
    private const int REPAIR_X = 730, REPAIR_Y = 1324;
    // The trick-or-treat popup's left door.
    private const int LEFT_DOOR_X = 280, LEFT_DOOR_Y = 940;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-festive-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void The_festive_button_counts_down_beside_the_ladders_and_goes_at_the_end_for_a_player_who_never_entered()
    {
        string server = Path.Combine(m_dir, "server"), data = Path.Combine(m_dir, "data");
        // His field holds no capsules: a raid one carried would only lengthen the turn played at the end.
        StoredGuest.CreateReturning(server, data, static state => (state["field"]?["counts"] as System.Text.Json.Nodes.JsonObject)?.Remove("3"));

        using var backend = StandaloneBackend.Start(server, "--developer", "--server-set", "Dev Server", "--live-event", $"{FESTIVE},0,{DURATION_SECONDS},{REWARD_PHASE_SECONDS}");
        using var game = GameSession.Start(data, "--developer", "--backend", backend.ParseUrl);
        game.EnterClawScreen();
        // The event's card opens by itself first; the ladder's prompt waits behind it.
        game.WaitFor("Popup shown: LIVE_EVENT_FESTIVE");
        game.BackUntil("Popup hidden: LIVE_EVENT_FESTIVE");
        game.WaitFor(@"Festive tier offer shown: dev_18_\S+ tier 0");
        // Made with the claw screen, before it logs its start.
        Assert.Matches(@"Festive controller ready: dev_18_\S+ \(LNY\), status EVENT_OFF", game.Log);
        game.BackUntil("Festive tier offer closed");
        var buttons = game.Screenshot(Shot("1-festive-buttons"));

        game.TapUntil(OFFER_X, OFFER_Y, @"Festive tier offer shown: dev_18_\S+ tier 0");
        game.WaitFor("Festive tier offer open");
        var ladder = game.Screenshot(Shot("2-ladder-from-its-button"));
        game.BackUntil("Festive tier offer closed");

        game.WaitFor(@"Festive event dev_18_\S+ over for a player who never entered", TimeSpan.FromSeconds(DURATION_SECONDS + 30));
        int listsBefore = Count(backend.Log, "cloud getLiveEvents ");
        ClawGrabs.Press(game);
        if (ClawGrabs.WaitForTurnEnd(game).Value == "Item gained ready") game.Click(540, 960);
        game.WaitFor("Live event fetch ended: loading indicator hidden");
        var ended = game.Screenshot(Shot("3-festive-button-gone"));
        Assert.Equal(0, game.Quit());

        foreach (var shot in new[] { buttons, ladder, ended }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
        Assert.True(Count(backend.Log, "cloud getLiveEvents ") > listsBefore, "the list of events was not fetched after the end");
        // Nothing but the joined task day's report touched his festive state: never on the planet, no tickets spent.
        foreach (var stored in StoredGuest.Read(server)["festiveEvents"]!.AsArray())
            Assert.Equal((false, 0, 0), (stored!["isEnterBefore"]!.GetValue<bool>(), stored["ticketUsed"]!.GetValue<int>(), stored["currentTicket"]!.GetValue<int>()));
    }

    [WindowFact]
    public void A_rocket_flies_to_the_event_planet_whose_grab_yields_festive_items_and_the_exit_button_flies_home()
    {
        string server = Path.Combine(m_dir, "server");
        var (backend, game, eventId) = StartWithGrant(server, new System.Text.Json.Nodes.JsonObject { ["rockets"] = 1 });
        using var backendRun = backend;
        using var gameRun = game;
        game.WaitFor("Popup shown: LIVE_EVENT_FESTIVE");
        var card = game.Screenshot(Shot("4-festive-card"));

        game.TapUntil(VISIT_X, VISIT_Y, "Festive planet entered: " + eventId + ", tickets left 0");
        game.WaitFor("Festive event planet reached");
        game.WaitFor("Festive planet tutorial trigger raised");
        // The ladder's prompt, queued with the controller, comes once the arrival's task is over.
        game.WaitFor("Festive tier offer open");
        game.BackUntil("Festive tier offer closed");
        var planet = game.Screenshot(Shot("5-event-planet"));

        // The claw's hold can lose what it took on the way up, as for any player: he then grabs again.
        ClawGrabs.PressUntil(game, @"Total GachaBalls : [1-9]", turns: 5);
        ClawGrabs.WaitForTurnEnd(game);
        game.TapUntil(EXIT_X, EXIT_Y, "Message box shown: Flying back costs nothing");
        var leave = game.Screenshot(Shot("6-leave-planet"));
        game.TapUntil(LEAVE_X, LEAVE_Y, "Festive planet left: " + eventId + @" \(by choice\)");
        game.WaitFor("Cloud cover open");
        var home = game.Screenshot(Shot("7-home-again"));
        Assert.Equal(0, game.Quit());

        foreach (var shot in new[] { card, planet, leave, home }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
        Assert.Equal(1, Count(game.Log, "Festive planet tutorial trigger raised"));
        var state = StoredGuest.Read(server)["festiveEvents"]!.AsArray().Single()!;
        // One rocket of 10 tickets spent; the grab's festive items are in the run's state.
        Assert.Equal((10, 0, 2), (state["ticketUsed"]!.GetValue<int>(), state["currentTicket"]!.GetValue<int>(), state["status"]!.GetValue<int>()));
        // Letters of the daily word count too: the planet's letter globes yield them.
        int items = state["items"]!.AsObject().Sum(static i => i.Value!.GetValue<int>()) + state["token"]!.GetValue<int>()
            + state["daily"]!["collected"]!.AsArray().Count(static c => c!.GetValue<bool>());
        Assert.True(items > 0, "the grab on the event planet yielded no festive item: " + state.ToJsonString());
    }

    [WindowFact]
    public void A_bomb_on_the_event_planet_breaks_the_ufo_and_the_next_rocket_repairs_it()
    {
        string server = Path.Combine(m_dir, "server");
        // Two rockets: one for the flight, one that repairs the UFO; the next capsule grabbed holds a bomb, and the
        // event planet holds capsules only, so the first grab that takes anything takes one.
        var (backend, game, eventId) = StartWithGrant(server, new System.Text.Json.Nodes.JsonObject
        {
            ["rockets"] = 2, ["nextItem"] = new System.Text.Json.Nodes.JsonObject { ["itemType"] = 1408 },
        }, "--tuning", CapsulesOnly());
        using var backendRun = backend;
        using var gameRun = game;
        FlyToPlanet(game, eventId, 10);

        var ship = GrabUntil(game, "Damaged ship popup open", null, "8-damaged-ship");
        game.TapUntil(REPAIR_X, REPAIR_Y, "Festive UFO repaired: rubies \\d+, tickets 0");
        game.WaitFor("Damaged ship popup closed");
        var repaired = game.Screenshot(Shot("9-repaired"));
        Assert.Equal(0, game.Quit());

        foreach (var shot in new[] { ship, repaired }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
        var state = StoredGuest.Read(server)["festiveEvents"]!.AsArray().Single()!;
        Assert.Equal((false, 1, 20), (state["isUfoBroken"]!.GetValue<bool>(), state["bombLevel"]!.GetValue<int>(), state["ticketUsed"]!.GetValue<int>()));
    }

    [WindowFact]
    public void A_trick_or_treat_on_the_event_planet_opens_its_doors_and_the_left_door_gives_the_servers_reward()
    {
        string server = Path.Combine(m_dir, "server");
        // The next capsule grabbed holds a trick-or-treat, always a treat of 4 tokens a bet.
        var (backend, game, eventId) = StartWithGrant(server, new System.Text.Json.Nodes.JsonObject
        {
            ["rockets"] = 1, ["nextItem"] = new System.Text.Json.Nodes.JsonObject { ["itemType"] = 1412 },
        }, "--tuning", CapsulesOnly(static data => data["trickOrTreat"] = System.Text.Json.Nodes.JsonNode.Parse("""
            { "successPercent": 100, "treats": [ { "rewardType": 1400, "value": 4, "weight": 1 } ], "tricks": [ { "rewardType": 1, "value": 50, "weight": 1 } ] }
            """)));
        using var backendRun = backend;
        using var gameRun = game;
        FlyToPlanet(game, eventId, 0);

        var doors = GrabUntil(game, "Trick-or-treat popup open", "Trick-or-treat doors ready", "10-trick-or-treat-doors");
        game.TapUntil(LEFT_DOOR_X, LEFT_DOOR_Y, "Trick-or-treat door chosen: left");
        game.WaitFor("Trick-or-treat reveal: treat, FESTIVE_TOKEN x4");
        var reveal = game.Screenshot(Shot("11-trick-or-treat-reveal"));
        game.WaitFor("Trick-or-treat reward flies to the event shop");
        game.WaitFor("Trick-or-treat popup closed");
        Assert.Equal(0, game.Quit());

        foreach (var shot in new[] { doors, reveal }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
        var state = StoredGuest.Read(server)["festiveEvents"]!.AsArray().Single()!;
        Assert.Empty(state["pendingTrickOrTreats"]!.AsArray());
        Assert.True(state["token"]!.GetValue<int>() >= 4, "the treat's tokens are not in the run's state: " + state.ToJsonString());
    }

    /// <summary>
    /// A returning guest on a stand-alone backend running a festive one-off, given the developer's festive grant
    /// before the game starts (on the release set, whose keys the grant is sent with), and the game on the claw screen.
    /// </summary>
    private (StandaloneBackend Backend, GameSession Game, string EventId) StartWithGrant(string server, System.Text.Json.Nodes.JsonObject grant, params string[] backendArgs)
    {
        string data = Path.Combine(m_dir, "data");
        StoredGuest.CreateReturning(server, data);
        var backend = StandaloneBackend.Start(server, ["--developer", "--live-event", $"{FESTIVE},0,900", .. backendArgs]);
        string session = StoredGuest.SessionToken(data);
        string eventId = backend.CallAsPlayer(session, "getLiveEvents", new System.Text.Json.Nodes.JsonObject { ["platformType"] = 2 })["events"]!.AsArray()
            .Single(e => e!["liveEventType"]!.GetValue<int>() == FESTIVE)!["eventId"]!.GetValue<string>();
        grant["eventId"] = eventId;
        backend.CallAsPlayer(session, "addFestiveItems", grant);
        var game = GameSession.Start(data, "--backend", backend.ParseUrl);
        game.EnterClawScreen();
        return (backend, game, eventId);
    }

    /// <summary>From the event's card, which opens by itself, to the event planet with its rocket; the ladder's prompt there closed.</summary>
    private static void FlyToPlanet(GameSession game, string eventId, int ticketsLeft)
    {
        game.WaitFor("Popup shown: LIVE_EVENT_FESTIVE");
        game.TapUntil(VISIT_X, VISIT_Y, "Festive planet entered: " + eventId + ", tickets left " + ticketsLeft);
        game.WaitFor("Festive tier offer open");
        game.BackUntil("Festive tier offer closed");
    }

    /// <summary>Claw turns, at most ten, until one reaches <paramref name="moment"/>; then, once <paramref name="settled"/> is logged, its screenshot.</summary>
    private Screenshot GrabUntil(GameSession game, string moment, string? settled, string shot)
    {
        for (int turn = 0; turn < 10; turn++)
        {
            ClawGrabs.Press(game);
            if (ClawGrabs.WaitForTurnEnd(game, moment).Value != moment) continue;
            if (settled is not null) game.WaitFor(settled);
            return game.Screenshot(Shot(shot));
        }
        throw new Xunit.Sdk.XunitException($"No claw turn of ten reached \"{moment}\".");
    }

    /// <summary>The shipped tuning with every festive slot's event planet filled with capsules alone, and its event data changed as given.</summary>
    private string CapsulesOnly(Action<System.Text.Json.Nodes.JsonNode>? change = null)
    {
        var tuning = StandaloneBackend.CopyShippedTuning(Path.Combine(m_dir, "tuning"), out var events);
        foreach (var slot in events["slots"]!.AsArray().Where(s => s!["liveEventType"]!.GetValue<int>() == FESTIVE))
        {
            slot!["eventData"]!["planetBalls"] = new System.Text.Json.Nodes.JsonObject { ["1407"] = 60 };
            change?.Invoke(slot["eventData"]!);
        }
        File.WriteAllText(Path.Combine(tuning, "events.json"), events.ToJsonString());
        return tuning;
    }

    private static int Count(string text, string what)
    {
        int count = 0;
        for (int at = text.IndexOf(what, StringComparison.Ordinal); at >= 0; at = text.IndexOf(what, at + what.Length, StringComparison.Ordinal)) count++;
        return count;
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
