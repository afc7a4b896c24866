/*
 * Tests the daily spin screen by calling its handlers directly and stepping frames until a
 * condition holds. Each test opens its own DailySpinScope with a starting number of keys, then
 * compares three views of one spin: the state of the screen and wheel, the player's balances, and
 * the claim requests the probe recorded on the backend. A spin runs from the click through the
 * claim and the wheel to the reward popups, and CollectUntilEnded closes that path and returns the
 * popups in the order shown. StoreEnvironment is static, so the tests that replace its checkout
 * put it back in a finally block.
 */
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Player;
using UfoClaw.Platform.Store;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Shop.Daily;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Shop.Daily;

/// <summary>
/// The daily spin screen on the local backend, headless on the manual clock: key and advert spins meeting the reply,
/// the reveal and credit, the milestone chests, and the premium wheel bought through its lever.
/// </summary>
public sealed class DailySpinScreenTests(LocalBackendFixture server) : IClassFixture<LocalBackendFixture>
{
    /// <summary>
    /// The name under which the probe counts, holds and returns the bodies of claim requests.
    /// </summary>
    private const string CLAIM = "claimDailyReward";

    /// <summary>
    /// Brings an angle into 0 to 360, so that wheels which made different numbers of full turns can
    /// be compared. The remainder keeps the sign in C#: −405 gives −45, adding 360 gives 315, and
    /// the last remainder leaves it there. For 450 the steps are 90, 450, 90.
    /// </summary>
    private static float Mod360(float angle) => ((angle % 360) + 360) % 360;

    /// <summary>
    /// The shortage is found before any request is made: the shop records the notice, the probe
    /// counts no claim, and the processing flag is down again, so the screen is not left locked.
    /// </summary>
    [Fact]
    public void A_key_spin_short_of_keys_opens_the_shortage_notice_and_sends_nothing()
    {
        using var scope = new DailySpinScope(server, keys: 0);
        scope.Screen.OnClickSpinButton();
        scope.Frames(0.5f);
        var shop = Assert.IsType<PlayerScope.RecordingShop>(PlayerShop.Screens);
        Assert.Contains($"insufficient {RESPONSE_ERROR_CODE.INSUFFICIENT_DAILY_KEY}", shop.Opened);
        Assert.Equal(0, scope.Probe.Count(CLAIM));
        Assert.False(scope.Screen.IsProcessing);
    }

    /// <summary>
    /// The wheel starts only when two halves have met in the shared state under SPIN_STATE_KEY: the
    /// server's reply and the key's tween. Each case lets one half finish first and checks that the
    /// other is still open.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_key_spin_turns_to_the_backends_slot_whether_the_reply_or_the_key_comes_first_and_credits_after_the_reveal(bool replyFirst)
    {
        using var scope = new DailySpinScope(server, keys: 3);
        var states = ServerTweenStateManager.Instance!;
        long coins = scope.Player.m_coin;
        // The gate keeps the claim's reply back until SetResult. It is null when the reply is to
        // come first, which is why only the else branch touches it.
        var gate = replyFirst ? null : scope.Probe.Hold(CLAIM);
        scope.Screen.OnClickSpinButton();
        Assert.True(scope.Screen.IsProcessing);
        if (replyFirst)
        {
            scope.Until(() => states.GetState(DailySpinMenuController.SPIN_STATE_KEY) is { IsServerDone: true }, "the reply");
            Assert.False(states.GetState(DailySpinMenuController.SPIN_STATE_KEY)!.IsTweenerDone);
        }
        else
        {
            // One and a half seconds are enough for the key's tween to finish. With the reply
            // still held, the wheel must not have started.
            scope.Frames(1.5f);
            Assert.True(states.GetState(DailySpinMenuController.SPIN_STATE_KEY) is { IsTweenerDone: true, IsServerDone: false });
            Assert.Equal(0, scope.Started);
            gate!.SetResult();
        }

        scope.Until(() => scope.Started == 1, "the wheel to start");
        var result = scope.Screen.ClaimResult!;
        // The keys go when the reply has come; the prize only once its reveal is over.
        Assert.Equal(3 - scope.Daily.DailyKeyCost, scope.Player.m_dailyKey);
        Assert.Equal(coins, scope.Player.m_coin);
        // A single popup is expected, because the first spin of a fresh counter reaches no
        // milestone chest.
        Assert.Equal([POPUP_TYPE.REWARD_DISPLAY], scope.CollectUntilEnded());
        // Without a chest the spin ends half a second after the prize's popup has gone, with no second wait.
        Assert.InRange(scope.HideToEnd, DailySpinMenuController.COLLECT_WAIT, 2 * DailySpinMenuController.COLLECT_WAIT);

        var wheel = scope.Screen.m_roulette!;
        // The plate turns backwards to bring a slot under the pointer. With eight slots an item
        // takes 45°, so index 3 rests at −135°, which is 225 after Mod360.
        Assert.Equal(Mod360(-wheel.AnglePerItem * result.RewardIndex), Mod360(wheel.Angle), 2);
        Assert.Equal(1, scope.Player.m_dailyRewardMilestone);
        Assert.False(scope.Screen.IsProcessing);
        // The prize is whatever the reply names, so the coin balance is compared only when that
        // prize is coins.
        if (result.RewardItem!.RewardType == REWARD_TYPE.COIN) Assert.Equal(coins + result.RewardItem.Value, scope.Player.m_coin);
        Assert.Equal(1, scope.Probe.Count(CLAIM));
    }

