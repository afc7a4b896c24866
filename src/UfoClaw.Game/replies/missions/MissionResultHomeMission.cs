/*
 * Adds progress, requirement and rewards to the fields that missions share; the map constructor
 * fills them through the virtual Init call in the base constructor.
 */
namespace UfoClaw.Replies;

/// <summary>A homeland mission: progress towards a requirement.</summary>
public sealed class MissionResultHomeMission : MissionResult
{
    public MissionResultHomeMission() { }

    /// <summary>
    /// The body stays empty because the base constructor has already run the Init override below.
    /// </summary>
    public MissionResultHomeMission(IDictionary<string, object?> map) : base(map) { }

    public int CurrentProgress { get; set; }

    public int Requirement { get; set; }

    public List<RewardItem?>? RewardItemList { get; set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        CurrentProgress = ParseUtils.TryGetInt32(map, "currentProgress", 0);
        Requirement = ParseUtils.TryGetInt32(map, "requirement", 0);
        RewardItemList = ParseUtils.GetRewardItemList(map, "rewards");
    }
}
