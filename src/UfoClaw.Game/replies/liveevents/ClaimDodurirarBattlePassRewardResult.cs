/*
 * Splits a claim reply into the rewards handed out, plain and bonus, and the claimed milestones of
 * the normal and premium tracks, all from one result root.
 */
namespace UfoClaw.Replies;

/// <summary>Battle-pass rewards claimed, and what is now claimed on each track.</summary>
public sealed class ClaimDodurirarBattlePassRewardResult : ResultBase
{
    public ClaimDodurirarBattlePassRewardResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        RewardItems = ParseUtils.GetRewardItemList(root, "rewardReceived");
        BonusRewardItems = ParseUtils.GetRewardItemList(root, "bonusRewards");
        // Both tracks use the same element type, which carries only a milestone index, so the list
        // an entry is in is what tells its track.
        RewardStatusList = ParseUtils.GetTypedList<BattlePassMilestoneRewardStatus>(root, "claimedRewards");
        PremiumRewardStatusList = ParseUtils.GetTypedList<BattlePassMilestoneRewardStatus>(root, "claimedPremiumRewards");
    }

    public List<RewardItem?>? RewardItems { get; }

    public List<RewardItem?>? BonusRewardItems { get; }

    public List<BattlePassMilestoneRewardStatus>? RewardStatusList { get; }

    public List<BattlePassMilestoneRewardStatus>? PremiumRewardStatusList { get; }
}
