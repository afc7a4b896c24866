namespace UfoClaw.Replies;

/// <summary>What a shop item bought with coins or rubies gave: its items and its bonus rewards.</summary>
public sealed class PurchaseIAPItemResult : ResultBase
{
    public PurchaseIAPItemResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        ItemsReceived = ParseUtils.GetRewardItemList(root, "itemsReceived");
        BonusRewards = ParseUtils.GetRewardItemList(root, "bonusRewards");
    }

    public List<RewardItem?>? ItemsReceived { get; }

    public List<RewardItem?>? BonusRewards { get; }
}
