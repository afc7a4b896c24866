/*
 * Checks how the records of the festive event read their reply: the daily phrase, the event state
 * with its optional blocks, entering, leaving and the shop. Most tests build a record directly
 * from a ReplyJson reply and compare its fields, with LogProbe showing which gaps are reported.
 * OFF_STATE holds the keys shared by the event info tests, which add further blocks to it. Decode
 * is used where a required block is missing and the read has to end as a failure.
 */
using UfoClaw.Engine;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Replies;

public sealed class FestiveRecordTests
{
    /// <summary>
    /// A fragment without outer braces, so that a test can splice it into a larger object. In the
    /// $$ strings below, the first of three opening braces is literal text and the inner two start
    /// the interpolation.
    /// </summary>
    private const string OFF_STATE = """
        "currentTicket": 2, "status": 2, "collectedItems": [], "rewardExchangeStatus": [{"isClaimed": true}, {"isClaimed": false}]
        """;

    [Fact]
    public void The_daily_phrase_has_one_entry_per_character_and_only_letters_use_flags()
    {
        // Twelve letters: H A P P Y N E W Y E A R, the sixth (N) collected.
        var quest = new GetFestiveDailyQuestResult(ReplyJson.Reply("""
            {"currentPhrase": "HAPPY NEW YEAR!",
             "collected": [true, true, true, true, true, false, false, false, false, false, false, true],
             "day": 3, "nextRefreshTime": 1000, "isRewardClaimed": false}
            """));
        var phrase = quest.AlphabetObjList;

        Assert.Equal("HAPPY NEW YEAR!", new string(phrase.Select(a => a.Letter).ToArray()));
        // Index counts letters, not positions: the space after HAPPY gets -1 and the N at position
        // 6 gets index 5. That index picks the entry in "collected".
        Assert.Equal([0, 1, 2, 3, 4, -1, 5, 6, 7, -1, 8, 9, 10, 11, -1], phrase.Select(a => a.Index));
        // Positions 5, 9 and 14 are the two spaces and the exclamation mark, which count as
        // obtained without using up a flag.
        Assert.All(new[] { 5, 9, 14 }, i => Assert.True(phrase[i].Obtained));
        Assert.Equal(('N', 5, false), (phrase[6].Letter, phrase[6].Index, phrase[6].Obtained));
        // Position 13 is the final R with index 11, so it takes the last of the twelve flags. An
        // index based on position would run past the end of the list.
        Assert.True(phrase[13].Obtained);
        Assert.True(phrase[0].Obtained);
        Assert.Null(quest.PriorityGachaBallRateLists);
    }

    /// <summary>
    /// In "AB7" the digit needs a third flag, finds none and is not obtained. In "é-1" the accented
    /// letter and the dash use no flag, so the digit takes the single one; had the é used it, the
    /// last value would be false. An empty phrase ignores its spare flag.
    /// </summary>
    [Theory]
    [InlineData("AB7", "[true, true]", new[] { true, true, false })]
    [InlineData("é-1", "[true]", new[] { true, true, true })]
    [InlineData("", "[true]", new bool[0])]
    public void Letters_beyond_the_flags_are_not_obtained_and_other_characters_are(string phrase, string flags, bool[] obtained)
    {
        var quest = new GetFestiveDailyQuestResult(ReplyJson.Reply($$"""
            {"currentPhrase": "{{phrase}}", "collected": {{flags}}, "day": 1, "nextRefreshTime": 0, "isRewardClaimed": true}
            """));

        Assert.Equal(obtained, quest.AlphabetObjList.Select(a => a.Obtained));
    }

    [Fact]
    public void A_missing_phrase_reads_as_no_characters()
    {
        using var log = new LogProbe();
        var quest = new GetFestiveDailyQuestResult(ReplyJson.Reply("""{"collected": [], "day": 1, "nextRefreshTime": 0, "isRewardClaimed": false}"""));

        Assert.Empty(quest.AlphabetObjList);
        // The text is compared exactly, including the two spaces before "not found".
        Assert.Equal(["Key currentPhrase  not found"], log.Texts(LogLevel.Error));
    }

