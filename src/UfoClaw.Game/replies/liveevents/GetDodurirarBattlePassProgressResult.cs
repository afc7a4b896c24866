/*
 * Decodes the battle-pass progress reply in its constructor and is read-only afterwards. All
 * values come from the result root that GetResultRoot finds in the map. Milestones and claims
 * arrive as separate lists, so a reader has to combine them to know what is still open.
 */
namespace UfoClaw.Replies;

/// <summary>The player's battle-pass score, milestones and what he has claimed on each track.</summary>
public sealed class GetDodurirarBattlePassProgressResult : ResultBase
{
    public GetDodurirarBattlePassProgressResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        Score = ParseUtils.GetInt32(root, "score");
        IsIapPurchased = ParseUtils.GetBoolean(root, "isIAPPurchased");
        IsInitialTokensSpawned = ParseUtils.GetBoolean(root, "isInitialTokensSpawned");
        MilestoneRewardList = ParseUtils.GetTypedList<BattlePassMilestoneReward>(root, "milestoneRewards");
        RewardStatusList = ParseUtils.GetTypedList<BattlePassMilestoneRewardStatus>(root, "claimedRewards");
        // Both tracks use the same element type, so swapping this key with "claimedRewards" would
        // still compile and show one track's claims on the other.
        PremiumRewardStatusList = ParseUtils.GetTypedList<BattlePassMilestoneRewardStatus>(root, "claimedPremiumRewards");
    }

    public int Score { get; }

    /// <summary>The premium track is open.</summary>
    public bool IsIapPurchased { get; }

    public bool IsInitialTokensSpawned { get; }

    public List<BattlePassMilestoneReward>? MilestoneRewardList { get; }

    public List<BattlePassMilestoneRewardStatus>? RewardStatusList { get; }

    public List<BattlePassMilestoneRewardStatus>? PremiumRewardStatusList { get; }
}
