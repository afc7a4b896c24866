/*
 * Checks how event records are read from server maps and how they judge time and requirements.
 * EventMap builds a map with fixed requirements, LiveEventFactory or a constructor turns it into a
 * record, and the test then reads properties or asks the record a question. Records take the time
 * from the static TimeManager.ClockSource, which the constructor sets to a manual clock, so moving
 * Realtime moves an event through its life. Dispose leaves a fresh clock behind for whatever runs
 * next.
 */
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Events;

/// <summary>The event records, the factory's table and the small records several kinds embed.</summary>
public sealed class LiveEventRecordsTests : IDisposable
{
    /// <summary>
    /// Event times travel as milliseconds since 1970, so the clock's starting moment is converted
    /// once and tests add their offsets to it: 10_000 is ten seconds later.
    /// </summary>
    private static readonly long Now = (long)(TestClockSource.DEVICE_NOW - DateTime.UnixEpoch).TotalMilliseconds;
    private readonly TestClockSource m_clock = new() { Realtime = 0 };

    public LiveEventRecordsTests() => TimeManager.ClockSource = m_clock;

    public void Dispose() => TimeManager.ClockSource = new TestClockSource();

    private static IDictionary<string, object?> Map(string json) => ReplyJson.Map(json);

    /// <summary>
    /// The requirements are fixed at world 3, 10 stars and 4 animals, which the requirement cases
    /// count on. The extra text follows the last field directly, so it has to start with a comma.
    /// </summary>
    private static IDictionary<string, object?> EventMap(int type, long start = 0, long end = 1000, string extra = "") => Map($$"""
        {"liveEventType": {{type}}, "eventId": "e{{type}}", "startTime": {{start}}, "endTime": {{end}},
         "worldRequirement": 3, "starRequirement": 10, "animalRequirement": 4{{extra}}}
        """);

    [Fact]
    public void The_factory_makes_a_record_for_every_run_kind_and_none_for_the_others()
    {
        using var log = new LogProbe();

        // Runs one past each end of the known numbers, 1 to 25, so that -1, 0 and 26 show the
        // refusal at the edges and 10 shows the gap inside.
        for (int type = -1; type <= 26; type++)
        {
            var record = LiveEventFactory.CreateLiveEvent(EventMap(type));
            bool runs = type is >= 1 and <= 25 and not 10;
            Assert.Equal(runs, record is not null);
            if (record is not null) Assert.Equal((LIVE_EVENT_TYPE)type, record.LiveEventType);
        }

        // The style trophy's record says when its map has no points for its trophies, the campaign's when it has no missions.
        Assert.Equal(["LiveEvent -1 not implemented yet!", "LiveEvent 0 not implemented yet!", "LiveEvent 10 not implemented yet!",
            "Can't get style trophy value information!!!", "NFT campaign without its \"world\" mission", "NFT campaign without its \"home\" mission",
            "LiveEvent 26 not implemented yet!"], log.Texts(LogLevel.Warning));
        // The two stamp-pack exchanges share one class; festive records keep their own numbers.
        Assert.Equal(LiveEventFactory.CreateLiveEvent(EventMap(7))!.GetType(), LiveEventFactory.CreateLiveEvent(EventMap(8))!.GetType());
        Assert.Equal(LIVE_EVENT_TYPE.HALLOWEEN, LiveEventFactory.CreateLiveEvent(EventMap(12))!.LiveEventType);
        Assert.Same(LiveEventFactory.Instance, LiveEventRecordFactory.Current);
    }

    [Fact]
    public void A_record_reads_its_fields_and_keeps_the_kinds_own_data()
    {
        var record = LiveEventFactory.CreateLiveEvent(EventMap(1, 2000, 5000, """, "eventData": {"multiplier": 3}"""))!;

        Assert.Equal(("e1", 3, 10, 4), (record.EventId, record.WorldRequirement, record.StarRequirement, record.AnimalRequirement));
        Assert.Equal((DateTime.UnixEpoch.AddSeconds(2), DateTime.UnixEpoch.AddSeconds(5)), (record.StartDate, record.EndDate));
        // The map holds plain objects, and converting first keeps the check independent of the
        // number type the parser chose.
        Assert.Equal(3L, Convert.ToInt64(record.EventData!["multiplier"]));
        Assert.False(record.GetIsActive() || record.FetchedProgress);
        // No join end: the join end counts as over.
        Assert.Equal(DateTime.MinValue, record.JoinEndDate);
        Assert.True(record.GetIsJoinEndDateOver());
    }

    [Fact]
    public void An_event_is_live_from_its_start_included_to_its_end_excluded()
    {
        // The event runs from second 10 to second 20 of the manual clock. At 9.999 it is neither
        // live nor over, at 10 it is live, and at exactly 20 it is over and no longer live.
        var record = new LiveEvent(EventMap(1, Now + 10_000, Now + 20_000));

        (double at, bool live, bool over)[] cases = [(9.999, false, false), (10, true, false), (19.999, true, false), (20, false, true), (25, false, true)];
        foreach (var (at, live, over) in cases)
        {
            m_clock.Realtime = at;
            // The time stands on both sides so that a failure message tells which case broke.
            Assert.Equal((at, live, over), (at, record.GetIsLive(), record.GetIsEndDateOver()));
        }

        // The clock still stands at 25 from the last case, so moving the end to 30 brings an ended
        // event back to life without touching the clock.
        record.SetEndDate(TestClockSource.DEVICE_NOW.AddSeconds(30));
        Assert.True(record.GetIsLive());
        // A record without dates is never live.
        Assert.False(new LiveEvent(Map("""{"liveEventType": 1}""")).GetIsLive());
    }

