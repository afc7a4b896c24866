/*
 * Exercises the festive record without any screen, clock or controller. Record builds one from
 * event JSON with a single skin to assemble and two shop items, and Info builds the player's reply
 * that SetUserInfo loads into it. The tests then change tickets, items, purchases and task
 * progress through the record's own methods and read its answers. Two of them go through the
 * daily-task types, one by calling the factory directly and one through a loaded reply.
 */
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The festive record on its own: the ticket rule, collected items and skins, the shop's limits, the day's word and
/// the daily-task records it holds.
/// </summary>
public sealed class FestiveEventRecordTests
{
    /// <summary>
    /// The default event has a cap of 10 and a rocket size of 5. Its skin needs 10 of item 1400 and
    /// 4 parts of item 1406, and shop item 3 is a skin limited to 2 purchases while item 4 has no
    /// limit. Text passed as extra follows the feature object and needs a leading comma.
    /// </summary>
    private static LiveEventFestive Record(int maxTickets = 10, int perRocket = 5, string extra = "") => new(ReplyJson.Map($$"""
        { "liveEventType": 18, "eventId": "festive-0", "startTime": 0, "endTime": 4102444800000,
          "eventData": { "festiveType": 4, "maxTicket": {{maxTickets}}, "ticketsPerRocket": {{perRocket}}, "rewardEndTime": 4102531200000,
            "rewardExchangeRequirements": [
              { "requiredItems": [ { "itemType": 1400, "value": 10 }, { "itemType": 1406, "value": 4, "type": 2, "categoryIndex": 1 } ],
                "reward": { "rewardType": 14, "value": 1, "type": 2, "categoryIndex": 1, "skinIndex": 0 } } ],
            "shop": { "items": [ { "index": 3, "cost": 5, "limit": 2, "rewards": [ { "rewardType": 14, "value": 1, "type": 3, "categoryIndex": 1, "skinIndex": 0 } ] },
                                 { "index": 4, "cost": 1, "rewards": [ { "rewardType": 1, "value": 100 } ] } ] },
            "dailyQuest": { "rewards": [] }, "feature": { "isDailyTaskEnabled": true } {{extra}} } }
        """));

    /// <summary>
    /// The argument is spliced in after the last fixed field, so it has to start with a comma.
    /// </summary>
    private static GetFestiveInfoResult Info(string json) => new(ReplyJson.Reply($$"""
        { "currentTicket": 0, "status": 2, "collectedItems": [], "rewardExchangeStatus": [] {{json}} }
        """));

    /// <summary>
    /// An unforced gain stops at the cap or, above it, at the end of the rocket already begun. From
    /// 12, adding 5 gives 17, but the rocket running from 10 to 15 ends at 15. At exactly 10 no
    /// rocket is begun, so 3 more are dropped, while a forced gain goes through. Deductions are not
    /// limited by the cap.
    /// </summary>
    public static TheoryData<int, int, bool, int> Tickets => new()
    {
        // held, added, forced, held after: cap 10, 5 a rocket
        { 8, 5, false, 10 },
        { 10, 3, false, 10 },
        { 12, 5, false, 15 },
        { 10, 5, true, 15 },
        { 12, -5, false, 7 },
        { 3, 4, false, 7 },
    };

    [Theory]
    [MemberData(nameof(Tickets))]
    public void Above_the_cap_only_the_rocket_being_filled_fills(int held, int added, bool forced, int after)
    {
        var record = Record();
        record.SetTicketCollected(held);
        record.AddTicketCollected(added, forced);
        Assert.Equal(after, record.CurrentTickets);
    }

