/*
 * Lets the base class take the reply first, then reads the rewards under "rewardReceived" from the
 * result root.
 */
namespace UfoClaw.Replies;

/// <summary>The rewards for a fully decorated floor.</summary>
public sealed class ClaimHomeCompleteRewardResult : ResultBase
{
    public ClaimHomeCompleteRewardResult(IDictionary<string, object?> map) : base(map) =>
        RewardList = ParseUtils.GetRewardItemList(GetResultRoot(map), "rewardReceived");

    public List<RewardItem?>? RewardList { get; set; }
}
