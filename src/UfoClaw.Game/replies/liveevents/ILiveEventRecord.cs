namespace UfoClaw.Replies;

/// <summary>
/// One live event of the server's event list. The live-event framework supplies the records of each
/// event type (through <see cref="LiveEventRecordFactory"/>); until then each event keeps its map.
/// </summary>
public interface ILiveEventRecord
{
    LIVE_EVENT_TYPE LiveEventType { get; }
}
