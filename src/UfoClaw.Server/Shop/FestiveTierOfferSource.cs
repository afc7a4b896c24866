using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Shop;

/// <summary>
/// A paid tier of a festive ladder: sold only as the next tier ("itemIndex") of a running festive event ("eventId")
/// open to the player, when that tier is the pack bought; the grant moves his tier counters forward.
/// </summary>
internal sealed class FestiveTierOfferSource : IStoreProductSource
{
    public StoreProduct? Find(CloudContext call, string productId) => null;

    public StoreProduct? Find(CloudContext call, string productId, CloudParams args)
    {
        if (!args.Has("eventId") || !args.Has("itemIndex")) return null;
        var eventId = args.GetString("eventId");
        int itemIndex = args.GetInt32("itemIndex");
        var instance = call.LiveEvents.FindOpen(eventId, call.NowMs);
        if (instance is null || !FestiveTierLadder.HasLadder(instance.LiveEventType) || !instance.IsRunning(call.NowMs) || !instance.IsOpenTo(call.Player)) return null;
        var ladder = FestiveTierLadder.Read(instance.EventData);
        if (itemIndex < 0 || itemIndex >= ladder.Tiers.Count) return null;
        var tier = ladder.Tiers[itemIndex];
        if (!tier.IsPaid || !string.Equals(tier.ProductId, productId, StringComparison.Ordinal)) return null;
        if (FestiveTierLadder.Peek(call.Player, eventId).TiersTaken != itemIndex) return null;
        int packIndex = ladder.PackIndex(productId);
        var (items, bonus) = FestiveTierLadder.PackContents(ladder.Packs[packIndex]);
        return new StoreProduct
        {
            Items = items,
            BonusRewards = bonus,
            GrantMore = (context, reply) =>
            {
                // An album tier brings the photo its offer named, in the same transaction as its pack.
                if (instance.LiveEventType == (int)LIVE_EVENT_TYPE.FESTIVE_ALBUM) GrantGuaranteedPhoto(context, instance, ladder, itemIndex, reply);
                var progress = FestiveTierLadder.Progress(context, eventId);
                progress.TiersTaken = itemIndex + 1;
                progress.CurrentIndex = Math.Max(progress.CurrentIndex, packIndex + 1);
                reply["eventId"] = eventId;
                reply["iapPurchased"] = progress.TiersTaken;
            },
        };
    }

    private static void GrantGuaranteedPhoto(CloudContext call, LiveEventInstance instance, FestiveTierLadder ladder, int itemIndex, System.Text.Json.Nodes.JsonObject reply)
    {
        var data = FestiveAlbumData.Read(instance.EventData);
        var state = FestiveAlbums.Peek(call.Player, instance.EventId);
        var guaranteed = FestiveAlbums.GuaranteedPhotos(data, state, ladder, itemIndex);
        if (guaranteed is not [var (tier, album, photo), ..] || tier != itemIndex) return;
        state ??= FestiveAlbums.State(call, instance);
        FestiveAlbums.AddPhoto(state, album, photo);
        reply["photo"] = FestiveAlbums.PhotoWire(data, state, album, photo);
    }
}
