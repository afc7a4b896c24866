/*
 * Checks when the reward display reveals, holds and closes, and what it shows on the way, with the
 * clock advanced only by the scope's frames. Show opens a popup and notes the start time, the test
 * gives it a reward with Record as callback, and RunUntilClosed steps until the call with true
 * arrives. The popup calls back false when it begins to close and true once closed, so the stored
 * calls carry both order and timing. Further tests work directly on the reveal display inside the
 * popup, or enter through the screen manager's reward flow.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI.Screens;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Player.Popups;

/// <summary>The reward popups' reveal, hold, close and callback on the manual clock, with their real templates.</summary>
public sealed class RewardPopupTests : IDisposable
{
    /// <summary>
    /// Callbacks can only land on a frame, so times are compared with two and a half frames of
    /// leeway.
    /// </summary>
    private const float TOLERANCE = 2.5f * ScreenTestScope.FRAME;

    /// <summary>
    /// Registers a recording popup as NEWS, which the hiding test lays over the reward display.
    /// </summary>
    private readonly ScreenTestScope m_scope = new(scope => PopupTemplateLibrary.Register(new RecordingPopupTemplate(POPUP_TYPE.NEWS, scope.Calls)));
    private readonly List<(bool Shown, float At)> m_calls = [];
    private float m_start;

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Derived types are accepted as well. The start time is taken after showing and before the
    /// reward is set, and Record measures from it.
    /// </summary>
    private T Show<T>(POPUP_TYPE type) where T : PopupBaseController
    {
        var popup = Assert.IsType<T>(m_scope.Popups.ShowPopup(type), exactMatch: false);
        m_start = GameTime.Time;
        return popup;
    }

    private void Record(bool shown) => m_calls.Add((shown, GameTime.Time - m_start));

    /// <summary>
    /// Stops at the first call with true. Reaching the limit raises no error here; the caller's
    /// checks on m_calls then fail.
    /// </summary>
    private void RunUntilClosed(float limit = 20f)
    {
        for (float t = 0; t < limit && !m_calls.Any(c => c.Shown); t += ScreenTestScope.FRAME) m_scope.Frame();
    }

    /// <summary>
    /// Expects exactly two calls: false at the given time and true 0.2 s later, when the closing is
    /// over.
    /// </summary>
    private void AssertClosedAt(float beginsToClose)
    {
        Assert.Equal(2, m_calls.Count);
        Assert.False(m_calls[0].Shown);
        Assert.InRange(m_calls[0].At, beginsToClose - TOLERANCE, beginsToClose + TOLERANCE);
        Assert.True(m_calls[1].Shown);
        Assert.InRange(m_calls[1].At - m_calls[0].At, 0.2f - TOLERANCE, 0.2f + TOLERANCE);
    }

    /// <summary>
    /// One reward takes 0.85 s to appear and holds for 1.5 s, which gives 2.35 s. Each further one
    /// adds 2.15 s, so three give 2.35 + 2 x 2.15 = 6.65 s. An empty list leaves only the hold of
    /// 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(1, 2.35f)]
    [InlineData(3, 6.65f)]
    [InlineData(0, 1.5f)]
    public void Rewards_are_revealed_one_by_one_and_the_popup_closes_by_itself(int count, float beginsToClose)
    {
        var popup = Show<PopupRewardDisplay>(POPUP_TYPE.REWARD_DISPLAY);
        var items = Enumerable.Range(1, count).Select(i => new RewardItem(REWARD_TYPE.COIN, i * 10)).ToList();
        if (count == 1) popup.SetReward(items[0], Record);
        else popup.SetRewards(items, Record);

        RunUntilClosed();

        AssertClosedAt(beginsToClose);
        Assert.Equal(POPUP_STATE.ON_EXIT_COMPLETED, popup.PopupState);
        Assert.Equal(0, m_scope.Popups.PopupCount);
    }

    [Fact]
    public void A_model_kit_is_borrowed_and_assembled_before_its_prize_shows_and_goes_back_hidden()
    {
        // The kit starts under this card, so the test can tell that the popup hands it back to the
        // parent it was taken from.
        var card = Node.CreateUI("Card", m_scope.Popups.Node);
        var kit = UfoClaw.Wardrobe.Lab.GunplaSetUI.Create(card, "festive_kit_suit");
        var popup = Show<PopupRewardDisplay>(POPUP_TYPE.REWARD_DISPLAY);

        popup.SetGunplaReward(kit, null, "spacesuit", Record);
        Assert.Same(popup.Node, kit.Node.Parent);
        Assert.False(popup.m_revealRewardDisplay!.Node.ActiveSelf);
        // Five parts: focus, shake and grow, the gaps halving from 0.3 s, and 0.6 s after the last.
        m_scope.Wait(0.5f + 0.8f + 0.5f + 0.3f + 0.15f + 0.075f + 0.0375f + 0.6f - 0.2f);
        Assert.Same(popup.Node, kit.Node.Parent);
        // The assembly adds up to 2.9625 s. The check above is 0.2 s before that and this wait
        // ends 0.2 s after it, so the kit's return is pinned between the two.
        m_scope.Wait(0.4f);
        Assert.Same(card, kit.Node.Parent);
        Assert.False(kit.Node.ActiveSelf);
        Assert.True(popup.m_revealRewardDisplay.Node.ActiveSelf);

        RunUntilClosed();
        Assert.Equal([false, true], m_calls.Select(c => c.Shown));
    }

    [Fact]
    public void The_hold_flag_keeps_the_reward_shown_until_cleared_and_the_back_key_does_nothing()
    {
        var popup = Show<PopupRewardDisplay>(POPUP_TYPE.REWARD_DISPLAY);
        popup.SetReward(new RewardItem(REWARD_TYPE.RUBY, 3), Record);
        popup.SetIsPendingToProcess(true);

        // Far longer than the 2.35 s after which a single reward would start to close.
        m_scope.Wait(10f);
        popup.AndroidBackButtonClick();
        m_scope.Wait(0.5f);
        Assert.Empty(m_calls);
        Assert.True(popup.IsAnimationComplete);
        Assert.Equal(1, m_scope.Popups.PopupCount);

        // Put on the same scale as the recorded times, which count from m_start.
        float released = GameTime.Time - m_start;
        popup.SetIsPendingToProcess(false);
        RunUntilClosed();
        // The full hold of 1.5 s runs from the release, however long the reward was already on
        // show.
        Assert.InRange(m_calls[0].At - released, 1.5f - TOLERANCE, 1.5f + TOLERANCE);
    }

    [Fact]
    public void A_popup_that_only_hides_it_for_a_while_does_not_call_back_and_the_reveal_goes_on()
    {
        var popup = Show<PopupRewardDisplay>(POPUP_TYPE.REWARD_DISPLAY);
        popup.SetRewards([new RewardItem(REWARD_TYPE.COIN, 1), new RewardItem(REWARD_TYPE.COIN, 2)], Record);
        // Half a second falls inside the first reward's reveal of 0.85 s, so the popup is hidden
        // in mid-animation.
        m_scope.Wait(0.5f);
        m_scope.Popups.ShowPopup(POPUP_TYPE.NEWS, POPUP_OVERLAY_TYPE.HIDE_PREVIOUS);
        m_scope.Wait(0.5f);
        m_scope.Popups.HidePopup();
        // Being hidden by another popup is not a close, so even the false call must not have come.
        Assert.Empty(m_calls);

        RunUntilClosed();

        Assert.Equal([false, true], m_calls.Select(c => c.Shown));
    }

    [Fact]
    public void A_tap_closes_the_popup_when_its_template_waits_for_one()
    {
        var popup = Show<PopupRewardDisplay>(POPUP_TYPE.REWARD_DISPLAY);
        // Set before the reward, and cleared again by the time the popup has closed, so the wish
        // for a tap does not carry over to the next showing.
        popup.m_tapToClosePopup = true;
        popup.SetReward(new RewardItem(REWARD_TYPE.COIN, 5), Record);
        // Comes before the reveal is done and must not close the popup later; the 6 s wait would
        // expose that.
        popup.OnClickPopupHandler();
        m_scope.Wait(6f);
        Assert.Empty(m_calls);
        Assert.True(popup.m_tapToCloseText!.Node.ActiveSelf);
        Assert.True(popup.m_inputDetectLayer!.IsInteractable);

        popup.OnClickPopupHandler();
        RunUntilClosed();

        Assert.Equal([false, true], m_calls.Select(c => c.Shown));
        Assert.False(popup.m_tapToClosePopup);
    }

    [Fact]
    public void A_skin_of_an_unknown_kind_still_closes_and_calls_back()
    {
        var popup = Show<PopupRewardDisplay>(POPUP_TYPE.REWARD_DISPLAY);
        popup.SetSkinReward(new RewardItemSkin { RewardType = REWARD_TYPE.SKIN, SkinType = SKIN_TYPE.OTHER }, Record);
        RunUntilClosed();
        // The same time as for one ordinary reward: an unknown kind must not stall the sequence or
        // cut it short.
        AssertClosedAt(2.35f);
    }

    [Fact]
    public void The_reveal_display_pops_in_less_time_when_the_icon_pop_is_skipped()
    {
        var popup = Show<PopupRewardDisplay>(POPUP_TYPE.REWARD_DISPLAY);
        var display = popup.m_revealRewardDisplay!;
        display.SetReward(new RewardItem(REWARD_TYPE.COIN, 5));

        // ShowReward returns its length in seconds. Skipping the icon pop takes 0.5 s off and
        // leaves the icon at full size at once, but it applies to one show only, so the third call
        // is back at 0.85 s with the icon starting from zero.
        Assert.Equal(0.85f, display.ShowReward(true), 3);
        display.SkipIconAnimation();
        Assert.Equal(0.35f, display.ShowReward(true), 3);
        Assert.Equal(1f, display.m_iconRoot!.LocalScale.X, 3);
        Assert.Equal(0.85f, display.ShowReward(true), 3);
        Assert.Equal(0f, display.m_iconRoot!.LocalScale.X, 3);

        // A hide during a show first finishes the show, then shrinks.
        Assert.Equal(0.3f, display.HideReward(true), 3);
        Assert.Equal(1f, display.m_desc!.Transform.LocalScale.X, 3);
        m_scope.Wait(0.4f);
        Assert.Equal(0f, display.m_iconRoot!.LocalScale.X, 2);
    }

    [Theory]
    [InlineData(5, 2, 3)]    // bonus stamps do not make the pack bigger
    [InlineData(10, 0, 10)]
    [InlineData(0, 0, 5)]    // a pack that came without its stamps: its size, 5
    public void A_stamp_pack_shows_the_pack_of_its_own_stamps_in_place_of_the_icon(int stamps, int bonus, int pack)
    {
        // Created before the stamp pack is set on the display.
        new Node("DataManager").AddComponent<DataManager>();
        var popup = Show<PopupRewardDisplay>(POPUP_TYPE.REWARD_DISPLAY);
        var display = popup.m_revealRewardDisplay!;
        // Starts from a coin, so the pack has to replace an icon that was already set.
        display.SetReward(new RewardItem(REWARD_TYPE.COIN, 5));
        // The pack number is the count of stamps that are not bonus: 5 with the first 2 marked
        // gives 3. With an empty list the reward's Value, 5, decides instead.
        var reward = new RewardItemStampPack
        {
            RewardType = REWARD_TYPE.STAMP_PACK,
            Value = stamps == 0 ? 5 : stamps,
            StampList = [.. Enumerable.Range(0, stamps).Select(i => new StampResult { AlbumIndex = 0, StampIndex = i, IsBonus = i < bonus })],
        };

        display.SetReward(reward);
        display.ShowReward(false);

        var view = display.m_stampPackUI!;
        Assert.True(view.Node.ActiveInHierarchy);
        Assert.False(display.m_rewardIcon!.Node.ActiveSelf);
        Assert.Equal(("pack_icon_" + pack, "pack_tag_" + pack), (view.m_packImage!.Sprite?.Name, view.m_countImage!.Sprite?.Name));
        Assert.Equal(view.m_packImage.GetCenterPosition(), display.GetStampPackCenterPosition());

        // The next reward is an icon again.
        display.HideReward(false);
        Assert.False(view.Node.ActiveSelf);
        // The pack must not linger on a display that is used again, so a coin after it has to
        // bring the icon back.
        display.SetReward(new RewardItem(REWARD_TYPE.COIN, 5));
        display.ShowReward(false);
        Assert.False(view.Node.ActiveSelf);
        Assert.True(display.m_rewardIcon.Node.ActiveSelf);
    }

    [Fact]
    public void The_screen_managers_reward_flow_shows_a_gift_in_the_reward_display_and_goes_on_once_it_closed()
    {
        bool done = false;
        m_scope.Menu.ShowRewards([new RewardItem(REWARD_TYPE.COIN, 500), new RewardItem(REWARD_TYPE.OXYGEM, 5)], () => done = true);
        m_scope.Frame();
        var popup = Assert.IsType<PopupRewardDisplay>(m_scope.Popups.GetActivePopupController());
        Assert.NotEqual("", popup.m_revealRewardDisplay!.m_desc!.Text);

        // At most 600 frames, so a flow that never calls back fails at the check below instead of
        // hanging.
        for (int i = 0; i < 600 && !done; i++) m_scope.Frame();

        Assert.True(done);
        Assert.Equal(0, m_scope.Popups.PopupCount);
    }
}
