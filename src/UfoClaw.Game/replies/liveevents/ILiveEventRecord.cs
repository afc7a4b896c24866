namespace UfoClaw.Replies;

/// <summary>
/// One live event of the server's event list, as made by <see cref="LiveEventRecordFactory"/> (the live-event
/// records of the events folder).
/// </summary>
public interface ILiveEventRecord
{
    LIVE_EVENT_TYPE LiveEventType { get; }
}
