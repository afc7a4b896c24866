using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Shop;

/// <summary>
/// The shortage bundles: each special offer of the game data's "specialIAPs" grants the items the game shows
/// for it ("item"), so the popup's contents and the grant are one list.
/// </summary>
internal sealed class BundleOfferSource : IStoreProductSource
{
    public StoreProduct? Find(CloudContext call, string productId)
    {
        if (call.Tuning.GameData.Reply["specialIAPs"] is not JsonArray offers) return null;
        foreach (var node in offers)
        {
            if (node is not JsonObject offer || offer["productId"]?.GetValue<string>() != productId) continue;
            return new StoreProduct { Items = Rewards(offer["item"]) };
        }

        return null;
    }

    internal static List<RewardTuning> Rewards(JsonNode? list) =>
        list is JsonArray rewards
            ? rewards.OfType<JsonObject>().Select(r => new RewardTuning { RewardType = r["rewardType"]!.GetValue<int>(), Value = r["value"]!.GetValue<int>() }).ToList()
            : [];
}
