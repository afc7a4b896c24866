using System.Text.Json;
using System.Text.Json.Nodes;
using UfoClaw.Server.LiveQuery;

namespace UfoClaw.Server.Store;

/// <summary>
/// What a NOTIFY between instances carries: the class and id of a live row that changed (the listener reads the row
/// itself), with the row as it was before when that fits, or the hashes of sessions that ended.
/// </summary>
internal static class LiveAnnouncement
{
    // PostgreSQL refuses payloads of 8000 bytes or more; the row's former fields are left out beyond this.
    private const int MAX_PAYLOAD_CHARS = 7000;

    public static string Write(LiveRowChange change)
    {
        var row = change.Row;
        var payload = new JsonObject { ["class"] = row.ClassName, ["id"] = row.ObjectId, ["deleted"] = change.After is null };
        if (change.Before is { } before)
        {
            var withBefore = (JsonObject)payload.DeepClone();
            withBefore["before"] = new JsonObject
            {
                ["created"] = before.CreatedMs,
                ["updated"] = before.UpdatedMs,
                ["data"] = before.Data.DeepClone(),
            };
            var text = withBefore.ToJsonString();
            if (text.Length <= MAX_PAYLOAD_CHARS)
            {
                return text;
            }

            payload["beforeCreated"] = before.CreatedMs;
            payload["beforeUpdated"] = before.UpdatedMs;
        }

        return payload.ToJsonString();
    }

    public static string WriteEndedSessions(IReadOnlyCollection<string> tokenHashes) =>
        new JsonObject { ["ended"] = new JsonArray(tokenHashes.Select(hash => (JsonNode?)hash).ToArray()) }.ToJsonString();

    public static string WriteDroppedSubscriptions(long playerId, string className) =>
        new JsonObject { ["drop"] = playerId, ["class"] = className }.ToJsonString();

    public static string WriteFence(string fenceId) => new JsonObject { ["fence"] = fenceId }.ToJsonString();

    /// <summary>A parsed announcement; null for text that is none (it is logged and skipped by the caller).</summary>
    public static Parsed? Read(string text)
    {
        try
        {
            if (JsonNode.Parse(text) is not JsonObject payload)
            {
                return null;
            }

            if (payload["ended"] is JsonArray ended)
            {
                return new Parsed(null, null, false, null, ended.Select(node => node?.GetValue<string>() ?? "").Where(hash => hash.Length > 0).ToList(), null);
            }

            if (payload["fence"] is JsonValue fence)
            {
                return new Parsed(null, null, false, null, [], null, fence.GetValue<string>());
            }

            var className = payload["class"]?.GetValue<string>();
            if (payload["drop"] is JsonValue dropped)
            {
                return className is null ? null : new Parsed(className, null, false, null, [], dropped.GetValue<long>());
            }

            var objectId = payload["id"]?.GetValue<string>();
            if (className is null || objectId is null)
            {
                return null;
            }

            LiveRow? before = null;
            if (payload["before"] is JsonObject kept)
            {
                before = new LiveRow(className, objectId, kept["created"]!.GetValue<long>(), kept["updated"]!.GetValue<long>(),
                    kept["data"] as JsonObject is { } data ? (JsonObject)data.DeepClone() : []);
            }
            else if (payload["beforeCreated"] is JsonValue created)
            {
                before = new LiveRow(className, objectId, created.GetValue<long>(), payload["beforeUpdated"]!.GetValue<long>(), []);
            }

            return new Parsed(className, objectId, payload["deleted"]?.GetValue<bool>() ?? false, before, [], null);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>One of four: a row's change (class and id), ended sessions, a player's dropped subscriptions to a class, or a fence.</summary>
    internal sealed record Parsed(string? ClassName, string? ObjectId, bool Deleted, LiveRow? Before, IReadOnlyList<string> EndedSessions, long? DroppedPlayer,
        string? Fence = null);
}
