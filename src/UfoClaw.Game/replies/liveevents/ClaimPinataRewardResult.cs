namespace UfoClaw.Replies;

/// <summary>The pinata's rewards, with the bonus rewards that may add to the main one.</summary>
public sealed class ClaimPinataRewardResult : ResultBase
{
    public ClaimPinataRewardResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        RewardList = ParseUtils.GetRewardItemList(root, "rewardReceived");
        BonusRewardList = ParseUtils.GetRewardItemList(root, "bonusRewards");
    }

    public List<RewardItem?>? RewardList { get; }

    public List<RewardItem?>? BonusRewardList { get; }

    /// <summary>The main reward's value plus every bonus of the same kind.</summary>
    public int GetTotalRewardValue()
    {
        var first = FirstReward();
        if (first is null) return 0;
        int total = first.Value;
        if (BonusRewardList is null) return total;
        foreach (var bonus in BonusRewardList)
        {
            if (bonus is not null && bonus.RewardType == first.RewardType) total += bonus.Value;
        }
        return total;
    }

    /// <summary>The main reward's kind; coins when there is none.</summary>
    public REWARD_TYPE GetRewardType() => FirstReward()?.RewardType ?? REWARD_TYPE.COIN;

    private RewardItem? FirstReward()
    {
        var first = RewardList is { Count: > 0 } list ? list[0] : null;
        if (first is null) Log.Warning("RewardList is empty!");
        return first;
    }
}
