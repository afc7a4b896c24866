namespace UfoClaw.Events;

/// <summary>The five-star stamp trade: the stamps, normally held back from gifts, that may be sent to friends while it runs.</summary>
public sealed class LiveEventStampTrade : LiveEvent
{
    public LiveEventStampTrade(IDictionary<string, object?> map) : base(map) =>
        TradeableStampList = ParseUtils.GetTypedList<TradeableStamp>(KindData, "tradableStamps") ?? [];

    public List<TradeableStamp> TradeableStampList { get; }
}
