namespace UfoClaw.Backend;

/// <summary>"getSquadronNefariousInfo" and "getWorldCupInfo": the event and whether its end date is over (always sent).</summary>
public sealed class GetSquadronLiveEventInfoParam : LiveEventParam
{
    public GetSquadronLiveEventInfoParam(string? sessionToken, string eventId, bool isEventEnded) : base(sessionToken, eventId)
    {
        IsEventEnded = isEventEnded;
        AddEntry("isEventEnded", isEventEnded);
    }

    public bool IsEventEnded { get; }
}
