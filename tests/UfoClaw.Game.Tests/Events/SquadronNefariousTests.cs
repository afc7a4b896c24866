/*
 * Checks one live event kind at three levels: the parsed record, its reward bands and texts, and
 * the controller with its card. The static builders write JSON and push it through the game's own
 * reply types, so a test's numbers travel the same parsing path as a server reply. Record tests
 * then call SetProgress or set the score directly. Controller tests open a LiveEventScreenScope,
 * run an event in it, fetch the controller and let Drive pump each turn's coroutine to its end
 * before asserting.
 */
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Events.Screens;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Player;
using UfoClaw.Play.Turn;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>The squadron event record, the squadron nefarious controller's turn update and its card's standing and request, headless on the manual clock.</summary>
public sealed class SquadronNefariousTests
{
    /// <summary>
    /// The reward value is ten times the threshold, so Tier(100) asks for a score of 100 and pays
    /// 1000.
    /// </summary>
    private static string Tier(int score) => "{\"scoreRequired\": " + score + ", \"rewards\": [{\"rewardType\": 1, \"value\": " + (score * 10) + "}]}";

    /// <summary>
    /// The tiers are written in the order given and never sorted, which lets a test put a high
    /// threshold first.
    /// </summary>
    private static string Data(int qualification, params int[] tiers) => $$"""
        {"qualificationScore": {{qualification}},
         "tierRewards": [{{string.Join(",", tiers.Select(Tier))}}],
         "scoringRules": {"activeItemScore": [{"activeItemType": 1, "successScore": 20, "failScore": 5, "isJumbo": false}] }
        }
        """;

    /// <summary>
    /// The event data goes in as a JSON object, not as a quoted string. IsType both casts and
    /// proves that the factory chose exactly this record class for type 22. The default end lies
    /// centuries ahead, so a record counts as ended only when a test passes a small endMs.
    /// </summary>
    private static LiveEventSquadronNefarious Record(string eventData, long endMs = 10_000_000_000_000) =>
        Assert.IsType<LiveEventSquadronNefarious>(LiveEventFactory.CreateLiveEvent(ReplyJson.Map(
            $$"""{"liveEventType": 22, "eventId": "sq-0", "startTime": 0, "endTime": {{endMs}}, "worldRequirement": 0, "starRequirement": 0, "animalRequirement": 0, "eventData": {{eventData}}}""")));

    /// <summary>
    /// A null squadronId leaves the key out altogether instead of sending a null. "isQualified" is
    /// true in every reply built here, so a difference in IsQualified can come only from the
    /// squadron id. The spaces between the closing braces are needed: two in a row outside a hole
    /// do not compile in a $$ string.
    /// </summary>
    private static GetSquadronLiveEventInfoResult Info(int squadronScore, int score, string? squadronId, int ranking = 0, int percent = 0, bool claimed = false) => new(ReplyJson.Map(
        $$"""{"isMaintenance": false, "dataCheck": {"android": "dc-1"}, "result": {"squadronScore": {{squadronScore}}, "score": {{score}}, "isQualified": true, "isRewardClaimed": {{(claimed ? "true" : "false")}}, "ranking": {{ranking}}, "rankingPercent": {{percent}}{{(squadronId is null ? "" : $", \"squadronId\": \"{squadronId}\"")}} } }"""));

    /// <summary>
    /// The argument order differs from the JSON's: current is what this turn earned, score the
    /// player's total after it, and squadron the squadron's total.
    /// </summary>
    private static GachaResultLiveEventSquadronNefarious Turn(int current, int score, int squadron) => new(ReplyJson.Map(
        $$"""{"liveEventType": 22, "score": {"current": {{current}}, "squadronScore": {{squadron}}, "score": {{score}} } }"""));

    [Theory]
    // A score equal to the qualification score takes part; a qualification score of 0 lets everyone take part.
    [InlineData(50, 50, "sq", true, true)]
    [InlineData(50, 49, "sq", false, true)]
    [InlineData(0, 0, "sq", true, true)]
    // An info reply without "squadronId" is not qualified, even with "isQualified" true.
    [InlineData(50, 80, null, true, false)]
    public void Participation_is_the_own_score_against_the_qualification_score_and_qualification_the_squadron_named(int qualification, int score, string? squadronId, bool participates, bool qualified)
    {
        var record = Record(Data(qualification, 100));
        record.SetProgress(Info(300, score, squadronId));

        // The two flags are independent: 49 against 50 does not take part yet is still qualified,
        // because a squadron is named. HasFetchInfo is true in all rows, since SetProgress alone
        // sets it.
        Assert.Equal((participates, qualified, true), (record.IsParticipated, record.IsQualified, record.HasFetchInfo));
    }

