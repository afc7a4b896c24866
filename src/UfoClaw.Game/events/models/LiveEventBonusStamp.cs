namespace UfoClaw.Events;

/// <summary>While it runs, stamp packs hold extra stamps: this many percent more, granted by the server.</summary>
public sealed class LiveEventBonusStamp : LiveEvent
{
    public LiveEventBonusStamp(IDictionary<string, object?> map) : base(map) =>
        BonusPercent = ParseUtils.GetInt32(KindData, "bonusPercent");

    public int BonusPercent { get; }
}
