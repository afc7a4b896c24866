namespace UfoClaw.Replies;

/// <summary>A reward of the daily-reward and bubble-season lists, with how and in which order it is shown.</summary>
public sealed class DailyRewardItem : RewardItem
{
    public DailyRewardItem() { }

    public DailyRewardItem(IDictionary<string, object?> map) : base(map) { }

    public int DisplayType { get; set; }

    public int TypeSequence { get; set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        DisplayType = ParseUtils.GetInt32(map, "displayType");
        TypeSequence = ParseUtils.GetInt32(map, "typeSequence");
    }
}
