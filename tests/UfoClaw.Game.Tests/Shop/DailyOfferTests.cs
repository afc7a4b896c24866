/*
 * Exercises the daily offer controller without a backend: replies are built as JSON and handed to
 * the player and the controller. Buttons and countdowns come from UpdateDailyOffer, prompts land
 * in a recorder whose routine a test starts by hand, and expiry is played by calling the tick
 * handlers directly. Offers stores its reply in the player as well as returning it, because the
 * controller reads the player's list too. Most tests call Unlock first, since no offer shows
 * before the homeland and its tutorial are done.
 */
using System.Collections;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Play.Turn;
using UfoClaw.Game.Tests.Player;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Hud;
using UfoClaw.Replies;
using UfoClaw.Shop.Store;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Shop;

/// <summary>The daily offers on the claw screen: unlock, side buttons and countdowns, the one prompt task, the animals and expiry.</summary>
public sealed class DailyOfferTests : IDisposable
{
    private readonly PlayerScope m_scope = new();
    private readonly PopupManager m_popups;
    private readonly RecordingClawTurnServices m_tasks = new(() => "");
    private readonly DailyOfferController m_offers;

    /// <summary>
    /// The recorder and a count of six animals are set here, but InitController is left to each
    /// test, so that a test can arrange the unlock or the random source first.
    /// </summary>
    public DailyOfferTests()
    {
        m_popups = new Node("PopupManager").AddComponent<PopupManager>();
        m_offers = new Node("DailyOffers").AddComponent<DailyOfferController>();
        m_offers.Tasks = m_tasks;
        m_offers.AnimalCount = () => 6;
        m_scope.Runtime.Step(0f);
    }

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Builds a reply with one offer per pair and makes it the player's current one, replacing the
    /// last. Rewards are coins of rising value: a count of 3 gives 1000, 2000 and 3000.
    /// </summary>
    private GetDailyOfferResult Offers(params (string Id, int Rewards)[] offers)
    {
        // Five hours ahead of the replies' own clock, so an offer is open for the whole test; the
        // next offer's time is an hour after that.
        long end = new DateTimeOffset(ReplyServices.Now.AddHours(5)).ToUnixTimeMilliseconds();
        var list = offers.Select(o =>
            $$"""{"endTime": {{end}}, "dailyOfferId": "{{o.Id}}", "productId": "com.ufoclaw.daily.{{o.Id}}", "background": 1, "title": "Title {{o.Id}}", "items": [{{string.Join(",", Enumerable.Range(0, o.Rewards).Select(i => $$"""{"rewardType": 1, "value": {{1000 * (i + 1)}}}"""))}}]}""");
        var result = new GetDailyOfferResult(ReplyJson.Reply($$"""{"nextOfferTime": {{end + 3_600_000}}, "currentOffers": [{{string.Join(",", list)}}]}"""));
        m_scope.Player.InitDailyOffer(result);
        return result;
    }

    /// <summary>
    /// Both halves are needed: the homeland unlocked on the player, and its tutorial among the
    /// completed ones.
    /// </summary>
    private void Unlock()
    {
        m_scope.Player.UnlockHomeland();
        m_scope.Tutorials.Completed.Add(DailyOfferController.TUT_HOMELAND);
    }

    /// <summary>
    /// Twenty frames of 0.05 make one second, enough here for a popup to open or close and for the
    /// waiting routine to notice.
    /// </summary>
    private void Step(int frames = 20)
    {
        for (int i = 0; i < frames; i++) m_scope.Runtime.Step(0.05f);
    }

    [Fact]
    public void Before_the_homeland_tutorial_an_update_makes_no_button_countdown_or_task()
    {
        // Only half of what Unlock does, so the missing tutorial alone must hold the offers back.
        m_scope.Player.UnlockHomeland();
        m_offers.InitController(null);
        m_offers.UpdateDailyOffer(Offers(("a", 1)));
        Assert.Empty(m_offers.m_sideButtonDict);
        Assert.False(m_scope.Time.HasCountdownListener(DailyOfferController.GetTimerKey("a")));
        Assert.Empty(m_tasks.Queued);
    }

    [Fact]
    public void Two_offers_give_two_buttons_and_countdowns_and_one_task_that_shows_each_in_turn()
    {
        Unlock();
        m_offers.InitController(null);
        var offers = Offers(("a", 3), ("b", 1));
        m_offers.UpdateDailyOffer(offers);
        // The same reply again must not double the buttons: the dictionary still has one per offer
        // id.
        m_offers.UpdateDailyOffer(offers);
        Assert.Equal(["a", "b"], m_offers.m_sideButtonDict.Keys.Order());
        Assert.True(m_scope.Time.HasCountdownListener("DailyOffer_a") && m_scope.Time.HasCountdownListener("DailyOffer_b"));
        Assert.True(m_scope.Time.HasCountdownListener(DailyOfferController.NEXT_OFFER_TIMER_KEY));
        // Queued twice; the queue keeps one per key.
        Assert.All(m_tasks.Queued, t => Assert.Equal("DailyOffer", t.Key));
        Assert.True(m_tasks.Queued[0].Condition!());

        // The recorder only stores tasks, so the test starts the routine itself, as the real queue
        // would on its turn.
        m_offers.StartRoutine(m_tasks.Queued[0].Routine());
        Step();
        var first = Assert.IsType<PopupDailyOffer>(m_popups.GetActivePopupController());
        Assert.Equal("Title a", first.m_title!.Text);
        Assert.All(first.m_rewardItemUIs, c => Assert.True(c.Icon.Node.ActiveSelf));
        // The first of the three rewards is 1000, shown with a thousands separator.
        Assert.Equal("x1,000", first.m_rewardItemUIs[0].Value.Text);
        // The second waits while the first is open.
        Step();
        Assert.Same(first, m_popups.GetActivePopupController());
        first.PopupCloseButtonClick();
        Step();
        var second = Assert.IsType<PopupDailyOffer>(m_popups.GetActivePopupController());
        Assert.Equal(("b", "Title b"), (second.m_dailyOfferResult!.DailyOfferId, second.m_title!.Text));
        // The popup has three cells and offer "b" one reward, so the last two cells must be
        // hidden.
        Assert.Equal([true, false, false], second.m_rewardItemUIs.Select(c => c.Icon.Node.ActiveSelf));
        // A lone reward sits in the middle of the banner, three spread either side of it.
        Assert.Equal(0f, second.m_rewardItemUIs[0].Icon.RectTransform!.AnchoredPosition.X);
        Assert.Equal([-240f, 0f, 240f], first.m_rewardItemUIs.Select(c => c.Icon.RectTransform!.AnchoredPosition.X));
    }

