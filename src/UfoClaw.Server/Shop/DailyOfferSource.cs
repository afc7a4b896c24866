using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Shop;

/// <summary>
/// The daily offers: a product is sold only while it is one of this player's open offers of the current day,
/// and its grant marks the offer taken, so it is neither listed nor sold again before the next reset. None is sold
/// before the homeland is open and its tutorial done.
/// </summary>
internal sealed class DailyOfferSource : IStoreProductSource
{
    public StoreProduct? Find(CloudContext call, string productId)
    {
        if (!DailyOfferSelection.IsOnSale(call.Player)) return null;
        long resetOffsetMs = call.Tuning.Player.Gifting.ResetHourUtc * 3_600_000L;
        foreach (var (offer, _) in DailyOfferSelection.Current(call.Tuning.DailyOffers, call.Account.Id, call.Player, call.NowMs, resetOffsetMs))
        {
            if (!string.Equals(offer.ProductId, productId, StringComparison.Ordinal)) continue;
            return new StoreProduct
            {
                Items = offer.Items,
                GrantMore = (context, reply) =>
                {
                    DailyOfferSelection.MarkTaken(context.Player, offer.DailyOfferId, context.NowMs, resetOffsetMs);
                    reply["dailyOfferId"] = offer.DailyOfferId;
                },
            };
        }

        return null;
    }
}
