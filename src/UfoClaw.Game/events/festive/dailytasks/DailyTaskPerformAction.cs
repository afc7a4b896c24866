/*
 * Reads the one action kind a daily task counts from the map's criteria under "activeItemType",
 * after the base task's own Init has run.
 */
namespace UfoClaw.Events;

/// <summary>A task of raid actions of one kind.</summary>
public sealed class DailyTaskPerformAction : DailyTask
{
    public DailyTaskPerformAction(IDictionary<string, object?> map) : base(map) { }

    public ACTIVE_ITEM_TYPE ActionItemType { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        ActionItemType = (ACTIVE_ITEM_TYPE)ParseUtils.GetInt32(Criteria(map), "activeItemType");
    }
}
