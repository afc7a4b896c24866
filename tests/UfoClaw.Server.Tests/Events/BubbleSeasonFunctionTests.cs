/*
 * Exercises the bubble season end to end through client calls to a test backend, then compares the
 * replies with the stored player state. xUnit builds a fresh instance for each test, so
 * InitializeAsync and DisposeAsync give each its own backend, database state and clock. Shop tests
 * begin with ShopperAsync, which puts a guest on the season's world and moves the clock into a
 * shop window; CloseShopAsync later moves it to that window's end. Expected prices, limits and
 * rewards are read from the backend's loaded tuning, so only the listing kinds a test searches for
 * must exist there.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Stamps;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The bubble season of data/server/bubbleSeason.json: its schedule, its start, the merchant's listings and the shiny-stamp trade.</summary>
public sealed class BubbleSeasonFunctionTests : IAsyncLifetime
{
    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    private Task<CloudReply> Call(string token, string function, JsonObject? args = null) => m_server.Client.CallAsAsync(token, function, args);

    private async Task<JsonObject> Info(string token) => (await Call(token, "getBubbleSeasonInfo")).Result;

    /// <summary>A guest on the season's world with the shiny matter given, the clock an hour into an open shop window.</summary>
    private async Task<(string Token, string Username)> ShopperAsync(int shinyMatter)
    {
        var guest = await m_server.Client.CreateGuestAsync();
        // Writes the stored state directly, so the guest needs neither play nor earnings; the
        // balance is exactly what the caller passes, which lets tests assert on what is left.
        await m_server.EditAsync(guest.Username, s => (s.WorldIndex, s.ShinyMatter) = (m_server.Backend.Services.Tuning.BubbleSeason.WorldUnlocked, shinyMatter));
        var info = await Info(guest.Token);
        long start = info["shopStartTime"]!.GetValue<long>();
        // The clock moves only when the window is still to come: a start 10 minutes ahead gives
        // 600,000 + 3,600,000 ms, landing one hour after opening. A window that is already open
        // leaves the clock alone, so the shopper may then stand anywhere inside it.
        if (m_server.Clock.NowMs < start) m_server.Clock.Advance(TimeSpan.FromMilliseconds(start - m_server.Clock.NowMs + 3_600_000));
        return guest;
    }

    /// <summary>
    /// Moves the clock to exactly shopEndTime. The end is exclusive, so a call made at that very
    /// millisecond already meets a closed shop.
    /// </summary>
    private async Task CloseShopAsync(string token)
    {
        long end = (await Info(token))["shopEndTime"]!.GetValue<long>();
        m_server.Clock.Advance(TimeSpan.FromMilliseconds(end - m_server.Clock.NowMs));
    }

    [Fact]
    public async Task TheScheduleAlwaysHoldsEightSlotsAheadAndTheShopWindowIsOpenOrToCome()
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();
        long slotMs = m_server.Backend.Services.Tuning.BubbleSeason.SlotMinutes * 60_000L;
        // Steps that fall on every part of a slot and of a cycle, over three cycles.
        for (int step = 0; step < 60; step++)
        {
            var info = await Info(token);
            long now = m_server.Clock.NowMs;
            var starts = info["schedule"]!.AsArray().Select(s => s!["startTime"]!.GetValue<long>()).ToList();
            // Slots are half-open: the start belongs to the slot, while the end is already the
            // start of the next one.
            Assert.True(starts[0] <= now && now < starts[0] + slotMs, $"the first slot is the current one at step {step}");
            // Zipping the list with itself shifted by one pairs neighbours, so equal differences
            // prove that the slots have no gap or overlap.
            Assert.All(starts.Zip(starts.Skip(1)), pair => Assert.Equal(slotMs, pair.Second - pair.First));
            // The current slot starts at or before now and is not counted, so the schedule must
            // hold at least nine entries.
            Assert.True(starts.Count(s => s > now) >= 8, $"fewer than 8 slots ahead at step {step}");
            long shopStart = info["shopStartTime"]!.GetValue<long>(), shopEnd = info["shopEndTime"]!.GetValue<long>();
            Assert.True(shopStart < shopEnd && now < shopEnd, $"the shop window at step {step} is over");
            // A step is 667 minutes, so the minute of the hour shifts by 7 each time and the
            // checks don't keep hitting the same point of a slot. The last check lies 59 × 667 =
            // 39,353 minutes, about 27 days, after the first.
            m_server.Clock.Advance(TimeSpan.FromMinutes(11 * 60 + 7));
        }
    }

    [Fact]
    public async Task TheSeasonStartsFromItsWorldOnceAndMeetingTheMerchantTeachesTheSeason()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        // A new guest is not on the season's world, so the start is refused; the next line shows
        // that the refusal left no started season behind.
        Assert.Equal((int)RESPONSE_ERROR_CODE.INVALID_REQUEST, (await Call(token, "initBubbleSeason")).ErrorCode);
        Assert.False((await Info(token))["isInit"]!.GetValue<bool>());

        await m_server.EditAsync(username, s => s.WorldIndex = m_server.Backend.Services.Tuning.BubbleSeason.WorldUnlocked);
        var first = (await Call(token, "initBubbleSeason")).Result;
        var second = (await Call(token, "initBubbleSeason")).Result;
        Assert.NotEmpty(first["dropOnSceneResources"]!.AsObject());
        // The indexer yields null for an absent key as well as for a JSON null, so either form
        // counts as "no second drop".
        Assert.Null(second["dropOnSceneResources"]);

        await Call(token, "markMerchantSeen");
        var info = await Info(token);
        Assert.Equal((true, true, true), (info["isInit"]!.GetValue<bool>(), info["isMerchantAppeared"]!.GetValue<bool>(), info["isBubbleSeasonLearned"]!.GetValue<bool>()));
    }

    [Fact]
    public async Task TheBallsTheSeasonDropsJoinTheStoredFieldSoAClawMayGrabThem()
    {
        var (token, username) = await m_server.NewPlayerWithFieldAsync();
        await m_server.EditAsync(username, s => s.WorldIndex = m_server.Backend.Services.Tuning.BubbleSeason.WorldUnlocked);
        // The reply is not needed. Calling this before the snapshot puts any change it makes to
        // the field into the baseline instead of into the drop being measured.
        _ = await Call(token, "getUserWorld");
        var before = new Dictionary<string, int>((await m_server.StateAsync(username)).Field.Counts);

        var drops = (await Call(token, "initBubbleSeason")).Result["dropOnSceneResources"]!.AsObject();

        var field = (await m_server.StateAsync(username)).Field.Counts;
        // Compares dropped kinds only. GetValueOrDefault treats a kind the field did not hold as
        // 0, so 0 before and 3 dropped must give 3 stored.
        Assert.All(drops, d => Assert.Equal(before.GetValueOrDefault(d.Key) + d.Value!.GetValue<int>(), field.GetValueOrDefault(d.Key)));
        // One ball of every dropped kind, as the game names them when its claw takes them from the field.
        var balls = new JsonArray([.. drops.Select(d => (JsonNode)new JsonObject { ["type"] = int.Parse(d.Key, System.Globalization.CultureInfo.InvariantCulture) })]);
        var turn = (await Call(token, "collectResources", new JsonObject { ["collectedResources"] = balls, ["energyMultiplier"] = 1, ["clawType"] = 1 })).Result;
        Assert.Equal(drops.Count, turn["collectedResources"]!.AsArray().Count);
    }

    [Fact]
    public async Task AListingIsSoldOnlyInTheWindowUnderItsLimitForItsPriceAndASkinOnlyOnce()
    {
        var listings = m_server.Backend.Services.Tuning.BubbleSeason.Listings;
        // Type 7 pays rubies, as the balance check below shows. The limit must be above 1 so that
        // the loop tests repeated purchases; FindIndex returns -1 when the tuning has no such
        // listing, and the indexing below then throws.
        int rubies = listings.FindIndex(l => l.Limit > 1 && l.Rewards[0]["rewardType"]!.GetValue<int>() == 7);
        int skin = listings.FindIndex(l => l.Rewards[0]["rewardType"]!.GetValue<int>() == 14);
        // The budget covers the ruby listing up to its limit plus one skin and nothing more, so
        // the balance is 0 once all of these are bought.
        var (token, username) = await ShopperAsync(listings[rubies].Cost * listings[rubies].Limit + listings[skin].Cost);
        Task<CloudReply> Buy(int index) => Call(token, "exchangeBubbleSeasonItem", new JsonObject { ["itemIndex"] = index });

        int rubiesBefore = (await m_server.StateAsync(username)).Ruby;
        for (int i = 0; i < listings[rubies].Limit; i++) Assert.Equal(listings[rubies].Rewards[0]["value"]!.GetValue<int>(), (await Buy(rubies)).Result["rewards"]![0]!["value"]!.GetValue<int>());
        Assert.Equal((int)RESPONSE_ERROR_CODE.INVALID_REQUEST, (await Buy(rubies)).ErrorCode);
        Assert.Equal(listings[rubies].Limit, (await Info(token))["shopListing"]![rubies]!["exchanged"]!.GetValue<int>());

        Assert.Equal(200, (int)(await Buy(skin)).Status);
        // The first skin used up the balance. Refilling it means the second refusal comes from the
        // skin being owned, not from its price.
        await m_server.EditAsync(username, s => s.ShinyMatter = listings[skin].Cost);
        Assert.Equal((int)RESPONSE_ERROR_CODE.INVALID_REQUEST, (await Buy(skin)).ErrorCode);
        // Indexes start at 0, so listings.Count is the first one past the end.
        Assert.Equal((int)RESPONSE_ERROR_CODE.INVALID_REQUEST, (await Buy(listings.Count)).ErrorCode);

        var state = await m_server.StateAsync(username);
        Assert.Equal(rubiesBefore + listings[rubies].Limit * listings[rubies].Rewards[0]["value"]!.GetValue<int>(), state.Ruby);
        // The refill is still whole, so neither the repeated skin nor the bad index was charged.
        Assert.Equal(listings[skin].Cost, state.ShinyMatter);

        // Short of shiny matter, then a closed shop: refused, and nothing is taken.
        int cheap = listings.FindIndex(l => l.Limit == -1);
        await m_server.EditAsync(username, s => s.ShinyMatter = listings[cheap].Cost - 1);
        Assert.Equal((int)RESPONSE_ERROR_CODE.INSUFFICIENT_SHINY_MATTER, (await Buy(cheap)).ErrorCode);
        // Exactly the price this time, which leaves the closed window as the reason for the
        // refusal.
        await m_server.EditAsync(username, s => s.ShinyMatter = listings[cheap].Cost);
        await CloseShopAsync(token);
        Assert.Equal((int)RESPONSE_ERROR_CODE.INVALID_REQUEST, (await Buy(cheap)).ErrorCode);
        Assert.Equal(listings[cheap].Cost, (await m_server.StateAsync(username)).ShinyMatter);
    }

    [Fact]
    public async Task AMysteryBoxGivesOneOfItsContents()
    {
        var listings = m_server.Backend.Services.Tuning.BubbleSeason.Listings;
        int box = listings.FindIndex(l => l.Rewards[0]["rewardType"]!.GetValue<int>() == 24);
        var (token, _) = await ShopperAsync(listings[box].Cost);
        // The box's contents are nested in its single listed reward, and the client must see as
        // many entries as the tuning holds.
        var listed = (await Info(token))["shopListing"]![box]!["rewards"]![0]!["dropRates"]!.AsArray();
        Assert.Equal(listings[box].DropRates.Count, listed.Count);

        var rewards = (await Call(token, "exchangeBubbleSeasonItem", new JsonObject { ["itemIndex"] = box })).Result["rewards"]!.AsArray();
        var got = Assert.Single(rewards)!;
        // The draw may fall on any entry, so the test accepts each one, but type and value must
        // come from the same entry.
        Assert.Contains(listings[box].DropRates, d => d.RewardType == got["rewardType"]!.GetValue<int>() && d.Value == got["value"]!.GetValue<int>());
    }

    [Fact]
    public async Task AShinyStampListingDrawsItsStampsFromTheShinyAlbums()
    {
        var listings = m_server.Backend.Services.Tuning.BubbleSeason.Listings;
        int stamps = listings.FindIndex(l => l.Rewards[0]["rewardType"]!.GetValue<int>() == 13);
        int count = listings[stamps].Rewards[0]["value"]!.GetValue<int>();
        var (token, username) = await ShopperAsync(listings[stamps].Cost);

        var reward = (await Call(token, "exchangeBubbleSeasonItem", new JsonObject { ["itemIndex"] = stamps })).Result["rewards"]![0]!;

        var drawn = reward["stampReceived"]!.AsArray();
        Assert.Equal(count, drawn.Count);
        var state = await m_server.StateAsync(username);
        // A new guest starts without shiny stamps, so the sum over the shiny albums is what this
        // purchase added. Summing copies rather than distinct stamps keeps the check true when the
        // draw repeats a stamp.
        Assert.Equal(count, state.StampAlbums.Where(a => a.Type == (int)STAMP_PACK_TYPE.SHINY).Sum(a => a.Counts.Sum()));
        Assert.Equal(0, state.ShinyMatter);
    }

    [Fact]
    public async Task SpareShinyStampsTradeAtTheServersStarsTimesTheRateAndNothingElseIsTaken()
    {
        var (token, username) = await ShopperAsync(0);
        // A second service over the same tuning serves the test itself: it gives the expected
        // stars and edits or counts stamps without a client call.
        var service = new StampService(m_server.Backend.Services.Tuning.Stamps);
        var shiny = new StampId((int)STAMP_PACK_TYPE.SHINY, 0, 0);
        var normal = new StampId((int)STAMP_PACK_TYPE.NORMAL, 0, 0);
        int stars = service.StarsOf(shiny);
        await m_server.EditAsync(username, s =>
        {
            service.AddStamp(s, shiny, 5);
            service.AddStamp(s, normal, 5);
        });
        JsonObject Line(StampId stamp, int amount, int star) =>
            new() { ["albumIndex"] = stamp.AlbumIndex, ["stampIndex"] = stamp.StampIndex, ["type"] = stamp.Type, ["amount"] = amount, ["star"] = star };
        // Without arguments this sends an empty array. Line builds a new object per call, which
        // matters because a JsonNode can have only one parent.
        Task<CloudReply> Trade(params JsonObject[] lines) => Call(token, "exchangeShinyMatter", new JsonObject { ["stamps"] = new JsonArray(lines) });

        // A normal stamp, a forged star, the last copy, no line at all: refused.
        Assert.Equal((int)RESPONSE_ERROR_CODE.INVALID_REQUEST, (await Trade(Line(normal, 1, stars))).ErrorCode);
        Assert.Equal((int)RESPONSE_ERROR_CODE.INVALID_REQUEST, (await Trade(Line(shiny, 1, stars + 4))).ErrorCode);
        Assert.Equal((int)RESPONSE_ERROR_CODE.INVALID_REQUEST, (await Trade(Line(shiny, 5, stars))).ErrorCode);
        Assert.Equal((int)RESPONSE_ERROR_CODE.INVALID_REQUEST, (await Trade()).ErrorCode);

        // Four of the five copies go, the largest amount that still leaves one in the album.
        var reward = (await Trade(Line(shiny, 4, stars))).Result["rewards"]![0]!;
        // With 3 stars and a rate of 2, for example, four copies would bring 4 × 3 × 2 = 24.
        int value = 4 * stars * m_server.Backend.Services.Tuning.BubbleSeason.ExchangeRate;
        Assert.Equal((23, value), (reward["rewardType"]!.GetValue<int>(), reward["value"]!.GetValue<int>()));
        var state = await m_server.StateAsync(username);
        // The shopper began with 0 shiny matter, so the balance is this trade alone. One shiny and
        // five normal stamps left also show that the refused trades took nothing.
        Assert.Equal((value, 1, 5), (state.ShinyMatter, service.GetStampCount(state, shiny), service.GetStampCount(state, normal)));

        // Brings the shiny stamp back to two copies, so one is spare and only the closed window
        // can refuse the trade.
        await m_server.EditAsync(username, s => service.AddStamp(s, shiny, 1));
        await CloseShopAsync(token);
        Assert.Equal((int)RESPONSE_ERROR_CODE.INVALID_REQUEST, (await Trade(Line(shiny, 1, stars))).ErrorCode);
    }
}
