namespace UfoClaw.Replies;

/// <summary>One tier of a squadron event: complete once the squadron's score reaches it, with its rewards.</summary>
public sealed class SquadronEventTierRewardData : IResultList
{
    public int ScoreRequired { get; set; }

    public List<RewardItem?>? RewardItems { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        ScoreRequired = ParseUtils.GetInt32(map, "scoreRequired");
        RewardItems = ParseUtils.GetRewardItemList(map, "rewards");
    }
}
