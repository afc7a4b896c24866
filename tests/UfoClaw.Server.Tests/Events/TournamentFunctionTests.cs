/*
 * Plays tournament events through the server's functions, with the event kind, its scoring rules
 * and the number of bots put into the tuning by each test. The gold rush tests use kind 5 and
 * score by grabbing balls; the league test uses kind 9 and scores by a raid. Score adds up in the
 * player's stored tournament: it reaches milestones from the first point, but only at the joining
 * score does it bring a room and a rank. Once the clock passes the end, the rank is paid either by
 * the claim call or by the pending-rewards call, which share one payment.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The gold rush and the nefarious league on the server: scoring, rooms with bots, milestones and the rank reward paid once.</summary>
public sealed class TournamentFunctionTests : IDisposable
{
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    /// <summary>
    /// One hour in milliseconds; a race runs for two of these and then has a reward phase of one.
    /// </summary>
    private const long HOUR = 3_600_000;

    // Coins score 1, big coins 3, rubies 10; a turn of 10 points earns 2 more, of 20 points 5 more. Joining takes 10.
    private const string Rules = """
        "participateScore": 10,
        "rankingRewards": [ { "rankFrom": 1, "rankTo": 3, "rewards": [ { "rewardType": 7, "value": 50 } ] },
                            { "rankFrom": 4, "rankTo": 50, "rewards": [ { "rewardType": 1, "value": 100 } ] } ],
        "milestoneRewards": [ { "bar": 1, "milestone": 5, "rewards": [ { "rewardType": 3, "value": 7 } ] },
                              { "bar": 1, "milestone": 12, "rewards": [ { "rewardType": 3, "value": 11 } ] },
                              { "bar": 2, "milestone": 1000, "rewards": [ { "rewardType": 7, "value": 1 } ] } ],
        """;

    /// <summary>
    /// Each test case gets its own folder, since xUnit creates the class anew for each, so tunings
    /// with different kinds or bot counts don't meet.
    /// </summary>
    private readonly EventTuningFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    /// <summary>
    /// Writes one slot named "race" and, as a second fragment, the room settings under the same
    /// event kind; the two must agree for the bots and room size to apply. Rules ends in a comma
    /// because the scoring rules are appended right after it.
    /// </summary>
    private string Tuning(int kind, string scoring, int bots = 3) => m_folder.With($$"""
        { "slotId": "race", "liveEventType": {{kind}}, "firstStartMs": {{Start}}, "durationMs": {{2 * HOUR}}, "rewardPhaseMs": {{HOUR}},
          "eventData": { {{Rules}} "scoringRules": { {{scoring}} } } }
        """, $$"""
        "tournaments": { "{{kind}}": { "roomSize": 50, "botsPerRoom": {{bots}}, "botFinalScoreMin": 100, "botFinalScoreMax": 200 } }
        """);

    /// <summary>
    /// Kinds not listed here score nothing. The bonus is looked up from the base points of a single
    /// grab, not from the running total: 13 points earn 2.
    /// </summary>
    private const string GoldRushScoring = """
        "resourceScores": [ { "resourceType": 5, "score": 1 }, { "resourceType": 6, "score": 3 }, { "resourceType": 11, "score": 10 } ],
        "bonusScore": [ { "scores": 10, "bonusScore": 2 }, { "scores": 20, "bonusScore": 5 } ]
        """;

    /// <summary>
    /// Grabs the given kinds in one turn, one entry per ball, at energy multiplier 1 so that scores
    /// stay unmultiplied. The tests using it start the server with developer switched on.
    /// </summary>
    private static Task<CloudReply> GrabAsync(TestBackend server, string token, params int[] kinds)
    {
        var balls = new JsonArray();
        foreach (var kind in kinds) balls.Add(new JsonObject { ["type"] = kind });
        return server.Client.CallAsAsync(token, "collectResourcesManipulation", new JsonObject
        {
            ["collectedResources"] = balls, ["energyMultiplier"] = 1, ["clawType"] = 1, ["resultItemType"] = 1,
        });
    }

    private static Task<CloudReply> CallAsync(TestBackend server, string token, string function) =>
        server.Client.CallAsAsync(token, function, new JsonObject { ["eventId"] = "race-0" });

    /// <summary>
    /// Picks the reply's entry for one event kind. It fails when there are no events or when the
    /// kind appears twice, so a test expecting no score has to look at the events itself.
    /// </summary>
    private static JsonObject Entry(CloudReply reply, int kind) =>
        Assert.Single(reply.Result["events"]!.AsArray(), e => e!["liveEventType"]!.GetValue<int>() == kind)!.AsObject();

    [Fact]
    public async Task Grabbed_balls_score_by_kind_with_the_bonus_join_a_room_with_bots_and_pay_each_milestone_once()
    {
        // Uses the default of three bots per room, which the participant counts below rely on.
        await using var server = await TestBackend.StartAsync(developer: true, tuningDirectory: Tuning(5, GoldRushScoring));
        var (token, username) = await server.NewPlayerWithFieldAsync();
        var oxygems = (await server.StateAsync(username)).Oxygem;

        // Two coins and a big coin: 5 points, no bonus; milestone 5 is reached exactly, no room yet.
        var first = Entry(await GrabAsync(server, token, 5, 5, 6), 5);
        Assert.Equal("""{"base":5,"bonus":0,"total":5}""", first["score"]!.ToJsonString());
        Assert.Equal(5, Assert.Single(first["achievedMilestones"]!.AsArray())!["milestone"]!.GetValue<int>());
        // With 5 of the 10 points needed to join, the player has no room, hence neither an end
        // time nor a ranking, although a milestone has already been paid.
        Assert.Null(first["endTime"]);
        Assert.Null(first["ranking"]);
        Assert.Empty((await CallAsync(server, token, "getGoldRushRoomInfo")).Result["participants"]!.AsArray());

        // A ruby and a big coin: 13 points and the bonus of 10; the total of 20 joins and passes milestone 12.
        var second = Entry(await GrabAsync(server, token, 11, 6), 5);
        // The total is 5 from the first grab + 13 + 2 = 20. It goes from below 10 to above 12, so
        // a single grab both joins the room and pays the second milestone.
        Assert.Equal("""{"base":13,"bonus":2,"total":20}""", second["score"]!.ToJsonString());
        Assert.Equal(Start + (2 * HOUR), second["endTime"]!.GetValue<long>());
        Assert.Equal(12, Assert.Single(second["achievedMilestones"]!.AsArray())!["milestone"]!.GetValue<int>());
        // Only the lower bound is checked, because the rank depends on the bots' scores at that
        // moment.
        Assert.True(second["ranking"]!.GetValue<int>() >= 1);

        // A grab of nothing that scores leaves no entry.
        Assert.DoesNotContain((await GrabAsync(server, token, 2)).Result["events"]?.AsArray() ?? [], e => e!["liveEventType"]!.GetValue<int>() == 5);

        var state = await server.StateAsync(username);
        // Both milestones reached pay oxygems: 7 at 5 points and 11 at 12 points, each once. The
        // third grab adds nothing.
        Assert.Equal(oxygems + 7 + 11, state.Oxygem);
        var room = (await CallAsync(server, token, "getGoldRushRoomInfo")).Result;
        Assert.Equal(20, room["score"]!.GetValue<int>());
        Assert.Equal("""[{"milestone":5,"isClaimed":true},{"milestone":12,"isClaimed":true},{"milestone":1000,"isClaimed":false}]""", room["milestoneRewards"]!.ToJsonString());
        var participants = room["participants"]!.AsArray();
        // The room holds the player and three bots, far below its size of 50, so there is still
        // space for the second player.
        Assert.Equal(4, participants.Count);
        Assert.Contains(participants, p => p!["username"]!.GetValue<string>() == username && p["score"]!.GetValue<int>() == 20);
        Assert.Equal(3, participants.Count(p => p!["username"]!.GetValue<string>().StartsWith("bot_", StringComparison.Ordinal)));
        var scores = participants.Select(p => p!["score"]!.GetValue<int>()).ToList();
        // The room is answered with the highest score first.
        Assert.Equal(scores.OrderByDescending(s => s), scores);

        // A second player joins the same room; bots grow on the clock and are the same bots in every reading.
        var (other, otherName) = await server.NewPlayerWithFieldAsync();
        // One ruby is 10 points plus the bonus of 2, so a single grab of 12 is enough to join.
        await GrabAsync(server, other, 11);
        server.Clock.Advance(TimeSpan.FromHours(1));
        var later = (await CallAsync(server, token, "getGoldRushRoomInfo")).Result["participants"]!.AsArray();
        Assert.Contains(later, p => p!["username"]!.GetValue<string>() == otherName && p["score"]!.GetValue<int>() == 12);
        // Keeps the earlier bot scores by name. The lookup in the loop throws on a name not seen
        // before, so it checks the bots' identity as well as that no score has dropped.
        var bots = participants.Where(p => p!["username"]!.GetValue<string>().StartsWith("bot_", StringComparison.Ordinal)).ToDictionary(p => p!["username"]!.GetValue<string>(), p => p!["score"]!.GetValue<int>());
        foreach (var bot in later.Where(p => p!["username"]!.GetValue<string>().StartsWith("bot_", StringComparison.Ordinal)))
        {
            Assert.True(bot!["score"]!.GetValue<int>() >= bots[bot["username"]!.GetValue<string>()]);
        }
    }

    [Fact]
    public async Task The_rank_reward_is_paid_after_the_end_to_a_racer_once_whether_claimed_or_left_pending()
    {
        // Without bots the ranks depend on the two racers alone, so first and second place are
        // fixed.
        await using var server = await TestBackend.StartAsync(developer: true, tuningDirectory: Tuning(5, GoldRushScoring, bots: 0));
        var (racer, racerName) = await server.NewPlayerWithFieldAsync();
        var (late, lateName) = await server.NewPlayerWithFieldAsync();
        var (idle, _) = await server.NewPlayerWithFieldAsync();
        // Two rubies score at least 20, against 12 for the second racer, and both reach the
        // joining score. The third player never grabs.
        await GrabAsync(server, racer, 11, 11);
        await GrabAsync(server, late, 11);

        // Before the end nobody claims; after it, one who never raced cannot.
        Assert.Equal(119, (await CallAsync(server, racer, "claimGoldRushRankingReward")).ErrorCode);
        // Advances exactly to the end: claims open there, and the grab a few lines below no longer
        // scores.
        server.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(119, (await CallAsync(server, idle, "claimGoldRushRankingReward")).ErrorCode);
        Assert.Equal(0, (await server.Client.CallAsAsync(racer, "collectResourcesManipulation", new JsonObject
        {
            ["collectedResources"] = new JsonArray(new JsonObject { ["type"] = 11 }), ["energyMultiplier"] = 1, ["clawType"] = 1, ["resultItemType"] = 1,
        })).Result["events"]?.AsArray().Count ?? 0);

        // Taken after the last ruby grab, so that whatever the ball itself pays doesn't disturb
        // the check for the 50 rubies.
        var rubies = (await server.StateAsync(racerName)).Ruby;
        var claim = (await CallAsync(server, racer, "claimGoldRushRankingReward")).Result;
        Assert.Equal(1, claim["ranking"]!.GetValue<int>());
        Assert.Equal("""[{"rewardType":7,"value":50}]""", claim["rewardReceived"]!.ToJsonString());
        var again = (await CallAsync(server, racer, "claimGoldRushRankingReward")).Result;
        // The repeated claim gives the same answer, reward list included, though the balance below
        // rises by 50 only once. A reply that lists a reward is therefore no proof of a new
        // payment.
        Assert.Equal(claim.ToJsonString(), again.ToJsonString());
        Assert.Equal(rubies + 50, (await server.StateAsync(racerName)).Ruby);
        // A reward already claimed is not offered again as pending.
        Assert.Empty((await server.Client.CallAsAsync(racer, "claimPendingLiveEventRewards", [])).Result["eventResults"]!.AsArray());

        // The second racer never claims: his next start pays him as a pending reward, and a claim then pays nothing more.
        rubies = (await server.StateAsync(lateName)).Ruby;
        var pending = Assert.Single((await server.Client.CallAsAsync(late, "claimPendingLiveEventRewards", [])).Result["eventResults"]!.AsArray())!;
        Assert.Equal("race-0", pending["eventId"]!.GetValue<string>());
        // Rank 2 lies in the same reward band as rank 1 (1 to 3), so this racer is due 50 rubies
        // too.
        Assert.Equal(2, pending["claimResult"]!["rank"]!.GetValue<int>());
        Assert.Empty((await server.Client.CallAsAsync(late, "claimPendingLiveEventRewards", [])).Result["eventResults"]!.AsArray());
        // The claim still reports the rank after the pending reward was taken, and the balance
        // shows that it added nothing.
        var afterPending = (await CallAsync(server, late, "claimGoldRushRankingReward")).Result;
        Assert.Equal(2, afterPending["ranking"]!.GetValue<int>());
        Assert.Equal(rubies + 50, (await server.StateAsync(lateName)).Ruby);
    }

    /// <summary>
    /// The victim's shield decides the outcome: without one the raid succeeds for 30 points, with
    /// one it fails for 10.
    /// </summary>
    [Theory]
    [InlineData(0, 30)]
    [InlineData(1, 10)]
    public async Task A_raid_during_the_league_scores_its_success_or_fail_points(int shield, int points)
    {
        // The two rows differ in isJumbo and share no score, so the points also show which row was
        // used; a raid with jumbo multiplier 1 takes the first.
        await using var server = await TestBackend.StartAsync(tuningDirectory: Tuning(9, """
            "activeItemScore": [ { "activeItemType": 1, "successScore": 30, "failScore": 10, "isJumbo": false },
                                 { "activeItemType": 1, "successScore": 90, "failScore": 40, "isJumbo": true } ]
            """));
        var (token, attacker) = await server.GuestWithFirstBuildingAsync();
        var (_, victim) = await server.GuestWithFirstBuildingAsync();
        // Puts the raid straight into the attacker's state, so the test needs no turn that wins
        // one. The attack call below names the same victim as this pending raid.
        await server.EditAsync(attacker, state => state.PendingRaids.Add(new PendingRaid
        {
            ItemType = 2, BarricadeType = 1, JumboMultiplier = 1, EnergyMultiplier = 1, TargetUsername = victim, RandomTargetUsername = victim,
        }));
        await server.EditAsync(victim, state => state.HabitatShield = shield);

        var reply = await server.Client.CallAsAsync(token, "attackBuilding", new JsonObject
        {
            ["targetUsername"] = victim, ["buildingInfo"] = new JsonObject { ["index"] = 0, ["attackBarricadesCount"] = 0 },
        });

        var entry = Entry(reply, 9);
        // This is the attacker's first score in the race, so the current and total points are
        // equal.
        Assert.Equal($$"""{"current":{{points}},"total":{{points}}}""", entry["score"]!.ToJsonString());
        Assert.Equal(points, Assert.Single((await server.StateAsync(attacker)).Tournaments).Score);
    }
}
