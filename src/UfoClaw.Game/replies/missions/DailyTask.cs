namespace UfoClaw.Replies;

/// <summary>
/// One server-counted daily task of a festive event or of the starter mission: its kind, the amount its text names,
/// the progress at which it is complete, and the server's count. The task kinds with criteria of their own derive
/// from it (events/festive/); the map stays at hand for the kinds that read more.
/// </summary>
public class DailyTask
{
    public DailyTask() { }

    public DailyTask(IDictionary<string, object?> map) => Init(map);

    public DAILY_TASK_TYPE TaskType { get; protected set; }

    /// <summary>The amount named in the task's description.</summary>
    public int Requirement { get; protected set; }

    /// <summary>The progress at which the task counts as complete; the end of its progress bar.</summary>
    public int CompletionRequirement { get; protected set; }

    public DailyTaskProgress Progress { get; protected set; } = new();

    /// <summary>The task's own rewards, as the server sent them; none without.</summary>
    public List<RewardItem?>? RewardItemList { get; protected set; }

    /// <summary>The task's reward was taken (the starter mission's tasks).</summary>
    public bool IsClaimed { get; protected set; }

    public IDictionary<string, object?>? RawData { get; protected set; }

    /// <summary>The "taskType" of a task map, which picks its class.</summary>
    public static DAILY_TASK_TYPE GetDailyTaskType(IDictionary<string, object?> map) => (DAILY_TASK_TYPE)ParseUtils.GetInt32(map, "taskType");

    public virtual void Init(IDictionary<string, object?> map)
    {
        RawData = map;
        TaskType = GetDailyTaskType(map);
        var criteria = Criteria(map);
        Requirement = ParseUtils.GetInt32(criteria, "requirement");
        CompletionRequirement = ParseUtils.GetInt32(criteria, "completionRequirement");
        Progress = new DailyTaskProgress(map);
        RewardItemList = ParseUtils.GetRewardItemList(map, "rewards");
        IsClaimed = ParseUtils.TryGetBoolean(map, "isClaimed");
    }

    /// <summary>The task's criteria map; the kinds read their own keys from it.</summary>
    protected static IDictionary<string, object?>? Criteria(IDictionary<string, object?> map) => ParseUtils.GetDictionary(map, "criteria");

    public void SetProgress(DailyTaskProgress progress) => Progress = progress ?? throw new ArgumentNullException(nameof(progress));

    public void SetProgress(int progress, bool isCompleted) => Progress.SetProgress(progress, isCompleted);

    public void FlagIsClaimed() => IsClaimed = true;
}
