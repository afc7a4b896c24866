/*
 * Drives the stamp album popup through its book, claim, reveal and gift preview, with a local
 * backend answering the calls. A StampAlbumScope signs in a guest, loads his albums and steps the
 * engine; a test fills albums on the server where needed, opens the popup and then lets game time
 * pass. A claim runs from the reward panel to a completion popup, whose collect step updates the
 * cached album and starts the shiny reveal. Cached results, page state and server counts are
 * compared along the way, so the order of waiting and checking matters.
 */
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Replies;
using UfoClaw.Stamps;
using UfoClaw.UI;
using DIRECTION = UfoClaw.UI.DIRECTION;

namespace UfoClaw.Game.Tests.Stamps;

/// <summary>The stamp album popup against the real local backend: the book's flips, swipes, the claim, the collect step and the shiny reveal.</summary>
public sealed class StampAlbumPopupTests : IClassFixture<LocalBackendFixture>
{
    /// <summary>
    /// xUnit makes a new instance of this class per test but shares the fixture, so the backend
    /// outlives a single test. State belonging to one player comes from the guest signed in by the
    /// test's own scope.
    /// </summary>
    private readonly LocalBackendFixture m_server;

    public StampAlbumPopupTests(LocalBackendFixture server) => m_server = server;

    [Fact]
    public void Opening_from_the_list_sets_no_trigger_going_back_flips_right_and_going_on_flips_left()
    {
        using var scope = new StampAlbumScope(m_server);
        var popup = scope.Open();
        var book = popup.m_stampAlbum!;
        var animator = book.m_animator!;
        Assert.Equal(STAMP_ALBUM_VIEW.ALBUM, popup.View);
        Assert.Equal(2, popup.m_currentPage!.TotalPages);

        popup.GetStampAlbumUI(0)!.Click();
        // The animator is read before any frame runs, while a trigger would still be pending. Page
        // 0 is the closed book, so album 0 lies on page 1 and album 1 on page 2.
        Assert.Equal((1, false, false), (animator.GetInteger(StampAlbum.ANIM_PAGE_INDEX_KEY), Left(), Right()));
        scope.Wait(1f);
        Assert.Equal((STAMP_ALBUM_VIEW.STAMP, 1, 0), (popup.View, book.CurrentPageIndex, popup.m_currentPage.AlbumIndex));
        Assert.False(book.IsFlipping);

        popup.m_currentPage.NextAlbumButtonClick();
        Assert.Equal((2, true, false), (animator.GetInteger(StampAlbum.ANIM_PAGE_INDEX_KEY), Left(), Right()));
        scope.Wait(1f);
        Assert.Equal((2, 1), (book.CurrentPageIndex, popup.m_currentPage.AlbumIndex));
        // Album 1 is the last of the two pages, so there is nothing further to turn to.
        Assert.False(popup.m_currentPage.IsRightArrowShown);

        popup.m_currentPage.PrevAlbumButtonClick();
        Assert.Equal((1, false, true), (animator.GetInteger(StampAlbum.ANIM_PAGE_INDEX_KEY), Left(), Right()));
        scope.Wait(1f);
        Assert.Equal((1, 0, false, false), (book.CurrentPageIndex, popup.m_currentPage.AlbumIndex, Left(), Right()));

        // Back in the album view closes the book and returns to the list; the next opening starts there too.
        popup.AndroidBackButtonClick();
        scope.Wait(1f);
        Assert.Equal((STAMP_ALBUM_VIEW.ALBUM, 0), (popup.View, book.CurrentPageIndex));

        // These are functions rather than stored values because the triggers must be read afresh
        // at each check: a finished flip has used its trigger up.
        bool Left() => animator.GetTrigger(StampAlbum.ANIM_TO_LEFT_TRIGGER_KEY);
        bool Right() => animator.GetTrigger(StampAlbum.ANIM_TO_RIGHT_TRIGGER_KEY);
    }

