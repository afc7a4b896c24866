using System.Globalization;
using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// A steal in the pinata race between two players on one stand-alone backend, whose race slot makes every turn of a
/// racer in a room carry a steal in its first ball that opens as items (an orb): B joins a room first, then A joins it, and A's next orb opens the steal with
/// both of them. A steals from B: B's window shows the robbery plate with A's name and his race's news alert, B's
/// stored distance fell by the steal, and A's race news lists the robbery.
/// </summary>
public sealed class PinataRaceStealWindowTests : IDisposable
{
    private const int PINATA_RACE = 17, ROB_SCORE = 30, MAX_TURNS = 25;
    // Design pixels of the 1080 x 1920 layout: the event's button, the race popup's news button, the news popup's
    // news tab, and the steal panels' buttons: the frame, centred, holds its header, a panel each 160 and a margin.
    private const int SIDE_BUTTON_X = 1004, SIDE_BUTTON_Y = 236, NEWS_BUTTON_X = 240, NEWS_BUTTON_Y = 1400;
    private const int NEWS_TAB_X = 660, NEWS_TAB_Y = 200, STEAL_X = 855, PANEL_STEP = 160, HEADER = 390, MARGIN = 50;
    private const string JOINED = "Pinata race joined", STEAL_SHOWN = @"Pinata race steal shown: (\d+) racers, player (\d+)";
    private const string RACE_POPUP = "LIVE_EVENT_PINATA_RACE";

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-pinata-steal-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void A_steals_distance_from_B_who_hears_of_it_and_A_s_news_lists_it()
    {
        var players = RaidPlayers.MeetOnce(m_dir);
        foreach (var name in new[] { players.AName, players.BName }) StoredGuest.ChangeShown(players.Server, name, StoredGuest.CompleteClawScreenTutorials);
        var tuning = StandaloneBackend.CopyShippedTuning(Path.Combine(m_dir, "tuning"), out var events);
        foreach (var slot in events["slots"]!.AsArray().Where(s => s!["liveEventType"]!.GetValue<int>() == PINATA_RACE)) slot!["eventData"]!["robBallPercent"] = 100;
        File.WriteAllText(Path.Combine(tuning, "events.json"), events.ToJsonString());
        using var backend = StandaloneBackend.Start(players.Server, "--developer", "--live-event", $"{PINATA_RACE},0,900", "--tuning", tuning);

        // B races alone in his room first: nobody to rob yet.
        using var b = GameSession.Start(players.BData, "--backend", backend.ParseUrl);
        Join(b, out _);
        int bBefore = ScoreOf(backend, players.BData, players.BName);

        using var a = GameSession.Start(players.AData, "--backend", backend.ParseUrl);
        var steal = Join(a, out bool stealOnJoin);
        for (int turn = 0; turn < MAX_TURNS && steal is null; turn++) steal = GrabFor(a, STEAL_SHOWN);
        Assert.NotNull(steal);
        Assert.Equal("2", steal.Groups[1].Value);
        var choice = a.Screenshot(Shot("1-a-steal-choice"));
        int victimPanel = steal.Groups[2].Value == "1" ? 1 : 0;
        int place = b.Place;
        int panels = int.Parse(steal.Groups[1].Value, CultureInfo.InvariantCulture);
        int frameTop = 960 - ((HEADER + (panels * PANEL_STEP) + MARGIN) / 2);
        a.TapUntil(STEAL_X, frameTop + HEADER + (PANEL_STEP / 2) - 5 + (victimPanel * PANEL_STEP), "Pinata race steal sent");
        a.WaitFor(@"Pinata race steal finished: rank \d+, \+\d+ m");
        var moved = a.Screenshot(Shot("2-a-steal-done"));
        ClawGrabs.WaitForTurnEnd(a);

        // B hears of it at once: the plate names A, his distance drops and his news alert comes on. An attack A's turns
        // drew on the way may show its own plate first.
        var plate = b.WaitForSince(place, @"Event plate shown: (PINATA_RACE_TOKEN) from ""(.*)""");
        b.WaitFor("Event plate in place");
        int robbed = int.Parse(b.WaitForSince(place, @"Pinata race robbed: (\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
        var bShot = b.Screenshot(Shot("3-b-robbed"));
        // The plate shows the race's token with A's name; the steal took what B had, up to the race's 30 meters.
        Assert.Equal(("PINATA_RACE_TOKEN", players.AName), (plate.Groups[1].Value, plate.Groups[2].Value));
        Assert.Equal(Math.Min(ROB_SCORE, bBefore), robbed);
        Assert.Equal(bBefore - robbed, ScoreOf(backend, players.AData, players.BName));
        Assert.Equal(0, b.Quit());

        // A's race news lists the robbery (the race popup opens by itself after the turn that joined him).
        if (stealOnJoin) a.WaitFor(@"PopupLiveEventPinataRace entered \(automatic\)");
        else a.TapUntil(SIDE_BUTTON_X, SIDE_BUTTON_Y, @"PopupLiveEventPinataRace entered \(asked for\)");
        a.TapUntil(NEWS_BUTTON_X, NEWS_BUTTON_Y, @"News listed: 1 of 1");
        a.TapUntil(NEWS_TAB_X, NEWS_TAB_Y, "Pinata race news tab: news");
        var news = a.Screenshot(Shot("4-a-news"));
        Assert.Equal(0, a.Quit());

        foreach (var shot in new[] { choice, moved, bShot, news }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
    }

    // From the start to the turn that joins a room: the card that opens by itself is closed, then grabs until joining;
    // answers the steal should the joining turn itself bring one. The start-up popups come first and are closed as a
    // player would: the news of a raid the other player's turns drew on him, say, whose popup holds the card back.
    private static System.Text.RegularExpressions.Match? Join(GameSession game, out bool stealOnJoin)
    {
        game.EnterAsGreeted();
        game.CloseOtherPopupsUntil(@"PopupLiveEventPinataRace entered \(automatic\)", RACE_POPUP);
        game.BackUntil("PopupLiveEventPinataRace closed");
        System.Text.RegularExpressions.Match? steal = null;
        bool joined = false;
        for (int turn = 0; turn < MAX_TURNS && !joined; turn++)
        {
            ClawGrabs.Press(game);
            // The turn's steal may come before its race update has told of the joining.
            var end = ClawGrabs.WaitForTurnEnd(game, JOINED + "|" + STEAL_SHOWN);
            if (IsSteal(end.Value))
            {
                joined = true;
                steal = end;
                break;
            }
            if (end.Value != JOINED)
            {
                FinishTurn(game, end.Value);
                continue;
            }
            joined = true;
            var next = ClawGrabs.WaitForTurnEnd(game, STEAL_SHOWN);
            if (IsSteal(next.Value)) steal = next;
            else FinishTurn(game, next.Value);
        }
        Assert.True(joined, "no turn joined a race room");
        stealOnJoin = steal is not null;
        if (steal is null) CloseRacePopup(game);
        return steal;
    }

    // One grab; answers the steal when the turn brings one (the turn waits for it), else plays the turn to its end.
    private static System.Text.RegularExpressions.Match? GrabFor(GameSession game, string pattern)
    {
        ClawGrabs.Press(game);
        var end = ClawGrabs.WaitForTurnEnd(game, pattern);
        if (IsSteal(end.Value)) return end;
        FinishTurn(game, end.Value);
        return null;
    }

    private static bool IsSteal(string line) => line.StartsWith("Pinata race steal shown", StringComparison.Ordinal);

    private static void FinishTurn(GameSession game, string end)
    {
        if (end != "Item gained ready") return;
        ClawGrabs.TakeForgedClaws(game);
        ClawGrabs.WaitPlayingRaids(game, "Claw turn wound up");
    }

    // The race popup that opens by itself on joining, once it is in.
    private static void CloseRacePopup(GameSession game)
    {
        game.WaitFor(@"PopupLiveEventPinataRace entered \(automatic\)");
        game.BackUntil("PopupLiveEventPinataRace closed");
    }

    // The racer's distance as the room shows it to the player of that data folder.
    private static int ScoreOf(StandaloneBackend backend, string data, string displayName)
    {
        var list = PlayerCalls.Call(backend, data, "getLiveEvents", new JsonObject { ["platformType"] = 1 }).Body!["result"]!["result"]!["events"]!.AsArray();
        string id = list.First(e => e!["liveEventType"]!.GetValue<int>() == PINATA_RACE)!["eventId"]!.GetValue<string>();
        var room = PlayerCalls.Call(backend, data, "getPinataRaceRoomInfo", new JsonObject { ["eventId"] = id }).Body!["result"]!["result"]!;
        return room["participants"]!.AsArray().Single(p => p!["displayName"]!.GetValue<string>() == displayName)!["score"]!.GetValue<int>();
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
