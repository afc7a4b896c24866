namespace UfoClaw.Events;

/// <summary>A task of claws used, of the listed claw kinds.</summary>
public sealed class DailyTaskClaw : DailyTask
{
    public DailyTaskClaw(IDictionary<string, object?> map) : base(map) { }

    /// <summary>The <see cref="CLAW_TYPE"/> numbers that count.</summary>
    public List<int>? ClawTypes { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        ClawTypes = ParseUtils.GetIntList(Criteria(map), "clawTypes");
    }
}
