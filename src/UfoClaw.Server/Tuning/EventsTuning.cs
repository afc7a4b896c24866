namespace UfoClaw.Server.Tuning;

/// <summary>data/server/events.json: the recurring live-event slots; the server works out each slot's instances on its own clock.</summary>
internal sealed class EventsTuning
{
    public required List<LiveEventSlotTuning> Slots { get; init; }

    /// <summary>The rooms of each tournament kind, by kind number; a tournament slot needs its kind's entry.</summary>
    public Dictionary<int, TournamentTuning> Tournaments { get; init; } = [];

    /// <summary>The first slot of a kind, whose "eventData" a developer's one-off event of that kind borrows; null when none.</summary>
    public LiveEventSlotTuning? FirstOfKind(int liveEventType) => Slots.Find(slot => slot.LiveEventType == liveEventType);
}
