/*
 * Drives the festive event's controller with scripted server answers and a clock the tests move by
 * hand, then checks its state, side buttons, queued tasks and server calls. Festive builds the
 * listed event; Run hands it to the manager, adds the player's state and lets the manager create
 * the controller. The state has to be set before that last step, because the buttons and prompts
 * checked right after Run depend on it. From there time moves through Wait and PumpUntil. The claw
 * screens' hooks are static, so Dispose puts them back after a test.
 */
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Tasks;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The festive controller with the game's templates on the manual clock: what it reports, which buttons a player's
/// state gives, the tier offer's button and prompt, the end for a player who never entered and for one who did
/// (through a failed close sent again), and the saved analytics preference.
/// </summary>
public sealed class FestiveControllerTests : IDisposable
{
    private const string ID = "festive-0";
    /// <summary>
    /// In seconds. The listing adds it to the event's end and the failed-close test waits the same
    /// amount, so the two stay in step if it changes.
    /// </summary>
    private const int REWARD_PHASE = 600;

    private readonly LiveEventScreenScope m_scope = new();

    public void Dispose()
    {
        m_scope.Dispose();
        // These hooks are static, so without the reset a controller left by one test would still
        // be reached by the next.
        PowerUpManager.FestiveController = static () => null;
        PopupGachaReward.Festive = NoFestiveEvent.Instance;
    }

    // A cap of 10 tickets, 5 a rocket, two tiers of which the player took some; the reward phase ends 600 s after the end.
    private string Festive(LIVE_EVENT_TYPE type = LIVE_EVENT_TYPE.FESTIVE, double end = 3600) => m_scope.Event(type, ID, -10, end, $$"""
        { "festiveType": 4, "maxTicket": 10, "ticketsPerRocket": 5, "rewardEndTime": {{LiveEventTestScope.Ms(m_scope.Events.At(end + REWARD_PHASE))}},
          "rewardExchangeRequirements": [], "cleanUpRewards": [], "shop": { "items": [] }, "dailyQuest": { "rewards": [] },
          "feature": { "isDailyTaskEnabled": false },
          "iap": [ { "productId": "zimbrel.festive.tier1", "items": [ { "rewardType": 7, "value": 100 } ] } ],
          "iapList": [ { "isFreeReward": true, "items": [ { "rewardType": 1, "value": 10 } ] }, { "productId": "zimbrel.festive.tier1" } ] }
        """);

    /// <summary>The list with the event, the player's state as the server answers it, then the controller.</summary>
    private LiveEventControllerFestive Run(string eventJson, string state = "") => Run(eventJson, state, expectController: true)!;

