/*
 * Decodes the reply to a merchant exchange by reading the "rewards" list in the result root into a
 * get-only property.
 */
namespace UfoClaw.Replies;

/// <summary>What the bubble-season merchant gave in exchange.</summary>
public sealed class ExchangeBubbleSeasonItemResult : ResultBase
{
    public ExchangeBubbleSeasonItemResult(IDictionary<string, object?> map) : base(map) =>
        RewardItemList = ParseUtils.GetRewardItemList(GetResultRoot(map), "rewards");

    public List<RewardItem?>? RewardItemList { get; }
}
