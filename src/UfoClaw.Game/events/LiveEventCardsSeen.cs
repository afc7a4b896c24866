using System.Text.Json;

namespace UfoClaw.Events;

/// <summary>
/// The events whose card the player has seen on this install, by event id, kept in the preferences: an event's
/// card opens by itself once for that event, not again at every start or restart, while the next round of the
/// same kind (a new id) opens its own. The list keeps only events the server still runs.
/// </summary>
public static class LiveEventCardsSeen
{
    public const string PREFERENCE_KEY = "_live_event_cards_seen";

    public static bool Has(string? eventId) => eventId is { Length: > 0 } && Read().Contains(eventId);

    public static void Mark(string? eventId)
    {
        if (eventId is not { Length: > 0 }) return;
        var seen = Read();
        if (seen.Contains(eventId)) return;
        seen.Add(eventId);
        Write(seen);
    }

    /// <summary>Forgets the events that no longer run.</summary>
    public static void KeepOnly(IEnumerable<string?> running)
    {
        var seen = Read();
        var kept = seen.Where(id => running.Contains(id)).ToList();
        if (kept.Count != seen.Count) Write(kept);
    }

    private static List<string> Read()
    {
        string text = Preferences.GetString(PREFERENCE_KEY, "");
        if (text.Length == 0) return [];
        try
        {
            return JsonSerializer.Deserialize<List<string>>(text) ?? [];
        }
        catch (JsonException)
        {
            // A damaged entry only costs the cards one more showing.
            return [];
        }
    }

    private static void Write(List<string> seen) => Preferences.SetString(PREFERENCE_KEY, JsonSerializer.Serialize(seen));
}
