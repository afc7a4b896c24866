/*
 * Follows live events from the backend's list to what the player sees. LiveEventScreenScope's Run
 * starts an event with its controller, which owns a side button and queues a task for the
 * automatic popup; CheckQueue lets that task run, and Wait moves the clock that countdowns and
 * animations follow. The button and card tests take these objects from the controller and read
 * their labels at chosen moments. A type has one controller at a time, so a test that needs a
 * fresh one destroys the old one before running the next event.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Events.Screens;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The event controllers with the game's templates on the manual clock: the side button and its countdown and
/// progress bar, the once-only automatic popup through the task queue, the cards' countdowns, back key and numbers.
/// </summary>
public sealed class LiveEventControllerTests : IDisposable
{
    private readonly LiveEventScreenScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Times are seconds on the test clock, so by default the event is already running and has an
    /// hour left. The id stays the same between calls, which lets a test start the same event
    /// again.
    /// </summary>
    private string Love(double start = -10, double end = 3600, int multiplier = 2) =>
        m_scope.Event(LIVE_EVENT_TYPE.MULTIPLY_LOVE, "love-1", start, end, $$"""{"loveMultiplier": {{multiplier}}}""");

    [Fact]
    public void The_automatic_popup_opens_once_through_the_queue_and_a_tap_before_its_task_does_not_count()
    {
        int entered = 0;
        m_scope.Run(Love());
        var love = m_scope.Controller<LiveEventControllerLove>(LIVE_EVENT_TYPE.MULTIPLY_LOVE);
        Assert.NotNull(love.EventSideButton);
        Assert.Equal("sidebutton_MULTIPLY_LOVE", love.EventSideButton!.TimerKey);
        // The label stays hidden until SetTimer gives the button an end time.
        Assert.False(love.EventSideButton.TimerLabel!.Node.ActiveSelf);
        // The queued task is the automatic popup, waiting for the queue to be checked.
        Assert.Equal(1, m_scope.Events.Tasks.QueuedTaskCount);

        // The tap opens the card but leaves the automatic one to come.
        love.EventSideButton.OnClickHandler();
        m_scope.Events.Wait(0.5);
        var card = Assert.IsType<PopupLiveEventLove>(m_scope.Top<PopupLiveEventLove>());
        // Subscribed after the first tap has opened the card, so that opening is not in the count.
        // The same card object is reused for later showings, which is why one subscription sees
        // them.
        card.OnPopupEnter += (_, _) => entered++;
        Assert.False(card.IsAutoPrompt);
        // IsShown records the automatic showing alone; a card opened by a tap leaves it unset, or
        // the queued popup would be lost.
        Assert.False(love.IsShown);
        m_scope.CloseTop();

        m_scope.CheckQueue();
        Assert.Same(card, m_scope.Top<PopupLiveEventLove>());
        Assert.True(card.IsAutoPrompt);
        Assert.True(love.IsShown);
        // The task holds the queue while its card is open.
        Assert.True(m_scope.Events.Tasks.GetIsProcessing());
        m_scope.CloseTop();
        m_scope.Events.Wait(0.2);
        // Closing the card lets the waiting task finish and frees the queue for the next one.
        Assert.False(m_scope.Events.Tasks.GetIsProcessing());

        // Once the automatic showing has happened the controller offers no popup for it any more.
        Assert.Null(love.AutoPromptController());
        love.OnSideButtonClicked();
        m_scope.Events.Wait(0.5);
        // The automatic showing and the second tap: the task never opened the card a second time.
        Assert.Equal(2, entered);
        m_scope.CloseTop();

        // The flag lives with the controller: the next one made for the same event (a restart) opens its card again.
        Assert.True(m_scope.Manager.DestroyController(LIVE_EVENT_TYPE.MULTIPLY_LOVE));
        m_scope.Run(Love());
        Assert.False(m_scope.Controller<LiveEventControllerLove>(LIVE_EVENT_TYPE.MULTIPLY_LOVE).IsShown);
        m_scope.CheckQueue();
        Assert.True(m_scope.Top<PopupLiveEventLove>()?.IsAutoPrompt);
    }

    [Fact]
    public void A_controller_gone_before_its_task_ran_shows_nothing_and_hiding_its_button_twice_is_harmless()
    {
        m_scope.Run(Love());
        var love = m_scope.Controller<LiveEventControllerLove>(LIVE_EVENT_TYPE.MULTIPLY_LOVE);
        var button = love.EventSideButton!;
        love.HideAndDestroySideButton();
        // The first call has already cleared the reference, so the second finds no button and must
        // simply return.
        love.HideAndDestroySideButton();
        Assert.Null(love.EventSideButton);
        Assert.Null(love.GetSideButtonTransform());
        m_scope.Events.Wait(0.5);
        // The controller lets go of the button at once, but the button itself is checked after
        // half a second, when its hiding is over.
        Assert.True(button.IsDestroyed);

        Assert.True(m_scope.Manager.DestroyController(LIVE_EVENT_TYPE.MULTIPLY_LOVE));
        // Runs the queue after the controller is gone: the task must open no card and must also
        // end, or it would block the popups of other events.
        m_scope.CheckQueue();
        Assert.Null(m_scope.Popups.GetActivePopupController());
        Assert.False(m_scope.Events.Tasks.GetIsProcessing());
    }

    /// <summary>
    /// Exactly 86400 seconds already counts as a day. Above that, full days are shown and the rest
    /// is dropped, so two days and an hour read as 2d. The end flag decides for Ended.
    /// </summary>
    [Theory]
    [InlineData(23 * 3600 + 5 * 60 + 9, false, "23:05:09")]
    [InlineData(86400, false, "1d")]
    [InlineData(2 * 86400 + 3600, false, "2d")]
    [InlineData(0, true, "Ended")]
    public void The_side_buttons_time_left_reads_as_a_clock_under_a_day_and_in_days_from_one(int seconds, bool isEnd, string expected) =>
        Assert.Equal(expected, LiveEventSideButton.FormatTimeLeft(TimeSpan.FromSeconds(seconds), isEnd));

    [Fact]
    public void The_side_buttons_countdown_is_moved_not_doubled_and_says_ended_at_the_end()
    {
        m_scope.Run(Love());
        var button = m_scope.Controller<LiveEventControllerLove>(LIVE_EVENT_TYPE.MULTIPLY_LOVE).EventSideButton!;
        var clock = TimeManager.Instance!;
        int before = clock.CountdownCount;
        // Started on a whole second, so the text set next is not a second short through a
        // fraction.
        double now = m_scope.WholeSecond();
        button.SetTimer(m_scope.Events.At(now + 23 * 3600 + 5 * 60 + 9));
        Assert.Equal("23:05:09", button.TimerLabel!.Text);
        button.SetTimer(m_scope.Events.At(now + 2));
        // Two calls to SetTimer add one countdown in total: the second replaces the end time of
        // the first.
        Assert.Equal(before + 1, clock.CountdownCount);
        Assert.True(button.TimerLabel.Node.ActiveSelf);
        m_scope.Events.Wait(3);
        Assert.Equal("Ended", button.TimerLabel.Text);
    }

    [Fact]
    public void Glowing_again_keeps_the_running_spin_and_switching_off_resets_it()
    {
        m_scope.Run(Love());
        var button = m_scope.Controller<LiveEventControllerLove>(LIVE_EVENT_TYPE.MULTIPLY_LOVE).EventSideButton!;
        var glow = button.GlowObject!;
        button.Glow(true);
        m_scope.Events.Wait(1);
        // The angle after a second of spinning; a restarted spin would put it back to zero.
        var turned = glow.LocalRotation;
        Assert.NotEqual(0f, turned);

        button.Glow(true);
        Assert.Equal((turned, System.Numerics.Vector3.One), (glow.LocalRotation, glow.LocalScale));
        button.Glow(false);
        Assert.Equal((0f, false), (glow.LocalRotation, glow.Node.ActiveSelf));
    }

    [Fact]
    public void The_progress_bar_counts_to_the_end_with_the_cap_past_it_without_and_shows_full_for_an_empty_range()
    {
        m_scope.Run(Love());
        var button = m_scope.Controller<LiveEventControllerLove>(LIVE_EVENT_TYPE.MULTIPLY_LOVE).EventSideButton!;
        bool done = false;
        // Goes from 8 to 12 with a goal of 10. With the cap the text stops at 10/10, and at the
        // end the callback runs and the bar hides.
        button.ShowProgress(8, 12, 10, true, () => done = true);
        m_scope.Events.Wait(0.8);
        Assert.Equal("10/10", button.ProgressLabel!.Text);
        Assert.True(button.IsGlowing);
        m_scope.Events.Wait(1.5);
        Assert.True(done);
        Assert.False(button.ProgressBar!.Node.ActiveSelf);

        // The variant that holds leaves the bar visible, accepts no callback, and without the cap
        // counts on to 12/10 while the fill stays at 1.
        button.ShowProgressOnHold(8, 12, 10, false, null);
        m_scope.Events.Wait(1.5);
        Assert.Equal("12/10", button.ProgressLabel.Text);
        Assert.True(button.ProgressBar.Node.ActiveSelf);
        Assert.Equal(1f, button.ProgressFill!.FillAmount);

        // A goal of zero would otherwise divide by zero; the bar shows full instead.
        button.SetProgress(0, 0);
        Assert.Equal(1f, button.ProgressFill.FillAmount);
        Assert.Equal(1f, LiveEventSideButton.Fraction(40, 40, 40));
        // The share of the way from 10 to 20: (15 - 10) / (20 - 10) = 0.5. When start and end are
        // equal, as above, it is 1.
        Assert.Equal(0.5f, LiveEventSideButton.Fraction(15, 10, 20));
    }

    [Theory]
    [InlineData(LIVE_EVENT_TYPE.MULTIPLY_LOVE, """{"loveMultiplier": 2}""", "x2")]
    [InlineData(LIVE_EVENT_TYPE.SPECIAL_BOMB, """{"mineralMultiplier": 3}""", "x3")]
    [InlineData(LIVE_EVENT_TYPE.STAMP_PACK_EXTRA, """{"bonusPercent": 25}""", "+25%")]
    public void A_number_events_card_shows_its_number(LIVE_EVENT_TYPE type, string eventData, string expected)
    {
        m_scope.Run(m_scope.Event(type, "e-1", -10, 3600, eventData));
        // Uses the controller and the card through their base types, so the same steps serve each
        // of the three events.
        m_scope.Manager.GetLiveEventController(type)!.OnSideButtonClicked();
        m_scope.Events.Wait(0.5);
        var card = Assert.IsAssignableFrom<PopupLiveEventBase>(m_scope.Popups.GetActivePopupController());
        Assert.Equal(expected, card.m_rewardLabel!.Text);
        Assert.Equal(type, card.EventType);
        Assert.Equal("e-1", card.EventId);
    }

    [Fact]
    public void Other_screens_read_a_running_events_number_and_an_event_without_a_controller_is_not_found()
    {
        m_scope.Manager.InitLiveEventListResult(m_scope.Events.List(string.Join(",", Love(),
            m_scope.Event(LIVE_EVENT_TYPE.SPECIAL_BOMB, "bomb-1", -10, 3600, """{"mineralMultiplier": 3}"""))));
        // The event is in the list, but GetLiveEvent goes by the controllers, and none has been
        // made yet. The bomb's multiplier falls back to 1, which leaves a product unchanged.
        Assert.Null(m_scope.Manager.GetLiveEvent(LIVE_EVENT_TYPE.MULTIPLY_LOVE));
        Assert.Equal(1, LiveEventBomb.ActiveMineralMultiplier());

        m_scope.Manager.CheckForNewLiveEventControllers();
        Assert.Equal(2, (m_scope.Manager.GetLiveEvent(LIVE_EVENT_TYPE.MULTIPLY_LOVE) as LiveEventLove)?.LoveMultiplier);
        Assert.Equal(3, LiveEventBomb.ActiveMineralMultiplier());

        m_scope.Manager.DestroyController(LIVE_EVENT_TYPE.SPECIAL_BOMB);
        Assert.Equal(1, LiveEventBomb.ActiveMineralMultiplier());
    }

    [Fact]
    public void The_card_counts_down_only_in_the_last_day_and_says_when_the_event_is_over()
    {
        // The extra 30 seconds keep the time left above two full days while the card opens.
        m_scope.Run(Love(end: 2 * 86400 + 30));
        var love = m_scope.Controller<LiveEventControllerLove>(LIVE_EVENT_TYPE.MULTIPLY_LOVE);
        var card = Assert.IsType<PopupLiveEventLove>(love.ShowController(false));
        Assert.Equal("Days 2", card.m_timerLabel!.Text);
        Assert.False(TimeManager.Instance!.HasCountdownListener("MULTIPLY_LOVE"));
        m_scope.CloseTop();
        // Removed so that the next event of this type gets a controller of its own with its own
        // end time.
        m_scope.Manager.DestroyController(LIVE_EVENT_TYPE.MULTIPLY_LOVE);

        // Exactly one day left.
        double now = m_scope.WholeSecond();
        m_scope.Run(m_scope.Event(LIVE_EVENT_TYPE.MULTIPLY_LOVE, "love-2", -10, now + 86400, """{"loveMultiplier": 2}"""));
        love = m_scope.Controller<LiveEventControllerLove>(LIVE_EVENT_TYPE.MULTIPLY_LOVE);
        card = Assert.IsType<PopupLiveEventLove>(love.ShowController(false));
        Assert.Equal("Days 1", card.m_timerLabel!.Text);
        // At exactly one day the card still says Days 1 but is already listening; the first tick
        // switches the text to the clock.
        Assert.True(TimeManager.Instance.HasCountdownListener("MULTIPLY_LOVE"));
        m_scope.Events.Wait(1.5);
        // 86400 - 1.5 leaves 86398.5 seconds, shown rounded down.
        Assert.Equal("Left 23:59:58", card.m_timerLabel.Text);
        m_scope.CloseTop();
        // Closing the card removes its listener, so the countdown does not write to a hidden card.
        Assert.False(TimeManager.Instance.HasCountdownListener("MULTIPLY_LOVE"));
        m_scope.Manager.DestroyController(LIVE_EVENT_TYPE.MULTIPLY_LOVE);

        m_scope.Run(m_scope.Event(LIVE_EVENT_TYPE.MULTIPLY_LOVE, "love-3", -10, m_scope.WholeSecond() + 3, """{"loveMultiplier": 2}"""));
        card = Assert.IsType<PopupLiveEventLove>(m_scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.MULTIPLY_LOVE)!.ShowController(false));
        // The last digit depends on how much of the three seconds opening has used, so it is left
        // out of the check.
        Assert.StartsWith("Left 0:00:0", card.m_timerLabel!.Text);
        m_scope.Events.Wait(4);
        Assert.Equal("Over", card.m_timerLabel.Text);
    }

    [Fact]
    public void The_back_key_closes_the_info_panel_first_and_then_the_card()
    {
        m_scope.Run(Love());
        var card = Assert.IsType<PopupLiveEventLove>(m_scope.Controller<LiveEventControllerLove>(LIVE_EVENT_TYPE.MULTIPLY_LOVE).ShowController(false));
        m_scope.Events.Wait(0.5);
        card.ShowInfoPopup();
        m_scope.Events.Wait(0.5);
        Assert.True(card.m_infoPopup!.IsActive());
        // The same key acts on the topmost layer: with the panel open it closes the panel and
        // leaves the card, and the next press closes the card.
        card.AndroidBackButtonClick();
        m_scope.Events.Wait(0.5);
        Assert.False(card.m_infoPopup.IsActive());
        Assert.Same(card, m_scope.Top<PopupLiveEventLove>());
        card.AndroidBackButtonClick();
        m_scope.Events.Wait(0.5);
        Assert.Null(m_scope.Popups.GetActivePopupController());
    }
}
