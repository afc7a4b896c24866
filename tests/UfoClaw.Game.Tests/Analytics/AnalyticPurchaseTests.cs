/*
 * Checks how store purchases and reward lists become agent operations. The constructor puts a
 * known product list into the static StoreProducts.Current and a small shop list into the player,
 * and the facade's purchase sends depend on both. Buy adds a purchase to the player and then
 * reports it, so that first-purchase counts include it. The tests read the recorder's calls, or
 * its raw log where just the operation names or one argument matter, and the scope's logs for
 * warnings.
 */
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Platform.Store;
using UfoClaw.Player;
using UfoClaw.Replies;
using static UfoClaw.Game.Tests.Analytics.AnalyticFixtures;

namespace UfoClaw.Game.Tests.Analytics;

/// <summary>Store purchases with their product look-ups and first-purchase counts, and the reward lists of shops and offers.</summary>
public sealed class AnalyticPurchaseTests : IDisposable
{
    /// <summary>
    /// Both ids stand in the store list and in the player's shop list. A pack needs the first for
    /// its price and the second for the category its purchases are counted in.
    /// </summary>
    private const string RUBY_PACK = "zimbrel.ruby.pack1";
    private const string CLAW_PACK = "zimbrel.bigclaw.pack1";

    /// <summary>
    /// Field initialisers run in the order written: the scope first, then the recorder that
    /// configures and starts the facade, then the player.
    /// </summary>
    private readonly CoreTestScope m_scope = new();
    private readonly AnalyticsRecorder m_analytics = new();
    private readonly PlayerManager m_player = PlayerManager.Ensure();

    public AnalyticPurchaseTests()
    {
        // Store gives each product a price of 4.99 USD. A null free trial means that the product
        // does not say, and its subscription is still reported. The ids "unknown.pack",
        // "missing.bundle" and "unlisted.club" must stay out of this list, since tests below rely
        // on their look-up failing.
        StoreProducts.Current = Store((RUBY_PACK, null), (CLAW_PACK, null), ("zimbrel.bundle.rubypack", null), ("zimbrel.subscription.starclub", null),
            ("trial.club", true), ("paid.club", false), ("com.ufoclaw.daily.coin_crate", null));
        // Progress counts from 0 here and from 1 in the report, so 2 appears as
        // SendFirstRubyPurchase(3).
        m_player.m_progress = 2;
        // The shop lists one ruby pack and one big-claw pack.
        m_player.InitShopItemList(new GetShopItemListResult(ReplyJson.Reply($$"""
            {"shopAvailability": {"android": true}, "categories": [
              {"shopItemType": 100, "categoryShopItems": [{"costType": 3, "displayType": 0, "productId": "{{RUBY_PACK}}", "items": [{"rewardType": 7, "value": 60}]}]},
              {"shopItemType": 102, "categoryShopItems": [{"costType": 3, "displayType": 0, "productId": "{{CLAW_PACK}}", "items": [{"rewardType": 2, "value": 3}]}]}]}
            """)));
    }

    public void Dispose()
    {
        // The product list is static and would outlast this test, so it is loaded afresh for
        // whichever test comes next.
        StoreProducts.Current = StoreProducts.Load();
        m_scope.Dispose();
    }

    /// <summary>
    /// Adds the purchase to the player before reporting it, so a first purchase is one whose count
    /// is already 1 at the send. Swapping the two lines would shift that count by one.
    /// </summary>
    private void Buy(ShopItemIAPResult pack, bool isMiniShop = false)
    {
        m_player.AddPurchasedIAP(pack.ProductId);
        m_analytics.Facade.SendPurchaseShopIAP(pack, Purchase(pack.ProductId!), isMiniShop);
    }

