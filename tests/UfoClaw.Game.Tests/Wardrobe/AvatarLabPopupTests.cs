/*
 * Drives the real lab popup through its own click handlers and checks what a player would end up
 * with. Each test builds an AvatarLabScope with a number of tokens, gives the player any vouchers
 * before the lab opens, opens the lab and usually selects a banner, since draws are made on the
 * selected one. Time moves only when the scope steps it, through Frames for a fixed span or Until
 * for a condition. Results are read from the player's tokens and suits, the lab's ProcessCount,
 * the captured log and the backend's count of calls. The two reveal tests start the reveal routine
 * directly, without a purchase.
 */
using System.Numerics;
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Events;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;
using UfoClaw.Wardrobe.Lab;

namespace UfoClaw.Game.Tests.Wardrobe;

/// <summary>
/// The avatar lab on the local backend and the manual clock: a draw meets its reply after the host's dance and pays
/// only then, a failed one pays nothing; the vouchers' confirmation, discount, countdown and last-chance box; the
/// free draw; the reveal's timing with and without a new tier and the joystick after its popup; the goodbye line;
/// the close refused while the lab is busy; and the token's row waiting for the lab to close.
/// </summary>
public sealed class AvatarLabPopupTests(LocalBackendFixture server) : IClassFixture<LocalBackendFixture>
{
    private const string KEY = PopupAvatarLab.PURCHASE_STATE_KEY;

    /// <summary>
    /// Looked up anew at each use, because a draw's state is taken away once reply and show have
    /// met: null then means that the draw is settled. It needs the manager that AvatarLabScope
    /// creates.
    /// </summary>
    private static ServerTweenState? Rendezvous => ServerTweenStateManager.Instance!.GetState(KEY);

    private static bool Dancing(AvatarLabScope scope, int times = 1) => scope.Logs.Count(LogLevel.Info, "Avatar lab disco show dancing") >= times;

    /// <summary>
    /// Adds up the copies, not the different suits, of suits 0 to 3 of group 1; a suit without a
    /// record counts 0. The guest starts with one copy, so one draw gives 2 and a draw of ten gives
    /// 11.
    /// </summary>
    private static int Suits(PlayerManager player) =>
        Enumerable.Range(0, 4).Sum(i => player.m_skinResult?.GetSkinInfo(SKIN_TYPE.AVATAR, 1, i)?.TotalObtained ?? 0);

    [Fact]
    public void A_reply_before_the_dance_waits_for_its_end_and_the_draw_is_paid_only_then()
    {
        using var scope = new AvatarLabScope(server, tokens: 50);
        var lab = scope.Open();
        scope.Select(lab);

        lab.OnClickPurchaseHandler(SKIN_PURCHASE_TYPE.AVATAR_TOKEN, false);
        scope.Until(() => Rendezvous is { IsServerDone: true }, "the reply");
        // The reply alone is not enough: the state also needs the show's half, which is still
        // running here.
        Assert.False(Rendezvous!.IsTweenerDone);
        scope.Until(() => Dancing(scope), "the dance");
        // Brackets the moment of payment: at 2.0 s after the dance began the 50 tokens are
        // untouched and the draw is still counted as running, and 0.2 s later the 10 are gone.
        scope.Frames(2.0f);
        Assert.Equal(50, scope.Player.m_avatarToken);
        Assert.Equal(1, lab.ProcessCount);

        scope.Frames(0.2f);
        Assert.Equal(40, scope.Player.m_avatarToken);
        Assert.Null(Rendezvous);
        scope.Until(() => lab.ProcessCount == 0, "the reveal");
        Assert.Equal(2, Suits(scope.Player));
    }

