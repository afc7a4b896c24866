/*
 * Pushes a mini valentine event through the manager and checks its record, its controller and its
 * popup. Run is the usual way in: it hands the manager a list of one event, puts the player's
 * progress on the record, and then lets the manager build the controller. Open shows that
 * controller's popup, which starts with input blocked. The server is played by answers and
 * failures registered under a call's name, so they must be in place before the step that makes the
 * call. Time moves through Wait and PumpUntil, and many checks sit just before and just after a
 * moment on that clock.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Events.Screens;
using UfoClaw.Play.Field;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Game.Tests.Replies;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The mini valentine event on the manual clock with the game's own templates: the record's set rules, candies
/// collected into the side button and the popup, the end call, and the popup's board, stages and claim.
/// </summary>
public sealed class ValentineEventTests : IDisposable
{
    private const string ID = "val-0";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees the events, calls or
    /// popups of another.
    /// </summary>
    private readonly LiveEventScreenScope m_scope = new();

    public ValentineEventTests()
    {
        // The answer is a lambda, so its end time is worked out when the call comes. It is in
        // milliseconds, as the event's own times are.
        m_scope.Events.Answer("startMiniValentineEvent", () => $$"""{ "endTime": {{LiveEventTestScope.Ms(m_scope.Events.At(3600))}}, "joinTime": 0 }""");
        m_scope.Events.Answer("endMiniValentineEvent", static () => """{ "tokenConverted": 2 }""");
    }

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Values rise by a hundred so that rewards can be told apart: Rewards(2) gives one of value
    /// 100 and one of value 200, without the enclosing brackets.
    /// </summary>
    private static string Rewards(int count) => string.Join(", ", Enumerable.Range(1, count).Select(i => $$"""{ "rewardType": 1, "value": {{i * 100}} }"""));

    /// <summary>
    /// The collected text goes into the array as it is, one boolean for each candy, so its length
    /// is also the size of the set: "true, false, true" is three candies with index 1 missing. The
    /// flags are spelled out by hand because C# would print True and False, which JSON does not
    /// accept.
    /// </summary>
    private static GetMiniValentineProgressResult Progress(string collected, bool spawned = true, bool ended = false) => new(ReplyJson.Reply($$"""
        { "collectedTokens": [ {{collected}} ], "isInitialTokensSpawned": {{(spawned ? "true" : "false")}}, "isEventEnded": {{(ended ? "true" : "false")}} }
        """));

    /// <summary>
    /// Gives a running controller for an event that began ten seconds ago and ends in an hour. The
    /// order matters: the progress is set before the controller check, because a record whose
    /// progress is unread counts as complete.
    /// </summary>
    private LiveEventControllerMiniValentine Run(string collected, int rewards = 2, bool spawned = true, bool ended = false)
    {
        var data = $$"""{ "tokenReplacementResourceType": 5, "rewards": [ {{Rewards(rewards)}} ] }""";
        m_scope.Manager.UpdateLiveEventListResult(m_scope.Events.List(m_scope.Event(LIVE_EVENT_TYPE.MINI_VALENTINE, ID, -10, 3600, data)));
        Assert.IsType<LiveEventMiniValentine>(Assert.Single(m_scope.Manager.ActiveEventList)).SetPlayerInfo(Progress(collected, spawned, ended));
        m_scope.Manager.CheckForNewLiveEventControllers();
        return m_scope.Controller<LiveEventControllerMiniValentine>(LIVE_EVENT_TYPE.MINI_VALENTINE);
    }

    [Fact]
    public void An_empty_or_unread_set_counts_as_complete_without_participation_and_a_candy_outside_the_set_is_ignored()
    {
        // No progress has been set on this record, so it holds no candies: "all collected" is true
        // of an empty set, and even index 0 lies outside it.
        var record = new LiveEventMiniValentine(ReplyJson.Map("""{ "liveEventType": 16, "eventId": "v", "startTime": 0, "endTime": 1000 }"""));
        Assert.True(record.CollectedAllCandies());
        Assert.False(record.IsParticipating());
        Assert.Empty(record.RewardList);
        Assert.False(record.UpdateCollectedCandies(0));

        // Three candies allow the indices 0 to 2, so 3 is turned down and 2 is taken. The
        // collected list then holds 1 and 2, but the new list only 2, since 1 came with the
        // server's progress.
        record.SetPlayerInfo(Progress("false, true, false"));
        Assert.False(record.UpdateCollectedCandies(3));
        Assert.True(record.UpdateCollectedCandies(2));
        Assert.Equal([1, 2], record.GetCollectedCandies());
        Assert.Equal([2], record.GetNewCandiesIndices());
        // Its date long past, the set incomplete: over; complete: still live for its rewards.
        Assert.False(record.GetIsLive());
        record.UpdateCollectedCandies(0);
        Assert.True(record.GetIsLive());
    }

    [Fact]
    public void A_player_who_qualifies_only_after_the_start_up_gets_his_progress_before_the_controller_and_no_collect()
    {
        // Below the requirements at start-up his progress is not asked; once he qualifies the controller must not
        // stand on the unread set, which reads as complete and offered a claim the server refuses.
        var data = $$"""{ "tokenReplacementResourceType": 5, "rewards": [ {{Rewards(2)}} ] }""";
        // The same event serves the first list and any later getLiveEvents call, so reading the
        // list again does not take it away.
        var map = m_scope.Event(LIVE_EVENT_TYPE.MINI_VALENTINE, ID, -10, 3600, data);
        m_scope.Events.Answer("getLiveEvents", () => $$"""{ "events": [ {{map}} ] }""");
        m_scope.Events.Answer("getMiniValentineProgress", static () => """{ "collectedTokens": [ false, false, false ], "isInitialTokensSpawned": false, "isEventEnded": false }""");
        // This delegate is static and outlives the scope. The finally block puts it back, or the
        // replacement would decide for later tests too.
        var open = LiveEventProgressTable.IsOpenToPlayer;
        try
        {
            LiveEventProgressTable.IsOpenToPlayer = static _ => false;
            m_scope.Manager.InitLiveEventListResult(m_scope.Events.List(map));
            bool fetched = false;
            // The fetch is a routine that reports through its callback, so the flag tells when the
            // start-up read is over, even with nothing asked for this event.
            m_scope.Manager.StartRoutine(m_scope.Manager.FetchLiveEventProgress(_ => fetched = true));
            m_scope.Events.PumpUntil(() => fetched, "the start-up progress fetch");

            LiveEventProgressTable.IsOpenToPlayer = static _ => true;
            // The event is open now but its progress is still unread, so the check must leave the
            // player without a controller for the moment.
            m_scope.Manager.CheckForNewLiveEventControllers();
            Assert.Null(m_scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.MINI_VALENTINE));

            m_scope.CheckQueue();
            m_scope.Events.PumpUntil(() => m_scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.MINI_VALENTINE) is not null, "the controller after the fetch");
            var valentine = m_scope.Controller<LiveEventControllerMiniValentine>(LIVE_EVENT_TYPE.MINI_VALENTINE);
            // Three candies prove that the reply was read before the controller stood: an unread
            // set would have none and would pass for complete.
            Assert.Equal(3, valentine.EventData!.CollectedCandies.Count);
            Assert.False(valentine.EventData.CollectedAllCandies());
            Assert.False(Open(valentine).m_collectButton!.Node.ActiveSelf);
        }
        finally
        {
            LiveEventProgressTable.IsOpenToPlayer = open;
        }
    }

    [Fact]
    public void Collecting_the_last_candy_glows_the_button_and_opens_the_popup_after_two_point_six_seconds()
    {
        // Index 1 is the one candy missing, so the next call completes the set.
        var valentine = Run("true, false, true");
        valentine.UpdateCollectedCandies(1, 2f);
        // The popup is due at 2.6 s: at 2.55 s it must be absent, and after another 0.1 s, at 2.65
        // s, it must be there. The glow and the ended mark do not wait for it.
        m_scope.Events.Wait(2.55);
        Assert.Null(m_scope.Top<PopupLiveEventValentine>());
        Assert.True(valentine.EventSideButton!.IsGlowing);
        Assert.True(valentine.EventData!.IsEventEnded);
        m_scope.Events.Wait(0.1);
        Assert.NotNull(m_scope.Top<PopupLiveEventValentine>());

        // The set is over for the player: no end call is sent for it.
        Assert.False(valentine.OnLiveEventEnded());
        // Lets a call that was wrongly started go out before the list of calls is checked for its
        // absence.
        m_scope.Events.Wait(0.2);
        Assert.DoesNotContain("endMiniValentineEvent", m_scope.Events.Calls);
    }

    [Fact]
    public void A_chocolate_from_the_quantum_summary_collects_its_candy_and_the_last_one_opens_the_popup()
    {
        var valentine = Run("true, false, true");
        // The token index 1 inside the item names the candy that Run left open, so this one
        // chocolate completes the set.
        var reply = QuantumReplyJson.Reply(QuantumReplyJson.Total(202, 1),
            (203, 1, QuantumReplyJson.Item(202, 1, extra: ", \"tokenIndex\": 1")));

        QuantumSummaryClaim.Claim(reply);
        // Longer than the 2.6 s the popup takes after a last candy.
        m_scope.Events.Wait(3);

        Assert.True(valentine.EventData!.CollectedAllCandies());
        Assert.NotNull(m_scope.Top<PopupLiveEventValentine>());
        // The chocolate must not stay among the results once it has been claimed as a candy.
        Assert.Empty(reply.GachaResultItems);
    }

    [Fact]
    public void A_candy_after_the_end_is_marked_but_opens_nothing_and_the_end_is_sent_once()
    {
        var valentine = Run("true, false");
        // The second call comes before the clock has moved, so the end must count as sent from the
        // first call on, not from its reply.
        Assert.False(valentine.OnLiveEventEnded());
        Assert.False(valentine.OnLiveEventEnded());
        m_scope.Events.PumpUntil(() => m_scope.Events.Logs.Entries.Any(e => e.PlainMessage.Contains("chocolates turned", StringComparison.Ordinal)), "the end's reply");
        Assert.Single(m_scope.Events.Calls, c => c == "endMiniValentineEvent");

        // Index 1 completes the set, as in a running event, but the end has passed. The wait of 3
        // s outlasts the 2.6 s delay, so a missing popup is not merely a late one.
        valentine.UpdateCollectedCandies(1, 2f);
        m_scope.Events.Wait(3);
        Assert.True(valentine.EventData!.CollectedAllCandies());
        Assert.Null(m_scope.Top<PopupLiveEventValentine>());
        // The controller stays, because a complete set is still live for its rewards after the
        // end.
        Assert.NotNull(m_scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.MINI_VALENTINE));
    }

    [Fact]
    public void Balls_not_placed_yet_are_asked_for_at_set_up()
    {
        // With the tokens reported as not spawned, setting up the controller has to send the start
        // call without any action by the player.
        Run("false, false", spawned: false);
        m_scope.Events.PumpUntil(() => m_scope.Events.Calls.Contains("startMiniValentineEvent"), "the start call");
        Assert.Equal(m_scope.Events.At(3600), Assert.IsType<LiveEventMiniValentine>(Assert.Single(m_scope.Manager.ActiveEventList)).EndDate);
    }

    /// <summary>
    /// Shows the popup and checks that it blocks input from the very start, so a test that goes on
    /// to see the block lifted knows it was there.
    /// </summary>
    private PopupLiveEventValentine Open(LiveEventControllerMiniValentine valentine)
    {
        var popup = Assert.IsType<PopupLiveEventValentine>(valentine.ShowController(false));
        Assert.True(popup.IsInputBlocked);
        return popup;
    }

    [Fact]
    public void An_opening_without_new_candies_lifts_the_touch_block_after_a_tenth_of_a_second()
    {
        // Candy 0 came with the progress and is not new, so nothing drops in. The block still
        // holds at 0.05 s and is gone at 0.15 s.
        var popup = Open(Run("true, false"));
        m_scope.Events.Wait(0.05);
        Assert.True(popup.IsInputBlocked);
        m_scope.Events.Wait(0.1);
        Assert.False(popup.IsInputBlocked);
        // A collected candy shows its image in full; a missing one has its image transparent and
        // its silhouette on.
        Assert.Equal(1f, popup.m_candies[0].m_candyImage!.Alpha);
        Assert.Equal(0f, popup.m_candies[1].m_candyImage!.Alpha);
        Assert.True(popup.m_candies[1].m_silhouetteImage!.Node.ActiveSelf);
    }

    [Fact]
    public void A_field_refill_ending_while_the_popup_opens_lifts_only_its_own_block_and_the_popup_lifts_its()
    {
        // The start's chocolates fall while the card opens: the field's block lies under the card's.
        var refill = FieldServices.Instance.ShowInputBlock();
        var popup = Open(Run("true, false"));
        // Two blocks are up at this point. Passing the field's own handle removes that one,
        // although the popup's was added later, and leaves a count of one.
        FieldServices.Instance.HideInputBlock(refill);
        Assert.True(popup.IsInputBlocked);
        Assert.Equal(1, m_scope.Popups.InputBlockCount());

        m_scope.Events.Wait(0.15);
        Assert.False(popup.IsInputBlocked);
        Assert.Equal(0, m_scope.Popups.InputBlockCount());
    }

    [Fact]
    public void New_candies_drop_in_a_quarter_second_apart_after_the_entry_and_their_badges_stay_until_the_next_opening()
    {
        var valentine = Run("false, false, false, false");
        // Marked on the record after the progress was set, so these three count as new. Candy 1
        // stays missing, to show that the drop and the badge pass it by.
        foreach (int i in new[] { 0, 2, 3 }) valentine.EventData!.UpdateCollectedCandies(i);
        var popup = Open(valentine);
        // The drops are timed from the completed entry, so the waits below are counted from here.
        m_scope.Events.PumpUntil(() => popup.PopupState == UfoClaw.UI.POPUP_STATE.ON_ENTER_COMPLETED, "the entry");
        var candies = popup.m_candies;
        // Candies 0, 2 and 3 start at 0, 0.25 and 0.5 s: the delay follows the place among the new
        // ones, not the index. At 0.1 s candy 0 is enlarged and candy 2 still at rest; at 0.35 s
        // candy 2 is enlarged as well.
        m_scope.Events.Wait(0.1);
        Assert.True(candies[0].m_candyTransform!.LocalScale.X > 1.2f);
        Assert.Equal(1f, candies[2].m_candyTransform!.LocalScale.X, 0.01f);
        m_scope.Events.Wait(0.25);
        Assert.True(candies[2].m_candyTransform!.LocalScale.X > 1.5f);
        // The last candy starts at 0.5 s; the badges pop 0.55 s after it.
        m_scope.Events.Wait(0.6);
        // The waits add up to 0.95 s, and 1.1 s after the next one. The badges are due at 0.5 +
        // 0.55 = 1.05 s, between the two, and even the first candy's waits for the last drop.
        Assert.False(candies[0].m_newBadgeTransform!.Node.ActiveSelf);
        m_scope.Events.Wait(0.15);
        Assert.All(new[] { 0, 2, 3 }, i => Assert.True(candies[i].m_newBadgeTransform!.Node.ActiveSelf));
        Assert.False(candies[1].m_newBadgeTransform!.Node.ActiveSelf);
        m_scope.Events.Wait(0.2);
        // At 1.3 s the show is over and the block lifted. The record's new list is empty by now,
        // so the next opening has nothing to drop in.
        Assert.False(popup.IsInputBlocked);
        Assert.Empty(valentine.EventData!.GetNewCandiesIndices());

        m_scope.CloseTop();
        popup = Open(valentine);
        Assert.All(new[] { 0, 2, 3 }, i => Assert.False(candies[i].m_newBadgeTransform!.Node.ActiveSelf));
        Assert.Equal([0, 2, 3], popup.PreviousNewCandies);
    }

    [Fact]
    public void A_player_who_has_not_joined_sees_no_rewards_and_the_time_to_join_in_days()
    {
        // Set up by hand, since Run fixes the end at an hour: here three days and a minute remain,
        // which calls for the count in days.
        var data = """{ "tokenReplacementResourceType": 5, "rewards": [ { "rewardType": 1, "value": 5 } ] }""";
        m_scope.Manager.UpdateLiveEventListResult(m_scope.Events.List(m_scope.Event(LIVE_EVENT_TYPE.MINI_VALENTINE, ID, -10, 3 * 86400 + 60, data)));
        Assert.IsType<LiveEventMiniValentine>(Assert.Single(m_scope.Manager.ActiveEventList)).SetPlayerInfo(Progress("false, false"));
        m_scope.Manager.CheckForNewLiveEventControllers();
        var popup = Open(m_scope.Controller<LiveEventControllerMiniValentine>(LIVE_EVENT_TYPE.MINI_VALENTINE));
        Assert.Empty(popup.ActiveRewardItems);
        // The labels are compared with text keys, so the check is on which text was chosen and not
        // on its wording.
        Assert.Equal("join_time_left_format", popup.m_timerLabel!.Text);
        Assert.False(popup.m_collectButton!.Node.ActiveSelf);
        Assert.True(popup.IsTimerShown);
        Assert.False(popup.IsProgressTimerShown);
        Assert.Equal("ui_valentine_guide_desc_1", popup.m_guideText!.Text);
    }

    [Fact]
    public void A_complete_set_shows_its_first_five_rewards_and_a_failed_claim_can_be_tried_again()
    {
        // Seven rewards are more than the popup shows, so the count of five proves the cut.
        var valentine = Run("true, true", rewards: 7);
        var popup = Open(valentine);
        Assert.Equal(5, popup.ActiveRewardItems.Count);
        Assert.True(popup.m_collectButton!.Node.ActiveSelf);
        Assert.Equal("ui_valentine_guide_desc_3", popup.m_guideText!.Text);

        // The call itself failed, not a refusal on the server's record.
        m_scope.Events.Fail("claimMiniValentineRewards", 141);
        popup.CollectRewardsButtonClick();
        m_scope.Events.PumpUntil(() => m_scope.Events.Calls.Contains("claimMiniValentineRewards"), "the claim");
        // The call is listed when it goes out; this wait lets its failure come back and be
        // handled.
        m_scope.Events.Wait(0.5);
        // Button and controller both survive the failure, which is what makes a second try
        // possible.
        Assert.True(popup.m_collectButton.IsInteractable);
        Assert.NotNull(m_scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.MINI_VALENTINE));

        Assert.IsType<UfoClaw.UI.PopupMessageBox>(m_scope.Popups.GetActivePopupController());
    }

    /// <summary>
    /// In the first case the server's set lacks a candy; in the second it is complete but the event
    /// is marked as ended. Neither may leave a collect button.
    /// </summary>
    [Theory]
    [InlineData("false, true", false)]
    [InlineData("true, true", true)]
    public void A_refused_claim_tells_the_player_reads_the_progress_again_and_offers_no_collect_without_a_restart(string serverSet, bool serverComplete)
    {
        // The game believed the set complete; the server's record (incomplete, or complete and paid) is the truth.
        var valentine = Run("true, true");
        var popup = Open(valentine);
        m_scope.Events.Fail("claimMiniValentineRewards", 100000);
        // Registered before the click, because the refusal itself sets off this second read of the
        // progress.
        m_scope.Events.Answer("getMiniValentineProgress", () => $$"""{ "collectedTokens": [ {{serverSet}} ], "isInitialTokensSpawned": true, "isEventEnded": {{(serverComplete ? "true" : "false")}} }""");
        popup.CollectRewardsButtonClick();
        m_scope.Events.PumpUntil(() => m_scope.Events.Calls.Contains("getMiniValentineProgress"), "the progress read again");
        m_scope.Events.Wait(0.5);

        // The record has taken over the server's set, even where that takes a candy away from the
        // player.
        Assert.Equal(serverComplete, valentine.EventData!.CollectedAllCandies());
        Assert.False(popup.m_collectButton!.Node.ActiveSelf);
        var box = Assert.IsType<UfoClaw.UI.PopupMessageBox>(m_scope.Popups.GetActivePopupController());
        Assert.Equal("err_event_claim_refused", box.DescText!.Text);
        // The game must carry on after OK is pressed, so the log is searched for a reset and the
        // controller must still be there.
        box.OkButton!.OnLinkerClick();
        m_scope.Events.Wait(0.5);
        Assert.DoesNotContain(m_scope.Events.Logs.Entries, e => e.PlainMessage.Contains("RESET GAME", StringComparison.Ordinal));
        Assert.NotNull(m_scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.MINI_VALENTINE));
    }

    [Fact]
    public void Claiming_the_rewards_ends_the_controller_and_takes_its_button_away()
    {
        var valentine = Run("true, true", rewards: 7);
        var popup = Open(valentine);
        // The reply pays all seven rewards, including the two for which the popup has no room.
        m_scope.Events.Answer("claimMiniValentineRewards", () => $$"""{ "rewardReceived": [ {{Rewards(7)}} ] }""");
        popup.CollectRewardsButtonClick();
        m_scope.Events.PumpUntil(() => m_scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.MINI_VALENTINE) is null, "the controller to go");
        Assert.Null(valentine.EventSideButton);
    }
}