    [Theory]
    // Every met tier counts wherever it stands; all complete gives the last tier; none gives the first.
    [InlineData(new[] { 300, 100, 200 }, 250, 2, false, 300)]
    [InlineData(new[] { 100, 200, 300 }, 300, 3, true, 300)]
    [InlineData(new[] { 100, 200, 300 }, 0, 0, false, 100)]
    // No tiers: the final one counts as complete and there is no current tier.
    [InlineData(new int[0], 50, 0, true, null)]
    public void Tiers_count_every_met_threshold_and_the_current_tier_is_the_first_unmet_or_the_last(int[] tiers, int squadronScore, int completed, bool final, int? current)
    {
        var record = Record(Data(10, tiers));
        // Setting the score directly skips the info reply; the tier properties need only the event
        // data and this number.
        record.SquadronScore = squadronScore;

        // With tiers 300, 100, 200 and a score of 250, two thresholds are met although the first
        // in the list is not, and that 300 is the current tier. The null-conditional turns a
        // missing tier into the null of the last row.
        Assert.Equal((completed, final, current), (record.CompletedTierProgress, record.CompletedFinalTier, record.CurrentTierData?.ScoreRequired));
    }

    /// <summary>
    /// Two of three is 66.67 percent, so "66%" rules out rounding to 67. The 0 of 0 row shows that
    /// an empty squadron gives "0%" and not a failed division.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "33%")]
    [InlineData(3, 2, "66%")]
    [InlineData(200, 200, "100%")]
    [InlineData(0, 0, "0%")]
    public void The_contribution_share_is_truncated_to_a_whole_percentage(int squadronScore, int score, string share) =>
        Assert.Equal(share, LiveEventSquadronBase.GetContributionPercentage(squadronScore, score));

    [Fact]
    public void A_top_percent_band_ignores_the_rank_a_rank_band_is_labelled_by_its_first_rank()
    {
        var percent = new SquadronEventRankRewardData();
        percent.Init(ReplyJson.Map("""{"topPercent": 10, "rewards": []}"""));
        var ranks = new SquadronEventRankRewardData();
        ranks.Init(ReplyJson.Map("""{"rankFrom": 4, "rankTo": 10}"""));

        // The first argument is the rank, the second the percentage: rank 90 at 7 percent is
        // inside the top 10 percent, rank 1 at 11 percent is not.
        Assert.Equal((true, false, "10%"), (percent.GetIsEntitled(90, 7), percent.GetIsEntitled(1, 11), percent.GetRankString()));
        // A band without "topPercent" reads it as -1 and goes by rank alone. Its upper bound is
        // included: rank 10 is entitled even at 100 percent, rank 11 is not even at 1 percent.
        Assert.Equal((-1, true, false, "4"), (ranks.TopPercent, ranks.GetIsEntitled(10, 100), ranks.GetIsEntitled(11, 1), ranks.GetRankString()));
    }

    /// <summary>
    /// The rows sit on both edges of the named range: 1 and 50 print the rank, while 0 and 51 fall
    /// back to the percentage of 7.
    /// </summary>
    [Theory]
    [InlineData(0, "1,200 (top 7%)")]
    [InlineData(1, "1,200 (top 1)")]
    [InlineData(50, "1,200 (top 50)")]
    [InlineData(51, "1,200 (top 7%)")]
    public void The_standing_names_ranks_one_to_fifty_and_the_top_percentage_otherwise(int rank, string text)
    {
        // Echoing the key makes the expected text independent of any loaded translation. The
        // source is static, so the finally block must restore it even when the assertion throws,
        // or later tests would read keys too.
        UiText.Source = static (key, _) => key;
        try
        {
            var record = Record(Data(10, 100));
            record.SetProgress(Info(1200, 40, "sq", rank, 7));
            Assert.Equal(text, PopupLiveEventSquadronNefarious.StandingText(record));
        }
        finally
        {
            UiText.ResetToDefaults();
        }
    }

    [Fact]
    public void An_ended_record_stays_live_until_its_reward_is_claimed_and_leaving_clears_only_the_own_score()
    {
        var record = Record(Data(10, 100), endMs: 1000);
        record.SetProgress(Info(300, 40, "sq"));
        Assert.True(record.GetIsLive());
        // The claim is the only change between the two GetIsLive checks, so it alone ends the
        // record's life.
        record.FlagIsRewardClaimed();
        Assert.False(record.GetIsLive());

        // The own score drops from 40 to 0 and the qualification goes, although the reply had
        // named a squadron; the squadron's 300 stays.
        record.FlagDisqualify();
        Assert.Equal((0, 300, false), (record.PlayerScore, record.SquadronScore, record.IsQualified));
    }

    [Theory]
    // Points of 0 update silently whatever the trigger; from exactly the qualification score the bar still fills, from one above it does not.
    [InlineData(0, 60, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE, "")]
    [InlineData(10, 60, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE, "60/50")]
    [InlineData(10, 61, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE, "")]
    [InlineData(10, 60, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.WORLD_COMPLETE, "")]
    public void A_turn_copies_the_totals_and_fills_the_bar_while_the_score_before_was_at_most_the_qualification(int current, int total, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger, string bar)
    {
        using var scope = new LiveEventScreenScope();
        // The qualification score is 50. The single tier at 500 is above every squadron total used
        // here, the highest being 161, so no tier completion interferes with the bar.
        scope.Run(scope.Event(LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS, "sq-0", -10, 3600, Data(50, 500)));
        var controller = scope.Controller<LiveEventControllerSquadronNefarious>(LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS);

        // The squadron total is set 100 above the player's, so a mix-up of the two would show in
        // the assertion.
        Drive(scope, controller, controller.UpdateGachaResult(Turn(current, total, total + 100), trigger));

        Assert.Equal((total, total + 100), (controller.NefariousData!.PlayerScore, controller.NefariousData.SquadronScore));
        // The score before the turn is the total less the points: 60 - 10 = 50 still fills the
        // bar, 61 - 10 = 51 does not. An empty label means the bar was left alone, although the
        // totals above were copied all the same.
        Assert.Equal(bar, controller.EventSideButton!.ProgressLabel!.Text);
    }

