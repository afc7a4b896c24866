/*
 * Checks a BubbleManager against seasons made up around the current server time. The constructor
 * puts test tutorials in the static slot and spawns the manager. Each test then builds a season
 * with SeasonJson, passes it through Load as a parsed backend reply, and asks the manager
 * questions or moves the clock and task queue on. Slot and shop times are hours relative to now,
 * so a case reads as a distance from the present. Dispose undoes the static state, which would
 * otherwise reach later tests.
 */
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Events;
using UfoClaw.Game.Tests.Play;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Shop.Bubble;
using UfoClaw.Tutorial.Framework;

namespace UfoClaw.Game.Tests.Shop.Bubble;

/// <summary>The season's service on the manual clock: its slots, refetch rule, forecast window, weather countdown and the merchant's check.</summary>
public sealed class BubbleManagerTests : IDisposable
{
    private const double HOUR = 3600;
    private readonly LiveEventTestScope m_scope = new();
    private readonly ClawTestTutorials m_tutorials = new();
    private readonly BubbleManager m_bubble;

    public BubbleManagerTests()
    {
        // The tutorials in use are a static, so the test's own set goes in here and Dispose puts
        // the client's back. A test then decides which are done by adding keys to Completed.
        PlayerTutorials.Current = m_tutorials;
        m_bubble = CoreTestScope.Spawn<BubbleManager>("BubbleManager");
        m_scope.Wait(0);
    }

    public void Dispose()
    {
        UfoClaw.Habitat.Galaxy.BubbleSeasonState.ResetToDefaults();
        PlayerTutorials.Current = ClientTutorialProgress.Instance;
        m_scope.Dispose();
    }

    /// <summary>A season of <paramref name="slots"/> hourly slots from <paramref name="firstSlot"/> hours (odd ones active), its shop window in hours.</summary>
    private string SeasonJson(int slots, double firstSlot = 0, double shopStart = -10, double shopEnd = 10, int world = 1, bool appeared = false)
    {
        // Slot i starts at firstSlot + i hours, and its weather is on when i is odd. With
        // firstSlot -0.5 the slots are -0.5 off, 0.5 on, 1.5 off.
        var schedule = string.Join(",", Enumerable.Range(0, slots).Select(i =>
            $$"""{"startTime": {{LiveEventTestScope.Ms(At(firstSlot + i))}}, "isActivated": {{(i % 2 == 1 ? "true" : "false")}}}"""));
        // The default shop window, -10 to 10, has now well inside it, so tests that are not about
        // the shop see it open.
        return $$"""{"isInit": true, "isMerchantAppeared": {{(appeared ? "true" : "false")}}, "isBubbleSeasonLearned": false, "exchangeRate": 10, "worldUnlocked": {{world}},""" +
            $$""" "shopStartTime": {{LiveEventTestScope.Ms(At(shopStart))}}, "shopEndTime": {{LiveEventTestScope.Ms(At(shopEnd))}},""" +
            $$""" "schedule": [{{schedule}}], "shopListing": [], """ + "\"dailyReward\": {\"list\": []}}";
    }

    // Hours from the server clock's now (the scope's frames have moved it off the device start).
    private static DateTime At(double hours) => TimeManager.DateTimeNow.AddHours(hours);

    /// <summary>
    /// Wraps the season in the reply's envelope. The literal leaves the outer object open after
    /// "result", and the added brace closes it.
    /// </summary>
    private void Load(string json) =>
        m_bubble.SetBubbleInfoData(new GetBubbleSeasonInfoResult(ParseJson.ParseObject("""{"isMaintenance": false, "dataCheck": {"android": "dc-1"}, "result": """ + json + "}")));

    [Theory]
    // 12 slots: refetch once fewer than 8 lie ahead of the first future slot.
    [InlineData(12, -4.5, true)]   // first future slot at index 5
    [InlineData(12, -3.5, false)]  // at index 4
    [InlineData(12, -20, false)]   // every slot past
    [InlineData(12, 1, false)]     // none started yet: index 0
    public void TheRefreshRuleCountsTheSlotsAheadOfTheFirstFutureOne(int slots, double firstSlot, bool refresh)
    {
        // From -4.5 the first future slot starts at 0.5 and leaves 12 - 5 = 7 slots, itself
        // included, so a refetch is due. From -3.5 it leaves 8, which is not fewer than 8. With
        // every slot past there is no future slot to count from, and the answer is false.
        Load(SeasonJson(slots, firstSlot));
        Assert.Equal(refresh, m_bubble.ShouldRefreshBubbleSeasonInfo());
    }

