namespace UfoClaw.Events;

/// <summary>A task of stamp packs bought, of the listed pack indexes.</summary>
public sealed class DailyTaskStamp : DailyTask
{
    public DailyTaskStamp(IDictionary<string, object?> map) : base(map) { }

    public List<int>? StampPackIndexes { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        StampPackIndexes = ParseUtils.GetIntList(Criteria(map), "stampPackIndexes");
    }
}
