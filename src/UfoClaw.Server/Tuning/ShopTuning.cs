namespace UfoClaw.Server.Tuning;

/// <summary>
/// data/server/shop.json: the shop's categories in the order the shop lists them, each item with the server's
/// own price and contents. Stamp packs, currency items and store packs live side by side; a category's kind
/// decides which fields its items carry.
/// </summary>
internal sealed class ShopTuning
{
    public required List<ShopCategoryTuning> Categories { get; init; }

    /// <summary>The star-club membership; none when the store does not sell it.</summary>
    public StarClubTuning? StarClub { get; init; }

    /// <summary>The store-pack kinds the shop sells.</summary>
    public static bool IsStoreKind(int shopItemType) => shopItemType is (int)SHOP_ITEM_TYPE.IAP_RUBY or (int)SHOP_ITEM_TYPE.IAP_ENERGY or (int)SHOP_ITEM_TYPE.IAP_BIG_CLAW or (int)SHOP_ITEM_TYPE.IAP_COIN;

    public ShopItemTuning? FindCurrencyItem(int itemId)
    {
        foreach (var category in Categories)
        {
            if (category.ShopItemType == (int)SHOP_ITEM_TYPE.STAMP_PACK || IsStoreKind(category.ShopItemType)) continue;
            var item = category.Items.Find(i => i.ItemId == itemId);
            if (item is not null) return item;
        }

        return null;
    }

    public ShopItemTuning? FindStampPack(int index) =>
        Categories.Find(c => c.ShopItemType == (int)SHOP_ITEM_TYPE.STAMP_PACK)?.Items.Find(i => i.Index == index);

    /// <summary>The store pack with that product id, with the kind of its category; null when the shop sells none.</summary>
    public (ShopCategoryTuning Category, ShopItemTuning Item)? FindStoreProduct(string productId)
    {
        foreach (var category in Categories)
        {
            if (!IsStoreKind(category.ShopItemType)) continue;
            var item = category.Items.Find(i => string.Equals(i.ProductId, productId, StringComparison.Ordinal));
            if (item is not null) return (category, item);
        }

        return null;
    }
}

/// <summary>The membership's product, the days one purchase adds and the claw capacity it raises.</summary>
internal sealed class StarClubTuning
{
    public required string ProductId { get; init; }

    public required int Days { get; init; }

    public required int ClawCapacityIncrement { get; init; }
}

/// <summary>One category of the shop.</summary>
internal sealed class ShopCategoryTuning
{
    public required int ShopItemType { get; init; }

    public bool IsShowTitle { get; init; } = true;

    public required List<ShopItemTuning> Items { get; init; }
}

/// <summary>
/// One shop item. Currency items have "itemId", "cost" and "items"; stamp packs "index", "cost" and
/// "stampsContained"; store packs "productId", "items" and "bonusRewards".
/// </summary>
internal sealed class ShopItemTuning
{
    public int ItemId { get; init; }

    public int Index { get; init; }

    public string ProductId { get; init; } = "";

    public required int CostType { get; init; }

    public int Cost { get; init; }

    public int DisplayType { get; init; }

    public int BonusDisplay { get; init; }

    public bool IsMiniShop { get; init; }

    public int StampsContained { get; init; }

    public List<RewardTuning> Items { get; init; } = [];

    public List<RewardTuning> BonusRewards { get; init; } = [];
}