    [Fact]
    public void Reaching_the_qualification_score_queues_one_prompt_and_later_turns_queue_none()
    {
        using var scope = new LiveEventScreenScope();
        scope.Run(scope.Event(LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS, "sq-0", -10, 3600, Data(50, 500)));
        var controller = scope.Controller<LiveEventControllerSquadronNefarious>(LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS);

        Drive(scope, controller, controller.UpdateGachaResult(Turn(30, 30, 30), GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE));
        Drive(scope, controller, controller.UpdateGachaResult(Turn(20, 50, 50), GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE));
        // This turn starts from exactly 50, where the bar still fills, so it is the case most
        // likely to prompt a second time.
        Drive(scope, controller, controller.UpdateGachaResult(Turn(20, 70, 70), GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE));

        // The prompt is counted by the log line written when its task is queued, so this assertion
        // depends on that wording.
        Assert.Equal(1, scope.Events.Logs.Count(LogLevel.Info, "Added task to queue - LIVE_EVENT_SQUADRON_NEFARIOUS"));
    }

    [Fact]
    public void The_request_control_before_the_info_was_fetched_only_fetches_and_the_next_press_opens_the_squadron_screen()
    {
        using var scope = new LiveEventScreenScope(new StandInSquadronScreen());
        // The reply names no squadron, so the player is still unqualified after the fetch and the
        // second press has a squadron screen to open.
        scope.Events.Answer("getSquadronNefariousInfo", () => """{"squadronScore": 0, "score": 0}""");
        scope.Run(scope.Event(LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS, "sq-0", -10, 3600, Data(50, 500)));
        while (scope.Top<PopupBaseController>() is not null) scope.CloseTop();
        // Popups that came up with the event were closed just before, so the card opened next is
        // the one on top.
        var controller = scope.Controller<LiveEventControllerSquadronNefarious>(LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS);
        var popup = Assert.IsType<PopupLiveEventSquadronNefarious>(controller.ShowController(false));
        scope.Events.Wait(0.5);
        Assert.Equal(PopupLiveEventSquadronNefarious.VIEW.JOIN_SQUADRON, popup.CurrentView);

        popup.OnRequestBtnClicked();
        // The fetch completes over several frames, so the clock is pumped until the record has its
        // info; asserting straight after the press would be too early.
        scope.Events.PumpUntil(() => controller.NefariousData!.HasFetchInfo, "the info");
        Assert.Same(popup, scope.Top<PopupLiveEventSquadronNefarious>());
        Assert.Single(scope.Events.Calls, c => c == "getSquadronNefariousInfo");

        popup.OnRequestBtnClicked();
        scope.Events.Wait(0.5);
        Assert.IsType<StandInSquadronScreen.Popup>(scope.Top<PopupBaseController>());
        // Still one call in total: the second press relies on the info already fetched.
        Assert.Single(scope.Events.Calls, c => c == "getSquadronNefariousInfo");
    }

    /// <summary>
    /// Starts the update on the controller and pumps the clock until it reports its end. The extra
    /// wait of 1 gives whatever the update set going time to finish before the caller asserts.
    /// </summary>
    private static void Drive(LiveEventScreenScope scope, LiveEventControllerBase controller, System.Collections.IEnumerator routine)
    {
        bool done = false;
        controller.StartRoutine(Run(routine, () => done = true));
        scope.Events.PumpUntil(() => done, "the turn update");
        scope.Events.Wait(1);
    }

    private static System.Collections.IEnumerator Run(System.Collections.IEnumerator routine, Action done)
    {
        // Yielding the inner routine hands it to the scheduler, so done runs only after it has
        // finished completely.
        yield return routine;
        done();
    }

    /// <summary>A squadron screen of the test's own: the card only has to reach it.</summary>
    private sealed class StandInSquadronScreen : PopupTemplate
    {
        public StandInSquadronScreen() : base("StandInSquadronScreen") { }

        /// <summary>
        /// Has to be the type the card asks for, as this is how the template stands in for the
        /// squadron screen.
        /// </summary>
        public override POPUP_TYPE PopupType => POPUP_TYPE.SQUADRON;

        protected override void BuildPopup(Node root)
        {
            PopupKit.Root(root);
            root.AddComponent<Popup>();
        }

        public sealed class Popup : PopupBaseController
        {
            public override POPUP_TYPE GetPopupType() => POPUP_TYPE.SQUADRON;
        }
    }
}
