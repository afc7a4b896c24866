namespace UfoClaw.Replies;

/// <summary>The rewards of a squadron event: the player's own and those for the squadron's rank.</summary>
public sealed class ClaimSquadronEventRewardResult : ResultBase
{
    public ClaimSquadronEventRewardResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        RewardItems = ParseUtils.GetRewardItemList(root, "rewardReceived");
        SquadronRankRewardItems = ParseUtils.GetRewardItemList(root, "bonusRewards");
    }

    public List<RewardItem?>? RewardItems { get; }

    /// <summary>The rewards for the squadron's rank.</summary>
    public List<RewardItem?>? SquadronRankRewardItems { get; }
}
