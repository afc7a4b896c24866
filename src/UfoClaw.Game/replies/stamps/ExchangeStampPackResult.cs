namespace UfoClaw.Replies;

/// <summary>The rewards of stamps exchanged for a pack.</summary>
public sealed class ExchangeStampPackResult : ResultBase
{
    public ExchangeStampPackResult(IDictionary<string, object?> map) : base(map) =>
        RewardList = ParseUtils.GetRewardItemList(GetResultRoot(map), "rewardReceived");

    public List<RewardItem?>? RewardList { get; }
}
