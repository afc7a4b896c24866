using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Shop;

/// <summary>
/// A festive event's single pack: sold for the running festive event ("eventId") open to the player whose
/// "singleIap" is the product bought, once per player and event.
/// </summary>
internal sealed class FestiveSinglePackSource : IStoreProductSource
{
    public StoreProduct? Find(CloudContext call, string productId) => null;

    public StoreProduct? Find(CloudContext call, string productId, CloudParams args)
    {
        if (!args.Has("eventId") || args.Has("itemIndex")) return null;
        var eventId = args.GetString("eventId");
        var instance = call.LiveEvents.FindOpen(eventId, call.NowMs);
        if (instance is null || !FestiveTierLadder.IsFestiveKind(instance.LiveEventType) || !instance.IsRunning(call.NowMs) || !instance.IsOpenTo(call.Player)) return null;
        if (FestiveSingleOffer.Read(instance.EventData) is not { } pack || FestiveSingleOffer.ProductId(pack) != productId) return null;
        if (FestiveTierLadder.Peek(call.Player, eventId).IsSinglePackBought) return null;
        var (items, bonus) = FestiveTierLadder.PackContents(pack);
        return new StoreProduct
        {
            Items = items,
            BonusRewards = bonus,
            GrantMore = (context, reply) =>
            {
                FestiveTierLadder.Progress(context, eventId).IsSinglePackBought = true;
                reply["eventId"] = eventId;
                reply["singleIapPurchased"] = true;
            },
        };
    }
}
