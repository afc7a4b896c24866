namespace UfoClaw.Core;

/// <summary>The pictures of the daily-login rewards, per reward kind and display type.</summary>
public sealed class DailyRewardDataCollection
{
    public List<DailyRewardData> m_dailyRewardList = [];

    /// <summary>The picture of a daily-login reward by its kind and display type; none for a kind without pictures.</summary>
    public Sprite? GetSprite(DailyRewardItem item) => GetSprite(item.RewardType, item.DisplayType);

    public Sprite? GetSprite(REWARD_TYPE rewardType, int displayType)
    {
        foreach (var reward in m_dailyRewardList)
            if (reward.m_rewardType == rewardType) return reward.GetSprite(displayType);
        return null;
    }
}
