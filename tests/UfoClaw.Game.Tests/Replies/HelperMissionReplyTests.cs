/*
 * Pins how helper, booster and mission replies turn JSON into result objects. Each test parses a
 * JSON text with ReplyJson or calls a constructor with plain numbers, then compares the properties
 * that come out. Where an absent key or a skipped entry has to leave a trace, a LogProbe is opened
 * before the parse so that it catches the entries. One test swaps the static mission factory in
 * ReplyFactories, which is why the class is disposable and resets the factories.
 */
using UfoClaw.Engine;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Replies;

public sealed class HelperMissionReplyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so a factory plugged in
    /// by one test cannot reach the next through the static property.
    /// </summary>
    public void Dispose() => ReplyFactories.Reset();

    private static GetHelperResult Helper(string json)
    {
        var helper = new GetHelperResult();
        helper.Init(ReplyJson.Map(json));
        return helper;
    }

    /// <summary>
    /// Evolving takes dna of at least nextDna and a nextDna above zero. 30 of 30 and 31 of 30 pass
    /// and 29 of 30 fails; the last two rows would turn true if the check were only dna &gt;=
    /// nextDna.
    /// </summary>
    [Theory]
    [InlineData(30, 30, true)]
    [InlineData(31, 30, true)]
    [InlineData(29, 30, false)]
    [InlineData(30, 0, false)]
    [InlineData(0, 0, false)]
    public void A_helper_can_evolve_once_it_holds_the_dna_its_next_level_needs(int dna, int nextDna, bool expected) =>
        Assert.Equal(expected, new GetHelperResult(1, 1, dna, nextDna, 0, 0).IsEvolveable);

    [Fact]
    public void A_missing_wake_time_is_silent_and_a_missing_sleep_time_is_logged()
    {
        using var log = new LogProbe();

        var helper = Helper("""{"index": 2, "level": 3, "dna": 4, "nextDna": 5}""");

        Assert.Equal((DateTime.MinValue, DateTime.MinValue), (helper.HelperWakeDate, helper.HelperSleepDate));
        // The double space belongs to the logged text. The whole list is compared, so an extra
        // error about the wake time would fail the test too.
        Assert.Equal(["Key sleepTime  not found"], log.Texts(LogLevel.Error));
    }

    [Fact]
    public void A_helper_made_on_the_device_keeps_its_times_on_the_server_scale()
    {
        // 86,400,000 ms is 24 * 60 * 60 * 1000, exactly one day after the Unix epoch.
        var helper = new GetHelperResult(1, 1, 0, 10, wakeTimeInMs: 86_400_000, sleepTimeInMs: 0);

        Assert.Equal(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc), helper.HelperWakeDate);
        // DateTime equality compares ticks and ignores Kind, so being UTC needs an assertion of
        // its own.
        Assert.Equal(DateTimeKind.Utc, helper.HelperSleepDate.Kind);
    }

    [Fact]
    public void Changing_helper_and_booster_without_a_helper_gives_no_helper()
    {
        var none = new ChangeHelperAndBoosterResult(ReplyJson.Reply("{}"));
        var chosen = new ChangeHelperAndBoosterResult(ReplyJson.Reply("""{"boosterType": 3, "helper": {"index": 1, "level": 4, "sleepTime": 1000}}"""));

        // Absent index and level read as -1, because 0 is a real helper index.
        Assert.Equal((BOOSTER_TYPE.OTHER, -1, -1, DateTime.MinValue), (none.BoosterType, none.HelperIndex, none.HelperLevel, none.HelperWakeDate));
        // The wake date stays at MinValue here because this helper block carries a sleepTime only.
        Assert.Equal((BOOSTER_TYPE.SHIELD, 1, 4, DateTime.MinValue), (chosen.BoosterType, chosen.HelperIndex, chosen.HelperLevel, chosen.HelperWakeDate));
    }

    [Fact]
    public void An_upgraded_booster_at_its_last_level_has_no_next_values()
    {
        var upgrade = new UpgradeBoosterResult(ReplyJson.Reply("""{"oxygem": 12, "booster": {"type": 2, "level": 5, "exp": 100, "value": 2.5}}"""));

        Assert.Equal((12, 0, BOOSTER_TYPE.ATTACK, 5, 2.5f), (upgrade.PlayerOxygem, upgrade.StarGained, upgrade.BoosterType, upgrade.BoosterLevel, upgrade.BoostValue));
        // The booster map holds nothing about a next level, and that shows as -1 rather than 0,
        // while the absent starGained above reads as 0.
        Assert.Equal((-1, -1f), (upgrade.NextExp, upgrade.NextBoostValue));
    }

    [Fact]
    public void Helper_replies_read_the_helper_block_they_need()
    {
        using var log = new LogProbe();
        var list = new GetHelperListResult(ReplyJson.Reply("""{"selectedHelperIndex": 1, "helpers": [{"index": 0, "level": 1, "dna": 2, "nextDna": 3, "sleepTime": 0}, {"index": 1, "level": 2, "dna": 5, "nextDna": 5, "sleepTime": 0}]}"""));
        var evolve = new EvolveHelperResult(ReplyJson.Reply("""{"helper": {"index": 1, "level": 3, "dna": 0, "nextDna": 8}, "starGained": 2}"""));
        var feed = new FeedFreeFoodResult(ReplyJson.Reply("""{"helper": {"index": 1, "sleepTime": 1000, "wakeTime": 2000, "nextFreeFoodTime": 3000}}"""));

        // 2 of 3 dna is too little and 5 of 5 is just enough.
        Assert.Equal([false, true], list.HelperResultList!.Select(h => h.IsEvolveable));
        Assert.Equal((3, 8, 2), (evolve.HelperLevel, evolve.NextHelperDNA, evolve.StarGained));
        Assert.Equal(3000, (feed.NextFreeFoodDate - DateTime.UnixEpoch).TotalMilliseconds);
        // The evolve block has no sleepTime and the feed block has no level or dna, so an empty
        // log shows that neither result reports those keys as missing.
        Assert.Empty(log.Entries);
        // Decode reports the unusable reply through IsSuccess, so no exception has to be caught
        // here.
        Assert.False(ReplyConverters.Decode<FeedHelperResult>("feedHelper", ReplyJson.Reply("{}")).IsSuccess);
    }

    [Fact]
    public void Mission_lists_build_the_two_kinds_in_order_and_leave_out_others_with_a_warning()
    {
        using var log = new LogProbe();

        // The type 3 entry sits between the two known kinds, so dropping it moves the starter
        // mission up to index 1.
        var missions = new GetUserMissionResult(ReplyJson.Reply("""
            {"missions": [{"type": 1, "currentProgress": 2, "rewards": [{"rewardType": 1, "value": 5}]},
                          {"type": 3},
                          {"type": 2, "isCompleted": true, "currentTaskIndex": 1, "tasks": [{"taskType": 5, "criteria": {"requirement": 3, "completionRequirement": 3, "stampPackIndexes": [1]}, "progress": 1, "isCompleted": false}]}]}
            """)).MissionResultList!;

        Assert.Equal(["Mission 3 creation method not implemented yet!"], log.Texts(LogLevel.Warning));
        var home = Assert.IsType<MissionResultHomeMission>(missions[0]);
        var starter = Assert.IsType<MissionResultStarterMission>(missions[1]);
        // The home mission gives no requirement, which reads as 0.
        Assert.Equal((MISSION_TYPE.HOME, 2, 0, 5), (home.MissionType, home.CurrentProgress, home.Requirement, home.RewardItemList![0]!.Value));
        Assert.Equal((true, false, 1), (starter.IsCompleted, starter.IsClaimed, starter.CurrentTaskIndex));
        var task = Assert.IsType<UfoClaw.Events.DailyTaskStamp>(starter.DailyTaskList![0]);
        Assert.Equal((DAILY_TASK_TYPE.PURCHASE_STAMP, 3, 1, false), (task.TaskType, task.Requirement, task.Progress.Progress, task.Progress.IsCompleted));
        Assert.Equal([1], task.StampPackIndexes);
    }

    [Fact]
    public void Optional_mission_parts_stay_empty()
    {
        var starter = new MissionResultStarterMission(ReplyJson.Map("""{"type": 2}"""));

        // Absent lists stay null rather than becoming empty, so callers must check before they
        // enumerate.
        Assert.Null(starter.DailyTaskList);
        Assert.Null(starter.MainRewardList);
        Assert.Null(new GetUserMissionResult(ReplyJson.Reply("{}")).MissionResultList);
    }

    [Fact]
    public void A_plugged_mission_factory_builds_the_missions_of_every_reply()
    {
        // Has to be set before the reply is constructed, since the missions are built during
        // construction.
        ReplyFactories.Missions = new OnlyHomeMissions();

        var friends = new SendGiftResult(ReplyJson.Reply("""{"missions": [{"type": 1}, {"type": 2}]}"""));

        // Single throws unless exactly one mission is left, so this also proves that the type 2
        // entry, for which the factory returns null, was dropped.
        Assert.IsType<MissionResultHomeMission>(friends.MissionResultList!.Single());
    }

    private sealed class OnlyHomeMissions : IMissionFactory
    {
        /// <summary>
        /// The pattern matches a boxed long only, which is how the parsed map holds JSON integers;
        /// comparing with an int 1 would never match.
        /// </summary>
        public MissionResult? CreateMission(IDictionary<string, object?> map) =>
            map["type"] is 1L ? new MissionResultHomeMission(map) : null;
    }

    [Fact]
    public void Completing_a_mission_gives_its_rewards_and_bonus()
    {
        var complete = new CompleteMissionResult(ReplyJson.Reply("""{"rewardReceived": [{"rewardType": 7, "value": 3}]}"""));

        Assert.Equal(REWARD_TYPE.RUBY, complete.RewardList![0]!.RewardType);
        Assert.Null(complete.BonusRewardList);
    }
}
