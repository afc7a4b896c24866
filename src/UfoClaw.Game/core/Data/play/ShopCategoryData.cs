namespace UfoClaw.Core;

/// <summary>One shop section; its items are looked up by display type index, the last item being the default.</summary>
public sealed class ShopCategoryData
{
    public string m_categoryNameKey = "";
    public SHOP_ITEM_TYPE m_shopItemType;
    public List<ShopItemData> m_shopItemDataList = [];

    public ShopItemData? GetShopItemData(int displayTypeIndex)
    {
        if (displayTypeIndex < 0 || displayTypeIndex >= m_shopItemDataList.Count)
        {
            Log.Warning($"ShopItemType: {m_shopItemType} displayTypeIndex: {displayTypeIndex} not implemented!");
            return m_shopItemDataList.Count > 0 ? m_shopItemDataList[^1] : null;
        }
        return m_shopItemDataList[displayTypeIndex];
    }
}
