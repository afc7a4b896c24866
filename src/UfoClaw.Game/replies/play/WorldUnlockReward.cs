namespace UfoClaw.Replies;

/// <summary>The rewards for unlocking one world.</summary>
public sealed class WorldUnlockReward : IResultList
{
    public int WorldIndex { get; set; }

    public List<RewardItem?>? RewardList { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        WorldIndex = ParseUtils.GetInt32(map, "worldIndex");
        RewardList = ParseUtils.GetRewardItemList(map, "rewards");
    }

    /// <summary>Any reward of the kind; for <see cref="REWARD_TYPE.NONE"/>, any reward at all.</summary>
    public bool HasReward(REWARD_TYPE rewardType)
    {
        if (RewardList is not { Count: > 0 }) return false;
        return rewardType == REWARD_TYPE.NONE || RewardList.Exists(r => r?.RewardType == rewardType);
    }
}
