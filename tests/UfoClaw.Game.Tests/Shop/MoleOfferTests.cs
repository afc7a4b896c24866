/*
 * Covers the mole offer's controller, its popup and the reward information opened from that popup.
 * Statuses are built in code with an end relative to the replies' clock, so no backend is
 * involved. The controller tests look at the side button and the recorded prompts; the popup tests
 * show the popup through the popup manager and give it an offer before Init. Timer handlers are
 * called directly to play a tick or the end.
 */
using UfoClaw.Engine;
using UfoClaw.Player;
using UfoClaw.Game.Tests.Play.Turn;
using UfoClaw.Game.Tests.Analytics;
using UfoClaw.Game.Tests.Player;
using UfoClaw.Replies;
using UfoClaw.Shop.Store;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Shop;

/// <summary>The clean-up mole's offer: its side button and prompt while open, the seen mark per planet, and its end.</summary>
public sealed class MoleOfferTests : IDisposable
{
    private readonly PlayerScope m_scope = new();
    private readonly RecordingClawTurnServices m_tasks = new(() => "");
    private readonly MoleIAPController m_mole;

    /// <summary>
    /// The popup manager comes first, as the popup tests reach it through its static Instance. The
    /// task recorder is set before InitController.
    /// </summary>
    public MoleOfferTests()
    {
        new Node("PopupManager").AddComponent<PopupManager>();
        m_mole = new Node("Mole").AddComponent<MoleIAPController>();
        m_mole.Tasks = m_tasks;
        m_mole.InitController(null);
        m_scope.Runtime.Step(0f);
    }

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// The end is given in Unix milliseconds, as a reply would have it. Negative hours put it in
    /// the past: -1 is an offer that ended an hour ago.
    /// </summary>
    private static CleanUpMoleIAPStatus Status(bool purchased, double hours) => new(new Dictionary<string, object?>
    {
        ["isPurchased"] = purchased,
        ["endTime"] = new DateTimeOffset(ReplyServices.Now.AddHours(hours)).ToUnixTimeMilliseconds(),
    });

    /// <summary>
    /// Handed to the popup as a function, so each call builds a new offer with the same product and
    /// a single reward of 8000 coins.
    /// </summary>
    private static CleanUpMoleIAP Offer() => new(new Dictionary<string, object?>
    {
        ["productId"] = "zimbrel.mole.bundle1",
        ["rewards"] = new List<object?> { new Dictionary<string, object?> { ["rewardType"] = 1L, ["value"] = 8000L } },
    });

