using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The festive event's state on the server's clock: the progress reply of a player no call changed yet, the tickets
/// a home-planet claw turn's power cards earn under the cap, the close from the end date on, and the state's end
/// with the reward phase.
/// </summary>
public sealed class FestiveEventTests : IDisposable
{
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;
    private const string EVENT = "festive-0";
    private const int COIN_MULTIPLIER_CARD = 101;

    private readonly EventTuningFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    // Running two hours from the test clock's start, then five hours of reward phase; a cap of 10 tickets, 5 a rocket.
    private Task<TestBackend> StartAsync(bool developer = true, int kind = 18) => TestBackend.StartAsync(developer: developer, tuningDirectory: m_folder.With($$"""
        { "slotId": "festive", "liveEventType": {{kind}}, "firstStartMs": {{Start}}, "durationMs": {{2 * HOUR}}, "rewardPhaseMs": {{5 * HOUR}},
          "eventData": { "festiveType": 2, {{FestiveSlots.FESTIVE_FIELDS.TrimEnd().TrimEnd(',')}} } }
        """));

    private static async Task<JsonObject> InfoAsync(TestBackend server, string token) =>
        (await server.Client.CallAsAsync(token, "getFestiveInfo", new JsonObject { ["eventId"] = EVENT })).Result.AsObject();

    private static async Task<(string Token, string Username)> PlayerAsync(TestBackend server, int tickets = -1)
    {
        var (token, username) = await server.Client.CreateGuestAsync();
        await server.EditAsync(username, s =>
        {
            s.Energy.Value = 100;
            s.Field.Counts["2"] = s.Field.Counts.GetValueOrDefault("2") + 10;
            // Enough rubies that no turn here brings a refill or the clean-up rewards.
            s.Field.Counts["11"] = 300;
            if (tickets >= 0) s.FestiveEvents = [new FestiveEventState { EventId = EVENT, RewardEndMs = Start + (7 * HOUR), CurrentTicket = tickets }];
        });
        return (token, username);
    }

    // One home-planet turn whose ball yields a power card: the festive energy source.
    private static async Task<JsonNode> PowerCardTurnAsync(TestBackend server, string token)
    {
        var reply = await server.Client.CallAsAsync(token, "collectResourcesManipulation", new JsonObject
        {
            ["collectedResources"] = new JsonArray(new JsonObject { ["type"] = 2 }),
            ["energyMultiplier"] = 1, ["clawType"] = 1, ["resultItemType"] = COIN_MULTIPLIER_CARD,
        });
        return reply.Result["collectedResources"]![0]!["itemsReceived"]![0]!;
    }

    [Fact]
    public async Task A_new_player_is_answered_the_fresh_state_and_nothing_is_stored()
    {
        await using var server = await StartAsync();
        var (token, username) = await server.Client.CreateGuestAsync();

        var info = await InfoAsync(server, token);

        Assert.Equal(2, info["status"]!.GetValue<int>());
        Assert.Equal((0, 0, 0), (info["currentTicket"]!.GetValue<int>(), info["token"]!.GetValue<int>(), info["ticketUsed"]!.GetValue<int>()));
        Assert.Equal("[]", info["collectedItems"]!.ToJsonString());
        Assert.Equal("""[{"isClaimed":false}]""", info["rewardExchangeStatus"]!.ToJsonString());
        Assert.Equal("""{"isEnterBefore":false,"isCandyLearned":false}""", info["clientTutorial"]!.ToJsonString());
        // Every shop item has its entry, never taken yet.
        Assert.Equal("""{"items":[{"index":0,"exchanged":0}]}""", info["shop"]!.ToJsonString());
        Assert.Equal(0, info["iapPurchased"]!.GetValue<int>());
        // The event planet's field only for a player on it.
        Assert.Null(info["availableResources"]);
        Assert.Empty((await server.StateAsync(username)).FestiveEvents);

        // Another kind's event id is no festive event.
        Assert.Equal(120000, (await server.Client.CallAsAsync(token, "getFestiveInfo", new JsonObject { ["eventId"] = "love-0" })).ErrorCode);
    }

    [Theory]
    [InlineData(-1, 1, true)]
    [InlineData(8, 9, true)]
    // Two whole rockets above the cap: the card earns nothing.
    [InlineData(10, 10, true)]
    // Above the cap, the rocket being filled still fills.
    [InlineData(12, 13, true)]
    public async Task A_power_card_at_home_earns_one_ticket_under_the_cap(int before, int after, bool marked)
    {
        await using var server = await StartAsync();
        var (token, username) = await PlayerAsync(server, before);

        var card = await PowerCardTurnAsync(server, token);

        Assert.Equal(marked, card["festiveTicket"]?.GetValue<bool>() ?? false);
        Assert.Equal(after, Assert.Single((await server.StateAsync(username)).FestiveEvents).CurrentTicket);
        Assert.Equal(after, (await InfoAsync(server, token))["currentTicket"]!.GetValue<int>());
    }

