/*
 * Reads a mission made up of daily tasks. The map constructor only calls the base one, whose
 * virtual Init call lands in the override here; that fills the shared fields first, then the
 * tasks, position and main rewards.
 */
namespace UfoClaw.Replies;

/// <summary>The starter mission: a row of daily tasks with a main reward.</summary>
public sealed class MissionResultStarterMission : MissionResult
{
    public MissionResultStarterMission() { }

    public MissionResultStarterMission(IDictionary<string, object?> map) : base(map) { }

    public int CurrentTaskIndex { get; set; }

    public List<DailyTask>? DailyTaskList { get; set; }

    public List<RewardItem?>? MainRewardList { get; set; }

    public int CurrentProgress { get; set; }

    public override void Init(IDictionary<string, object?> map)
    {
        // Sets the mission kind and both flags from the same map; without this call they would
        // keep their defaults.
        base.Init(map);
        CurrentTaskIndex = ParseUtils.TryGetInt32(map, "currentTaskIndex", 0);
        DailyTaskList = ReplyFactories.CreateDailyTaskList(map, "tasks", tryCreate: true);
        MainRewardList = ParseUtils.GetRewardItemList(map, "rewards");
        CurrentProgress = ParseUtils.TryGetInt32(map, "currentProgress", 0);
    }
}