    /// <summary>
    /// With expectController false the result may be null, which is how a test checks that the
    /// manager made no controller.
    /// </summary>
    private LiveEventControllerFestive? Run(string eventJson, string state, bool expectController)
    {
        m_scope.Manager.UpdateLiveEventListResult(m_scope.Events.List(eventJson));
        var record = Assert.IsType<LiveEventFestive>(Assert.Single(m_scope.Manager.ActiveEventList));
        // The state text is spliced in after the defaults and must begin with a comma. A key given
        // twice takes its later value: "currentTicket": 4 replaces the 0 here, and "status": 3
        // replaces the 2.
        record.SetUserInfo(new GetFestiveInfoResult(Replies.ReplyJson.Reply($$"""
            { "currentTicket": 0, "status": 2, "collectedItems": [], "rewardExchangeStatus": [] {{state}} }
            """)));
        m_scope.Manager.CheckForNewLiveEventControllers();
        return expectController ? m_scope.Controller<LiveEventControllerFestive>(LIVE_EVENT_TYPE.FESTIVE) : m_scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.FESTIVE) as LiveEventControllerFestive;
    }

    private int CloseCalls() => m_scope.Events.Calls.Count(static c => c == "endFestiveEvent");

    private bool HasTierPrompt() => m_scope.Events.Tasks.IsQueued(TaskManager.CHECK_FESTIVE_IAP);

    [Fact]
    public void A_halloween_numbered_record_runs_the_festive_controller_which_fills_the_claw_screens_hooks()
    {
        // The event is listed as HALLOWEEN, yet its record is a LiveEventFestive and its
        // controller is registered under FESTIVE, so the lookup and the DestroyController call
        // below use FESTIVE.
        var festive = Run(Festive(LIVE_EVENT_TYPE.HALLOWEEN), """, "currentTicket": 4""");

        Assert.Equal(LIVE_EVENT_TYPE.FESTIVE, festive.GetLiveEventType());
        Assert.Equal("FESTIVE_reward_phase_timer", festive.RewardPhaseTimerId);
        Assert.Same(festive, PowerUpManager.FestiveController());
        Assert.Equal(("lny", FESTIVE_TYPE.LNY), (PopupGachaReward.Festive.GetFestivePrefix(), PopupGachaReward.Festive.FestiveType));
        // At home: the main button, the event planet's buttons hidden; the ticket that fills a rocket lights it.
        Assert.True(festive.EventSideButton!.Node.ActiveSelf);
        Assert.False(festive.AssembleHubSideButton!.Node.ActiveSelf);
        Assert.False(festive.EventSideButton.IsGlowing);
        // 4 tickets plus 1 make the 5 that ticketsPerRocket asks for, so the button starts to
        // glow.
        festive.AddTicket(1, false);
        Assert.True(festive.EventSideButton.IsGlowing);
        Assert.Equal(5, festive.FestiveData!.CurrentTickets);
        // Rewards of the claw turn: a rocket of 2 is ten tickets past the cap, a material not held yet a new entry.
        festive.AddTicket(5, false);
        // The count stands at 5 + 5 = 10, the cap. A rocket is worth 5 tickets, so 2 of them add
        // 10 and the total is 20: this reward is not cut at maxTicket.
        Assert.True(festive.ApplyFestiveReward(REWARD_TYPE.FESTIVE_ROCKET, 2));
        Assert.True(festive.ApplyFestiveReward(REWARD_TYPE.FESTIVE_BOLT, 3));
        Assert.Equal((20, ITEM_TYPE.FESTIVE_BOLT, 3), (festive.FestiveData.CurrentTickets, festive.FestiveData.CollectedItemList[0].ItemType, festive.FestiveData.CollectedItemList[0].Value));

        Assert.True(m_scope.Manager.DestroyController(LIVE_EVENT_TYPE.FESTIVE));
        m_scope.Events.Wait(0.1);
        // Checked before Dispose runs, so it is the controller's own removal that must have put
        // the hooks back.
        Assert.Null(PowerUpManager.FestiveController());
        Assert.Same(NoFestiveEvent.Instance, PopupGachaReward.Festive);
    }

    [Fact]
    public void Claws_and_refills_count_only_while_the_player_is_on_the_event_planet()
    {
        var record = Run(Festive()).FestiveData!;
        // The player's status is 2 here, which is not on the planet, so the manager's calls leave
        // the record's totals at zero.
        m_scope.Manager.AddClawsUsed(3, 1);
        m_scope.Manager.AddRefillUsed(2);
        Assert.Equal((0, 0, 0), (record.TotalSmallClawsUsed, record.TotalBigClawsUsed, record.TotalRefillUsed));

        // Nothing but the status changes before the same two calls are made again, so the new
        // totals come from it alone.
        record.FlagEventStatus(LIVE_EVENT_STATUS.EVENT_ON);
        m_scope.Manager.AddClawsUsed(3, 1);
        m_scope.Manager.AddRefillUsed(2);
        Assert.Equal((3, 1, 2), (record.TotalSmallClawsUsed, record.TotalBigClawsUsed, record.TotalRefillUsed));
    }

    [Fact]
    public void A_run_ended_for_a_player_who_never_entered_has_its_button_only_and_ends_at_once()
    {
        // The listed end is still 3600 s ahead, so it is the status 3 in the player's state that
        // makes the run count as ended.
        var festive = Run(Festive(), """, "status": 3, "clientTutorial": { "isEnterBefore": false }""");

        Assert.True(festive.IsEventEnded);
        Assert.NotNull(festive.EventSideButton);
        Assert.Null(festive.AssembleHubSideButton);
        Assert.Null(festive.FestiveIAPSideButton);
        Assert.False(HasTierPrompt());
        Assert.True(festive.OnLiveEventEnded());
    }

    [Fact]
    public void A_run_that_ended_for_a_player_who_never_entered_gets_no_second_controller_while_it_stays_listed()
    {
        // The event ends at 2 s and the wait runs to 3 s. As the player never entered, the
        // controller goes at the end instead of staying for the 600 s reward phase, and a new list
        // fetch is queued.
        var festive = Run(Festive(end: 2));
        m_scope.Events.Wait(3);
        Assert.Null(m_scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.FESTIVE));
        Assert.True(festive.IsDestroyed);
        Assert.True(m_scope.Events.Tasks.IsQueued(TaskManager.FETCH_LIVE_EVENT_KEY));

        // The list fetched again still holds it, in its reward phase, and its progress says he is not on the planet.
        Assert.Null(Run(Festive(end: 2), "", expectController: false));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_tier_offer_keeps_its_button_and_prompt_while_tiers_remain(int taken, bool offered)
    {
        // iapList holds two tiers. With 1 taken one is left, so the button and the prompt stay;
        // with 2 taken the ladder is complete and both are gone.
        var festive = Run(Festive(), $$""", "iapPurchased": {{taken}}""");

        Assert.Equal(offered, festive.FestiveIAPSideButton is not null);
        Assert.Equal(offered, HasTierPrompt());
        Assert.Equal(offered, !festive.IsLadderComplete);
    }

    [Fact]
    public void A_failed_close_is_sent_again_at_the_next_world_change_and_the_reward_phase_ends_the_controller()
    {
        // Set before the controller exists, so the first close, sent once the event ends at 2 s,
        // is already refused.
        m_scope.Events.Fail("endFestiveEvent", 100000);
        var festive = Run(Festive(end: 2), """, "clientTutorial": { "isEnterBefore": true }""");

        m_scope.Events.Wait(3);
        // The refusal reaches the controller in its routine's next frame, after the wire is idle: wait for its error box.
        m_scope.Events.PumpUntil(() => m_scope.Top<PopupMessageBox>() is { } box && m_scope.Popups.IsErrorPopup(box), "the refused close");
        // Keeps the count reached so far, so the check below asks for exactly one more call
        // without assuming how many the refused close took.
        int failed = CloseCalls();
        // A refused close leaves IsEndEventCalled false and the controller in place with its
        // reward countdown, which is what lets the next world change send it again.
        Assert.Same(festive, m_scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.FESTIVE));
        Assert.False(festive.FestiveData!.IsEndEventCalled);
        Assert.True(TimeManager.Instance!.HasCountdownListener(festive.RewardPhaseTimerId));

        // The good answer has to be in place before OnGameWorldChanged, because that call sends
        // the close again.
        m_scope.Events.Answer("endFestiveEvent", static () => """{"isEndRewardClaimed": true}""");
        festive.OnGameWorldChanged(false);
        m_scope.Events.PumpUntil(() => festive.FestiveData.IsEndEventCalled, "the second close");
        Assert.True(festive.FestiveData.IsEndRewardClaimed);
        Assert.Equal(failed + 1, CloseCalls());

        // At least 3 s have passed and the reward phase ends at 2 + 600 = 602 s, so another 600 s
        // goes beyond it.
        m_scope.Events.Wait(REWARD_PHASE);
        Assert.Null(m_scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.FESTIVE));
        Assert.True(m_scope.Events.Tasks.IsQueued(TaskManager.FETCH_LIVE_EVENT_KEY));
    }

    [Fact]
    public void Tokens_bring_out_the_event_shops_button_before_its_lesson()
    {
        var festive = Run(Festive(), """, "status": 1, "isCandyLearned": false, "clientTutorial": { "isEnterBefore": true }""");
        Assert.False(festive.EventShopSideButton!.Node.ActiveSelf);

        // Brings the button out although isCandyLearned is still false.
        festive.ShowCandyShopSideButtons();

        Assert.True(festive.EventShopSideButton.Node.ActiveSelf);
    }

    [Fact]
    public void The_analytics_preference_of_another_event_is_replaced_and_this_events_is_kept()
    {
        // Saved before Run, because the controller loads the preference while it is being created.
        // The stored id differs from festive-0, so both true flags are dropped and a fresh record
        // is written back.
        Preferences.SetString(FestiveAnalyticPrefData.PREF_KEY, """{"m_eventId":"festive-old","m_checkCompleteGunpla":true,"m_newEntry":true}""");
        var festive = Run(Festive());
        Assert.Equal((ID, false, false), (festive.AnalyticPref!.m_eventId, festive.AnalyticPref.m_checkCompleteGunpla, festive.AnalyticPref.m_newEntry));
        Assert.Equal("""{"m_eventId":"festive-0","m_checkCompleteGunpla":false,"m_newEntry":false}""", Preferences.GetString(FestiveAnalyticPrefData.PREF_KEY));

        Preferences.SetString(FestiveAnalyticPrefData.PREF_KEY, """{"m_eventId":"festive-0","m_checkCompleteGunpla":true,"m_newEntry":false}""");
        festive.LoadAnalyticPref(ID);
        Assert.True(festive.AnalyticPref!.m_checkCompleteGunpla);
        // Text that cannot be parsed gives a fresh record rather than an exception. The flag was
        // true just before, so false also shows that the earlier object is not kept.
        Preferences.SetString(FestiveAnalyticPrefData.PREF_KEY, "not json");
        festive.LoadAnalyticPref(ID);
        Assert.False(festive.AnalyticPref!.m_checkCompleteGunpla);
    }
}
