/*
 * Checks tournaments from the data record up to the popup. Tests of the record parse JSON into a
 * LiveEventGoldRush and ask it directly, with a TournamentUser where the player's rank matters.
 * The others open a TournamentScope, which supplies a running event, its controller and side
 * button, and a list of granted rewards. Turn updates are routines that move only while the
 * scope's events are pumped, so they are wrapped to raise a flag at their end. Helpers build the
 * JSON for events, rooms and turn results, and expected numbers derive from their arguments.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Events.Screens;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Game.Tests.UI.Screens;
using UfoClaw.Player;
using UfoClaw.Play.Turn;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>The tournament record, its bar geometry, the controller's turn update and the popup's room view, headless on the manual clock.</summary>
public sealed class TournamentTests
{
    /// <summary>
    /// Must be the name the scope registers as the current user: a racer with this username is the
    /// one taken for the player.
    /// </summary>
    private const string ME = TournamentScope.ME;

    /// <summary>
    /// Tests that check grants pass distinct coin amounts, so a recorded value tells which
    /// milestone paid it.
    /// </summary>
    private static string Milestone(int bar, int score, int coins = 10) =>
        $$"""{"bar": {{bar}}, "milestone": {{score}}, "rewards": [{"rewardType": 1, "value": {{coins}}}]}""";

    /// <summary>
    /// Ranks 1 to 10 earn 5 and ranks 11 to 50 earn 100, with nothing beyond 50. The spaces between
    /// the closing braces at the end are needed: in a raw string opened with two dollar signs, a
    /// pair of braces that closes no interpolation does not compile.
    /// </summary>
    private static string GoldRushData(int participate, params string[] milestones) => $$"""
        {"participateScore": {{participate}},
         "rankingRewards": [{"rankFrom": 1, "rankTo": 10, "rewards": [{"rewardType": 7, "value": 5}]},
                            {"rankFrom": 11, "rankTo": 50, "rewards": [{"rewardType": 1, "value": 100}], "isDisplay": false}],
         "milestoneRewards": [{{string.Join(",", milestones)}}],
         "scoringRules": {"resourceScores": [{"resourceType": 5, "score": 1}, {"resourceType": 11, "score": 10}],
                          "bonusScore": [{"scores": 10, "bonusScore": 2}, {"scores": 20, "bonusScore": 5}, {"scores": 40, "bonusScore": 9}] } }
        """;

    /// <summary>
    /// Goes through the factory, so the event type in the JSON decides the class and the type
    /// assertion checks that choice. The end is given in milliseconds and defaults to one far
    /// ahead.
    /// </summary>
    private static LiveEventGoldRush Record(string eventData, long endMs = 10_000_000_000_000) =>
        Assert.IsType<LiveEventGoldRush>(LiveEventFactory.CreateLiveEvent(ReplyJson.Map(
            $$"""{"liveEventType": 5, "eventId": "gr-0", "startTime": 0, "endTime": {{endMs}}, "worldRequirement": 0, "starRequirement": 0, "animalRequirement": 0, "eventData": {{eventData}}}""")));

    private static string Racer(string name, int score) => $$"""{"username": "{{name}}", "displayName": "{{name}}", "score": {{score}}, "joinTime": 0}""";

    /// <summary>
    /// Wraps the room in the full reply envelope. The extra text is placed straight after the
    /// participants, so it must begin with a comma.
    /// </summary>
    private static GetTournamentRoomInfoResult Room(int score, string racers, string extra = "") => new(ReplyJson.Map(
        $$"""{"isMaintenance": false, "dataCheck": {"android": "dc-1"}, "result": {"score": {{score}}, "participants": [{{racers}}]{{extra}} } }"""));

    [Fact]
    public void Milestones_group_by_bar_in_order_of_first_appearance_and_a_score_equal_to_one_has_reached_it()
    {
        using var user = new TournamentUser(ME);
        // The bars are interleaved and 300 occurs in both, so sorting by bar or by score would
        // give other lists than the ones expected.
        var record = Record(GoldRushData(10, Milestone(2, 100), Milestone(1, 200), Milestone(2, 300), Milestone(1, 300)));

        Assert.Equal([2, 1], record.MilestoneRewardKeyList);
        // The milestones stay in the order of the data, and Index counts within a bar, starting at
        // 0 for each.
        Assert.Equal([(2, 0), (1, 0), (2, 1), (1, 1)], record.MilestoneRewardList.Select(m => (m.RewardGroup, m.Index)));
        // A score of exactly 100 counts as reached, so the next milestone is 200 and not 100
        // itself.
        Assert.Equal(200, record.GetNextLiveEventMilestoneReward(100)!.RequiredScore);
        Assert.Null(record.GetNextLiveEventMilestoneReward(300));
        // The two lookups can point to different bars. At 100 the next milestone is 200 in bar 1,
        // while the group is bar 2, which comes first and still has 300 open. At 300 both bars are
        // done and there is no group.
        Assert.Same(record.GetLiveEventMilestoneRewardGroupListWithID(2), record.GetLiveEventMilestoneRewardGroupList(100));
        Assert.Null(record.GetLiveEventMilestoneRewardGroupList(300));
        // One past the last range gives null, not the last reward.
        Assert.Null(record.GetLiveEventRankReward(51));
        Assert.Equal(100, record.GetLiveEventRankReward(11)!.RewardList![0]!.Value);

        // A room reply: the rank is searched once, a status marks only the first milestone of its score, no end time keeps the end.
        var end = record.EndDate;
        record.SetRoomInfo(Room(120, Racer("rival", 500) + "," + Racer(ME, 120), """, "milestoneRewards": [{"milestone": 300, "isClaimed": true}]"""));
        Assert.Equal((120, 2, end), (record.PlayerScore, record.PlayerRank, record.EndDate));
        Assert.Equal([false, false, true, false], record.MilestoneRewardList.Select(m => m.IsClaimed));
        record.GetParticipantsList()!.Reverse();
        // In the reversed list the player stands first, so a new search would say 1; the 2 is the
        // rank kept from the room reply.
        Assert.Equal(2, record.GetPlayerRank(ME));
        // The player is missing from this room, and the new reply replaces the kept rank with 0.
        record.SetRoomInfo(Room(120, Racer("rival", 500)));
        Assert.Equal(0, record.PlayerRank);
    }

    [Fact]
    public void A_record_without_milestones_has_empty_lists_and_a_zero_participation_score_keeps_it_live_after_its_end()
    {
        // The event ended one second after the epoch. A score of 0 meets a participation score of
        // 0, so the record counts as participated, and that keeps it live past its end.
        var record = Record("""{"participateScore": 0}""", endMs: 1000);

        Assert.Empty(record.MilestoneRewardList);
        Assert.Equal(0, record.TotalRewardGroup);
        Assert.True(record.IsParticipated);
        Assert.True(record.GetIsLive());
    }

    /// <summary>
    /// Fill and chests share one formula, (score - start) / (end - start). In bar 2, 750 gives 150
    /// / 600 = 0.25 and the chest at 900 gives 300 / 600 = 0.5.
    /// </summary>
    [Theory]
    // Bar 1 (100, 300, 600) at 150: chests at 1/6, 1/2 and the full width, a quarter filled.
    [InlineData(150, 1, 0f, 600f, 0.25f, new[] { 100, 300, 600 }, new[] { 1 / 6f, 0.5f, 1f })]
    // Bar 2 (900, 1200) at 750 starts where bar 1 ends.
    [InlineData(750, 2, 600f, 1200f, 0.25f, new[] { 900, 1200 }, new[] { 0.5f, 1f })]
    // A bar whose start is its end shows full, its chest at the end.
    [InlineData(1200, 3, 1200f, 1200f, 1f, new[] { 1200 }, new[] { 1f })]
    public void The_bar_places_its_chests_by_score_from_the_end_of_the_bar_before(int score, int bar, float start, float end, float fill, int[] group, float[] chests)
    {
        // Bar 3 has a single milestone at the score where bar 2 ends, which makes its length zero
        // and would otherwise lead to a division by zero.
        var record = Record(GoldRushData(0, Milestone(1, 100), Milestone(1, 300), Milestone(1, 600), Milestone(2, 900), Milestone(2, 1200), Milestone(3, 1200)));
        // Fetched by bar number, since at 1200 every milestone is reached and a lookup by score
        // would find no group.
        var milestones = record.GetLiveEventMilestoneRewardGroupListWithID(bar)!;
        Assert.Equal(group, milestones.Select(m => m.RequiredScore));

        var geometry = MilestoneBar.Of(record, milestones, score);

        Assert.Equal((start, end), (geometry.Start, geometry.End));
        Assert.Equal(fill, geometry.Fill, 4);
        // A share such as 1/6 has no exact float value, so the chest positions are compared within
        // a tolerance.
        Assert.Equal(chests, milestones.Select(m => geometry.ChestAt(m.RequiredScore)).ToArray(), new FloatNear(1e-4f));
    }

    [Fact]
    public void A_turn_passing_two_milestones_plays_two_fills_and_two_chests_and_grants_each_after_its_chest_closed()
    {
        // The turn's 25 points pass 10 and 20 but stay under both the last milestone and the
        // participation score of 30, so exactly two chests are due and no opening is queued.
        using var scope = new TournamentScope(GoldRushData(30, Milestone(1, 10, coins: 7), Milestone(1, 20, coins: 11), Milestone(1, 50)));
        var controller = scope.Controller;
        var button = Assert.IsType<LiveEventSideButtonTournament>(controller.EventSideButton);
        var counts = new List<string>();
        var routine = controller.UpdateGachaResult(GoldRush(25, 25, "[{\"milestone\": 10, \"rewardReceived\": [{\"rewardType\": 1, \"value\": 7}]}, {\"milestone\": 20, \"rewardReceived\": [{\"rewardType\": 1, \"value\": 11}]}]"), GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE);
        bool done = false;
        // The update waits for each chest to be closed, so it is started here and the loop closes
        // the chests; pumping straight to its end would never finish.
        controller.StartRoutine(Run(routine, () => done = true));

        for (int chest = 0; chest < 2; chest++)
        {
            scope.Screen.Events.PumpUntil(() => scope.Screen.Top<PopupRewardChest>() is not null, $"chest {chest + 1}");
            counts.Add(button.ProgressLabel!.Text);
            // While the second chest is open only the first reward has been granted, which shows
            // that a grant follows the closing of its own chest.
            Assert.Equal(chest == 0 ? [] : new[] { 7 }, scope.Granted);
            scope.Screen.Events.Wait(0.5);
            scope.Screen.CloseTop();
        }
        scope.Screen.Events.PumpUntil(() => done, "the turn update");

        // The first fill runs to the first milestone, the second to the turn's total.
        Assert.Equal(["10 PT", "25 PT"], counts);
        Assert.Equal([7, 11], scope.Granted);
        // The score is the total sent by the server, not a sum made from the fills.
        Assert.Equal(25, controller.TournamentEventData!.PlayerScore);
        Assert.True(controller.TournamentEventData.MilestoneRewardList[0].IsClaimed && controller.TournamentEventData.MilestoneRewardList[1].IsClaimed);
        Assert.Null(scope.Screen.Top<PopupRewardChest>());
    }

    [Fact]
    public void Reaching_exactly_the_participation_score_queues_one_opening_and_a_missing_side_button_is_no_wait()
    {
        using var scope = new TournamentScope(GoldRushData(30, Milestone(1, 100)));
        var controller = scope.Controller;
        // Gives the automatic opening time to happen, so that the popup is not in the way of the
        // turn below.
        scope.Screen.Events.Wait(1);
        // The card opened by itself at the start; it is closed before the turns.
        if (scope.Screen.Top<PopupLiveEventGoldRush>() is not null) scope.Screen.CloseTop();

        // The total equals the participation score of 30, so the limit is inclusive.
        Drive(scope, controller.UpdateGachaResult(GoldRush(30, 30, endTime: true), GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE));
        Assert.True(controller.TournamentEventData!.IsParticipated);
        Assert.True(scope.Screen.Events.Tasks.IsQueued(nameof(POPUP_TYPE.LIVE_EVENT_GOLD_RUSH)));

        // Without a button the next turn neither fills nor waits; it sets the score and queues nothing more.
        controller.HideAndDestroySideButton();
        scope.Screen.Events.Wait(1);
        Drive(scope, controller.UpdateGachaResult(GoldRush(5, 35), GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE));
        Assert.Equal(35, controller.TournamentEventData.PlayerScore);
        // The count covers both turns: the second one finds the player already participating and
        // must not queue the popup again.
        Assert.Equal(1, scope.Screen.Events.Logs.Count(LogLevel.Info, "Added task to queue - LIVE_EVENT_GOLD_RUSH"));
    }

    [Fact]
    public void Two_league_actions_in_one_turn_are_one_result_with_their_sum_and_one_fill_to_the_later_total()
    {
        // 80 points stay far below the milestone at 500 and the participation score of 1000, so
        // neither a chest nor an opening gets in the way.
        using var scope = new TournamentScope(GoldRushData(1000, Milestone(1, 500)), type: LIVE_EVENT_TYPE.NEFARIOUS_LEAGUE);
        var controller = scope.Controller;
        // The turn's league entry takes in the later action as the claw turn merges it.
        var league = League(30, 30);
        league.Topup(League(50, 80));
        // The two figures merge differently. The current score adds up, 30 + 50 = 80, while the
        // total takes the later value of 80; adding the totals would give 110.
        Assert.Equal((80, 80), (league.CurrentScore, league.TotalScore));
        Drive(scope, controller.UpdateGachaResult(league, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE));

        Assert.Equal(80, controller.TournamentEventData!.PlayerScore);
        Assert.Equal(1, scope.Screen.Events.Logs.Count(LogLevel.Info, "Tournament turn scored: 80"));
    }

    [Theory]
    [InlineData(3, 10, 3)]
    [InlineData(60, 50, 50)]
    public void The_room_fills_its_rows_with_placeholders_to_rank_ten_and_shows_at_most_fifty(int racers, int shown, int filled)
    {
        using var scope = new TournamentScope(GoldRushData(0, Milestone(1, 100)));
        // Scores fall by one per racer, so the list is in rank order, and the player is second
        // with 999 points.
        var popup = scope.OpenPopup(Enumerable.Range(0, racers).Select(i => Racer(i == 1 ? ME : "r" + i, 1000 - i)));

        var visible = popup.Items.Where(i => i.Node.ActiveSelf).ToList();
        Assert.Equal(shown, visible.Count);
        Assert.Equal(filled, visible.Count(i => i.m_infoGroup!.ActiveSelf));
        // The index counts from 0, so 1 means rank 2.
        Assert.Equal(1, popup.UserIndex);
        // Placeholder rows carry their rank numbers too; only their info group is hidden.
        Assert.Equal(Enumerable.Range(1, shown).Select(r => r.ToString(System.Globalization.CultureInfo.InvariantCulture)), visible.Select(i => i.m_rankLabel!.Text));
        // Rank 10 wins the prize title, 11 the consolation.
        Assert.Equal(("999", false), (visible[1].m_numberLabel!.Text, popup.m_userItem!.Node.ActiveSelf));
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void The_prize_view_shows_the_prize_title_to_the_top_ten_and_the_consolation_after(int rank, bool prize)
    {
        using var scope = new TournamentScope(GoldRushData(0, Milestone(1, 100)));
        // Rank r scores 1000 - r, so putting the player's name at the given rank is enough to
        // place them there.
        var popup = scope.OpenPopup(Enumerable.Range(1, 20).Select(r => Racer(r == rank ? ME : "r" + r, 1000 - r)));

        popup.OnClickContinueBtnHandler();

        Assert.Equal((prize, !prize), (popup.m_prizeTitle!.ActiveSelf, popup.m_consolationTitle!.ActiveSelf));
        // The amounts come from the two ranking ranges, 5 up to rank 10 and 100 from rank 11.
        // Single also demands that exactly one reward cell is active, and the separators are
        // removed before parsing.
        Assert.Equal(prize ? 5 : 100, popup.m_rewardItems.Where(c => c.Node.ActiveSelf).Select(c => int.Parse(c.m_rewardCountLabel!.Text.Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture)).Single());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_automatic_opening_collects_the_pending_reward_without_a_call_and_one_from_the_button_claims_from_the_server(bool automatic)
    {
        using var scope = new TournamentScope(GoldRushData(0, Milestone(1, 100)));
        scope.Screen.Events.Answer("claimGoldRushRankingReward", () => """{"ranking": 3, "rewardReceived": [{"rewardType": 7, "value": 33}]}""");
        // The pending reward names the scope's event id and is worth 44, while the server's answer
        // is worth 33, so the granted value reveals which path was taken.
        scope.Screen.Manager.InitPendingLiveEventRewardListResult(new ClaimPendingLiveEventRewardsResult(ReplyJson.Map(
            """{"isMaintenance": false, "dataCheck": {"android": "dc-1"}, "result": {"eventResults": [{"eventId": "t-0", "liveEventType": 5, "claimResult": {"rank": 3, "rewardReceived": [{"rewardType": 7, "value": 44}]}}]}}""")));
        var popup = scope.OpenPopup([Racer(ME, 5)]);
        // Has to be set before the collect click, which picks its path by this flag.
        popup.SetIsAutoPrompt(automatic);

        popup.OnClickCollectBtnHandler();
        scope.Screen.Events.PumpUntil(() => scope.Granted.Count > 0, "the rank reward");

        Assert.Equal([automatic ? 44 : 33], scope.Granted);
        Assert.Equal(automatic ? 0 : 1, scope.Screen.Events.Calls.Count(c => c == "claimGoldRushRankingReward"));
        // The automatic path uses up the pending entry; the claim from the server leaves it in the
        // list.
        Assert.Equal(automatic ? 0 : 1, scope.Screen.Manager.PendingRewardList!.Count);
    }

    [Fact]
    public void A_chest_shows_its_milestone_and_rewards_until_a_tap_anywhere_closes_it()
    {
        using var scope = new TournamentScope(GoldRushData(0, Milestone(1, 100, coins: 70), Milestone(1, 300)));
        var popup = scope.OpenPopup([Racer(ME, 5)]);

        popup.OnClickMilestoneChestHandler(0);
        var panel = popup.m_chestRewardPanel!;
        Assert.True(panel.Node.ActiveSelf && popup.m_inputDetectOverlay!.ActiveSelf);
        Assert.Equal("100 point_s", panel.m_milestoneText!.Text);
        Assert.Equal("70", Assert.Single(panel.m_rewardItems, c => c.Node.ActiveSelf).m_rewardCountLabel!.Text);

        popup.OnClickInputOverlayHandler();
        // The panel takes a moment to close, so its state is checked only after the clock has
        // moved.
        scope.Screen.Events.Wait(0.5);
        Assert.False(panel.Node.ActiveSelf || popup.m_inputDetectOverlay.ActiveSelf);
        // Only indices 0 and 1 have a milestone here; one past them logs a warning instead of
        // throwing.
        popup.OnClickMilestoneChestHandler(5);
        Assert.True(scope.Screen.Events.Logs.Contains(LogLevel.Warning, "Unable to show reward info due to MilestoneReward not found!"));
    }

    [Fact]
    public void Three_bonus_thresholds_give_six_info_cells_and_a_listed_ball_without_a_score_an_empty_label()
    {
        using var scope = new TournamentScope(GoldRushData(0, Milestone(1, 100)));
        var popup = scope.OpenPopup([Racer(ME, 5)]);
        var info = Assert.IsType<GoldRushInfo>(popup.m_infoPopup);

        // Each threshold fills two cells, the score with a plus sign and then its bonus, in the
        // order of the data.
        Assert.Equal(["10+", "2", "20+", "5", "40+", "9"], info.SpawnedCells.Select(c => c.Text!.Text));
        var labels = info.gachaScoreProperties.ToDictionary(p => p.m_type, p => p.m_label!.Text);
        // The label has one form for a score of 1 and another for 10; ORBS has no entry in the
        // scoring rules and gets an empty text, not a zero.
        Assert.Equal(("1 point", "10 point_s", ""), (labels[GACHA_TYPE.COINS], labels[GACHA_TYPE.RUBY], labels[GACHA_TYPE.ORBS]));
    }

    /// <summary>
    /// The gain and the total are passed separately and nothing adds them up, so a caller must keep
    /// them consistent across turns (30, then 5 with a total of 35). The milestones argument is raw
    /// JSON for an array; null leaves the key out.
    /// </summary>
    private static GachaResultLiveEventGoldRush GoldRush(int gained, int total, string? milestones = null, bool endTime = false) => new(ReplyJson.Map(
        $$"""{"liveEventType": 5, "ranking": 3, "score": {"base": {{gained}}, "bonus": 0, "total": {{total}}}{{(milestones is null ? "" : ", \"achievedMilestones\": " + milestones)}}{{(endTime ? ", \"endTime\": 9999999999999" : "")}}}"""));

    private static GachaResultLiveEventNefarious League(int current, int total) => new(ReplyJson.Map(
        $$"""{"liveEventType": 9, "ranking": 4, "score": {"current": {{current}}, "total": {{total}} } }"""));

    /// <summary>
    /// Yielding the inner routine makes the scheduler finish it before this one resumes, so the
    /// callback runs only after the whole update has ended.
    /// </summary>
    private static System.Collections.IEnumerator Run(System.Collections.IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }

    /// <summary>
    /// Fits only updates that end by themselves. One that opens a chest would wait for a closing
    /// that nothing here performs, and the pump would not reach its condition.
    /// </summary>
    private static void Drive(TournamentScope scope, System.Collections.IEnumerator routine)
    {
        bool done = false;
        scope.Controller.StartRoutine(Run(routine, () => done = true));
        scope.Screen.Events.PumpUntil(() => done, "the turn update");
    }

    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Two floats within the tolerance count as equal and so must share a hash code; a constant
        /// is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
