/*
 * Checks the shop's settings in one pass and throws a TuningException at the first entry that
 * breaks a rule; returning normally means the shop passed. The star club is checked first, then
 * each item by its category's kind: stamp pack, store pack or currency item. Store packs and
 * currency items go on to a shared check of their rewards.
 */
namespace UfoClaw.Server.Tuning;

/// <summary>Refuses a shop the server could not honour: an item without a price, a reward it cannot grant, a duplicate id.</summary>
internal static class ShopTuningCheck
{
    public static void Validate(string file, ShopTuning shop)
    {
        // These sets outlive the category loop, so an id repeated in another category is refused
        // too. ShopTuning's lookups return the first match, which would hide a second item with
        // the same id.
        var itemIds = new HashSet<int>();
        var productIds = new HashSet<string>(StringComparer.Ordinal);
        var packIndexes = new HashSet<int>();
        if (shop.StarClub is { } club && (club.ProductId.Length == 0 || club.Days < 1 || club.ClawCapacityIncrement < 0))
            throw new TuningException($"{file}: the star club needs a product id, at least one day and no negative claw capacity.");
        foreach (var category in shop.Categories)
        {
            foreach (var item in category.Items)
            {
                var where = $"{file}: category {category.ShopItemType}";
                if (category.ShopItemType == (int)SHOP_ITEM_TYPE.STAMP_PACK)
                {
                    if (item.StampsContained < 1 || item.Cost < 1 || item.CostType != (int)COST_TYPE.COIN || !packIndexes.Add(item.Index))
                        throw new TuningException($"{where}: stamp pack {item.Index} needs a unique index, a coin cost and at least one stamp.");
                    // A stamp pack's contents are its stamp count, so the reward check below is
                    // skipped.
                    continue;
                }

                if (ShopTuning.IsStoreKind(category.ShopItemType))
                {
                    if (item.ProductId.Length == 0 || !productIds.Add(item.ProductId) || item.Items.Count == 0)
                        throw new TuningException($"{where}: a store pack needs a unique product id and items.");
                }
                else if (item.Cost < 1 || item.CostType is not ((int)COST_TYPE.COIN or (int)COST_TYPE.RUBY) || !itemIds.Add(item.ItemId) || item.Items.Count == 0)
                {
                    throw new TuningException($"{where}: item {item.ItemId} needs a unique id, a coin or ruby cost and items.");
                }

                // Bonus rewards obey the same rule as the items: a resource kind and an amount of
                // at least 1.
                foreach (var reward in item.Items.Concat(item.BonusRewards))
                {
                    if (!Players.RewardGrant.IsResource(reward.RewardType) || reward.Value < 1)
                        throw new TuningException($"{where}: reward kind {reward.RewardType} with {reward.Value} cannot be granted.");
                }
            }
        }
    }
}
