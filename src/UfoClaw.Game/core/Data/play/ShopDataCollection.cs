namespace UfoClaw.Core;

/// <summary>The shop's looks by cost currency and its sections.</summary>
public sealed class ShopDataCollection
{
    public List<ShopItemUIData> m_shopItemUIDataList = [];
    public List<ShopCategoryData> m_shopCategoryDataList = [];

    public ShopCategoryData? GetShopCategoryData(SHOP_ITEM_TYPE type)
    {
        foreach (var category in m_shopCategoryDataList)
            if (category.m_shopItemType == type) return category;
        return null;
    }

    /// <summary>A copy of the look of that cost currency; a currency without a look takes the first.</summary>
    public ShopItemUIData GetShopItemUIData(COST_TYPE costType)
    {
        foreach (var look in m_shopItemUIDataList)
            if (look.m_costType == costType) return look;
        return m_shopItemUIDataList.Count > 0 ? m_shopItemUIDataList[0] : default;
    }
}
