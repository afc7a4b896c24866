/*
 * Checks how the squadron view's banner strip and its banners behave as live events run, end or
 * approach, with a clock that moves only when a test moves it. A test first queues replies for the
 * status and info calls, runs events in the shared scope, then builds a strip and passes it
 * through the set-up helper, which waits for the callback and enters the view. Assertions then
 * read the controller's pages, dots and timer, or a banner's look, label and countdown listeners.
 * The standing text and World Cup tests skip the strip and work on a record made by the event
 * factory. Replies and events must be in place before set-up, because the banners are chosen
 * there.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Game.Tests.Events;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Replies;
using UfoClaw.Social.SquadronEvent;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Social;

/// <summary>The squadron view's event banners on the manual clock: the strip's pages and dots, the banner's labels, looks and countdowns.</summary>
public sealed class SquadronEventBannerTests : IDisposable
{
    /// <summary>
    /// The squadron score of 150 used below lies between these two tiers, so the first is passed
    /// and 300 is the goal. The qualification score of 50 is under the player's own score of 60.
    /// </summary>
    private const string DATA = """{"qualificationScore": 50, "tierRewards": [{"scoreRequired": 100, "rewards": []}, {"scoreRequired": 300, "rewards": []}]}""";
    /// <summary>
    /// Short formats keep the expected labels readable: with "{0}d", three days left to a next
    /// start come out as "Next 3d".
    /// </summary>
    private static readonly Dictionary<string, string> s_texts = new(StringComparer.Ordinal)
    {
        ["time_left_format"] = "Left {0}", ["next_in_timer_format"] = "Next {0}", ["days_format"] = "{0}d", ["ui_event_ended"] = "Over", ["top"] = "top",
    };

    /// <summary>
    /// The test framework builds a new instance of the class for each test, so clock, queued
    /// replies and recorded calls start afresh; counts such as Assert.Single on the calls rely on
    /// that.
    /// </summary>
    private readonly LiveEventScreenScope m_scope = new();

    /// <summary>
    /// A key without an entry comes back as itself, so a text missing from the table shows up in a
    /// label as its key rather than as an empty string.
    /// </summary>
    public SquadronEventBannerTests() => UiText.Source = static (key, _) => s_texts.GetValueOrDefault(key, key);

    public void Dispose() => m_scope.Dispose();

    /// <summary>A banner of another event kind, shown whenever its kind runs.</summary>
    private sealed class OtherBanner : SquadronEventBanner
    {
        public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.MULTIPLY_LOVE;

        /// <summary>
        /// Ignores both arguments, so it gives the strip a second page without needing a status or
        /// info reply of its own.
        /// </summary>
        public override void Init(LiveEvent? eventData, GetSquadronEventStatusResult? status) => SetActive(true);
    }

    /// <summary>
    /// The next start is given in seconds from the clock's present time, so it stays right after a
    /// test has moved the clock, and is written as a timestamp in milliseconds. Zero seconds is
    /// written as a plain 0, meaning no next start. The countdown window is in milliseconds:
    /// 86,400,000 is one day.
    /// </summary>
    private string Status(string currentId = "", double nextInSeconds = 0, long countdownMs = 0) =>
        $$"""{"existingEventId": "{{currentId}}", "nextStartTime": {{(nextInSeconds == 0 ? 0 : LiveEventTestScope.Ms(m_scope.Events.At((m_scope.Events.Clock.Realtime ?? 0) + nextInSeconds)))}}, "countdownDuration": {{countdownMs}}}""";

    private SquadronEventBannerController Strip(bool withOther = false)
    {
        var controller = SquadronEventBannerKit.Strip(Node.CreateUI("Canvas"), default);
        if (withOther)
        {
            // The template is added before set-up, which builds banners from this list. It goes
            // last, so its banner becomes page 1 behind the Nefarious one.
            controller.m_bannerTemplates = [.. controller.m_bannerTemplates, new SquadronEventBannerTemplate(LIVE_EVENT_TYPE.MULTIPLY_LOVE, "OtherBanner", root => root.AddComponent<OtherBanner>())];
        }
        return controller;
    }

    /// <summary>
    /// Set-up ends through a callback once its replies are in, so the clock is pumped until then;
    /// entering earlier would find banners still missing. Passing false for the entry flag lets a
    /// test set up the same controller a second time.
    /// </summary>
    private void Setup(SquadronEventBannerController controller, bool isNewEnter = true)
    {
        bool done = false;
        controller.Setup(false, isNewEnter, () => done = true);
        m_scope.Events.PumpUntil(() => done, "the banners' set-up");
        controller.OnEnter();
    }

    /// <summary>
    /// The info reply is queued before the event runs, ready for the fetch during set-up. The event
    /// began ten seconds ago, so it is already live.
    /// </summary>
    private void RunNefarious(double endInSeconds = 3600)
    {
        m_scope.Events.Answer("getSquadronNefariousInfo", () => """{"squadronScore": 150, "score": 60, "squadronId": "mine", "ranking": 3, "rankingPercent": 2}""");
        m_scope.Run(m_scope.Event(LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS, "sq-1", -10, endInSeconds, DATA));
    }

    [Fact]
    public void Without_a_banner_worth_showing_the_strip_stays_hidden_and_completes_after_the_status()
    {
        m_scope.Events.Answer("getSquadronNefariousStatus", () => Status());
        var controller = Strip();

        Setup(controller);

        Assert.Empty(controller.Banners);
        Assert.False(controller.m_content!.Node.ActiveSelf);
        Assert.Single(m_scope.Events.Calls, c => c == "getSquadronNefariousStatus");
    }

    [Fact]
    public void A_failed_status_ends_the_set_up_with_the_banners_it_has()
    {
        m_scope.Events.Fail("getSquadronNefariousStatus", 141);
        var controller = Strip();
        Setup(controller);
        Assert.True(controller.IsSetupDone);
        Assert.Empty(controller.Banners);
    }

    [Fact]
    public void One_banner_has_no_dots_and_no_page_turns()
    {
        m_scope.Events.Answer("getSquadronNefariousStatus", () => Status("sq-1"));
        RunNefarious();
        var controller = Strip();

        Setup(controller);
        // Four seconds is longer than the three a page stays up, so a timer running by mistake
        // would have turned the page by now.
        m_scope.Events.Wait(4);

        Assert.Single(controller.Banners);
        Assert.False(controller.m_indicatorHolder!.Node.ActiveSelf);
        Assert.False(controller.IsTimerPlaying);
        Assert.Equal(0, controller.Page);
        Assert.True(controller.m_content!.Node.ActiveSelf);
        // The info was fetched for the running event at the new entry.
        Assert.Single(m_scope.Events.Calls, c => c == "getSquadronNefariousInfo");
    }

    [Fact]
    public void Two_banners_turn_every_three_seconds_and_a_dot_turns_to_its_page()
    {
        m_scope.Events.Answer("getSquadronNefariousStatus", () => Status("sq-1"));
        var controller = Strip(withOther: true);
        m_scope.Events.Answer("getSquadronNefariousInfo", () => """{"squadronScore": 150, "score": 60, "squadronId": "mine"}""");
        // Both events go into one Run call, which is why the helper for a single Nefarious event
        // is not used here.
        m_scope.Run(m_scope.Event(LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS, "sq-1", -10, 3600, DATA), m_scope.Event(LIVE_EVENT_TYPE.MULTIPLY_LOVE, "love-1", -10, 3600, """{"loveMultiplier": 2}"""));

        Setup(controller);
        Assert.Equal(2, controller.Banners.Count);
        Assert.True(controller.m_indicatorHolder!.Node.ActiveSelf);
        // The dot of the shown page is the one that can't be clicked, so these flags also tell
        // which page is up.
        Assert.Equal([false, true], controller.Indicators.Select(i => i.IsInteractable));

        m_scope.Events.Wait(2.9);
        Assert.Equal(0, controller.Page);
        m_scope.Events.Wait(0.2);
        // The page number changes as the turn begins, at about 3 seconds, while the banners are
        // still moving. The turn is over by 3.7 seconds.
        Assert.Equal(1, controller.Page);
        Assert.True(controller.IsTurning);
        m_scope.Events.Wait(0.6);
        Assert.False(controller.IsTurning);
        Assert.Same(controller.m_displayBannerHolder!.Node, controller.Banners[1].Node.Parent);
        Assert.False(controller.Banners[0].Node.ActiveSelf);
        Assert.Equal([true, false], controller.Indicators.Select(i => i.IsInteractable));

        // The shown page's dot does nothing; the other rewinds the timer and turns back to its page.
        m_scope.Events.Wait(1);
        controller.OnIndicatorClicked(1);
        Assert.False(controller.IsTurning);
        controller.OnIndicatorClicked(0);
        Assert.Equal((0, 0f, true), (controller.Page, controller.CountdownTime, controller.IsTurning));
        // Time spent turning doesn't count towards the page's three seconds. After 3.4 seconds
        // page 0 is still up, though three seconds have passed since the click; by 3.7 the next
        // turn has begun.
        m_scope.Events.Wait(0.6 + 2.8);
        Assert.Equal(0, controller.Page);
        m_scope.Events.Wait(0.3);
        Assert.Equal(1, controller.Page);

        // Page 1 came up less than 0.3 seconds ago and a turn takes longer than that, so the exit
        // lands in the middle of a turn and must end it as well as the timer.
        controller.OnExit();
        Assert.False(controller.IsTimerPlaying);
        Assert.False(controller.IsTurning);
        Assert.False(controller.m_content!.Node.ActiveSelf);
    }

    [Theory]
    // After the final tier: ranks 1 to 50 by rank, 51 and 0 by percentage, the score without separators.
    [InlineData(50, "1500 (top 50)")]
    [InlineData(51, "1500 (top 7%)")]
    [InlineData(0, "1500 (top 7%)")]
    public void The_standing_after_the_final_tier_names_the_rank_to_fifty_and_the_percentage_beyond(int rank, string text)
    {
        var record = Assert.IsType<LiveEventSquadronNefarious>(LiveEventFactory.CreateLiveEvent(ReplyJson.Map(m_scope.Event(LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS, "sq-1", -10, 3600, DATA))));
        // 1500 is well past the final tier's 300, which leaves no further tier to aim for. The
        // values are set straight on the record, so no info reply is needed.
        record.SquadronScore = 1500;
        record.MySquadRanking = rank;
        record.MySquadPercent = 7;
        Assert.Equal(text, SquadronEventBanner.StandingText(record));
    }

    [Fact]
    public void A_running_event_shows_a_participant_his_squadrons_bar_and_the_time_left_counting_down()
    {
        m_scope.Events.Answer("getSquadronNefariousStatus", () => Status("sq-1"));
        RunNefarious(endInSeconds: 5 * 3600);
        var controller = Strip();
        Setup(controller);

        var banner = controller.Banners[0];
        Assert.Equal(SquadronEventBanner.LOOK.LIVE, banner.Look);
        Assert.Equal((true, true, false, false), (banner.m_progressBar!.Node.ActiveSelf, banner.m_eventTimer!.Node.ActiveSelf, banner.m_bannerLabel!.Node.ActiveSelf, banner.m_leaderboardButton!.ActiveSelf));
        // The bar shows the squadron's 150, not the player's 60, and runs to the next unreached
        // tier: 100 is passed, so the maximum is 300.
        Assert.Equal((150, 300), (banner.m_progressBar.CurrentValue, banner.m_progressBar.MaxValue));
        // Set-up uses up a little of the five hours, so only hours and minutes are compared.
        Assert.StartsWith("Left 4:59:", banner.m_eventTimer.Text);
        Assert.True(TimeManager.Instance!.HasCountdownListener("SQUADRON_NEFARIOUS_sqd_live_event_banner_timer"));

        // Leaving the view must take the listener off the time manager, which would otherwise go
        // on calling a banner no longer on view.
        controller.OnExit();
        Assert.False(TimeManager.Instance.HasCountdownListener("SQUADRON_NEFARIOUS_sqd_live_event_banner_timer"));
    }

    [Theory]
    // A next start 2 days away with a 1-day window: not open yet; the banner hides without a current event and shows the end with one.
    [InlineData("", false, "")]
    [InlineData("sq-0", true, "Over")]
    public void Before_the_countdown_window_the_banner_shows_only_the_event_just_over(string currentId, bool shown, string label)
    {
        m_scope.Events.Answer("getSquadronNefariousStatus", () => Status(currentId, nextInSeconds: 2 * 86400, countdownMs: 86_400_000));
        var controller = Strip();
        Setup(controller);

        Assert.Equal(shown, controller.Banners.Count == 1);
        // The hidden case has no banner to look at, so indexing the list below would throw.
        if (!shown) return;
        var banner = controller.Banners[0];
        Assert.Equal((SquadronEventBanner.LOOK.ENDED, label, true), (banner.Look, banner.m_bannerLabel!.Text, banner.m_leaderboardButton!.ActiveSelf));
    }

    [Fact]
    public void A_countdown_inside_its_window_ticks_each_second_then_shows_the_zero_time_until_the_event_arrives()
    {
        m_scope.Events.Answer("getSquadronNefariousStatus", () => Status("", nextInSeconds: 5 * 3600, countdownMs: 86_400_000));
        var controller = Strip();
        Setup(controller);
        var banner = controller.Banners[0];
        Assert.Equal((SquadronEventBanner.LOOK.COUNTDOWN, true), (banner.Look, banner.HasNextEvent));
        string first = banner.m_bannerLabel!.Text;
        Assert.StartsWith("Next 4:59:", first);
        Assert.True(TimeManager.Instance!.HasCountdownListener("SQUADRON_NEFARIOUS_sqd_next_event_banner_timer"));
        m_scope.Events.Wait(2.1);
        Assert.NotEqual(first, banner.m_bannerLabel.Text);
        // About two seconds of ticking leaves the seconds in the fifties, which shows the label
        // moved by seconds and did not jump.
        Assert.StartsWith("Next 4:59:5", banner.m_bannerLabel.Text);

        // The start has passed with the event not yet on the client: the zero time, as the countdown ran out.
        m_scope.Events.Clock.Realtime += 5 * 3600 + 5;
        // The status now names sq-2 as current, but no such event was run in the scope. The
        // following start is 28 days off, far outside its one-day window, so it must not replace
        // the zero time.
        m_scope.Events.Answer("getSquadronNefariousStatus", () => Status("sq-2", nextInSeconds: 28 * 86400, countdownMs: 86_400_000));
        Setup(controller, isNewEnter: false);
        // The banner fetched before the second set-up is read again here, so the strip has to
        // update that same object.
        Assert.Equal(("Next 0:00:00", SquadronEventBanner.LOOK.COUNTDOWN, false), (banner.m_bannerLabel.Text, banner.Look, banner.m_leaderboardButton!.ActiveSelf));
    }

    [Fact]
    public void A_next_start_days_away_is_written_once_in_days()
    {
        // The extra 100 seconds keep the time left above three full days while set-up runs. The
        // window is four days, so the countdown is already open.
        m_scope.Events.Answer("getSquadronNefariousStatus", () => Status("", nextInSeconds: 3 * 86400 + 100, countdownMs: 4L * 86_400_000));
        var controller = Strip();
        Setup(controller);
        Assert.Equal("Next 3d", controller.Banners[0].m_bannerLabel!.Text);
        // A label in whole days has nothing to tick each second, so no listener is registered.
        Assert.False(TimeManager.Instance!.HasCountdownListener("SQUADRON_NEFARIOUS_sqd_next_event_banner_timer"));
    }

    private LiveEventWorldCup WorldCup(double endIn, double breakEndIn, bool finalRound)
    {
        // The break's end travels inside the event's own data, in milliseconds, so the banner can
        // count down to it without a status reply.
        string data = "{\"qualificationScore\": 1, \"tierRewards\": [], \"round\": 2, \"tokenReplacementResourceType\": 1, \"isFinalRound\": " + (finalRound ? "true" : "false")
            + ", \"breakEndTime\": " + LiveEventTestScope.Ms(m_scope.Events.At(breakEndIn)) + "}";
        return Assert.IsType<LiveEventWorldCup>(LiveEventFactory.CreateLiveEvent(ReplyJson.Map(m_scope.Event(LIVE_EVENT_TYPE.WORLD_CUP, "wc-1", -100, endIn, data))));
    }

    [Theory]
    // Past a round's end: the break's countdown in days (written once), then the zero time once the break is over; the leaderboard either way.
    [InlineData(false, 3 * 86400 + 100, "Next 3d", SquadronEventBanner.LOOK.COUNTDOWN)]
    [InlineData(false, -10, "Next 0:00:00", SquadronEventBanner.LOOK.COUNTDOWN)]
    public void A_world_cup_round_over_counts_down_its_break_or_shows_the_end(bool finalRound, double breakEndIn, string label, SquadronEventBanner.LOOK look)
    {
        var banner = Node.Instantiate(SquadronEventBannerKit.Templates.Single(t => t.Type == LIVE_EVENT_TYPE.WORLD_CUP), Node.CreateUI("Canvas")).GetComponent<SquadronEventBanner>()!;
        // The round ended 20 seconds ago, so the break's end alone decides the label.
        var record = WorldCup(endIn: -20, breakEndIn, finalRound);

        banner.Init(record, null);

        Assert.True(banner.Node.ActiveSelf);
        // The leaderboard button stays on during this countdown, unlike the Nefarious one, where
        // it is off.
        Assert.Equal((label, look, true), (banner.m_bannerLabel!.Text, banner.Look, banner.m_leaderboardButton!.ActiveSelf));
        Assert.False(TimeManager.Instance!.HasCountdownListener("WORLD_CUP_sqd_next_event_banner_timer"));
    }
}
