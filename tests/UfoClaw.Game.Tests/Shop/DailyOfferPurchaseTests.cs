/*
 * Buys a daily offer from popup to grant and checks that player, buttons and server agree
 * afterwards. The set-up follows the server's conditions for selling: sign in, open the homeland,
 * record its tutorial, then fetch the offers. A checkout that reports the purchase as bought takes
 * the place of the store, while the grant is a real call to the local backend, counted by its
 * probe. Run drives each backend command to its answer before the next one starts.
 */
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Play.Turn;
using UfoClaw.Game.Tests.Player;
using UfoClaw.Platform.Store;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Shop.Offers;
using UfoClaw.Shop.Store;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Shop;

/// <summary>A daily offer taken through the store against the local backend: granted once, its button and record gone.</summary>
public sealed class DailyOfferPurchaseTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture m_server;
    private readonly PlayerScope m_scope;
    private readonly PopupManager m_popups;

    /// <summary>
    /// The default catalogue assets are put in place before the data manager is created, and both
    /// managers exist before the first step.
    /// </summary>
    public DailyOfferPurchaseTests(LocalBackendFixture server)
    {
        m_server = server;
        m_scope = new PlayerScope(server);
        CatalogueAssets.UseDefault();
        new Node("DataManager").AddComponent<DataManager>();
        m_popups = new Node("PopupManager").AddComponent<PopupManager>();
        m_scope.Runtime.Step(0f);
    }

    /// <summary>
    /// The shop services and the store environment are static; without the reset the checkout set
    /// by the test would stay in place for later tests.
    /// </summary>
    public void Dispose()
    {
        ShopServices.ResetToDefaults();
        StoreEnvironment.ResetToDefaults();
        m_scope.Dispose();
    }

    /// <summary>
    /// Starts the command and pumps until its success callback has run. The flag is set after
    /// onSuccess, so whatever the callback stores is ready when this returns. An error reply throws
    /// with its own text.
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

    [Fact]
    public void Taking_the_offer_grants_its_items_once_and_removes_its_button_and_record()
    {
        m_scope.Pipeline.ReadServerStatus();
        m_scope.Pipeline.SignInGuest();
        var parse = m_scope.Pipeline.Manager;
        var player = m_scope.Player;
        Run(parse.GetUser(), r => player.InitPlayerInventory(r.UserResult));
        // The server sells daily offers once the homeland is open (the developer's fill opens it) and its tutorial done.
        Run(parse._FillHomeProps(0), _ => { });
        // Tells the server that the tutorial is done. The client's own record is separate and is
        // filled a few lines below.
        Run(parse.UpdateClientTutorial(new Dictionary<string, int> { [DailyOfferController.TUT_HOMELAND] = 1 }), _ => { });
        Run(parse.GetDailyOffer(), player.InitDailyOffer);
        player.UnlockHomeland();
        m_scope.Tutorials.Completed.Add(DailyOfferController.TUT_HOMELAND);
        var offers = new Node("DailyOffers").AddComponent<DailyOfferController>();
        offers.Tasks = new RecordingClawTurnServices(() => "");
        offers.InitController(null);
        offers.UpdateDailyOffer(player.DailyOfferResult);
        // A copy, because the purchase removes the offer from the player's list while the asserts
        // still need both entries.
        var listed = player.DailyOfferResult!.DailyOfferList!.ToList();
        Assert.Equal(2, offers.m_sideButtonDict.Count);

        var popup = offers.ShowPopup(listed[0], false)!;
        // The planet's animal stands over the banner, the one kept for this offer.
        Assert.True(popup.m_animalRig!.Node.ActiveSelf);
        Assert.NotNull(popup.m_animalRig.Sprite);
        // Animal ids count from zero and the asset keys from one: id 0 gives "p001_anm_01".
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "p001_anm_{0:00}", offers.GetAnimalId(listed[0].DailyOfferId!) + 1), popup.m_animalKey);
        Assert.Equal(StoreProducts.Current.GetPriceText(listed[0].ProductId), popup.m_priceLabel!.Text);
        Assert.NotEqual(StoreProducts.UNKNOWN_PRICE, popup.m_priceLabel.Text);
        StoreEnvironment.Checkout = new ReceiptCheckout { Outcome = receipt => StoreCheckoutOutcome.Bought(receipt!) };
        popup.OnPurchaseBtnClicked();
        // The second click lands while the first purchase is in progress and must not start
        // another; the probe's count of one after the wait proves it.
        popup.OnPurchaseBtnClicked();
        m_scope.Pipeline.PumpUntil(() => m_server.Probe.Count("verifyIAPPurchase") == 1, "the offer's grant");
        // No game time passes while the grant's answer is on its way back, or the call would time out.
        FrameWaits.Until(0.05f, () =>
        {
            // Closes whatever opens over the offer, such as the reward reveal, since the purchase
            // does not finish while that waits. The offer's own popup is spared so that its
            // closing is left to the purchase.
            if (m_popups.GetActivePopupController() is { } top && top != popup) m_popups.HidePopup();
            return !popup.IsProcessing;
        }, 20f);

        Assert.Equal(1, m_server.Probe.Count("verifyIAPPurchase"));
        Assert.True(player.GetIsIAPPurchased(listed[0].ProductId!));
        // The bought offer leaves both the buttons and the player's record, while the other one
        // stays in each.
        Assert.Equal([listed[1].DailyOfferId], offers.m_sideButtonDict.Keys);
        Assert.Equal([listed[1].DailyOfferId], player.DailyOfferResult.DailyOfferList!.Select(o => o.DailyOfferId));
        // The server no longer lists it either.
        Run(parse.GetDailyOffer(), r => Assert.Equal([listed[1].DailyOfferId], r.DailyOfferList!.Select(o => o.DailyOfferId)));
    }
}
