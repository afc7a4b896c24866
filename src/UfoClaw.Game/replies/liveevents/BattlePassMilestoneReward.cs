/*
 * Holds a milestone's required score, its two reward lists and a claimed flag for each track. Init
 * fills the score and lists from a map, while the flags start false and are set separately through
 * the Flag methods.
 */
namespace UfoClaw.Replies;

/// <summary>One milestone of the battle pass, with its normal and premium rewards.</summary>
public sealed class BattlePassMilestoneReward : IResultList
{
    public BattlePassMilestoneReward() { }

    public BattlePassMilestoneReward(IDictionary<string, object?> map) => Init(map);

    public int RequiredScore { get; set; }

    public List<RewardItem?>? RewardList { get; set; }

    public List<RewardItem?>? PremiumRewardList { get; set; }

    public bool IsNormalRewardClaimed { get; set; }

    public bool IsPremiumRewardClaimed { get; set; }

    public bool IsBothRewardClaimed => IsNormalRewardClaimed && IsPremiumRewardClaimed;

    /// <summary>
    /// Leaves both claimed flags untouched, so a milestone just read counts as unclaimed until it
    /// is flagged.
    /// </summary>
    public void Init(IDictionary<string, object?> map)
    {
        RequiredScore = ParseUtils.GetInt32(map, "scoreRequired");
        RewardList = ParseUtils.GetRewardItemList(map, "normalRewards");
        PremiumRewardList = ParseUtils.GetRewardItemList(map, "premiumRewards");
    }

    public void FlagIsNormalRewardClaimed() => IsNormalRewardClaimed = true;

    public void FlagIsPremiumRewardClaimed() => IsPremiumRewardClaimed = true;
}
