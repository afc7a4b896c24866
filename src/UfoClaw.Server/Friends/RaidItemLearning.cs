using UfoClaw.Server.Players;

namespace UfoClaw.Server.Friends;

/// <summary>
/// Whether a player knows a raid item (attack 1, steal 2, kidnap 3, fool stone 4, the game's ACTIVE_ITEM_TYPE), so
/// his friends may aim it at him: he has finished the item's tutorial (as "updateClientTutorial" keeps it), or carried
/// the item out once himself.
/// </summary>
internal static class RaidItemLearning
{

    /// <summary>The key of the tutorial that teaches each item.</summary>
    private static readonly Dictionary<int, string> TutorialKeys = new()
    {
        [(int)ACTIVE_ITEM_TYPE.ATTACK] = "tut_attack", [(int)ACTIVE_ITEM_TYPE.STEAL] = "tut_steal", [(int)ACTIVE_ITEM_TYPE.KIDNAP] = "tut_kidnap", [(int)ACTIVE_ITEM_TYPE.FOOL_STONE] = "tut_zevovoziz",
    };

    public static bool IsKnown(int item) => TutorialKeys.ContainsKey(item);

    public static bool HasLearned(PlayerState player, int item) =>
        player.LearnedRaidItems.Contains(item) || (TutorialKeys.TryGetValue(item, out var key) && player.ClientTutorial.GetValueOrDefault(key) > 0);

    /// <summary>Notes that the player carried the item out.</summary>
    public static void Carried(PlayerState player, int item)
    {
        if (!player.LearnedRaidItems.Contains(item)) player.LearnedRaidItems.Add(item);
    }
}
