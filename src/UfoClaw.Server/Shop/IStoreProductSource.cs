using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Shop;

/// <summary>One kind of store offer: knows its products and whether this player may buy one now.</summary>
internal interface IStoreProductSource
{
    /// <summary>The product as the player may buy it now; null when this source does not offer it to him.</summary>
    StoreProduct? Find(CloudContext call, string productId);
}
