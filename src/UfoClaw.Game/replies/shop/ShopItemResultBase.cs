namespace UfoClaw.Replies;

/// <summary>What every shop item has: its currency, its look, the bonus it shows and whether the mini shop offers it.</summary>
public abstract class ShopItemResultBase
{
    protected ShopItemResultBase(IDictionary<string, object?> map)
    {
        CostType = (COST_TYPE)ParseUtils.GetInt32(map, "costType");
        DisplayTypeIndex = ParseUtils.GetInt32(map, "displayType");
        BonusPercentDisplay = ParseUtils.TryGetInt32(map, "bonusDisplay");
        IsMiniShop = ParseUtils.TryGetBoolean(map, "isMiniShop");
    }

    public COST_TYPE CostType { get; set; }

    /// <summary>Which look the shop gives the item.</summary>
    public int DisplayTypeIndex { get; set; }

    /// <summary>The bonus percentage shown on the item.</summary>
    public int BonusPercentDisplay { get; set; }

    /// <summary>The item is also offered in the mini shop.</summary>
    public bool IsMiniShop { get; set; }

    /// <summary>The kind of the first reward in <paramref name="items"/>; none, with a warning, when there is none.</summary>
    protected static REWARD_TYPE FirstRewardType(List<RewardItem?>? items)
    {
        if (items is { Count: > 0 } && items[0] is { } first) return first.RewardType;
        Log.Warning("Failed to GetRewardType(), ItemList is empty!");
        return REWARD_TYPE.NONE;
    }
}