    [Fact]
    public void The_first_ruby_pack_ever_is_reported_as_the_first_and_the_second_only_as_a_pack()
    {
        var pack = Pack(RUBY_PACK, 0, (REWARD_TYPE.RUBY, 60));
        // These are the texts a record's ToString gives. Price and currency come from the store
        // list, and the transaction id from the Purchase fixture.
        var product = "AnalyticProduct { ProductId = zimbrel.ruby.pack1, Price = 4.99, CurrencyCode = USD }";
        var purchase = "AnalyticPurchase { ProductId = zimbrel.ruby.pack1, TransactionId = local.0001 }";

        Buy(pack);
        // The same pack again brings the count to 2, so no first-purchase operation follows; the
        // mini shop flag turns SHOP into QUICK_SHOP.
        Buy(pack, isMiniShop: true);

        // The pack goes out before the first-purchase operation. Its 1 is display index 0 counted
        // from 1.
        Assert.Equal(
        [
            $"SendIAPRubyPack({product}, 1, SHOP, {purchase})", "SendFirstRubyPurchase(3)",
            $"SendIAPRubyPack({product}, 1, QUICK_SHOP, {purchase})",
        ], m_analytics.Calls);
    }

    [Fact]
    public void A_big_claw_pack_counts_its_own_category_bought_before_in_an_earlier_session()
    {
        // The record counts one earlier purchase; this one is the second.
        m_player.InitPlayerInventory(new GetUserResult(ReplyJson.Reply(PlayerFixtures.Player($$"""
            "purchasedIAPs": {"{{CLAW_PACK}}": 1}
            """))).UserResult);

        // One purchase from the player's record plus this one makes two, so the pack must be
        // reported without any first-purchase operation.
        Buy(Pack(CLAW_PACK, 2, (REWARD_TYPE.BIG_CLAW, 3)));

        Assert.Equal(["SendIAPBigClawPack"], m_analytics.Log.Where(c => c.Agent == "A").Select(c => c.Operation));
        // Log[0] belongs to agent A, which is served first. Argument 1 is the pack's position:
        // display index 2 gives 3.
        Assert.Equal(3, m_analytics.Log[0].Args[1]);
    }