    [Fact]
    public void A_press_turns_at_most_one_page_and_only_towards_a_shown_arrow()
    {
        using var scope = new StampAlbumScope(m_server);
        var popup = scope.Open();
        var page = scope.OpenAlbum(popup, 0);
        Assert.Equal(0, scope.Logs.Count(LogLevel.Warning, "SpriteAtlas not loaded!"));
        var turns = new List<string>();
        // The handlers record the album the page showed when the turn was asked for: "next 0"
        // leaves album 0 and "prev 1" leaves album 1.
        page.OnNextAlbumClick += a => turns.Add("next " + a);
        page.OnPrevAlbumClick += a => turns.Add("prev " + a);

        // The finger moved right over the first album: no left arrow, nothing to go back to.
        page.OnSwipe(DIRECTION.RIGHT);
        Assert.Empty(turns);
        // One press keeps reporting its swipe every frame; only the first counts.
        page.OnSwipe(DIRECTION.LEFT);
        page.OnSwipe(DIRECTION.LEFT);
        scope.Wait(1f);
        // The left arrow is available by now, but the press that turned the page has not ended, so
        // this swipe is ignored as well.
        page.OnSwipe(DIRECTION.RIGHT);
        Assert.Equal(["next 0"], turns);

        // Cancelling the swipe ends the press, which lets the next swipe turn a page again.
        page.OnSwipeCancel();
        page.OnSwipe(DIRECTION.RIGHT);
        scope.Wait(1f);
        Assert.Equal(["next 0", "prev 1"], turns);
    }

    [Fact]
    public void A_claim_shows_the_completion_its_collect_applies_the_reward_and_a_shiny_stamp_owned_twice_flies_twice()
    {
        using var scope = new StampAlbumScope(m_server);
        // Both fills come before the popup opens. The full normal album makes the reward
        // claimable, and the full shiny album means the bonus stamp will be a second copy.
        scope.Fill(0, STAMP_ALBUM_TYPE.NORMAL);
        scope.Fill(0, STAMP_ALBUM_TYPE.SHINY);
        var popup = scope.Open();
        var cell = popup.GetStampAlbumUI(0)!;
        Assert.Equal(NOTIFICATION_BADGE_TYPE.SPACESHIP, cell.BadgeShown);
        var page = scope.OpenAlbum(popup, 0);
        var panel = page.StampRewardUIControl!;
        Assert.True(panel.IsClaimShown);
        ClaimStampAlbumRewardResult? claimed = null;
        popup.OnRewardClaimed += r => claimed = r;

        panel.ClaimButtonClick();
        // The wait lasts until the popup has finished entering, so that the collect press below
        // meets a popup ready for it.
        scope.PumpUntil(() => scope.Top<PopupStampAlbumComplete>() is { PopupState: POPUP_STATE.ON_ENTER_COMPLETED }, "completion popup");
        var complete = scope.Top<PopupStampAlbumComplete>()!;
        var bonus = claimed!.StampReward.ShinyStamp!;
        Assert.Equal((0, 0), (complete.AlbumIndex, complete.StampReward!.SkinReward.SkinIndex));
        // Nothing reaches the cache before the collect step.
        Assert.False(scope.Albums.GetAlbumResult(0, STAMP_ALBUM_TYPE.NORMAL)!.AlbumReward.IsClaimed);

        complete.CollectButtonClick();
        // PumpUntil also closes a reward display that comes up on the way, as a tap would;
        // otherwise it could stand between the collect and the reveal.
        scope.PumpUntil(() => popup.IsRevealingShinyStamp, "the reveal");
        Assert.True(scope.Albums.GetAlbumResult(0, STAMP_ALBUM_TYPE.NORMAL)!.AlbumReward.IsClaimed);
        Assert.Equal((0, STAMP_ALBUM_TYPE.SHINY), (page.AlbumIndex, page.AlbumType));
        // Unheld, the bonus stamp joins the cache at once: it is now owned twice.
        Assert.Equal(2, scope.Albums.GetStampResult(0, bonus.StampIndex, STAMP_ALBUM_TYPE.SHINY)!.Count);
        // The bonus stamp's slot stays hidden while the reveal runs and is shown again at its end.
        Assert.False(page.GetStampUIButton(bonus.StampIndex).IsButtonVisible);
        Assert.Equal("x13", page.m_pendingShinyStampUI!.m_label!.Text);

        scope.PumpUntil(() => !popup.IsRevealingShinyStamp, "the end of the reveal");
        // Twelve shiny stamps with one of them held twice make 13 copies, matching the "x13" label
        // and the number of flights.
        Assert.Equal(13, page.RevealFlights);
        var slot = page.GetStampUIButton(bonus.StampIndex);
        Assert.True(slot.IsButtonVisible);
        Assert.Equal((2, true), (slot.m_stampUI!.Count, slot.m_stampUI.IsCountShown));
        // The client added the bonus stamp to its cache by itself, so the counts are fetched again
        // to prove that the server recorded the same.
        Assert.Equal(scope.ServerCounts().ShinyStampAlbumList![0].StampCountList, scope.Albums.GetAlbumResult(0, STAMP_ALBUM_TYPE.SHINY)!.StampList.Select(s => s.Count));
        Assert.Equal(STAMP_ALBUM_TYPE.SHINY, cell.StampAlbumResult!.StampList[0].StampType);
    }

