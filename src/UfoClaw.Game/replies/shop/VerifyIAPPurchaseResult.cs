namespace UfoClaw.Replies;

/// <summary>
/// A store purchase the server has checked and granted: the product, its transaction, what it gave and, for
/// the offers that give more than items, the star-club end, the claw capacity, the premium spin's end or the
/// collaboration it activates.
/// </summary>
public sealed class VerifyIAPPurchaseResult : ResultBase
{
    public VerifyIAPPurchaseResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        ProductId = ParseUtils.GetString(root, "productId");
        TransactionId = ParseUtils.GetString(root, "transactionId");
        ItemsReceived = ParseUtils.GetRewardItemList(root, "itemsReceived");
        BonusRewards = ParseUtils.GetRewardItemList(root, "bonusRewards");
        VipEndTime = ParseUtils.TryGetNullableDateTime(root, "vipEndTime");
        ClawCapacityIncrement = ParseUtils.TryGetInt32(root, "clawCapacityIncrement");
        PremiumEndTime = ParseUtils.TryGetNullableDateTime(root, "premiumEndTime");
        CollabType = (COLLAB_TYPE)ParseUtils.TryGetInt32(root, "collabType");
    }

    public string? ProductId { get; }

    public string? TransactionId { get; }

    public List<RewardItem?>? ItemsReceived { get; }

    public List<RewardItem?>? BonusRewards { get; }

    public DateTime? VipEndTime { get; }

    public int ClawCapacityIncrement { get; }

    public DateTime? PremiumEndTime { get; }

    /// <summary><see cref="COLLAB_TYPE.OTHER"/> unless the purchase activates a collaboration.</summary>
    public COLLAB_TYPE CollabType { get; }
}
