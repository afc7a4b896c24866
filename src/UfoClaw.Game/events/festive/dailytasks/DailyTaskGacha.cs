namespace UfoClaw.Events;

/// <summary>A task of balls of one kind: in one claw, in claws in a row, or in total.</summary>
public sealed class DailyTaskGacha : DailyTask
{
    public DailyTaskGacha(IDictionary<string, object?> map) : base(map) { }

    public GACHA_TYPE GachaType { get; private set; }

    /// <summary>The claw kinds that count; none when any does.</summary>
    public List<int>? ClawTypes { get; private set; }

    /// <summary>The giant claw only when it is the one kind listed; the plain claw's wording otherwise.</summary>
    public CLAW_TYPE TaskClawType => ClawTypes is [(int)CLAW_TYPE.BIG] ? CLAW_TYPE.BIG : CLAW_TYPE.SMALL;

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        var criteria = Criteria(map);
        GachaType = (GACHA_TYPE)ParseUtils.GetInt32(criteria, "resourceType");
        ClawTypes = ParseUtils.TryGetIntList(criteria, "clawTypes");
    }
}
