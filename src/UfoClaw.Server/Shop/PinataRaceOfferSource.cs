using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Shop;

/// <summary>
/// The pinata race's booster offer (the slot's "iap"): sold for a running race ("eventId") open to the player, once
/// per player and race; the grant marks it bought in the same transaction.
/// </summary>
internal sealed class PinataRaceOfferSource : IStoreProductSource
{
    public StoreProduct? Find(CloudContext call, string productId) => null;

    public StoreProduct? Find(CloudContext call, string productId, CloudParams args)
    {
        if (!args.Has("eventId")) return null;
        var instance = call.LiveEvents.FindOpen(args.GetString("eventId"), call.NowMs);
        if (instance is not { LiveEventType: (int)LIVE_EVENT_TYPE.PINATA_RACE } || !instance.IsRunning(call.NowMs) || !instance.IsOpenTo(call.Player)) return null;
        if (instance.EventData?["iap"] is not System.Text.Json.Nodes.JsonObject offer || offer["productId"]?.GetValue<string>() != productId) return null;
        if (Tournaments.Peek(call, instance.EventId) is { IsOfferBought: true }) return null;
        return new StoreProduct
        {
            Items = BundleOfferSource.Rewards(offer["items"]),
            BonusRewards = BundleOfferSource.Rewards(offer["bonusRewards"]),
            GrantMore = (context, reply) =>
            {
                Tournaments.State(context, instance).IsOfferBought = true;
                reply["eventId"] = instance.EventId;
            },
        };
    }
}
