namespace UfoClaw.Events;

/// <summary>A swap of the festive shop: one material turned into another, so many per unit at a price.</summary>
public sealed class FestiveEvtSwapShopItem : IResultList
{
    public FestiveEvtSwapShopItem() { }

    public FestiveEvtSwapShopItem(IDictionary<string, object?> map) => Init(map);

    public int Index { get; set; }

    /// <summary>How much of <see cref="ItemType"/> one unit gives.</summary>
    public int IncrementQuantity { get; set; }

    public int BaseCost { get; set; }

    public ITEM_TYPE ItemType { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        Index = ParseUtils.GetInt32(map, "index");
        IncrementQuantity = ParseUtils.GetInt32(map, "value");
        BaseCost = ParseUtils.GetInt32(map, "cost");
        ItemType = (ITEM_TYPE)ParseUtils.GetInt32(map, "itemType");
    }
}
