using System.Globalization;
using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The world cup played by two members of one squadron on a stand-alone backend in developer mode with a test
/// schedule: one short round already running when the windows start, its break long after. A's field gets the
/// round's world-cup balls, his goals raise the squadron's total that B's card shows a division up, and after the
/// round's end A claims the division's and the standing's rewards, after which his card shows the break; the
/// store then marks his round's reward claimed.
/// </summary>
public sealed class WorldCupWindowTests : IDisposable
{
    private const int WORLD_CUP = 23;
    // The round outlasts the windows' start, A's goals and B's look at his card (40 s on a 15-core machine run at
    // twice its cores) about three times over; the test then waits out the rest of it.
    private const int ROUND_SECONDS = 120;
    private const int BREAK_SECONDS = 900;
    private const int MAX_TURNS = 20;
    // Design pixels of the 1080 x 1920 layout: the first button of the side menu's right column.
    private const int SIDE_BUTTON_X = 1004, SIDE_BUTTON_Y = 236;
    // The reward view's claim and the rank-reward panel's.
    private const int CLAIM_Y = 1500, RANK_CLAIM_Y = 1250;

    private static readonly System.Text.RegularExpressions.Regex GOALS = new(@"World cup goals: \+(\d+), own (\d+), squadron (\d+)", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-worldcup-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, "worldcup-" + name + ".png");

