/*
 * Reads the bought rewards from the "result" payload, and a flag through the Try reader, so a
 * reply without it leaves false. Both properties stay settable after decoding.
 */
namespace UfoClaw.Replies;

/// <summary>An item bought in the festive shop.</summary>
public sealed class ExchangeFestiveShopItemResult : ResultBase
{
    public ExchangeFestiveShopItemResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        PurchasedRewardItemList = ParseUtils.GetRewardItemList(root, "rewards");
        IsAllRewardClaimable = ParseUtils.TryGetBoolean(root, "isAllRewardClaimable");
    }

    public List<RewardItem?>? PurchasedRewardItemList { get; set; }

    public bool IsAllRewardClaimable { get; set; }
}
