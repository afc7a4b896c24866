/*
 * Tests the paid offers outside the daily ones: the shortage bundle, the star club, the
 * collaboration pack, the shop's featured cards and the mystery box bubble. Tests that need an
 * account call SignIn first, which loads the inventory and the game data from the local backend.
 * Purchases go through a checkout that reports them as bought, then a real grant call, then the
 * reward reveal. Game time moves only when a test steps it, while the backend runs on the real
 * clock, so waits for an answer and waits for animations are kept apart.
 */
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Player;
using UfoClaw.Platform.Store;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Shop.Offers;
using UfoClaw.Shop.Store;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Shop;

/// <summary>
/// The paid offers on the manual clock against the local backend: the shortage bundle with its seen mark,
/// and the star club's membership views and grant.
/// </summary>
public sealed class OfferPopupTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture m_server;
    private readonly PlayerScope m_scope;
    private readonly PopupManager m_popups;

    /// <summary>
    /// Catalogue assets come before the data manager, and the managers before the first step. The
    /// shop's screens are replaced last.
    /// </summary>
    public OfferPopupTests(LocalBackendFixture server)
    {
        m_server = server;
        m_scope = new PlayerScope(server);
        CatalogueAssets.UseDefault();
        new Node("DataManager").AddComponent<DataManager>();
        m_popups = new Node("PopupManager").AddComponent<PopupManager>();
        m_scope.Runtime.Step(0f);
        // Leaves the shop without shortage or HUD screens of its own, so that the popups the tests
        // look at come from the popup manager.
        PlayerShop.Screens = new ShopScreens(NoShortageScreens.Instance, UfoClaw.Hud.NoHudScreens.Instance);
    }

    /// <summary>
    /// Shop services and store environment are static, so a checkout set by one test is taken back
    /// here before the next one runs.
    /// </summary>
    public void Dispose()
    {
        ShopServices.ResetToDefaults();
        StoreEnvironment.ResetToDefaults();
        m_scope.Dispose();
    }

    private PlayerManager Player => m_scope.Player;

    /// <summary>
    /// The order matters: the server status, then the guest's session, then the calls that need it.
    /// The inventory gives the balances the tests compare with, the game data the contents of the
    /// bundles.
    /// </summary>
    private void SignIn()
    {
        m_scope.Pipeline.ReadServerStatus();
        m_scope.Pipeline.SignInGuest();
        var parse = m_scope.Pipeline.Manager;
        Run(parse.GetUser(), r => Player.InitPlayerInventory(r.UserResult));
        Run(parse.GetGameData(), r => GameDataManager.Instance.InitGameData(r));
    }

    /// <summary>
    /// Runs one command to its answer. The flag follows onSuccess, so the data is stored before the
    /// caller goes on, and an error reply throws at once and does not leave the wait to run out.
    /// </summary>
    private void Run<T>(CloudCommand<T> command, Action<T> onSuccess) where T : ResultBase
    {
        bool done = false;
        var controller = m_scope.Pipeline.Controller;
        controller.StartRoutine(controller.RunCloudCommand(command, r =>
        {
            onSuccess(r);
            done = true;
        }, e => throw new InvalidOperationException(e.ToString())));
        m_scope.Pipeline.PumpUntil(() => done, command.Function);
    }

    /// <summary>
    /// Steps at least the given game time in frames of 0.05 seconds, letting popup animations and
    /// routines move on. It does not wait for the backend.
    /// </summary>
    private void Frames(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.05f) m_scope.Runtime.Step(0.05f);
    }

    /// <summary>
    /// The extra second lets the closing finish, so the next popup opens on a settled stack.
    /// </summary>
    private void CloseTop()
    {
        m_popups.HidePopup();
        Frames(1f);
    }

    [Fact]
    public void A_ruby_shortage_offers_the_bundle_once_per_cooldown_and_its_grant_credits_the_game_datas_items()
    {
        SignIn();
        // The starting balance is kept because the grant is checked as a difference, whatever the
        // guest begins with.
        int rubies = Player.m_ruby;
        // An amount no guest has, so the check fails and, with its last argument true, opens an
        // offer for the shortage.
        Assert.False(Player.CheckIsCurrencySufficient(ITEM_TYPE.RUBY, 999_999, true));
        var bundle = Assert.IsType<PopupIAPBundle>(m_popups.GetActivePopupController());
        Assert.True(bundle.m_IAPBundleRuby!.Node.ActiveSelf);
        Assert.False(bundle.m_IAPBundleClaw!.Node.ActiveSelf);
        Assert.Equal(UiText.Get(PopupIAPBundle.RUBY_TITLE, ShopText.SHEET_SHOP), bundle.m_title!.Text);
        // The quantities come from the game data loaded in SignIn: 600 rubies, 25,000 of the
        // second item and 3 of the third.
        Assert.Equal([600.ToDisplayedString(), 25_000.ToDisplayedString(), "3"], bundle.m_IAPBundleRuby.m_quantityLabels.Select(l => l.Text));
        Assert.Equal(StoreProducts.Current.GetPriceText(PopupIAPBundle.RUBY_PACK), bundle.m_priceLabel!.Text);
        Assert.True(Player.GetIsSpecialIAPSeen(PopupIAPBundle.RUBY_PACK));
        // The cool-down is stored as text holding the ticks at which it ends; an empty or broken
        // value would fail the parse.
        Assert.True(long.TryParse(Preferences.GetString("_offer_" + PopupIAPBundle.RUBY_PACK, ""), out long until));
        // Exact equality works because the game clock stands still between showing the bundle and
        // this line: the end is one day from now.
        Assert.Equal(TimeManager.DateTimeNow.AddDays(1).Ticks, until);

        // Taken through the store: revealed in the reward popups, credited when they are done, then the popup closes.
        StoreEnvironment.Checkout = new ReceiptCheckout { Outcome = receipt => StoreCheckoutOutcome.Bought(receipt!) };
        bundle.OnPurchaseBtnClicked();
        // The fixture is shared by the class, so this total would also count another test's
        // purchase if that came first.
        m_scope.Pipeline.PumpUntil(() => m_server.Probe.Count("verifyIAPPurchase") == 1, "the bundle's grant");
        // No game time passes while the grant's answer is on its way back, or the call would time out.
        FrameWaits.Until(0.05f, () =>
        {
            // Stands in for the player tapping the reward popups away. The bundle is left alone,
            // as it has to close by itself after the grant.
            if (m_popups.GetActivePopupController() is { } top && top != bundle) m_popups.HidePopup();
            return !bundle.IsProcessing;
        }, 20f);
        Frames(1f);
        // The credit is exactly the bundle's 600 rubies, which also shows that it was not added
        // twice, once by the grant and once by the reveal.
        Assert.Equal(rubies + 600, Player.m_ruby);
        Assert.True(Player.GetIsIAPPurchased(PopupIAPBundle.RUBY_PACK));
        Assert.NotEqual(bundle, m_popups.GetActivePopupController());

        // Within the cooldown the same shortage opens the mini shop; a day later the bundle again.
        Assert.False(Player.CheckIsCurrencySufficient(ITEM_TYPE.RUBY, 999_999, true));
        Assert.IsType<PopupMiniShop>(m_popups.GetActivePopupController());
        CloseTop();
        var clock = m_scope.Pipeline.Clock;
        // Moves the manual clock a little over a day ahead without stepping frames; 1.01 days pass
        // the one-day cool-down with a margin.
        clock.Realtime = clock.RealtimeSinceStartup + TimeSpan.FromDays(1.01).TotalSeconds;
        Assert.False(Player.CheckIsCurrencySufficient(ITEM_TYPE.RUBY, 999_999, true));
        Assert.IsType<PopupIAPBundle>(m_popups.GetActivePopupController());
    }

    [Fact]
    public void A_bundle_the_game_data_does_not_know_shows_its_panel_untouched_and_is_not_marked_seen()
    {
        SignIn();
        // Fetched without being shown, so that the lookup can be replaced before Init runs.
        var bundle = Assert.IsType<PopupIAPBundle>(m_popups.GetPopupController(POPUP_TYPE.IAP_BUNDLE));
        // Makes the lookup of the bundle's contents find nothing, as for a product the game data
        // lacks.
        bundle.SpecialIAPs = _ => null;
        // A marker text: if Init filled the panel in spite of the missing data, the "x" would be
        // overwritten.
        bundle.m_IAPBundleClaw!.m_quantityLabels[0].Text = "x";
        bundle.Init(PopupIAPBundle.CLAW_PACK);
        Assert.True(bundle.m_IAPBundleClaw.Node.ActiveSelf);
        Assert.Equal("x", bundle.m_IAPBundleClaw.m_quantityLabels[0].Text);
        Assert.False(Player.GetIsSpecialIAPSeen(PopupIAPBundle.CLAW_PACK));
        // Not even for a moment: no cool-down is written for it.
        Assert.Equal("", Preferences.GetString("_offer_" + PopupIAPBundle.CLAW_PACK, ""));

        // Three items on two labels fill the two labels only.
        var panel = new Node("Panel").AddComponent(new IAPBundleUI { m_quantityLabels = [new Node("A").AddComponent<Label>(), new Node("B").AddComponent<Label>()] });
        // More items than labels must not run past the end of the list: the third item is dropped,
        // and 1500 and 2 fill the two labels.
        panel.Init([new RewardItem(REWARD_TYPE.RUBY, 1500), new RewardItem(REWARD_TYPE.COIN, 2), new RewardItem(REWARD_TYPE.ENERGY, 3)]);
        Assert.Equal([1500.ToDisplayedString(), "2"], panel.m_quantityLabels.Select(l => l.Text));
    }

    /// <summary>
    /// Days are cut, not rounded: 77 hours are 3.2 days and give 3, 36 hours are 1.5 and give 1.
    /// Ten and 4.8 hours would give 0 and are raised to 1, and so is an end five hours in the past.
    /// </summary>
    [Theory]
    [InlineData(10.0, 1)]
    [InlineData(77.0, 3)]
    [InlineData(36.0, 1)]
    [InlineData(4.8, 1)]
    [InlineData(-5.0, 1)]
    public void Membership_days_are_whole_days_left_and_at_least_one(double hoursLeft, int days)
    {
        // A fixed time passed in as now, so the result does not depend on any clock.
        var now = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(days, PopupIAPStarClub.GetDaysLeft(now.AddHours(hoursLeft), now));
    }

    [Fact]
    public void The_star_club_shows_an_nft_owner_his_state_and_grants_a_player_the_membership_staying_open()
    {
        SignIn();
        var club = Assert.IsType<PopupIAPStarClub>(m_popups.ShowPopup(POPUP_TYPE.IAP_STAR_CLUB));
        // Records where the popup was opened from; the checks that follow do not depend on it.
        club.SetPopupLocation(POPUP_TYPE.SHOP);
        Assert.True(club.m_subsBtn!.Node.ActiveSelf);
        Assert.False(club.m_nftBtn!.Node.ActiveSelf);
        // Without a membership the subscribe button has no end date to show.
        Assert.Null(club.m_subsBtn.EndDate);
        Assert.Contains(StoreProducts.Current.GetPriceText(PopupIAPStarClub.PRODUCT_ID), club.m_subsTermsText!.Text);
        CloseTop();

        // An NFT owner without a membership: the NFT-detected line, no subscribe button; with one, the days left.
        Player.m_nftSkinOwned = 1;
        // The popup manager hands back the same controller on each showing, so the asserts go on
        // using the variable from the first one. Showing it again is what refreshes its view.
        m_popups.ShowPopup(POPUP_TYPE.IAP_STAR_CLUB);
        Assert.False(club.m_subsBtn.Node.ActiveSelf);
        Assert.True(club.m_nftDetectTxt!.Node.ActiveSelf);
        Assert.False(club.m_existSubGroup!.Node.ActiveSelf);
        Assert.Equal(UiText.Get(PopupIAPStarClub.NFT_DETECTED_KEY, UiText.SHEET_POPUP), club.m_nftDetectTxt.Text);
        CloseTop();
        // Seventy-seven hours are a little over three days, so the text below must say 3.
        Player.SetVIPEndDate(TimeManager.DateTimeNow.AddHours(77));
        m_popups.ShowPopup(POPUP_TYPE.IAP_STAR_CLUB);
        Assert.True(club.m_existSubGroup.Node.ActiveSelf);
        Assert.False(club.m_nftDetectTxt.Node.ActiveSelf);
        Assert.Equal(PopupIAPStarClub.ActiveText(3), club.m_existSubTxt!.Text);
        CloseTop();

        // A player without NFT skins takes the membership: end date, claws and capacity from the grant record.
        Player.m_nftSkinOwned = 0;
        // Takes back the membership given by hand above, so that the end date checked later can
        // only come from the grant.
        Player.SetVIPEndDate(null);
        // Read before the purchase, since the grant adds to both: 20 claws and 20 of capacity.
        int claws = Player.m_claw, capacity = Player.m_maxClaw;
        m_popups.ShowPopup(POPUP_TYPE.IAP_STAR_CLUB);
        StoreEnvironment.Checkout = new ReceiptCheckout { Outcome = receipt => StoreCheckoutOutcome.Bought(receipt!) };
        club.OnSubscribeBtnClicked();
        // Waits for the reveal and not for the call's count, because by then the grant has been
        // answered and applied to the player.
        m_scope.Pipeline.PumpUntil(() => m_popups.GetActivePopupController() is PopupIAPReward, "the membership's reveal");
        Assert.True(Player.IsVIP);
        // The local backend runs on the real clock: thirty days from its now.
        Assert.Equal(DateTime.UtcNow.AddDays(30), Player.VIPEndDate!.Value, TimeSpan.FromMinutes(1));
        Assert.Equal((claws + 20, capacity + 20), (Player.m_claw, Player.m_maxClaw));
        // The popup is still open under the reveal, and its button must already carry the new end
        // date.
        Assert.Equal(Player.VIPEndDate, club.m_subsBtn.EndDate);
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "IAP reward shown: IAP_SUBSCRIPTION"));
        // The reveal waits for the player's tap: the login reminder that follows a purchase never covers it.
        var reveal = (PopupIAPReward)m_popups.GetActivePopupController()!;
        // Five seconds of game time without a tap: a reveal that closed by itself, or a reminder
        // opening over it, would show up in the next two asserts.
        Frames(5f);
        Assert.Same(reveal, m_popups.GetActivePopupController());
        Assert.False(m_scope.Logs.Contains(LogLevel.Info, "Login reminder scheduled after a purchase"));
        // The tap ends the reveal. After it the reminder is scheduled and the club is on top
        // again, since unlike the bundle it stays open after a purchase.
        reveal.OnClickPopupHandler();
        Frames(1f);
        Assert.Equal(club, m_popups.GetActivePopupController());
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "Login reminder scheduled after a purchase"));
        Assert.False(club.IsProcessing);
    }

    [Fact]
    public void The_collaboration_pack_shows_its_price_until_activated_by_its_grant_or_a_resync_while_open()
    {
        SignIn();
        var collabs = new Node("CollaborationManager").AddComponent<CollaborationManager>();
        m_scope.Runtime.Step(0f);
        // An empty list means that no collaboration is active, so the pack starts out for sale.
        collabs.InitCollaborations([]);
        // Opened through the collaboration manager, which also passes on the place it was opened
        // from.
        var pack = Assert.IsType<PopupIAPCollabDodurirar>(collabs.ShowCollabIAPPopup(COLLAB_TYPE.DODURIRAR, POPUP_TYPE.SHOP));
        Assert.Equal(POPUP_TYPE.SHOP, pack.m_popupLocation);
        Assert.Equal(StoreProducts.Current.GetPriceText("zimbrel.collab.dodurirar"), pack.m_purchaseButtonLabel!.Text);
        Assert.True(pack.m_purchaseBtn!.IsInteractable);
        Assert.Equal("+100", pack.m_clawCount!.Text);
        // A shop item without any rewards counts as 0 claws and does not throw.
        Assert.Equal(0, PopupIAPCollabDodurirar.ClawsOf(new ShopItemIAPResult(new Dictionary<string, object?> { ["productId"] = "p" })));

        // Another collaboration's news changes nothing; a resync that activated this one turns the button at once.
        pack.OnCollabStatusUpdateHandler((COLLAB_TYPE)7, true);
        Assert.True(pack.m_purchaseBtn.IsInteractable);
        var record = new CollaborationResult(COLLAB_TYPE.DODURIRAR);
        record.Activate();
        // Changes the manager's records while the pack is open. The button follows when the
        // handler is called, not by this line.
        collabs.InitCollaborations([record]);
        // The handler is called with OTHER, which makes the pack look its own state up again; the
        // value 7 above was ignored.
        pack.OnCollabStatusUpdateHandler(COLLAB_TYPE.OTHER, false);
        Assert.False(pack.m_purchaseBtn.IsInteractable);
        Assert.Equal(UiText.Get("purchased", UiText.SHEET_COMMON), pack.m_purchaseButtonLabel.Text);
        CloseTop();

        // Bought: the grant activates the collaboration, the button says so and the popup closes after the reveal.
        collabs.InitCollaborations([]);
        m_popups.ShowPopup(POPUP_TYPE.IAP_COLLAB_DODURIRAR);
        Assert.True(pack.m_purchaseBtn.IsInteractable);
        int rubies = Player.m_ruby;
        StoreEnvironment.Checkout = new ReceiptCheckout { Outcome = receipt => StoreCheckoutOutcome.Bought(receipt!) };
        pack.OnPuchaseBtnClicked();
        // Waits for the effect of the grant, the activation, so the button can be checked before
        // the reveal is over.
        m_scope.Pipeline.PumpUntil(() => collabs.GetIsCollabActivated(COLLAB_TYPE.DODURIRAR), "the pack's grant");
        Assert.False(pack.m_purchaseBtn.IsInteractable);
        Assert.Equal(UiText.Get("purchased", UiText.SHEET_COMMON), pack.m_purchaseButtonLabel.Text);
        // Steps until the purchase is finished, but for no more than twenty seconds of game time,
        // so a stuck one cannot hang the test.
        for (float t = 0; t < 20f && pack.IsProcessing; t += 0.05f) m_scope.Runtime.Step(0.05f);
        Frames(1f);
        Assert.Equal(rubies + 300, Player.m_ruby);
        Assert.NotEqual(pack, m_popups.GetActivePopupController());
    }

    [Fact]
    public void The_featured_cards_follow_the_stars_the_collaboration_and_the_membership()
    {
        SignIn();
        var collabs = new Node("CollaborationManager").AddComponent<CollaborationManager>();
        m_scope.Runtime.Step(0f);
        collabs.InitCollaborations([]);
        // The shop is fetched but not shown; its cards are driven by hand through Init and their
        // handlers.
        var shop = Assert.IsType<PopupShop>(m_popups.GetPopupController(POPUP_TYPE.SHOP));
        var collab = Assert.IsType<FeatureShopItemCollab>(shop.m_featureShopItems[0]);
        var club = Assert.IsType<FeatureShopItemStarClub>(shop.m_featureShopItems[1]);

        // The collaboration card appears from four stars on, so three and four test both sides of
        // the limit. Init has to run again after each change, as the card reads the stars there.
        Player.m_star = 3;
        collab.Init();
        Assert.False(collab.Node.ActiveSelf);
        Player.m_star = 4;
        collab.Init();
        Assert.True(collab.Node.ActiveSelf);
        Assert.Equal(StoreProducts.Current.GetPriceText("zimbrel.collab.dodurirar"), collab.m_purchaseButtonLabel!.Text);
        Assert.EndsWith(" x2 ", collab.m_spaceshipText!.Text);
        collab.SubscribeEvents();
        var record = new CollaborationResult(COLLAB_TYPE.DODURIRAR);
        record.Activate();
        collabs.InitCollaborations([record]);
        // The record is already active, yet news of another collaboration must not refresh the
        // card; the next call with OTHER does.
        collab.OnCollabStatusUpdate((COLLAB_TYPE)7, false);
        Assert.True(collab.m_purchaseButton!.IsInteractable);
        collab.OnCollabStatusUpdate(COLLAB_TYPE.OTHER, false);
        Assert.False(collab.m_purchaseButton.IsInteractable);
        Assert.Equal(UiText.Get("purchased", UiText.SHEET_COMMON), collab.m_purchaseButtonLabel.Text);
        // Ends the subscription made above, so later changes in this test no longer reach the
        // card.
        collab.UnsubscribeEvents();

        // A member without NFT skins sees the subscribe button with his end; an NFT owner his days, at least one.
        var end = TimeManager.DateTimeNow.AddDays(1.5);
        Player.SetVIPEndDate(end);
        club.Init();
        Assert.True(club.m_subscribeButton!.Node.ActiveSelf);
        Assert.Equal(end, club.m_subscribeButton.EndDate);
        Player.m_nftSkinOwned = 1;
        club.Init();
        Assert.False(club.m_subscribeButton.Node.ActiveSelf);
        Assert.Equal(PopupIAPStarClub.ActiveText(1), club.m_existingSubsLabel!.Text);
        // The NFT button changes its height with the membership label: one position while the
        // label is shown, another once it is hidden.
        Assert.Equal(FeatureShopItemStarClub.NFT_Y_WITH_MEMBERSHIP, club.m_nftButton!.AnchoredPosition.Y);
        Player.SetVIPEndDate(null);
        club.Init();
        Assert.False(club.m_existingSubsLabel.Node.ActiveSelf);
        Assert.Equal(FeatureShopItemStarClub.NFT_Y_WITHOUT_MEMBERSHIP, club.m_nftButton.AnchoredPosition.Y);

        // The card's button opens the offer, which records the shop as where it came from.
        club.OnClickHandler();
        Assert.Equal(POPUP_TYPE.SHOP, Assert.IsType<PopupIAPStarClub>(m_popups.GetActivePopupController()).m_popupLocation);
    }

    /// <summary>
    /// Fills the bubble with five rows, then two, then none, to show that rows are kept and hidden
    /// rather than destroyed, and that an empty box hides the bubble itself.
    /// </summary>
    [Fact]
    public void The_mystery_box_bubble_reuses_its_rows_hides_the_extra_ones_and_keeps_them_for_an_empty_box()
    {
        var bubble = new Node("Bubble").AddComponent<MysteryBoxRewardInfo>();
        bubble.Body = Node.CreateUI("Body", bubble.Node).RectTransform;
        // A row template built in code, whose count label sits on the row's own node, so that no
        // prefab has to be loaded.
        bubble.m_rewardPrefab = new Template("Row", root => root.AddComponent(new RewardItemDropRateUI { m_rewardCountLabel = root.AddComponent<Label>() }), isUI: true);
        // Row i runs from i to ten times i, so each has its own text: the second reads 2 ~ 20.
        List<RewardDropRateData> Rows(int n) => Enumerable.Range(1, n).Select(i => new RewardDropRateData(REWARD_TYPE.COIN, i, i * 10)).ToList();

        bubble.Init(Rows(5));
        // Copies the list, so the comparison after the next Init is with the first five rows and
        // not with the list itself.
        var rows = bubble.m_rewardUIList.ToList();
        Assert.Equal(5, rows.Count);
        bubble.Init(Rows(2));
        Assert.Equal(rows, bubble.m_rewardUIList);
        Assert.Equal([true, true, false, false, false], rows.Select(r => r.Node.ActiveSelf));
        Assert.Equal(2.ToShortDisplayedString() + " ~ " + 20.ToShortDisplayedString(), rows[1].m_rewardCountLabel!.Text);
        // With no rewards the rows keep their last state, two shown and three hidden; the bubble's
        // own node is switched off instead.
        bubble.Init([]);
        Assert.Equal([true, true, false, false, false], rows.Select(r => r.Node.ActiveSelf));
        Assert.False(bubble.Node.ActiveSelf);
        Assert.Equal(-42.5f, bubble.GetBodyOffsetY());
    }
}
