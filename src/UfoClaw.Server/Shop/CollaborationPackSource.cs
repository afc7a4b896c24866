using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Shop;

/// <summary>
/// A running collaboration's pack, offered until the player has activated it; its grant activates the
/// collaboration for good and names it under "collabType".
/// </summary>
internal sealed class CollaborationPackSource : IStoreProductSource
{
    public StoreProduct? Find(CloudContext call, string productId)
    {
        if (CollaborationRecords.RunningWithProduct(call.Tuning.GameData, productId, call.NowMs) is not { } collab) return null;
        int type = collab["collabType"]!.GetValue<int>();
        if (CollaborationRecords.IsActivated(call.Player, type)) return null;
        return new StoreProduct
        {
            Items = Rewards(collab["items"]),
            BonusRewards = Rewards(collab["bonusRewards"]),
            GrantMore = (context, reply) =>
            {
                CollaborationRecords.Activate(context.Player, type);
                reply["collabType"] = type;
            },
        };
    }

    private static List<RewardTuning> Rewards(JsonNode? list) =>
        list is JsonArray rewards
            ? rewards.OfType<JsonObject>().Select(r => new RewardTuning { RewardType = r["rewardType"]!.GetValue<int>(), Value = r["value"]!.GetValue<int>() }).ToList()
            : [];
}
