namespace UfoClaw.Replies;

/// <summary>Makes the task class of one daily-task map, by its "taskType".</summary>
public interface IDailyTaskFactory
{
    DailyTask CreateDailyTask(IDictionary<string, object?> map);
}
