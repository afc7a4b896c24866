namespace UfoClaw.Replies;

/// <summary>Reply of "claimDevGift".</summary>
public sealed class ClaimDevGiftResult : ResultBase
{
    public ClaimDevGiftResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        RewardItemList = ParseUtils.GetRewardItemList(root, "rewardReceived");
        EnergyResult = EnergyResult.From(ParseUtils.GetDictionary(root, "energy"));
    }

    public List<RewardItem?>? RewardItemList { get; }

    /// <summary>None (after the log) when the reply has no energy state.</summary>
    public EnergyResult? EnergyResult { get; }
}
