namespace UfoClaw.Replies;

/// <summary>One daily task of a mission or festive event. Task kinds derive from it; the plain task keeps the server's map.</summary>
public class DailyTask
{
    public DailyTask() { }

    public DailyTask(IDictionary<string, object?> map) => Init(map);

    public int TaskType { get; protected set; }

    public IDictionary<string, object?>? RawData { get; protected set; }

    public virtual void Init(IDictionary<string, object?> map)
    {
        TaskType = ParseUtils.GetInt32(map, "taskType");
        RawData = map;
    }
}
