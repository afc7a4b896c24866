/*
 * Takes the raid result popup from its entrance through the coin count and the confirm to the coin
 * flight, then checks the player's balance. Show hands a reply written as JSON to the popup, and
 * the scope's clock carries the animation on. The player starts with 1000 coins, so the balance
 * expected at the end is 1000 plus the reply's total. UiText.Source is static: the constructor
 * makes it return the key itself, which is why titles are compared with keys, and Dispose puts the
 * defaults back.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Effects;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Raid;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>The raid result popup counts the coins up, offers its confirm only when done, and books the total once.</summary>
public sealed class PopupEventResultTests : IDisposable
{
    private readonly EffectScope m_scope = new(p => p.m_coin = 1000);

    public PopupEventResultTests() => UiText.Source = static (key, _) => key;

    private PopupManager Popups => m_scope.Popups;

    public void Dispose()
    {
        UiText.ResetToDefaults();
        m_scope.Dispose();
    }

    /// <summary>
    /// Setup runs before ShowPopup, so the popup enters with its result in place. The defaults
    /// describe a successful attack without a special event, and a test names only what differs.
    /// </summary>
    private PopupEventResult Show(string coins, bool isSuccess = true, EVENT_TYPE type = EVENT_TYPE.NONE, ITEM_TYPE raid = ITEM_TYPE.ATTACK)
    {
        var popup = (PopupEventResult)Popups.GetPopupController(POPUP_TYPE.EVENT_RESULT)!;
        popup.Setup(new CoinGainedResult(ReplyJson.Map(coins)), isSuccess, type, raid);
        Popups.ShowPopup(POPUP_TYPE.EVENT_RESULT);
        return popup;
    }

    /// <summary>
    /// Whole hundreds count, so 99 gives 0 and 5099 gives 50. From 5100 the number stays fixed:
    /// 12000 would otherwise send 120 coins.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(5099, 50)]
    [InlineData(5100, 50)]
    [InlineData(12000, 50)]
    public void Coins_fly_one_per_hundred_below_5100_and_fifty_from_there(int total, int flown) =>
        Assert.Equal(flown, PopupEventResult.FlownCoins(total));

    [Fact]
    public void Without_multipliers_the_confirm_shows_after_the_pause_and_99_coins_are_booked_with_none_flying()
    {
        var popup = Show("""{"total": 99, "base": 99, "helper": 0, "multiplier": {"energy": 1}}""");
        int completed = 0;
        bool? reported = null;
        popup.OnComplete += success => { completed++; reported = success; };

        // Enter (0.3 s), then the 0.3 s pause: the back key does nothing meanwhile.
        m_scope.Wait(0.5f);
        Assert.False(popup.IsConfirmShown);
        popup.AndroidBackButtonClick();
        // Now at 0.7 s, past the 0.6 s that entrance and pause take together.
        m_scope.Wait(0.2f);
        Assert.True(popup.IsConfirmShown);
        Assert.Equal("attack_event_title_success", popup.m_text!.Text);
        Assert.Equal(99, popup.m_coinText!.FinalValue);

        // The back key acts as the confirm once that is shown. The second press must be swallowed,
        // or the completion count below would be 2 and the coins could be booked twice.
        popup.AndroidBackButtonClick();
        popup.AndroidBackButtonClick();
        Assert.False(popup.IsBackAllowed);
        Assert.Equal(0, m_scope.SpritesInFlight);
        m_scope.Wait(1.5f);

        // The total is booked even though no coin flew: 1000 + 99.
        Assert.Equal(1099, m_scope.Player.m_coin);
        Assert.Equal((1, true), (completed, reported));
        Assert.True(popup.IsExitCompleted);
    }

    [Fact]
    public void The_helper_coins_and_then_the_claw_total_are_counted_before_the_confirm_and_a_blocked_raid_says_so()
    {
        // The total follows from the parts: (500 + 100) × 2 = 1200.
        var popup = Show("""{"total": 1200, "base": 500, "helper": 100, "multiplier": {"energy": 2}}""", isSuccess: false);
        bool? reported = null;
        popup.OnComplete += success => reported = success;

        m_scope.Wait(0.3f);
        // Right after the entrance the counter stands for the base alone; helper coins and
        // multiplier are added in later steps.
        Assert.Equal(500, popup.m_coinText!.FinalValue);
        float waited = m_scope.WaitUntil(() => popup.IsConfirmShown);
        // With the 0.3 s already spent, the confirm comes more than 0.9 s in, against 0.6 s for a
        // popup with nothing to add.
        Assert.True(waited > 0.6f, "the confirm came after " + waited + " s");
        Assert.Equal(1200, popup.m_coinText.FinalValue);
        Assert.Equal("attack_event_title_fail", popup.m_text!.Text);

        popup.OnClickConfirmBth();
        m_scope.Wait(0.4f);
        // 1200 / 100 = 12, and 0.4 s after the confirm all of them are still in the air.
        Assert.Equal(12, m_scope.SpritesInFlight);
        m_scope.WaitUntil(() => popup.IsExitCompleted);
        Assert.Equal(2200, m_scope.Player.m_coin);
        // The assertion also fails on null, so it proves that OnComplete ran as well as what it
        // reported.
        Assert.False(reported);
    }

    /// <summary>
    /// The event type stays NONE here, so the title depends on the raid item and the outcome alone;
    /// a jumbo raid shares the title of its plain kind.
    /// </summary>
    [Theory]
    [InlineData(ITEM_TYPE.KIDNAP, true, "kidnap_event_title_success")]
    [InlineData(ITEM_TYPE.JUMBO_KIDNAP, false, "kidnap_event_title_fail")]
    [InlineData(ITEM_TYPE.STEAL, true, "steal_event_title_success")]
    [InlineData(ITEM_TYPE.JUMBO_ATTACK, false, "attack_event_title_fail")]
    public void Each_raid_ends_under_its_own_title_not_the_attacks(ITEM_TYPE raid, bool isSuccess, string title)
    {
        var popup = Show("""{"total": 400, "base": 400, "helper": 0, "multiplier": {"energy": 1}}""", isSuccess, raid: raid);

        m_scope.WaitUntil(() => popup.IsConfirmShown);

        Assert.Equal(title, popup.m_text!.Text);
    }

    [Fact]
    public void A_perfect_steal_shows_its_message_in_place_of_the_title()
    {
        // Only the event type asks for the message: the raid item is left at its default, ATTACK.
        var popup = Show("""{"total": 300, "base": 300, "helper": 0, "multiplier": {"energy": 1}}""", type: EVENT_TYPE.STEAL);

        m_scope.WaitUntil(() => popup.IsConfirmShown);

        Assert.True(popup.m_specialText!.Node.ActiveSelf);
        Assert.False(popup.m_text!.Node.ActiveSelf);
    }
}
