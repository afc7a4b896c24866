/*
 * Tests the battle pass at three levels. Record builds a bare event record and feeds it a progress
 * reply, for the rules on score and claims. Run puts the same kind of progress through the live
 * event manager to get a controller, and Open shows that controller's popup, whose ladder rows are
 * then compared with the record. The remaining tests call static layout and penalty kick helpers
 * directly, or a lone tier row, and need no event.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Events.Screens;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Game.Tests.Replies;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The battle pass on the manual clock: the record's tier state over score, pass and claims, the popup's ladder
/// with the game's own templates, and the penalty kick's rules.
/// </summary>
public sealed class BattlePassTests : IDisposable
{
    private const string ID = "pass-0";

    private readonly LiveEventScreenScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Builds one milestone per score. The free reward's value repeats the score, and premiumItems
    /// sets how many premium rewards a milestone carries.
    /// </summary>
    private static string Milestones(int[] scores, int premiumItems = 1) => string.Join(", ", scores.Select(score =>
        $$"""{ "scoreRequired": {{score}}, "normalRewards": [ { "rewardType": 1, "value": {{score}} } ], "premiumRewards": [ {{string.Join(", ", Enumerable.Repeat("""{ "rewardType": 7, "value": 2 }""", premiumItems))}} ] }"""));

    private static string Indexes(IEnumerable<int> indexes) => string.Join(", ", indexes.Select(static i => $$"""{ "index": {{i}} }"""));

    /// <summary>
    /// Feeds the record a complete progress reply, as the server would send it; claims left null
    /// become empty lists. The pass flag is written out by hand because a C# bool prints as "True",
    /// which is not valid JSON.
    /// </summary>
    private static void Apply(LiveEventDodurirarBattlePass record, int score, bool pass, int[] scores, int[]? claimed = null, int[]? premiumClaimed = null) =>
        record.SetProgress(new GetDodurirarBattlePassProgressResult(ReplyJson.Reply($$"""
            { "score": {{score}}, "isIAPPurchased": {{(pass ? "true" : "false")}}, "isInitialTokensSpawned": true,
              "milestoneRewards": [ {{Milestones(scores)}} ],
              "claimedRewards": [ {{Indexes(claimed ?? [])}} ], "claimedPremiumRewards": [ {{Indexes(premiumClaimed ?? [])}} ] }
            """)));

    /// <summary>
    /// The progress is applied after construction because the event's own data holds no score,
    /// milestones or claims.
    /// </summary>
    private static LiveEventDodurirarBattlePass Record(int score, bool pass, int[] scores, int[]? claimed = null, int[]? premiumClaimed = null)
    {
        var record = new LiveEventDodurirarBattlePass(ReplyJson.Map($$"""
            { "liveEventType": 24, "eventId": "{{ID}}", "startTime": 0, "endTime": 4102444800000,
              "eventData": { "tokenReplacementResourceType": 6, "iap": { "productId": "zimbrel.battlepass.premium", "items": [ { "rewardType": 7, "value": 50 } ] } } }
            """));
        Apply(record, score, pass, scores, claimed, premiumClaimed);
        return record;
    }

    /// <summary>
    /// The current tier is the number of milestones reached, held to the last index. On the track
    /// 10, 25, 50 a score of 10 gives 1 and 25 gives 2, while 50 reaches all three and still gives
    /// 2. That is why the last tier already counts as current at 25. Premium rewards count as
    /// claimable only with the pass, but unclaimed ones keep the event from ending even without it.
    /// </summary>
    [Theory]
    // Score, pass, free claimed, premium claimed → claimable, ended, last tier, current tier.
    [InlineData(0, false, new int[0], new int[0], false, false, false, 0)]
    [InlineData(10, false, new int[0], new int[0], true, false, false, 1)]
    [InlineData(10, false, new[] { 0 }, new int[0], false, false, false, 1)]
    [InlineData(10, true, new[] { 0 }, new int[0], true, false, false, 1)]
    [InlineData(25, true, new[] { 0, 1 }, new[] { 0 }, true, false, true, 2)]
    [InlineData(25, true, new[] { 0, 1 }, new[] { 0, 1 }, false, false, true, 2)]
    // At the cap with every free reward taken, the premium ones still wait, pass or not.
    [InlineData(50, false, new[] { 0, 1, 2 }, new int[0], false, false, true, 2)]
    [InlineData(50, true, new[] { 0, 1, 2 }, new[] { 0, 1, 2 }, false, true, true, 2)]
    public void The_tier_state_follows_score_pass_and_claims(int score, bool pass, int[] claimed, int[] premiumClaimed, bool claimable, bool ended, bool lastTier, int tier)
    {
        var record = Record(score, pass, [10, 25, 50], claimed, premiumClaimed);
        Assert.Equal((claimable, ended, lastTier, tier), (record.HasClaimableRewards(), record.IsEnded(), record.IsLastTier(), record.GetCurrentTierIndex()));
    }

    [Fact]
    public void The_score_stops_at_the_cap_and_short_tracks_never_crash()
    {
        var record = Record(45, false, [10, 25, 50], [5, 0]);
        // 45 + 20 would be 65, so the sum is cut to the last milestone's 50.
        record.AddScoreCollected(20);
        Assert.Equal(50, record.Score);
        record.SetScoreCollected(70);
        Assert.Equal(50, record.Score);
        // A claimed index past the track is ignored; -1 and the count give no milestone.
        Assert.True(record.GetMilestone(0)!.IsNormalRewardClaimed);
        Assert.Null(record.GetMilestone(-1));
        Assert.Null(record.GetMilestone(3));
        // The server's score is taken as sent, even above the cap.
        Apply(record, 80, false, [10, 25, 50]);
        Assert.Equal(80, record.Score);

        // Without milestones the cap is 0, so adding points to the 5 the server sent brings the
        // score down to 0. The record must also not count as completed, although its score is not
        // below that cap.
        var none = Record(5, false, []);
        Assert.Equal((0, false, false, 0, false), (none.ScoreCap, none.IsLastTier(), none.IsCompleted(), none.GetCurrentTierIndex(), none.HasClaimableRewards()));
        none.AddScoreCollected(5);
        Assert.Equal(0, none.Score);
        // With a single milestone, index 0 is already the last tier before any point is scored.
        var one = Record(0, false, [30]);
        Assert.True(one.IsLastTier());
        Assert.Equal(0, one.GetCurrentTierIndex());
    }

    /// <summary>
    /// The order matters: the list update creates the record, Apply fills in its progress, and only
    /// then does the manager create controllers. The controller therefore starts from the finished
    /// progress instead of an empty track.
    /// </summary>
    private LiveEventControllerDodurirarBattlePass Run(int score, bool pass, int[] scores, int[]? claimed = null)
    {
        m_scope.Manager.UpdateLiveEventListResult(m_scope.Events.List(m_scope.Event(LIVE_EVENT_TYPE.DODURIRAR_BATTLEPASS, ID, -10, 3600,
            """{ "tokenReplacementResourceType": 6, "iap": { "productId": "zimbrel.battlepass.premium", "items": [ { "rewardType": 7, "value": 50 } ] } }""")));
        Apply(Assert.IsType<LiveEventDodurirarBattlePass>(Assert.Single(m_scope.Manager.ActiveEventList)), score, pass, scores, claimed);
        m_scope.Manager.CheckForNewLiveEventControllers();
        return m_scope.Controller<LiveEventControllerDodurirarBattlePass>(LIVE_EVENT_TYPE.DODURIRAR_BATTLEPASS);
    }

    /// <summary>
    /// The one second wait lets the popup finish opening before a test reads its layout.
    /// </summary>
    private PopupLiveEventDodurirarBattlePass Open(LiveEventControllerDodurirarBattlePass controller)
    {
        var popup = Assert.IsType<PopupLiveEventDodurirarBattlePass>(controller.ShowController(false));
        m_scope.Events.Wait(1);
        return popup;
    }

    [Fact]
    public void At_score_zero_the_ladder_shows_tier_one_with_no_fill_and_the_premium_cells_locked()
    {
        var popup = Open(Run(0, false, [10, 25, 50, 80]));
        Assert.Equal("1", popup.m_currentTierText!.Text);
        Assert.Equal(0f, popup.m_milestoneProgressMask!.SizeDelta.Y);
        Assert.False(popup.m_currentScoreIndicator!.Node.ActiveSelf);
        Assert.False(popup.m_currentMilestoneIndicator!.Node.ActiveSelf);
        Assert.Equal(PopupLiveEventDodurirarBattlePass.NORMAL_PROGRESS_BAR_POS_Y, popup.m_progressBarGroup!.AnchoredPosition.Y);
        // Four milestones give three rows: the list holds indexes 0 to 2, and the last milestone
        // has no row in it.
        Assert.Equal(3, popup.RewardList.Count);
        // Without the pass a premium cell is LOCKED, while a free cell that is merely out of reach
        // is NORMAL.
        Assert.All(popup.RewardList, row => Assert.Equal(REWARD_UI_STATE.LOCKED, row.m_premiumRewardItemUIs[0].ItemState));
        Assert.All(popup.RewardList, row => Assert.Equal(REWARD_UI_STATE.NORMAL, row.m_freeRewardItemUI!.ItemState));
    }

    [Fact]
    public void A_track_without_tiers_opens_an_empty_ladder()
    {
        var popup = Open(Run(0, false, []));
        Assert.Empty(popup.RewardList);
        // The shown tier is the index plus one, so an empty track with index 0 still reads "1".
        Assert.Equal("1", popup.m_currentTierText!.Text);
    }

    /// <summary>
    /// A score of 30 passes 10 and 25 but not 50, so tiers 0 and 1 are reached and tier 2 is the
    /// current one. With the free reward of tier 0 already taken, the free column shows one cell in
    /// each of the three states.
    /// </summary>
    [Fact]
    public void Taking_the_pass_turns_the_reached_premium_cells_claimable_at_once_and_claims_redraw_their_rows()
    {
        var controller = Run(30, false, [10, 25, 50, 80], claimed: [0]);
        var popup = Open(controller);
        // Tier index 2: the fill reaches the middle of its gap, the last reached tier is marked.
        Assert.Equal(PopupLiveEventDodurirarBattlePass.MaskHeight(2, BattlePassTierUITemplate.HEIGHT), popup.m_milestoneProgressMask!.SizeDelta.Y);
        Assert.True(popup.m_currentMilestoneIndicator!.Node.ActiveSelf);
        Assert.Equal([REWARD_UI_STATE.CLAIMED, REWARD_UI_STATE.CLAIMABLE, REWARD_UI_STATE.NORMAL], popup.RewardList.Select(static r => r.m_freeRewardItemUI!.ItemState));
        // The last argument picks the premium side: tier 1 is reached, but its premium reward
        // cannot be claimed until the pass is open.
        Assert.False(PopupLiveEventDodurirarBattlePass.IsClaimable(controller.EventData!, 1, true));

        // Works on the popup already on screen, so the cells and the bar's position must change
        // without reopening it.
        popup.OpenPremiumTrack();
        Assert.Equal([REWARD_UI_STATE.CLAIMABLE, REWARD_UI_STATE.CLAIMABLE, REWARD_UI_STATE.NORMAL], popup.RewardList.Select(static r => r.m_premiumRewardItemUIs[0].ItemState));
        Assert.Equal(PopupLiveEventDodurirarBattlePass.UNLOCKED_PROGRESS_BAR_POS_Y, popup.m_progressBarGroup!.AnchoredPosition.Y);
        Assert.True(PopupLiveEventDodurirarBattlePass.IsClaimable(controller.EventData!, 1, true));
        // Tier 2 needs 50 points and the score is 30, so opening the pass does not make it
        // claimable.
        Assert.False(PopupLiveEventDodurirarBattlePass.IsClaimable(controller.EventData!, 2, false));

        // The reply marks free tiers 0 and 1 and premium tier 1 as claimed. Premium index 7 lies
        // past the four milestones and must be passed over without an error.
        popup.ApplyClaim(new ClaimDodurirarBattlePassRewardResult(ReplyJson.Reply("""
            { "rewardReceived": [], "bonusRewards": [], "claimedRewards": [ { "index": 0 }, { "index": 1 } ], "claimedPremiumRewards": [ { "index": 1 }, { "index": 7 } ] }
            """)));
        Assert.Equal(REWARD_UI_STATE.CLAIMED, popup.RewardList[1].m_freeRewardItemUI!.ItemState);
        Assert.Equal(REWARD_UI_STATE.CLAIMED, popup.RewardList[1].m_premiumRewardItemUIs[0].ItemState);
        // Premium tier 0 is reached and was not in the reply, so one reward is still waiting.
        Assert.True(controller.EventData!.HasClaimableRewards());
    }

    /// <summary>
    /// One cell takes the full 256; two take 128 each, which adds up to the same width. Their X
    /// values lie 143 apart, leaving a gap of 15 between them.
    /// </summary>
    [Theory]
    [InlineData(1, 256f, -7.5f, 0f)]
    [InlineData(2, 128f, -71.5f, 71.5f)]
    public void Premium_cells_share_the_track_width(int count, float width, float firstX, float secondX)
    {
        var cells = BattlePassTierUI.PremiumCellLayout(count);
        Assert.All(cells, c => Assert.Equal(width, c.Width));
        Assert.Equal(firstX, cells[0].X);
        if (count > 1) Assert.Equal(secondX, cells[1].X);
    }

    /// <summary>
    /// TierLook takes a zero-based index, so 9 and 19 are the tenth and twentieth tiers and 10 is
    /// an ordinary one. A reached tier gets the completed look even where the core look would
    /// apply.
    /// </summary>
    [Fact]
    public void Every_tenth_tier_takes_the_core_look_until_it_is_reached()
    {
        var row = new Node("Row").AddComponent(new BattlePassTierUI
        {
            m_basicTierButtonData = new TierButtonData(SpriteData.Held("basic"), Color.White),
            m_coreTierButtonData = new TierButtonData(SpriteData.Held("core"), Color.White),
            m_completedTierButtonData = new TierButtonData(SpriteData.Held("done"), Color.White),
        });
        Assert.Equal(row.m_coreTierButtonData, row.TierLook(9, false));
        Assert.Equal(row.m_coreTierButtonData, row.TierLook(19, false));
        Assert.Equal(row.m_basicTierButtonData, row.TierLook(10, false));
        Assert.Equal(row.m_completedTierButtonData, row.TierLook(9, true));
    }

    /// <summary>
    /// The score is at the cap of 50 and the reply marks both tracks as fully claimed. The pass was
    /// never bought, so the end depends on the claims and the score, not on the purchase.
    /// </summary>
    [Fact]
    public void Closing_after_everything_is_claimed_at_the_cap_ends_the_controller()
    {
        var controller = Run(50, false, [10, 50]);
        var popup = Open(controller);
        popup.ApplyClaim(new ClaimDodurirarBattlePassRewardResult(ReplyJson.Reply("""
            { "rewardReceived": [], "claimedRewards": [ { "index": 0 }, { "index": 1 } ], "claimedPremiumRewards": [ { "index": 0 }, { "index": 1 } ] }
            """)));
        Assert.True(controller.EventData!.IsEnded());
        popup.PopupCloseButtonClick();
        // The controller is looked up only after the close has had a second to run; by then the
        // manager must have dropped it.
        m_scope.Events.Wait(1);
        Assert.Null(m_scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.DODURIRAR_BATTLEPASS));
    }

    [Fact]
    public void A_turn_sets_the_servers_total_and_score_items_add_their_points_with_the_dot()
    {
        var controller = Run(0, false, [10, 50]);
        var side = Assert.IsAssignableFrom<LiveEventSideButtonFestive>(controller.EventSideButton);
        Assert.False(side.Badge!.Node.ActiveSelf);
        var pre = controller.UpdateGachaResult(new GachaResultLiveEventDodurirarBattlePass(ReplyJson.Map("""{ "liveEventType": 24, "score": { "total": 12 } }""")), GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE);
        // The update is an enumerator, so nothing in it runs until it is advanced; this loop
        // drives it to its end by hand.
        while (pre.MoveNext()) { }
        Assert.Equal(12, controller.EventData!.Score);
        // 12 points pass the first milestone at 10, so a reward is waiting and the dot comes on.
        Assert.True(side.Badge!.Node.ActiveSelf);
        var post = controller.UpdateGachaResult(new GachaResultLiveEventDodurirarBattlePass(ReplyJson.Map("""{ "liveEventType": 24, "score": { "total": 40 } }""")), GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.POST_UPDATE);
        while (post.MoveNext()) { }
        // The total is taken on PRE_UPDATE only: the 40 sent with POST_UPDATE leaves the score at
        // 12.
        Assert.Equal(12, controller.EventData.Score);
        // 12 + 100 is cut to the cap of 50.
        controller.AddScore(100);
        Assert.Equal(50, controller.EventData.Score);
    }

    /// <summary>
    /// On a goal the keeper must go elsewhere, and on a miss he dives to the chosen spot and stops
    /// the ball. The goal case is repeated 50 times because the target can vary between calls; a
    /// single draw could avoid the chosen spot by luck.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_goal_never_dives_to_the_chosen_spot_and_a_miss_always_does(int chosen)
    {
        for (int i = 0; i < 50; i++) Assert.NotEqual(chosen, PopupFootballGame.DiveTarget(true, chosen, 3));
        Assert.Equal(chosen, PopupFootballGame.DiveTarget(false, chosen, 3));
        // With one spot there is nowhere else to go: the keeper stays in the centre.
        Assert.Equal(-1, PopupFootballGame.DiveTarget(true, 0, 1));
    }

    /// <summary>
    /// The path's second point sets the bend and its third is the spot itself. Spot 0 lies on the
    /// left at x = -250 and bends through positive x, and spot 2 mirrors it. A multiplier badge
    /// flies from 2 upwards, since 0 and 1 would add nothing to the reward.
    /// </summary>
    [Fact]
    public void Spot_zero_curves_from_the_right_and_a_multiplier_of_one_flies_no_badge()
    {
        var spots = new List<System.Numerics.Vector3> { new(-250, 330, 0), new(0, 400, 0), new(250, 330, 0) };
        Assert.True(PopupFootballGame.ShotPath(default, 0, spots)[1].X > 0);
        Assert.True(PopupFootballGame.ShotPath(default, 2, spots)[1].X < 0);
        Assert.Equal(spots[2], PopupFootballGame.ShotPath(default, 2, spots)[2]);
        Assert.False(PopupFootballGame.FliesMultiplier(1));
        Assert.False(PopupFootballGame.FliesMultiplier(0));
        Assert.True(PopupFootballGame.FliesMultiplier(2));
    }
}
