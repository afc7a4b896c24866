using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Shop;

/// <summary>
/// Every store product the server grants, asked source by source: the shop's packs first, then each offer
/// kind that is added to <see cref="Create"/>.
/// </summary>
internal sealed class StoreProductTable
{
    private readonly IReadOnlyList<IStoreProductSource> m_sources;

    public StoreProductTable(IReadOnlyList<IStoreProductSource> sources)
    {
        m_sources = sources;
    }

    public static StoreProductTable Create() => new([new ShopPackSource(), new CollaborationPackSource(), new BundleOfferSource(), new StarClubSource(), new DailyOfferSource(), new MoleOfferSource(), new FestiveTierOfferSource(), new FestiveSinglePackSource(), new BattlePassOfferSource(), new PinataOfferSource(), new PremiumSpinSource(), new PinataRaceOfferSource()]);

    /// <summary>The product as this player may buy it now; null when nobody offers it to him.</summary>
    public StoreProduct? Find(CloudContext call, string productId, CloudParams args)
    {
        foreach (var source in m_sources)
        {
            if (source.Find(call, productId, args) is { } product) return product;
        }

        return null;
    }
}
