/*
 * Checks the festive event's paid and free offers: a ladder of four tiers taken in order, and a
 * single pack sold apart from it. StartAsync tunes both for a chosen event kind and length of
 * reward phase. BuyAsync goes through the local store with the event and tier attached, ClaimAsync
 * calls the free claim, and ProgressAsync reads the two ladder counters back from getFestiveInfo.
 * The tests mix refused and accepted calls, then compare coins, rubies and purchase records with a
 * state read earlier, so a refused call that paid anything would show up.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The festive ladder of tiers on the server's clock: each tier taken once and only as the next one, paid tiers
/// through the store with the event and tier named, free tiers by their claim, nothing after the event's end.
/// </summary>
public sealed class FestiveTierOfferTests : IDisposable
{
    /// <summary>
    /// The tuning's first start; the event runs until Start + 2 * HOUR, and any reward phase
    /// follows from there.
    /// </summary>
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;
    private const string EVENT = "festive-0";
    private const string PACK_1 = "zimbrel.festive.tier1";
    private const string PACK_2 = "zimbrel.festive.tier2";
    private const string SINGLE = "zimbrel.festive.single";

    /// <summary>
    /// Belongs to one test only, as xUnit creates the class anew for each; StartAsync writes the
    /// tuning into it.
    /// </summary>
    private readonly EventTuningFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    // Free, paid, paid, free: the packs and the gifts in coins and rubies.
    private Task<TestBackend> StartAsync(int kind = 18, int rewardPhaseHours = 0) => TestBackend.StartAsync(tuningDirectory: m_folder.With($$"""
        { "slotId": "festive", "liveEventType": {{kind}}, "firstStartMs": {{Start}}, "durationMs": {{2 * HOUR}}, "rewardPhaseMs": {{rewardPhaseHours * HOUR}},
          "eventData": { "festiveType": 4, {{(kind == 19 ? FestiveSlots.ALBUM_FIELDS : FestiveSlots.FESTIVE_FIELDS)}}
            "iap": [ { "productId": "{{PACK_1}}", "items": [ { "rewardType": 7, "value": 100 } ], "bonusRewards": [ { "rewardType": 1, "value": 500 } ], "bonusDisplay": 50 },
                     { "productId": "{{PACK_2}}", "items": [ { "rewardType": 7, "value": 300 } ], "bonusDisplay": 100 } ],
            "singleIap": { "productId": "{{SINGLE}}", "items": [ { "rewardType": 7, "value": 250 } ], "bonusRewards": [ { "rewardType": 1, "value": 900 } ], "bonusDisplay": 120 },
            "iapList": [ { "isFreeReward": true, "items": [ { "rewardType": 1, "value": 40 } ] },
                         { "productId": "{{PACK_1}}" }, { "productId": "{{PACK_2}}" },
                         { "isFreeReward": true, "items": [ { "rewardType": 7, "value": 5 } ] } ] } }
        """));

    /// <summary>
    /// With a null eventId no event data goes with the purchase at all, and itemIndex is ignored.
    /// </summary>
    internal static Task<CloudReply> BuyAsync(TestBackend server, string token, string productId, string? eventId, int itemIndex) =>
        LocalStorePurchase.BuyAsync(server, token, productId, eventId is null ? null : new JsonObject { ["eventId"] = eventId, ["itemIndex"] = itemIndex });

    /// <summary>
    /// The function can be replaced because an event of kind 19 has its ladder claimed through
    /// another call than kind 18.
    /// </summary>
    private static Task<CloudReply> ClaimAsync(TestBackend server, string token, int itemIndex, string function = "claimFestiveIAPFreeReward") =>
        server.Client.CallAsAsync(token, function, new JsonObject { ["eventId"] = EVENT, ["itemIndex"] = itemIndex });

    /// <summary>
    /// Taken counts the tiers taken, free and paid alike, and so is also the index of the next one:
    /// 2 means tier 2 comes next. Current is the pack index kept in the client data.
    /// </summary>
    private static async Task<(int Taken, int Current)> ProgressAsync(TestBackend server, string token)
    {
        var info = (await server.Client.CallAsAsync(token, "getFestiveInfo", new JsonObject { ["eventId"] = EVENT })).Result;
        return (info["iapPurchased"]!.GetValue<int>(), info["clientData"]!["iapCurrentIndex"]!.GetValue<int>());
    }

    [Fact]
    public async Task Each_tier_is_taken_once_and_only_as_the_next_one_and_the_counters_only_move_forward()
    {
        await using var server = await StartAsync();
        var (token, username) = await server.Client.CreateGuestAsync();
        var before = await server.StateAsync(username);

        // Out of order: a paid tier before the free one, the wrong pack for the tier, a free claim of a paid tier.
        Assert.Equal(100000, (await BuyAsync(server, token, PACK_1, EVENT, 1)).ErrorCode);
        Assert.Equal(100000, (await ClaimAsync(server, token, 1)).ErrorCode);
        // Tier 3 is free, but tier 0 comes first, so being free does not let a tier be taken
        // early.
        Assert.Equal(100000, (await ClaimAsync(server, token, 3)).ErrorCode);
        // None of the three refusals moved a counter.
        Assert.Equal((0, 0), await ProgressAsync(server, token));

        Assert.Equal("""[{"rewardType":1,"value":40}]""", (await ClaimAsync(server, token, 0)).Result["rewards"]!.ToJsonString());
        Assert.Equal(100000, (await ClaimAsync(server, token, 0)).ErrorCode);
        // Tier 1 is next by now, but it belongs to the first pack, so the order alone is not
        // enough: product and tier must match.
        Assert.Equal(100000, (await BuyAsync(server, token, PACK_2, EVENT, 1)).ErrorCode);
        Assert.Equal(100000, (await BuyAsync(server, token, PACK_1, EVENT, 2)).ErrorCode);
        // The store's product bought without naming the ladder is no product of this player's.
        Assert.Equal(100000, (await BuyAsync(server, token, PACK_1, null, 0)).ErrorCode);

        // The same product and tier that were refused at the start succeed now that tier 0 is
        // taken.
        var granted = (await BuyAsync(server, token, PACK_1, EVENT, 1)).Result;
        Assert.Equal("""[{"rewardType":7,"value":100}]""", granted["itemsReceived"]!.ToJsonString());
        Assert.Equal("""[{"rewardType":1,"value":500}]""", granted["bonusRewards"]!.ToJsonString());
        Assert.Equal(2, granted["iapPurchased"]!.GetValue<int>());
        // Tiers 0 and 1 are taken, which makes 2, while the pack index stands at 1.
        Assert.Equal((2, 1), await ProgressAsync(server, token));
        // Buying the same tier again fails, since the counter has moved on to tier 2.
        Assert.Equal(100000, (await BuyAsync(server, token, PACK_1, EVENT, 1)).ErrorCode);

        Assert.Equal(3, (await BuyAsync(server, token, PACK_2, EVENT, 2)).Result["iapPurchased"]!.GetValue<int>());
        Assert.Equal(4, (await ClaimAsync(server, token, 3)).Result["iapPurchased"]!.GetValue<int>());
        // The ladder has tiers 0 to 3, so index 4 lies past its end even though the counter now
        // reads 4.
        Assert.Equal(100000, (await ClaimAsync(server, token, 4)).ErrorCode);
        Assert.Equal((4, 2), await ProgressAsync(server, token));

        // The client data only moves forward: an older seen mark or pack index leaves the stored one.
        await server.Client.CallAsAsync(token, "updateFestiveClientData", new JsonObject { ["eventId"] = EVENT, ["clientData"] = new JsonObject { ["key"] = "iapCurrentIndex", ["value"] = 0 } });
        Assert.Equal((4, 2), await ProgressAsync(server, token));

        var after = await server.StateAsync(username);
        // 40 coins come from the free tier 0 and 500 from the first pack's bonus; the second pack
        // has no bonus rewards.
        Assert.Equal(before.Coins + 40 + 500, after.Coins);
        // The two packs bring 100 and 300 rubies, and the free tier 3 the last 5.
        Assert.Equal(before.Ruby + 100 + 300 + 5, after.Ruby);
        // Only the two completed purchases are recorded; the refused ones and the free claims
        // leave no record.
        Assert.Equal(2, (await server.PurchasesAsync(username)).Count);

        // Another player's ladder is his own.
        var (other, _) = await server.Client.CreateGuestAsync();
        Assert.Equal((0, 0), await ProgressAsync(server, other));
    }

    [Fact]
    public async Task The_single_pack_is_sold_once_per_player_for_its_running_event_and_leaves_the_ladder_alone()
    {
        // The reward phase keeps the event listed after its end, so the last refusal in this test
        // is about the end and not about an unknown event.
        await using var server = await StartAsync(rewardPhaseHours: 5);
        var (token, username) = await server.Client.CreateGuestAsync();
        var before = await server.StateAsync(username);
        async Task<bool> Bought(string player) =>
            (await server.Client.CallAsAsync(player, "getFestiveInfo", new JsonObject { ["eventId"] = EVENT })).Result["singleIapPurchased"]!.GetValue<bool>();

        // Not without the event, not as a tier of the ladder, not for another event.
        Assert.Equal(100000, (await LocalStorePurchase.BuyAsync(server, token, SINGLE, null)).ErrorCode);
        // The itemIndex sent here presents the single pack as a tier of the ladder; the purchase
        // accepted below sends the event alone.
        Assert.Equal(100000, (await BuyAsync(server, token, SINGLE, EVENT, 1)).ErrorCode);
        Assert.Equal(100000, (await LocalStorePurchase.BuyAsync(server, token, SINGLE, new JsonObject { ["eventId"] = "festive-7" })).ErrorCode);
        Assert.False(await Bought(token));

        var granted = (await LocalStorePurchase.BuyAsync(server, token, SINGLE, new JsonObject { ["eventId"] = EVENT })).Result;
        Assert.Equal("""[{"rewardType":7,"value":250}]""", granted["itemsReceived"]!.ToJsonString());
        Assert.Equal("""[{"rewardType":1,"value":900}]""", granted["bonusRewards"]!.ToJsonString());
        Assert.True(granted["singleIapPurchased"]!.GetValue<bool>());
        Assert.True(await Bought(token));
        // The single pack has its own flag, so both ladder counters stay at zero and tier 0 is
        // still the next one.
        Assert.Equal((0, 0), await ProgressAsync(server, token));
        Assert.Equal(100000, (await LocalStorePurchase.BuyAsync(server, token, SINGLE, new JsonObject { ["eventId"] = EVENT })).ErrorCode);
        var after = await server.StateAsync(username);
        // Exactly one pack is credited, 250 rubies and the 900 bonus coins, despite the four
        // refused attempts.
        Assert.Equal((before.Ruby + 250, before.Coins + 900), (after.Ruby, after.Coins));

        // Another player may buy his own, but not once the event has ended.
        var (other, _) = await server.Client.CreateGuestAsync();
        Assert.False(await Bought(other));
        server.Clock.Advance(TimeSpan.FromHours(2));
        // The clock stands exactly at the end of the event, which already counts as over.
        Assert.Equal(100000, (await LocalStorePurchase.BuyAsync(server, other, SINGLE, new JsonObject { ["eventId"] = EVENT })).ErrorCode);
    }

    [Fact]
    public async Task Nothing_is_taken_once_the_event_has_ended_even_in_its_reward_phase()
    {
        await using var server = await StartAsync(rewardPhaseHours: 5);
        var (token, username) = await server.Client.CreateGuestAsync();
        // Taking tier 0 first makes tier 1 the next one, so the purchases below are refused for
        // their time and not for their order.
        Assert.Equal(1, (await ClaimAsync(server, token, 0)).Result["iapPurchased"]!.GetValue<int>());
        // Read after the free claim, so its 40 coins are already part of the values compared at
        // the end.
        var before = await server.StateAsync(username);

        server.Clock.Advance(TimeSpan.FromHours(2));
        // Two hours in, the event has ended and its reward phase has begun; the purchase is
        // refused all the same.
        Assert.Equal(100000, (await BuyAsync(server, token, PACK_1, EVENT, 1)).ErrorCode);
        server.Clock.Advance(TimeSpan.FromHours(5));
        Assert.Equal(100000, (await BuyAsync(server, token, PACK_1, EVENT, 1)).ErrorCode);
        // At hour 7 the reward phase is over too. The claim now gets the code for an event that is
        // not found, while the purchase above keeps its usual refusal.
        Assert.Equal(120000, (await ClaimAsync(server, token, 1)).ErrorCode);
        var after = await server.StateAsync(username);
        Assert.Equal((before.Ruby, before.Coins), (after.Ruby, after.Coins));
        Assert.Empty(await server.PurchasesAsync(username));
    }

    [Fact]
    public async Task Each_ladder_is_claimed_through_its_own_kind_of_event()
    {
        await using var server = await StartAsync(kind: 19);
        var (token, _) = await server.Client.CreateGuestAsync();
        // The event runs and tier 0 is next, so only the kind of event makes this claim fail.
        Assert.Equal(120000, (await ClaimAsync(server, token, 0)).ErrorCode);
        Assert.Equal(1, (await ClaimAsync(server, token, 0, "claimFestiveAlbumIAPFreeReward")).Result["iapPurchased"]!.GetValue<int>());
        // Purchases need no separate call per kind: the same store purchase takes tier 1 of the
        // album event's ladder.
        Assert.Equal(2, (await BuyAsync(server, token, PACK_1, EVENT, 1)).Result["iapPurchased"]!.GetValue<int>());
    }
}