    [Fact]
    public void A_rocket_is_ready_at_its_size_and_a_run_without_a_rocket_size_drops_what_the_cap_would_cut()
    {
        var record = Record();
        record.SetTicketCollected(5);
        Assert.True(record.IsCollectedEnoughTicket);
        // 17 tickets at 5 a rocket make 3 whole rockets; the remaining 2 are not counted.
        record.SetTotalTicketUsed(17);
        Assert.Equal(3, record.TotalRocketUsed);

        var broken = Record(perRocket: 0);
        broken.SetTicketCollected(12);
        // With a rocket size of 0 there is no rocket to finish, so a gain above the cap is dropped
        // and the 12 held stay, rather than being cut back to 10.
        broken.AddTicketCollected(1, false);
        Assert.Equal(12, broken.CurrentTickets);
        // Without a rocket size the ticket count itself is returned, which avoids dividing by
        // zero.
        broken.SetTotalTicketUsed(17);
        Assert.Equal(17, broken.TotalRocketUsed);
    }

    [Fact]
    public void The_words_letters_are_numbered_and_a_space_counts_as_found()
    {
        var record = Record();
        // The phrase has eight characters but the reply carries seven flags, one for each letter
        // and none for the space.
        record.SetUserInfo(Info(""", "dailyQuest": { "currentPhrase": "NEW YEAR", "collected": [false, false, false, false, false, false, false], "day": 1, "nextRefreshTime": 0, "isRewardClaimed": false }"""));

        // The space takes -1 and uses up no number, so the Y after it is 3 and lines up with the
        // fourth flag.
        Assert.Equal([0, 1, 2, -1, 3, 4, 5, 6], record.AlphabetObjList.Select(a => a.Index));
        Assert.True(record.AlphabetObjList[3].Obtained);
        // The space is marked as obtained but does not add to the completed count.
        Assert.Equal(0, record.GetCompletedAlphabetCount());
    }

    [Theory]
    [InlineData(3, 0, 0, false)]
    [InlineData(9, 0, 2, false)]
    [InlineData(3, 1, 2, true)]
    [InlineData(3, 2, 2, false)]
    public void A_limited_item_has_purchases_left_below_its_limit(int index, int bought, int limit, bool left)
    {
        var record = Record();
        record.UpdatePlayerFestiveShopInventory(3, bought);
        // The method answers true while purchases are left. Index 9 has no purchase entry and
        // gives false even with a limit of 2, and a limit of 0 leaves nothing to buy.
        Assert.Equal(left, record.IsPurchaseLimitReached(index, limit));
    }

    [Fact]
    public void A_claimable_shop_item_is_a_limited_skin_the_tokens_pay_for()
    {
        var record = Record();
        record.SetUserInfo(Info(""", "token": 5, "shop": { "items": [ { "index": 3, "exchanged": 1 } ] }"""));
        // Item 3 costs exactly the 5 tokens held and has one of its 2 purchases left. Item 4 is
        // affordable too, but it has no limit and is no skin, so it does not count.
        Assert.True(record.GetHasClaimableRewards());
        // The purchase is added to the one already recorded, which brings item 3 to its limit of
        // 2.
        record.UpdatePlayerFestiveShopInventory(3, 1);
        Assert.False(record.GetHasClaimableRewards());
    }

    [Fact]
    public void Items_merge_by_kind_a_new_kind_is_kept_and_a_skin_needs_its_parts_exactly()
    {
        var record = Record();
        record.SetUserInfo(Info(""", "token": 20"""));
        // Taking 30 from 20 stops at 0; the token balance does not go negative.
        record.AddCollectedItem(new GachaResultItem(ITEM_TYPE.FESTIVE_TOKEN) { Value = -30 });
        Assert.Equal(0, record.EventShopToken);

        // A reward of a material not held yet is kept as a new entry, as a claw item would be.
        record.AddCollectedItem(new RewardItem(REWARD_TYPE.FESTIVE_MAT_A, 6));
        record.AddCollectedItem(new GachaResultItem(ITEM_TYPE.FESTIVE_MAT_A) { Value = 4 });
        // The reward's 6 and the claw item's 4 end up in one entry, although they arrive as
        // different types.
        Assert.Equal(10, Assert.Single(record.CollectedItemList).Value);
        // Tokens go to their own balance, so the item list keeps its single entry.
        record.AddCollectedItem(new RewardItem(REWARD_TYPE.FESTIVE_TOKEN, 7));
        Assert.Equal((7, 1), (record.EventShopToken, record.CollectedItemList.Count));

        record.AddCollectedItem(Parts(3));
        // The 10 of material A are already enough, so the missing fourth part alone holds the
        // exchange back.
        Assert.False(record.GetIsRewardExchangeable(0));
        record.AddCollectedItem(Parts(1));
        Assert.True(record.GetIsRewardExchangeable(0));
        Assert.Equal(4, ((GachaResultItemSkinPart)record.CollectedItemList[1]).SkinPartList.Count);
        // A fifth part makes the skin unexchangeable again, because the number of parts has to
        // equal the 4 required.
        record.AddCollectedItem(Parts(1));
        Assert.False(record.GetIsRewardExchangeable(0));
        // The event has one requirement, so index 1 lies past the list and answers false instead
        // of throwing.
        Assert.False(record.GetIsRewardExchangeable(1));
    }

