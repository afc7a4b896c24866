namespace UfoClaw.Events;

/// <summary>The rewards of a band of final ranks.</summary>
public sealed class LiveEventRankReward : IResultList
{
    public int RankFrom { get; private set; }

    public int RankTo { get; private set; }

    public List<RewardItem?>? RewardList { get; private set; }

    /// <summary>Shown in the reward list unless the server says otherwise.</summary>
    public bool IsDisplayReward { get; private set; } = true;

    public void Init(IDictionary<string, object?> map)
    {
        RankFrom = ParseUtils.GetInt32(map, "rankFrom");
        RankTo = ParseUtils.GetInt32(map, "rankTo");
        RewardList = ParseUtils.GetRewardItemList(map, "rewards");
        IsDisplayReward = ParseUtils.TryGetBoolean(map, "isDisplay", true);
    }
}