    [Fact]
    public void The_planets_balls_are_read_only_while_the_event_is_on()
    {
        const string balls = """
            "availableResources": {"5": 4}, "resourceAllocation": [[{"5": 1}], [{"6": 2}]], "embeddedOrbResourceType": 1406
            """;
        var off = new GetFestiveInfoResult(ReplyJson.Reply($$"""{{{OFF_STATE}}, {{balls}}}"""));
        // Replace turns the event on by matching the exact text of the status pair, spacing
        // included. If OFF_STATE were written differently, nothing would be replaced and this
        // record would read as off.
        var on = new GetFestiveInfoResult(ReplyJson.Reply($$"""{{{OFF_STATE.Replace("\"status\": 2", "\"status\": 1")}}, {{balls}}}"""));

        Assert.Equal(LIVE_EVENT_STATUS.EVENT_OFF, off.EventStatus);
        // The ball data is in the reply, yet stays null because the status decides whether it is
        // read.
        Assert.Null(off.GachaBallCountList);
        Assert.Null(off.PriorityGachaBallRateLists);
        Assert.Null(off.GachaBallRateLists);
        Assert.Equal(GACHA_TYPE.OTHER, off.EmbeddedOrbType);

        Assert.Equal(4, Assert.Single(on.GachaBallCountList!).Count);
        Assert.Single(on.PriorityGachaBallRateLists!);
        // The first outer entry of resourceAllocation goes to the priority lists and the rest to
        // the ordinary ones. The count 2 comes from {"6": 2}, the second entry, which shows that
        // the first was taken out.
        Assert.Equal(2, on.GachaBallRateLists![0][0].Count);
        Assert.Equal(GACHA_TYPE.FESTIVE_EMBEDDED, on.EmbeddedOrbType);
    }

    [Fact]
    public void Absent_blocks_leave_their_fields_at_rest_without_a_log()
    {
        using var log = new LogProbe();

        var info = new GetFestiveInfoResult(ReplyJson.Reply($$"""{{{OFF_STATE}}}"""));

        Assert.Empty(log.Entries);
        Assert.False(info.IsEnterBefore || info.IsCandyLearned);
        Assert.Null(info.ExchangedFestiveEvtShopItemList);
        Assert.Equal((DateTime.MinValue, 0), (info.IAPSeenTime, info.IAPCurrentIndex));
        // Null means that the whole "clientData" block was absent, unlike the minimum date that
        // stands for a block without a stored time.
        Assert.Null(info.SavedDailyTaskNextRefreshTime);
        Assert.Null(info.AlphabetObjList);
        Assert.Equal((0, DateTime.MinValue, false), (info.DailyMissionDay, info.DailyMissionNextRefreshTime, info.DailyMissionRewardClaimed));
        Assert.Equal((0, DateTime.MinValue, false), (info.DailyTaskDay, info.DailyTaskNextRefreshTime, info.DailyTaskRewardClaimed));
        Assert.Null(info.DailyTaskList);
        Assert.Null(info.DailyTaskRewardList);
        Assert.Equal([true, false], info.RewardExchangeStatusList!.Select(s => s.IsClaimed));
        Assert.Empty(info.CollectedItemList!);
    }

