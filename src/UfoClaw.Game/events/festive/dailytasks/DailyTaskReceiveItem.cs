namespace UfoClaw.Events;

/// <summary>A task of items of one kind received, optionally from balls of one kind.</summary>
public sealed class DailyTaskReceiveItem : DailyTask
{
    public DailyTaskReceiveItem(IDictionary<string, object?> map) : base(map) { }

    public ITEM_TYPE ItemType { get; private set; }

    public GACHA_TYPE GachaType { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        var criteria = Criteria(map);
        ItemType = (ITEM_TYPE)ParseUtils.GetInt32(criteria, "itemType");
        GachaType = (GACHA_TYPE)ParseUtils.TryGetInt32(criteria, "resourceType");
    }
}
