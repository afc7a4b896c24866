/*
 * Takes the festive pack from the event card to the credited reward. A test builds the event's
 * JSON with Festive, starts it with Run, opens the card with Open and taps through to the offer
 * with OpenOffer, in that order, since each step needs the result of the one before. Backend
 * answers and the store's checkout are scripted before the buy button is pressed, and time is
 * moved on by waiting on the scope's clock. Preferences, the store environment and the festive
 * hooks are static, so the constructor and Dispose replace and restore them around each test.
 */
using System.Collections;
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Events;
using UfoClaw.Platform.Store;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The festive event's single pack with the game's templates on the manual clock: the event card's button while the
/// pack is for sale, the offer popup it opens (the pack's items, bonus, countdown to the event's end), the purchase
/// through the store with the event named, and the end of the countdown.
/// </summary>
public sealed class FestiveSingleOfferTests : IDisposable
{
    private const string ID = "festive-0";
    private const string PACK = "zimbrel.festive.single";

    private readonly string m_folder = Directory.CreateTempSubdirectory("ufoclaw-festive-pack").FullName;
    private readonly LiveEventScreenScope m_scope;
    private readonly PlayerManager m_player;

    public FestiveSingleOfferTests()
    {
        // Swapped before the scope is built, so that preferences used from here on live in this
        // test's own folder.
        Preferences.Store = new PreferenceStore(Path.Combine(m_folder, "preferences.json"));
        m_scope = new LiveEventScreenScope();
        m_player = PlayerManager.IsRegistered ? PlayerManager.Instance! : new Node("PlayerManager").AddComponent<PlayerManager>();
        // A player manager that was already registered may hold rubies; from zero, the count after
        // the purchase equals the credit.
        m_player.m_ruby = 0;
    }

    public void Dispose()
    {
        m_scope.Dispose();
        ReplyGameState.Reset();
        Directory.Delete(m_folder, true);
        // Drops the FixedReceipt checkout a test may have installed, which would otherwise answer
        // purchases in later tests.
        StoreEnvironment.ResetToDefaults();
        PowerUpManager.FestiveController = static () => null;
        PopupGachaReward.Festive = NoFestiveEvent.Instance;
    }

    // 5 tickets a rocket; the pack of rubies, energy and coins with a 120 % bonus, unless the event sells none.
    private string Festive(double end = 3600, bool single = true) => m_scope.Event(LIVE_EVENT_TYPE.FESTIVE, ID, -10, end, $$"""
        { "festiveType": 4, "maxTicket": 50, "ticketsPerRocket": 5, "rewardEndTime": {{LiveEventTestScope.Ms(m_scope.Events.At(end + 600))}},
          "rewardExchangeRequirements": [], "cleanUpRewards": [], "shop": { "items": [] }, "dailyQuest": { "rewards": [] },
          "feature": { "isDailyTaskEnabled": false }
          {{(single ? $$""", "singleIap": { "productId": "{{PACK}}", "items": [ { "rewardType": 7, "value": 250 }, { "rewardType": 5, "value": 60 }, { "rewardType": 1, "value": 20000 } ], "bonusDisplay": 120 }""" : "")}} }
        """);

    private LiveEventControllerFestive Run(string eventJson, string state = "") => FestiveCards.Run(m_scope, eventJson, state);

    private PopupLiveEventFestive Open(LiveEventControllerFestive festive) => FestiveCards.Open(m_scope, festive);

    /// <summary>
    /// Goes through the card's own click handler and gives the popup half a second to open; the
    /// type assert fails the test if no offer is on top.
    /// </summary>
    private PopUpFestiveIAPOffer OpenOffer(PopupLiveEventFestive card)
    {
        card.OnClickSingleOfferBtnHandler();
        m_scope.Events.Wait(0.5);
        return Assert.IsType<PopUpFestiveIAPOffer>(m_scope.Top<PopUpFestiveIAPOffer>());
    }

    /// <summary>
    /// The cases are a pack on sale, an event without a pack, and a pack already bought according
    /// to the player's state.
    /// </summary>
    [Theory]
    [InlineData(true, "", true)]
    [InlineData(false, "", false)]
    [InlineData(true, """, "singleIapPurchased": true""", false)]
    public void The_card_shows_the_pack_button_only_while_the_event_sells_a_pack_the_player_has_not_bought(bool single, string state, bool shown)
    {
        var card = Open(Run(Festive(single: single), state));

        Assert.Equal(shown, card.m_singleOfferBtn!.Node.ActiveSelf);
        // The handler is called even when the button is hidden, so it has to refuse by itself and
        // not rely on the button being out of reach.
        card.OnClickSingleOfferBtnHandler();
        m_scope.Events.Wait(0.5);
        Assert.Equal(shown, m_scope.Top<PopUpFestiveIAPOffer>() is not null);
    }

