using System.Text.Json.Nodes;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// The stamp-pack-extra event's bonus: its "bonusPercent" more stamps in every pack bought while it runs, the
/// percentage the game shows on the event's card and the shop's tag.
/// </summary>
internal static class StampPackBonus
{
    public const string BONUS_PERCENT = "bonusPercent";

    /// <summary>The highest bonus an event may give: twice the pack's stamps.</summary>
    public const int MAX_BONUS_PERCENT = 100;

    /// <summary>Why the event's settings give no bonus the server can pay; null when they do.</summary>
    public static string? Problem(JsonObject? eventData) =>
        Percent(eventData) is null ? $"\"{BONUS_PERCENT}\" must be a whole number from 1 to {MAX_BONUS_PERCENT}" : null;

    /// <summary>
    /// The extra stamps of a pack of <paramref name="stampsContained"/>: the percentage of them, to the nearest
    /// whole stamp, so the count the shop shows is as near the percentage on the tag as a pack allows.
    /// </summary>
    public static int Stamps(JsonObject? eventData, int stampsContained) =>
        Percent(eventData) is { } percent ? (int)Math.Round(stampsContained * percent / 100.0, MidpointRounding.AwayFromZero) : 0;

    /// <summary>The event's bonus percentage; null when its settings hold none the server can pay.</summary>
    public static int? Percent(JsonObject? eventData) =>
        eventData?[BONUS_PERCENT] is JsonValue value && value.TryGetValue(out int percent) && percent is >= 1 and <= MAX_BONUS_PERCENT ? percent : null;
}
