/*
 * Lets the base class take the reply first, then reads the list under "rewards" from the result
 * root.
 */
namespace UfoClaw.Replies;

/// <summary>The rewards of a penalty kick.</summary>
public sealed class ApplyPenaltyShotResult : ResultBase
{
    public ApplyPenaltyShotResult(IDictionary<string, object?> map) : base(map) =>
        RewardList = ParseUtils.GetRewardItemList(GetResultRoot(map), "rewards");

    public List<RewardItem?>? RewardList { get; }
}
