namespace UfoClaw.Replies;

/// <summary>One item of the festive event shop, paid with event tokens.</summary>
public sealed class FestiveEvtShopItem : IResultList
{
    public FestiveEvtShopItem() { }

    public FestiveEvtShopItem(IDictionary<string, object?> map) => Init(map);

    public int Index { get; set; }

    /// <summary>How often it may be bought; 0 without a limit.</summary>
    public int Limit { get; set; }

    public int Cost { get; set; }

    public List<RewardItem?>? RewardList { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        Index = ParseUtils.GetInt32(map, "index");
        Limit = ParseUtils.TryGetInt32(map, "limit");
        Cost = ParseUtils.GetInt32(map, "cost");
        RewardList = ParseUtils.GetRewardItemList(map, "rewards");
    }
}
