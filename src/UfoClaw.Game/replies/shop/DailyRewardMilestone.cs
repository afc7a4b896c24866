/*
 * Decodes one entry of the daily spin's "milestoneRewards" list: a requirement number and the
 * rewards tied to it. GetDailyRewardResult holds the list, and the map constructor leaves the
 * reading to Init.
 */
namespace UfoClaw.Replies;

/// <summary>A milestone of the daily spin and what it gives.</summary>
public sealed class DailyRewardMilestone : IResultList
{
    public DailyRewardMilestone() { }

    public DailyRewardMilestone(IDictionary<string, object?> map) => Init(map);

    public int Requirement { get; set; }

    public List<RewardItem?>? RewardItemList { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        Requirement = ParseUtils.GetInt32(map, "requirement");
        RewardItemList = ParseUtils.GetRewardItemList(map, "rewards");
    }
}