    [WindowFact]
    public void A_s_goals_move_B_s_squadron_up_a_division_and_after_the_round_A_claims_its_rewards_into_the_break()
    {
        var players = RaidPlayers.MeetOnce(m_dir);
        var (server, aData, bData, _, _) = players;
        // Both found one squadron on the third planet, then play the first planet.
        PlayerActions.FoundSquadron(players, "Net Busters");
        SquadronEventPlayers.BackToFirstPlanet(players);

        using var backend = StandaloneBackend.Start(server, "--developer", "--accept-set", "Dev Server", "--tuning", Tuning());
        string eventId = EventId(backend, aData);
        using var b = GameSession.Start(bData, "--backend", backend.ParseUrl);
        using var a = GameSession.Start(aData, "--developer", "--backend", backend.ParseUrl);
        int start;
        start = b.Place;
        b.EnterAsGreeted();
        b.WaitForSince(start, @"PopupLiveEventWorldCup entered \(automatic\)");
        b.BackUntil("PopupLiveEventWorldCup closed");

        // A's round starts once his squadron is known: the server's balls drop onto his field.
        start = a.Place;
        a.EnterAsGreeted();
        int dropped = int.Parse(a.WaitForSince(start, @"World cup balls dropped: (\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
        a.WaitForSince(start, @"PopupLiveEventWorldCup entered \(automatic\)");
        a.BackUntil("PopupLiveEventWorldCup closed");
        var field = a.Screenshot(Shot("1-a-field-balls"));

        // A grabs until a turn holds world-cup balls: their goals fly to the side button at the turn's very end.
        System.Text.RegularExpressions.Match? scored = null;
        for (int turn = 0; turn < MAX_TURNS && scored is null; turn++)
        {
            int from = a.Place;
            ClawGrabs.Press(a);
            var end = ClawGrabs.WaitForTurnEnd(a);
            if (end.Value == "Item gained ready")
            {
                ClawGrabs.TakeForgedClaws(a);
                ClawGrabs.WaitPlayingRaids(a, "Claw turn wound up");
            }
            var goal = GOALS.Match(a.Log, from);
            if (goal.Success) scored = goal;
        }
        Assert.True(scored is not null, $"no world-cup ball was grabbed in {MAX_TURNS} turns");
        int squadronScore = int.Parse(scored!.Groups[3].Value, CultureInfo.InvariantCulture);
        // His own card shows the squadron's goals and the division it plays for now.
        int at = a.Place;
        a.TapUntil(SIDE_BUTTON_X, SIDE_BUTTON_Y, "World cup card view: PROGRESS");
        a.WaitForSince(at, @"PopupLiveEventWorldCup entered \(asked for\)");
        var goals = a.Screenshot(Shot("2-a-progress-after-goals"));
        a.BackUntil("PopupLiveEventWorldCup closed");

        // B opens his card: the squadron's total holds A's goals and names the next division up.
        int place = b.Place;
        var info = b.TapUntil(SIDE_BUTTON_X, SIDE_BUTTON_Y, @"World cup info: round 1, squadron (\d+), own (\d+)");
        b.WaitForSince(place, "World cup card view: PROGRESS");
        b.WaitForSince(place, @"PopupLiveEventWorldCup entered \(asked for\)");
        var progress = b.Screenshot(Shot("3-b-progress"));
        b.BackUntil("PopupLiveEventWorldCup closed");

        // After the round's end A's round is closed and his button glows for the reward: his tap opens the card on
        // the reward view; he claims the division's rewards, then the standing's, and the card closes into the break.
        a.WaitFor("World cup round closed", TimeSpan.FromSeconds(ROUND_SECONDS + 60));
        var before = StoredGuest.Read(server);
        place = a.Place;
        a.TapUntil(SIDE_BUTTON_X, SIDE_BUTTON_Y, "World cup card view: REWARD");
        a.WaitForSince(place, @"PopupLiveEventWorldCup entered \(asked for\)");
        var reward = a.Screenshot(Shot("4-a-reward-view"));
        a.TapUntil(540, CLAIM_Y, "World cup reward claimed");
        a.WaitFor("Reward shown: COIN 300");
        var revealed = a.Screenshot(Shot("5-a-rewards-revealed"));
        a.TapUntil(540, 1000, "Popup hidden: REWARD_DISPLAY");
        a.WaitFor("World cup rank rewards shown");
        var rank = a.Screenshot(Shot("6-a-rank-rewards"));
        a.TapUntil(540, RANK_CLAIM_Y, "Popup shown: REWARD_DISPLAY");
        a.TapUntil(540, 1000, "Popup hidden: REWARD_DISPLAY");
        a.WaitFor("World cup break until");
        a.WaitFor("PopupLiveEventWorldCup closed");

        // His card now shows the break: the last round's result and the time to the next round.
        place = a.Place;
        a.TapUntil(SIDE_BUTTON_X, SIDE_BUTTON_Y, "World cup card view: PRE_EVENT");
        a.WaitForSince(place, @"PopupLiveEventWorldCup entered \(asked for\)");
        var pause = a.Screenshot(Shot("7-a-break-view"));
        a.BackUntil("PopupLiveEventWorldCup closed");
        Assert.Equal(0, a.Quit());
        Assert.Equal(0, b.Quit());

        var after = StoredGuest.Read(server);
        var stored = PlayerCalls.Call(backend, aData, "getWorldCupInfo", new JsonObject { ["eventId"] = eventId, ["isEventEnded"] = true }).Body!["result"]!["result"]!;
        Assert.True(dropped > 0);
        Assert.True(squadronScore >= 10);
        Assert.Equal(squadronScore, int.Parse(scored.Groups[1].Value, CultureInfo.InvariantCulture));
        Assert.Equal(squadronScore, int.Parse(info.Groups[1].Value, CultureInfo.InvariantCulture));
        Assert.True(stored["isRewardClaimed"]!.GetValue<bool>());
        // The division of 10 goals pays 300 coins, the first rank 25 rubies.
        Assert.Equal((before["coins"]!.GetValue<long>() + 300, before["ruby"]!.GetValue<int>() + 25), (after["coins"]!.GetValue<long>(), after["ruby"]!.GetValue<int>()));
        foreach (var shot in new[] { field, goals, progress, reward, revealed, rank, pause }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
    }

    // The running round's id.
    private static string EventId(StandaloneBackend backend, string data) => SquadronEventPlayers.EventId(backend, data, WORLD_CUP);

    // The shipped tuning with one world cup of a single round that started just now, its break long after; a
    // qualification of no goals (so that both take part from the start) and a first tier of 10; the made-up squadrons scoring nothing (so the squadron ranks
    // first); world-cup balls without penalty kicks, the field topped up to 50 of them; and no other slot, so that its
    // button is the first.
    private string Tuning()
    {
        var tuning = SquadronEventPlayers.Tuning(m_dir, WORLD_CUP, slot =>
        {
            slot["firstStartMs"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() - 5000;
            slot["periodMs"] = 0;
            slot["durationMs"] = (ROUND_SECONDS + BREAK_SECONDS) * 1000L;
            slot["worldRequirement"] = 0;
            slot["starRequirement"] = 0;
            var data = slot["eventData"]!;
            data["rounds"] = JsonNode.Parse($$"""[{ "round": 1, "startMs": 0, "endMs": {{ROUND_SECONDS * 1000L}}, "breakEndMs": {{(ROUND_SECONDS + BREAK_SECONDS) * 1000L}} }]""");
            data["qualificationScore"] = 0;
            data["goalScore"] = 10;
            data["worldCupBallsPerStart"] = 50;
        });
        string balls = Path.Combine(tuning, "balls.json");
        string kick = """{ "itemType": 206, "weight": 3, "amount": 1 }""";
        string shipped = File.ReadAllText(balls);
        Assert.Contains(kick, shipped, StringComparison.Ordinal);
        File.WriteAllText(balls, shipped.Replace("""{ "itemType": 1, "weight": 7, "amount": 150 },""" + "\n      " + kick, """{ "itemType": 1, "weight": 1, "amount": 150 }""", StringComparison.Ordinal));
        Assert.DoesNotContain(kick, File.ReadAllText(balls), StringComparison.Ordinal);
        return tuning;
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
