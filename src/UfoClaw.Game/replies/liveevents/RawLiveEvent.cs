namespace UfoClaw.Replies;

/// <summary>A live event kept as the map the server sent.</summary>
public sealed class RawLiveEvent : ILiveEventRecord
{
    public RawLiveEvent(LIVE_EVENT_TYPE liveEventType, IDictionary<string, object?> map)
    {
        LiveEventType = liveEventType;
        Map = map;
    }

    public LIVE_EVENT_TYPE LiveEventType { get; }

    public IDictionary<string, object?> Map { get; }
}
