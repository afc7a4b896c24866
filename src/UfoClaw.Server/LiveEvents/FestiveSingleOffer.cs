using System.Text.Json.Nodes;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// A festive event's single pack beside its ladder: "singleIap" of its "eventData", one pack map as the ladder's packs
/// are ("productId", "items", "bonusRewards", "bonusDisplay"), sold once per player while the event runs.
/// </summary>
internal static class FestiveSingleOffer
{
    public const string PACK = "singleIap";

    /// <summary>The pack; null when the event sells none.</summary>
    public static JsonObject? Read(JsonObject? eventData) => eventData?[PACK] as JsonObject;

    public static string? ProductId(JsonObject pack) =>
        pack["productId"] is JsonValue id && id.TryGetValue(out string? text) && text.Length > 0 ? text : null;

    /// <summary>Why the pack cannot be sold (no product id of its own, contents the store cannot grant); null when it can or there is none.</summary>
    public static string? Problem(JsonObject? eventData)
    {
        if (eventData?[PACK] is null) return null;
        if (Read(eventData) is not { } pack || ProductId(pack) is not { } productId) return $"\"{PACK}\" must be a pack map with a product id";
        if (FestiveTierLadder.Read(eventData).PackIndex(productId) >= 0) return $"\"{PACK}\" must not be one of the ladder's packs";
        return FestiveTierLadder.PackProblem(pack) is { } problem ? $"\"{PACK}\": {problem}" : null;
    }
}