    [Fact]
    public void A_held_reveal_waits_flies_nothing_for_a_bonus_stamp_owned_once_and_starts_at_once_on_resume_also_after_back()
    {
        using var scope = new StampAlbumScope(m_server);
        // Only the normal album is filled. The shiny one stays empty, so the bonus stamp ends up
        // owned once.
        scope.Fill(0, STAMP_ALBUM_TYPE.NORMAL);
        var popup = scope.Open();
        var page = scope.OpenAlbum(popup, 0);
        int rubies = scope.Player.m_ruby;
        ClaimStampAlbumRewardResult? claimed = null;
        popup.OnRewardClaimed += r =>
        {
            claimed = r;
            // The claim-spaceship tutorial holds the reveal as soon as the claim is in.
            popup.PauseShinyStampReveal();
        };
        page.StampRewardUIControl!.ClaimButtonClick();
        scope.PumpUntil(() => scope.Top<PopupStampAlbumComplete>() is { PopupState: POPUP_STATE.ON_ENTER_COMPLETED }, "completion popup");

        // Back collects as the button does.
        scope.Top<PopupStampAlbumComplete>()!.AndroidBackButtonClick();
        scope.PumpUntil(() => popup.IsRevealingShinyStamp, "the held reveal");
        Assert.True(scope.Albums.GetAlbumResult(0, STAMP_ALBUM_TYPE.NORMAL)!.AlbumReward.IsClaimed);
        Assert.Equal(rubies + 20, scope.Player.m_ruby);
        // Held, the bonus stamp is the tutorial's to show and add.
        var bonus = claimed!.StampReward.ShinyStamp!;
        Assert.Equal(0, scope.Albums.GetAlbumResult(0, STAMP_ALBUM_TYPE.SHINY)!.GetTotalStamps());
        scope.Wait(3f);
        Assert.True(popup.IsRevealingShinyStamp);
        // The test plays the tutorial's part here: the held reveal left the stamp out of the
        // cache, so it is added before resuming.
        scope.Player.AddStamp(bonus);

        // Twelve stamps of 0.15 s and the counter's 0.3 s: done in 2.1 s, so no 1 s wait came first.
        popup.ResumeShinyStampReveal();
        // The limit of 2.4 s lies between 2.1 s for the reveal alone and 3.1 s with a 1 s wait in
        // front, so a wait that crept in would fail the next check.
        scope.Wait(2.4f);
        Assert.False(popup.IsRevealingShinyStamp);
        Assert.Equal(0, page.RevealFlights);
    }

