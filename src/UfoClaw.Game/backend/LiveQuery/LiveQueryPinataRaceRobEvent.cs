namespace UfoClaw.Backend.LiveQuery;

/// <summary>
/// Another player robbed part of the player's pinata-race score; in the race's news also the player's own steal
/// ("isRobber", the other player his victim).
/// </summary>
public sealed class LiveQueryPinataRaceRobEvent : LQLiveNotificationBase
{
    public LiveQueryPinataRaceRobEvent(string? id, LIVE_NOTIFICATION_TYPE type, IDictionary<string, object?> dict, DateTime? createdAt)
        : base(id, type, dict, createdAt)
    {
        RobbedScore = ParseUtils.GetInt32(dict, "robbedScore");
        IsRobber = ParseUtils.TryGetBoolean(dict, "isRobber");
    }

    public int RobbedScore { get; }

    public bool IsRobber { get; }

    public override ITEM_TYPE GetLiveQueryItemType() => ITEM_TYPE.PINATA_RACE_TOKEN;

    public override string GetLiveQueryMessageKey() => IsRobber ? "ui_pinata_race_news_stole" : "ui_pinata_race_notif";

    public override string ToString() => $"{NOT_YET_IMPLEMENT}\nScore: {RobbedScore}";
}
