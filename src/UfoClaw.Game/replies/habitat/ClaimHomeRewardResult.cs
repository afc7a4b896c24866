namespace UfoClaw.Replies;

/// <summary>The rewards of a floor's animal reward.</summary>
public sealed class ClaimHomeRewardResult : ResultBase
{
    public ClaimHomeRewardResult(IDictionary<string, object?> map) : base(map) =>
        RewardList = ParseUtils.GetRewardItemList(GetResultRoot(map), "rewardReceived");

    public List<RewardItem?>? RewardList { get; }
}