    /// <summary>
    /// The two ids take different sends, and each send has its own warning text for a failed
    /// look-up.
    /// </summary>
    [Theory]
    [InlineData("unknown.pack", "IAPProduct: unknown.pack not found")]
    [InlineData("missing.bundle", "LiveOpsPinata IAPProduct not found!")]
    public void A_product_missing_from_the_store_list_is_warned_about_and_nothing_is_sent(string productId, string warning)
    {
        if (productId == "unknown.pack") m_analytics.Facade.SendPurchaseShopIAP(Pack(productId, 0, (REWARD_TYPE.RUBY, 60)), Purchase(productId), false);
        else m_analytics.Facade.SendIAPBundle(Purchase(productId));

        Assert.Empty(m_analytics.Calls);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, warning));
    }

    /// <summary>
    /// A free trial of true sends nothing, false or null sends, and a product the store does not
    /// list sends nothing.
    /// </summary>
    [Theory]
    [InlineData("trial.club", false)]
    [InlineData("paid.club", true)]
    [InlineData("zimbrel.subscription.starclub", true)]
    [InlineData("unlisted.club", false)]
    public void A_subscription_in_its_free_trial_or_unknown_to_the_store_sends_nothing(string productId, bool sent)
    {
        m_analytics.Facade.SendIAPSubscription(Purchase(productId), false);

        Assert.Equal(sent ? ["SendIAPSubscription"] : [], m_analytics.Log.Where(c => c.Agent == "A").Select(c => c.Operation));
        // The warning must appear exactly when the operation is sent, so the two cannot drift
        // apart.
        Assert.Equal(sent, m_scope.Logs.Contains(LogLevel.Warning, "Sending Subscription Analytic!"));
    }

    [Fact]
    public void Only_the_two_shortage_bundles_are_reported()
    {
        // "other.bundle" is listed here on purpose: its look-up succeeds, so it can only be
        // dropped because of its id.
        StoreProducts.Current = Store(("zimbrel.bundle.rubypack", null), ("zimbrel.bundle.clawpack", null), ("other.bundle", null));

        foreach (var id in new[] { "zimbrel.bundle.rubypack", "zimbrel.bundle.clawpack", "other.bundle" }) m_analytics.Facade.SendIAPBundle(Purchase(id));

        Assert.Equal(["SendIAPRubyBundle", "SendIAPClawBundle"], m_analytics.Log.Where(c => c.Agent == "A").Select(c => c.Operation));
    }

    [Fact]
    public void A_store_pack_sums_its_rubies_before_its_coins_and_a_shop_item_forwards_each_oxygem_and_food()
    {
        // Rubies are added up, 60 + 6 = 66, and go out first although the pack lists its coins
        // first. The energy is not reported, and display index 1 becomes 2.
        m_analytics.Facade.SendResourceSourceFromIAP(Pack(RUBY_PACK, 1, (REWARD_TYPE.COIN, 100), (REWARD_TYPE.RUBY, 60), (REWARD_TYPE.RUBY, 6), (REWARD_TYPE.ENERGY, 5)), true);
        // A shop item sends its oxygem and food separately, in the order listed, at position 3 for
        // display index 2. Its 900 coins give no call.
        m_analytics.Facade.SendResourceSourceFromShop(RubyItem(2, 30, (REWARD_TYPE.OXYGEM, 10), (REWARD_TYPE.FOOD, 3), (REWARD_TYPE.COIN, 900)), false);

        Assert.Equal(
        [
            "SendRubySourceFromIAP(66, 2, True)", "SendCoinSourceFromIAP(100, 2, True)",
            "SendOxygemSourceFromShop(10, 3, False)", "SendIceCreamSourceFromShop(3, 3)",
        ], m_analytics.Calls);
    }

    [Fact]
    public void A_bought_daily_offer_reports_each_currency_skips_empty_ones_and_logs_kinds_it_does_not_report()
    {
        // The zero rubies are skipped without a call, while the big claw, a kind this source does
        // not report, leaves an info line in the log.
        m_analytics.Facade.SendResourceSourceFromDailyOffer(RewardList(
            (REWARD_TYPE.COIN, 500), (REWARD_TYPE.RUBY, 0), (REWARD_TYPE.OXYGEM, 20), (REWARD_TYPE.FOOD, 2), (REWARD_TYPE.BIG_CLAW, 1)));
        // A null list has to pass without an exception and add no call to the three below.
        m_analytics.Facade.SendResourceSourceFromDailyOffer(null);

        Assert.Equal(["SendCoinSourceFromDailyOffer(500)", "SendOxygemSourceFromDailyOffer(20)", "SendIceCreamSourceFromDailyOffer(2)"], m_analytics.Calls);
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "Unused reward type of [BIG_CLAW] when sending analytics."));
    }

    [Fact]
    public void Reward_lists_forward_only_the_kinds_their_source_reports()
    {
        // The values 1 to 5 differ, so the number in an expected call shows which reward was
        // forwarded.
        var rewards = RewardList((REWARD_TYPE.COIN, 1), (REWARD_TYPE.RUBY, 2), (REWARD_TYPE.OXYGEM, 3), (REWARD_TYPE.FOOD, 4), (REWARD_TYPE.DNA, 5));
        var facade = m_analytics.Facade;

        facade.SendResourceSourceFromLiveOpsGoldRush(rewards);
        facade.SendResourceSourceFromHomeland(rewards);
        facade.SendResourceSourceFromWelcomeChest(rewards);
        facade.SendResourceSourceFromPlanetCleanUp(rewards);
        facade.SendResourceSourceFromStampAlbum(rewards);

        // Gold rush reports four kinds, its food through the shared live-ops operation with the
        // event's name. Homeland reports coins and rubies, the welcome chest coins, and clean-up
        // and album food. DNA, the 5, appears nowhere.
        Assert.Equal(
        [
            "SendCoinSourceFromLiveOpsGoldRush(1)", "SendRubySourceFromLiveOpsGoldRush(2)", "SendOxygemSourceFromLiveOpsGoldRush(3)", "SendIceCreamSourceFromLiveOps(GOLD_RUSH_TOURNAMENT, 4)",
            "SendCoinSourceFromHomeland(1)", "SendRubySourceFromHomeland(2)",
            "SendCoinSourceFromWelcomeChest(1)",
            "SendIceCreamSourceFromCleanUp(4)",
            "SendIceCreamSourceFromStampAlbum(4)",
        ], m_analytics.Calls);
    }
}
