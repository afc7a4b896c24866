namespace UfoClaw.Replies;

/// <summary>One category of the shop; its type decides the class of every item in it.</summary>
public sealed class ShopItemCategoryResult : IResultList
{
    public ShopItemCategoryResult() { }

    public ShopItemCategoryResult(IDictionary<string, object?> map) => Init(map);

    /// <summary>A category made on the device, such as the mini shop's; it shows no title.</summary>
    public ShopItemCategoryResult(SHOP_ITEM_TYPE shopItemType, List<ShopItemResultBase> shopItemList)
    {
        ShopItemType = shopItemType;
        ShopItemList = shopItemList;
        IsShowTitle = false;
    }

    public SHOP_ITEM_TYPE ShopItemType { get; set; }

    public bool IsShowTitle { get; set; } = true;

    public List<ShopItemResultBase> ShopItemList { get; set; } = [];

    public void Init(IDictionary<string, object?> map)
    {
        ShopItemType = (SHOP_ITEM_TYPE)ParseUtils.GetInt32(map, "shopItemType");
        IsShowTitle = ParseUtils.TryGetBoolean(map, "isShowTitle", true);
        var items = ReplyBlocks.RequireList(map, "categoryShopItems");
        ShopItemList = new List<ShopItemResultBase>(items.Count);
        for (int i = 0; i < items.Count; i++) ShopItemList.Add(CreateItem(ShopItemType, ReplyBlocks.Element(items, i, "categoryShopItems"), i));
    }

    /// <summary>The item class a category of that type holds; a stamp pack learns its place in the category.</summary>
    public static ShopItemResultBase CreateItem(SHOP_ITEM_TYPE categoryType, IDictionary<string, object?> map, int position)
    {
        switch (categoryType)
        {
            case SHOP_ITEM_TYPE.IAP_RUBY:
            case SHOP_ITEM_TYPE.IAP_ENERGY:
            case SHOP_ITEM_TYPE.IAP_BIG_CLAW:
            case SHOP_ITEM_TYPE.IAP_COIN:
                return new ShopItemIAPResult(map);
            case SHOP_ITEM_TYPE.STAMP_PACK:
                var pack = new ShopItemStampPackResult(map);
                pack.SetIndex(position);
                return pack;
            default:
                return new ShopItemCurrencyResult(map);
        }
    }
}
