namespace UfoClaw.UI;

/// <summary>The reward popup, as the reward display fills it.</summary>
public interface IRewardDisplayPopup
{
    void SetRewards(List<RewardItem> rewardItems, Action<bool>? onCompleteCb);

    void SetSkinReward(RewardItemSkin skin, Action? onCompleteCb);
}
