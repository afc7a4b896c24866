/*
 * Decodes a wheel spin from the result root, keeping the winning slot apart from the reward
 * itself, so a display can stop the wheel and then show what was won.
 */
namespace UfoClaw.Replies;

/// <summary>A spin of the daily wheel.</summary>
public sealed class ClaimDailyRewardResult : ResultBase
{
    public ClaimDailyRewardResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        RewardIndex = ParseUtils.GetInt32(root, "rewardIndex");
        NextAdsDate = ParseUtils.GetDateTime(root, "nextAdsTime");
        BonusRewardItemList = ParseUtils.GetRewardItemList(root, "bonusRewards");
        // The reward comes from its own key and is not looked up by RewardIndex; it can be null.
        RewardItem = ParseUtils.GetRewardItem(root, "reward");
        LiveEventInfoList = ReplyFactories.CreateGachaResultLiveEventList(root);
    }

    /// <summary>The slot the wheel stops on.</summary>
    public int RewardIndex { get; }

    public DateTime NextAdsDate { get; }

    public List<RewardItem?>? BonusRewardItemList { get; }

    public RewardItem? RewardItem { get; }

    public List<GachaResultLiveEvent>? LiveEventInfoList { get; }
}
