/*
 * Drives the shop's cloud functions through client calls to a test backend and checks both the
 * replies and what is stored afterwards. A test usually creates a guest, sets balances with
 * EditAsync, calls a function, then reads back through StateAsync, PurchasesAsync or
 * SnapshotAsync. A store purchase takes two steps in order: BuyFromStoreAsync gets a signed
 * receipt, and VerifyAsync hands it in for the goods. xUnit builds a new instance for each test,
 * so m_server is not shared between tests. A test needing other settings starts a second backend
 * and passes it to the static helpers.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The shop on the real backend: the catalogue in the tuning's order, items and stamp packs priced by the
/// server, and store purchases granted only for a receipt of the local store signed for this player and product,
/// each transaction once.
/// </summary>
public sealed class ShopFunctionTests : IAsyncLifetime
{
    /// <summary>
    /// Also expected to be the first product of category 100, which the catalogue test asserts, so
    /// reordering the tuning's ruby packs breaks that test.
    /// </summary>
    private const string RUBY_PACK = "zimbrel.ruby.pack1";
    /// <summary>
    /// The rise in rubies expected from one grant of RUBY_PACK; tests add it to the balance read
    /// beforehand, so a guest's starting rubies do not matter.
    /// </summary>
    private const int RUBY_PACK_RUBIES = 60;
    // An energy item sold for 1,500 coins, and one sold for 20 rubies.
    private const int COIN_ITEM = 3000;
    /// <summary>
    /// The currency decides the refusal code: being short of coins answers 110001, being short of
    /// rubies 110007.
    /// </summary>
    private const int RUBY_ITEM = 3001;

    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body runs, so tests may use it
    /// without a null check.
    /// </summary>
    private TestBackend m_server = null!;

    /// <summary>
    /// A fresh backend for each test lets assertions count purchases absolutely, with nothing left
    /// over from another test.
    /// </summary>
    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    private Task<JsonObject> BuyFromStoreAsync(string token, string productId) => BuyFromStoreAsync(m_server, token, productId);

    /// <summary>
    /// Posts the product to the local store as the player of the session token and returns the
    /// reply body, which is the receipt VerifyAsync expects. It asserts a 200, so use it only where
    /// the store should answer; the tests of a switched-off store and of a missing session build
    /// their own request. The product need not be one the shop sells: the store signs for unknown
    /// ones too.
    /// </summary>
    private static async Task<JsonObject> BuyFromStoreAsync(TestBackend server, string token, string productId)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "localstore/purchase")
        {
            Content = new StringContent(new JsonObject { ["productId"] = productId }.ToJsonString(), Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("X-Parse-Application-Id", server.AppId);
        request.Headers.Add("X-Parse-Client-Key", server.ClientKey);
        // The session token is what ties the receipt to a player; the body names only the product.
        request.Headers.Add("X-Parse-Session-Token", token);
        using var response = await server.Client.Http.SendAsync(request);
        var body = JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
        // The body is parsed before the status is checked so that a failure prints the server's
        // own answer.
        Assert.True(response.StatusCode == HttpStatusCode.OK, body.ToJsonString());
        return body;
    }

    /// <summary>
    /// Each call gets a new request key, so handing in one receipt twice makes two distinct
    /// requests and the second is judged by its transaction, not by a repeated key. The receipt is
    /// cloned because a JsonNode can have only one parent: adding the same object to a second set
    /// of arguments would throw.
    /// </summary>
    private Task<CloudReply> VerifyAsync(string token, string productId, JsonObject receipt) =>
        m_server.Client.CallAsAsync(token, "verifyIAPPurchase", new JsonObject { ["productId"] = productId, ["receipt"] = receipt.DeepClone(), ["requestKey"] = "verifyIAPPurchase_" + Guid.NewGuid().ToString("N") });

    /// <summary>
    /// Joins coins, rubies, energy and the number of recorded purchases into one string, such as
    /// 1499/19/E/0 for a guest with energy E and no purchases. Taken before and after a refused
    /// call, equal strings mean that none of the four moved.
    /// </summary>
    private static async Task<string> SnapshotAsync(TestBackend server, string username)
    {
        var state = await server.StateAsync(username);
        return $"{state.Coins}/{state.Ruby}/{state.Energy.Value}/{(await server.PurchasesAsync(username)).Count}";
    }

    /// <summary>
    /// Compares the reply with the tuning the backend itself loaded, so adding a category to the
    /// tuning needs no change here as long as the stamp packs stay first.
    /// </summary>
    [Fact]
    public async Task The_catalogue_lists_the_tunings_categories_in_order_and_refuses_an_unknown_platform()
    {
        var guest = await m_server.Client.CreateGuestAsync();
        var reply = (await m_server.Client.CallAsAsync(guest.Token, "getShopItems", new JsonObject { ["platformType"] = 2 })).Result;
        var kinds = reply["categories"]!.AsArray().Select(c => c!["shopItemType"]!.GetValue<int>()).ToList();
        // Sequence equality is sensitive to order, so the right categories in the wrong order fail
        // as well.
        Assert.Equal(m_server.Backend.Services.Tuning.Shop.Categories.Select(c => c.ShopItemType), kinds);
        var pack = reply["categories"]![0]!["categoryShopItems"]![0]!;
        Assert.Equal(1, pack["stampsContained"]!.GetValue<int>());
        // The ruby category is found by its type, 100, and not by its position, which the
        // assertion above already covers.
        var ruby = reply["categories"]!.AsArray().First(c => c!["shopItemType"]!.GetValue<int>() == 100)!["categoryShopItems"]![0]!;
        Assert.Equal(RUBY_PACK, ruby["productId"]!.GetValue<string>());

        var refused = await m_server.Client.CallAsAsync(guest.Token, "getShopItems", new JsonObject { ["platformType"] = 3 });
        Assert.NotEqual(HttpStatusCode.OK, refused.Status);
    }

    /// <summary>
    /// Balances start one below each price, 1,499 of 1,500 coins and 19 of 20 rubies, so an
    /// off-by-one in either price check would let a purchase through and fail the test.
    /// </summary>
    [Fact]
    public async Task Items_are_refused_unknown_or_unpaid_with_nothing_changed_and_otherwise_cost_the_servers_price()
    {
        var guest = await m_server.Client.CreateGuestAsync();
        await m_server.EditAsync(guest.Username, s => { s.Coins = 1_499; s.Ruby = 19; });
        var before = await SnapshotAsync(m_server, guest.Username);

        // The unknown item answers 100000 and the two unaffordable ones the code of their
        // currency. Each item has its own request key, so no call repeats an earlier one.
        foreach (var (itemId, code) in new[] { (999_999, 100000), (COIN_ITEM, 110001), (RUBY_ITEM, 110007) })
        {
            var refused = await m_server.Client.CallAsAsync(guest.Token, "purchaseItem", new JsonObject { ["itemId"] = itemId, ["requestKey"] = $"purchaseItem_{itemId}" });
            Assert.Equal(code, refused.ErrorCode);
        }
        // One comparison after the loop is enough: a change made by any of the three refusals
        // would still show.
        Assert.Equal(before, await SnapshotAsync(m_server, guest.Username));

        // Exactly the price must suffice, and the balance then ends at 0. The request carries only
        // the item's id, so the amount taken can only come from the server.
        await m_server.EditAsync(guest.Username, s => s.Coins = 1_500);
        // Read just before the purchase, so that the ten units of energy are measured against the
        // guest's real starting value.
        int energy = (await m_server.StateAsync(guest.Username)).Energy.Value;
        var bought = (await m_server.Client.CallAsAsync(guest.Token, "purchaseItem", new JsonObject { ["itemId"] = COIN_ITEM, ["requestKey"] = "purchaseItem_ok" })).Result;
        var state = await m_server.StateAsync(guest.Username);
        Assert.Equal(0, state.Coins);
        Assert.Equal(energy + 10, state.Energy.Value);
        Assert.Equal(5, bought["itemsReceived"]![0]!["rewardType"]!.GetValue<int>());
    }

    /// <summary>
    /// Pack index 1 holds three stamps for 1,400 coins. With 1,399 the call is refused and the
    /// coins stay; with 1,400 they fall to 0.
    /// </summary>
    [Fact]
    public async Task A_stamp_pack_costs_its_coins_and_adds_its_stamps_through_the_stamp_service()
    {
        var guest = await m_server.Client.CreateGuestAsync();
        await m_server.EditAsync(guest.Username, s => s.Coins = 1_399);
        var refused = await m_server.Client.CallAsAsync(guest.Token, "purchaseStampPack", new JsonObject { ["stampPackIndex"] = 1, ["requestKey"] = "purchaseStampPack_1" });
        Assert.Equal(110001, refused.ErrorCode);
        Assert.Equal(1_399, (await m_server.StateAsync(guest.Username)).Coins);

        await m_server.EditAsync(guest.Username, s => s.Coins = 1_400);
        var stamps = (await m_server.Client.CallAsAsync(guest.Token, "purchaseStampPack", new JsonObject { ["stampPackIndex"] = 1, ["requestKey"] = "purchaseStampPack_2" }))
            .Result["stampPurchased"]!.AsArray();
        Assert.Equal(3, stamps.Count);
        // No stamp event runs on this backend, so none of the stamps may be flagged as a bonus.
        Assert.All(stamps, s => Assert.False(s!["isBonus"]!.GetValue<bool>()));
        var state = await m_server.StateAsync(guest.Username);
        Assert.Equal(0, state.Coins);
        // Built on the same tuning as the backend, so it counts the stamps in the stored state by
        // the server's own rules.
        var service = new Stamps.StampService(m_server.Backend.Services.Tuning.Stamps);
        // A pack may hold the same stamp twice, and GetStampCount already returns how many are
        // owned. For stamps A, A, B the distinct ids give 2 + 1 = 3; without Distinct, A would be
        // counted twice and the sum would be 5. The total matches the pack only because the guest
        // owned none of these stamps before.
        int owned = stamps.Select(s => new Stamps.StampId(s!["type"]!.GetValue<int>(), s["albumIndex"]!.GetValue<int>(), s["stampIndex"]!.GetValue<int>()))
            .Distinct().Sum(id => service.GetStampCount(state, id));
        Assert.Equal(3, owned);
    }

    [Fact]
    public async Task A_running_stamp_pack_extra_event_adds_its_bonus_percent_of_each_packs_stamps_after_the_packs_flagged_as_bonus()
    {
        // Declared before the server, so it is disposed after it: the tuning folder outlives the
        // backend started from it.
        using var folder = new EventTuningFolder();
        // One hour before the present, so an event of 86,400,000 ms (24 hours) is running with 23
        // hours left. The time comes from m_server's clock because the event must be written
        // before the second backend can start.
        long start = m_server.Clock.GetUtcNow().ToUnixTimeMilliseconds() - 3_600_000;
        await using var server = await TestBackend.StartAsync(tuningDirectory: folder.With($$"""
            { "slotId": "extra", "liveEventType": 3, "firstStartMs": {{start}}, "periodMs": 0, "durationMs": 86400000,
              "eventData": { "bonusPercent": 25 } }
            """));
        var guest = await server.Client.CreateGuestAsync();
        // Exactly the price of pack index 2, so the final balance of 0 shows that the bonus stamp
        // costs nothing extra.
        await server.EditAsync(guest.Username, s => s.Coins = 2_200);
        var listed = (await server.Client.CallAsAsync(guest.Token, "getShopItems", new JsonObject { ["platformType"] = 2 })).Result;
        // Packs of 1, 3, 5 and 10 stamps: a quarter more of each, to the nearest stamp, as the tag's +25 % says.
        var packs = listed["categories"]![0]!["categoryShopItems"]!.AsArray();
        // The exact shares are 0.25, 0.75, 1.25 and 2.5, which become 0, 1, 1 and 3. The last one
        // fixes the rounding: a half goes up, where rounding to even would give 2.
        Assert.Equal([0, 1, 1, 3], packs.Select(p => p!["events"]![0]!["bonusStamp"]!.GetValue<int>()));
        Assert.All(packs, p => Assert.Equal(25, p!["events"]![0]!["bonusPercent"]!.GetValue<int>()));

        var stamps = (await server.Client.CallAsAsync(guest.Token, "purchaseStampPack", new JsonObject { ["stampPackIndex"] = 2, ["requestKey"] = "purchaseStampPack_x" }))
            .Result["stampPurchased"]!.AsArray();
        // Five stamps of the pack itself, then the single bonus. Position matters here, since the
        // flagged stamp has to come last.
        Assert.Equal([false, false, false, false, false, true], stamps.Select(s => s!["isBonus"]!.GetValue<bool>()));
        Assert.Equal(0, (await server.StateAsync(guest.Username)).Coins);
    }

    /// <summary>
    /// Tries the wrong receipts first and the good one afterwards, then the good one again, so one
    /// receipt is followed through refusal, grant and replay.
    /// </summary>
    [Fact]
    public async Task A_good_receipt_grants_the_tunings_items_once_and_every_bad_one_is_refused_with_nothing_changed()
    {
        var buyer = await m_server.Client.CreateGuestAsync();
        var other = await m_server.Client.CreateGuestAsync();
        var receipt = await BuyFromStoreAsync(buyer.Token, RUBY_PACK);
        // Taken before the two further store purchases below, so the later comparison also shows
        // that obtaining a receipt grants nothing by itself.
        var before = await SnapshotAsync(m_server, buyer.Username);

        // A clone, because the untouched receipt is still needed for the grant. Only the signature
        // differs, which leaves it as the one reason for refusal.
        var forged = receipt.DeepClone().AsObject();
        forged["signature"] = new string('0', 64);
        // This receipt and the next are properly signed for this buyer, so their refusal has to
        // come from the product: one does not match the product claimed, the other is not in the
        // shop.
        var otherProduct = await BuyFromStoreAsync(buyer.Token, "zimbrel.ruby.pack6");
        var unknown = await BuyFromStoreAsync(buyer.Token, "zimbrel.unknown.pack");
        // Each row is wrong in one respect only, and its first element names the case in the
        // failure message.
        var refusals = new (string Why, string Token, string ProductId, JsonObject Receipt)[]
        {
            ("forged signature", buyer.Token, RUBY_PACK, forged),
            ("another player's receipt", other.Token, RUBY_PACK, receipt),
            ("receipt of another product", buyer.Token, RUBY_PACK, otherProduct),
            ("a product the shop does not sell", buyer.Token, "zimbrel.unknown.pack", unknown),
        };
        foreach (var (why, token, productId, bad) in refusals)
        {
            var refused = await VerifyAsync(token, productId, bad);
            Assert.True(refused.Status != HttpStatusCode.OK && refused.ErrorCode == 100000, $"{why}: {refused.Body?.ToJsonString()}");
        }
        // Covers the buyer after all four refusals together.
        Assert.Equal(before, await SnapshotAsync(m_server, buyer.Username));

        int rubies = (await m_server.StateAsync(buyer.Username)).Ruby;
        // The same receipt was refused a moment ago when the other player sent it. That it is
        // granted now shows that a refused attempt does not use up the transaction.
        var granted = (await VerifyAsync(buyer.Token, RUBY_PACK, receipt)).Result;
        Assert.Equal(receipt["transactionId"]!.GetValue<string>(), granted["transactionId"]!.GetValue<string>());
        var state = await m_server.StateAsync(buyer.Username);
        Assert.Equal(rubies + RUBY_PACK_RUBIES, state.Ruby);
        // Assert.Single checks that there is one record and returns it, so the count, the
        // transaction id and the product are verified in one step.
        Assert.Equal((receipt["transactionId"]!.GetValue<string>(), RUBY_PACK), Assert.Single(await m_server.PurchasesAsync(buyer.Username)));

        var replayed = await VerifyAsync(buyer.Token, RUBY_PACK, receipt);
        Assert.Equal(100000, replayed.ErrorCode);
        Assert.Equal(rubies + RUBY_PACK_RUBIES, (await m_server.StateAsync(buyer.Username)).Ruby);
        // The record counts the granted purchase only, so the game knows the player's first pack of a kind.
        var counts = (await m_server.Client.CallAsAsync(buyer.Token, "getUser")).Result["purchasedIAPs"]!.AsObject();
        // Counts are keyed by product. The refused products must not appear, not even with a count
        // of 0, and the replay must not raise the 1.
        Assert.Equal([(RUBY_PACK, 1)], counts.Select(c => (c.Key, c.Value!.GetValue<int>())));
    }

    /// <summary>
    /// Pins down where granted transactions are remembered: not in the player's document, which is
    /// searched for the id, and not only in memory, since the refusal has to survive a restart.
    /// </summary>
    [Fact]
    public async Task A_granted_transaction_stays_out_of_the_player_document_and_is_refused_again_after_a_restart()
    {
        var buyer = await m_server.Client.CreateGuestAsync();
        var receipt = await BuyFromStoreAsync(buyer.Token, RUBY_PACK);
        var transaction = receipt["transactionId"]!.GetValue<string>();
        Assert.Equal(HttpStatusCode.OK, (await VerifyAsync(buyer.Token, RUBY_PACK, receipt)).Status);
        var granted = await SnapshotAsync(m_server, buyer.Username);
        // Written out after the grant and before the restart, when the id would be in the document
        // if it were kept there.
        var document = PlayerStateJson.Write(await m_server.StateAsync(buyer.Username));

        await m_server.RestartAsync();
        // The session token from before the restart is used again, so the call still reaches the
        // receipt check as the same player.
        var replayed = await VerifyAsync(buyer.Token, RUBY_PACK, receipt);

        Assert.DoesNotContain(transaction, document, StringComparison.Ordinal);
        Assert.Equal(100000, replayed.ErrorCode);
        Assert.Equal(granted, await SnapshotAsync(m_server, buyer.Username));
    }

    /// <summary>
    /// Two backends work on one database, so a check held in the memory of either could not stop
    /// the other from granting the same transaction.
    /// </summary>
    [PostgresFact]
    public async Task On_PostgreSQL_a_transaction_granted_through_one_instance_is_refused_by_another_even_at_once()
    {
        await using var first = await TestBackend.StartAsync(engine: StoreEngine.Postgres);
        // Joins the first backend's store through its address, so the first must be running
        // already. Being declared later, it is also disposed first.
        await using var second = await TestBackend.StartAsync(sharedStore: first.StoreAddress);
        var buyer = await first.Client.CreateGuestAsync();
        var earlier = await BuyFromStoreAsync(first, buyer.Token, RUBY_PACK);
        // Two separate transactions: the earlier receipt is replayed in sequence, this one is
        // handed to both instances at the same time.
        var now = await BuyFromStoreAsync(first, buyer.Token, RUBY_PACK);
        // Builds fresh arguments for each call: a new request key, and a clone of the receipt
        // because a JsonNode cannot belong to two parents.
        JsonObject Args(JsonObject receipt) => new() { ["productId"] = RUBY_PACK, ["receipt"] = receipt.DeepClone(), ["requestKey"] = "verifyIAPPurchase_" + Guid.NewGuid().ToString("N") };

        Assert.Equal(HttpStatusCode.OK, (await first.Client.CallAsAsync(buyer.Token, "verifyIAPPurchase", Args(earlier))).Status);
        var replayed = await second.Client.CallAsAsync(buyer.Token, "verifyIAPPurchase", Args(earlier));
        // Both calls are started before either is awaited. Which instance wins is left open, so
        // the assertions look for one success and one refusal in any order.
        var atOnce = await Task.WhenAll(
            first.Client.CallAsAsync(buyer.Token, "verifyIAPPurchase", Args(now)), second.Client.CallAsAsync(buyer.Token, "verifyIAPPurchase", Args(now)));

        Assert.Equal(100000, replayed.ErrorCode);
        Assert.Single(atOnce, reply => reply.Status == HttpStatusCode.OK);
        Assert.Single(atOnce, reply => reply.Status != HttpStatusCode.OK && reply.ErrorCode == 100000);
        // One record for the earlier receipt and one for the contested receipt.
        Assert.Equal(2, (await first.PurchasesAsync(buyer.Username)).Count);
    }

    /// <summary>
    /// Covers the switch at both ends: how the command line sets it, and what a backend started
    /// without the store answers.
    /// </summary>
    [Fact]
    public async Task The_stand_alone_server_runs_no_desktop_store_unless_asked_and_without_it_grants_no_receipt()
    {
        Assert.False(Hosting.ServerCommandLine.Parse([], _ => { }, out _)!.LocalStore);
        Assert.True(Hosting.ServerCommandLine.Parse(["--local-store"], _ => { }, out _)!.LocalStore);
        Assert.Contains("--local-store", Hosting.ServerCommandLine.USAGE, StringComparison.Ordinal);
        // The ordinary test backend has the store on and answers 200, so the 404s further down are
        // due to the setting and not to a wrong path.
        Assert.Equal(HttpStatusCode.OK, (await m_server.Client.Http.GetAsync("localstore")).StatusCode);

        await using var hosted = await TestBackend.StartAsync(localStore: false);
        var buyer = await hosted.Client.CreateGuestAsync();
        // Written out by hand because BuyFromStoreAsync would fail on the 404 expected here.
        using var purchase = new HttpRequestMessage(HttpMethod.Post, "localstore/purchase")
        {
            Content = new StringContent(new JsonObject { ["productId"] = RUBY_PACK }.ToJsonString(), Encoding.UTF8, "application/json"),
        };
        purchase.Headers.Add("X-Parse-Session-Token", buyer.Token);
        using var bought = await hosted.Client.Http.SendAsync(purchase);
        using var status = await hosted.Client.Http.GetAsync("localstore");
        // A receipt under the install's own key, as a run with the store on would have signed it.
        var receipt = Shop.StoreReceipt.Issue(hosted.Backend.Services.StoreKey, RUBY_PACK, buyer.Username, hosted.Clock.NowMs).ToWire();
        var before = await SnapshotAsync(hosted, buyer.Username);
        // The receipt carries the backend's own key, the right product and the right player, so
        // the switched-off store is what remains to refuse it.
        var refused = await hosted.Client.CallAsAsync(buyer.Token, "verifyIAPPurchase", new JsonObject { ["productId"] = RUBY_PACK, ["receipt"] = receipt, ["requestKey"] = "verify_1" });

        Assert.Equal(HttpStatusCode.NotFound, bought.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, status.StatusCode);
        Assert.Equal(100000, refused.ErrorCode);
        Assert.Equal(before, await SnapshotAsync(hosted, buyer.Username));
    }

    /// <summary>
    /// Separates two reasons for refusal: here the second receipt is new and valid, but the
    /// collaboration it would activate is already active.
    /// </summary>
    [Fact]
    public async Task A_collaboration_pack_activates_the_collaboration_once_and_is_not_offered_again()
    {
        const string PACK = "zimbrel.collab.dodurirar";
        var buyer = await m_server.Client.CreateGuestAsync();
        var granted = (await VerifyAsync(buyer.Token, PACK, await BuyFromStoreAsync(buyer.Token, PACK))).Result;
        Assert.Equal(1, granted["collabType"]!.GetValue<int>());
        var info = (await m_server.Client.CallAsAsync(buyer.Token, "getUserInfo", new JsonObject { ["keys"] = new JsonArray("collab") })).Result;
        Assert.True(info["collab"]![0]!["isActivated"]!.GetValue<bool>());

        // A second store purchase has its own transaction, so this refusal cannot come from the
        // replay check.
        var again = await VerifyAsync(buyer.Token, PACK, await BuyFromStoreAsync(buyer.Token, PACK));
        Assert.Equal(100000, again.ErrorCode);
        Assert.Single(await m_server.PurchasesAsync(buyer.Username));
    }

    /// <summary>
    /// Each row expects 0 for the currency its bundle does not raise, so a bundle that paid out
    /// both would fail. Claws are stored as the player's energy.
    /// </summary>
    [Theory]
    [InlineData("zimbrel.bundle.rubypack", 600, 0)]
    [InlineData("zimbrel.bundle.clawpack", 0, 150)]
    public async Task A_shortage_bundle_grants_the_game_datas_items_once_per_receipt(string bundle, int rubies, int claws)
    {
        var buyer = await m_server.Client.CreateGuestAsync();
        var before = await m_server.StateAsync(buyer.Username);
        var receipt = await BuyFromStoreAsync(buyer.Token, bundle);
        var granted = (await VerifyAsync(buyer.Token, bundle, receipt)).Result;
        // The reply lists three items, of which the assertions below follow only rubies and claws
        // into the stored state.
        Assert.Equal(3, granted["itemsReceived"]!.AsArray().Count);
        var after = await m_server.StateAsync(buyer.Username);
        Assert.Equal(before.Ruby + rubies, after.Ruby);
        Assert.Equal(before.Energy.Value + claws, after.Energy.Value);
        var grantedSnapshot = await SnapshotAsync(m_server, buyer.Username);

        // The same receipt with a new request key: the transaction has been granted, so nothing
        // may be added again.
        Assert.Equal(100000, (await VerifyAsync(buyer.Token, bundle, receipt)).ErrorCode);
        Assert.Equal(grantedSnapshot, await SnapshotAsync(m_server, buyer.Username));
    }

    /// <summary>
    /// Follows one membership through three purchases: the start, a renewal while it still runs,
    /// and a new start after it has ended.
    /// </summary>
    [Fact]
    public async Task The_star_club_raises_the_claws_and_each_renewal_extends_the_stored_end_date()
    {
        const string CLUB = "zimbrel.subscription.starclub";
        // 2,592,000,000 ms, which is more than an int can hold; the L on the first factor makes
        // the whole product a long.
        const long DAYS_MS = 30L * 24 * 60 * 60 * 1000;
        var buyer = await m_server.Client.CreateGuestAsync();
        var before = await m_server.StateAsync(buyer.Username);
        // The end dates are compared to the millisecond, which needs a clock that stands still
        // between this reading and the grant.
        long now = m_server.Clock.NowMs;

        var first = (await VerifyAsync(buyer.Token, CLUB, await BuyFromStoreAsync(buyer.Token, CLUB))).Result;
        Assert.Equal(now + DAYS_MS, first["vipEndTime"]!.GetValue<long>());
        Assert.Equal(20, first["clawCapacityIncrement"]!.GetValue<int>());
        var member = await m_server.StateAsync(buyer.Username);
        // Both the current claws and their maximum rise by 20, so a new member can use the raised
        // capacity at once.
        Assert.Equal((before.Energy.Value + 20, before.Energy.Max + 20), (member.Energy.Value, member.Energy.Max));

        // Renewed ten days on: the days are added to the running end, not to now.
        m_server.Clock.Advance(TimeSpan.FromDays(10));
        // In days from now, the first end is 30 and this purchase falls on day 10. Adding to the
        // running end gives 60, the value expected below; adding to the present would give only
        // 40.
        var second = (await VerifyAsync(buyer.Token, CLUB, await BuyFromStoreAsync(buyer.Token, CLUB))).Result;
        Assert.Equal(now + (2 * DAYS_MS), second["vipEndTime"]!.GetValue<long>());
        var renewed = await m_server.StateAsync(buyer.Username);
        Assert.Equal(now + (2 * DAYS_MS), renewed.VipEndTimeMs);
        // Each purchase adds 20 to the maximum, so the renewal brings the total rise to 40.
        Assert.Equal(before.Energy.Max + 40, renewed.Energy.Max);
        Assert.Equal(2, (await m_server.PurchasesAsync(buyer.Username)).Count);

        // Lapsed: a new membership starts from now.
        m_server.Clock.Advance(TimeSpan.FromDays(100));
        // It is day 110 and the membership ended on day 60. Counting from now gives day 140;
        // adding to the old end would give day 90, already past.
        var third = (await VerifyAsync(buyer.Token, CLUB, await BuyFromStoreAsync(buyer.Token, CLUB))).Result;
        Assert.Equal(m_server.Clock.NowMs + DAYS_MS, third["vipEndTime"]!.GetValue<long>());
    }

    /// <summary>
    /// Sends the application id and client key but no session token, so the missing session is the
    /// one thing wrong. The refusal is recognised by code 209 in the reply body.
    /// </summary>
    [Fact]
    public async Task The_local_store_signs_nothing_without_a_session()
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "localstore/purchase")
        {
            Content = new StringContent("{\"productId\":\"zimbrel.ruby.pack1\"}", Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("X-Parse-Application-Id", m_server.AppId);
        request.Headers.Add("X-Parse-Client-Key", m_server.ClientKey);
        using var response = await m_server.Client.Http.SendAsync(request);
        Assert.Equal(209, JsonNode.Parse(await response.Content.ReadAsStringAsync())!["code"]!.GetValue<int>());
    }
}