    [Fact]
    public void A_group_without_its_record_gets_no_banner_and_the_banners_keep_their_groups_in_order()
    {
        using var scope = new AvatarLabScope(server);
        // Group 9 stands between two known groups, so leaving it out must close the gap: the list
        // becomes 2, 1 and group 1 moves from position 2 to banner index 1.
        var lab = scope.Open(2, 9, 1);

        Assert.Equal([2, 1], lab.AvatarGroupIndexList);
        Assert.Equal([2, 1], lab.GroupUIController.Items.Select(i => i.CategoryIndex));
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "Avatar lab: group 9 has no record of the player's; its banner is left out"));
        // Opening the lab selects nothing; -1 stands until a banner is clicked.
        Assert.Equal(-1, lab.GroupUIController.SelectedGroupIndex);
        Assert.Equal(1, lab.GetBannerIndex(1));
    }

    [Fact]
    public void A_failed_draw_plays_the_show_to_its_end_then_stops_with_nothing_paid()
    {
        // The cache believes in tokens the server does not hold: the server refuses the draw (110009).
        using var scope = new AvatarLabScope(server, tokens: 0);
        // Set after the scope was built, so only the client's copy changes. The lab's own cost
        // check passes with 50 and the request really goes out to be refused.
        scope.Player.m_avatarToken = 50;
        var lab = scope.Open();
        scope.Select(lab);

        lab.OnClickPurchaseHandler(SKIN_PURCHASE_TYPE.AVATAR_TOKEN, false);
        scope.Until(() => Rendezvous?.ErrorResponse is not null, "the refusal");
        scope.Until(() => Dancing(scope), "the dance");
        // The refusal has already arrived, yet the process is still counted 1.5 s into the dance;
        // only after 2.3 s in all is it released. An error must not cut the show short.
        scope.Frames(1.5f);
        Assert.Equal(1, lab.ProcessCount);
        scope.Frames(0.8f);

        Assert.Equal(0, lab.ProcessCount);
        Assert.Null(Rendezvous);
        Assert.Equal(50, scope.Player.m_avatarToken);
        // Still the guest's first suit alone, and the request flag below is down again so that
        // another draw can be started.
        Assert.Equal(1, Suits(scope.Player));
        Assert.False(lab.IsRequestProcessing);
    }

    [Fact]
    public void A_bulk_draw_with_3_vouchers_asks_first_3_to_0_and_discounts_3_of_its_10_suits_and_cancelling_sends_nothing()
    {
        using var scope = new AvatarLabScope(server, tokens: 200);
        scope.Player.m_avatarVouchers = AvatarLabScope.Vouchers(3, 30, TimeManager.DateTimeNow.AddDays(2));
        var lab = scope.Open();
        scope.Select(lab);

        lab.OnClickPurchaseHandler(SKIN_PURCHASE_TYPE.AVATAR_TOKEN, true);
        // With vouchers in hand the click opens this box instead of sending the request. Its
        // single conversion row shows the voucher count before and after: a draw of ten can use
        // all 3, so 0 remain.
        var box = scope.Box();
        var row = Assert.Single(box.ActivePrefabs).GetComponent<ConversionInfoPanel>()!;
        Assert.True(row.Node.ActiveInHierarchy);
        Assert.Equal(("3", "0"), (row.m_initialValueLabel!.Text, row.m_finalValueLabel!.Text));
        Assert.Same(lab.m_avatarVoucherIcon, row.m_iconImage!.Sprite);
        Assert.Equal(lab.m_finalValueColor, row.m_finalValueLabel.Color);
        Assert.False(box.SubDescText!.Node.ActiveSelf);
        Assert.Contains("3", box.DescText!.Text, StringComparison.Ordinal);
        // Closing the box counts as cancelling. The half second gives a wrongly sent request time
        // to show up in the call count.
        box.PopupCloseButtonClick();
        scope.Frames(0.5f);
        Assert.Equal(0, scope.Calls("purchaseMultipleAvatarSkin"));
        Assert.False(lab.IsRequestProcessing);

        // The cancelled attempt must leave nothing behind, so the same click has to open a fresh
        // box; its action button then sends the draw.
        lab.OnClickPurchaseHandler(SKIN_PURCHASE_TYPE.AVATAR_TOKEN, true);
        scope.Box().PopupActionButtonClick();
        // Without this tap the reveal of ten would wait on the showcase and ProcessCount would not
        // come down to 0.
        scope.TapShowcase(lab);
        scope.Until(() => scope.Calls("purchaseMultipleAvatarSkin") == 1 && lab.ProcessCount == 0, "the draw of ten");

        // 10 suits at 10 tokens, 30 % off three of them.
        Assert.Equal(200 - 91, scope.Player.m_avatarToken);
        Assert.Equal(0, scope.Player.AvatarVouchers);
        Assert.Equal(11, Suits(scope.Player));
    }

    [Fact]
    public void A_single_draw_uses_one_voucher_and_the_panel_counts_days_or_down_the_last_day()
    {
        using var scope = new AvatarLabScope(server, tokens: 50);
        // Two and a half days count as 2, because only whole days are shown. With more than a day
        // left the text stands still, so no countdown listener is registered.
        scope.Player.m_avatarVouchers = AvatarLabScope.Vouchers(3, 30, TimeManager.DateTimeNow.AddDays(2.5));
        var lab = scope.Open();
        var banner = scope.Select(lab);
        Assert.Equal("Days left: 2", lab.m_voucherTimerText!.Text);
        Assert.False(TimeManager.Instance!.HasCountdownListener(PopupAvatarLab.VOUCHER_TIMER_KEY));
        // 30 % off the price of 10 tokens gives 7.
        Assert.Equal(("10", "( 7 )"), (banner.m_tokenCostTexts.m_costText!.Text, banner.m_tokenCostTexts.m_discountText!.Text));
        // The expected text is "(84)", without the spaces that the token's label has inside its
        // brackets.
        Assert.Equal("({0})".Replace("{0}", "84", StringComparison.Ordinal), banner.m_rubyCostTexts.m_discountText!.Text);

        lab.OnClickPurchaseHandler(SKIN_PURCHASE_TYPE.AVATAR_TOKEN, false);
        scope.Until(() => scope.Calls("purchaseRandomAvatarSkin") == 1 && lab.ProcessCount == 0, "the draw");
        // A single draw spends one voucher: 50 - 7 = 43 tokens and 3 - 1 = 2 vouchers.
        Assert.Equal((43, 2), (scope.Player.m_avatarToken, scope.Player.AvatarVouchers));
        Assert.Equal("2", lab.m_voucherCountText!.Text);

        // Less than a day is left now. Replacing the player's record does not redraw the panel by
        // itself, so OnEnter is called to read it again and switch from days to a running clock.
        scope.Player.m_avatarVouchers = AvatarLabScope.Vouchers(2, 30, TimeManager.DateTimeNow.AddHours(5));
        lab.OnEnter(false);
        Assert.True(TimeManager.Instance.HasCountdownListener(PopupAvatarLab.VOUCHER_TIMER_KEY));
        Assert.DoesNotContain("Days", lab.m_voucherTimerText.Text, StringComparison.Ordinal);
        Assert.Contains(":", lab.m_voucherTimerText.Text, StringComparison.Ordinal);
        // The lab is not closed in this test, so the listener is taken off TimeManager by hand.
        TimeManager.Instance.RemoveCountdownListener(PopupAvatarLab.VOUCHER_TIMER_KEY);
    }

    [Fact]
    public void Expired_vouchers_ask_at_the_close_stay_calls_nothing_and_leave_clears_them_before_the_lab_closes()
    {
        using var scope = new AvatarLabScope(server);
        // The amount is still 2 but the expiry lies a minute back: vouchers that are held yet no
        // longer usable are what makes the close ask.
        scope.Player.m_avatarVouchers = AvatarLabScope.Vouchers(2, 30, TimeManager.DateTimeNow.AddMinutes(-1));
        var lab = scope.Open();

        lab.PopupCloseButtonClick();
        var box = scope.Box();
        Assert.Equal(("Leave", "Stay"), (box.OkButtonLabel!.Text, box.CancelButtonLabel!.Text));
        // The box's own close button answers as "Stay": the lab remains open and the vouchers are
        // not cleared.
        box.PopupCloseButtonClick();
        scope.Frames(0.5f);
        Assert.Equal(0, scope.Calls("clearExpiredStyleVoucher"));
        Assert.False(lab.IsExitCompleted || lab.IsClosing);

        lab.PopupCloseButtonClick();
        scope.Box().PopupActionButtonClick();
        // By the time the exit is complete the clearing call must already be counted, which shows
        // that the lab does not finish closing ahead of it.
        scope.Until(() => lab.IsExitCompleted, "the lab to close");
        Assert.Equal(1, scope.Calls("clearExpiredStyleVoucher"));
    }

    [Fact]
    public void A_free_draw_costs_minus_one_passes_the_check_and_pays_nothing()
    {
        using var scope = new AvatarLabScope(server, tokens: 0);
        var lab = scope.Open();
        scope.Select(lab);
        // A free draw is priced at -1 rather than 0. With no tokens at all it still gets through
        // the cost check, and the balance must stay at 0 instead of rising by one.
        Assert.Equal(-1, AvatarLabCosts.Cost(scope.Player, SKIN_PURCHASE_TYPE.FREE, false));

        lab.OnClickPurchaseHandler(SKIN_PURCHASE_TYPE.FREE, false);
        scope.Until(() => scope.Calls("purchaseRandomAvatarSkin") == 1 && lab.ProcessCount == 0, "the free draw");

        Assert.Equal(0, scope.Player.m_avatarToken);
        Assert.Equal(2, Suits(scope.Player));
        // The free draw is used up for the day once it has been made.
        Assert.False(scope.Player.GetIsDailyFreeSkinAvailable());
    }

    // Door 1.825 s, lift 1 s, flight 0.3 s, landing 0.6 s; a new tier holds the cell up 0.7 s more.
    [Theory]
    [InlineData(1, 0, false, 3.725f)]
    [InlineData(0, 2, true, 4.425f)]
    [InlineData(0, 3, false, 3.725f)]
    public void A_reveal_takes_its_time_and_a_copy_crossing_a_requirement_flashes_a_new_tier(int skin, int owned, bool tierUp, float seconds)
    {
        using var scope = new AvatarLabScope(server);
        // With no copies owned no record is added, so the first case reveals a suit from nothing.
        // The cases go from 0 to 1, 2 to 3 and 3 to 4 copies; only the third copy crosses a
        // requirement and takes 3.725 + 0.7 = 4.425 s.
        if (owned > 0) scope.Player.AddSkin(SKIN_TYPE.AVATAR, 1, skin, owned, -1);
        var lab = scope.Open();
        scope.Select(lab);
        float at = -1f, t = 0f;
        // The handler reads the loop's own clock, and t grows only after the frames have run. An
        // unlock at 3.725 s falls in the step that starts at 3.70 and is noted as 3.70, hence the
        // lower bound of 0.05 s below the expected time.
        lab.OnAvatarSkinUnlocked += () => at = t;

        // The SkinInfo carries the new total, not an increase: the player ends with owned + 1
        // copies. OTHER as the second type means that no bonus joystick follows.
        lab.StartRoutine(lab.PlayCollectAvatarEffect(new SkinInfo(SKIN_TYPE.AVATAR, 1, skin, owned + 1, -1), SKIN_TYPE.OTHER, 0));
        // Gives up after 6 s; at is then still -1 and fails the range check below.
        for (; at < 0 && t < 6f; t += 0.05f) scope.Frames(0.05f);

        Assert.InRange(at, seconds - 0.05f, seconds + 0.1f);
        Assert.Equal(tierUp, scope.Logs.Contains(LogLevel.Info, $"Avatar lab revealed suit 1/{skin}, {owned + 1} copies, tier up"));
        Assert.Equal(owned + 1, scope.Player.m_skinResult!.GetSkinInfo(SKIN_TYPE.AVATAR, 1, skin)!.TotalObtained);
        // The blocks put on input during the reveal must all be released again, or the popup would
        // stay dead to touches.
        Assert.Equal(0, scope.Popups.InputBlockCount());
    }

    [Fact]
    public void A_bonus_joystick_comes_after_the_hosts_line_and_flies_into_the_set_only_once_its_reward_popup_closed()
    {
        using var scope = new AvatarLabScope(server);
        var lab = scope.Open(2);
        scope.Select(lab);
        bool unlocked = false;
        lab.OnAvatarSkinUnlocked += () => unlocked = true;
        Assert.True(lab.m_avatarSet!.m_joystickItem!.IsLocked);

        // STICK as the bonus type adds the joystick's part after the suit's reveal. The suit's
        // unlock event comes first, so it has been raised by the time the reward popup is up.
        lab.StartRoutine(lab.PlayCollectAvatarEffect(new SkinInfo(SKIN_TYPE.AVATAR, 2, 0, 1, -1), SKIN_TYPE.STICK, 0));
        scope.Until(() => scope.Popups.GetActivePopupType() == POPUP_TYPE.REWARD_DISPLAY, "the joystick's reward popup");
        Assert.True(unlocked);
        Assert.Contains(UiText.Get("avatar_joystick_unlock_desc", UiText.SHEET_POPUP), scope.Dialog.Lines);
        // A full second passes with the popup open and the joystick neither appears nor unlocks:
        // its flight waits for the closing, not for a delay.
        scope.Frames(1f);
        Assert.False(lab.m_joystick!.Node.ActiveSelf);
        Assert.True(lab.m_avatarSet.m_joystickItem.IsLocked);

        scope.Popups.GetActivePopupController()!.PopupCloseButtonClick();
        scope.Until(() => scope.Logs.Contains(LogLevel.Info, "Avatar lab joystick 2 unlocked"), "the joystick's flight");
        Assert.False(lab.m_avatarSet.m_joystickItem.IsLocked);
        Assert.False(lab.m_joystick.Node.ActiveSelf);
    }

    [Fact]
    public void The_lab_refuses_to_close_during_its_intro_a_banner_switch_and_a_draw_and_says_goodbye_on_its_first_closing_only()
    {
        using var scope = new AvatarLabScope(server, tokens: 50);
        // Show is called directly because the scope's Open would play the intro to its end, and
        // the first refused close has to come before that.
        var lab = PopupAvatarLab.Show([1], null)!;
        lab.PopupCloseButtonClick();
        Assert.False(lab.IsClosing);
        lab.StartIntroAnimation();
        scope.Until(() => lab.IsIntroAnimCompleted, "the intro");

        // No frame passes between this click and the close, so the banner switch is certain to be
        // under way.
        lab.GroupUIController.OnClickTabHandler(0);
        lab.PopupCloseButtonClick();
        Assert.False(lab.IsClosing);
        scope.Until(() => !lab.GroupUIController.IsSwitchingBanner, "the switch");
        scope.Frames(0.1f);

        lab.OnClickPurchaseHandler(SKIN_PURCHASE_TYPE.AVATAR_TOKEN, false);
        scope.Until(() => Dancing(scope), "the show");
        lab.PopupCloseButtonClick();
        Assert.False(lab.IsClosing);
        scope.Until(() => lab.ProcessCount == 0, "the reveal");

        string bye = UiText.Get("avatar_shop_bye", UiText.SHEET_DIALOG);
        lab.PopupCloseButtonClick();
        scope.Until(() => lab.IsExitCompleted, "the first closing");
        var again = scope.Open();
        // Show hands back the same popup instance, so whatever it remembers of the first closing
        // is still there for the second.
        Assert.Same(lab, again);
        again.PopupCloseButtonClick();
        scope.Until(() => again.IsExitCompleted && !again.IsClosing, "the second closing");
        // The recorder keeps the lines of both closings, so a count of 1 proves that the second
        // one was silent.
        Assert.Equal(1, scope.Dialog.Lines.Count(l => l == bye));
    }

    [Fact]
    public void The_avatar_token_is_credited_at_once_and_its_item_completes_only_once_the_lab_has_closed()
    {
        using var scope = new AvatarLabScope(server, tokens: 0);
        var manager = new Node("RewardManager").AddComponent<RewardManager>();
        // Replaces the transition with one that opens the lab, starts its intro and reports
        // completion at once, so the row can be tested without the scenes that normally lead to
        // the lab.
        var row = new AvatarLabRewardRow { Transition = (_, groups, reward, onComplete) => { PopupAvatarLab.Show(groups, reward)!.StartIntroAnimation(); onComplete(); } };
        var token = new GachaResultItemAvatarToken(UfoClaw.Game.Tests.Replies.ReplyJson.Map("""{"itemType": 17, "value": 3, "base": 3, "avatarGroupIndexes": [1]}"""));
        // Process is called directly here, so the flag is raised by hand; what matters is when it
        // comes down.
        manager.m_hasProcessingReward = true;

        row.Process(new RewardItemCall(manager, token, 0, true, Vector3.Zero));
        var lab = Assert.IsType<PopupAvatarLab>(scope.Popups.GetActivePopupController());
        scope.Until(() => lab.IsIntroAnimCompleted, "the intro");
        // The 3 tokens are there as soon as the lab can be used, while the manager still counts
        // the reward as in progress. Releasing it here would let the next reward start over the
        // open lab.
        Assert.Equal(3, scope.Player.m_avatarToken);
        Assert.True(manager.m_hasProcessingReward);

        lab.PopupCloseButtonClick();
        scope.Until(() => lab.IsExitCompleted, "the lab to close");
        Assert.False(manager.m_hasProcessingReward);
    }
}
