/*
 * Adds an item id, a price and the contents to the fields shared by shop items.
 * ShopItemCategoryResult.CreateItem falls back to it for category types without a case of their
 * own.
 */
namespace UfoClaw.Replies;

/// <summary>A currency, energy, food or claw pack sold for currency.</summary>
public sealed class ShopItemCurrencyResult : ShopItemResultBase
{
    public ShopItemCurrencyResult(IDictionary<string, object?> map) : base(map)
    {
        ItemId = ParseUtils.GetInt32(map, "itemId");
        Cost = ParseUtils.GetInt32(map, "cost");
        ItemList = ParseUtils.GetRewardItemList(map, "items");
    }

    public int ItemId { get; set; }

    public int Cost { get; set; }

    public List<RewardItem?>? ItemList { get; set; }

    /// <summary>
    /// Judges by the first entry alone; an empty list or a null first entry gives NONE and a
    /// warning.
    /// </summary>
    public REWARD_TYPE GetRewardType() => FirstRewardType(ItemList);
}