    [Fact]
    public async Task After_its_end_a_power_card_earns_nothing_and_is_no_energy_source()
    {
        await using var server = await StartAsync();
        var (token, username) = await PlayerAsync(server, 3);
        server.Clock.Advance(TimeSpan.FromHours(2));

        var card = await PowerCardTurnAsync(server, token);

        Assert.Null(card["festiveTicket"]);
        Assert.Equal(3, Assert.Single((await server.StateAsync(username)).FestiveEvents).CurrentTicket);
    }

    [Fact]
    public async Task The_event_closes_only_from_its_end_once_and_its_state_goes_with_the_reward_phase()
    {
        await using var server = await StartAsync(kind: 15);
        var (token, username) = await PlayerAsync(server, 4);
        var end = new JsonObject { ["eventId"] = EVENT };

        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "endFestiveEvent", end)).ErrorCode);
        Assert.Equal(2, Assert.Single((await server.StateAsync(username)).FestiveEvents).Status);

        server.Clock.Advance(TimeSpan.FromHours(2));
        var first = await server.Client.CallAsAsync(token, "endFestiveEvent", end);
        var stored = PlayerStateJsonOf(await server.StateAsync(username));
        var second = await server.Client.CallAsAsync(token, "endFestiveEvent", end);
        Assert.Equal("""{"isEndRewardClaimed":false}""", first.Result.ToJsonString());
        Assert.Equal(first.Result.ToJsonString(), second.Result.ToJsonString());
        Assert.Equal(stored, PlayerStateJsonOf(await server.StateAsync(username)));
        var info = await InfoAsync(server, token);
        Assert.Equal((3, 4), (info["status"]!.GetValue<int>(), info["currentTicket"]!.GetValue<int>()));

        // The reward phase over: the run is no longer listed, and the next claw turn drops its state.
        server.Clock.Advance(TimeSpan.FromHours(5));
        Assert.Equal(120000, (await server.Client.CallAsAsync(token, "getFestiveInfo", end)).ErrorCode);
        await PowerCardTurnAsync(server, token);
        Assert.Empty((await server.StateAsync(username)).FestiveEvents);
    }

    [Fact]
    public async Task The_developer_grant_adds_with_force_keeps_core_parts_single_and_is_refused_off_developer_mode()
    {
        await using (var release = await StartAsync(developer: false))
        {
            var (token, username) = await release.Client.CreateGuestAsync();
            Assert.Equal(119, (await release.Client.CallAsAsync(token, "addFestiveItems", new JsonObject { ["eventId"] = EVENT, ["tickets"] = 5 })).ErrorCode);
            Assert.Empty((await release.StateAsync(username)).FestiveEvents);
        }

        await using var server = await StartAsync();
        var (dev, devName) = await PlayerAsync(server, 10);
        var part = new JsonObject { ["type"] = 2, ["categoryIndex"] = 1, ["partIndex"] = 3 };
        var grant = new JsonObject
        {
            ["eventId"] = EVENT, ["tickets"] = 1, ["rockets"] = 2, ["token"] = 7,
            ["items"] = new JsonArray(new JsonObject { ["itemType"] = 1400, ["value"] = 3 }),
            ["coreParts"] = new JsonArray(part.DeepClone(), part.DeepClone()),
            ["nextItem"] = new JsonObject { ["itemType"] = 1412 },
        };
        var info = (await server.Client.CallAsAsync(dev, "addFestiveItems", grant)).Result;

        // 10 + 1 + 2 rockets of 5, past the cap: rewards add with force.
        Assert.Equal((21, 7), (info["currentTicket"]!.GetValue<int>(), info["token"]!.GetValue<int>()));
        Assert.Equal("""[{"itemType":1400,"value":3},{"itemType":1406,"value":1,"parts":[{"type":2,"categoryIndex":1,"partIndex":3}]}]""", info["collectedItems"]!.ToJsonString());
        Assert.Contains("1412", Assert.Single((await server.StateAsync(devName)).FestiveEvents).ForcedNextItem);

        // What the grant cannot add: a kind that is no festive material, a negative amount, a next item of another kind.
        foreach (var (key, value) in new (string, JsonNode)[]
                 {
                     ("items", new JsonArray(new JsonObject { ["itemType"] = 1, ["value"] = 3 })),
                     ("tickets", -4),
                     ("nextItem", new JsonObject { ["itemType"] = 5 }),
                 })
        {
            Assert.Equal(100000, (await server.Client.CallAsAsync(dev, "addFestiveItems", new JsonObject { ["eventId"] = EVENT, [key] = value })).ErrorCode);
        }
    }

    private static string PlayerStateJsonOf(PlayerState state) => System.Text.Json.JsonSerializer.Serialize(state.FestiveEvents);
}
