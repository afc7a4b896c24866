/*
 * Decodes the reply to a shiny matter exchange, taking the reward items from "rewards" in the
 * result root.
 */
namespace UfoClaw.Replies;

/// <summary>What shiny matter was exchanged for.</summary>
public sealed class ExchangeShinyMatterResult : ResultBase
{
    public ExchangeShinyMatterResult(IDictionary<string, object?> map) : base(map) =>
        RewardItems = ParseUtils.GetRewardItemList(GetResultRoot(map), "rewards");

    public List<RewardItem?>? RewardItems { get; }
}
