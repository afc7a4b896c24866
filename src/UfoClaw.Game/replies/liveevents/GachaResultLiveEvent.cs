namespace UfoClaw.Replies;

/// <summary>
/// One live-event effect of a reply, handed to the live-event controllers. Event kinds derive from it;
/// the plain record keeps the server's map.
/// </summary>
public class GachaResultLiveEvent
{
    public GachaResultLiveEvent() { }

    public GachaResultLiveEvent(IDictionary<string, object?> map) => Init(map);

    public LIVE_EVENT_TYPE LiveEventType { get; protected set; }

    public IDictionary<string, object?>? RawData { get; protected set; }

    public virtual void Init(IDictionary<string, object?> map)
    {
        LiveEventType = (LIVE_EVENT_TYPE)ParseUtils.GetInt32(map, "liveEventType");
        RawData = map;
    }
}
