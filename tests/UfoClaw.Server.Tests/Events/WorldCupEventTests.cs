/*
 * Starts a server for each test on a hand-written event schedule and plays it through client
 * calls, moving the server's clock to reach a round, its break or its end. Tuning writes the
 * schedule, StartAsync starts the backend on it, and PlayerAsync and FoundAsync make players and
 * squadrons; the tests then compare replies with the stored state. The order matters: first a
 * squadron, then startWorldCupEvent to put balls on the field, then turns that score, and after
 * that the clock moves on to claims and conversions. Bodies that take an engine run once on the
 * backend's default store and once on PostgreSQL.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The world cup on the server's clock, on both stores: each round listed as an event of its own with its break,
/// the start of a round for squadron members only, goals and penalty kicks scored for the player's squadron, the
/// round's reward in its break paid once to a qualified member, and the round's end converting the field's balls once.
/// </summary>
public sealed class WorldCupEventTests : IDisposable
{
    /// <summary>
    /// The schedule's firstStartMs, and also the moment the server's clock is expected to show
    /// before any Advance: the one-off test moves it six hours and counts its times from Start + 6
    /// h.
    /// </summary>
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;
    /// <summary>
    /// Made of the slot's id, a 0 and the round's number, so the next round is wc-0-2. CallAsync
    /// sends this id by default.
    /// </summary>
    private const string ROUND_1 = "wc-0-1";
    /// <summary>
    /// FORBIDDEN is expected for a claim made too early or by someone not entitled, and for an end
    /// call while the round still runs; NOT_FOUND for a start after the round's end and for a claim
    /// after its break.
    /// </summary>
    private const int NO_SQUADRON = 120001, FORBIDDEN = 119, NOT_FOUND = 120000;

    // Round 1 runs two hours with an hour's break, the final round 2 an hour with its own. A world-cup ball holds a
    // penalty kick that always scores: 10 for the goal and 40 for the kick, with 500 coins; 20 qualifies; tiers at 30
    // and 100; the made-up squadrons end on 60.
    private const string Data = """
        "rounds": [ { "round": 1, "startMs": 0, "endMs": 7200000, "breakEndMs": 10800000 },
                    { "round": 2, "startMs": 10800000, "endMs": 14400000, "breakEndMs": 18000000, "isFinalRound": true } ],
        "tokenReplacementResourceType": 5, "worldCupBallsPerStart": 3, "goalScore": 10,
        "penaltyShot": { "goalPercent": 100, "goalPoints": 40, "missPoints": 5, "rewards": [ { "rewardType": 1, "value": 500 } ] },
        "qualificationScore": 20,
        "tierRewards": [ { "scoreRequired": 30, "rewards": [ { "rewardType": 1, "value": 300 } ] },
                         { "scoreRequired": 100, "rewards": [ { "rewardType": 1, "value": 1000 }, { "rewardType": 7, "value": 5 } ] } ],
        "squadronRankingRewards": [ { "rankFrom": 1, "rankTo": 1, "rewards": [ { "rewardType": 7, "value": 40 } ] },
                                    { "topPercent": 50, "rewards": [ { "rewardType": 7, "value": 9 } ] } ],
        "botSquadronScores": { "finalMin": 60, "finalMax": 60, "curve": 1 }
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no two tests share this folder and
    /// it is disposed after its own test.
    /// </summary>
    private readonly EventTuningFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    /// <summary>
    /// Gives ball 205 a single possible content, item 206, so that no draw can vary a score, then
    /// writes an events.json with one slot. Changing comes first because it returns the folder the
    /// second file goes into. The slot lasts five hours, 18,000,000 ms, which is exactly where the
    /// break of round 2 ends.
    /// </summary>
    private string Tuning()
    {
        var path = m_folder.Changing("balls.json", root => root["balls"]!["205"] = JsonNode.Parse("""[ { "itemType": 206, "weight": 1, "amount": 1 } ]"""));
        // With two dollar signs only doubled braces insert a value, so single ones stay plain
        // JSON. Data holds members without an outer pair of braces, which is why the template puts
        // one around it.
        File.WriteAllText(Path.Combine(path, "events.json"), $$"""
            { "slots": [ { "slotId": "wc", "liveEventType": 23, "firstStartMs": {{Start}}, "durationMs": {{5 * HOUR}}, "worldRequirement": 2, "eventData": { {{Data}} } } ] }
            """);
        return path;
    }

    /// <summary>
    /// A null engine leaves the choice of store to the backend's default.
    /// </summary>
    private Task<TestBackend> StartAsync(StoreEngine? engine) => TestBackend.StartAsync(engine: engine, tuningDirectory: Tuning());

    /// <summary>A player on the third planet, where squadrons open, with claws and a field of capsules; in the squadron when one is named.</summary>
    private static async Task<(string Token, string Username)> PlayerAsync(TestBackend server, string? squadronId = null, int worldCupBalls = 0)
    {
        var player = await server.GuestWithFirstBuildingAsync();
        // This edit must come before the join below: planet index 2 is where squadrons open, and
        // it also meets the slot's worldRequirement of 2.
        await server.EditAsync(player.Username, s =>
        {
            (s.WorldIndex, s.Ruby, s.Star, s.Energy.Value) = (2, 1000, 10, 50);
            s.Field = new FieldState { WorldIndex = 2, Counts = new() { ["3"] = 150 } };
            // Without balls the key stays absent, which BallsAsync reads as 0.
            if (worldCupBalls > 0) s.Field.Counts["205"] = worldCupBalls;
        });
        // Checked here so that a refused join fails at once and not later as a puzzling score.
        if (squadronId is not null) Assert.Equal(200, (int)(await server.Client.CallAsAsync(player.Token, "joinSquadron", new JsonObject { ["squadronId"] = squadronId })).Status);
        return player;
    }

    /// <summary>
    /// Returns the new squadron's id, which other players need to join; a reply without one fails
    /// here.
    /// </summary>
    private static async Task<string> FoundAsync(TestBackend server, string token, string name) =>
        (await server.Client.CallAsAsync(token, "createSquadron", new JsonObject
        {
            ["squadronInfo"] = new JsonObject { ["description"] = "", ["name"] = name, ["emblem"] = new JsonArray(1, 2, 3), ["joinType"] = 1 },
        })).Result["squadronId"]!.GetValue<string>();

    /// <summary>
    /// The entries of more are written over the default, so an eventId among them would replace
    /// ROUND_1. Values are cloned because a JSON node can have only one parent and these still
    /// belong to more.
    /// </summary>
    private static Task<CloudReply> CallAsync(TestBackend server, string token, string function, JsonObject? more = null)
    {
        var args = new JsonObject { ["eventId"] = ROUND_1 };
        foreach (var (key, value) in more ?? []) args[key] = value?.DeepClone();
        return server.Client.CallAsAsync(token, function, args);
    }

    /// <summary>
    /// Grabs one ball for each kind given, so 205, 205 is a grab of two world-cup balls. The energy
    /// multiplier is 1, and the expected points are the tuning's own figures.
    /// </summary>
    private static Task<CloudReply> TurnAsync(TestBackend server, string token, params int[] kinds) => server.Client.CallAsAsync(token, "collectResources", new JsonObject
    {
        ["collectedResources"] = new JsonArray(kinds.Select(k => (JsonNode)new JsonObject { ["type"] = k }).ToArray()),
        ["energyMultiplier"] = 1,
        ["clawType"] = 1,
    });

    /// <summary>
    /// Picks the world cup's part of a turn's reply: null when the reply has no events or none of
    /// type 23. Two such entries would make SingleOrDefault throw, so a duplicate fails the test as
    /// well.
    /// </summary>
    private static JsonObject? Entry(CloudReply reply) =>
        reply.Result["events"]?.AsArray().SingleOrDefault(e => e!["liveEventType"]!.GetValue<int>() == 23)?.AsObject();

    /// <summary>
    /// Sends isEventEnded as false even after the round's end; the isEnded in the reply is still
    /// true then, as the end test checks.
    /// </summary>
    private static async Task<JsonObject> InfoAsync(TestBackend server, string token) =>
        (await CallAsync(server, token, "getWorldCupInfo", new JsonObject { ["isEventEnded"] = false })).Result;

    /// <summary>
    /// Reads the stored field, not a reply, so it shows what was really kept.
    /// </summary>
    private static async Task<int> BallsAsync(TestBackend server, string username) =>
        (await server.StateAsync(username)).Field.Counts.GetValueOrDefault("205");

    /// <summary>
    /// The clock stands 1, 2.5, 3.5 and 4.5 hours after Start in turn: in round 1, in its break, in
    /// the final round and in the final break. The first player never scores, which sets him apart
    /// from the scorer at the end.
    /// </summary>
    [Fact]
    public async Task Each_round_is_listed_as_an_event_of_its_own_through_its_break_then_the_next_one()
    {
        await using var server = await StartAsync(null);
        var (token, _) = await PlayerAsync(server);
        // Puts the running and the following ids into one string, so a single comparison also
        // catches an event too many, one missing or a wrong order.
        async Task<string> ListAsync()
        {
            var list = (await server.Client.CallAsAsync(token, "getLiveEvents", new JsonObject { ["platformType"] = 2 })).Result;
            string Ids(string key) => string.Join(",", list[key]!.AsArray().Select(e => e!["eventId"]!.GetValue<string>()));
            return $"{Ids("events")} | {Ids("nextEvents")}";
        }

        server.Clock.Advance(TimeSpan.FromHours(1));
        var running = (await server.Client.CallAsAsync(token, "getLiveEvents", new JsonObject { ["platformType"] = 2 })).Result["events"]![0]!;
        Assert.Equal((ROUND_1, Start, Start + (2 * HOUR)), (running["eventId"]!.GetValue<string>(), running["startTime"]!.GetValue<long>(), running["endTime"]!.GetValue<long>()));
        // Compares just these three members of eventData, cloned because they still belong to the
        // reply. Of the three closing braces the first two end the inserted value and the last is
        // JSON.
        Assert.Equal($$"""{"round":1,"isFinalRound":false,"breakEndTime":{{Start + (3 * HOUR)}}}""",
            new JsonObject { ["round"] = running["eventData"]!["round"]!.DeepClone(), ["isFinalRound"] = running["eventData"]!["isFinalRound"]!.DeepClone(), ["breakEndTime"] = running["eventData"]!["breakEndTime"]!.DeepClone() }.ToJsonString());
        // The slot's table of all rounds must not be sent; the entry carries the data of its one
        // round.
        Assert.Null(running["eventData"]!["rounds"]);
        Assert.Equal("wc-0-1 | wc-0-2", await ListAsync());

        // In round 1's break it stays listed; then the final round runs, and nothing follows a slot that runs once.
        server.Clock.Advance(TimeSpan.FromHours(1.5));
        Assert.Equal("wc-0-1 | wc-0-2", await ListAsync());
        server.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal("wc-0-2 | ", await ListAsync());
        Assert.True((await server.Client.CallAsAsync(token, "getWorldCupInfo", new JsonObject { ["eventId"] = "wc-0-2", ["isEventEnded"] = false })).Result["isFinalRound"]!.GetValue<bool>());

        // The final round's break is listed only to those who scored in it.
        var scorer = await PlayerAsync(server);
        await FoundAsync(server, scorer.Token, "Final Wing");
        // The start puts the balls on his field, and the turn after it makes him a scorer of the
        // final round.
        await server.Client.CallAsAsync(scorer.Token, "startWorldCupEvent", new JsonObject { ["eventId"] = "wc-0-2" });
        Assert.NotNull(Entry(await TurnAsync(server, scorer.Token, 205)));
        server.Clock.Advance(TimeSpan.FromHours(1));
        // The first player has no score, so both halves are empty, although round 1's break was
        // listed to him without one.
        Assert.Equal(" | ", await ListAsync());
        var listed = (await server.Client.CallAsAsync(scorer.Token, "getLiveEvents", new JsonObject { ["platformType"] = 2 })).Result["events"]!.AsArray();
        Assert.Equal("wc-0-2", Assert.Single(listed)!["eventId"]!.GetValue<string>());
    }

    /// <summary>
    /// Starts its own backend because StartAsync does not pass the developer switch. Six hours lie
    /// beyond the slot's five, so the scheduled world cup is over and cannot be mistaken for the
    /// added one.
    /// </summary>
    [Fact]
    public async Task A_developer_s_one_off_world_cup_is_the_first_round_of_the_slot_with_its_reward_phase_as_the_break()
    {
        await using var server = await TestBackend.StartAsync(developer: true, tuningDirectory: Tuning());
        server.Clock.Advance(TimeSpan.FromHours(6));
        var player = await PlayerAsync(server);
        await FoundAsync(server, player.Token, "Test Wing");
        var added = (await server.Client.CallAsAsync(player.Token, "addLiveEvent", new JsonObject
        {
            ["liveEventType"] = 23, ["startInSeconds"] = 0, ["durationSeconds"] = 300, ["rewardPhaseSeconds"] = 600,
        })).Result["event"]!;
        var now = Start + (6 * HOUR);
        // 300 seconds of play and 600 of reward phase put the end of the break 900,000 ms after
        // now, in place of the three hours the schedule gives round 1.
        Assert.Equal((1, false, now + 900_000), (added["eventData"]!["round"]!.GetValue<int>(), added["eventData"]!["isFinalRound"]!.GetValue<bool>(), added["eventData"]!["breakEndTime"]!.GetValue<long>()));
        var start = await server.Client.CallAsAsync(player.Token, "startWorldCupEvent", new JsonObject { ["eventId"] = added["eventId"]!.DeepClone() });
        // His field held no world-cup balls, so all three of worldCupBallsPerStart are dropped.
        Assert.Equal("""[{"205":1},{"205":1},{"205":1}]""", start.Result["resourceAllocation"]![0]!.ToJsonString());
    }

    /// <summary>
    /// The test and its PostgreSQL twin below only choose the store; the steps are in
    /// StartOnceAsync. The later pairs are built the same way.
    /// </summary>
    [Fact]
    public Task The_start_needs_a_squadron_and_drops_the_balls_once_a_round() => StartOnceAsync(null);

    [PostgresFact]
    public Task On_PostgreSQL_the_start_needs_a_squadron_and_drops_the_balls_once_a_round() => StartOnceAsync(StoreEngine.Postgres);

    private async Task StartOnceAsync(StoreEngine? engine)
    {
        await using var server = await StartAsync(engine);
        // His two balls are written straight into the stored field, since without a squadron he
        // cannot get any from a start.
        var loner = await PlayerAsync(server, worldCupBalls: 2);
        Assert.Equal(NO_SQUADRON, (await CallAsync(server, loner.Token, "startWorldCupEvent")).ErrorCode);
        // His grab of world-cup balls is refused too, and nothing of the turn is kept; the game then turns the field's
        // world-cup balls into coins, and so does the store at his next turn.
        var energy = (await server.StateAsync(loner.Username)).Energy.Value;
        Assert.Equal(NO_SQUADRON, (await TurnAsync(server, loner.Token, 205)).ErrorCode);
        Assert.Equal((2, energy), (await BallsAsync(server, loner.Username), (await server.StateAsync(loner.Username)).Energy.Value));
        Assert.Null(Entry(await TurnAsync(server, loner.Token, 3)));
        Assert.Equal(0, await BallsAsync(server, loner.Username));

        var founder = await PlayerAsync(server, worldCupBalls: 1);
        await FoundAsync(server, founder.Token, "Goal Wing");
        // Founding a squadron drops nothing; the flag turns true only after the start.
        Assert.False((await InfoAsync(server, founder.Token))["isInitialTokensSpawned"]!.GetValue<bool>());
        var first = (await CallAsync(server, founder.Token, "startWorldCupEvent")).Result;
        // The start fills the field up to three balls and does not add three: one was there, so
        // two come and the last place stays empty.
        Assert.Equal("""[{"205":1},{"205":1},{}]""", first["resourceAllocation"]![0]!.ToJsonString());
        // A second start is no error; it just brings no resourceAllocation, and the field stays at
        // three.
        Assert.Null((await CallAsync(server, founder.Token, "startWorldCupEvent")).Result["resourceAllocation"]);
        Assert.Equal(3, await BallsAsync(server, founder.Username));
        var info = await InfoAsync(server, founder.Token);
        Assert.Equal((true, 1, false, Start + (3 * HOUR)), (info["isInitialTokensSpawned"]!.GetValue<bool>(), info["round"]!.GetValue<int>(), info["isFinalRound"]!.GetValue<bool>(), info["breakEndTime"]!.GetValue<long>()));

        // Back from an event world the field is topped up again, once; after the round's end there is no start.
        await server.EditAsync(founder.Username, s => (s.EventWorldReturns, s.Field.Counts["205"]) = (s.EventWorldReturns + 1, 1));
        Assert.Equal("""[{"205":1},{"205":1},{}]""", (await CallAsync(server, founder.Token, "startWorldCupEvent")).Result["resourceAllocation"]![0]!.ToJsonString());
        Assert.Null((await CallAsync(server, founder.Token, "startWorldCupEvent")).Result["resourceAllocation"]);
        // The clock now stands exactly on the round's end, so that instant already counts as over.
        server.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(NOT_FOUND, (await CallAsync(server, founder.Token, "startWorldCupEvent")).ErrorCode);
    }

    [Fact]
    public Task A_goal_scores_for_the_player_and_his_squadron_only() => GoalAsync(null);

    [PostgresFact]
    public Task On_PostgreSQL_a_goal_scores_for_the_player_and_his_squadron_only() => GoalAsync(StoreEngine.Postgres);

    private async Task GoalAsync(StoreEngine? engine)
    {
        await using var server = await StartAsync(engine);
        var scorer = await PlayerAsync(server);
        var squadron = await FoundAsync(server, scorer.Token, "Goal Wing");
        var mate = await PlayerAsync(server, squadron);
        var rival = await PlayerAsync(server);
        await FoundAsync(server, rival.Token, "Rival Wing");
        await CallAsync(server, scorer.Token, "startWorldCupEvent");

        // Read after the start, so the difference below is the turn's alone: two kicks at 500
        // coins each.
        var coins = (await server.StateAsync(scorer.Username)).Coins;
        var turn = await TurnAsync(server, scorer.Token, 205, 205);
        // Two balls: two goals of 10 and two kicks of 40; both balls come back to the field.
        var entry = Entry(turn)!;
        // The three figures agree only because this is the first turn to score and nobody else in
        // the squadron has points yet.
        Assert.Equal("""{"current":100,"squadronScore":100,"score":100}""", entry["score"]!.ToJsonString());
        Assert.Equal((2, squadron, ROUND_1), (entry["worldCupBallGained"]!.GetValue<int>(), entry["squadronId"]!.GetValue<string>(), entry["eventId"]!.GetValue<string>()));
        var kick = turn.Result["collectedResources"]![0]!["itemsReceived"]![0]!;
        Assert.Equal((206, true, 40, 40), (kick["itemType"]!.GetValue<int>(), kick["isSuccess"]!.GetValue<bool>(), kick["value"]!.GetValue<int>(), kick["base"]!.GetValue<int>()));
        // The start gave three balls, two were grabbed and two came back: 3 - 2 + 2 = 3.
        Assert.Equal((coins + 1000, 3), ((await server.StateAsync(scorer.Username)).Coins, await BallsAsync(server, scorer.Username)));

        var mateInfo = await InfoAsync(server, mate.Token);
        // The mate sees the squadron's 100 beside his own 0, so the two scores are kept apart.
        Assert.Equal((squadron, 100, 0, true), (mateInfo["squadronId"]!.GetValue<string>(), mateInfo["squadronScore"]!.GetValue<int>(), mateInfo["score"]!.GetValue<int>(), mateInfo["isSquadronParticipated"]!.GetValue<bool>()));
        var rivalInfo = await InfoAsync(server, rival.Token);
        Assert.Equal((0, false), (rivalInfo["squadronScore"]!.GetValue<int>(), rivalInfo["isSquadronParticipated"]!.GetValue<bool>()));

        // A turn without world-cup balls says nothing of the event; after the round's end the balls pay as coins.
        Assert.Null(Entry(await TurnAsync(server, scorer.Token, 3)));
        server.Clock.Advance(TimeSpan.FromHours(2));
        var late = await TurnAsync(server, scorer.Token, 205);
        Assert.Null(Entry(late));
        Assert.Equal(1, late.Result["collectedResources"]![0]!["itemsReceived"]![0]!["itemType"]!.GetValue<int>());
        // Still 100: the late ball paid coins and added no points.
        Assert.Equal(100, (await InfoAsync(server, scorer.Token))["squadronScore"]!.GetValue<int>());
    }

    [Fact]
    public Task A_claim_pays_in_the_break_once_and_only_to_a_qualified_member() => ClaimOnceAsync(null);

    [PostgresFact]
    public Task On_PostgreSQL_a_claim_pays_in_the_break_once_and_only_to_a_qualified_member() => ClaimOnceAsync(StoreEngine.Postgres);

    /// <summary>
    /// The scorer reaches 100 points before the clock moves; the idler shares his squadron with 0
    /// points, and the outsider has no squadron.
    /// </summary>
    private async Task ClaimOnceAsync(StoreEngine? engine)
    {
        await using var server = await StartAsync(engine);
        var scorer = await PlayerAsync(server);
        var squadron = await FoundAsync(server, scorer.Token, "Claim Wing");
        var idler = await PlayerAsync(server, squadron);
        var outsider = await PlayerAsync(server);
        await CallAsync(server, scorer.Token, "startWorldCupEvent");
        await TurnAsync(server, scorer.Token, 205, 205);

        Task<CloudReply> ClaimAsync((string Token, string Username) player, string? squadronId = null) =>
            CallAsync(server, player.Token, "claimWorldCupReward", squadronId is null ? null : new JsonObject { ["squadronId"] = squadronId });
        async Task<(long, int)> PurseAsync(string username) => ((await server.StateAsync(username)).Coins, (await server.StateAsync(username)).Ruby);

        var before = await PurseAsync(scorer.Username);
        // He is qualified already, with 100 points against 20, but the round still runs and the
        // reward waits for the break.
        Assert.Equal(FORBIDDEN, (await ClaimAsync(scorer)).ErrorCode);
        server.Clock.Advance(TimeSpan.FromHours(2));
        // In the break: the outsider is no member, the idler scored nothing, and a made-up squadron is not the scorer's.
        foreach (var (player, squadronId) in new[] { (outsider, (string?)squadron), (outsider, null), (idler, null), (scorer, "bot-moon-paws") })
        {
            Assert.Equal(FORBIDDEN, (await ClaimAsync(player, squadronId)).ErrorCode);
        }

        // Neither the early claim nor the four refused ones may have moved a coin or a ruby.
        Assert.Equal(before, await PurseAsync(scorer.Username));
        // 100 completes both tiers and ranks first above the made-up squadrons' 60.
        var claim = await ClaimAsync(scorer, squadron);
        // Only the higher tier is paid, 1000 coins and 5 rubies, without the lower tier's 300
        // coins. The same holds for the rank: first place brings 40 rubies, and the 9 for the top
        // half are not added.
        Assert.Equal("""{"rewardReceived":[{"rewardType":1,"value":1000},{"rewardType":7,"value":5}],"bonusRewards":[{"rewardType":7,"value":40}]}""", claim.Result.ToJsonString());
        // A repeat gets the same reply again, here without naming the squadron. The purse then
        // shows that it was paid once: 5 + 40 = 45 rubies.
        Assert.Equal(claim.Result.ToJsonString(), (await ClaimAsync(scorer)).Result.ToJsonString());
        Assert.Equal((before.Item1 + 1000, before.Item2 + 45), await PurseAsync(scorer.Username));
        Assert.True((await InfoAsync(server, scorer.Token))["isRewardClaimed"]!.GetValue<bool>());

        // Once the break is over the round is gone.
        server.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(NOT_FOUND, (await ClaimAsync(scorer)).ErrorCode);
        Assert.Equal((before.Item1 + 1000, before.Item2 + 45), await PurseAsync(scorer.Username));
    }

    [Fact]
    public Task The_end_of_a_round_converts_the_field_s_world_cup_balls_once() => EndOnceAsync(null);

    [PostgresFact]
    public Task On_PostgreSQL_the_end_of_a_round_converts_the_field_s_world_cup_balls_once() => EndOnceAsync(StoreEngine.Postgres);

    private async Task EndOnceAsync(StoreEngine? engine)
    {
        await using var server = await StartAsync(engine);
        var player = await PlayerAsync(server);
        await FoundAsync(server, player.Token, "End Wing");
        await CallAsync(server, player.Token, "startWorldCupEvent");
        // The balls can still score while the round runs, so they may not be converted yet.
        Assert.Equal(FORBIDDEN, (await CallAsync(server, player.Token, "endWorldCupEvent")).ErrorCode);

        server.Clock.Advance(TimeSpan.FromHours(2));
        // Counted before the conversion, since the field may hold balls of kind 5 already. That
        // kind is the tuning's tokenReplacementResourceType.
        var coinBalls = (await server.StateAsync(player.Username)).Field.Counts.GetValueOrDefault("5");
        Assert.Equal(3, (await CallAsync(server, player.Token, "endWorldCupEvent")).Result["tokenConverted"]!.GetValue<int>());
        Assert.Equal((0, coinBalls + 3), (await BallsAsync(server, player.Username), (await server.StateAsync(player.Username)).Field.Counts.GetValueOrDefault("5")));
        Assert.True((await InfoAsync(server, player.Token))["isEnded"]!.GetValue<bool>());

        // A repeat answers the same count and converts nothing more.
        await server.EditAsync(player.Username, s => s.Field.Counts["205"] = 2);
        Assert.Equal(3, (await CallAsync(server, player.Token, "endWorldCupEvent")).Result["tokenConverted"]!.GetValue<int>());
        Assert.Equal(2, await BallsAsync(server, player.Username));
    }

    /// <summary>
    /// The founder takes no turn, so the squadron's 50 points are the leaver's one ball, 10 + 40.
    /// He leaves during the break, and the info still names the squadron he scored for.
    /// </summary>
    [Fact]
    public async Task A_member_who_leaves_keeps_his_points_there_and_his_field_s_world_cup_balls_turn_into_coins()
    {
        await using var server = await StartAsync(null);
        var founder = await PlayerAsync(server);
        var squadron = await FoundAsync(server, founder.Token, "Leave Wing");
        var leaver = await PlayerAsync(server, squadron);
        await CallAsync(server, leaver.Token, "startWorldCupEvent");
        await TurnAsync(server, leaver.Token, 205);
        server.Clock.Advance(TimeSpan.FromHours(2));

        Assert.Equal(200, (int)(await server.Client.CallAsAsync(leaver.Token, "leaveSquadron")).Status);
        Assert.Equal(0, await BallsAsync(server, leaver.Username));
        var info = await InfoAsync(server, leaver.Token);
        Assert.Equal((squadron, 50, 50), (info["squadronId"]!.GetValue<string>(), info["score"]!.GetValue<int>(), info["squadronScore"]!.GetValue<int>()));
    }

    /// <summary>
    /// Guards the squadron's total, which two servers on one PostgreSQL store raise at the same
    /// moment.
    /// </summary>
    [PostgresFact]
    public async Task Two_members_scoring_at_once_through_two_instances_both_reach_the_squadron_total()
    {
        var tuning = Tuning();
        await using var first = await TestBackend.StartAsync(engine: StoreEngine.Postgres, tuningDirectory: tuning);
        // Works on the first server's store, so players made there can call here with their
        // tokens. Being declared later, it is disposed before the server whose store it uses.
        await using var second = await TestBackend.StartAsync(sharedStore: first.StoreAddress, tuningDirectory: tuning);
        var founder = await PlayerAsync(first);
        var squadron = await FoundAsync(first, founder.Token, "Twin Wing");
        var mate = await PlayerAsync(first, squadron);
        await CallAsync(first, founder.Token, "startWorldCupEvent");
        await CallAsync(second, mate.Token, "startWorldCupEvent");

        for (int turn = 0; turn < 3; turn++)
        {
            // The two turns overlap, so a total that is read, raised and written back without
            // protection could lose one of them. Three rounds of two turns at 50 points make 300;
            // one lost turn would leave 250.
            await Task.WhenAll(TurnAsync(first, founder.Token, 205), TurnAsync(second, mate.Token, 205));
        }

        Assert.Equal(300, (await InfoAsync(second, founder.Token))["squadronScore"]!.GetValue<int>());
    }
}
