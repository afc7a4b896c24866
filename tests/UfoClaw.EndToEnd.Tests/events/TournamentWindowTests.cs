using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// A gold rush raced by two players on one stand-alone backend (a developer's one-off taking the shipped slot's
/// data, whose participation score is low): both grab until they join, A's popup shows the room with B's row among
/// the bots and A's own row, and after another turn of B, A's popup shows B's new score.
/// </summary>
public sealed class TournamentWindowTests : IDisposable
{
    private const int GOLD_RUSH = 5;
    // Design pixels of the 1080 x 1920 layout: the first button of the side menu's right column.
    private const int SIDE_BUTTON_X = 1004, SIDE_BUTTON_Y = 236;
    // The room list, dragged from its foot to its head to scroll it to its end.
    private const int LIST_X = 540, LIST_FOOT_Y = 1480, LIST_TOP_Y = 900;
    private const string ROOM_SHOWN = @"PopupLiveEventGoldRush room shown: (\d+) racers, rank (\d+)";

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-tournament-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void Two_racers_share_a_room_and_each_sees_the_other_s_score_grow()
    {
        var players = RaidPlayers.MeetOnce(m_dir);
        foreach (var name in new[] { players.AName, players.BName }) StoredGuest.ChangeShown(players.Server, name, StoredGuest.CompleteClawScreenTutorials);
        using var backend = StandaloneBackend.Start(players.Server, "--developer", "--live-event", $"{GOLD_RUSH},0,900");

        using (var a = GameSession.Start(players.AData, "--backend", backend.ParseUrl))
        {
            JoinRace(a, Shot("a-join-card"), Shot("a-joined"));
            Assert.Equal(0, a.Quit());
        }

        using var b = GameSession.Start(players.BData, "--backend", backend.ParseUrl);
        JoinRace(b, Shot("b-join-card"), Shot("b-joined"));

        using var a2 = GameSession.Start(players.AData, "--backend", backend.ParseUrl);
        // A tap before the claw screen has settled would drop the claw on the field.
        a2.EnterAsGreeted();
        // The new start's controller shows its card by itself once, on the room.
        a2.CloseOtherPopupsUntil(@"PopupLiveEventGoldRush entered \(automatic\)", "LIVE_EVENT_GOLD_RUSH");
        a2.Back();
        a2.WaitFor("PopupLiveEventGoldRush closed");
        var room = OpenRoom(a2, Shot("a-room"), out int racers);
        int bScore = ScoreOf(backend, players.AData, players.BName);
        a2.Back();
        a2.WaitFor("PopupLiveEventGoldRush closed");

        // Another turn of B that scores: his row in A's room follows.
        ClawGrabs.GrabUntil(b, @"Tournament turn scored: \d+", Shot("b-turn"), 10);
        int bLater = ScoreOf(backend, players.AData, players.BName);
        Assert.True(bLater > bScore, $"B's score stayed at {bScore}");
        var roomLater = OpenRoom(a2, Shot("a-room-later"), out _);
        Assert.Equal(0, a2.Quit());
        Assert.Equal(0, b.Quit());

        foreach (var shot in new[] { room, roomLater }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
        // Two racers and the slot's ten bots.
        Assert.Equal(12, racers);
    }

    // From the start to the first turn that joins the room: the card opens by itself once, then turns are played
    // until one joins, after which the popup opens by itself on the room.
    private static void JoinRace(GameSession game, string cardShot, string joinedShot)
    {
        game.EnterClawScreen();
        // The raided player's news of the raid may come first.
        game.CloseOtherPopupsUntil(@"PopupLiveEventGoldRush entered \(automatic\)", "LIVE_EVENT_GOLD_RUSH");
        game.Screenshot(cardShot);
        game.Back();
        game.WaitFor("PopupLiveEventGoldRush closed");
        Assert.NotNull(ClawGrabs.GrabUntil(game, "Tournament joined: GOLD_RUSH_TOURNAMENT", joinedShot, 15));
        // The popup comes in and its room arrives, in either order.
        int place = game.Place;
        game.WaitFor(ROOM_SHOWN);
        game.WaitForSince(place, @"PopupLiveEventGoldRush entered \(automatic\)");
        game.Screenshot(joinedShot.Replace(".png", "-room.png", StringComparison.Ordinal));
        game.Back();
        game.WaitFor("PopupLiveEventGoldRush closed");
    }

    private static Screenshot OpenRoom(GameSession game, string path, out int racers)
    {
        int place = game.Place;
        var shown = game.TapUntil(SIDE_BUTTON_X, SIDE_BUTTON_Y, ROOM_SHOWN);
        racers = int.Parse(shown.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.NotEqual("0", shown.Groups[2].Value);
        // The raided player's news of the raid may take the tap, and the card queued behind it then comes by itself.
        game.WaitForSince(place, @"PopupLiveEventGoldRush entered \((asked for|automatic)\)");
        // The list scrolled to its end: the racers below the bots, B among them, and A's own row in its place.
        for (int drag = 0; drag < 2; drag++) game.DragAndSettle(LIST_X, LIST_FOOT_Y, LIST_X, LIST_TOP_Y, 0.3);
        return game.Screenshot(path);
    }

    // The racer's score as the room shows it to the player of that data folder.
    private static int ScoreOf(StandaloneBackend backend, string data, string displayName)
    {
        var events = PlayerCalls.Call(backend, data, "getLiveEvents", new JsonObject { ["platformType"] = 1 }).Body!["result"]!["result"]!["events"]!.AsArray();
        string id = events.First(e => e!["liveEventType"]!.GetValue<int>() == GOLD_RUSH)!["eventId"]!.GetValue<string>();
        var room = PlayerCalls.Call(backend, data, "getGoldRushRoomInfo", new JsonObject { ["eventId"] = id }).Body!["result"]!["result"]!;
        return room["participants"]!.AsArray().Single(p => p!["displayName"]!.GetValue<string>() == displayName)!["score"]!.GetValue<int>();
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
