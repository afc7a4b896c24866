using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Stamps;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The stamp events on the server's clock: a stamp-pack exchange's status from the player's stored counts, the
/// rule service's limits per pack, and which stamps may be given while a five-star stamp trade runs.
/// </summary>
public sealed class StampEventTests : IDisposable
{
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;

    private readonly EventTuningFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    // A daily two-hour exchange of two packs, a shiny one only for players of 100 stars, and a one-hour trade of one
    // five-star stamp in the second hour for players of 3 stars.
    private string Schedule() => m_folder.With($$"""
        { "slotId": "swap", "liveEventType": 7, "firstStartMs": {{Start}}, "periodMs": {{24 * HOUR}}, "durationMs": {{2 * HOUR}},
          "eventData": { "exchangableStampPacks": [
            { "index": 0, "type": 1, "stampsContained": 1, "displayType": 0, "starRequired": 6, "exchangeLimit": 2, "costType": 4 },
            { "index": 5, "type": 1, "stampsContained": 3, "displayType": 1, "starRequired": 20, "exchangeLimit": 1, "costType": 4 } ] } },
        { "slotId": "closed", "liveEventType": 8, "firstStartMs": {{Start}}, "durationMs": {{2 * HOUR}}, "starRequirement": 100,
          "eventData": { "exchangableStampPacks": [
            { "index": 0, "type": 1, "stampsContained": 3, "displayType": 1, "starRequired": 8, "exchangeLimit": 3, "costType": 5 } ] } },
        { "slotId": "trade", "liveEventType": 11, "firstStartMs": {{Start + HOUR}}, "durationMs": {{HOUR}}, "starRequirement": 3,
          "eventData": { "tradableStamps": [ { "stampAlbumType": 1, "albumIndex": 0, "stampIndex": 10 } ] } }
        """);

    private static async Task<JsonObject> StatusAsync(TestBackend server, string token, string eventId)
    {
        var reply = await server.Client.CallAsAsync(token, "getStampPackExchangeStatus", new JsonObject { ["eventId"] = eventId });
        return reply.Result;
    }

    private static string Counts(JsonObject status) =>
        string.Join(",", status["stampPacks"]!.AsArray().Select(p => $"{p!["index"]}:{p["exchanged"]}")) + (status["isFullyExchanged"]!.GetValue<bool>() ? " full" : "");

