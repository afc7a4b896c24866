namespace UfoClaw.Backend;

/// <summary>The squadron-event boards and claims: the event, and the squadron only when one is named.</summary>
public sealed class SquadronLiveEventParam : LiveEventParam
{
    public SquadronLiveEventParam(string? sessionToken, string eventId, string? squadronId) : base(sessionToken, eventId)
    {
        SquadronId = squadronId;
        if (!string.IsNullOrEmpty(squadronId)) AddEntry("squadronId", squadronId);
    }

    public string? SquadronId { get; }
}
