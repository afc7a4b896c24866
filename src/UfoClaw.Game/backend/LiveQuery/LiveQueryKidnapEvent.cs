namespace UfoClaw.Backend.LiveQuery;

/// <summary>Another player kidnapped, or tried to kidnap, one of the player's animals.</summary>
public sealed class LiveQueryKidnapEvent : LQLiveNotificationBase
{
    public LiveQueryKidnapEvent(string? id, LIVE_NOTIFICATION_TYPE type, IDictionary<string, object?> dict, DateTime? createdAt) : base(id, type, dict, createdAt)
    {
        IsSuccess = ParseUtils.GetBoolean(dict, "isSuccess");
        Animal = ParseUtils.GetInt32(dict, "animal");
        AnimalSlotIndex = ParseUtils.GetInt32(dict, "animalSlotIndex");
        WorldIndex = ParseUtils.GetInt32(dict, "worldIndex");
        KidnapType = (KIDNAP_TYPE)ParseUtils.GetInt32(dict, "kidnapType");
    }

    public bool IsSuccess { get; }

    /// <summary>The animal's number.</summary>
    public int Animal { get; }

    /// <summary>The habitat slot it was taken from.</summary>
    public int AnimalSlotIndex { get; }

    /// <summary>The world whose habitat it was taken from.</summary>
    public int WorldIndex { get; }

    public KIDNAP_TYPE KidnapType { get; }

    public override ITEM_TYPE GetLiveQueryItemType() => IsJumbo ? ITEM_TYPE.JUMBO_KIDNAP : ITEM_TYPE.KIDNAP;

    public override string GetLiveQueryMessageKey() => IsSuccess ? "notif_kidnap_success" : "notif_kidnap_failure";

    public override bool GetIsShakeScreen() => IsSuccess;

    public override string ToString() => $"{NOT_YET_IMPLEMENT}\nAnimal: {Animal}";
}
