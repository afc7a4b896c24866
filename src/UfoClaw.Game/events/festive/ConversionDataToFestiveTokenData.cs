namespace UfoClaw.Events;

/// <summary>How a collected material converts into the festive shop's tokens: so much of it per unit, for these rewards.</summary>
public sealed class ConversionDataToFestiveTokenData : IResultList
{
    public ConversionDataToFestiveTokenData() { }

    public ConversionDataToFestiveTokenData(IDictionary<string, object?> map) => Init(map);

    public List<RewardItem?>? RewardList { get; set; }

    public int Cost { get; set; }

    public ITEM_TYPE ItemType { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        RewardList = ParseUtils.GetRewardItemList(map, "rewards");
        Cost = ParseUtils.GetInt32(map, "cost");
        ItemType = (ITEM_TYPE)ParseUtils.GetInt32(map, "itemType");
    }
}