    /// <summary>
    /// Brings the backend and the client to one spin before the last milestone, then takes the
    /// final spin through the screen, so that prize, chest and reset are seen in one run.
    /// </summary>
    [Fact]
    public void The_last_milestone_opens_its_chest_credits_its_rewards_once_then_the_counter_and_chests_start_again()
    {
        // The large key count has to pay for a whole round of claims on the backend, up to the
        // last milestone.
        using var scope = new DailySpinScope(server, keys: 40);
        int[] milestones = [.. scope.Daily.DailyRewardMilestoneList!.Select(m => m.Requirement)];
        int last = milestones[^1];
        // The spins before the last are taken straight from the backend; the screen is told of them as the next start would.
        for (int i = 1; i < last; i++) scope.Call(scope.Manager.ClaimDailyReward(DAILY_REWARD_CLAIM_TYPE.KEY, false, false));
        scope.Player.m_dailyRewardMilestone = last - 1;
        scope.Player.m_dailyKey = 3;
        // Leaving and entering makes the screen draw its chests from the counter set above. One
        // short of the last requirement, all chests but the last are open.
        scope.Exit();
        scope.Enter();
        Assert.Equal(milestones.Length - 1, scope.Screen.m_spinChests.Count(c => c.IsOpen));
        int tokens = scope.Player.m_avatarToken;

        scope.Screen.OnClickSpinButton();
        var shown = scope.CollectUntilEnded();
        var result = scope.Screen.ClaimResult!;
        Assert.Equal([POPUP_TYPE.REWARD_DISPLAY, POPUP_TYPE.REWARD_CHEST], shown);
        // The limit is two collect waits, for the prize and for the chest, and 0.3 s of slack for
        // frames: 1.3 s with waits of half a second.
        Assert.True(scope.HideToEnd < 2 * DailySpinMenuController.COLLECT_WAIT + 0.3f, "the spin did not end soon after the chest");
        var bonus = result.BonusRewardItemList!.OfType<RewardItem>().ToList();
        // The spin's own prize may be avatar tokens too, so it is added to the chest's. With 5
        // from the chest and 2 from the prize, exactly 7 must arrive; a chest credited twice would
        // give 12.
        int expected = bonus.Where(r => r.RewardType == REWARD_TYPE.AVATAR_TOKEN).Sum(r => r.Value)
            + (result.RewardItem!.RewardType == REWARD_TYPE.AVATAR_TOKEN ? result.RewardItem.Value : 0);
        // Two more seconds give a late second credit time to show before the balance is compared.
        scope.Frames(2f);
        Assert.Equal(tokens + expected, scope.Player.m_avatarToken);
        Assert.Equal(0, scope.Player.m_dailyRewardMilestone);
        Assert.All(scope.Screen.m_spinChests, c => Assert.False(c.IsOpen));
        Assert.Equal(0, scope.Screen.m_progressBar!.CurrentValue);
    }

