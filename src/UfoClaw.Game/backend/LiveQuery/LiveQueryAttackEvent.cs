/*
 * Decodes the data of an attack notification into a read-only record. The base constructor runs
 * first, rejecting a null map and reading the activator and the jumbo flag; this one then adds the
 * outcome and the building. The overrides derive icon, message key and screen shake from those two
 * flags.
 */
namespace UfoClaw.Backend.LiveQuery;

/// <summary>Another player attacked one of the player's buildings.</summary>
public sealed class LiveQueryAttackEvent : LQLiveNotificationBase
{
    public LiveQueryAttackEvent(string? id, LIVE_NOTIFICATION_TYPE type, IDictionary<string, object?> dict, DateTime? createdAt) : base(id, type, dict, createdAt)
    {
        IsSuccess = ParseUtils.GetBoolean(dict, "isSuccess");
        var building = ParseUtils.GetDictionary(dict, "building");
        // Without a building the index stays 0 and the barricade null, so index 0 alone does not
        // prove that a building was given.
        if (building is null) return;
        BuildingIndex = ParseUtils.GetInt32(building, "index");
        var barricade = ParseUtils.GetDictionary(building, "attackBarricade");
        AttackBarricadeResult = barricade is null ? null : new AttackBarricadeResult(barricade);
    }

    public bool IsSuccess { get; }

    public int BuildingIndex { get; }

    /// <summary>The building's barricade after the attack; none when the row gave none.</summary>
    public AttackBarricadeResult? AttackBarricadeResult { get; }

    public override ITEM_TYPE GetLiveQueryItemType() => IsJumbo ? ITEM_TYPE.JUMBO_ATTACK : ITEM_TYPE.ATTACK;

    public override string GetLiveQueryMessageKey() => IsSuccess ? "notif_attack_success" : "notif_attack_failure";

    public override bool GetIsShakeScreen() => IsSuccess;

    public override string ToString() => $"{NOT_YET_IMPLEMENT}\nIndex: {BuildingIndex}";
}
