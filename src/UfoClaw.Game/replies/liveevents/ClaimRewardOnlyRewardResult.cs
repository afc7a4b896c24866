/*
 * Decodes the reply's "rewardReceived" list once, in the constructor; the list and its entries can
 * both be null, so readers check each.
 */
namespace UfoClaw.Replies;

/// <summary>The reward-only event's rewards.</summary>
public sealed class ClaimRewardOnlyRewardResult : ResultBase
{
    public ClaimRewardOnlyRewardResult(IDictionary<string, object?> map) : base(map) =>
        RewardList = ParseUtils.GetRewardItemList(GetResultRoot(map), "rewardReceived");

    public List<RewardItem?>? RewardList { get; }
}