    [Fact]
    public async Task An_exchanges_status_answers_the_stored_counts_and_the_rules_refuse_a_pack_past_its_limit()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: Schedule());
        var (token, username) = await server.Client.CreateGuestAsync();
        var schedule = server.Backend.Services.LiveEvents;
        var swap = schedule.FindOpen("swap-0", server.Clock.NowMs)!;
        var (small, big) = (StampEventRules.FindPack(swap, 0)!, StampEventRules.FindPack(swap, 5)!);
        Assert.Null(StampEventRules.FindPack(swap, 1));

        Assert.Equal("0:0,5:0", Counts(await StatusAsync(server, token, "swap-0")));
        await server.EditAsync(username, s => StampEventRules.CountExchange(s, schedule, swap, small, server.Clock.NowMs));
        Assert.Equal("0:1,5:0", Counts(await StatusAsync(server, token, "swap-0")));

        // The limit is reached with the count, and a count past it is refused with nothing changed.
        await server.EditAsync(username, s =>
        {
            StampEventRules.CountExchange(s, schedule, swap, small, server.Clock.NowMs);
            StampEventRules.CountExchange(s, schedule, swap, big, server.Clock.NowMs);
        });
        var state = await server.StateAsync(username);
        Assert.True(StampEventRules.IsAtLimit(state, swap, small) && StampEventRules.IsAtLimit(state, swap, big));
        Assert.Equal(RESPONSE_ERROR_CODE.INVALID_REQUEST, Assert.Throws<CloudException>(() => StampEventRules.CountExchange(state, schedule, swap, small, server.Clock.NowMs)).Code);
        Assert.Equal("0:2,5:1 full", Counts(await StatusAsync(server, token, "swap-0")));

        // Unknown, of another kind, not open to him, and ended.
        foreach (var id in new[] { "nothing-0", "swap-1", "closed-0", "trade-0" })
        {
            Assert.Equal(120000, (await server.Client.CallAsAsync(token, "getStampPackExchangeStatus", new JsonObject { ["eventId"] = id })).ErrorCode);
        }
        server.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(120000, (await server.Client.CallAsAsync(token, "getStampPackExchangeStatus", new JsonObject { ["eventId"] = "swap-0" })).ErrorCode);

        // The next day's exchange starts from none; its first count lets the ended event's counts go.
        server.Clock.Advance(TimeSpan.FromHours(22));
        Assert.Equal("0:0,5:0", Counts(await StatusAsync(server, token, "swap-1")));
        var next = schedule.FindOpen("swap-1", server.Clock.NowMs)!;
        await server.EditAsync(username, s => StampEventRules.CountExchange(s, schedule, next, StampEventRules.FindPack(next, 5)!, server.Clock.NowMs));
        Assert.Equal(["swap-1"], (await server.StateAsync(username)).StampPackExchanges.Select(r => r.EventId));
        Assert.Equal("0:0,5:1", Counts(await StatusAsync(server, token, "swap-1")));
    }

    [Fact]
    public async Task A_held_back_five_star_stamp_may_be_given_only_while_a_trade_naming_it_runs_and_is_open_to_the_giver()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: Schedule());
        var (token, username) = await server.Client.CreateGuestAsync();
        // A founder of a squadron, who may ask it for stamps.
        await server.EditAsync(username, s => (s.WorldIndex, s.Ruby) = (2, 1000));
        await server.Client.CallAsAsync(token, "createSquadron", new JsonObject
        {
            ["squadronInfo"] = new JsonObject { ["name"] = "Traders", ["description"] = "", ["emblem"] = new JsonArray(1, 2, 3), ["joinType"] = 1 },
        });
        var (stamps, schedule) = (new StampService(server.Backend.Services.Tuning.Stamps), server.Backend.Services.LiveEvents);
        // Album 0: stamp 0 has one star, stamps 10 and 11 five and are held back; the trade names normal stamp 10 only.
        var plain = new StampId((int)STAMP_PACK_TYPE.NORMAL, 0, 0);
        var traded = new StampId((int)STAMP_PACK_TYPE.NORMAL, 0, 10);
        var unnamed = new StampId((int)STAMP_PACK_TYPE.NORMAL, 0, 11);
        var shinyTwin = new StampId((int)STAMP_PACK_TYPE.SHINY, 0, 10);
        var unknown = new StampId((int)STAMP_PACK_TYPE.NORMAL, 9, 0);

        async Task<string> GivableAsync()
        {
            var state = await server.StateAsync(username);
            return string.Concat(new[] { plain, traded, unnamed, shinyTwin, unknown }.Select(s => StampEventRules.IsGivable(stamps, schedule, state, s, server.Clock.NowMs) ? "y" : "n"));
        }

        Task<CloudReply> AskForTradedAsync() => server.Client.CallAsAsync(token, "requestSquadronActivity", new JsonObject
        {
            ["squadronActivityType"] = 2,
            ["stamp"] = new JsonObject { ["albumIndex"] = 0, ["stampIndex"] = 10, ["stampAlbumType"] = 1, ["stars"] = 5 },
        });

        Assert.Equal("ynnnn", await GivableAsync());
        server.Clock.Advance(TimeSpan.FromHours(1));
        // The trade runs, but not for a player below its 3 stars.
        Assert.Equal("ynnnn", await GivableAsync());
        Assert.Equal((int)RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, (await AskForTradedAsync()).ErrorCode);
        await server.EditAsync(username, s => s.Star = 3);
        Assert.Equal("yynnn", await GivableAsync());
        // The squadron's stamp requests ask the same rules.
        Assert.Equal(200, (int)(await AskForTradedAsync()).Status);
        server.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal("ynnnn", await GivableAsync());
    }
}
