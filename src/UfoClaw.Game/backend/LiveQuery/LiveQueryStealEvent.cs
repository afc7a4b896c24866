/*
 * Turns a pushed steal into a notification: the base class reads the common values from the map
 * and this class adds the coins lost.
 */
namespace UfoClaw.Backend.LiveQuery;

/// <summary>Another player stole coins from the player.</summary>
public sealed class LiveQueryStealEvent : LQLiveNotificationBase
{
    public LiveQueryStealEvent(string? id, LIVE_NOTIFICATION_TYPE type, IDictionary<string, object?> dict, DateTime? createdAt) : base(id, type, dict, createdAt) =>
        CoinsLost = ParseUtils.GetInt32(dict, "coinsLost");

    public int CoinsLost { get; }

    /// <summary>
    /// Only the item type tells a jumbo steal apart; the message key and the screen shake are the
    /// same for both.
    /// </summary>
    public override ITEM_TYPE GetLiveQueryItemType() => IsJumbo ? ITEM_TYPE.JUMBO_STEAL : ITEM_TYPE.STEAL;

    public override string GetLiveQueryMessageKey() => "notif_steal";

    public override bool GetIsShakeScreen() => true;

    public override string ToString() => $"{NOT_YET_IMPLEMENT}\nCoins: {CoinsLost}";
}