    [Fact]
    public void An_offers_animal_is_kept_across_a_restart_and_never_shared_while_one_is_free()
    {
        Unlock();
        Offers(("a", 1), ("b", 1), ("c", 1));
        // Two animals for three offers: the first two can each have their own, the third cannot.
        m_offers.AnimalCount = () => 2;
        // Every draw takes the first choice, so a draw among all animals would give "b" the animal "a" holds.
        m_offers.AnimalRandom = new FirstChoice();
        m_offers.InitController(null);
        int a = m_offers.GetAnimalId("a");
        int b = m_offers.GetAnimalId("b");
        Assert.NotEqual(a, b);
        // A repeated question gives the stored animal and draws no new one.
        Assert.Equal(a, m_offers.GetAnimalId("a"));
        // No free animal: a shared one rather than none.
        Assert.InRange(m_offers.GetAnimalId("c"), 0, 1);

        string saved = m_offers.GetSaveGameData();
        // Offer "c" is gone from the player's list before the restart, and the restored dictionary
        // is expected to hold just the two offers still listed.
        Offers(("a", 1), ("b", 1));
        var restarted = new Node("Restarted").AddComponent<DailyOfferController>();
        restarted.LoadSaveGameData(saved);
        Assert.Equal(new Dictionary<string, int> { ["a"] = a, ["b"] = b }, restarted.m_animalDisplayDict);
        Assert.Equal(a, restarted.GetAnimalId("a"));
        // An unreadable save must not throw or keep the old entries; the dictionary ends up empty.
        restarted.LoadSaveGameData("{not json");
        Assert.Empty(restarted.m_animalDisplayDict);
    }

    [Fact]
    public void Expiry_turns_the_purchase_off_and_the_button_away_and_a_second_removal_only_warns()
    {
        Unlock();
        m_offers.InitController(null);
        m_offers.UpdateDailyOffer(Offers(("a", 1), ("b", 1)));
        var popup = m_offers.ShowPopup(m_scope.Player.DailyOfferResult!.DailyOfferList![0], true)!;
        Assert.True(popup.IsPurchasable);

        // Popup and controller each have their own timer handler, so both are told of the end. The
        // time is passed in by hand, which saves stepping through five hours.
        popup.OnTimerUpdateHandler(popup.GetTimerKey(), TimeSpan.Zero, true);
        m_offers.OnTimerTickHandler("DailyOffer_a", TimeSpan.Zero, true);
        Assert.False(popup.IsPurchasable);
        Assert.Equal(["b"], m_offers.m_sideButtonDict.Keys);
        Assert.Equal(["b"], m_scope.Player.DailyOfferResult!.DailyOfferList!.Select(o => o.DailyOfferId));

        // The button is already gone, so a repeated end has to be harmless: it logs a warning and
        // does not throw.
        m_offers.OnTimerTickHandler("DailyOffer_a", TimeSpan.Zero, true);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "SideButton not found for Daily offer a"));
    }

    [Fact]
    public void An_offer_dropped_by_a_later_fetch_keeps_its_button_until_its_countdown_ends()
    {
        Unlock();
        m_offers.InitController(null);
        m_offers.UpdateDailyOffer(Offers(("a", 1), ("b", 1)));
        // The second reply no longer lists "a". An update adds buttons but does not take any away;
        // that is left to the countdown.
        m_offers.UpdateDailyOffer(Offers(("b", 1)));
        Assert.Contains("a", m_offers.m_sideButtonDict.Keys);
        // A tick that is not the end still finds the dropped offer's button and writes its label,
        // three minutes reading "0:03:00".
        m_offers.OnTimerTickHandler("DailyOffer_a", TimeSpan.FromMinutes(3), false);
        Assert.Equal("0:03:00", m_offers.m_sideButtonDict["a"].m_timerLabel!.Text);
        m_offers.OnTimerTickHandler("DailyOffer_a", TimeSpan.Zero, true);
        Assert.Equal(["b"], m_offers.m_sideButtonDict.Keys);
    }

    /// <summary>
    /// Makes the draw predictable by picking index 0 of whatever choices it is given, so the result
    /// depends on which animals the controller offers for the draw.
    /// </summary>
    private sealed class FirstChoice : Random
    {
        public override int Next(int maxValue) => 0;
    }
}
