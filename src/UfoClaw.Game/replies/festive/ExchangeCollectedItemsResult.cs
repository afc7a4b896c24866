/*
 * Reads the rewards gained and the leftovers from the "result" payload. Despite its key,
 * "exchangedItems" tells what remains of each part, not what was handed in: its element record
 * reads "remainingValue".
 */
namespace UfoClaw.Replies;

/// <summary>Collected parts exchanged for rewards, and what is left of each.</summary>
public sealed class ExchangeCollectedItemsResult : ResultBase
{
    public ExchangeCollectedItemsResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        RewardItemList = ParseUtils.GetRewardItemList(root, "rewards");
        RemainingCollectedItems = ParseUtils.GetTypedList<CollectedItemRemainingResult>(root, "exchangedItems");
    }

    public List<RewardItem?>? RewardItemList { get; }

    public List<CollectedItemRemainingResult>? RemainingCollectedItems { get; }
}