    [Fact]
    public void A_refused_claim_leaves_the_album_as_it_was_and_a_locked_album_does_not_open()
    {
        // With progress 0 only album 0 is open, which gives a locked cell to tap and an open album
        // to claim from.
        using var scope = new StampAlbumScope(m_server, progress: 0);
        var popup = scope.Open();
        Assert.Equal((false, true, true), (popup.GetStampAlbumUI(0)!.IsLocked, popup.GetStampAlbumUI(1)!.IsLocked, popup.GetStampAlbumUI(2)!.IsLocked));
        Assert.Null(popup.GetStampAlbumUI(3));
        popup.GetStampAlbumUI(1)!.Click();
        scope.Wait(1f);
        Assert.Equal((STAMP_ALBUM_VIEW.ALBUM, 0), (popup.View, popup.m_stampAlbum!.CurrentPageIndex));

        // Album 0 is far from full: the server refuses, the error shows, and nothing of the album changes.
        var page = scope.OpenAlbum(popup, 0);
        page.StampRewardUIControl!.ClaimButtonClick();
        // Both conditions are needed: the error must be showing and the claim must have ended
        // before the album is checked for changes.
        scope.PumpUntil(() => scope.Popups.ErrorPopupCount > 0 && !popup.IsClaiming, "the refusal");
        Assert.Null(scope.Top<PopupStampAlbumComplete>());
        Assert.False(scope.Albums.GetAlbumResult(0, STAMP_ALBUM_TYPE.NORMAL)!.AlbumReward.IsClaimed);
        Assert.Equal((0, STAMP_ALBUM_TYPE.NORMAL), (page.AlbumIndex, page.AlbumType));
    }

    [Fact]
    public void The_preview_refuses_a_send_limited_stamp_then_an_exhausted_day_then_a_single_copy_and_else_opens_the_friend_picker()
    {
        using var scope = new StampAlbumScope(m_server);
        scope.Fill(0, STAMP_ALBUM_TYPE.NORMAL);
        var albums = scope.Albums;
        // Stamp 11 is a five-star stamp that may not be given; stamp 0 is held twice.
        albums.GetStampResult(0, 0, STAMP_ALBUM_TYPE.NORMAL)!.AddCount(1);
        var popup = scope.Open();
        var page = scope.OpenAlbum(popup, 0);
        var gifts = scope.Player.m_stampGiftingResult!;
        // A reset date still ahead keeps the tap from clearing the count that Send sets, so the
        // spent allowance holds until the last case.
        gifts.NextResetDate = DateTime.UtcNow.AddDays(1);

        // Sets the day's count, taps the stamp, presses send in the preview and returns what came
        // up on top: a message box's text, or else the popup's type name.
        string Send(int stampIndex, int giftsSent)
        {
            gifts.SetCount(giftsSent);
            page.GetStampUIButton(stampIndex).Click();
            scope.Wait(0.5f);
            var preview = scope.Top<PopupStampPreview>()!;
            preview.SendButtonClick();
            scope.Wait(0.5f);
            var top = scope.Top<PopupBaseController>()!;
            string answer = top is PopupMessageBox box ? box.DescText!.Text : top.GetPopupType().ToString();
            // Popups are closed until the album is on top again, so the next call starts from the
            // same place.
            while (scope.Top<PopupStampAlbum>() is null)
            {
                scope.Popups.HidePopup(false);
                scope.Wait(0.3f);
            }
            return answer;
        }

        int all = GameDataManager.Instance.MaxStampSent;
        // With a cap of zero, a fresh day and a spent one would look alike and the cases below
        // would prove nothing.
        Assert.True(all > 0);
        Assert.Equal("stamp_limit_send", Send(11, 0));
        // Both refusals apply here, and the stamp's own limit is the one reported, so it takes
        // precedence over the spent day.
        Assert.Equal("stamp_limit_send", Send(11, all));
        Assert.Equal("gift_stamp_limit_reached", Send(0, all));
        // Stamp 1 was only filled, not topped up, so its single copy cannot be given although the
        // allowance is untouched.
        Assert.Equal("stamp_send_requirement", Send(1, 0));
        Assert.Equal(nameof(POPUP_TYPE.SELECT_FRIEND), Send(0, 0));

        // Once the reset date has passed, the tap itself clears the day's count.
        gifts.NextResetDate = TimeManager.DateTimeNow.AddMinutes(-1);
        gifts.SetIsRefreshed(false);
        // The same stamp and count were refused above; with the reset date passed, the count is
        // cleared at the tap and the friend picker opens.
        Assert.Equal(nameof(POPUP_TYPE.SELECT_FRIEND), Send(0, all));
    }
}
