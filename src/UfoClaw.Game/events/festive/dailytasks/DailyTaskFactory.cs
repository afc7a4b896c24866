namespace UfoClaw.Events;

/// <summary>The task class of a daily-task map by its "taskType"; a kind without criteria of its own is a plain task.</summary>
public sealed class DailyTaskFactory : IDailyTaskFactory
{
    public static readonly DailyTaskFactory Instance = new();

    private DailyTaskFactory() { }

    public static DailyTask CreateDailyTask(IDictionary<string, object?> map) => DailyTask.GetDailyTaskType(map) switch
    {
        DAILY_TASK_TYPE.CONSUME_CLAW => new DailyTaskClaw(map),
        DAILY_TASK_TYPE.PURCHASE_STAMP => new DailyTaskStamp(map),
        DAILY_TASK_TYPE.COLLECT_RESOURCE_IN_A_CLAW or DAILY_TASK_TYPE.COLLECT_RESOURCE_IN_A_ROW or DAILY_TASK_TYPE.COLLECT_RESOURCE => new DailyTaskGacha(map),
        DAILY_TASK_TYPE.PERFORM_ACTION => new DailyTaskPerformAction(map),
        DAILY_TASK_TYPE.RECEIVE_ITEM => new DailyTaskReceiveItem(map),
        _ => new DailyTask(map),
    };

    /// <summary>The tasks of the list under <paramref name="key"/>; required unless <paramref name="tryCreate"/>.</summary>
    public static List<DailyTask>? CreateDailyTaskList(IDictionary<string, object?>? map, string key, bool tryCreate) =>
        ReplyFactories.CreateDailyTaskList(map, key, tryCreate);

    DailyTask IDailyTaskFactory.CreateDailyTask(IDictionary<string, object?> map) => CreateDailyTask(map);
}
