/*
 * Exercises the style-trophy event at two levels. Pure checks build a record with Record, or call
 * static helpers of the popup and controller, and compare numbers. Controller checks go through
 * Run, which feeds an event to the manager, applies the player's progress and only then lets the
 * manager create controllers. Such a test starts a routine and must pump or wait on the scope's
 * clock before it asserts, closing a chest itself where one opens. The event JSON is generated
 * from a plain list of scores, so the expected values follow from those scores.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Events.Screens;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Replies;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The style-trophy event on the manual clock: the record's bar rules, the card's numbers, the badbots' shares and
/// spawn angles, and the controller's points, chests and end with the game's own templates.
/// </summary>
public sealed class StyleTrophyTests : IDisposable
{
    /// <summary>
    /// The same id goes into the event data and prefixes the preference key that one test reads
    /// back, so both must use this constant.
    /// </summary>
    private const string ID = "trophy-0";

    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so no manager, popup or
    /// recorded call carries over from one case to the next.
    /// </summary>
    private readonly LiveEventScreenScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Integer division puts three scores in a bar: seven scores get bars 1, 1, 1, 2, 2, 2, 3. A
    /// milestone's reward value equals its score, which lets a reward be traced back to its
    /// milestone.
    /// </summary>
    private static string Milestones(params int[] scores) => string.Join(", ", scores.Select((score, i) =>
        $$"""{ "bar": {{(i / 3) + 1}}, "milestone": {{score}}, "rewards": [ { "rewardType": 1, "value": {{score}} } ] }"""));

    private string Event(params int[] scores) => m_scope.Event(LIVE_EVENT_TYPE.STYLE_TROPHY, ID, -10, 3600, $$"""
        { "resourceValues": [ { "resourceType": 201, "value": 1 }, { "resourceType": 202, "value": 3 } ], "voucherDiscountPercent": 20,
          "milestoneRewards": [ {{Milestones(scores)}} ] }
        """);

    /// <summary>
    /// Builds a record on its own, without manager or controller. The claimed argument is a count
    /// from the front of the scores, so 2 with 50, 100, 150 claims 50 and 100.
    /// </summary>
    private static LiveEventStyleTrophy Record(int points, int claimed, params int[] scores)
    {
        var map = ReplyJson.Map($$"""
            { "liveEventType": 13, "eventId": "{{ID}}", "startTime": 0, "endTime": 4102444800000,
              "eventData": { "milestoneRewards": [ {{Milestones(scores)}} ] } }
            """);
        var record = new LiveEventStyleTrophy(map);
        Apply(record, points, scores.Take(claimed));
        return record;
    }

    /// <summary>
    /// Sends progress through SetPlayerInfo in the shape of a server reply. It writes a status for
    /// every milestone the record holds, so a second call restates the claims in full; a milestone
    /// is matched by score, and two with equal scores would get the same status.
    /// </summary>
    private static void Apply(LiveEventStyleTrophy record, int points, IEnumerable<int> claimed)
    {
        var statuses = string.Join(", ", record.MilestoneRewardList.Select(m => $$"""{ "milestone": {{m.RequiredScore}}, "isClaimed": {{(claimed.Contains(m.RequiredScore) ? "true" : "false")}} }"""));
        record.SetPlayerInfo(new GetStyleTrophyProgressResult(ReplyJson.Reply($$"""{ "trophy": {{points}}, "milestoneRewards": [ {{statuses}} ] }""")));
    }

    /// <summary>
    /// The order matters: the list result makes the event active, the progress is set on that
    /// active record, and only then are controllers created. A controller created before the
    /// progress would start from an unclaimed record, and the case with every milestone claimed
    /// depends on it seeing the claims at its start.
    /// </summary>
    private LiveEventControllerStyleTrophy Run(int points, int claimed, params int[] scores)
    {
        m_scope.Manager.UpdateLiveEventListResult(m_scope.Events.List(Event(scores)));
        Apply(Assert.IsType<LiveEventStyleTrophy>(Assert.Single(m_scope.Manager.ActiveEventList)), points, scores.Take(claimed));
        m_scope.Manager.CheckForNewLiveEventControllers();
        return m_scope.Controller<LiveEventControllerStyleTrophy>(LIVE_EVENT_TYPE.STYLE_TROPHY);
    }

    /// <summary>
    /// The gained figure is what the turn adds, not the new total: a record at 8 given 14 ends at
    /// 22. An empty achieved list yields an empty JSON array, not a missing key.
    /// </summary>
    private static GachaResultLiveEventStyleTrophy TurnResult(int gained, params int[] achieved) => new(ReplyJson.Map($$"""
        { "liveEventType": 13, "totalTrophyGained": {{gained}},
          "achievedMilestones": [ {{string.Join(", ", achieved.Select(a => $$"""{ "milestone": {{a}}, "rewardReceived": [ { "rewardType": 1, "value": {{a}} } ] }"""))}} ] }
        """));

    [Theory]
    // Milestones, claimed, points → previous score, current score, bar length.
    [InlineData(new[] { 50, 100, 150, 200, 250 }, 2, 120, 100, 20, 50)]
    [InlineData(new[] { 50, 100, 150, 200, 250 }, 0, 30, 0, 30, 50)]
    // Every milestone claimed: the last bar stays, from the second-last milestone only with three or more.
    [InlineData(new[] { 50, 100, 150 }, 3, 170, 100, 70, 50)]
    [InlineData(new[] { 50, 100 }, 2, 120, 0, 120, 100)]
    public void The_bar_runs_from_the_milestone_before_the_first_unclaimed_one(int[] scores, int claimed, int points, int previous, int current, int length)
    {
        var record = Record(points, claimed, scores);
        // GetNextScore is the bar's length and not an absolute score. With 100 claimed and 150
        // next, 120 points give 120 - 100 = 20 of 150 - 100 = 50. Once all are claimed the current
        // score may exceed the length, as 70 of 50 does.
        Assert.Equal((previous, current, length), (record.GetPreviousMilestoneScore(), record.GetCurrentScore(), record.GetNextScore()));
    }

    [Fact]
    public void Bars_group_their_milestones_in_order_and_the_progression_counts_within_the_bar()
    {
        // Four claims leave 50 as the first open milestone, in the second bar (40, 50, 60) with
        // only 40 claimed. The 75 points already pass every score, so the current bar is seen to
        // follow the claims and not the points.
        var record = Record(75, 4, 10, 20, 30, 40, 50, 60, 70);

        Assert.Equal([40, 50, 60], record.GetCurrentRewardBatch().Select(m => m.RequiredScore));
        Assert.Equal((2, 1, false), (record.GetRewardBatchIndex(), record.GetRewardBatchRewardProgression(), record.IsFinalRewardBatch()));
        Assert.Equal((4, 7), (record.GetClaimedMilestoneCount(), record.GetTotalMilestoneCount()));
        Apply(record, 75, [10, 20, 30, 40, 50, 60, 70]);
        Assert.True(record.AllRewardsClaimed());
        // With nothing left to claim the last bar stays current, but its progression reads 0 even
        // though its one milestone is claimed.
        Assert.Equal([70], record.GetCurrentRewardBatch().Select(m => m.RequiredScore));
        Assert.True(record.IsFinalRewardBatch());
        Assert.Equal(0, record.GetRewardBatchRewardProgression());
    }

    /// <summary>
    /// The value is the claimed milestones plus the fraction of the current one, times an equal
    /// share of 100. (1 + 10/20) shares of 50 give 75; (1 + 5/10) shares of 33.33 land just below
    /// 50 and are cut to 49, not rounded.
    /// </summary>
    [Theory]
    // The first of three claimed and half the way to the second: 100 / 3 in single precision brings it just under 50.
    [InlineData(5, 10, 1, 3, 49)]
    [InlineData(0, 10, 0, 3, 0)]
    [InlineData(10, 20, 1, 2, 75)]
    // A bar of no length divides nothing: it shows full.
    [InlineData(0, 0, 0, 1, 100)]
    public void The_card_bar_value_gives_each_milestone_an_equal_share(int current, int next, int progression, int count, int value) =>
        Assert.Equal(value, PopupLiveEventStyleTrophy.BarValue(current, next, progression, count));

    /// <summary>
    /// The expected places divide a bar from -300 to 300 into equal steps, with a button at the end
    /// of each step: three buttons are 200 apart, at -100, 100 and 300. No button sits at the left
    /// end.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 300f })]
    [InlineData(2, new[] { 0f, 300f })]
    [InlineData(3, new[] { -100f, 100f, 300f })]
    public void Milestone_buttons_end_at_the_bar_end(int count, float[] xs) =>
        Assert.Equal(xs, Enumerable.Range(0, count).Select(i => PopupLiveEventStyleTrophy.ButtonX(i, count)));

    /// <summary>
    /// Dealing goes round like cards. Eight trophies SSSSBBBB for three badbots give the first one
    /// positions 0, 3 and 6 (SSB), the second 1, 4 and 7 (SBB), the third 2 and 5 (SB).
    /// </summary>
    [Theory]
    // Kinds in list order (S small, B big) → the badbots' shares.
    [InlineData("SSB", new[] { "SSB" })]
    [InlineData("SSSSS", new[] { "SSS", "SS" })]
    [InlineData("SSSSBBBB", new[] { "SSB", "SBB", "SB" })]
    [InlineData("", new string[0])]
    public void Trophies_are_dealt_in_turn_to_one_two_or_three_badbots(string trophies, string[] shares)
    {
        // GroupBy keeps the order of first appearance, so the drop lists the kinds as the string
        // does. An empty string becomes an empty drop, which must give no shares at all.
        var drop = trophies.GroupBy(c => c).Select(g => new GachaBallRate(g.Key == 'S' ? GACHA_TYPE.SMALL_STYLE_TROPHY : GACHA_TYPE.BIG_STYLE_TROPHY, g.Count())).ToList();
        var dealt = LiveEventControllerStyleTrophy.DealTrophies(drop);
        Assert.Equal(shares, dealt.Select(share => string.Concat(share.Select(t => t.GachaType == GACHA_TYPE.SMALL_STYLE_TROPHY ? 'S' : 'B'))));
        // A drop entry with a count of five has to come out as five separate trophies of one.
        Assert.All(dealt.SelectMany(s => s), t => Assert.Equal(1, t.Count));
    }

    /// <summary>
    /// Angles past the half turn are read as negative: 359.5 is -0.5 and 350 is -10. Away from zero
    /// the range reaches five degrees towards zero only (30 gives 25 to 30, -10 gives -10 to -5);
    /// close to zero it reaches five to both sides.
    /// </summary>
    [Theory]
    [InlineData(30f, 25f, 30f)]
    [InlineData(359.5f, -5.5f, 4.5f)]
    [InlineData(350f, -10f, -5f)]
    [InlineData(0f, -5f, 5f)]
    public void Badbots_start_within_five_degrees_of_the_ufo_on_its_side_towards_the_middle(float ufo, float lo, float hi) =>
        Assert.Equal((lo, hi), LiveEventControllerStyleTrophy.SpawnAngleRange(ufo));

    [Fact]
    public void The_end_turns_small_trophies_into_big_coins_and_big_ones_into_stones_and_leaves_other_kinds()
    {
        // The last entry repeats a trophy kind with a value of 0 and must add no conversion, while
        // type 5 is no trophy and is passed over.
        var result = new EndStyleTrophyEventResult(ReplyJson.Reply("""
            { "convertedResources": [ { "resourceType": 201, "value": 12 }, { "resourceType": 202, "value": 3 }, { "resourceType": 5, "value": 4 }, { "resourceType": 202, "value": 0 } ] }
            """));
        Assert.Equal([(GACHA_TYPE.SMALL_STYLE_TROPHY, GACHA_TYPE.BIG_COINS, 12), (GACHA_TYPE.BIG_STYLE_TROPHY, GACHA_TYPE.STONE, 3)], LiveEventControllerStyleTrophy.Conversions(result));
    }

    [Fact]
    public void Points_below_the_bar_end_count_at_once_and_a_reached_milestone_adds_the_turns_total_with_its_chest()
    {
        var trophy = Run(0, 0, 10, 20, 30);
        Assert.NotNull(trophy.StyleTrophySideButton!.ChestImage);
        Assert.Equal(LiveEventControllerStyleTrophy.BADBOT_COUNT, trophy.IdleBadbotCount);
        var record = trophy.EventData!;

        // 4 stays below the first milestone at 10, so it is added without waiting for any turn
        // result.
        trophy.InitTrophyScore(4);
        Assert.Equal(4, record.TotalTrophyPoints);
        Assert.Equal(1, Preferences.GetInt(ID + LiveEventControllerStyleTrophy.ENTERED_SUFFIX));
        // This one reaches the bar's end exactly: held until the chest, then the server's total of the turn (4 + 6) counts once.
        trophy.InitTrophyScore(6);
        Assert.Equal(4, record.TotalTrophyPoints);
        var prize = TurnResult(10, 10);
        trophy.StartRoutine(trophy.UpdateGachaResult(prize, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE));
        m_scope.Events.PumpUntil(() => m_scope.Top<PopupRewardChest>() is not null, "the chest");
        // The routine stands still while the chest is open; closing it here and then running the
        // clock lets the claim and the points reach the record.
        m_scope.CloseTop();
        m_scope.Events.Wait(0.5);

        Assert.Equal(14, record.TotalTrophyPoints);
        Assert.True(record.MilestoneRewardList[0].IsClaimed);
        // With 10 claimed the bar runs from 10 to 20, so 14 points show as 4 of 10.
        Assert.Equal((4, 10), (record.GetCurrentScore(), record.GetNextScore()));
    }

    [Fact]
    public void A_turn_reaching_two_milestones_shows_two_chests_and_fills_the_bar_again_before_the_second()
    {
        var trophy = Run(8, 0, 10, 20, 30);
        var button = trophy.StyleTrophySideButton!;
        trophy.StartRoutine(trophy.UpdateGachaResult(TurnResult(14, 10, 20), GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE));

        m_scope.Events.PumpUntil(() => m_scope.Top<PopupRewardChest>() is not null, "the first chest");
        // The second chest comes only after the first is closed, so this close is needed before
        // the next pump can succeed.
        m_scope.CloseTop();
        m_scope.Events.PumpUntil(() => m_scope.Top<PopupRewardChest>() is not null, "the second chest");
        // The bar stood full for the second milestone's chest.
        Assert.Equal(1f, button.ProgressFill!.FillAmount);
        m_scope.CloseTop();
        m_scope.Events.Wait(1);

        var record = trophy.EventData!;
        // 8 points held before the turn plus the 14 gained, added once although two milestones
        // were reached.
        Assert.Equal(22, record.TotalTrophyPoints);
        Assert.Equal(2, record.GetClaimedMilestoneCount());
        Assert.Null(m_scope.Top<PopupRewardChest>());
        // The milestone at 30 is still open, so the event must not be ended.
        Assert.DoesNotContain("endStyleTrophyEvent", m_scope.Events.Calls);
    }

    [Fact]
    public void A_reached_milestone_without_a_side_button_is_still_granted()
    {
        var trophy = Run(8, 0, 10, 20, 30);
        // Takes the button away after the controller has started, so the update finds no bar to
        // fill but must still show the chest and add 8 + 4 points.
        trophy.HideAndDestroySideButton();
        trophy.StartRoutine(trophy.UpdateGachaResult(TurnResult(4, 10), GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE));
        m_scope.Events.PumpUntil(() => m_scope.Top<PopupRewardChest>() is not null, "the chest");
        m_scope.CloseTop();
        m_scope.Events.Wait(0.5);
        Assert.Equal((12, 1), (trophy.EventData!.TotalTrophyPoints, trophy.EventData.GetClaimedMilestoneCount()));
    }

    [Fact]
    public void The_last_milestone_of_a_world_complete_turn_is_claimed_without_a_chest_and_ends_the_event_once()
    {
        // The answer has to be registered before the turn update runs, since claiming the last
        // milestone leads to this call.
        m_scope.Events.Answer("endStyleTrophyEvent", static () => """{ "convertedResources": [ { "resourceType": 201, "value": 2 } ] }""");
        var trophy = Run(25, 2, 10, 20, 30);
        trophy.StartRoutine(trophy.UpdateGachaResult(TurnResult(6, 30), GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.WORLD_COMPLETE));
        // The manager drops the controller when the event is over, which serves as the signal to
        // stop pumping. The local reference still gives access to the record afterwards.
        m_scope.Events.PumpUntil(() => m_scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.STYLE_TROPHY) is null, "the controller to go");

        Assert.Equal(31, trophy.EventData!.TotalTrophyPoints);
        Assert.Null(m_scope.Top<PopupRewardChest>());
        Assert.Single(m_scope.Events.Calls, c => c == "endStyleTrophyEvent");
    }

    [Fact]
    public void A_record_with_every_milestone_claimed_gets_no_button_and_no_badbots_and_only_its_end_is_left()
    {
        var trophy = Run(40, 3, 10, 20, 30);
        Assert.Null(trophy.EventSideButton);
        Assert.Empty(trophy.Badbots);
        // The call changes state: the first answers false and the second true, so the two lines
        // cannot be swapped or merged.
        Assert.False(trophy.OnLiveEventEnded());
        Assert.True(trophy.OnLiveEventEnded());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Expired_style_vouchers_are_cleared_first_and_the_button_comes_only_once_the_server_agrees(bool cleared)
    {
        var player = CoreTestScope.Spawn<PlayerManager>("PlayerManager");
        var vouchers = new AvatarVoucherCurrency { Amount = 2, DiscountValue = 20 };
        // An expiry one minute in the past, with two vouchers still counted, is the condition that
        // makes the controller ask for a clearing.
        vouchers.UpdateExpiryDate(TimeManager.DateTimeNow.AddMinutes(-1));
        player.m_avatarVouchers = vouchers;
        m_scope.Events.Answer("clearExpiredStyleVoucher", () => $$"""{"isSuccess": {{(cleared ? "true" : "false")}}}""");

        // Held, so the clearing's reply cannot already be in when its call first looks for it.
        var gate = m_scope.Events.Hold("clearExpiredStyleVoucher");
        var trophy = Run(0, 0, 10, 20, 30);
        Assert.Null(trophy.EventSideButton);
        m_scope.Events.PumpUntil(() => m_scope.Events.Calls.Contains("clearExpiredStyleVoucher"), "the voucher clearing");
        gate.SetResult();
        m_scope.Events.Wait(0.5);

        Assert.Equal(cleared, trophy.StyleTrophySideButton is not null);
        // A refusal keeps both vouchers and the button stays away, yet the badbots are there in
        // either case.
        Assert.Equal(cleared ? 0 : 2, player.AvatarVouchers);
        Assert.Equal(LiveEventControllerStyleTrophy.BADBOT_COUNT, trophy.IdleBadbotCount);
    }

    [Fact]
    public void A_drop_launches_its_badbots_one_second_apart()
    {
        var trophy = Run(0, 0, 10, 20, 30);
        trophy.SpawnBadbots([new GachaBallRate(GACHA_TYPE.SMALL_STYLE_TROPHY, 5)], LiveEventControllerStyleTrophy.BADBOT_INTERVAL);
        // A tenth of a second is enough for the first launch and too short for the second. Five
        // trophies make shares of 3 and 2, and the larger one goes first.
        m_scope.Events.Wait(0.1);
        Assert.Equal(2, trophy.IdleBadbotCount);
        Assert.Equal(3, trophy.Badbots.Single(b => b.Node.ActiveSelf).TrophyList.Count);
        m_scope.Events.Wait(1);
        Assert.Equal(1, trophy.IdleBadbotCount);
        // Sorted, because the order of the badbots in the list is not part of the rule.
        Assert.Equal([3, 2], trophy.Badbots.Where(b => b.Node.ActiveSelf).Select(b => b.TrophyList.Count).OrderDescending());
    }
}