    [Fact]
    public void The_offer_shows_the_packs_items_and_bonus_and_a_bought_pack_is_credited_and_leaves_the_card_without_its_button()
    {
        var festive = Run(Festive(end: 3 * 86400));
        var card = Open(festive);
        var offer = OpenOffer(card);

        Assert.Equal(["250", "60", "20,000"], offer.m_rewardItemUIList.Select(static c => c.m_rewardCountLabel!.Text));
        Assert.Equal("+120%", offer.m_bonusLabel!.Text);
        // The event ends three days after the clock's start, but opening the popups has used some
        // of that; the label counts full days, so just under three reads as 2d.
        Assert.Equal("2d", offer.m_timerLabel!.Text);
        Assert.True(TimeManager.Instance!.HasCountdownListener(PopUpFestiveIAPOffer.TIMER_PREFIX + PACK));
        Assert.True(offer.m_purchaseButton!.IsInteractable);

        m_scope.Events.Answer("verifyIAPPurchase", static () => $$"""
            { "productId": "{{PACK}}", "transactionId": "t-1", "itemsReceived": [ { "rewardType": 7, "value": 250 } ], "bonusRewards": [], "eventId": "{{ID}}", "singleIapPurchased": true }
            """);
        // Installed before the click, because the purchase asks this checkout for its receipt.
        StoreEnvironment.Checkout = new FixedReceipt();
        offer.OnPurchaseBtnClicked();
        m_scope.Events.Wait(3);
        // Closes whatever the purchase put above the card, one popup at a time. The limit of ten
        // turns a popup that will not close into a failed assert instead of an endless loop.
        for (int i = 0; i < 10 && m_scope.Top<PopupBaseController>() is { } top && top != card; i++)
        {
            m_scope.CloseTop();
            m_scope.Events.Wait(1);
        }

        var (_, body) = Assert.Single(m_scope.Events.Requests, static r => r.Function == "verifyIAPPurchase");
        Assert.Contains($"\"eventId\":\"{ID}\"", body, StringComparison.Ordinal);
        Assert.True(festive.FestiveData!.IsSingleIAPPurchased);
        Assert.Equal(250, m_player.m_ruby);
        Assert.Same(card, m_scope.Top<PopupLiveEventFestive>());
        Assert.False(card.m_singleOfferBtn!.Node.ActiveSelf);
        // The listener is keyed by product, so one left behind would outlive the offer it was
        // meant to update.
        Assert.False(TimeManager.Instance!.HasCountdownListener(PopUpFestiveIAPOffer.TIMER_PREFIX + PACK));
    }

    [Fact]
    public void At_the_events_end_the_countdown_reads_ended_and_the_pack_can_no_longer_be_bought()
    {
        var card = Open(Run(Festive(end: 5)));
        var offer = OpenOffer(card);
        // Opening took part of the five seconds; what is left lies between four and five and is
        // shown rounded down.
        Assert.Equal("0:00:04", offer.m_timerLabel!.Text);

        m_scope.Events.Wait(6);
        Assert.Equal("Ended", offer.m_timerLabel.Text);
        Assert.False(offer.m_purchaseButton!.IsInteractable);
        // With a checkout that would succeed in place, a missing backend call shows that the offer
        // itself refused the purchase.
        StoreEnvironment.Checkout = new FixedReceipt();
        offer.OnPurchaseBtnClicked();
        m_scope.Events.Wait(1);
        Assert.DoesNotContain("verifyIAPPurchase", m_scope.Events.Calls);
    }

    /// <summary>The store's sheet answered at once with a receipt; the scripted backend does not check it.</summary>
    private sealed class FixedReceipt : IStoreCheckout
    {
        /// <summary>
        /// As an iterator it does nothing until it is stepped; the first step reports the purchase
        /// and ends the routine.
        /// </summary>
        public IEnumerator Checkout(string productId, string itemsText, Action<StoreCheckoutOutcome> done)
        {
            done(StoreCheckoutOutcome.Bought(new StoreReceipt(productId, "t-1", "player", 0, "signature")));
            yield break;
        }
    }
}
