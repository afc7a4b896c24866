using System.Security.Cryptography;
using System.Text.Json.Nodes;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.LiveQuery;

/// <summary>
/// The one way to create or update a LiveQuery row. Inside a cloud call the row is saved with the call's
/// transaction and pushed after it commits; from elsewhere <see cref="SaveAsync"/> does both.
/// </summary>
internal sealed class LiveRowService
{
    private static readonly HashSet<string> Reserved = ["className", "objectId", "createdAt", "updatedAt", "ACL"];
    private const string ID_ALPHABET = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    private readonly IGameStore m_database;
    private readonly LiveQueryHub m_hub;
    private readonly TimeProvider m_time;

    public LiveRowService(IGameStore database, LiveQueryHub hub, TimeProvider time)
    {
        m_database = database;
        m_hub = hub;
        m_time = time;
    }

    /// <summary>
    /// Creates the row (no <paramref name="objectId"/>, or an id not yet used) or sets the given fields on it.
    /// The change is returned for publishing once the transaction has committed.
    /// </summary>
    public static LiveRowChange Save(StoreTransaction store, string className, string? objectId, JsonObject fields, long nowMs)
    {
        if (string.IsNullOrEmpty(className) || !char.IsAsciiLetter(className[0]) || !className.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
        {
            throw new ArgumentException($"\"{className}\" is not a class name.", nameof(className));
        }

        foreach (var (key, _) in fields)
        {
            if (Reserved.Contains(key))
            {
                throw new ArgumentException($"\"{key}\" is set by the server, not by the row's fields.", nameof(fields));
            }
        }

        var existing = objectId is null ? null : store.LiveRows.Find(className, objectId);
        if (existing is null)
        {
            var id = objectId ?? NewObjectId();
            var data = (JsonObject)fields.DeepClone();
            store.LiveRows.Insert(new StoredLiveRow(className, id, nowMs, nowMs, data.ToJsonString()));
            return Announced(store, new LiveRowChange(null, new LiveRow(className, id, nowMs, nowMs, data)));
        }

        var before = JsonNode.Parse(existing.DataJson) as JsonObject ?? [];
        var after = (JsonObject)before.DeepClone();
        foreach (var (key, value) in fields)
        {
            after[key] = value?.DeepClone();
        }

        store.LiveRows.Update(existing with { UpdatedMs = nowMs, DataJson = after.ToJsonString() });
        return Announced(store, new LiveRowChange(
            new LiveRow(className, existing.ObjectId, existing.CreatedMs, existing.UpdatedMs, before),
            new LiveRow(className, existing.ObjectId, existing.CreatedMs, nowMs, after)));
    }

    /// <summary>Deletes a row; the change (null when there was no such row) is published once the transaction has committed.</summary>
    public static LiveRowChange? Delete(StoreTransaction store, string className, string objectId)
    {
        if (store.LiveRows.Find(className, objectId) is not { } existing)
        {
            return null;
        }

        store.LiveRows.Delete(className, objectId);
        var data = JsonNode.Parse(existing.DataJson) as JsonObject ?? [];
        return Announced(store, new LiveRowChange(new LiveRow(className, objectId, existing.CreatedMs, existing.UpdatedMs, data), null));
    }

    /// <summary>Deletes a row in a transaction of its own and tells the subscriptions it matched; false when there was none.</summary>
    public async Task<bool> DeleteAsync(string className, string objectId, CancellationToken cancellationToken = default)
    {
        var change = await m_database.RunAsync(store => Delete(store, className, objectId), cancellationToken).ConfigureAwait(false);
        if (change is null)
        {
            return false;
        }

        m_hub.Publish([change]);
        return true;
    }

    /// <summary>Saves a row in a transaction of its own and pushes it to the subscriptions it matches.</summary>
    public async Task<LiveRow> SaveAsync(string className, string? objectId, JsonObject fields, CancellationToken cancellationToken = default)
    {
        var nowMs = m_time.GetUtcNow().ToUnixTimeMilliseconds();
        var change = await m_database.RunAsync(store => Save(store, className, objectId, fields, nowMs), cancellationToken).ConfigureAwait(false);
        m_hub.Publish([change]);
        return change.Row;
    }

    // Other instances sharing the store hear of the change when the transaction commits, and never of one rolled back.
    private static LiveRowChange Announced(StoreTransaction store, LiveRowChange change)
    {
        store.Announce(change);
        return change;
    }

    private static string NewObjectId() => RandomNumberGenerator.GetString(ID_ALPHABET, 10);
}
