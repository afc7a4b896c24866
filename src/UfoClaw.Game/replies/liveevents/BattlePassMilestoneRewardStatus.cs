namespace UfoClaw.Replies;

/// <summary>A claimed battle-pass milestone, by its position in the milestone list.</summary>
public sealed class BattlePassMilestoneRewardStatus : IResultList
{
    public BattlePassMilestoneRewardStatus() { }

    public BattlePassMilestoneRewardStatus(IDictionary<string, object?> map) => Init(map);

    public int Index { get; set; }

    public void Init(IDictionary<string, object?> map) => Index = ParseUtils.GetInt32(map, "index");
}
