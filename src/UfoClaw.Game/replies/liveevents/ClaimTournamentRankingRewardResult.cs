namespace UfoClaw.Replies;

/// <summary>The reward for the player's final place in a tournament room.</summary>
public sealed class ClaimTournamentRankingRewardResult : ResultBase
{
    public ClaimTournamentRankingRewardResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        Ranking = ParseUtils.GetInt32(root, "ranking");
        RewardList = ParseUtils.GetRewardItemList(root, "rewardReceived");
    }

    public int Ranking { get; }

    public List<RewardItem?>? RewardList { get; }
}
