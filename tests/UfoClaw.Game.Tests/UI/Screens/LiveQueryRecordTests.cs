/*
 * Checks that backend live query records keep their meaning once wrapped in LiveQueryPushedEvent.
 * Records builds one sample per case through LiveQueryFactory. The theory compares what
 * LiveQueryUIManager reads from the wrapper with what the record says of itself, and the fact then
 * checks individual fields by position in that same list.
 */
using UfoClaw.Backend.LiveQuery;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Screens;

public sealed class LiveQueryRecordTests
{
    private static readonly DateTime AT = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// ToDictionary throws on a repeated key, so each entry name may appear once per map.
    /// </summary>
    private static Dictionary<string, object?> Map(params (string Key, object? Value)[] entries) => entries.ToDictionary(e => e.Key, e => e.Value);

    /// <summary>
    /// The order of rows matters: the details test below picks records by index, so new rows belong
    /// at the end. Whole numbers are passed as long, and the wrapper is expected to hand back int
    /// for fields such as WorldIndex and Animal.
    /// </summary>
    public static TheoryData<string, LiveQueryBaseEvent> Records() => new()
    {
        { "failed attack", LiveQueryFactory.CreateLiveNotificationEvent("1", LIVE_NOTIFICATION_TYPE.ATTACK, Map(("isSuccess", false)), AT)! },
        { "jumbo attack", LiveQueryFactory.CreateLiveNotificationEvent("2", LIVE_NOTIFICATION_TYPE.ATTACK, Map(("isSuccess", true), ("isJumbo", true)), AT)! },
        { "kidnap", LiveQueryFactory.CreateLiveNotificationEvent("3", LIVE_NOTIFICATION_TYPE.KIDNAP, Map(("isSuccess", true), ("animal", 4L), ("animalSlotIndex", 1L), ("worldIndex", 2L), ("kidnapType", 1L)), AT)! },
        { "steal", LiveQueryFactory.CreateLiveNotificationEvent("4", LIVE_NOTIFICATION_TYPE.STEAL, Map(("coinsLost", 900L), ("isJumbo", true)), AT)! },
        { "robbery", LiveQueryFactory.CreateLiveNotificationEvent("5", LIVE_NOTIFICATION_TYPE.PINATA_RACE_ROB, Map(("robbedScore", 12L)), AT)! },
        { "code", LiveQueryFactory.CreateLiveNotificationEvent("6", LIVE_NOTIFICATION_TYPE.POP_UP_DAZUV_CODE, Map(("title", "T"), ("message", "M"), ("copy", "C")), AT)! },
        { "energy", LiveQueryFactory.CreateSquadronActivityEvent("7", "a", "me", SQUADRON_ACTIVITY_TYPE.ENERGY, Map(("isManualClaim", true)), AT, null, false)! },
        { "stamp", LiveQueryFactory.CreateSquadronActivityEvent("8", "b", "me", SQUADRON_ACTIVITY_TYPE.STAMP, Map(), AT, null, false)! },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_plates_read_each_record_as_the_record_describes_itself(string what, LiveQueryBaseEvent record)
    {
        var pushed = new LiveQueryPushedEvent(record);

        // The expected value comes from the record, not from a table, so the two readings must
        // change together. The row's name is put in the message to show which case failed.
        Assert.True(record.GetLiveQueryItemType() == LiveQueryUIManager.GetItemType(pushed), what + ": icon");
        Assert.True(record.GetIsShakeScreen() == LiveQueryUIManager.GetIsShakeScreen(pushed), what + ": shake");
        Assert.Equal(record.ShowEventPlateUI(), pushed.ShowEventPlateUI());
        Assert.Equal(AT, pushed.CreatedDate);
        Assert.Same(record, pushed.Record);
    }

    [Fact]
    public void Kidnap_steal_code_and_donation_details_come_through()
    {
        // Column 0 of a row is the case name and column 1 the record, hence the cast.
        var records = Records().Select(row => new LiveQueryPushedEvent((LiveQueryBaseEvent)row[1])).ToArray();

        // Index 2 is the kidnap row, 3 the steal, 4 the robbery, 5 the code, 6 the energy and 7
        // the stamp.
        Assert.Equal((2, 4, true), (records[2].WorldIndex, records[2].Animal, records[2].IsSuccess));
        Assert.Equal((900L, true), (records[3].CoinsLost, records[3].IsJumbo));
        Assert.Equal(12, records[4].RobbedScore);
        Assert.Equal(("T", "M", "C"), (records[5].Title, records[5].Message, records[5].Copy));
        Assert.True(records[6].IsSquadronActivity && records[6].IsManualClaim);
        // The stamp row is built from an empty map, so the wrapper has to fall back to the default
        // donor name.
        Assert.Equal(LQSquadronActivityBase.DEFAULT_DONOR_NAME, records[7].DonorDisplayName);
    }
}
