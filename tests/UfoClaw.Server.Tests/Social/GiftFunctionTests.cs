/*
 * Drives the gift, stamp-transfer and stamp-exchange calls of a running test backend through its
 * client, then reads the stored player state to see what they did. StartAsync starts a server on
 * the event schedule and lists it for DisposeAsync; FriendsAsync then makes two guests and joins
 * them, which the gift calls need. Situations such as spare stamps or full claws are written
 * straight into a player with EditAsync. Refusals are checked by error code and then by finding
 * the state or the waiting gifts as they were. The steps inside a test build on one another, so
 * their order matters.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Stamps;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// Gifts between friends on one backend: the daily coin and claw gifts with their caps and days, stamps sent and
/// claimed, the stamp-pack exchange, and every abuse refused with nothing changed.
/// </summary>
public sealed class GiftFunctionTests : IAsyncLifetime
{
    /// <summary>
    /// The schedule is laid out from this instant, so it has to agree with the clock the backend
    /// starts on: after a 24-hour advance the one-hour trade window must be open.
    /// </summary>
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;

    // Album 0 of the tuning: stamp 0 one star, 3 two stars, 10 and 11 five stars and held back; album 1 opens at world 2.
    private static readonly StampId OneStar = new((int)STAMP_PACK_TYPE.NORMAL, 0, 0);
    /// <summary>
    /// Worth two stars a copy, so two copies of it and two of OneStar make 2 * 2 + 2 * 1 = 6, the
    /// exact price of the scheduled pack.
    /// </summary>
    private static readonly StampId TwoStar = new((int)STAMP_PACK_TYPE.NORMAL, 0, 3);
    private static readonly StampId FiveStar = new((int)STAMP_PACK_TYPE.NORMAL, 0, 10);
    private static readonly StampId LockedAlbum = new((int)STAMP_PACK_TYPE.NORMAL, 1, 0);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so neither the folder nor the server
    /// list is shared between tests.
    /// </summary>
    private readonly EventTuningFolder m_folder = new();
    private readonly List<TestBackend> m_servers = [];

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // Servers go before the folder, because they were started on a tuning directory inside it.
        foreach (var server in m_servers) await server.DisposeAsync();
        m_folder.Dispose();
    }

    // A stamp-pack exchange of one pack for 6 stars, twice at most, and a trade of stamp 10 for everyone, a day later.
    private string Schedule() => m_folder.With($$"""
        { "slotId": "swap", "liveEventType": 7, "firstStartMs": {{Start}}, "durationMs": {{2 * HOUR}},
          "eventData": { "exchangableStampPacks": [
            { "index": 0, "type": 1, "stampsContained": 2, "displayType": 0, "starRequired": 6, "exchangeLimit": 1, "costType": 4 } ] } },
        { "slotId": "trade", "liveEventType": 11, "firstStartMs": {{Start + 24 * HOUR}}, "durationMs": {{HOUR}},
          "eventData": { "tradableStamps": [ { "stampAlbumType": 1, "albumIndex": 0, "stampIndex": 10 } ] } }
        """);

    /// <summary>
    /// Without a store the server gets its own; with one it joins the store of a server already
    /// running, which is how two instances come to share players.
    /// </summary>
    private async Task<TestBackend> StartAsync(string? store = null)
    {
        var server = store is null ? await TestBackend.StartAsync(tuningDirectory: Schedule()) : await TestBackend.StartAsync(sharedStore: store, tuningDirectory: Schedule());
        // Listed at once, so that a test failing later still has its server disposed.
        m_servers.Add(server);
        return server;
    }

    /// <summary>
    /// Friendship takes both calls in this order: A invites B by name, then B accepts by naming A.
    /// The statuses are asserted here so that a broken setup fails at this point and not as a
    /// puzzling refusal later.
    /// </summary>
    private static async Task<((string Token, string Name) A, (string Token, string Name) B)> FriendsAsync(TestBackend server)
    {
        var a = await server.Client.CreateGuestAsync();
        var b = await server.Client.CreateGuestAsync();
        Assert.Equal(200, (int)(await server.Client.CallAsAsync(a.Token, "inviteFriend", new JsonObject { ["username"] = b.Username })).Status);
        Assert.Equal(200, (int)(await server.Client.CallAsAsync(b.Token, "acceptInvitation", new JsonObject { ["username"] = a.Username })).Status);
        return (a, b);
    }

    /// <summary>
    /// The types used here are 1 for a stamp, 2 for claws and 3 for coins. The same body serves
    /// sendGift, where the friend is the receiver, and claimGift, where the friend is the sender.
    /// </summary>
    private static JsonObject Gift(string friend, int type) => new() { ["friendUsername"] = friend, ["giftType"] = type };

    /// <summary>
    /// The stamp's position goes under "index" here, while the exchange call names it "stampIndex";
    /// the two bodies can't be swapped.
    /// </summary>
    private static JsonObject Line(StampId stamp) => new() { ["albumIndex"] = stamp.AlbumIndex, ["index"] = stamp.StampIndex, ["type"] = stamp.Type };

    /// <summary>
    /// Called with no stamps it yields an empty array, a case the refusals below make use of.
    /// </summary>
    private static JsonObject Stamps(string username, params StampId[] stamps) => new() { ["username"] = username, ["stamps"] = new JsonArray([.. stamps.Select(s => (JsonNode)Line(s))]) };

    /// <summary>
    /// Reads "gifts", what waits for the token's holder to claim; what the holder has sent is in
    /// "sentGifts" of the same reply.
    /// </summary>
    private static async Task<JsonArray> WaitingAsync(TestBackend server, string token) => (await server.Client.CallAsAsync(token, "getGifts")).Result["gifts"]!.AsArray();

    /// <summary>
    /// Takes a state already read, so several counts can be compared from one moment; a state read
    /// before a call won't show what that call did.
    /// </summary>
    private static int Count(TestBackend server, PlayerState state, StampId stamp) => new StampService(server.Backend.Services.Tuning.Stamps).GetStampCount(state, stamp);

    /// <summary>
    /// Follows a coin and a claw gift from A to B through sending, refused calls, full limits and
    /// collection, then steps into the next day. B's limits are set by hand between the stages.
    /// </summary>
    [Fact]
    public async Task Coin_and_claw_gifts_go_once_a_day_to_a_friend_and_are_collected_within_the_cap_at_the_tuned_amounts()
    {
        var server = await StartAsync();
        var (a, b) = await FriendsAsync(server);
        var stranger = await server.Client.CreateGuestAsync();
        var tuning = server.Backend.Services.Tuning;
        // Read before any gift is sent, so the sum checked after the claim proves that exactly one
        // gift's coins arrived.
        var coinsBefore = (await server.StateAsync(b.Name)).Coins;

        Assert.Equal(200, (int)(await server.Client.CallAsAsync(a.Token, "sendGift", Gift(b.Name, 3))).Status);
        Assert.Equal(200, (int)(await server.Client.CallAsAsync(a.Token, "sendGift", Gift(b.Name, 2))).Status);
        var sent = (await server.Client.CallAsAsync(a.Token, "getGifts")).Result["sentGifts"]!.AsArray();
        // Compared as raw JSON, which fixes two things: the types are numbers and not strings, and
        // they come in the order of sending.
        Assert.Equal(["3", "2"], sent.Select(g => g!["type"]!.ToJsonString()));
        // Two gifts wait for B; the predicate demands that exactly one of them is the coin gift.
        var gift = Assert.Single(await WaitingAsync(server, b.Token), g => g!["type"]!.GetValue<int>() == 3)!;
        Assert.Equal(a.Name, gift["friend"]!["username"]!.GetValue<string>());
        Assert.Equal(tuning.Player.Gifting.CoinsPerGift, gift["data"]!["amount"]!.GetValue<int>());

        // Refused, each with nothing changed: a second coin gift today, a gift to a non-friend, a stamp through the
        // daily call, a claim of a gift nobody sent.
        foreach (var (token, function, args, code) in new[]
        {
            (a.Token, "sendGift", Gift(b.Name, 3), RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN),
            (a.Token, "sendGift", Gift(stranger.Username, 3), RESPONSE_ERROR_CODE.FRIEND_NOT_FOUND),
            (a.Token, "sendGift", Gift(a.Name, 3), RESPONSE_ERROR_CODE.FRIEND_NOT_FOUND),
            (b.Token, "claimGift", Gift(a.Name, 1), RESPONSE_ERROR_CODE.INVALID_REQUEST),
            (a.Token, "claimGift", Gift(b.Name, 3), RESPONSE_ERROR_CODE.OBJECT_NOT_FOUND),
            (stranger.Token, "claimGift", Gift(a.Name, 3), RESPONSE_ERROR_CODE.FRIEND_NOT_FOUND),
        })
        {
            Assert.Equal((int)code, (await server.Client.CallAsAsync(token, function, args)).ErrorCode);
        }
        // Still the two gifts from the start: the refused sends added none and the refused claims
        // used none up.
        Assert.Equal(2, (await WaitingAsync(server, b.Token)).Count);

        // Claws full: the claw gift waits. At the coin cap: the coin gift waits.
        await server.EditAsync(b.Name, s => (s.Energy.Value, s.CoinGifting.Count) = (s.Energy.Max, tuning.GameData.MaxDailyCoinGifts));
        // Both limits are hit at once, yet each claim answers for its own kind: full claws give
        // ENERGY_FULL, the daily coin cap gives OPERATION_FORBIDDEN.
        Assert.Equal((int)RESPONSE_ERROR_CODE.ENERGY_FULL, (await server.Client.CallAsAsync(b.Token, "claimGift", Gift(a.Name, 2))).ErrorCode);
        Assert.Equal((int)RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, (await server.Client.CallAsAsync(b.Token, "claimGift", Gift(a.Name, 3))).ErrorCode);
        Assert.Equal(2, (await WaitingAsync(server, b.Token)).Count);

        // Both start from zero so that the later checks can be exact: one coin claim makes the
        // count 1, and the claw gift leaves B with EnergyPerGift and nothing more.
        await server.EditAsync(b.Name, s => (s.Energy.Value, s.CoinGifting.Count) = (0, 0));
        var claimed = (await server.Client.CallAsAsync(b.Token, "claimGift", Gift(a.Name, 3))).Result;
        Assert.Equal(tuning.Player.Gifting.CoinsPerGift, claimed["coinGained"]!.GetValue<int>());
        // The first claim used the gift up, so a second one finds nothing, where a claim over the
        // cap had left it waiting.
        Assert.Equal((int)RESPONSE_ERROR_CODE.OBJECT_NOT_FOUND, (await server.Client.CallAsAsync(b.Token, "claimGift", Gift(a.Name, 3))).ErrorCode);
        var state = await server.StateAsync(b.Name);
        Assert.Equal((coinsBefore + tuning.Player.Gifting.CoinsPerGift, 1), (state.Coins, state.CoinGifting.Count));

        // B collects the claws and sends back both kinds in one call each; A, who was sent nothing new, is left out.
        var all = (await server.Client.CallAsAsync(b.Token, "claimAndSendAllGifts", new JsonObject { ["giftType"] = 2 })).Result;
        Assert.Equal((tuning.Player.Gifting.EnergyPerGift, 1), (all["energyGained"]!.GetValue<int>(), all["dailyReceived"]!.GetValue<int>()));
        Assert.Equal([a.Name], all["friendUsernames"]!.AsArray().Select(n => n!.GetValue<string>()));
        // B stood at zero claws, so the collected gift is the whole of the value.
        Assert.Equal(tuning.Player.Gifting.EnergyPerGift, (await server.StateAsync(b.Name)).Energy.Value);
        // The claws B sent back are the one gift waiting for A.
        Assert.Single(await WaitingAsync(server, a.Token));
        // Repeated on the same day, the call names no friend, since A already has today's claws
        // from B.
        var again = (await server.Client.CallAsAsync(b.Token, "claimAndSendAllGifts", new JsonObject { ["giftType"] = 2 })).Result;
        Assert.Empty(again["friendUsernames"]!.AsArray());

        // A new day starts at the tuned hour: A may send B coins again.
        server.Clock.Advance(TimeSpan.FromHours(12));
        Assert.Equal(200, (int)(await server.Client.CallAsAsync(a.Token, "sendGift", Gift(b.Name, 3))).Status);
        // B's claws to A went out before the clock moved, so they've left his sent list: it covers
        // the current day, as the once-a-day rule does.
        Assert.Empty((await server.Client.CallAsAsync(b.Token, "getGifts")).Result["sentGifts"]!.AsArray());
    }

    /// <summary>
    /// Refused sends come first, against an untouched snapshot, and the accepted ones follow. The
    /// daily count therefore starts at zero and runs to 3, then 4, before the clock moves on a day.
    /// </summary>
    [Fact]
    public async Task Spare_stamps_go_to_a_friend_within_the_allowance_and_every_abuse_is_refused_with_nothing_changed()
    {
        var server = await StartAsync();
        var (a, b) = await FriendsAsync(server);
        var stranger = await server.Client.CreateGuestAsync();
        var stamps = new StampService(server.Backend.Services.Tuning.Stamps);
        // Stamps 0 to 5, one more than the daily five. six[0] is the same stamp as OneStar and
        // six[3] the same as TwoStar.
        var six = Enumerable.Range(0, 6).Select(i => new StampId((int)STAMP_PACK_TYPE.NORMAL, 0, i)).ToArray();
        // Three copies leave two to spare, so the six and the five-star stamp can't be refused for
        // want of copies. Stamp 7 has a single copy, which its owner must keep.
        await server.EditAsync(a.Name, s =>
        {
            foreach (var stamp in six) stamps.AddStamp(s, stamp, 3);
            stamps.AddStamp(s, FiveStar, 3);
            stamps.AddStamp(s, new StampId((int)STAMP_PACK_TYPE.NORMAL, 0, 7), 1);
        });
        // Taken after the edit and written out whole, so the comparison below also covers the
        // daily stamp count and not just the copies.
        var before = PlayerStateJson.Write(await server.StateAsync(a.Name));

        // The lists pairing OneStar with a bad entry show that a send is all or nothing: OneStar
        // could go alone, yet it stays when its neighbour is refused. Six stamps in one call are
        // an INVALID_REQUEST, unlike an allowance passed over several calls, which is
        // OPERATION_FORBIDDEN.
        foreach (var (args, code) in new[]
        {
            (Stamps(stranger.Username, OneStar), RESPONSE_ERROR_CODE.FRIEND_NOT_FOUND),
            (Stamps(b.Name, new StampId((int)STAMP_PACK_TYPE.NORMAL, 0, 7)), RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN),
            (Stamps(b.Name, six), RESPONSE_ERROR_CODE.INVALID_REQUEST),
            (Stamps(b.Name), RESPONSE_ERROR_CODE.INVALID_REQUEST),
            (Stamps(b.Name, OneStar, OneStar), RESPONSE_ERROR_CODE.INVALID_REQUEST),
            (Stamps(b.Name, OneStar, FiveStar), RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN),
            (Stamps(b.Name, OneStar, new StampId((int)STAMP_PACK_TYPE.NORMAL, 9, 0)), RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN),
        })
        {
            Assert.Equal((int)code, (await server.Client.CallAsAsync(a.Token, "sendStampsToFriend", args)).ErrorCode);
        }
        Assert.Equal(before, PlayerStateJson.Write(await server.StateAsync(a.Name)));
        Assert.Empty(await WaitingAsync(server, b.Token));

        // Three of today's five go; then three more are over the allowance, two are not.
        Assert.Equal(200, (int)(await server.Client.CallAsAsync(a.Token, "sendStampsToFriend", Stamps(b.Name, six[0], six[1], TwoStar))).Status);
        // Three sent and three more make six, over the five of a day. The copies would suffice, so
        // the allowance alone decides.
        Assert.Equal((int)RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, (await server.Client.CallAsAsync(a.Token, "sendStampsToFriend", Stamps(b.Name, six[0], six[1], six[2]))).ErrorCode);
        var state = await server.StateAsync(a.Name);
        // The sent stamps went from 3 copies to 2 and six[2] kept its 3. six[0] and six[1] were in
        // the refused call too and would be at 1 had it been carried out in part.
        Assert.Equal((2, 2, 2, 3), (Count(server, state, six[0]), Count(server, state, six[1]), Count(server, state, TwoStar), Count(server, state, six[2])));
        // Stamps are counted, not calls: one accepted call of three gives 3, and the refused one
        // adds nothing.
        Assert.Equal(3, state.StampGifting.Count);

        // B claims one; another player cannot claim his, and neither can B twice.
        var gifts = await WaitingAsync(server, b.Token);
        Assert.Equal(3, gifts.Count(g => g!["type"]!.GetValue<int>() == 1));
        // A claim goes by transfer id. The first gift is taken to be six[0], the first stamp sent,
        // which the reply below confirms.
        var transfer = gifts[0]!["data"]!["transferId"]!.GetValue<string>();
        // The stranger gets the answer for a gift that doesn't exist, the same one B gets on a
        // second try.
        Assert.Equal((int)RESPONSE_ERROR_CODE.OBJECT_NOT_FOUND, (await server.Client.CallAsAsync(stranger.Token, "claimStampFromFriend", new JsonObject { ["transferId"] = transfer })).ErrorCode);
        var claim = (await server.Client.CallAsAsync(b.Token, "claimStampFromFriend", new JsonObject { ["transferId"] = transfer })).Result;
        // Album 0, stamp 0, the normal type and one star gained.
        Assert.Equal((0, 0, 1, 1), (claim["albumIndex"]!.GetValue<int>(), claim["stampIndex"]!.GetValue<int>(), claim["stampAlbumType"]!.GetValue<int>(), claim["starGained"]!.GetValue<int>()));
        Assert.Equal((int)RESPONSE_ERROR_CODE.OBJECT_NOT_FOUND, (await server.Client.CallAsAsync(b.Token, "claimStampFromFriend", new JsonObject { ["transferId"] = transfer })).ErrorCode);
        Assert.Equal(1, Count(server, await server.StateAsync(b.Name), OneStar));

        // A stamp of an album not yet open to B waits until it is.
        await server.EditAsync(a.Name, s => stamps.AddStamp(s, LockedAlbum, 2));
        // The sender isn't stopped by the receiver's closed album; that is checked at the claim.
        // This is the fourth stamp of the day, still within five.
        Assert.Equal(200, (int)(await server.Client.CallAsAsync(a.Token, "sendStampsToFriend", Stamps(b.Name, LockedAlbum))).Status);
        // Relies on new gifts being added at the end of the list.
        var locked = (await WaitingAsync(server, b.Token)).Last()!["data"]!["transferId"]!.GetValue<string>();
        Assert.Equal((int)RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, (await server.Client.CallAsAsync(b.Token, "claimStampFromFriend", new JsonObject { ["transferId"] = locked })).ErrorCode);
        // Reaching world 2 opens album 1. The same transfer id then works, so the refused claim
        // had left the gift in place.
        await server.EditAsync(b.Name, s => s.WorldIndex = 2);
        Assert.Equal(200, (int)(await server.Client.CallAsAsync(b.Token, "claimStampFromFriend", new JsonObject { ["transferId"] = locked })).Status);

        // A day later, while a trade names it, the five-star stamp may go.
        server.Clock.Advance(TimeSpan.FromHours(24));
        // The same stamp was refused on the first day with the same two spare copies; what has
        // changed is the day and the open trade, which lists album 0, stamp 10.
        Assert.Equal(200, (int)(await server.Client.CallAsAsync(a.Token, "sendStampsToFriend", Stamps(b.Name, FiveStar))).Status);
    }

    /// <summary>
    /// The price is 6 stars, paid with spare copies of normal stamps. The first calls each break
    /// one rule, one call then pays exactly, and a last one meets the pack's limit.
    /// </summary>
    [Fact]
    public async Task A_stamp_pack_exchange_takes_spare_copies_worth_the_price_at_the_albums_own_stars()
    {
        var server = await StartAsync();
        var (token, name) = await server.Client.CreateGuestAsync();
        var stamps = new StampService(server.Backend.Services.Tuning.Stamps);
        // Two copies each of OneStar and TwoStar are spare. Nine shiny copies leave eight to
        // spare, so an offer of eight fails on its type and not on its number.
        await server.EditAsync(name, s =>
        {
            stamps.AddStamp(s, OneStar, 3);
            stamps.AddStamp(s, TwoStar, 3);
            stamps.AddStamp(s, new StampId((int)STAMP_PACK_TYPE.SHINY, 0, 0), 9);
        });
        var before = PlayerStateJson.Write(await server.StateAsync(name));
        // The star value is sent by the caller, so a test can state one that differs from the
        // album's.
        static JsonObject Exchange(params (StampId Stamp, int Amount, int Star)[] lines) => new()
        {
            ["eventId"] = "swap-0",
            ["stampPackIndex"] = 0,
            ["stamps"] = new JsonArray([.. lines.Select(l => (JsonNode)new JsonObject
            {
                ["albumIndex"] = l.Stamp.AlbumIndex, ["stampIndex"] = l.Stamp.StampIndex, ["type"] = l.Stamp.Type, ["amount"] = l.Amount, ["star"] = l.Star,
            })]),
        };

        // Going by the stars stated, these offers come to 10, 7, 8, 6 and 7, none below the price
        // of 6. Each refusal thus comes from the rule beside it and not from too low a total.
        foreach (var args in new[]
        {
            Exchange((OneStar, 2, 5)),                                  // a forged star: two copies are worth 2, not 10
            Exchange((OneStar, 3, 1), (TwoStar, 2, 2)),                 // all three copies: none would be left
            Exchange((new StampId((int)STAMP_PACK_TYPE.SHINY, 0, 0), 8, 1)),    // shiny copies for a pack paid with normal ones
            Exchange((OneStar, 1, 1), (OneStar, 1, 1), (TwoStar, 2, 2)), // the same stamp twice
            Exchange((TwoStar, 2, 2), (new StampId((int)STAMP_PACK_TYPE.NORMAL, 0, 6), 1, 3)), // a copy he lacks
        })
        {
            Assert.Equal((int)RESPONSE_ERROR_CODE.INVALID_REQUEST, (await server.Client.CallAsAsync(token, "exchangeStampPack", args)).ErrorCode);
        }
        Assert.Equal(before, PlayerStateJson.Write(await server.StateAsync(name)));

        // 2 * 1 + 2 * 2 = 6 stars, the exact price, leaving one copy of each stamp behind.
        var reply = (await server.Client.CallAsAsync(token, "exchangeStampPack", Exchange((OneStar, 2, 1), (TwoStar, 2, 2)))).Result;
        var pack = Assert.Single(reply["rewardReceived"]!.AsArray())!;
        // Two stamps, as stampsContained says in the schedule.
        Assert.Equal(2, pack["stampReceived"]!.AsArray().Count);
        var state = await server.StateAsync(name);
        // The count is kept per event and pack, here pack 0 of "swap-0".
        Assert.Equal(1, StampEventRules.ExchangedCount(state, "swap-0", 0));
        // The pack's limit of one is reached.
        await server.EditAsync(name, s => stamps.AddStamp(s, TwoStar, 5));
        // Three copies at two stars make 6 again, and five more copies were just added, so only
        // the limit can refuse this.
        Assert.Equal((int)RESPONSE_ERROR_CODE.INVALID_REQUEST, (await server.Client.CallAsAsync(token, "exchangeStampPack", Exchange((TwoStar, 3, 2)))).ErrorCode);
    }

    /// <summary>
    /// Two instances on one Postgres store get the same request together. Whichever is served
    /// first, the other must see the copy gone, so the guard has to hold across servers and not
    /// merely inside one.
    /// </summary>
    [PostgresFact]
    public async Task Two_sends_of_the_last_spare_copy_at_once_on_two_instances_leave_one_refused()
    {
        // Started directly because StartAsync has no engine parameter; it must then be listed by
        // hand to be disposed.
        var first = await TestBackend.StartAsync(engine: StoreEngine.Postgres, tuningDirectory: Schedule());
        m_servers.Add(first);
        var second = await StartAsync(first.StoreAddress);
        var (a, b) = await FriendsAsync(first);
        var stamps = new StampService(first.Backend.Services.Tuning.Stamps);
        // Two copies make one spare, enough for one of the two sends.
        await first.EditAsync(a.Name, s => stamps.AddStamp(s, OneStar, 2));

        // Both calls are started before either is awaited. A's session was opened on the first
        // instance and must be accepted by the second.
        var replies = await Task.WhenAll(
            first.Client.CallAsAsync(a.Token, "sendStampsToFriend", Stamps(b.Name, OneStar)),
            second.Client.CallAsAsync(a.Token, "sendStampsToFriend", Stamps(b.Name, OneStar)));
        // Sorted, because either instance may win.
        Assert.Equal([200, 400], replies.Select(r => (int)r.Status).Order());
        var state = await first.StateAsync(a.Name);
        // One copy kept and one stamp counted. Had both sends gone through, A would have none
        // left.
        Assert.Equal((1, 1), (Count(first, state, OneStar), state.StampGifting.Count));
        Assert.Single(await WaitingAsync(first, b.Token));
    }
}
