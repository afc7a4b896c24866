/*
 * Runs each test against its own in-process server whose event data comes from a temporary tuning
 * folder, and checks both the replies and the stored player state. The trophy tests share one
 * path: the tuning opens event trophy-0 at the clock's starting instant, a player gets a known
 * number of trophies in the field, and turns, clock advances and direct state edits then bring him
 * to the case under test. Expected sums follow from the tuning's values and those starting counts,
 * so changing either means reworking the assertions. The voucher test needs neither, and starts a
 * server without event tuning.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The style-trophy event on the server's clock: trophy balls pay their points and the reached milestones in the
/// claw turn, each turn drops trophies into the stored field, the end turns them back once, and expired style
/// vouchers are cleared only when the server says they expired.
/// </summary>
public sealed class StyleTrophyEventTests : IDisposable
{
    /// <summary>
    /// The tuning opens the event at this instant, and the tests play turns without first advancing
    /// the clock, so it has to match the time at which the test server's clock begins.
    /// </summary>
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the folder is not shared
    /// between cases and is disposed after each one.
    /// </summary>
    private readonly EventTuningFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    // A small trophy is worth 2, a big one 5; every turn drops two small and one big trophy. Milestones at 5 and 100.
    private string Tuning() => m_folder.With($$"""
        { "slotId": "trophy", "liveEventType": 13, "firstStartMs": {{Start}}, "durationMs": {{2 * HOUR}}, "rewardPhaseMs": {{HOUR}},
          "eventData": {
            "resourceValues": [ { "resourceType": 201, "replacementResourceType": 6, "itemType": 201, "value": 2 },
                                { "resourceType": 202, "replacementResourceType": 4, "itemType": 201, "value": 5 } ],
            "voucherDiscountPercent": 20,
            "trophyDrops": { "chancePercent": 100, "small": [2, 2], "big": [1, 1] },
            "milestoneRewards": [ { "bar": 1, "milestone": 5, "rewards": [ { "rewardType": 1, "value": 100 } ] },
                                  { "bar": 1, "milestone": 100, "rewards": [ { "rewardType": 7, "value": 3 } ] } ] } }
        """);

    /// <summary>
    /// Builds the body of a collectResources call with one entry per grabbed ball, so a kind passed
    /// twice counts as two balls. The energy multiplier stays at 1, which keeps the points equal to
    /// the plain trophy values.
    /// </summary>
    private static JsonObject Turn(params int[] kinds) => new()
    {
        ["collectedResources"] = new JsonArray(kinds.Select(k => (JsonNode)new JsonObject { ["type"] = k }).ToArray()),
        ["energyMultiplier"] = 1,
        ["clawType"] = 1,
    };

    /// <summary>
    /// The slot "trophy" starts once, so its only occurrence is addressed as trophy-0.
    /// </summary>
    private static Task<CloudReply> CallAsync(TestBackend server, string token, string function) =>
        server.Client.CallAsAsync(token, function, new JsonObject { ["eventId"] = "trophy-0" });

    /// <summary>
    /// Gives a new player 3 small trophies (201) and 1 big one (202). The field counts are keyed by
    /// the resource type written as a string, and the later drop and conversion sums start from
    /// these two numbers.
    /// </summary>
    private static async Task<(string Token, string Username)> PlayerWithTrophiesAsync(TestBackend server)
    {
        var (token, username) = await server.NewPlayerWithFieldAsync();
        await server.EditAsync(username, s =>
        {
            s.Field.Counts["201"] = 3;
            s.Field.Counts["202"] = 1;
            s.Energy.Value = 20;
        });
        return (token, username);
    }

    [Fact]
    public async Task Grabbed_trophies_add_their_points_pay_a_reached_milestone_once_and_drop_new_trophies_into_the_field()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: Tuning());
        var (token, username) = await PlayerWithTrophiesAsync(server);
        // Read before the first turn, so that the later difference of exactly 100 shows the
        // milestone paid once over both turns.
        var coins = (await server.StateAsync(username)).Coins;

        var first = await server.Client.CallAsAsync(token, "collectResources", Turn(201, 202));
        var entry = Assert.Single(first.Result["events"]!.AsArray())!;
        Assert.Equal(13, entry["liveEventType"]!.GetValue<int>());
        // One small and one big trophy give 2 + 5 = 7 points, which passes the milestone at 5 but
        // not the one at 100.
        Assert.Equal(7, entry["totalTrophyGained"]!.GetValue<int>());
        Assert.Equal("""[{"milestone":5,"rewardReceived":[{"rewardType":1,"value":100}]}]""", entry["achievedMilestones"]!.ToJsonString());
        // The drop is the same in each run because the chance is 100 percent and both ranges have
        // equal ends: 2 small and 1 big.
        Assert.Equal("""[{"resourceType":201,"value":2},{"resourceType":202,"value":1}]""", entry["trophies"]!.ToJsonString());
        var items = first.Result["collectedResources"]!.AsArray().Select(r => r!["itemsReceived"]![0]!).ToList();
        // Both trophy kinds are reported as item type 201, as the itemType in their resourceValues
        // says.
        Assert.All(items, item => Assert.Equal(201, item["itemType"]!.GetValue<int>()));

        // A second turn passes the paid milestone again: nothing more is paid for it.
        var second = await server.Client.CallAsAsync(token, "collectResources", Turn(201));
        var again = Assert.Single(second.Result["events"]!.AsArray())!;
        Assert.Null(again["achievedMilestones"]);
        // The gain covers this turn alone (2); the running total of 7 + 2 = 9 is checked in the
        // stored run below.
        Assert.Equal(2, again["totalTrophyGained"]!.GetValue<int>());

        var state = await server.StateAsync(username);
        Assert.Equal(coins + 100, state.Coins);
        var run = Assert.Single(state.StyleTrophies);
        Assert.Equal(9, run.Points);
        Assert.Equal([5], run.ClaimedMilestones);
        // 3 − 1 + 2 − 1 + 2 small and 1 − 1 + 1 + 1 big trophies.
        Assert.Equal(5, state.Field.Counts["201"]);
        Assert.Equal(2, state.Field.Counts["202"]);

        var progress = (await CallAsync(server, token, "getStyleTrophyProgress")).Result;
        Assert.Equal(9, progress["trophy"]!.GetValue<int>());
        Assert.Equal("""[{"milestone":5,"isClaimed":true},{"milestone":100,"isClaimed":false}]""", progress["milestoneRewards"]!.ToJsonString());
        // The reported end is the end of play after two hours; the one-hour reward phase is not
        // added.
        Assert.Equal(Start + (2 * HOUR), progress["endTime"]!.GetValue<long>());
        Assert.False(progress["isEventEnded"]!.GetValue<bool>());
    }

    [Fact]
    public async Task The_end_is_refused_while_the_event_runs_with_milestones_left_and_from_the_end_on_converts_the_field_once()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: Tuning());
        var (token, username) = await PlayerWithTrophiesAsync(server);

        Assert.Equal(100000, (await CallAsync(server, token, "endStyleTrophyEvent")).ErrorCode);
        Assert.Equal(3, (await server.StateAsync(username)).Field.Counts["201"]);

        // Moves the clock exactly to the end, which shows that the end instant already counts as
        // ended.
        server.Clock.Advance(TimeSpan.FromHours(2));
        // Kinds 6 and 4 are the replacements for 201 and 202. A kind the field doesn't hold may
        // have no key, so it is read as 0.
        var coinsBefore = (await server.StateAsync(username)).Field.Counts.GetValueOrDefault("6");
        var stonesBefore = (await server.StateAsync(username)).Field.Counts.GetValueOrDefault("4");
        var expected = """[{"resourceType":201,"value":3},{"resourceType":202,"value":1}]""";
        Assert.Equal(expected, (await CallAsync(server, token, "endStyleTrophyEvent")).Result["convertedResources"]!.ToJsonString());
        // A repeat answers the same counts, so a game that lost the first answer still turns its balls, and converts nothing more.
        await server.EditAsync(username, s => s.Field.Counts["201"] = 4);
        // The field holds 4 small trophies by now, yet the answer still says 3: it comes from what
        // the first end recorded, not from a new count.
        Assert.Equal(expected, (await CallAsync(server, token, "endStyleTrophyEvent")).Result["convertedResources"]!.ToJsonString());

        var state = await server.StateAsync(username);
        // The 4 trophies added after the first end are still there, so the repeat left the field
        // alone. Kind 202 has lost its key altogether rather than staying at 0.
        Assert.Equal(4, state.Field.Counts["201"]);
        Assert.False(state.Field.Counts.ContainsKey("202"));
        // Conversion is one for one, whatever a trophy is worth in points: 3 small ones become 3
        // balls of kind 6.
        Assert.Equal(coinsBefore + 3, state.Field.Counts["6"]);
        Assert.Equal(stonesBefore + 1, state.Field.Counts["4"]);
        Assert.True((await CallAsync(server, token, "getStyleTrophyProgress")).Result["isEventEnded"]!.GetValue<bool>());

        // After the end a trophy ball pays what its replacement pays, and no event result comes with the turn.
        var turn = await server.Client.CallAsAsync(token, "collectResources", Turn(201));
        Assert.Null(turn.Result["events"]);
        Assert.Equal(1, turn.Result["collectedResources"]![0]!["itemsReceived"]![0]!["itemType"]!.GetValue<int>());
    }

    [Fact]
    public async Task The_last_milestone_claimed_lets_the_event_end_before_its_date_and_no_more_trophies_fall()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: Tuning());
        var (token, username) = await PlayerWithTrophiesAsync(server);
        // Seeds a run 2 points short of the last milestone, so one small trophy lands on 100
        // exactly. Milestone 5 must be listed as claimed, or the turn would pay it as well and the
        // single-entry assertion would fail.
        await server.EditAsync(username, s => s.StyleTrophies.Add(new StyleTrophyState { EventId = "trophy-0", ListedUntilMs = Start + (3 * HOUR), Points = 98, ClaimedMilestones = [5] }));

        var turn = await server.Client.CallAsAsync(token, "collectResources", Turn(201));
        var entry = Assert.Single(turn.Result["events"]!.AsArray())!;
        Assert.Equal(100, Assert.Single(entry["achievedMilestones"]!.AsArray())!["milestone"]!.GetValue<int>());
        // Even with a drop chance of 100 percent, the turn that reaches the last milestone drops
        // nothing.
        Assert.Null(entry["trophies"]);
        // The clock has not moved since the start, so the claimed milestones alone permit this
        // end.
        Assert.NotNull((await CallAsync(server, token, "endStyleTrophyEvent")).Result["convertedResources"]);
    }

    /// <summary>
    /// The three cases surround the boundary: a voucher is expired when its expiry is before or
    /// equal to the server's time, and still valid with one millisecond left.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public async Task Style_vouchers_are_cleared_only_once_they_have_expired_on_the_server_clock(long expiresInMs, bool cleared)
    {
        await using var server = await TestBackend.StartAsync();
        var (token, username) = await server.Client.CreateGuestAsync();
        long now = server.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        await server.EditAsync(username, s => s.AvatarVoucher = new AvatarVoucherState { Amount = 2, Discount = 20, ExpiryMs = now + expiresInMs });

        var reply = await server.Client.CallAsAsync(token, "clearExpiredStyleVoucher");
        Assert.Equal(cleared, reply.Result["isSuccess"]!.GetValue<bool>());
        Assert.Equal(cleared, (await server.StateAsync(username)).AvatarVoucher is null);
        // Without vouchers there is nothing to clear.
        if (cleared) Assert.False((await server.Client.CallAsAsync(token, "clearExpiredStyleVoucher")).Result["isSuccess"]!.GetValue<bool>());
    }
}
