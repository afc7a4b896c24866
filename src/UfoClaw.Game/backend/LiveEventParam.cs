namespace UfoClaw.Backend;

/// <summary>The parameters of a call about one live event: "eventId" right after "sessionToken".</summary>
public class LiveEventParam : ParseParam
{
    public LiveEventParam(string? sessionToken, string eventId) : base(sessionToken)
    {
        EventId = eventId;
        AddEntry("eventId", eventId);
    }

    public string EventId { get; }
}
