namespace UfoClaw.Replies;

/// <summary>The rewards of a player who comes back after a long absence.</summary>
public sealed class ClaimReturningPlayerRewardResult : ResultBase
{
    public ClaimReturningPlayerRewardResult(IDictionary<string, object?> map) : base(map) =>
        RewardList = ParseUtils.GetRewardItemList(GetResultRoot(map), "rewards");

    public List<RewardItem?>? RewardList { get; }
}
