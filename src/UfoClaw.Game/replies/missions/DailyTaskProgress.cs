namespace UfoClaw.Replies;

/// <summary>The server's count of one daily task: in the task's own map, or alone in a claw turn's festive result.</summary>
public sealed class DailyTaskProgress
{
    public DailyTaskProgress() { }

    public DailyTaskProgress(IDictionary<string, object?> map) => Init(map);

    /// <summary>The task day the report belongs to.</summary>
    public int Day { get; private set; }

    /// <summary>The task's place in the day's list, from 0.</summary>
    public int TaskIndex { get; private set; }

    public int Progress { get; private set; }

    public bool IsCompleted { get; private set; }

    public void Init(IDictionary<string, object?> map)
    {
        Day = ParseUtils.TryGetInt32(map, "day");
        TaskIndex = ParseUtils.TryGetInt32(map, "taskIndex");
        Progress = ParseUtils.GetInt32(map, "progress");
        IsCompleted = ParseUtils.GetBoolean(map, "isCompleted");
    }

    public void SetProgress(int progress, bool isCompleted)
    {
        Progress = progress;
        IsCompleted = isCompleted;
    }
}
