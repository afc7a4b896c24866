using UfoClaw.Server.Players;

namespace UfoClaw.Server.Friends;

/// <summary>
/// Whether a player knows a raid item (attack 1, steal 2, kidnap 3, fool stone 4, the game's ACTIVE_ITEM_TYPE), so
/// his friends may aim it at him: he has finished the item's tutorial (as "updateClientTutorial" keeps it), or carried
/// the item out once himself.
/// </summary>
internal static class RaidItemLearning
{
    public const int ATTACK = 1;
    public const int STEAL = 2;
    public const int KIDNAP = 3;
    public const int FOOL_STONE = 4;

    /// <summary>The key of the tutorial that teaches each item.</summary>
    private static readonly Dictionary<int, string> TutorialKeys = new()
    {
        [ATTACK] = "tut_attack", [STEAL] = "tut_steal", [KIDNAP] = "tut_kidnap", [FOOL_STONE] = "tut_zevovoziz",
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