    /// <summary>
    /// Part indexes start at 0 on each call, so a later Parts(1) repeats a part already held. The
    /// record still counts it: 3 and then 1 give a list of 4.
    /// </summary>
    private static GachaResultItemSkinPart Parts(int count) => new(ReplyJson.Map($$"""
        { "itemType": 1406, "value": {{count}}, "parts": [ {{string.Join(", ", Enumerable.Range(0, count).Select(i => $$"""{ "type": 2, "categoryIndex": 1, "partIndex": {{i}} }"""))}} ] }
        """));

    [Theory]
    [InlineData(null, CLAW_TYPE.SMALL)]
    [InlineData("[2]", CLAW_TYPE.BIG)]
    [InlineData("[2, 1]", CLAW_TYPE.SMALL)]
    [InlineData("[1]", CLAW_TYPE.SMALL)]
    public void A_ball_task_uses_the_giant_claws_wording_only_for_the_giant_claw_alone(string? clawTypes, CLAW_TYPE expected)
    {
        // A null leaves the clawTypes key out of the JSON altogether, which covers a task that
        // names no claw.
        var claws = clawTypes is null ? "" : $$""", "clawTypes": {{clawTypes}}""";
        var task = Assert.IsType<DailyTaskGacha>(DailyTaskFactory.CreateDailyTask(ReplyJson.Map($$"""
            { "taskType": 9, "criteria": { "requirement": 20, "completionRequirement": 20, "resourceType": 5 {{claws}} }, "progress": 4, "isCompleted": false }
            """)));
        Assert.Equal((expected, GACHA_TYPE.COINS, 20, 4), (task.TaskClawType, task.GachaType, task.CompletionRequirement, task.Progress.Progress));
    }

    [Fact]
    public void Task_kinds_without_criteria_of_their_own_are_plain_tasks_and_a_report_of_another_day_is_ignored()
    {
        var record = Record();
        record.SetUserInfo(Info("""
            , "dailyTask": { "day": 2, "nextRefreshTime": 0, "isRewardClaimed": false, "rewards": [],
              "tasks": [ { "taskType": 8, "criteria": { "requirement": 3, "completionRequirement": 3 }, "progress": 0, "isCompleted": false } ] }
            """));
        var task = Assert.Single(record.DailyTaskList!);
        // The exact runtime type is compared, since a derived task class would also pass as a
        // DailyTask.
        Assert.Equal((typeof(DailyTask), DAILY_TASK_TYPE.DESTROY_STONE, 3), (task.GetType(), task.TaskType, task.Requirement));

        // The record holds day 2, so this report for day 1 must leave its task open even though
        // index and progress would fit.
        record.UpdateTaskProgress(new DailyTaskProgress(ReplyJson.Map("""{ "day": 1, "taskIndex": 0, "progress": 3, "isCompleted": true }""")));
        Assert.False(record.GetIsAllTaskCompleted());
        // The same report for day 2 completes the single task, and with the day's reward unclaimed
        // it becomes claimable.
        record.UpdateTaskProgress(new DailyTaskProgress(ReplyJson.Map("""{ "day": 2, "taskIndex": 0, "progress": 3, "isCompleted": true }""")));
        Assert.True(record.HasClaimableDailyTaskReward());
    }
}
