namespace UfoClaw.Events;

/// <summary>A ball kind, the item it yields and the ball kind it may be turned into.</summary>
public sealed class ItemInfoData : IResultList
{
    public GACHA_TYPE GachaType { get; private set; }

    /// <summary>0 when the ball cannot be converted.</summary>
    public GACHA_TYPE ReplacementGachaType { get; private set; }

    public ITEM_TYPE ItemType { get; private set; }

    public int Value { get; private set; }

    public bool IsGachaTypeConvertable => ReplacementGachaType != 0;

    public void Init(IDictionary<string, object?> map)
    {
        GachaType = (GACHA_TYPE)ParseUtils.GetInt32(map, "resourceType");
        ReplacementGachaType = (GACHA_TYPE)ParseUtils.TryGetInt32(map, "replacementResourceType");
        ItemType = (ITEM_TYPE)ParseUtils.TryGetInt32(map, "itemType");
        Value = ParseUtils.TryGetInt32(map, "value");
    }
}
