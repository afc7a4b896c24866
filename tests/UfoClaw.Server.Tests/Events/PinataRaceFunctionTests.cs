/*
 * Drives the pinata race through a test backend's cloud functions and checks both the replies and
 * the stored player state. Each test writes its own event tuning, starts a server on it, creates a
 * player with a field, and then moves through start, grabs, end and claim as far as it needs.
 * Grabbing race balls is what raises the score, and the score decides when the player joins a room
 * and reaches the checkpoint. The end and the ranking claim are accepted only once the server's
 * clock has been moved past the race, so the order of calls matters.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The pinata race on the server: race balls dropped and converted once, their meters, the room's flags and finish ranks, the kept race status and the rank reward.</summary>
public sealed class PinataRaceFunctionTests : IDisposable
{
    /// <summary>
    /// The race runs for two hours from this moment. The tests reach its end by advancing the
    /// server's clock by those two hours, so that clock must not stand before this moment when the
    /// backend starts.
    /// </summary>
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;
    private const int RACE_BALL = 204;
    /// <summary>
    /// The ball kind that leftover race balls turn into; the tuning below names it as the
    /// replacement, and the last test counts it in the field.
    /// </summary>
    private const int BIG_COINS = 6;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the tests do not share a tuning
    /// folder.
    /// </summary>
    private readonly EventTuningFolder m_folder = new();

    /// <summary>
    /// Runs after the test method has returned, when its server, held by await using, has already
    /// been disposed and no longer needs the folder.
    /// </summary>
    public void Dispose() => m_folder.Dispose();

    // A token is 10 meters, an orb 3; joining takes 20, the checkpoint 50 (paying 25 rubies). Six race balls at the start.
    private string Tuning(int bots = 0) => m_folder.With($$"""
        { "slotId": "race", "liveEventType": 17, "firstStartMs": {{Start}}, "durationMs": {{2 * HOUR}}, "rewardPhaseMs": {{HOUR}},
          "eventData": { "participateScore": 20, "firstCheckPointScore": 50, "pinataScore": 10, "pinataTokenFromOrb": 3,
            "tokenReplacementResourceType": {{BIG_COINS}}, "initialTokens": 6,
            "rankingRewards": [ { "rankFrom": 1, "rankTo": 15, "rewards": [ { "rewardType": 7, "value": 40 } ] } ],
            "milestoneRewards": [ { "bar": 1, "milestone": 50, "rewards": [ { "rewardType": 7, "value": 25 }, { "rewardType": 1, "value": 500 } ] } ],
            "iap": { "productId": "zimbrel.ruby.pack2", "items": [] } } }
        """, $$"""
        "tournaments": { "17": { "roomSize": 15, "botsPerRoom": {{bots}}, "botFinalScoreMin": 100, "botFinalScoreMax": 200 } }
        """);

    /// <summary>
    /// Plays one turn that collects the given balls at a bet of 1. The result item is sent along
    /// with the request, and the tests that grab start the backend in developer mode.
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

    private static Task<CloudReply> CallAsync(TestBackend server, string token, string function, JsonObject? more = null)
    {
        // A JSON node can have only one parent, so the extra arguments are cloned before they are
        // put into the new object; assigning them directly would throw. Null means no extra
        // arguments.
        var args = new JsonObject { ["eventId"] = "race-0" };
        foreach (var (key, value) in more ?? []) args[key] = value?.DeepClone();
        return server.Client.CallAsAsync(token, function, args);
    }

    /// <summary>
    /// Picks the race's entry out of a turn's reply by its event type, and fails the test if there
    /// is none or more than one.
    /// </summary>
    private static JsonObject Race(CloudReply reply) =>
        Assert.Single(reply.Result["events"]!.AsArray(), e => e!["liveEventType"]!.GetValue<int>() == 17)!.AsObject();

    /// <summary>
    /// Field counts are keyed by the ball kind written as text. A kind without an entry counts as
    /// 0, which the conversion test relies on once the race balls are gone.
    /// </summary>
    private static async Task<int> FieldCountAsync(TestBackend server, string username, int kind)
    {
        return (await server.StateAsync(username)).Field.Counts.GetValueOrDefault(kind.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Follows one player through the scores 10, 23 and 53, which lie below the join score of 20,
    /// between it and the checkpoint at 50, and past the checkpoint.
    /// </summary>
    [Fact]
    public async Task Race_tokens_add_their_meters_join_at_the_join_score_and_pay_the_checkpoint_in_the_same_turn()
    {
        await using var server = await TestBackend.StartAsync(developer: true, tuningDirectory: Tuning(bots: 2));
        var (token, username) = await server.NewPlayerWithFieldAsync();
        // Read before any turn, so that the checkpoint's 25 rubies can be measured as a
        // difference.
        var rubies = (await server.StateAsync(username)).Ruby;

        // The start drops six race balls into the stored field, and a second start drops none.
        var start = (await CallAsync(server, token, "startPinataRaceEvent")).Result;
        Assert.Equal(Start + (2 * HOUR), start["endTime"]!.GetValue<long>());
        // The six balls are listed as two in each of the first row's three places, with the second
        // row empty. The comparison is on exact JSON text, so the shape and order count too.
        Assert.Equal("""[[{"204":2},{"204":2},{"204":2}],[{},{},{}]]""", start["resourceAllocation"]!.ToJsonString());
        Assert.Equal("""[[{},{},{}],[{},{},{}]]""", (await CallAsync(server, token, "startPinataRaceEvent")).Result["resourceAllocation"]!.ToJsonString());
        Assert.Equal(6, await FieldCountAsync(server, username, RACE_BALL));

        // One token: 10 meters, no room yet. A token and an orb: 23, past the join score of 20.
        var first = Race(await GrabAsync(server, token, RACE_BALL));
        Assert.Equal(10, first["score"]!["total"]!.GetValue<int>());
        var grab = await GrabAsync(server, token, RACE_BALL, 2);
        var second = Race(grab);
        var item = grab.Result;
        // The turn gives 10 for the token and 3 for the orb, 13 in all, and the total goes from 10
        // to 23. At a bet of 1 the current and base values are equal.
        Assert.Equal("""{"current":13,"base":13,"total":23}""", second["score"]!.ToJsonString());
        Assert.Equal(Start + (2 * HOUR), second["endTime"]!.GetValue<long>());
        // The exact place is left open, but a missing ranking would throw here, so this also shows
        // that he now has one.
        Assert.True(second["ranking"]!.GetValue<int>() >= 1);
        Assert.Null(second["achievedMilestones"]);
        // The orb's 3 meters must also be visible on the orb itself, as an item of type 203 among
        // what it gave.
        Assert.Contains(item["collectedResources"]!.AsArray(), r => r!["resourceType"]!.GetValue<int>() == 2
            && r["itemsReceived"]!.AsArray().Any(i => i!["itemType"]!.GetValue<int>() == 203 && i["value"]!.GetValue<int>() == 3));

        // Three more tokens reach the checkpoint: its reward is paid with the turn.
        var third = Race(await GrabAsync(server, token, RACE_BALL, RACE_BALL, RACE_BALL));
        // 23 plus three tokens of 10 is 53, so the checkpoint at 50 is passed rather than hit
        // exactly, and it is reported under its own milestone value.
        Assert.Equal(50, Assert.Single(third["achievedMilestones"]!.AsArray())!["milestone"]!.GetValue<int>());
        Assert.Equal(rubies + 25, (await server.StateAsync(username)).Ruby);

        var room = (await CallAsync(server, token, "getPinataRaceRoomInfo")).Result;
        Assert.Equal(53, room["score"]!.GetValue<int>());
        Assert.True(room["isInitialTokensSpawned"]!.GetValue<bool>());
        Assert.True(room["isJoinedRoom"]!.GetValue<bool>());
        Assert.False(room["isEventEnded"]!.GetValue<bool>());
        var me = Assert.Single(room["participants"]!.AsArray(), p => p!["username"]!.GetValue<string>() == username)!;
        Assert.Equal(53, me["score"]!.GetValue<int>());
        // Bots at the start of the race have run nothing yet: he is the first at the checkpoint.
        Assert.Equal(1, me["checkpointRank"]!.GetValue<int>());
        // The player and the two bots from the tuning; the room is not filled up to its size of
        // 15.
        Assert.Equal(3, room["participants"]!.AsArray().Count);
    }

    /// <summary>
    /// The status can be read and written without starting the race or joining a room; the player
    /// here does neither.
    /// </summary>
    [Fact]
    public async Task The_race_status_is_kept_only_for_its_key_and_only_rising()
    {
        await using var server = await TestBackend.StartAsync(developer: true, tuningDirectory: Tuning());
        var (token, _) = await server.NewPlayerWithFieldAsync();

        Assert.Equal("{}", (await CallAsync(server, token, "getPinataRaceRoomInfo")).Result["clientData"]!.ToJsonString());
        // The order matters: 2 is stored first, so the 1 after it is a step back and is dropped.
        // The unknown key is dropped as well, yet all three calls report success, so only the
        // later read shows what was kept.
        foreach (var (key, value) in new[] { ("analyticStatusIndex", 2), ("analyticStatusIndex", 1), ("otherKey", 0) })
        {
            var reply = await CallAsync(server, token, "updatePinataRaceClientData", new JsonObject { ["clientData"] = new JsonObject { ["key"] = key, ["value"] = value } });
            Assert.True(reply.Result["isSuccess"]!.GetValue<bool>());
        }

        Assert.Equal("""{"analyticStatusIndex":2}""", (await CallAsync(server, token, "getPinataRaceRoomInfo")).Result["clientData"]!.ToJsonString());
        // A value out of range is answered with a bad request, unlike the lower value and the
        // unknown key above, which are ignored quietly.
        var beyond = await CallAsync(server, token, "updatePinataRaceClientData", new JsonObject { ["clientData"] = new JsonObject { ["key"] = "analyticStatusIndex", ["value"] = 9 } });
        Assert.Equal(System.Net.HttpStatusCode.BadRequest, beyond.Status);
    }

    [Fact]
    public async Task The_end_converts_the_race_balls_once_and_the_rank_reward_is_paid_once()
    {
        await using var server = await TestBackend.StartAsync(developer: true, tuningDirectory: Tuning());
        var (token, username) = await server.NewPlayerWithFieldAsync();
        await CallAsync(server, token, "startPinataRaceEvent");
        // Two tokens make exactly 20 meters, which is enough to join, and leave four of the six
        // starting balls to be converted.
        await GrabAsync(server, token, RACE_BALL, RACE_BALL);
        // Counted after the grab and before the end, so that the conversion is the only thing
        // measured.
        int bigCoins = await FieldCountAsync(server, username, BIG_COINS);

        // Neither the end nor the claim before the end.
        Assert.Equal(119, (await CallAsync(server, token, "endPinataRaceEvent")).ErrorCode);
        Assert.Equal(119, (await CallAsync(server, token, "claimPinataRaceRankingReward")).ErrorCode);
        server.Clock.Advance(TimeSpan.FromHours(2));

        Assert.Equal(4, (await CallAsync(server, token, "endPinataRaceEvent")).Result["tokenConverted"]!.GetValue<int>());
        // The repeated call answers with the same 4, but the field below gains four balls and not
        // eight: the count is repeated, the conversion is not.
        Assert.Equal(4, (await CallAsync(server, token, "endPinataRaceEvent")).Result["tokenConverted"]!.GetValue<int>());
        Assert.Equal(0, await FieldCountAsync(server, username, RACE_BALL));
        Assert.Equal(bigCoins + 4, await FieldCountAsync(server, username, BIG_COINS));
        Assert.True((await CallAsync(server, token, "getPinataRaceRoomInfo")).Result["isEventEnded"]!.GetValue<bool>());

        var rubies = (await server.StateAsync(username)).Ruby;
        var claim = (await CallAsync(server, token, "claimPinataRaceRankingReward")).Result;
        // He is alone in a room without bots, so his rank is certain.
        Assert.Equal(1, claim["ranking"]!.GetValue<int>());
        // A second claim returns the same reply instead of an error; the ruby count below shows
        // that the 40 were paid once.
        Assert.Equal(claim.ToJsonString(), (await CallAsync(server, token, "claimPinataRaceRankingReward")).Result.ToJsonString());
        Assert.Equal(rubies + 40, (await server.StateAsync(username)).Ruby);
    }
}
