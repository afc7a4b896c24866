using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Shop;

/// <summary>The shop's own store packs (rubies, claws, big claws, coins), as data/server/shop.json lists them.</summary>
internal sealed class ShopPackSource : IStoreProductSource
{
    public StoreProduct? Find(CloudContext call, string productId) =>
        call.Tuning.Shop.FindStoreProduct(productId) is { } found
            ? new StoreProduct { Items = found.Item.Items, BonusRewards = found.Item.BonusRewards }
            : null;
}
