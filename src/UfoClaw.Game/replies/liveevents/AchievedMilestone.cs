/*
 * Pairs a reached score with its rewards, both filled by Init. The map constructor calls Init
 * itself; after the parameterless one the score is 0 and the rewards null until Init runs.
 */
namespace UfoClaw.Replies;

/// <summary>A score milestone reached, with what it gave.</summary>
public sealed class AchievedMilestone : IResultList
{
    public AchievedMilestone() { }

    public AchievedMilestone(IDictionary<string, object?> map) => Init(map);

    public int RequiredScore { get; set; }

    public List<RewardItem?>? RewardList { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        RequiredScore = ParseUtils.GetInt32(map, "milestone");
        RewardList = ParseUtils.GetRewardItemList(map, "rewardReceived");
    }
}
