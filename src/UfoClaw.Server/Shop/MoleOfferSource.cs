using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Shop;

/// <summary>
/// The clean-up mole's offer, the game data's "cleanUpIAP": sold only while the player's offer is open and not
/// bought; the grant marks it purchased and answers the new state under "cleanUpIAP".
/// </summary>
internal sealed class MoleOfferSource : IStoreProductSource
{
    public StoreProduct? Find(CloudContext call, string productId)
    {
        if (call.Tuning.GameData.Reply["cleanUpIAP"] is not JsonObject iap) return null;
        if (!string.Equals(iap["productId"]?.GetValue<string>(), productId, StringComparison.Ordinal)) return null;
        if (!call.Player.MoleOffer.IsOpen(call.NowMs)) return null;
        return new StoreProduct
        {
            Items = BundleOfferSource.Rewards(iap["rewards"]),
            GrantMore = (context, reply) =>
            {
                context.Player.MoleOffer.IsPurchased = true;
                reply["cleanUpIAP"] = context.Player.MoleOffer.ToWire();
            },
        };
    }
}
