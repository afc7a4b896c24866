/*
 * Checks the festive shop by seeding a player's stored event state, calling the shop functions and
 * comparing replies with what is stored afterwards. StartAsync renames the shared shop field so
 * that its own shop, with small round prices, is the one in the tuning. PlayerAsync seeds tokens
 * and parts, and Buy builds purchase requests. Purchases are tested while the event runs; trading
 * parts for tokens needs the clock moved into the reward phase, which lasts from hour 2 to hour 7.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The festive shop on the stored state: purchases paid from the stored tokens within their limits, stamp prizes
/// drawn into the album, and spare parts traded for whole tokens in the reward phase only, recomputed from the stored
/// parts.
/// </summary>
public sealed class FestiveShopTests : IDisposable
{
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;
    private const string EVENT = "festive-0";

    private readonly EventTuningFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    // A stamp pack of 3 within a limit of 2, rubies without a limit; bolts at 10 a token, chips without a rate.
    private Task<TestBackend> StartAsync() => TestBackend.StartAsync(developer: false, tuningDirectory: m_folder.With($$"""
        { "slotId": "festive", "liveEventType": 18, "firstStartMs": {{Start}}, "durationMs": {{2 * HOUR}}, "rewardPhaseMs": {{5 * HOUR}},
          "eventData": { "festiveType": 2, {{FestiveSlots.FESTIVE_FIELDS.Replace("\"shop\"", "\"unusedShop\"", StringComparison.Ordinal).TrimEnd().TrimEnd(',')}},
            "shop": { "items": [ { "index": 0, "cost": 6, "limit": 2, "rewards": [ { "rewardType": 8, "value": 3 } ] },
                                 { "index": 1, "cost": 4, "rewards": [ { "rewardType": 7, "value": 5 } ] } ],
                      "collectedItemExchange": [ { "itemType": 1402, "cost": 10, "rewards": [ { "rewardType": 1400, "value": 1 } ] } ] } } }
        """));

    private static async Task<(string Token, string Username)> PlayerAsync(TestBackend server, int tokens, int bolts = 0)
    {
        var (token, username) = await server.Client.CreateGuestAsync();
        await server.EditAsync(username, s =>
        {
            // The end at 7 hours is the two running hours plus the five of the reward phase.
            var state = new FestiveEventState { EventId = EVENT, RewardEndMs = Start + (7 * HOUR), Token = tokens, IsEnterBefore = true };
            if (bolts > 0) state.Items[1402] = bolts;
            // Chips are always in stock, so a refused chip trade comes from the missing rate and
            // not from missing chips.
            state.Items[1404] = 50;
            s.FestiveEvents = [state];
        });
        return (token, username);
    }

    /// <summary>
    /// The amount multiplies both price and reward: Buy(1, 3) costs 3 * 4 = 12 tokens and yields 3
    /// * 5 = 15 rubies.
    /// </summary>
    private static JsonObject Buy(int index, int amount) => new() { ["eventId"] = EVENT, ["itemIndex"] = index, ["amount"] = amount };

    [Fact]
    public async Task A_purchase_is_paid_from_the_stored_tokens_within_its_limit_and_a_stamp_pack_fills_the_album()
    {
        await using var server = await StartAsync();
        var (token, username) = await PlayerAsync(server, tokens: 30);

        var shop = (await server.Client.CallAsAsync(token, "getFestiveShop", new JsonObject { ["eventId"] = EVENT })).Result;
        Assert.Equal(2, shop["shop"]!["items"]!.AsArray().Count);
        var info = (await server.Client.CallAsAsync(token, "getFestiveInfo", new JsonObject { ["eventId"] = EVENT })).Result;
        Assert.All(info["shop"]!["items"]!.AsArray(), e => Assert.Equal(0, e!["exchanged"]!.GetValue<int>()));

        // Too few tokens for eight rubies' worth: refused, nothing changed.
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "exchangeFestiveShopItem", Buy(1, 8))).ErrorCode);
        var before = await server.StateAsync(username);
        Assert.Equal(30, before.FestiveEvents[0].Token);
        Assert.Empty(before.FestiveEvents[0].ShopExchanged);

        var rubies = (await server.Client.CallAsAsync(token, "exchangeFestiveShopItem", Buy(1, 3))).Result;
        Assert.Equal(15, rubies["rewards"]![0]!["value"]!.GetValue<int>());
        // Two packs cost 12 tokens, and each reward entry must list its own three stamps.
        var pack = (await server.Client.CallAsAsync(token, "exchangeFestiveShopItem", Buy(0, 2))).Result;
        Assert.All(pack["rewards"]!.AsArray(), r => Assert.Equal(3, r!["stampReceived"]!.AsArray().Count));
        Assert.True(pack["isAllRewardClaimable"]!.GetValue<bool>());
        // After 24 tokens spent, 6 remain, exactly the price of one more pack, so this refusal
        // comes from the limit of 2 and not from the balance.
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "exchangeFestiveShopItem", Buy(0, 1))).ErrorCode);

        var after = await server.StateAsync(username);
        Assert.Equal(30 - 12 - 12, after.FestiveEvents[0].Token);
        Assert.Equal(before.Ruby + 15, after.Ruby);
        // Two packs of three stamps; summing the counts includes duplicates, whichever stamps were
        // drawn.
        Assert.Equal(6, after.StampAlbums.Sum(a => a.Counts.Sum()));
    }

    [Fact]
    public async Task Parts_become_whole_tokens_only_in_the_reward_phase_and_a_forged_value_is_refused()
    {
        await using var server = await StartAsync();
        var (token, username) = await PlayerAsync(server, tokens: 1, bolts: 25);
        // The value sent is the number of tokens wanted, not of parts given: Exchange(2) asks for
        // two tokens and uses 20 bolts.
        JsonObject Exchange(int bolts, int chips = 0) => new()
        {
            ["eventId"] = EVENT,
            ["exchangingItems"] = new JsonArray(new JsonObject { ["itemType"] = 1402, ["value"] = bolts }, new JsonObject { ["itemType"] = 1404, ["value"] = chips }),
        };

        // The bolts would cover this trade, so it fails only because the event is still running.
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "exchangeCollectedItems", Exchange(2))).ErrorCode);
        // Hour 3 is past the end at hour 2 and well inside the reward phase.
        server.Clock.Advance(TimeSpan.FromHours(3));
        // Three tokens would need 30 bolts and only 25 are stored.
        Assert.Equal(800001, (await server.Client.CallAsAsync(token, "exchangeCollectedItems", Exchange(3))).ErrorCode);
        // Chips have no rate: none of them buys a token.
        Assert.Equal(800001, (await server.Client.CallAsAsync(token, "exchangeCollectedItems", Exchange(0, chips: 1))).ErrorCode);
        Assert.Equal(25, (await server.StateAsync(username)).FestiveEvents[0].Items[1402]);

        var reply = (await server.Client.CallAsAsync(token, "exchangeCollectedItems", Exchange(2))).Result;

        Assert.Equal(2, reply["rewards"]![0]!["value"]!.GetValue<int>());
        // 25 - 2 * 10 leaves 5 bolts, and the chips are listed with their 50 untouched because
        // zero tokens were asked for them.
        Assert.Equal([5, 50], reply["exchangedItems"]!.AsArray().Select(e => e!["remainingValue"]!.GetValue<int>()));
        var state = (await server.StateAsync(username)).FestiveEvents[0];
        Assert.Equal((3, 5), (state.Token, state.Items[1402]));
        // This swap is turned down inside a normal result, with isSuccess false, and not by an
        // error code like the refusals above.
        Assert.False((await server.Client.CallAsAsync(token, "swapFestiveItem", new JsonObject { ["eventId"] = EVENT, ["itemIndex"] = 1, ["itemToSwap"] = 1402, ["amount"] = 1 })).Result["isSuccess"]!.GetValue<bool>());
    }
}