    /// <summary>
    /// Nine stars fail whatever the world. World 4 lies past the required 3, so zero animals are
    /// enough; world 2 falls short even with 50 stars and 99 animals. Animals count on world 3
    /// itself, where 3 fail and 4 pass.
    /// </summary>
    [Theory]
    // stars, world reached, animals found -> qualifies (requirements: 10 stars, world 3, 4 animals)
    [InlineData(9, 8, 99, false)]
    [InlineData(10, 4, 0, true)]
    [InlineData(50, 2, 99, false)]
    [InlineData(10, 3, 3, false)]
    [InlineData(10, 3, 4, true)]
    public void Requirements_test_stars_then_the_world_then_the_animals_on_the_required_world(int stars, int progress, int animals, bool expected) =>
        Assert.Equal(expected, new LiveEvent(EventMap(1)).GetIsRequirementFulfilled(stars, progress, animals));

    /// <summary>
    /// The festive album is a kind of its own despite its name and is not folded into the festive
    /// controller.
    /// </summary>
    [Fact]
    public void Festive_types_are_one_controller_kind()
    {
        Assert.All(new[] { LIVE_EVENT_TYPE.HALLOWEEN, LIVE_EVENT_TYPE.XMAS, LIVE_EVENT_TYPE.LNY, LIVE_EVENT_TYPE.FESTIVE },
            t => Assert.Equal(LIVE_EVENT_TYPE.FESTIVE, LiveEventKind.GetControllerType(t)));
        Assert.Equal(LIVE_EVENT_TYPE.FESTIVE_ALBUM, LiveEventKind.GetControllerType(LIVE_EVENT_TYPE.FESTIVE_ALBUM));
    }

    [Fact]
    public void Embedded_records_read_their_keys_and_defaults()
    {
        var band = ParseUtils.GetTypedList<LiveEventRankReward>(Map("""{"l": [{"rankFrom": 1, "rankTo": 3, "rewards": []}, {"rankFrom": 4, "rankTo": 9, "isDisplay": false}]}"""), "l")!;
        // The map has both scores and score. The required score of 100 checked below shows that
        // scores is the key that is read.
        var bonus = ParseUtils.GetTypedList<LiveEventBonusScore>(Map("""{"l": [{"scores": 100, "score": 7, "bonusScore": 20}]}"""), "l")!;
        var rule = new ActiveItemScoreRule(Map("""{"activeItemType": 2, "successScore": 5, "failScore": 1}"""));
        var item = ParseUtils.GetTypedList<ItemInfoData>(Map("""{"l": [{"resourceType": 5}, {"resourceType": 6, "replacementResourceType": 5, "itemType": 201, "value": 2}]}"""), "l")!;
        var ball = ParseUtils.GetTypedList<LiveEventGachaScore>(Map("""{"l": [{"resourceType": 5, "score": 3}]}"""), "l")!;
        var milestone = new LiveEventMilestoneReward(Map("""{"bar": 1, "milestone": 50, "rewards": [{"rewardType": 1, "value": 10}]}"""));
        // The index comes from the caller and not from the map. This one also has no product id,
        // which is read as an empty text and not as null.
        var free = new IAPSequenceResult(2, Map("""{"isFreeReward": true, "items": []}"""));
        var paid = new IAPSequenceResult(3, Map("""{"isFreeReward": false, "productId": "tier_1", "items": []}"""));

        // The first band leaves isDisplay out and counts as displayed, so a band is hidden only
        // when the map says false.
        Assert.Equal([(1, 3, true), (4, 9, false)], band.Select(b => (b.RankFrom, b.RankTo, b.IsDisplayReward)));
        Assert.Equal((100, 20), (bonus[0].RequiredScore, bonus[0].BonusScore));
        Assert.Equal(((ACTIVE_ITEM_TYPE)2, 5, 1, false), (rule.ActiveItemType, rule.SuccessScore, rule.FailScore, rule.IsJumbo));
        // An item can be converted when its map names a replacement resource; the first one does
        // not.
        Assert.Equal([false, true], item.Select(i => i.IsGachaTypeConvertable));
        Assert.Equal(((ITEM_TYPE)201, 2), (item[1].ItemType, item[1].Value));
        Assert.Equal(((GACHA_TYPE)5, 3), (ball[0].GachaType, ball[0].Score));
        // The reward group is read from the key bar, and a milestone without a claimed mark counts
        // as unclaimed.
        Assert.Equal((1, 50, 10, false), (milestone.RewardGroup, milestone.RequiredScore, milestone.RewardList![0]!.Value, milestone.IsClaimed));
        Assert.Equal((2, true, "", false), (free.ItemIndex, free.IsFreeReward, free.ProductId, free.IsIAP));
        Assert.Equal((3, "tier_1", true), (paid.ItemIndex, paid.ProductId, paid.IsIAP));
    }
}