    /// <summary>
    /// Follows the purchase from the lever to the wheel, then checks that an advert spin sends the
    /// premium flag as well.
    /// </summary>
    [Fact]
    public void The_premium_wheel_is_bought_through_the_lever_and_then_every_spin_the_advert_spin_too_is_claimed_as_premium()
    {
        using var scope = new DailySpinScope(server, keys: 3);
        // This checkout reports each receipt as bought. It is static state, so without the reset
        // in the finally block later tests would buy through it too.
        StoreEnvironment.Checkout = new ReceiptCheckout { Outcome = receipt => StoreCheckoutOutcome.Bought(receipt!) };
        try
        {
            scope.Screen.OnClickUpgradeHandleDownHandler();
            // The popup must have finished entering before its purchase button is pressed.
            scope.Until(() => scope.Popups.GetActivePopupController() is PopupPremiumSpin { PopupState: POPUP_STATE.ON_ENTER_COMPLETED }, "the premium machine");
            var popup = (PopupPremiumSpin)scope.Popups.GetActivePopupController()!;
            Assert.Equal(scope.Daily.PremiumDailyRewardList!.Count, popup.m_rewardItemUIs.Count);
            Assert.False(scope.Screen.m_upgradeHandle!.IsTappable);

            popup.OnPurchaseButtonClicked();
            scope.Upgrade();
            Assert.True(scope.Daily.IsPremium);
            Assert.True(scope.Screen.m_roulette!.IsPremium);
            Assert.All(scope.Screen.RewardItems, slot => Assert.Equal(DailySpinMenuBuilder.PREMIUM_FONT, slot.m_rewardAmountText!.Color));
            // The first slot must hold the premium list's value; the font colour alone would not
            // prove that the rewards were exchanged.
            Assert.Equal(scope.Daily.PremiumDailyRewardList![0].Value, scope.Screen.RewardItems[0].Reward!.Value);

            // The advert's completion starts the advert spin; the backend refuses it (no advert was watched), and it
            // was still claimed on the premium wheel, with nothing spent.
            scope.Screen.OnWatchAdsHandler();
            scope.Until(() => !scope.Screen.IsProcessing, "the refused advert spin");
            // The request is checked as raw text, which pins the field names and values as they
            // are sent.
            Assert.Contains("\"isPremium\":true", scope.Probe.Bodies(CLAIM).Last());
            Assert.Contains("\"rewardClaimType\":4", scope.Probe.Bodies(CLAIM).Last());
            Assert.Equal(3, scope.Player.m_dailyKey);
            Assert.Equal(0, scope.Player.m_dailyRewardMilestone);
        }
        finally
        {
            StoreEnvironment.ResetToDefaults();
        }
    }