    /// <summary>
    /// Each case breaks one condition alone: bought with five hours left, and not bought but an
    /// hour past its end.
    /// </summary>
    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, -1)]
    public void A_bought_or_ended_offer_makes_no_button_and_no_prompt(bool purchased, double hours)
    {
        m_mole.UpdateMoleIAP(Status(purchased, hours));
        Assert.Null(m_mole.m_sideButton);
        Assert.Empty(m_tasks.Queued);
    }

    [Fact]
    public void An_open_offer_has_one_button_with_its_countdown_and_a_prompt_per_update_and_its_end_removes_the_button()
    {
        m_mole.UpdateMoleIAP(Status(false, 5));
        var button = m_mole.m_sideButton;
        // A later end for the same offer keeps the button that is there, but every update queues
        // its prompt again, hence two tasks.
        m_mole.UpdateMoleIAP(Status(false, 6));
        Assert.Same(button, m_mole.m_sideButton);
        Assert.Equal(2, m_tasks.Queued.Count);
        Assert.True(m_tasks.Queued[0].Condition!());
        Assert.True(m_scope.Time.HasCountdownListener(MoleIAPController.TIMER_KEY));

        // Sixty-one seconds show the carry into minutes: "0:01:01".
        m_mole.OnTimerUpdateHandler(MoleIAPController.TIMER_KEY, TimeSpan.FromSeconds(61), false);
        Assert.Equal("0:01:01", button!.m_timerLabel!.Text);
        // The end flag takes the button away, leaving the field null so that a later offer can
        // make a new one.
        m_mole.OnTimerUpdateHandler(MoleIAPController.TIMER_KEY, TimeSpan.Zero, true);
        Assert.Null(m_mole.m_sideButton);
    }

    [Fact]
    public void The_seen_mark_is_set_once_per_planet_and_the_end_turns_the_purchase_off()
    {
        // Preferences outlive a test, and a mark left from an earlier run would keep the seen
        // event from being sent. Both planets used below are cleared.
        foreach (var planet in new[] { 0, 1 }) Preferences.DeleteKey(PopupMoleIAP.SeenKey(planet));
        var analytics = new AnalyticsRecorder();
        var popup = Assert.IsType<PopupMoleIAP>(PopupManager.Instance!.ShowPopup(POPUP_TYPE.MOLE_IAP, POPUP_OVERLAY_TYPE.DEFAULT, true));
        popup.Offer = Offer;
        popup.Init(Status(false, 5), null);
        // The second Init on the same planet finds the mark and must send nothing; the single
        // recorded call below shows that.
        popup.Init(Status(false, 5), null);
        // The key counts planets from one, so planet 0 has the key ending in 1.
        Assert.Equal("MoleBudle_1", PopupMoleIAP.SeenKey(0));
        Assert.Equal(1, Preferences.GetInt("MoleBudle_1", 0));
        Assert.Equal(["SendSeenBundle(zimbrel.mole.bundle1)"], analytics.Calls);
        // Moving to the next planet changes the key, so the same product counts as unseen again
        // and a second event is sent.
        m_scope.Player.m_progress = 1;
        popup.Init(Status(false, 5), null);
        Assert.Equal(2, analytics.Calls.Count(c => c == "SendSeenBundle(zimbrel.mole.bundle1)"));

        Assert.True(popup.IsPurchasable);
        Assert.Equal("x8,000", popup.m_rewardItemUIs[0].Value.Text);
        // The popup listens under its own key, "Popup" followed by the product id, which differs
        // from the controller's timer key.
        popup.OnTimerUpdateHandler("Popupzimbrel.mole.bundle1", TimeSpan.Zero, true);
        Assert.False(popup.IsPurchasable);
    }

    /// <summary>
    /// Runs the same checks before and after the claim; the texts, the icon, the dimming and the
    /// particles all hang on that one flag.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_reward_information_opens_from_the_offer_and_shows_the_mole_texts_and_cells_by_whether_they_are_claimed(bool claimed)
    {
        var offer = Assert.IsType<PopupMoleIAP>(PopupManager.Instance!.ShowPopup(POPUP_TYPE.MOLE_IAP, POPUP_OVERLAY_TYPE.DEFAULT, true));
        offer.Offer = Offer;
        offer.Init(Status(false, 5), null);
        var info = offer.OnInfoButtonClicked()!;
        Assert.Same(info, PopupManager.Instance.GetActivePopupController());
        Assert.Equal(POPUP_TYPE.MOLE_REWARD_INFO, info.GetPopupType());
        // The offer has one reward, so one of the four cells is shown.
        Assert.Equal([true, false, false, false], info.m_rewardItemUIList.Select(c => c.Node.ActiveSelf));

        var gold = new Color(250, 200, 40);
        var rewards = new List<RewardItem> { new() { RewardType = REWARD_TYPE.COIN, Value = 8000 }, new() { RewardType = REWARD_TYPE.RUBY, Value = 40 } };
        info.Setup(claimed, rewards, gold, Color.Black);
        Assert.Equal(gold, info.m_title!.Color);
        Assert.Equal(Color.Black, info.m_claimedSubtitle!.Color);
        // The description is shown before the claim, and the claimed message, subtitle and dimmed
        // layer after it, so the first value is the opposite of the other three.
        Assert.Equal((!claimed, claimed, claimed, claimed),
            (info.m_desc!.Node.ActiveSelf, info.m_claimedMsg!.Node.ActiveSelf, info.m_claimedSubtitle.Node.ActiveSelf, info.m_dimmedLayer!.ActiveSelf));
        Assert.Equal(claimed ? "mole_reward_after" : "mole_reward_before", info.m_moleIcon!.Sprite!.Name);
        Assert.Equal([true, true, false, false], info.m_rewardItemUIList.Select(c => c.Node.ActiveSelf));
        Assert.Equal("x8,000", info.m_rewardItemUIList[0].m_rewardCountLabel!.Text);
        // Only the two filled cells are checked. Their particles run while the reward is still to
        // be claimed.
        Assert.All(info.m_rewardItemUIList.Take(2), c => Assert.Equal(!claimed, c.m_particle!.ActiveSelf));

        // No rewards: the cells stay as they were.
        info.Setup(claimed, [], gold, Color.Black);
        Assert.Equal([true, true, false, false], info.m_rewardItemUIList.Select(c => c.Node.ActiveSelf));
    }
}
