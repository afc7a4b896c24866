using System.Globalization;
using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The squadron nefarious event's banner and leaderboard seen by two members of one squadron on a stand-alone
/// backend in developer mode with a running one-off of the event, both with points stored as their raids would
/// leave them: A's squadron view shows the banner with the squadron's progress and the time left, the banner opens the
/// event's card and its leaderboard lists both members by contribution and the squadrons, the made-up ones above his
/// own pinned row; B's banner shows the same squadron score. Every score shown is the server's.
/// </summary>
public sealed class SquadronEventBoardsWindowTests : IDisposable
{
    private const int SQUADRON_NEFARIOUS = 22;
    private const int DURATION_SECONDS = 7200;
    private const int A_SCORE = 120, B_SCORE = 85;
    private const string SQUADRON_NAME = "Moon Raiders";
    // Design pixels of the 1080 x 1920 layout: the side panel's tile and its squadron button.
    private const int SQUADRON_BUTTON_X = 686, SQUADRON_BUTTON_Y = 1704;
    // The squadron view's event banner, the event card's leaderboard button, the leaderboard's ranking tab.
    private const int BANNER_X = 540, BANNER_Y = 530;
    private const int CARD_LEADERBOARD_X = 540, CARD_LEADERBOARD_Y = 1462;
    private const int RANKING_TAB_X = 660, RANKING_TAB_Y = 314;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-sqd-boards-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, "sqd-boards-" + name + ".png");

    [WindowFact]
    public void A_sees_his_squadron_s_banner_and_leaderboard_and_B_the_same_squadron_score()
    {
        var players = RaidPlayers.MeetOnce(m_dir);
        var (server, aData, bData, aName, bName) = players;
        string squadron = PlayerActions.FoundSquadron(players, SQUADRON_NAME);
        // Both stay on the third planet, where squadrons open, past the claw screen's tutorials.
        foreach (var name in new[] { aName, bName }) StoredGuest.ChangeShown(server, name, StoredGuest.CompleteClawScreenTutorials);

        using var backend = StandaloneBackend.Start(server, "--developer", "--accept-set", "Dev Server", "--tuning", Tuning(), "--live-event", $"{SQUADRON_NEFARIOUS},0,{DURATION_SECONDS},600");
        string eventId = EventId(backend, aData);
        StoredGuest.AddSquadronEventScore(server, aName, eventId, squadron, A_SCORE);
        StoredGuest.AddSquadronEventScore(server, bName, eventId, squadron, B_SCORE);
        using var b = GameSession.Start(bData, "--backend", backend.ParseUrl);
        using var a = GameSession.Start(aData, "--backend", backend.ParseUrl);
        foreach (var game in new[] { a, b })
        {
            game.EnterAsGreeted();
            // The first automatic opening tells the event's story; the card pops in once it is closed.
            game.WaitFor(@"PopupLiveEventSquadronNefarious entered \(automatic\)");
            game.Back();
            game.WaitFor("Squadron nefarious story closed");
            game.BackUntil("PopupLiveEventSquadronNefarious closed");
        }

        // A's squadron view: the banner with the squadron's progress to its first tier and the time left.
        var aBanner = OpenSquadronView(a);
        var banner = a.Screenshot(Shot("1-a-banner"));

        // The banner opens the event's card, whose leaderboard opens on the members' contributions.
        a.TapUntil(BANNER_X, BANNER_Y, @"PopupLiveEventSquadronNefarious entered \(asked for\)");
        var card = a.Screenshot(Shot("1b-a-card"));
        var contributions = a.TapUntil(CARD_LEADERBOARD_X, CARD_LEADERBOARD_Y, @"Squadron event contributions shown: squadron (\d+), (\d+) members: (.*)");
        var ranking = a.WaitFor(@"Squadron event leaderboard shown: (\d+) squadrons, own place (-?\d+), own squadron (\d+) ranked (\d+)");
        a.WaitFor("PopupSquadronNefariousLeaderboard ready");
        var contributionTab = a.Screenshot(Shot("2-a-contributions"));
        a.TapUntil(RANKING_TAB_X, RANKING_TAB_Y, "Squadron event leaderboard tab: 1");
        var rankingTab = a.Screenshot(Shot("3-a-ranking"));

        // B's squadron view shows the same squadron score.
        var bBanner = OpenSquadronView(b);
        var bShot = b.Screenshot(Shot("4-b-banner"));
        Assert.Equal(0, a.Quit());
        Assert.Equal(0, b.Quit());

        var stored = PlayerCalls.Call(backend, aData, "getSquadronNefariousContributionList", new JsonObject { ["eventId"] = eventId, ["squadronId"] = squadron }).Body!["result"]!["result"]!;
        var board = PlayerCalls.Call(backend, aData, "getSquadronNefariousLeaderboard", new JsonObject { ["eventId"] = eventId, ["squadronId"] = squadron }).Body!["result"]!["result"]!;
        int serverScore = stored["squadronScore"]!.GetValue<int>();
        Assert.Equal(A_SCORE + B_SCORE, serverScore);
        Assert.Equal(serverScore, Number(aBanner.Groups[1].Value));
        Assert.Equal(serverScore, Number(bBanner.Groups[1].Value));
        Assert.Equal(aBanner.Groups[2].Value, bBanner.Groups[2].Value);
        Assert.Equal(serverScore, Number(contributions.Groups[1].Value));
        Assert.Equal(2, Number(contributions.Groups[2].Value));
        Assert.Equal($"{aName} {A_SCORE}, {bName} {B_SCORE}", contributions.Groups[3].Value);
        Assert.Equal(board["ranking"]!.AsArray().Count, Number(ranking.Groups[1].Value));
        Assert.Equal(board["userSquadron"]!["squadronScore"]!.GetValue<int>(), Number(ranking.Groups[3].Value));
        Assert.Equal(board["userSquadron"]!["ranking"]!.GetValue<int>(), Number(ranking.Groups[4].Value));
        // Below the seven made-up squadrons, its row is pinned in the eighth place.
        Assert.Equal((8, 8), (Number(ranking.Groups[1].Value), Number(ranking.Groups[4].Value)));
        Assert.Equal(7, Number(ranking.Groups[2].Value));
        foreach (var shot in new[] { banner, card, contributionTab, rankingTab, bShot }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>Through the side panel to the squadron view, until its banner is set up; returns the banner's line.</summary>
    private static System.Text.RegularExpressions.Match OpenSquadronView(GameSession game)
    {
        int place = game.Place;
        game.OpenSidePanel();
        game.TapUntil(SQUADRON_BUTTON_X, SQUADRON_BUTTON_Y, $@"Squadron screen: member of ""{SQUADRON_NAME}""");
        var line = game.WaitForSince(place, @"Squadron event banner: SQUADRON_NEFARIOUS live, squadron (\d+) of (\d+), taking part");
        game.WaitForSince(place, "Squadron event banners set up: 1");
        return line;
    }

    // The one-off's id, while it is listed.
    private static string EventId(StandaloneBackend backend, string data) =>
        PlayerCalls.Call(backend, data, "getLiveEvents", new JsonObject { ["platformType"] = 1 }).Body!["result"]!["result"]!["events"]!.AsArray()
            .First(e => e!["liveEventType"]!.GetValue<int>() == SQUADRON_NEFARIOUS)!["eventId"]!.GetValue<string>();

    // The shipped tuning with the squadron nefarious slot alone (the shipped calendar's world cup would add a banner):
    // its qualification at 50 points both members passed, its first tier of 500 ahead of the squadron, and the made-up
    // squadrons at their final scores nearly from the start, all above the squadron's, so that it ranks last of eight.
    private string Tuning()
    {
        var tuning = StandaloneBackend.CopyShippedTuning(Path.Combine(m_dir, "tuning"), out var events);
        var slots = events["slots"]!.AsArray();
        var slot = slots.Single(s => s!["liveEventType"]!.GetValue<int>() == SQUADRON_NEFARIOUS)!;
        slot["firstStartMs"] = 4_102_444_800_000;
        slot["eventData"]!["botSquadronScores"] = JsonNode.Parse("""{ "finalMin": 300, "finalMax": 900, "curve": 0.0001 }""");
        slots.Clear();
        slots.Add(slot.DeepClone());
        File.WriteAllText(Path.Combine(tuning, "events.json"), events.ToJsonString());
        return tuning;
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
