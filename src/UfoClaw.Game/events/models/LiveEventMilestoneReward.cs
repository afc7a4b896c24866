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

    public List<RewardItem?>? RewardList { get; }

    public int Index { get; private set; }

    public bool IsClaimed { get; private set; }

    public void SetIndex(int index) => Index = index;

    public void SetIsClaimed(bool isClaimed) => IsClaimed = isClaimed;

    /// <summary>
    /// The event's "milestoneRewards" in the server's order, each numbered within its bar; the bars go into
    /// <paramref name="bars"/> and their keys, in the order they first appear, into <paramref name="barKeys"/>.
    /// </summary>
    public static List<LiveEventMilestoneReward> ReadInBars(IDictionary<string, object?> data, Dictionary<int, List<LiveEventMilestoneReward>> bars, List<int> barKeys)
    {
        // An event without milestones simply has none: its bar shows complete.
        var maps = ParseUtils.TryGetDictionaryList(data, "milestoneRewards") ?? [];
        var all = new List<LiveEventMilestoneReward>(maps.Count);
        foreach (var map in maps)
        {
            var milestone = new LiveEventMilestoneReward(map);
            if (bars.TryGetValue(milestone.RewardGroup, out var bar))
            {
                milestone.SetIndex(bar.Count);
                bar.Add(milestone);
            }
            else
            {
                milestone.SetIndex(0);
                bars[milestone.RewardGroup] = [milestone];
                barKeys.Add(milestone.RewardGroup);
            }
            all.Add(milestone);
        }
        return all;
    }
}
