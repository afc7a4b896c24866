namespace UfoClaw.Events;

/// <summary>One item a festive skin prize asks for: an amount of a material, or the parts of one skin.</summary>
public sealed class RewardExchangeRequirementItem : IResultList
{
    public RewardExchangeRequirementItem() { }

    public RewardExchangeRequirementItem(IDictionary<string, object?> map) => Init(map);

    public ITEM_TYPE ItemType { get; set; }

    /// <summary>The amount; for core parts, the number of parts of that skin kind and category.</summary>
    public int Value { get; set; }

    /// <summary>The parts' skin kind (core parts only).</summary>
    public SKIN_TYPE SkinType { get; set; }

    /// <summary>The parts' skin category (core parts only).</summary>
    public int CategoryIndex { get; set; }

    public bool IsCorePart => ItemType == ITEM_TYPE.FESTIVE_CORE_PART;

    public void Init(IDictionary<string, object?> map)
    {
        ItemType = (ITEM_TYPE)ParseUtils.GetInt32(map, "itemType");
        Value = ParseUtils.GetInt32(map, "value");
        if (!IsCorePart) return;
        SkinType = (SKIN_TYPE)ParseUtils.GetInt32(map, "type");
        CategoryIndex = ParseUtils.GetInt32(map, "categoryIndex");
    }
}
