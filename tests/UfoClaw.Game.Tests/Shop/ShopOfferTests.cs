/*
 * Runs shop offers, the shop and the mini shop against a local backend, with real popups and a
 * clock that moves only when stepped. The constructor builds the scope, the managers and a bare
 * TestOffer, and replaces the tutorial service with a recorder; Dispose undoes the static hooks.
 * Tests of the offer base start ReceiveRewards themselves, while the store tests go through
 * PurchaseIAP and a scripted checkout. Tests that need the server read its status and sign in a
 * guest first, then pump until a condition or a log line shows that the answer has arrived.
 */
using System.Collections;
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Player;
using UfoClaw.Platform.Store;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Shop.Offers;
using UfoClaw.Shop.Store;
using UfoClaw.Tutorial.Framework;
using UfoClaw.Tutorial.Tasks;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Shop;

/// <summary>
/// The offer base on the manual clock with the real reward popup: rewards credited only when the reveal ends,
/// the caller's lists left alone, the login prompt after a grant, and store purchases that only the local
/// backend's receipt check grants.
/// </summary>
public sealed class ShopOfferTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    /// <summary>
    /// xUnit creates a class fixture once, so the tests here share this backend, while the
    /// constructor runs again for each test and gives it its own player scope.
    /// </summary>
    private readonly LocalBackendFixture m_server;
    private readonly PlayerScope m_scope;
    private readonly PopupManager m_popups;
    private readonly FakeNeighbours m_neighbours = new();
    private readonly TestOffer m_offer;

    public ShopOfferTests(LocalBackendFixture server)
    {
        m_server = server;
        m_scope = new PlayerScope(server);
        CatalogueAssets.UseDefault();
        new Node("DataManager").AddComponent<DataManager>();
        m_popups = new Node("PopupManager").AddComponent<PopupManager>();
        // A static hook, set before the offer is created, so the tutorial triggers and tasks of a
        // grant end up in lists that the tests can count.
        ShopServices.Tutorials = m_neighbours;
        // The offer is added to a node directly and not shown by the popup manager, so a test that
        // needs its closing calls OnExit itself.
        m_offer = new Node("Offer").AddComponent<TestOffer>();
        m_scope.Runtime.Step(0f);
    }

    public void Dispose()
    {
        // These services are static: without the resets the next test would start with this one's
        // recorder and checkout.
        ShopServices.ResetToDefaults();
        StoreEnvironment.ResetToDefaults();
        m_scope.Dispose();
    }

    private PlayerManager Player => m_scope.Player;

    private void Frames(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.05f) m_scope.Runtime.Step(0.05f);
    }

    private static RewardItem Reward(REWARD_TYPE type, int value)
    {
        var item = new RewardItem();
        item.Init(new Dictionary<string, object?> { ["rewardType"] = (long)type, ["value"] = (long)value });
        return item;
    }

    /// <summary>
    /// Carries the product id that the purchase test also passes to PurchaseIAP. Numbers are boxed
    /// as long, as in Reward.
    /// </summary>
    private static ShopItemIAPResult RubyPack() => new(new Dictionary<string, object?>
    {
        ["costType"] = 3L, ["displayType"] = 0L, ["productId"] = "zimbrel.ruby.pack1",
        ["items"] = new List<object?> { new Dictionary<string, object?> { ["rewardType"] = 7L, ["value"] = 60L } },
    });

    /// <summary>Steps until the offer reward popup begins to close, checking that no counter moves before it does.</summary>
    private PopupIAPReward RevealUntilClosing(int rubies, long coins)
    {
        // The reveal must already exist when this is called, since the type check fails on null.
        // Callers therefore start the grant, or wait for it, first.
        var reward = Assert.IsType<PopupIAPReward>(m_popups.GetPopupController(POPUP_TYPE.IAP_REWARD));
        for (float t = 0; t < 6f && !reward.IsExiting; t += 0.05f)
        {
            // Checked before each step, so a pass sees what the step before it left. The step that
            // starts the closing ends the loop unchecked, because crediting is allowed from then
            // on.
            Assert.Equal((rubies, coins), (Player.m_ruby, Player.m_coin));
            // The popup gets three seconds for its reveal and is then asked to close on each pass
            // until it does. The six-second limit turns a popup that never closes into a failed
            // assert below instead of an endless loop.
            if (t > 3f && !reward.IsExiting) m_popups.HidePopup();
            m_scope.Runtime.Step(0.05f);
        }
        Assert.True(reward.IsExiting);
        return reward;
    }

    [Fact]
    public void A_bought_item_is_credited_as_its_reveal_closes_with_its_bonus_once_and_the_callers_lists_unchanged()
    {
        var rewards = new List<RewardItem> { Reward(REWARD_TYPE.RUBY, 60) };
        var bonus = new List<RewardItem> { Reward(REWARD_TYPE.COIN, 500) };
        // Names the item being bought before the grant starts. The second offer below skips this
        // call, and so takes the path for offers that are no shop item.
        m_offer.OnBuyShopItemHandler(SHOP_ITEM_TYPE.IAP_RUBY, RubyPack());
        m_offer.StartRoutine(m_offer.ReceiveRewards(rewards, bonus));
        RevealUntilClosing(0, 0);
        Frames(1f);
        Assert.Equal((60, 500L), (Player.m_ruby, Player.m_coin));
        Assert.Equal((1, 1), (rewards.Count, bonus.Count));
        // One trigger for the whole grant, although it handed over both an item and a bonus.
        Assert.Equal([TUTORIAL_TRIGGER_TYPE.PURCHASE_IAP], m_neighbours.Triggers);

        // An offer that is no shop item shows one sequence, bonus last, on its own list: a cached offer list never grows.
        var other = new Node("Other").AddComponent<TestOffer>();
        // Two grants run at once on the same lists. Each adds 60 rubies and 500 coins, so 60 + 2 ×
        // 60 = 180 and 500 + 2 × 500 = 1500. If the bonus were appended to the caller's list, the
        // second grant would pay it twice.
        other.StartRoutine(other.ReceiveRewards(rewards, bonus));
        other.StartRoutine(other.ReceiveRewards(rewards, bonus));
        Frames(1f);
        Assert.Equal((180, 1500L), (Player.m_ruby, Player.m_coin));
        Assert.Equal((1, 1), (rewards.Count, bonus.Count));

        // Without a bonus list the items alone are handed over.
        other.StartRoutine(other.ReceiveRewards(rewards, null));
        Frames(1f);
        Assert.Equal((240, 1500L), (Player.m_ruby, Player.m_coin));
    }

    [Fact]
    public void The_login_prompt_follows_a_grant_unless_bypassed_or_linked_and_is_armed_again_by_a_closing()
    {
        var rewards = new List<RewardItem> { Reward(REWARD_TYPE.RUBY, 1) };
        // Half a second is enough for a grant to reach its login prompt. The reward is the same
        // each time, so only the state of the offer and the player decides whether a prompt
        // follows.
        void Grant()
        {
            m_offer.StartRoutine(m_offer.ReceiveRewards(rewards, null));
            Frames(0.5f);
        }

        Grant();
        Assert.Equal(["LOGIN_REMINDER"], m_neighbours.Tasks);
        m_offer.ByPassFBLogin();
        Grant();
        Assert.Single(m_neighbours.Tasks);
        // Ends the effect of the bypass: the next grant prompts again and the count goes from one
        // to two.
        m_offer.OnExit(true);
        Grant();
        Assert.Equal(2, m_neighbours.Tasks.Count);
        Player.m_isFBLinked = true;
        Grant();
        Assert.Equal(2, m_neighbours.Tasks.Count);
        // The tutorial trigger does not depend on the prompt: four grants give four triggers but
        // only two login tasks.
        Assert.Equal(4, m_neighbours.Triggers.Count);
    }

    [Fact]
    public void A_store_purchase_grants_only_what_the_server_verified_and_a_cancel_or_a_forged_receipt_grants_nothing()
    {
        m_scope.Pipeline.ReadServerStatus();
        m_scope.Pipeline.SignInGuest();
        m_offer.OnBuyShopItemHandler(SHOP_ITEM_TYPE.IAP_RUBY, RubyPack());

        var checkout = new ReceiptCheckout { Outcome = _ => StoreCheckoutOutcome.Cancelled, Held = true };
        // One checkout serves all three purchases. It reads Outcome only when the sheet closes, so
        // the script may be changed between purchases but not while one is under way.
        StoreEnvironment.Checkout = checkout;
        m_offer.PurchaseIAP("zimbrel.ruby.pack1", "60 rubies", null);
        Assert.True(m_offer.IsProcessing);
        checkout.Held = false;
        m_scope.Pipeline.PumpUntil(() => !m_offer.IsProcessing, "the cancelled purchase");
        Frames(0.5f);
        // A cancelled purchase has no receipt to verify, so the server must not have been asked at
        // all.
        Assert.Equal(0, m_server.Probe.Count("verifyIAPPurchase"));
        Assert.Equal(0, Player.m_ruby);

        // A receipt the store never signed: the server refuses, nothing is revealed or credited.
        checkout.Outcome = receipt => StoreCheckoutOutcome.Bought(receipt! with { Signature = new string('0', 64) });
        m_offer.PurchaseIAP("zimbrel.ruby.pack1", "60 rubies", null);
        // Both conditions are needed: the server counts the request before its refusal has come
        // back, and only the end of processing shows that the offer has dealt with it.
        m_scope.Pipeline.PumpUntil(() => m_server.Probe.Count("verifyIAPPurchase") == 1 && !m_offer.IsProcessing, "the refused receipt");
        Frames(0.5f);
        Assert.Equal(0, Player.m_ruby);
        Assert.False(Player.GetIsIAPPurchased("zimbrel.ruby.pack1"));

        checkout.Outcome = receipt => StoreCheckoutOutcome.Bought(receipt!);
        VerifyIAPPurchaseResult? granted = null;
        m_offer.PurchaseIAP("zimbrel.ruby.pack1", "60 rubies", grant => granted = grant);
        m_scope.Pipeline.PumpUntil(() => granted is not null, "the granted purchase");
        // The callback comes once the server has granted the purchase, but the rubies wait for the
        // reveal to close.
        Assert.Equal(0, Player.m_ruby);
        // The signed-in guest has a coin balance of its own, so the current value is passed as the
        // one that must not move.
        RevealUntilClosing(0, Player.m_coin);
        Frames(1f);
        Assert.Equal(60, Player.m_ruby);
        Assert.True(Player.GetIsIAPPurchased("zimbrel.ruby.pack1"));
        // The shop stays open after a grant: the next offer can be taken.
        Assert.False(m_offer.IsProcessing);
        Assert.StartsWith("local.", granted!.TransactionId);
    }

    [Fact]
    public void The_shop_lists_the_servers_categories_in_order_and_scrolls_to_the_one_asked_for_stopping_at_the_end()
    {
        m_scope.Pipeline.ReadServerStatus();
        m_scope.Pipeline.SignInGuest();
        foreach (var (type, last) in new[] { (SHOP_ITEM_TYPE.IAP_RUBY, false), (SHOP_ITEM_TYPE.IAP_COIN, true) })
        {
            var shop = Assert.IsType<PopupShop>(m_popups.ShowPopup(POPUP_TYPE.SHOP));
            // Asked for before any step runs, so the target is known by the time the catalogue is
            // in.
            shop.SetScrollToItemType(type);
            // The log line names the category, so the line left by the first round cannot end the
            // wait of the second.
            m_scope.Pipeline.PumpUntil(() => m_scope.Logs.Contains(LogLevel.Info, $"Shop ready at {type}"), "the shop");
            var kinds = shop.Categories.Where(c => c.Node.ActiveSelf).Select(c => c.ShopItemType).ToList();
            Assert.Equal([SHOP_ITEM_TYPE.STAMP_PACK, SHOP_ITEM_TYPE.COIN, SHOP_ITEM_TYPE.ENERGY, SHOP_ITEM_TYPE.OXYGEM, SHOP_ITEM_TYPE.FOOD,
                SHOP_ITEM_TYPE.BIG_CLAW, SHOP_ITEM_TYPE.OXYGEM_FOOD, SHOP_ITEM_TYPE.IAP_RUBY, SHOP_ITEM_TYPE.IAP_ENERGY, SHOP_ITEM_TYPE.IAP_BIG_CLAW,
                SHOP_ITEM_TYPE.IAP_COIN], kinds);
            var content = shop.m_scrollRect!.Content!;
            // Positions run downwards as negative numbers and the content moves up to scroll: a
            // category at -800 reaches the top when the content stands at 800.
            var target = -shop.Categories.First(c => c.ShopItemType == type).RectTransform!.AnchoredPosition.Y;
            if (last)
            {
                // The last category cannot come to the top: the list stops with its end at the bottom of the view.
                Assert.True(content.AnchoredPosition.Y < target);
                // A normalized position of 0 is the bottom of the scroll range.
                Assert.InRange(shop.m_scrollRect.VerticalNormalizedPosition, -0.001f, 0.001f);
            }
            else
            {
                Assert.Equal(target, content.AnchoredPosition.Y, 1f);
            }
            m_popups.HidePopup();
            Frames(1f);
        }
    }

    [Fact]
    public void A_category_named_after_the_catalogue_came_in_is_still_scrolled_to()
    {
        m_scope.Pipeline.ReadServerStatus();
        m_scope.Pipeline.SignInGuest();
        var shop = Assert.IsType<PopupShop>(m_popups.ShowPopup(POPUP_TYPE.SHOP));
        // With no category asked for, the shop reports OTHER. Waiting for that line makes sure
        // that the request below comes after the first layout, and the second log line can then
        // only come from that request.
        m_scope.Pipeline.PumpUntil(() => m_scope.Logs.Contains(LogLevel.Info, "Shop ready at OTHER"), "the shop");

        shop.SetScrollToItemType(SHOP_ITEM_TYPE.IAP_RUBY);
        m_scope.Pipeline.PumpUntil(() => m_scope.Logs.Contains(LogLevel.Info, "Shop ready at IAP_RUBY"), "the scroll");
        var target = -shop.Categories.First(c => c.ShopItemType == SHOP_ITEM_TYPE.IAP_RUBY).RectTransform!.AnchoredPosition.Y;
        Assert.Equal(target, shop.m_scrollRect!.Content!.AnchoredPosition.Y, 1f);
    }

    [Fact]
    public void A_shortage_opens_the_mini_shop_with_the_items_flagged_for_it_or_for_coins_the_notice()
    {
        m_scope.Pipeline.ReadServerStatus();
        m_scope.Pipeline.SignInGuest();
        PlayerShop.Screens = new ShopScreens(NoShortageScreens.Instance, UfoClaw.Hud.NoHudScreens.Instance);
        // Far more than the guest holds. The check answers false and opens the mini shop in the
        // same call, which is why the popup is looked up without a step in between.
        Assert.False(Player.CheckIsCurrencySufficient(ITEM_TYPE.OXYGEM, 999, true));
        var mini = Assert.IsType<PopupMiniShop>(m_popups.GetActivePopupController());
        Assert.Equal(SHOP_ITEM_TYPE.OXYGEM_FOOD, mini.ShopItemType);
        // The popup is there at once, but its items are filled in later, so the test waits for the
        // log line that counts them.
        m_scope.Pipeline.PumpUntil(() => m_scope.Logs.Contains(LogLevel.Info, "Mini shop filled: OXYGEM_FOOD, 2 items"), "the mini shop");
        Assert.Equal(UiText.Get("insufficient_oxygem", UiText.SHEET_COMMON), mini.m_titleLabel!.Text);
        m_popups.HidePopup();
        Frames(1f);

        // A coin shortage opens the notice and no mini shop.
        Assert.False(Player.CheckIsCurrencySufficient(ITEM_TYPE.COINS, 999_999, false));
        var notice = Assert.IsType<PopupInsufficientCoin>(m_popups.GetActivePopupController());
        Assert.Equal(UiText.Get(PopupInsufficientCoin.COIN, UiText.SHEET_COMMON), notice.m_descLabel!.Text);
    }

    [Fact]
    public void A_shop_the_back_key_closes_as_its_purchase_reveal_ends_is_not_closed_again_by_the_purchase()
    {
        m_scope.Pipeline.ReadServerStatus();
        m_scope.Pipeline.SignInGuest();
        PlayerShop.Screens = new ShopScreens(NoShortageScreens.Instance, UfoClaw.Hud.NoHudScreens.Instance);
        StoreEnvironment.Checkout = new ReceiptCheckout { Outcome = receipt => StoreCheckoutOutcome.Bought(receipt!) };
        // Starts from zero claws, so a need for one is already a shortage and the 50 at the end
        // can only come from the pack.
        Player.m_claw = 0;
        Player.SetSpecialIAPSeen(PopupIAPBundle.CLAW_PACK, 60_000);
        // Two shortages at once (a tap on the grab button and the claw-pack task) stack two mini shops.
        Player.CheckIsCurrencySufficient(ITEM_TYPE.ENERGY, 1, true);
        var below = Assert.IsType<PopupMiniShop>(m_popups.GetActivePopupController());
        Player.CheckIsCurrencySufficient(ITEM_TYPE.ENERGY, 1, true);
        var shop = Assert.IsType<PopupMiniShop>(m_popups.GetActivePopupController());
        // Two mini shops are open, so the wait looks at the upper one's own items and not at a log
        // line that either could write.
        m_scope.Pipeline.PumpUntil(() => shop.m_shopItemCategory!.Items.Any(i => i.Node.ActiveSelf), "the mini shop's packs");

        shop.m_shopItemCategory!.Items[0].OnBuyButtonClickHandler();
        // The reveal has to be on top and past its entry before it is told to close.
        m_scope.Pipeline.PumpUntil(() => m_popups.GetActivePopupController() is PopupIAPReward { IsShowing: false }, "the pack's reveal");
        m_popups.HidePopup();
        // The back key is not held by the reveal's input block: the player closes the shop before the purchase does.
        for (int i = 0; i < 6; i++) m_scope.Runtime.Step(1f / 60f);
        // Only six short frames, about 0.1 seconds, have passed since the reveal was told to
        // close, so the key arrives while the purchase is still finishing.
        m_popups.TriggerAndroidBackButtonClick();
        Frames(1f);

        Assert.Equal(50, Player.m_claw);
        Assert.True(shop.IsExitCompleted);
        // A second close by the purchase would take away the shop below or log that MINI_SHOP is
        // not shown, so both are checked.
        Assert.Same(below, m_popups.GetActivePopupController());
        Assert.False(m_scope.Logs.Contains(LogLevel.Warning, "MINI_SHOP is not shown"));
    }

    [Theory]
    [InlineData(RESPONSE_ERROR_CODE.INSUFFICIENT_COINS, "insufficient_coins_msg")]
    [InlineData(RESPONSE_ERROR_CODE.INSUFFICIENT_DNA, "insufficient_dna")]
    [InlineData(RESPONSE_ERROR_CODE.INSUFFICIENT_OXYGEM, "insufficient_oxygem")]
    [InlineData(RESPONSE_ERROR_CODE.INSUFFICIENT_CLAW, "insufficient_claw")]
    [InlineData(RESPONSE_ERROR_CODE.INSUFFICIENT_FOOD, "insufficient_food")]
    [InlineData(RESPONSE_ERROR_CODE.INSUFFICIENT_RUBY, "insufficient_ruby")]
    [InlineData(RESPONSE_ERROR_CODE.INSUFFICIENT_MINERAL, "insufficient_ore")]
    [InlineData(RESPONSE_ERROR_CODE.INSUFFICIENT_AVATAR_TOKEN, "insufficient_avatar_token")]
    [InlineData(RESPONSE_ERROR_CODE.INSUFFICIENT_DAILY_KEY, "insufficient_daily_key")]
    [InlineData(RESPONSE_ERROR_CODE.INSUFFICIENT_BIG_CLAW, "insufficient_big_claw")]
    [InlineData(RESPONSE_ERROR_CODE.INSUFFICIENT_SHINY_MATTER, "insufficient_shiny_matter")]
    [InlineData(RESPONSE_ERROR_CODE.INSUFFICIENT_LOVE, null)]
    public void The_shortage_notice_names_what_is_lacking(RESPONSE_ERROR_CODE code, string? key)
    {
        // Echoes the key instead of a translation, so the assert tests which key was chosen: a
        // mineral shortage must give text:insufficient_ore. The source is static, hence the reset
        // in finally even when an assert fails.
        UiText.Source = static (k, _) => "text:" + k;
        try
        {
            var notice = Assert.IsType<PopupInsufficientCoin>(m_popups.ShowPopup(POPUP_TYPE.INSUFFICIENT_COIN));
            notice.SetResponseErrorType(code);
            Assert.Equal(key is null ? "" : "text:" + key, notice.m_descLabel!.Text);
            // Tested in both directions: the code without a text must log the warning, and the
            // codes that have one must not.
            Assert.Equal(key is null, m_scope.Logs.Contains(LogLevel.Warning, code + " description not implemented yet!"));
        }
        finally
        {
            UiText.ResetToDefaults();
        }
    }

    private sealed class TestOffer : PopupIAPBaseController
    {
        public override POPUP_TYPE GetPopupType() => POPUP_TYPE.IAP_BUNDLE;

        /// <summary>
        /// Keeps the offer open after a purchase, so one instance can take several grants in a row.
        /// </summary>
        public override bool GetIsAutoCloseAfterPurchase() => false;
    }

    private sealed class FakeNeighbours : IOfferNeighbours
    {
        public List<TUTORIAL_TRIGGER_TYPE> Triggers { get; } = [];

        public List<string> Tasks { get; } = [];

        public void TriggerTutorial(TUTORIAL_TRIGGER_TYPE type) => Triggers.Add(type);

        /// <summary>
        /// Keeps only the key and never runs the task, so no login prompt opens over the popups
        /// under test.
        /// </summary>
        public void ExecuteImmediateTask(TaskBase task) => Tasks.Add(task.GetKey());
    }
}
