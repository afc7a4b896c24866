/*
 * Runs each test against its own backend, started on a tuning folder whose schedule and scores are
 * fixed by the constants below, so every expected number can be worked out by hand. A test creates
 * members, founds squadrons and attacks through the helpers of the static using, moves the
 * server's clock, then asks for boards, contributions or status as a given player. CallAsync makes
 * the raw call; BoardAsync and ContributionsAsync add a check for status 200, and Own and Members
 * flatten the JSON to tuples for comparing. The order matters: made-up squadrons gain points as
 * the clock moves, and squadrons only see instances they were founded in time for.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;
using static UfoClaw.Server.Tests.SquadronEventFunctionTests;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The squadron events' banners and leaderboards on the server: the status from the schedule, the standing of the
/// squadrons summed from their members (leavers' points kept, made-up squadrons ranked), the player's own place and
/// the bands, his squadron's contributions, and the refusals.
/// </summary>
public sealed class SquadronEventBoardTests : IDisposable
{
    /// <summary>
    /// Slots, founding times and next starts are all counted from this instant, so it has to equal
    /// the time a new backend's clock shows; otherwise advancing by an hour would not land half way
    /// through the event.
    /// </summary>
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;
    /// <summary>
    /// Slot id and instance index: the slot repeats daily, so the instance a day later is "sqd-1".
    /// </summary>
    private const string EVENT = "sqd-0";
    /// <summary>
    /// A cup's rounds have ids of their own: slot "wc", instance 0, round 1.
    /// </summary>
    private const string ROUND_1 = "wc-0-1";

    // An attack scores 30 on success; 50 qualifies; the made-up squadrons end on 100, so 50 half way through.
    private const string Data = """
        "qualificationScore": 50,
        "tierRewards": [ { "scoreRequired": 50, "rewards": [ { "rewardType": 1, "value": 500 } ] } ],
        "squadronRankingRewards": [ { "rankFrom": 1, "rankTo": 1, "rewards": [ { "rewardType": 7, "value": 40 } ] },
                                    { "topPercent": 50, "rewards": [ { "rewardType": 7, "value": 9 } ] } ],
        "scoringRules": { "activeItemScore": [ { "activeItemType": 1, "successScore": 30, "failScore": 10, "isJumbo": false } ] },
        "botSquadronScores": { "finalMin": 100, "finalMax": 100, "curve": 1 }
        """;

    /// <summary>
    /// The ranking rewards of Data as the server sends them. The fields a band leaves out come back
    /// filled in: topPercent -1 for the band by rank, rankFrom and rankTo 0 for the band by
    /// percentage. The tests compare the whole text, so the order of the properties counts too.
    /// </summary>
    private const string Bands =
        """[{"rankFrom":1,"rankTo":1,"topPercent":-1,"rewards":[{"rewardType":7,"value":40}]},{"rankFrom":0,"rankTo":0,"topPercent":50,"rewards":[{"rewardType":7,"value":9}]}]""";

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so a test that edits the files in
    /// its folder does not disturb the others.
    /// </summary>
    private readonly EventTuningFolder m_folder = new();

    /// <summary>
    /// Called by xUnit once the test method has ended, by which time its "await using" has already
    /// shut the backend down.
    /// </summary>
    public void Dispose() => m_folder.Dispose();

    // Every day from the test clock's start: two hours running, an hour of reward phase.
    private static string Slot(string slotId, int kind) => $$"""
        { "slotId": "{{slotId}}", "liveEventType": {{kind}}, "firstStartMs": {{Start}}, "periodMs": {{24 * HOUR}}, "durationMs": {{2 * HOUR}}, "rewardPhaseMs": {{HOUR}}, "eventData": { {{Data}} } }
        """;

    /// <summary>
    /// Type 22 is the squadron event whose functions carry "SquadronNefarious" in their names; the
    /// cup's test adds a slot of type 23 beside it.
    /// </summary>
    private string Tuning() => m_folder.With(Slot("sqd", 22));

    /// <summary>
    /// Gives the reply back unchecked, so the tests of refusals use it directly to read the error
    /// code.
    /// </summary>
    private static Task<CloudReply> CallAsync(TestBackend server, string token, string function, string eventId = EVENT, string? squadronId = null)
    {
        // squadronId is left out of the arguments, not sent as null, when the test names none:
        // that is the case where the server goes by the caller's own squadron.
        var args = new JsonObject { ["eventId"] = eventId };
        if (squadronId is not null) args["squadronId"] = squadronId;
        return server.Client.CallAsAsync(token, function, args);
    }

    /// <summary>
    /// For boards that must be granted: any other status fails here, before the result is read. The
    /// kind is put into the function's name, so "WorldCup" calls "getWorldCupLeaderboard"; the
    /// event id has to be passed along with it, as the default one belongs to the other kind.
    /// </summary>
    private static async Task<JsonObject> BoardAsync(TestBackend server, string token, string? squadronId = null, string kind = "SquadronNefarious", string eventId = EVENT)
    {
        var reply = await CallAsync(server, token, $"get{kind}Leaderboard", eventId, squadronId);
        Assert.Equal(200, (int)reply.Status);
        return reply.Result;
    }

    /// <summary>
    /// Names no squadron, so the list is that of the caller's current one.
    /// </summary>
    private static async Task<JsonObject> ContributionsAsync(TestBackend server, string token, string kind = "SquadronNefarious", string eventId = EVENT)
    {
        var reply = await CallAsync(server, token, $"get{kind}ContributionList", eventId);
        Assert.Equal(200, (int)reply.Status);
        return reply.Result;
    }

    /// <summary>
    /// Keeps the order of the reply, so comparing with a list also checks that members come by
    /// falling points.
    /// </summary>
    private static List<(string, int, bool)> Members(JsonObject contributions) =>
        contributions["squadContributions"]!.AsArray()
            .Select(m => (m!["username"]!.GetValue<string>(), m["score"]!.GetValue<int>(), m["isQualified"]!.GetValue<bool>())).ToList();

    /// <summary>
    /// Name, score, rank and top percentage of the board's own-squadron entry. A board without that
    /// entry gives a null name and zeros, which differs from a squadron that has no points: that
    /// one still has its name.
    /// </summary>
    private static (string?, int, int, int) Own(JsonObject board) => board["userSquadron"] is JsonObject own
        ? (own["squadron"]!["name"]!.GetValue<string>(), own["squadronScore"]!.GetValue<int>(), own["ranking"]!.GetValue<int>(), own["rankingPercent"]!.GetValue<int>())
        : (null, 0, 0, 0);

    /// <summary>
    /// Covers the sum over members, the ranking against made-up squadrons, and whose place a board
    /// shows to a member, a leaver and an outsider.
    /// </summary>
    [Fact]
    public async Task A_squadron_s_score_is_its_members_points_leavers_kept_and_the_standing_ranks_it_among_the_made_up_squadrons()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: Tuning());
        var founder = await MemberAsync(server, null);
        var squadron = await FoundAsync(server, founder.Token, "Raid Wing");
        var mate = await MemberAsync(server, squadron);
        var leaver = await MemberAsync(server, squadron);
        // Two successes at 30 make 60, past the 50 that qualify; the mate and the leaver stay at
        // 30 with one each.
        await AttacksAsync(server, founder, 2);
        await AttackAsync(server, mate);
        await AttackAsync(server, leaver);
        // He leaves after scoring; the 30 points stay with the squadron he earned them for.
        Assert.Equal(200, (int)(await server.Client.CallAsAsync(leaver.Token, "leaveSquadron")).Status);
        // One of the event's two hours: with a curve of 1 the made-up squadrons are at half of
        // their final 100.
        server.Clock.Advance(TimeSpan.FromHours(1));

        // 60 + 30 + the leaver's 30; he is no longer listed, and only the founder reached 50.
        var contributions = await ContributionsAsync(server, mate.Token);
        Assert.Equal(120, contributions["squadronScore"]!.GetValue<int>());
        Assert.Equal([(founder.Username, 60, true), (mate.Username, 30, false)], Members(contributions));

        // The seven made-up squadrons stand on 50 half way through, below the wing: first of eight, the top 13 %.
        var board = await BoardAsync(server, mate.Token);
        var ranking = board["ranking"]!.AsArray();
        Assert.Equal(8, ranking.Count);
        Assert.Equal((squadron, "Raid Wing", 120), (ranking[0]!["squadron"]!["squadronId"]!.GetValue<string>(), ranking[0]!["squadron"]!["name"]!.GetValue<string>(), ranking[0]!["squadronScore"]!.GetValue<int>()));
        Assert.All(ranking.Skip(1), row => Assert.Equal(50, row!["squadronScore"]!.GetValue<int>()));
        Assert.Contains(ranking, row => row!["squadron"]!["squadronId"]!.GetValue<string>() == "bot-moon-paws");
        // The percentage is rounded up: 1 of 8 is 12.5, shown as 13.
        Assert.Equal(("Raid Wing", 120, 1, 13), Own(board));
        Assert.Equal(Bands, board["squadronRankingRewards"]!.ToJsonString());

        // The leaver, in no squadron now, has no place of his own unless he names the one he scored for.
        Assert.False((await BoardAsync(server, leaver.Token)).ContainsKey("userSquadron"));
        Assert.Equal(("Raid Wing", 120, 1, 13), Own(await BoardAsync(server, leaver.Token, squadron)));
        // Naming a squadron he neither belongs to nor scored for does not fall back to his own:
        // the entry is missing.
        Assert.False((await BoardAsync(server, mate.Token, "bot-moon-paws")).ContainsKey("userSquadron"));
    }

    /// <summary>
    /// Covers a made-up squadron with a real member: its score is the made-up points plus the
    /// player's.
    /// </summary>
    [Fact]
    public async Task A_made_up_squadron_s_own_points_are_shared_among_its_made_up_members_next_to_a_player_who_joined_it()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: Tuning());
        var joiner = await MemberAsync(server, "bot-moon-paws");
        await AttackAsync(server, joiner);
        server.Clock.Advance(TimeSpan.FromHours(1));

        var contributions = await ContributionsAsync(server, joiner.Token);
        // 50 made-up points half way through, plus the joiner's 30.
        Assert.Equal(80, contributions["squadronScore"]!.GetValue<int>());
        // Only the 50 are split between the two made-up members, 25 each; the joiner's 30 remain
        // his.
        Assert.Equal([(joiner.Username, 30, false), ("sqbot_bix", 25, false), ("sqbot_luma", 25, false)], Members(contributions));
        // No player founded a squadron here, so there are seven in all: 1 of 7 is 14.3, rounded up
        // to 15.
        Assert.Equal(("Moon Paws", 80, 1, 15), Own(await BoardAsync(server, joiner.Token)));
    }

    [Fact]
    public async Task Past_the_listed_ranking_a_squadron_keeps_its_rank_and_top_percentage_and_one_that_did_not_score_stands_below_all()
    {
        // 120 more made-up squadrons, each ending on 100.
        var tuning = Tuning();
        var file = Path.Combine(tuning, "squadron.json");
        // Comments are skipped because the parser throws on them by default; the text written back
        // has none.
        var root = JsonNode.Parse(File.ReadAllText(file), documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        for (int i = 0; i < 120; i++)
        {
            // Ids and usernames carry the index to stay distinct: 7 gives "bot-extra-007" with the
            // member "sqbot_extra_7".
            root["bots"]!.AsArray().Add(JsonNode.Parse($$"""
                { "squadronId": "bot-extra-{{i:D3}}", "name": "Extra {{i}}", "description": "", "emblem": [0, 0, 0], "joinType": 1,
                  "members": [ { "username": "sqbot_extra_{{i}}", "displayName": "Extra", "pictureIndex": 0, "star": 1 } ] }
                """));
        }

        // Written before the backend starts on the folder, so that the extra squadrons are part of
        // its tuning.
        File.WriteAllText(file, root.ToJsonString());
        await using var server = await TestBackend.StartAsync(tuningDirectory: tuning);
        var weak = await MemberAsync(server, null);
        var weakSquadron = await FoundAsync(server, weak.Token, "Weak Wing");
        await AttackAsync(server, weak);
        var idle = await MemberAsync(server, null);
        await FoundAsync(server, idle.Token, "Idle Wing");
        // The end of the two hours, where the made-up squadrons have reached their full 100 and
        // the boards are still open for the reward phase.
        server.Clock.Advance(TimeSpan.FromHours(2));

        // In the reward phase: 127 made-up squadrons on 100 above the weak wing's 30.
        var board = await BoardAsync(server, weak.Token);
        // The list stops at 100 rows, while ranks go on being counted beyond it.
        Assert.Equal(100, board["ranking"]!.AsArray().Count);
        Assert.DoesNotContain(board["ranking"]!.AsArray(), row => row!["squadron"]!["squadronId"]!.GetValue<string>() == weakSquadron);
        // 127 squadrons stand above, so the rank is 128 although the list does not show it.
        Assert.Equal(("Weak Wing", 30, 128, 100), Own(board));
        Assert.Equal(Bands, board["squadronRankingRewards"]!.ToJsonString());
        // A squadron without points has no rank; its percentage puts it below every ranked one, where no top band reaches.
        Assert.Equal(("Idle Wing", 0, 0, 100), Own(await BoardAsync(server, idle.Token)));
    }

    /// <summary>
    /// Follows one clock through the running event, its reward phase and the next day's instance.
    /// </summary>
    [Fact]
    public async Task The_status_names_the_open_instance_the_squadron_can_see_and_the_next_start_with_the_slot_s_period_as_countdown()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: Tuning());
        var member = await MemberAsync(server, null);
        var loner = await MemberAsync(server, null);
        server.Clock.Advance(TimeSpan.FromMinutes(30));
        await FoundAsync(server, member.Token, "Status Wing");
        // The clock was moved half an hour before the founding.
        long founded = Start + (HOUR / 2);

        // The next start and the founding time may be missing from the reply and are then null;
        // the event id is an empty text when there is no instance to see.
        async Task<(string, long?, int, long?)> StatusAsync(string token, string function = "getSquadronNefariousStatus")
        {
            var status = (await server.Client.CallAsAsync(token, function)).Result;
            return (status["existingEventId"]!.GetValue<string>(), status["nextStartTime"]?.GetValue<long>(), status["countdownDuration"]!.GetValue<int>(),
                status["squadronCreationTime"]?.GetValue<long>());
        }

        // The countdown is the slot's period of 24 hours, not the 23.5 hours left until the next
        // start.
        Assert.Equal((EVENT, Start + (24 * HOUR), (int)(24 * HOUR), founded), await StatusAsync(member.Token));
        // A player in no squadron sees no instance, only the next start.
        Assert.Equal(("", Start + (24 * HOUR), (int)(24 * HOUR), (long?)null), await StatusAsync(loner.Token));
        // No world cup in this schedule.
        Assert.Equal(("", (long?)null, 0, founded), await StatusAsync(member.Token, "getWorldCupStatus"));

        // In the reward phase the squadron founded during the event still sees it; one founded after its end does not.
        server.Clock.Advance(TimeSpan.FromHours(2));
        await FoundAsync(server, loner.Token, "Late Wing");
        Assert.Equal(EVENT, (await StatusAsync(member.Token)).Item1);
        var late = await StatusAsync(loner.Token);
        Assert.Equal(("", Start + (24 * HOUR)), (late.Item1, late.Item2));

        // Past the reward phase nothing is open; the next instance follows.
        server.Clock.Advance(TimeSpan.FromHours(22));
        // The clock now stands 24.5 hours after the start, half an hour into the second instance.
        var following = await StatusAsync(member.Token);
        Assert.Equal(("sqd-1", Start + (48 * HOUR)), (following.Item1, following.Item2));
    }

    /// <summary>
    /// Tells two refusals apart: 119 for a squadron the caller may not look into, 120000 for an
    /// event id that the function has no open instance for.
    /// </summary>
    [Fact]
    public async Task Boards_of_an_instance_that_is_not_open_are_refused_and_another_squadron_s_contributions_are_forbidden()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: Tuning());
        var member = await MemberAsync(server, null);
        var squadron = await FoundAsync(server, member.Token, "Guard Wing");
        var loner = await MemberAsync(server, null);

        // Another squadron's list, or a player in none, is forbidden; his own squadron named is his list.
        Assert.Equal(119, (await CallAsync(server, member.Token, "getSquadronNefariousContributionList", squadronId: "bot-moon-paws")).ErrorCode);
        Assert.Equal(119, (await CallAsync(server, loner.Token, "getSquadronNefariousContributionList")).ErrorCode);
        Assert.Equal(200, (int)(await CallAsync(server, member.Token, "getSquadronNefariousContributionList", squadronId: squadron)).Status);

        // An unknown id, an instance of the other kind, and the instance once its reward phase is over.
        foreach (var function in new[] { "getSquadronNefariousLeaderboard", "getSquadronNefariousContributionList" })
        {
            Assert.Equal(120000, (await CallAsync(server, member.Token, function, "sqd-9")).ErrorCode);
        }

        // The default id names an instance that is open, so it is refused for its kind alone.
        Assert.Equal(120000, (await CallAsync(server, member.Token, "getWorldCupLeaderboard")).ErrorCode);
        // Two hours running and one of reward phase end exactly here: the last instant no longer
        // belongs to the instance.
        server.Clock.Advance(TimeSpan.FromHours(3));
        foreach (var function in new[] { "getSquadronNefariousLeaderboard", "getSquadronNefariousContributionList" })
        {
            Assert.Equal(120000, (await CallAsync(server, member.Token, function)).ErrorCode);
        }
    }

    /// <summary>
    /// Runs a cup beside the other event with the same squadron scoring in both, so that points
    /// read from the wrong instance would show.
    /// </summary>
    [Fact]
    public async Task The_world_cup_s_boards_read_its_own_instance_s_stored_scores_by_the_same_rules()
    {
        // Every day a cup of two rounds: round 1 for two hours with an hour's break, the final round after it.
        var cup = $$"""
            { "slotId": "wc", "liveEventType": 23, "firstStartMs": {{Start}}, "periodMs": {{24 * HOUR}}, "durationMs": {{5 * HOUR}}, "eventData": {
                "rounds": [ { "round": 1, "startMs": 0, "endMs": {{2 * HOUR}}, "breakEndMs": {{3 * HOUR}} },
                            { "round": 2, "startMs": {{3 * HOUR}}, "endMs": {{4 * HOUR}}, "breakEndMs": {{5 * HOUR}}, "isFinalRound": true } ],
                "tokenReplacementResourceType": 5, "worldCupBallsPerStart": 3, "goalScore": 10,
                "penaltyShot": { "goalPercent": 50, "goalPoints": 30, "missPoints": 5 }, {{Data}} } }
            """;
        // Both slots go into one schedule; Data is a run of properties without braces, which lets
        // the cup put its own in front.
        await using var server = await TestBackend.StartAsync(tuningDirectory: m_folder.With(Slot("sqd", 22) + "," + cup));
        var founder = await MemberAsync(server, null);
        var squadron = await FoundAsync(server, founder.Token, "Cup Wing");
        var mate = await MemberAsync(server, squadron);
        // The goals' points as the world cup's scoring stores them; the nefarious event's stay its own.
        await server.Backend.Services.Database.RunAsync(store =>
        {
            // The 500 is far above the cup's points: mixed into the round it would turn the
            // expected 90 into 590.
            foreach (var (username, eventId, points) in new[] { (founder.Username, ROUND_1, 70), (mate.Username, ROUND_1, 20), (founder.Username, EVENT, 500) })
            {
                store.SquadronEvents.AddScore(eventId, store.Players.FindByUsername(username)!.Id, squadron, points, Start);
            }

            return 0;
        });

        var status = (await server.Client.CallAsAsync(mate.Token, "getWorldCupStatus")).Result;
        // The next start is the next round's.
        Assert.Equal((ROUND_1, Start + (3 * HOUR), (int)(24 * HOUR)), (status["existingEventId"]!.GetValue<string>(), status["nextStartTime"]!.GetValue<long>(), status["countdownDuration"]!.GetValue<int>()));
        // 70 and 20 sum to 90, and the 50 that qualify hold here as well.
        var contributions = await ContributionsAsync(server, mate.Token, "WorldCup", ROUND_1);
        Assert.Equal(90, contributions["squadronScore"]!.GetValue<int>());
        Assert.Equal([(founder.Username, 70, true), (mate.Username, 20, false)], Members(contributions));
        var board = await BoardAsync(server, mate.Token, kind: "WorldCup", eventId: ROUND_1);
        Assert.Equal(("Cup Wing", 90, 1, 13), Own(board));
        Assert.Equal(Bands, board["squadronRankingRewards"]!.ToJsonString());
        // The same squadron on the other event's board has just the 500 stored under that id.
        Assert.Equal(("Cup Wing", 500, 1, 13), Own(await BoardAsync(server, mate.Token)));

        // Each kind's boards take only its own instances.
        Assert.Equal(120000, (await CallAsync(server, mate.Token, "getWorldCupContributionList")).ErrorCode);
        Assert.Equal(120000, (await CallAsync(server, mate.Token, "getSquadronNefariousLeaderboard", ROUND_1)).ErrorCode);
        // Here the round is open and of the right kind, so what is refused is the squadron.
        Assert.Equal(119, (await CallAsync(server, mate.Token, "getWorldCupContributionList", ROUND_1, "bot-moon-paws")).ErrorCode);
    }

    /// <summary>
    /// Needs PostgreSQL, as the two backends work on one store; the totals are read from both
    /// sides, the contributions through one and the board through the other.
    /// </summary>
    [PostgresFact]
    public async Task On_PostgreSQL_two_instances_read_the_same_totals_of_members_scoring_at_once()
    {
        await using var twin = await SquadronTwinInstances.RaidAsync(Tuning(), rounds: 2);

        var contributions = await ContributionsAsync(twin.Second, twin.Founder.Token);
        // Two rounds of one 30-point success for each of two members; an addition lost between the
        // instances would leave less than 120.
        Assert.Equal(120, contributions["squadronScore"]!.GetValue<int>());
        // Compares the points alone, since the two members are tied.
        Assert.Equal([60, 60], Members(contributions).Select(m => m.Item2));
        Assert.Equal(("Twin Wing", 120, 1, 13), Own(await BoardAsync(twin.First, twin.Mate.Token)));
    }
}
