using System.Globalization;
using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The pinata race in the real window: a stand-alone backend in developer mode runs a one-off with the shipped
/// slot's settings (a low join score, race balls dropped at the start). The player grabs until a turn's race tokens
/// join him to a room; the race popup then shows his pinata between his neighbours, its track button opens the
/// track with the lanes, the flags and his marker in view, and the server's room lists him with the distance shown.
/// </summary>
public sealed class PinataRaceWindowTests : IDisposable
{
    private const int PINATA_RACE = 17, DURATION_SECONDS = 900, MAX_TURNS = 20;
    // Design pixels of the 1080 x 1920 layout: the event's button, alone in the right column, and the race panel's track button.
    private const int BUTTON_X = 1004, BUTTON_Y = 236, TRACK_BUTTON_X = 840, TRACK_BUTTON_Y = 1400;
    private const string NEIGHBOURS = @"Pinata race neighbours shown: ([\d, ]+)";
    private const string DISTANCE = @"Pinata race distance: (\d+)";

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-pinata-race-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void Race_tokens_join_a_room_whose_popup_and_track_show_the_player_where_the_server_has_him()
    {
        string server = Path.Combine(m_dir, "server"), data = Path.Combine(m_dir, "data");
        StoredGuest.CreateReturning(server, data);
        using var backend = StandaloneBackend.Start(server, "--developer", "--live-event", $"{PINATA_RACE},0,{DURATION_SECONDS}");
        using var game = GameSession.Start(data, "--backend", backend.ParseUrl);
        game.EnterClawScreen();
        // The start drops the race balls on the field, then the card opens by itself.
        game.WaitFor("Pinata race balls dropped");
        game.WaitFor(@"PopupLiveEventPinataRace entered \(automatic\)");
        var card = game.Screenshot(Shot("1-join-card"));
        game.BackUntil("PopupLiveEventPinataRace closed");

        // The joining turn's race popup may open before the turn has wound up, and holds it: the test goes on to it.
        Screenshot? joined = null;
        for (int turn = 0; turn < MAX_TURNS && joined is null; turn++)
        {
            ClawGrabs.Press(game);
            var end = ClawGrabs.WaitForTurnEnd(game, "Pinata race joined");
            if (end.Value == "Pinata race joined") joined = game.Screenshot(Shot("2-joined"));
            else if (end.Value == "Item gained ready")
            {
                ClawGrabs.TakeForgedClaws(game);
                ClawGrabs.WaitPlayingRaids(game, "Claw turn wound up");
            }
        }
        Assert.NotNull(joined);
        // The race popup opens by itself on joining, with his neighbours once the room arrives.
        game.WaitFor(@"PopupLiveEventPinataRace entered \(automatic\)");
        var ranks = game.WaitFor(NEIGHBOURS).Groups[1].Value;
        var race = game.Screenshot(Shot("3-race-popup"));

        game.TapUntil(TRACK_BUTTON_X, TRACK_BUTTON_Y, @"Pinata race track shown: (\d+) racers, player lane (\d+)");
        game.WaitFor("Pinata race track settled");
        var track = game.Screenshot(Shot("4-race-track"));
        int shown = LastDistance(game.Log);
        Assert.Equal(0, game.Quit());

        foreach (var shot in new[] { card, race, track }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
        Assert.Contains(",", ranks, StringComparison.Ordinal);
        // The server's room has him at the distance the game counted.
        var room = PlayerCalls.Call(backend, data, "getPinataRaceRoomInfo", new JsonObject { ["eventId"] = RaceId(backend, data) }).Body!["result"]!["result"]!;
        // He races alone among the room's bots.
        var mine = room["participants"]!.AsArray().Single(p => !p!["username"]!.GetValue<string>().StartsWith("bot_", StringComparison.Ordinal))!;
        Assert.Equal(shown, mine["score"]!.GetValue<int>());
        Assert.True(room["isJoinedRoom"]!.GetValue<bool>());
    }

    private static int LastDistance(string log) =>
        int.Parse(System.Text.RegularExpressions.Regex.Matches(log, DISTANCE)[^1].Groups[1].Value, CultureInfo.InvariantCulture);

    private static string RaceId(StandaloneBackend backend, string data)
    {
        var events = PlayerCalls.Call(backend, data, "getLiveEvents", new JsonObject { ["platformType"] = 1 }).Body!["result"]!["result"]!["events"]!.AsArray();
        return events.First(e => e!["liveEventType"]!.GetValue<int>() == PINATA_RACE)!["eventId"]!.GetValue<string>();
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