    [Fact]
    public void WithEverySlotPastNoWeatherIsPublishedAndNothingIsArmed()
    {
        Load(SeasonJson(12, -20));
        var heard = new List<bool?>();
        // Subscribed after Load, so the list holds just what UpdateBubbleTimer publishes.
        m_bubble.m_bubbleSeasonStateChanged += heard.Add;

        m_bubble.UpdateBubbleTimer();

        Assert.Empty(heard);
        Assert.False(TimeManager.Instance!.HasCountdownListener(BubbleManager.NEXT_STATE_CHANGE_KEY));
        var warnings = m_scope.Logs.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.PlainMessage).ToList();
        // The filter drops unrelated warnings. What remains must be these two messages, once each
        // and in this order.
        Assert.Equal(["Cannot find the time slots!", "No time slots found!"], warnings.Where(w => w.Contains("slots", StringComparison.Ordinal)));
    }

    [Fact]
    public void NowAtASlotsStartMakesItTheCurrentSlotAndTheForecastStartsThere()
    {
        // Slots run from -2 to 9, so index 2 starts exactly now. It must come back first, which
        // shows that a start equal to now counts as begun. Ten slots are left from there and the
        // window stops at 8.
        Load(SeasonJson(12, -2));
        var slots = m_bubble.GetBubbleTimeSlots()!;
        Assert.Equal((At(0), At(1)), (slots[0].StartTime!.Value, slots[1].StartTime!.Value));
        var window = m_bubble.GetViewableScheduleData();
        Assert.Equal(8, window.Count);
        Assert.Equal(At(0), window[0].StartTime);

        // Near the end the window holds what is left, and says so.
        Load(SeasonJson(12, -6.5));
        // From -6.5 the current slot is index 6, begun half an hour ago, which leaves 12 - 6 = 6
        // to show.
        Assert.Equal(6, m_bubble.GetViewableScheduleData().Count);
        Assert.Contains(m_scope.Logs.Entries, e => e.PlainMessage == "Bubble Season needs fetching, limit reached for the schedule!!");
    }

    [Fact]
    public void TheMerchantIsAvailableOnlyStrictlyInsideTheShopWindow()
    {
        var seen = new List<bool>();
        // The first window opens exactly now and the second closes exactly now. Both must read as
        // closed, so neither bound belongs to the window.
        foreach (var (start, end) in new[] { (0.0, 2.0), (-2.0, 0.0), (-1.0, 1.0) })
        {
            Load(SeasonJson(12, 0, start, end));
            seen.Add(m_bubble.IsMerchantAvailable);
        }
        Assert.Equal([false, false, true], seen);
    }

    [Fact]
    public void TheListenersHearTheWeatherAtEverySlotBoundary()
    {
        Load(SeasonJson(12, -0.5));
        var heard = new List<bool?>();
        m_bubble.m_bubbleSeasonStateChanged += heard.Add;

        // Called once, yet two later boundaries are heard, so each change has to arm the countdown
        // to the next. The first value is the current slot's weather.
        m_bubble.UpdateBubbleTimer();
        // The extra second carries the clock past the boundary at 0.5 hours. The next hour then
        // crosses the one at 1.5.
        m_scope.Wait(0.5 * HOUR + 1);
        m_scope.Wait(HOUR);

        Assert.Equal([false, true, false], heard);
    }

    [Fact]
    public void AFailedRefetchEndsItsTaskAndArmsTheWeatherFromTheSlotsHeld()
    {
        m_scope.Fail("getBubbleSeasonInfo", 141);
        // This season has 7 slots from the first future one on, so the refresh rule asks for a
        // refetch, which the line above makes fail.
        Load(SeasonJson(12, -4.5));

        m_bubble.SetScheduleCountdownTimer();
        m_scope.Tasks.CheckTaskQueue();
        m_scope.PumpUntil(() => !m_scope.Tasks.GetIsProcessing() && !m_scope.Tasks.IsQueued(BubbleManager.REFRESH_TASK_KEY), "the refresh task to end");

        Assert.Contains("getBubbleSeasonInfo", m_scope.Calls);
        // No new schedule arrived, so this countdown can rest only on the slots loaded before, the
        // next of them at 0.5 hours.
        Assert.True(TimeManager.Instance!.HasCountdownListener(BubbleManager.NEXT_STATE_CHANGE_KEY));
    }

    [Fact]
    public void TheMerchantsVisitIsOnlyForAPlayerPastTheIntroAndOnTheSeasonsWorld()
    {
        var player = PlayerManager.Ensure();
        player.m_progress = 0;
        Load(SeasonJson(12, 0, -1, 5, world: 1));

        // The shop is open, so the unfinished intro alone keeps the visit out of the queue.
        m_bubble.CheckShinyMerchant(true);
        Assert.False(m_scope.Tasks.IsQueued(BubbleManager.MERCHANT_TASK_KEY));

        m_tutorials.Completed.Add(TutorialManager.TUTORIAL_BUBBLESEASON_INTRO_KEY);
        m_bubble.CheckShinyMerchant(true);
        Assert.True(m_scope.Tasks.IsQueued(BubbleManager.MERCHANT_TASK_KEY));
        // Below the season's world the queued visit is dropped when its turn comes.
        m_scope.Tasks.CheckTaskQueue();
        // Progress 0 is below world 1. The intro is checked when the visit is queued but the world
        // only when it runs, so the task was accepted above and must now end without starting the
        // merchant's intro.
        m_scope.Wait(3);
        Assert.DoesNotContain(m_scope.Logs.Entries, e => e.PlainMessage == "Shiny merchant intro started");
        Assert.False(m_scope.Tasks.IsQueued(BubbleManager.MERCHANT_TASK_KEY));
    }

    [Fact]
    public void TheGalaxyMapAndTheBubbleWorldConditionReadTheManagersSeason()
    {
        BubbleManager.Install();
        var player = PlayerManager.Ensure();
        player.m_progress = 0;
        Load(SeasonJson(12, world: 2));
        var condition = new ConditionBubbleWorld();

        Assert.Equal((true, 2), (UfoClaw.Habitat.Galaxy.BubbleSeasonState.IsInit, UfoClaw.Habitat.Galaxy.BubbleSeasonState.WorldUnlockedIndex));
        // The same condition object is asked twice with only the player's progress changed, 0 and
        // then 2 against world 2, so it must read the progress on each call.
        Assert.False(condition.IsFulfilled());
        player.m_progress = 2;
        Assert.True(condition.IsFulfilled());
    }

    [Fact]
    public void BeforeTheShopOpensTheCheckWaitsForItsOpeningWithoutMovingAnArmedCountdown()
    {
        var player = PlayerManager.Ensure();
        player.m_progress = 1;
        m_tutorials.Completed.Add(TutorialManager.TUTORIAL_BUBBLESEASON_INTRO_KEY);
        // The shop opens in two hours, and progress 1 meets the season's default world 1, so the
        // visit gets as far as the shop window and arms a countdown.
        Load(SeasonJson(12, 0, 2, 5));
        m_bubble.CheckShinyMerchant(true);
        m_scope.Tasks.CheckTaskQueue();
        m_scope.Wait(0.1);
        Assert.True(TimeManager.Instance!.HasCountdownListener(BubbleManager.SHOP_COUNTDOWN_KEY));

        // A second check, with the shop now said to open later, leaves the countdown where it was.
        Load(SeasonJson(12, 0, 3, 5));
        m_bubble.CheckShinyMerchant(true);
        m_scope.Tasks.CheckTaskQueue();
        m_scope.Wait(0.1);
        Assert.Contains(m_scope.Logs.Entries, e => e.PlainMessage.StartsWith("TimerId: " + BubbleManager.SHOP_COUNTDOWN_KEY + " added", StringComparison.Ordinal));
        // The log shows whether a countdown was newly added or an existing one moved, which
        // HasCountdownListener cannot tell.
        Assert.DoesNotContain(m_scope.Logs.Entries, e => e.PlainMessage.StartsWith("TimerId: " + BubbleManager.SHOP_COUNTDOWN_KEY + " modified", StringComparison.Ordinal));
    }
}
