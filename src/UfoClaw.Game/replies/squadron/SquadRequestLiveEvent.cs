namespace UfoClaw.Replies;

/// <summary>What a squadron request reply says about one live event the request touched.</summary>
public class SquadRequestLiveEvent
{
    public SquadRequestLiveEvent(LIVE_EVENT_TYPE liveEventType) => LiveEventType = liveEventType;

    public LIVE_EVENT_TYPE LiveEventType { get; }
}
