using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Shop;

/// <summary>One kind of store offer: knows its products and whether this player may buy one now.</summary>
internal interface IStoreProductSource
{
    /// <summary>The product as the player may buy it now; null when this source does not offer it to him.</summary>
    StoreProduct? Find(CloudContext call, string productId);

    /// <summary>The same, for a source that reads the purchase's own offer fields ("eventId", "itemIndex").</summary>
    StoreProduct? Find(CloudContext call, string productId, CloudParams args) => Find(call, productId);
}
