namespace UfoClaw.Replies;

/// <summary>Makes the live-event effect class of one element of a reply's "events", by its "liveEventType".</summary>
public interface IGachaResultLiveEventFactory
{
    /// <summary>The effect, or none to leave the element out.</summary>
    GachaResultLiveEvent? CreateGachaResultLiveEvent(IDictionary<string, object?> map);
}
