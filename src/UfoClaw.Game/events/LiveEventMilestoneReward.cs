/*
 * Reads a reward's group, required score and items from a map once, in the constructor. Index and
 * IsClaimed don't come from the map: they stay 0 and false until the owner sets them.
 */
namespace UfoClaw.Events;

/// <summary>One reward on an event's progress bar; its owner numbers it and marks it claimed.</summary>
public sealed class LiveEventMilestoneReward
{
    public LiveEventMilestoneReward(IDictionary<string, object?> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        RewardGroup = ParseUtils.GetInt32(map, "bar");
        RequiredScore = ParseUtils.GetInt32(map, "milestone");
        RewardList = ParseUtils.GetRewardItemList(map, "rewards");
    }

    public int RewardGroup { get; }

    public int RequiredScore { get; }

    /// <summary>
    /// Both the list and its entries may be null, so check each before use.
    /// </summary>
    public List<RewardItem?>? RewardList { get; }

    public int Index { get; private set; }

    public bool IsClaimed { get; private set; }

    public void SetIndex(int index) => Index = index;

    public void SetIsClaimed(bool isClaimed) => IsClaimed = isClaimed;
}