    /// <summary>
    /// The replay changes only what is shown: the wheel turns premium while the daily data stays
    /// normal.
    /// </summary>
    [Fact]
    public void The_A_key_replays_the_machines_upgrade_while_it_is_shown_and_its_completion_reaches_the_screen_without_a_purchase()
    {
        using var scope = new DailySpinScope(server, keys: 3);
        scope.Screen.OnClickUpgradeHandleDownHandler();
        scope.Until(() => scope.Popups.GetActivePopupController() is PopupPremiumSpin { PopupState: POPUP_STATE.ON_ENTER_COMPLETED }, "the premium machine");
        var popup = (PopupPremiumSpin)scope.Popups.GetActivePopupController()!;
        // Another key must leave the machine alone, so the very same popup object is still active
        // a second later.
        scope.Press("b");
        scope.Frames(1f);
        Assert.Same(popup, scope.Popups.GetActivePopupController());

        scope.Press(PopupPremiumSpin.REPLAY_UPGRADE_KEY);
        scope.Upgrade();
        Assert.True(scope.Screen.m_roulette!.IsPremium);
        Assert.False(scope.Daily.IsPremium);
        Assert.False(popup.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_premium_wheel_that_runs_out_during_a_spin_goes_back_to_normal_only_once_the_spin_is_over()
    {
        using var scope = new DailySpinScope(server, keys: 3);
        StoreEnvironment.Checkout = new ReceiptCheckout { Outcome = receipt => StoreCheckoutOutcome.Bought(receipt!) };
        try
        {
            scope.Screen.OnClickUpgradeHandleDownHandler();
            scope.Until(() => scope.Popups.GetActivePopupController() is PopupPremiumSpin { PopupState: POPUP_STATE.ON_ENTER_COMPLETED }, "the premium machine");
            ((PopupPremiumSpin)scope.Popups.GetActivePopupController()!).OnPurchaseButtonClicked();
            scope.Upgrade();
        }
        finally
        {
            // The purchase is complete here and nothing below buys again, so the checkout is put
            // back before the spin.
            StoreEnvironment.ResetToDefaults();
        }

        // The client's end comes two seconds on, in the middle of the six-second spin (the backend's end is days away).
        var end = TimeManager.DateTimeNow.AddSeconds(2);
        // The data and the countdown get the same end, so the premium state and the timer that
        // tells the screen run out together.
        scope.Daily.SetPremiumEndDate(end);
        TimeManager.Instance!.AddCountdownListener(DailySpinMenuController.PREMIUM_TIMER_KEY, end, true, scope.Screen.OnPremiumSpinTimerUpdateHandler);
        scope.Screen.OnClickSpinButton();
        scope.Until(() => scope.Started == 1, "the wheel to start");
        // Three seconds after the start the end has passed, while about half of the six-second
        // spin remains. The screen must keep its premium wheel until then.
        scope.Frames(3f);
        Assert.True(TimeManager.DateTimeNow > end);
        Assert.True(scope.Screen.IsPremium);
        Assert.True(scope.Screen.m_roulette!.IsSpinning);
        scope.CollectUntilEnded();
        // The change back comes after the spin's end, so a few more frames are stepped before it
        // is checked.
        scope.Frames(0.2f);
        Assert.False(scope.Screen.IsPremium);
        Assert.False(scope.Daily.IsPremium);
        Assert.False(scope.Screen.m_roulette.IsPremium);
        Assert.True(scope.Screen.m_upgradeHandle!.IsTappable);
    }

    [Fact]
    public void An_index_beyond_the_slots_lands_on_the_last_slot_with_its_warning()
    {
        using var scope = new DailySpinScope(server, keys: 0);
        // The reply is written by hand because it needs an index the wheel does not have: eight
        // slots end at index 7.
        var reply = new Dictionary<string, object?> { ["dataCheck"] = new Dictionary<string, object?> { ["android"] = "test" }, ["result"] = new Dictionary<string, object?> { ["rewardIndex"] = 8, ["reward"] = new Dictionary<string, object?> { ["rewardType"] = 1, ["value"] = 10 } } };
        var state = new ServerTweenState(null, null) { Data = new ClaimDailyRewardResult(reply) };
        // The completion handler is called without a click, so the processing flag is raised by
        // hand, as a started spin would have it.
        scope.Screen.SetIsProcessing(true);
        scope.Screen.OnClaimRewardCompleteHandler(DailySpinMenuController.SPIN_STATE_KEY, state);
        scope.CollectUntilEnded();
        Assert.Equal(1, scope.Logs.Count(LogLevel.Warning, "Spin reward count exceed!! Max : 8 | Index : 8"));
        var wheel = scope.Screen.m_roulette!;
        // Index 8 is held to 7, so the plate rests at −45° × 7 = −315°, which is 45 after Mod360.
        Assert.Equal(Mod360(-wheel.AnglePerItem * 7), Mod360(wheel.Angle), 2);
    }

    [Fact]
    public void A_chest_index_out_of_range_warns_and_gives_the_origin()
    {
        using var scope = new DailySpinScope(server, keys: 0);
        Assert.Equal(System.Numerics.Vector3.Zero, scope.Screen.GetChestCenterPosition(3));
        Assert.Equal(1, scope.Logs.Count(LogLevel.Warning, "Failed to get center position. Chest index [3] is out of range!"));
        // A valid chest gives a position other than the origin, so the zero above really stands
        // for the bad index.
        Assert.NotEqual(System.Numerics.Vector3.Zero, scope.Screen.GetChestCenterPosition(0));
    }
}
