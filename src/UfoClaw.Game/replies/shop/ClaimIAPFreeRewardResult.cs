/*
 * Reads the granted rewards from the result root; the list and its entries can be null.
 */
namespace UfoClaw.Replies;

/// <summary>A store tier's free reward.</summary>
public sealed class ClaimIAPFreeRewardResult : ResultBase
{
    public ClaimIAPFreeRewardResult(IDictionary<string, object?> map) : base(map) =>
        ItemList = ParseUtils.GetRewardItemList(GetResultRoot(map), "rewards");

    public List<RewardItem?>? ItemList { get; }
}
