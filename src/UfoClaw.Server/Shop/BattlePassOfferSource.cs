using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Shop;

/// <summary>
/// A battle pass's premium pass: sold for a running battle pass ("eventId") open to the player, once per player and
/// event; the grant opens his premium track in the same transaction.
/// </summary>
internal sealed class BattlePassOfferSource : IStoreProductSource
{
    public StoreProduct? Find(CloudContext call, string productId) => null;

    public StoreProduct? Find(CloudContext call, string productId, CloudParams args)
    {
        if (!args.Has("eventId")) return null;
        var instance = call.LiveEvents.FindOpen(args.GetString("eventId"), call.NowMs);
        if (instance is not { LiveEventType: (int)LIVE_EVENT_TYPE.DODURIRAR_BATTLEPASS } || !instance.IsRunning(call.NowMs) || !instance.IsOpenTo(call.Player)) return null;
        if (instance.EventData?["iap"] is not System.Text.Json.Nodes.JsonObject offer || BattlePassData.Read(instance.EventData).PremiumProductId != productId) return null;
        if (BattlePasses.Peek(call.Player, instance.EventId) is { IsIapPurchased: true }) return null;
        return new StoreProduct
        {
            Items = BundleOfferSource.Rewards(offer["items"]),
            BonusRewards = BundleOfferSource.Rewards(offer["bonusRewards"]),
            GrantMore = (context, reply) =>
            {
                BattlePasses.State(context, instance).IsIapPurchased = true;
                reply["eventId"] = instance.EventId;
                reply["isIAPPurchased"] = true;
            },
        };
    }
}
