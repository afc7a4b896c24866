namespace UfoClaw.Replies;

/// <summary>Until the task kinds exist: every task as a plain task with its map.</summary>
public sealed class BasicDailyTaskFactory : IDailyTaskFactory
{
    public DailyTask CreateDailyTask(IDictionary<string, object?> map) => new(map);
}