    [Fact]
    public void Present_blocks_fill_their_fields()
    {
        // The space between the last two closing braces is needed: in a $$ string two adjacent
        // closing braces outside an interpolation do not compile.
        var info = new GetFestiveInfoResult(ReplyJson.Reply($$"""
            {{{OFF_STATE}}, "token": 12, "ticketUsed": 3,
             "clientTutorial": {"isEnterBefore": true},
             "shop": {"items": [{"index": 2, "exchanged": 1}]},
             "clientData": {"iapCurrentIndex": 2},
             "dailyQuest": {"currentPhrase": "GO", "collected": [false, true], "day": 4, "nextRefreshTime": 60000, "isRewardClaimed": true},
             "dailyTask": {"day": 5, "nextRefreshTime": 1000, "isRewardClaimed": false, "tasks": [{"taskType": 6, "criteria": {"requirement": 5, "completionRequirement": 5, "resourceType": 2}, "progress": 2, "isCompleted": false}],
                           "rewards": [{"rewardType": 14, "value": 1, "type": 2, "categoryIndex": 1, "skinIndex": 1}]} }
            """));

        Assert.Equal((12, 3, true, false), (info.EventShopToken, info.TotalTicketsUsed, info.IsEnterBefore, info.IsCandyLearned));
        Assert.Equal((2, 1), (info.ExchangedFestiveEvtShopItemList![0].Index, info.ExchangedFestiveEvtShopItemList[0].ExchangeTimes));
        // "clientData" present: the saved refresh time holds a value, the minimum date when it was not stored.
        Assert.Equal(DateTime.MinValue, info.SavedDailyTaskNextRefreshTime);
        Assert.Equal(2, info.IAPCurrentIndex);
        Assert.Equal([false, true], info.AlphabetObjList!.Select(a => a.Obtained));
        // 60000 is read as milliseconds since the Unix epoch, which gives one minute past it.
        Assert.Equal((4, DateTime.UnixEpoch.AddMinutes(1), true), (info.DailyMissionDay, info.DailyMissionNextRefreshTime, info.DailyMissionRewardClaimed));
        // Task type 6 selects the concrete task class as well as the enum value, and IsType
        // accepts no subclass.
        Assert.Equal(DAILY_TASK_TYPE.COLLECT_RESOURCE_IN_A_CLAW, Assert.IsType<UfoClaw.Events.DailyTaskGacha>(Assert.Single(info.DailyTaskList!)).TaskType);
        var reward = Assert.Single(info.DailyTaskRewardList!);
        // Comparing GetType requires exactly RewardItem for reward type 14, so a derived reward
        // class would fail here.
        Assert.Equal((typeof(RewardItem), REWARD_TYPE.SKIN), (reward.GetType(), reward.RewardType));
    }

    [Fact]
    public void Leaving_the_planet_brings_back_the_normal_world()
    {
        var leave = new LeaveFestiveEventResult(ReplyJson.Reply("""{"availableResources": {"5": 9}, "forceAllocation": true}"""));
        // This reply has a status but no world data, the reverse of the one above. Neither may
        // throw, and a missing status reads as OTHER.
        var ended = new LeaveFestiveEventResult(ReplyJson.Reply("""{"status": 3}"""));

        Assert.Equal(LIVE_EVENT_STATUS.OTHER, leave.EventStatus);
        Assert.True(leave.GetUserWorldResult.IsForceAllocation);
        Assert.Equal(9, Assert.Single(leave.GetUserWorldResult.GachaBallCountList!).Count);
        Assert.Equal(LIVE_EVENT_STATUS.EVENT_ENDED, ended.EventStatus);
    }

    [Fact]
    public void Entering_needs_the_energy_and_the_shop_needs_its_items()
    {
        var enter = new EnterFestiveEventResult(ReplyJson.Reply("""
            {"energy": {"value": 5, "max": 50, "regenPeriod": 60000, "regenPerPeriod": 1, "lastUpdated": 0}, "availableResources": {"1401": 2}, "resourceAllocation": [[{"5": 1}]]}
            """));

        Assert.Equal(5, enter.EnergyResult.Energy);
        Assert.Equal((GACHA_TYPE)1401, Assert.Single(enter.GachaBallCountList!).GachaType);
        // With a single outer entry in resourceAllocation nothing is left after the priority part,
        // so the ordinary list is empty, not null.
        Assert.Empty(enter.GachaBallRateLists!);
        Assert.Equal(GACHA_TYPE.OTHER, enter.EmbeddedOrbType);
        // An empty result lacks the energy block, which fails the read, whereas the missing
        // embedded orb type above falls back to OTHER.
        Assert.False(ReplyConverters.Decode<EnterFestiveEventResult>("enterFestiveWorld", ReplyJson.Reply("{}")).IsSuccess);

        var shop = new GetFestiveShopResult(ReplyJson.Reply("""{"shop": {"items": [{"index": 0, "cost": 30, "rewards": [{"rewardType": 1, "value": 5}]}]}}"""));
        var item = Assert.Single(shop.FestiveEvtShopItemList!);
        // The item has no limit key, and the limit reads as 0.
        Assert.Equal((0, 0, 30), (item.Index, item.Limit, item.Cost));
        Assert.False(ReplyConverters.Decode<GetFestiveShopResult>("getFestiveShop", ReplyJson.Reply("{}")).IsSuccess);
    }
}
