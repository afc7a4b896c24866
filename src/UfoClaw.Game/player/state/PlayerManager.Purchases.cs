namespace UfoClaw.Player;

/// <summary>
/// The store products the player has bought and how often: the record's counts from the server, and each grant
/// since, so offers can ask "bought already?" and analytics "the first?".
/// </summary>
public sealed partial class PlayerManager
{
    private readonly Dictionary<string, int> m_purchasedIapList = new(StringComparer.Ordinal);

    public void AddPurchasedIAP(string? productId)
    {
        if (!string.IsNullOrEmpty(productId)) m_purchasedIapList[productId] = m_purchasedIapList.GetValueOrDefault(productId) + 1;
    }

    public bool GetIsIAPPurchased(string? productId) => productId is not null && m_purchasedIapList.ContainsKey(productId);

    /// <summary>How many of the shop's store products of that category the player has bought; 0, with a warning, when the cached shop lists none.</summary>
    public int GetPurchasedIAPCount(SHOP_ITEM_TYPE type)
    {
        int count = 0;
        bool listed = false;
        foreach (var category in m_shopResult?.ShopItemCategoryList ?? [])
        {
            if (category.ShopItemType != type) continue;
            foreach (var item in category.ShopItemList)
            {
                if (item is not ShopItemIAPResult { ProductId: { } productId }) continue;
                listed = true;
                count += m_purchasedIapList.GetValueOrDefault(productId);
            }
        }
        if (!listed) Log.Warning($"IAP Item not found for ShopItemType: {type}");
        return count;
    }

    /// <summary>The record's purchase counts replace what this client counted.</summary>
    private void InitPurchasedIAPs(IReadOnlyDictionary<string, int> counts)
    {
        m_purchasedIapList.Clear();
        foreach (var (productId, count) in counts) if (count > 0) m_purchasedIapList[productId] = count;
    }
}
