namespace UfoClaw.Server.Players;

/// <summary>
/// A player's progress on one festive event's ladder of tiers: how many he has taken, the paid pack offered now
/// and when the offer next counts as unseen. Every counter only moves forward.
/// </summary>
internal sealed class FestiveTierOfferState
{
    public string EventId { get; set; } = "";

    /// <summary>Tiers taken, paid or free; the tier at this index is the one he may take next.</summary>
    public int TiersTaken { get; set; }

    /// <summary>The index of the paid pack offered now, among the event's packs.</summary>
    public int CurrentIndex { get; set; }

    /// <summary>From when the offer counts as not yet seen today, milliseconds since 1970.</summary>
    public long SeenTimeMs { get; set; }

    /// <summary>The event's single pack was bought; it is sold once.</summary>
    public bool IsSinglePackBought { get; set; }
}
