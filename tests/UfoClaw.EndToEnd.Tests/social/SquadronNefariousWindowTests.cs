using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The squadron nefarious event played by two members of one squadron on a stand-alone backend in developer mode
/// with a short one-off of the event (a test schedule: a low qualification score and tiers a raid reaches): A's
/// forced attack flies its points to the side button, B's card shows the squadron's total raised by them, and
/// after the end A claims the tier and rank rewards; the store then marks his reward claimed and his purse rose by
/// exactly those rewards.
/// </summary>
public sealed class SquadronNefariousWindowTests : IDisposable
{
    private const int SQUADRON_NEFARIOUS = 22;
    private const int DURATION_SECONDS = 150;
    private const int MAX_TURNS = 20;
    // Design pixels of the 1080 x 1920 layout: the first button of the side menu's right column.
    private const int SIDE_BUTTON_X = 1004, SIDE_BUTTON_Y = 236;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-sqd-nefarious-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, "sqd-nefarious-" + name + ".png");

    [WindowFact]
    public void A_raid_of_A_raises_B_s_squadron_total_and_after_the_end_A_claims_the_tier_and_rank_rewards()
    {
        var players = RaidPlayers.MeetOnce(m_dir);
        var (server, aData, bData, _, _) = players;
        // A founds a squadron and B joins it while both stand on the third planet, where squadrons open; the raid is
        // then played from the first planet's field, as the attack window test plays it.
        PlayerActions.FoundSquadron(players, "Moon Raiders");
        // Capsules alone beside the planet's embedded orbs, so a grab mostly holds one.
        SquadronEventPlayers.BackToFirstPlanet(players, state => state["field"]!["counts"] = new JsonObject { ["3"] = 160 });

        using var backend = StandaloneBackend.Start(server, "--developer", "--accept-set", "Dev Server", "--tuning", Tuning(), "--live-event", $"{SQUADRON_NEFARIOUS},0,{DURATION_SECONDS},600");
        string eventId = EventId(backend, aData);
        using var b = GameSession.Start(bData, "--backend", backend.ParseUrl);
        using var a = GameSession.Start(aData, "--developer", "--backend", backend.ParseUrl);
        foreach (var game in new[] { a, b })
        {
            game.EnterAsGreeted();
            // The first automatic opening tells the event's story; the card pops in once it is closed.
            game.WaitFor(@"PopupLiveEventSquadronNefarious entered \(automatic\)");
            game.Back();
            game.WaitFor("Squadron nefarious story closed");
            game.BackUntil("PopupLiveEventSquadronNefarious closed");
        }
        var story = a.Log.Contains("Squadron nefarious story closed", StringComparison.Ordinal);

        // A's forced attack: its points fly from the UFO to the event's side button.
        DeveloperMenu.ForceAction(a, "ATTACK");
        Screenshot? flight = null;
        for (int turn = 0; turn < MAX_TURNS && flight is null; turn++)
        {
            ClawGrabs.Press(a);
            var end = a.WaitFor("Attack staged|Claw turn wound up|Claw let go: turn dropped|Item gained ready");
            if (end.Value == "Item gained ready") ClawGrabs.TakeForgedClaws(a);
            if (end.Value != "Attack staged") continue;
            ClawGrabs.PlayAttack(a);
            // The grab may hold more raids: each is played before the turn's points fly.
            ClawGrabs.WaitPlayingRaids(a, @"Squadron nefarious points flying: \+\d+");
            flight = a.Screenshot(Shot("1-a-points-flying"));
        }
        Assert.True(flight is not null, $"no attack came out of a capsule in {MAX_TURNS} turns");
        int points = int.Parse(a.WaitFor(@"Squadron nefarious points: \+(\d+), own (\d+), squadron (\d+)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        ClawGrabs.WaitForTurnEnd(a);
        // The points made him take part: his card opens by itself once.
        a.WaitFor(@"PopupLiveEventSquadronNefarious entered \(automatic\)");
        a.BackUntil("PopupLiveEventSquadronNefarious closed");

        // B opens his card: the squadron's total holds A's points.
        int place = b.Place;
        var info = b.TapUntil(SIDE_BUTTON_X, SIDE_BUTTON_Y, @"Squadron nefarious info: squadron (\d+), own (\d+)");
        b.WaitForSince(place, "Squadron nefarious card view: PROGRESS");
        b.WaitForSince(place, @"PopupLiveEventSquadronNefarious entered \(asked for\)");
        var progress = b.Screenshot(Shot("2-b-progress"));
        b.BackUntil("PopupLiveEventSquadronNefarious closed");

        // After the end A's button glows for his reward (the prompt it queues waits for the next claw turn): his tap
        // opens the card on the reward; he claims the tier's rewards, then the standing's.
        var before = StoredGuest.Read(server);
        place = a.Place;
        a.WaitFor("Added task to queue - LIVE_EVENT_SQUADRON_NEFARIOUS", TimeSpan.FromSeconds(DURATION_SECONDS + 60));
        a.TapUntil(SIDE_BUTTON_X, SIDE_BUTTON_Y, "Squadron nefarious card view: REWARD");
        a.WaitForSince(place, @"PopupLiveEventSquadronNefarious entered \(asked for\)");
        var reward = a.Screenshot(Shot("3-a-reward-view"));
        a.TapUntil(540, CLAIM_Y, "Squadron nefarious reward claimed");
        a.TapUntil(540, 1000, "Popup hidden: REWARD_DISPLAY");
        a.WaitFor("Squadron nefarious rank rewards shown");
        var rank = a.Screenshot(Shot("4-a-rank-rewards"));
        a.TapUntil(540, RANK_CLAIM_Y, "Popup shown: REWARD_DISPLAY");
        a.TapUntil(540, 1000, "Popup hidden: REWARD_DISPLAY");
        a.WaitFor("PopupLiveEventSquadronNefarious closed");
        Assert.Equal(0, a.Quit());
        Assert.Equal(0, b.Quit());

        var after = StoredGuest.Read(server);
        var stored = PlayerCalls.Call(backend, aData, "getSquadronNefariousInfo", new JsonObject { ["eventId"] = eventId, ["isEventEnded"] = true }).Body!["result"]!["result"]!;
        Assert.True(story);
        Assert.True(points > 0);
        Assert.Equal(points, int.Parse(info.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(stored["isRewardClaimed"]!.GetValue<bool>());
        // The tier of 10 pays 300 coins, the first rank 25 rubies.
        Assert.Equal((before["coins"]!.GetValue<long>() + 300, before["ruby"]!.GetValue<int>() + 25), (after["coins"]!.GetValue<long>(), after["ruby"]!.GetValue<int>()));
        foreach (var shot in new[] { flight!, progress, reward, rank }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
    }

    // The reward view's claim and the rank-reward panel's.
    private const int CLAIM_Y = 1450, RANK_CLAIM_Y = 1250;

    // The one-off's id, while it is listed.
    private static string EventId(StandaloneBackend backend, string data) => SquadronEventPlayers.EventId(backend, data, SQUADRON_NEFARIOUS);

    // The shipped tuning with the event's slot alone, its qualification at 10 points and a first tier of 10; the
    // one-off itself comes from the backend's command line.
    private string Tuning() => SquadronEventPlayers.Tuning(m_dir, SQUADRON_NEFARIOUS, slot =>
    {
        slot["firstStartMs"] = 4_102_444_800_000;
        slot["eventData"]!["qualificationScore"] = 10;
    });

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
