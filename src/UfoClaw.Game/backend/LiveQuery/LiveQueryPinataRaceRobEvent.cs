namespace UfoClaw.Backend.LiveQuery;

/// <summary>Another player robbed part of the player's pinata-race score.</summary>
public sealed class LiveQueryPinataRaceRobEvent : LQLiveNotificationBase
{
    public LiveQueryPinataRaceRobEvent(string? id, LIVE_NOTIFICATION_TYPE type, IDictionary<string, object?> dict, DateTime? createdAt)
        : base(id, type, dict, createdAt) =>
        RobbedScore = ParseUtils.GetInt32(dict, "robbedScore");

    public int RobbedScore { get; }

    public override ITEM_TYPE GetLiveQueryItemType() => ITEM_TYPE.PINATA_RACE_TOKEN;

    public override string GetLiveQueryMessageKey() => "ui_pinata_race_notif";

    public override string ToString() => $"{NOT_YET_IMPLEMENT}\nScore: {RobbedScore}";
}
