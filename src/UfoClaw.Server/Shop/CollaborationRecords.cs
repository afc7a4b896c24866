using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Shop;

/// <summary>
/// The collaborations: the configured ones come from the game data's "collab" (type, end, pack); the player's
/// records say which he has activated. Written as the game reads them.
/// </summary>
internal static class CollaborationRecords
{
    /// <summary>The player's records, as "collab" of the player record and of "getUserInfo".</summary>
    public static JsonArray Write(PlayerState player)
    {
        var list = new JsonArray();
        foreach (var record in player.Collaborations)
            list.Add(new JsonObject { ["collabType"] = record.CollabType, ["isActivated"] = record.IsActivated });
        return list;
    }

    /// <summary>The configured collaboration whose pack has this product id and which runs now; null otherwise.</summary>
    public static JsonObject? RunningWithProduct(GameDataTuning gameData, string productId, long nowMs)
    {
        if (gameData.Reply["collab"] is not JsonArray configured) return null;
        foreach (var node in configured)
        {
            if (node is not JsonObject collab || collab["productId"]?.GetValue<string>() != productId) continue;
            if (collab["endTime"] is JsonValue end && end.TryGetValue(out double endMs) && endMs > nowMs) return collab;
        }

        return null;
    }

    public static void Activate(PlayerState player, int collabType)
    {
        var record = player.Collaborations.Find(c => c.CollabType == collabType);
        if (record is null) player.Collaborations.Add(new CollaborationState { CollabType = collabType, IsActivated = true });
        else record.IsActivated = true;
    }

    public static bool IsActivated(PlayerState player, int collabType) => player.Collaborations.Exists(c => c.CollabType == collabType && c.IsActivated);
}
