/*
 * Checks the world cup event on two levels. Some tests ask a bare record, built by Record from the
 * text of Data, about its divisions, expiry and life. The others run the event in a screen scope,
 * close the popups its start brought up, and then drive the controller or its card. Info writes
 * the server's word on score, standing, claim and squadron, which must be registered before the
 * controller fetches it. Each scope belongs to one test and is disposed with it, and time moves
 * through its Wait and PumpUntil.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Events.Screens;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Social;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>The world cup's round record, its controller's life through the round's end and the break, and its card's break view and claim, headless on the manual clock.</summary>
public sealed class WorldCupTests
{
    /// <summary>
    /// Without tiers given there are two, at 100 and 200 points, each paying ten times its score:
    /// 1000 and 2000. A squadron with 150 points has therefore completed one tier and one with 50
    /// none, which the card tests build on. The break's end is in milliseconds.
    /// </summary>
    private static string Data(double breakEnd, bool final = false, int qualification = 10, params int[] tiers) => $$"""
        {"round": 2, "isFinalRound": {{(final ? "true" : "false")}}, "breakEndTime": {{breakEnd}}, "qualificationScore": {{qualification}}, "tokenReplacementResourceType": 5,
         "tierRewards": [{{string.Join(",", (tiers.Length == 0 ? [100, 200] : tiers).Select(s => "{\"scoreRequired\": " + s + ", \"rewards\": [{\"rewardType\": 1, \"value\": " + (s * 10) + "}]}"))}}]}
        """;

    /// <summary>
    /// Goes through the factory, so the list's type number must lead to the world cup record. Both
    /// ends are absolute milliseconds, which lets a test put the round in the past and its break in
    /// the future.
    /// </summary>
    private static LiveEventWorldCup Record(long endMs, long breakEndMs, bool final = false) =>
        Assert.IsType<LiveEventWorldCup>(LiveEventFactory.CreateLiveEvent(ReplyJson.Map(
            $$"""{"liveEventType": 23, "eventId": "wc-0", "startTime": 0, "endTime": {{endMs}}, "worldRequirement": 0, "starRequirement": 0, "animalRequirement": 0, "eventData": {{Data(breakEndMs, final)}}}""")));

    /// <summary>
    /// A null squadron leaves both its id and its name out of the reply altogether, which is how a
    /// player without a squadron in the event is told apart. The rank and the percentage differ on
    /// purpose of the checks: 3 and 4.
    /// </summary>
    private static string Info(int squadronScore, int score, string? squadronId, bool claimed = false, bool participated = true, int ranking = 3) =>
        $$"""{"squadronScore": {{squadronScore}}, "score": {{score}}, "isRewardClaimed": {{(claimed ? "true" : "false")}}, "ranking": {{ranking}}, "rankingPercent": 4, "isSquadronParticipated": {{(participated ? "true" : "false")}}{{(squadronId is null ? "" : $", \"squadronId\": \"{squadronId}\", \"squadronName\": \"Kickers\"")}} }""";

    /// <summary>
    /// The number is six less the completed tiers, and not below one: tier 0 gives 6, tier 1 gives
    /// 5, tier 5 gives 1, and tier 9 stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0, "Division 6")]
    [InlineData(1, "Division 5")]
    [InlineData(5, "Division 1")]
    [InlineData(9, "Division 1")]
    public void Divisions_count_down_from_five_with_the_completed_tiers(int tier, string name)
    {
        // The template puts the number into the name, where the bare key would hide it. The source
        // is static, so the finally block resets it for the tests that follow.
        UiText.Source = static (key, _) => key == LiveEventWorldCup.DIVISION_KEY ? "Division {0}" : key;
        try
        {
            Assert.Equal(name, LiveEventWorldCup.GetDivisionName(tier));
        }
        finally
        {
            UiText.ResetToDefaults();
        }
    }

    [Theory]
    // Only the final round's end can expire the event, and then only for a player without his squadron in it.
    [InlineData(false, true, null, 0, null, false)]
    [InlineData(true, false, null, 0, null, false)]
    [InlineData(true, true, null, 50, "sq", true)]
    [InlineData(true, true, "sq", 5, "sq", true)]
    [InlineData(true, true, "sq", 50, null, true)]
    [InlineData(true, true, "sq", 50, "other", true)]
    [InlineData(true, true, "sq", 50, "sq", false)]
    public void The_event_expires_only_after_the_final_round_for_a_player_without_his_squadron_in_it(bool final, bool ended, string? eventSquadron, int score, string? mySquadron, bool expired)
    {
        using var scope = new LiveEventTestScope();
        // The record is not handed the player's present squadron; it finds it through this
        // manager, which must therefore exist even where he has none.
        var squadrons = new Node("SquadronManager").AddComponent<SquadronManager>();
        if (mySquadron is not null) squadrons.UpdateMySquadronInfo(new SquadronInfo { SquadronId = mySquadron });
        var now = LiveEventTestScope.Ms(scope.At(0));
        // The round's end is a second ago or a minute ahead, while the break ends two minutes
        // ahead in every case, so an expiry here cannot come from the break.
        var record = Record(now + (ended ? -1000 : 60_000), now + 120_000, final);
        record.MySquadronId = eventSquadron;
        // The qualification score is 10, so the row with 5 points expires even though the squadron
        // matches, while 50 points with the same squadron keeps the event.
        record.PlayerScore = score;

        Assert.Equal(expired, record.IsEventExpired());
    }

    [Fact]
    public void A_collected_round_stays_live_until_the_break_is_over()
    {
        using var scope = new LiveEventTestScope();
        var now = LiveEventTestScope.Ms(scope.At(0));
        // The round ended a second ago and its break has five more to run. The claim alone must
        // not end the event; the wait of 5.5 s takes it past the break.
        var record = Record(now - 1000, now + 5000);
        record.FlagIsRewardClaimed();
        Assert.True(record.GetIsLive());

        scope.Wait(5.5);
        Assert.Equal((false, true), (record.GetIsLive(), record.GetIsBreakEndDateOver()));
    }

    [Theory]
    // An unqualified player keeps a round's controller through the break; after the final round he has nothing left.
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void At_the_rounds_end_an_unqualified_player_waits_out_the_break_unless_it_was_the_final_round(bool final, bool keeps)
    {
        using var scope = new LiveEventScreenScope();
        // An empty list, so that asking the server again does not bring in another round and blur
        // which controller is seen.
        scope.Events.Answer("getLiveEvents", static () => """{"events": [], "nextEvents": []}""");
        // The round ends at 5 s and the break at 30 s on the same clock.
        var breakEnd = LiveEventTestScope.Ms(scope.Events.At(30));
        scope.Run(scope.Event(LIVE_EVENT_TYPE.WORLD_CUP, "wc-0", -10, 5, Data(breakEnd, final)));
        while (scope.Top<PopupBaseController>() is not null) scope.CloseTop();
        Assert.NotNull(scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.WORLD_CUP));

        // One second past the round's end. The countdown for the break has to exist exactly when
        // the controller was kept.
        scope.Events.Wait(6);
        var controller = scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.WORLD_CUP);
        Assert.Equal(keeps, controller is not null);
        Assert.Equal(keeps, TimeManager.Instance!.HasCountdownListener(LiveEventControllerWorldCup.BREAK_PHASE_TIMER_KEY));
        if (!keeps) return;
        Assert.NotNull(controller!.EventSideButton);

        // 6 + 25 = 31 s, one second past the break: the controller goes and takes its countdown
        // listener with it.
        scope.Events.Wait(25);
        Assert.Null(scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.WORLD_CUP));
        Assert.False(TimeManager.Instance.HasCountdownListener(LiveEventControllerWorldCup.BREAK_PHASE_TIMER_KEY));
    }

    [Theory]
    // With a completed tier the break view names the division being played for; without one the name hides,
    // and a squadron that did not play says so in place of its standing.
    [InlineData(150, true, true, "ui_worldcup_division", "150 (top 3)")]
    [InlineData(50, true, false, null, "50 (top 3)")]
    [InlineData(50, false, false, null, "ui_worldcup_result_not_available")]
    public void The_break_view_shows_the_last_result_and_hides_the_division_without_a_completed_tier(int squadronScore, bool participated, bool named, string? division, string standing)
    {
        using var scope = new LiveEventScreenScope();
        // The reward is reported as claimed, which sends the card to its view for the break; an
        // unclaimed one would bring up the reward view.
        scope.Events.Answer("getWorldCupInfo", () => Info(squadronScore, 40, "sq", claimed: true, participated: participated));
        var breakEnd = LiveEventTestScope.Ms(scope.Events.At(3600));
        scope.Run(scope.Event(LIVE_EVENT_TYPE.WORLD_CUP, "wc-0", -60, -5, Data(breakEnd)));
        while (scope.Top<PopupBaseController>() is not null) scope.CloseTop();
        var controller = scope.Controller<LiveEventControllerWorldCup>(LIVE_EVENT_TYPE.WORLD_CUP);
        bool fetched = false;
        // The card shows what the last fetch brought, so the info has to be in before it opens.
        controller.FetchEventInfo(_ => fetched = true);
        scope.Events.PumpUntil(() => fetched, "the info");

        var popup = Assert.IsType<PopupLiveEventWorldCup>(controller.ShowController(false));
        scope.Events.Wait(0.5);

        Assert.Equal(PopupLiveEventWorldCup.VIEW.PRE_EVENT, popup.CurrentView);
        Assert.Equal(named, popup.m_previousTierName!.Node.ActiveSelf);
        // A null division stands for a hidden name, whose text does not matter then.
        if (division is not null) Assert.Equal(division, popup.m_previousTierName.Text);
        // The bracket holds the rank 3 and not the percentage 4 of the same reply.
        Assert.Equal(standing, popup.m_previousTierRewardProgress!.Text);
        // The label above has two places, depending on whether the division's name takes up room
        // beside it.
        Assert.Equal(named ? PopupLiveEventWorldCup.PREVIOUS_LABEL_Y_WITH_TIER : PopupLiveEventWorldCup.PREVIOUS_LABEL_Y, popup.m_previousResultLabel!.AnchoredPosition.Y);
        // The caption before the clock tells of the next round, without its placeholder.
        Assert.Equal("next_in_timer_format", popup.m_timerHeader!.Text);
    }

    [Theory]
    // A claim without standing rewards closes the card after the division's and starts the break; after the break it ends the event.
    [InlineData(3600, true)]
    [InlineData(1, false)]
    public void A_claim_without_rank_rewards_closes_the_card_and_starts_the_break_or_ends_the_event_once_the_break_is_over(double breakIn, bool startsBreak)
    {
        using var scope = new LiveEventScreenScope();
        scope.Events.Answer("getWorldCupInfo", () => Info(150, 40, "sq"));
        // One reward for the completed tier, 100 × 10 = 1000, and an empty bonus list, so nothing
        // follows the division's reward.
        scope.Events.Answer("claimWorldCupReward", static () => """{"rewardReceived": [{"rewardType": 1, "value": 1000}], "bonusRewards": []}""");
        scope.Events.Answer("getLiveEvents", static () => """{"events": [], "nextEvents": []}""");
        var breakEnd = LiveEventTestScope.Ms(scope.Events.At(breakIn));
        // The round ended half a second ago, and both cases start inside the break.
        scope.Run(scope.Event(LIVE_EVENT_TYPE.WORLD_CUP, "wc-0", -60, -0.5, Data(breakEnd)));
        while (scope.Top<PopupBaseController>() is not null) scope.CloseTop();
        var controller = scope.Controller<LiveEventControllerWorldCup>(LIVE_EVENT_TYPE.WORLD_CUP);
        bool fetched = false;
        controller.FetchEventInfo(_ => fetched = true);
        scope.Events.PumpUntil(() => fetched, "the info");
        var popup = Assert.IsType<PopupLiveEventWorldCup>(controller.ShowController(false));
        scope.Events.Wait(0.5);
        Assert.Equal(PopupLiveEventWorldCup.VIEW.REWARD, popup.CurrentView);
        // With the half second before it, this puts the claim at 2 s or later: past a break that
        // ends at 1 s, but well inside one that ends at 3600 s.
        scope.Events.Wait(1.5);

        popup.OnClaimRewardBtnClicked();
        // No second click is made: the card has to close by itself once the claim is done.
        scope.Events.PumpUntil(() => scope.Top<PopupLiveEventWorldCup>() is null, "the card's close");
        scope.Events.Wait(0.5);

        Assert.True(controller.WorldCupData!.IsRewardClaimed);
        Assert.False(popup.IsClaimingReward);
        Assert.Single(scope.Events.Calls, c => c == "claimWorldCupReward");
        // Controller and break countdown go together: both remain while the break runs, and both
        // are gone once it is over.
        Assert.Equal(startsBreak, scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.WORLD_CUP) is not null);
        Assert.Equal(startsBreak, TimeManager.Instance!.HasCountdownListener(LiveEventControllerWorldCup.BREAK_PHASE_TIMER_KEY));
    }

    [Fact]
    public void Opening_the_card_after_the_final_round_without_a_squadron_in_it_ends_the_event_and_shows_nothing()
    {
        using var scope = new LiveEventScreenScope();
        // This contradicts the record set up below, which names a squadron and an open reward. The
        // fetched info has to win.
        scope.Events.Answer("getWorldCupInfo", () => Info(150, 40, null, claimed: true));
        scope.Events.Answer("getLiveEvents", static () => """{"events": [], "nextEvents": []}""");
        var breakEnd = LiveEventTestScope.Ms(scope.Events.At(3600));
        // The list is loaded without starting the controller, because the player's part in the
        // round must be on the record before the manager decides whether to keep one.
        scope.Manager.InitLiveEventListResult(scope.Events.List(scope.Event(LIVE_EVENT_TYPE.WORLD_CUP, "wc-0", -60, -5, Data(breakEnd, final: true))));
        // He played the final round for a squadron, so its end kept the controller for his reward.
        var record = Assert.IsType<LiveEventWorldCup>(scope.Manager.GetLiveEvent(LIVE_EVENT_TYPE.WORLD_CUP, true));
        (record.MySquadronId, record.PlayerScore) = ("sq", 40);
        scope.Manager.CheckForNewLiveEventControllers();
        while (scope.Top<PopupBaseController>() is not null) scope.CloseTop();
        var controller = scope.Controller<LiveEventControllerWorldCup>(LIVE_EVENT_TYPE.WORLD_CUP);

        // The info says it was collected and names no squadron: the card finds the event over for him.
        controller.OnSideButtonClicked();
        scope.Events.PumpUntil(() => scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.WORLD_CUP) is null, "the controller's end");
        // Gives a card that was still on its way time to appear, so that its absence counts.
        scope.Events.Wait(1);

        Assert.Null(scope.Top<PopupLiveEventWorldCup>());
        Assert.Null(scope.Manager.GetLiveEvent(LIVE_EVENT_TYPE.WORLD_CUP, true));
    }

    /// <summary>
    /// The score before the turn is the total less the turn's own points: 45, 50 and 60 against a
    /// qualification of 50. Only the first is below it, and its bar then runs past the goal to
    /// 55/50.
    /// </summary>
    [Theory]
    // The bar fills only for a player short of the qualification score before the turn; at it or above, none (unlike the nefarious event).
    [InlineData(10, 55, "55/50")]
    [InlineData(10, 60, "")]
    [InlineData(10, 70, "")]
    public void A_turns_goals_fill_the_bar_only_while_the_score_before_it_was_below_the_qualification(int current, int total, string bar)
    {
        using var scope = new LiveEventScreenScope();
        var breakEnd = LiveEventTestScope.Ms(scope.Events.At(7200));
        scope.Run(scope.Event(LIVE_EVENT_TYPE.WORLD_CUP, "wc-0", -10, 3600, Data(breakEnd, qualification: 50)));
        while (scope.Top<PopupBaseController>() is not null) scope.CloseTop();
        var controller = scope.Controller<LiveEventControllerWorldCup>(LIVE_EVENT_TYPE.WORLD_CUP);
        // Puts the record at the score before the turn, which the update then raises to the total.
        controller.WorldCupData!.PlayerScore = total - current;
        var turn = new GachaResultLiveEventWorldCup(ReplyJson.Map($$"""{"liveEventType": 23, "score": {"current": {{current}}, "squadronScore": {{total + 100}}, "score": {{total}} } }"""));

        bool done = false;
        // The flag is set when the whole update routine has run out, not when it is started.
        controller.StartRoutine(Then(controller.UpdateGachaResult(turn, UfoClaw.Play.Turn.GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE), () => done = true));
        scope.Events.PumpUntil(() => done, "the turn update");
        scope.Events.Wait(1);

        // The scores are taken over in every case, also where the bar stays empty. The squadron's
        // is 100 above the player's so that the two cannot be mixed up.
        Assert.Equal((total, total + 100), (controller.WorldCupData.PlayerScore, controller.WorldCupData.SquadronScore));
        Assert.Equal(bar, controller.EventSideButton!.ProgressLabel!.Text);
    }

    /// <summary>
    /// Yields the inner routine so that it runs to its end first, and calls done after that, which
    /// gives a routine without a callback a way to report.
    /// </summary>
    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }
}
