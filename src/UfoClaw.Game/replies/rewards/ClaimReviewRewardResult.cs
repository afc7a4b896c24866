/*
 * Reads the granted rewards from the result root; the list and its entries can be null, so check
 * both.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "claimReviewReward".</summary>
public sealed class ClaimReviewRewardResult : ResultBase
{
    public ClaimReviewRewardResult(IDictionary<string, object?> map) : base(map)
    {
        RewardList = ParseUtils.GetRewardItemList(GetResultRoot(map), "rewardReceived");
    }

    public List<RewardItem?>? RewardList { get; }
}
