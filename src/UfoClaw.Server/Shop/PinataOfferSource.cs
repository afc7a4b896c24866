using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Shop;

/// <summary>
/// The offer after a pinata's burst: the event's "iap" product for the pinata event ("eventId") open to the player,
/// sold only after his pinata was paid and once per player and event, holding exactly the rubies of the pinata's total.
/// </summary>
internal sealed class PinataOfferSource : IStoreProductSource
{
    public StoreProduct? Find(CloudContext call, string productId) => null;

    public StoreProduct? Find(CloudContext call, string productId, CloudParams args)
    {
        if (!args.Has("eventId")) return null;
        var instance = call.LiveEvents.FindOpen(args.GetString("eventId"), call.NowMs);
        if (instance is not { LiveEventType: (int)LIVE_EVENT_TYPE.PINATA } || !instance.IsOpenTo(call.Player)) return null;
        if (PinataData.Read(instance.EventData).OfferProductId != productId) return null;
        if (Pinatas.Peek(call.Player, instance.EventId) is not { IsPinataPaid: true, IsOfferBought: false, PaidTotal: > 0 } state) return null;
        return new StoreProduct
        {
            Items = [new RewardTuning { RewardType = (int)REWARD_TYPE.RUBY, Value = state.PaidTotal }],
            GrantMore = (context, reply) =>
            {
                // The state is the caller's own, read in this transaction.
                if (Pinatas.Peek(context.Player, instance.EventId) is { } bought) bought.IsOfferBought = true;
                reply["eventId"] = instance.EventId;
            },
        };
    }
}
