/*
 * Turns the data map of a leadership change into a typed squadron activity. The base constructor
 * takes the ids, type, dates and completion flag, and the body then reads the rest from the map
 * once.
 */
namespace UfoClaw.Backend.LiveQuery;

/// <summary>The squadron has a new leader.</summary>
public sealed class LiveQuerySquadChangeLeader : LQSquadronActivityBase
{
    public LiveQuerySquadChangeLeader(string? id, string? activityId, SQUADRON_ACTIVITY_TYPE activityType, IDictionary<string, object?> dict,
        DateTime? createdAt, DateTime? expiryDate, bool isCompleted)
        : base(id, activityId, activityType, createdAt, expiryDate, isCompleted)
    {
        ArgumentNullException.ThrowIfNull(dict);
        // A missing or null flag counts as false, so a row without the key is not cancelled.
        IsCancelled = LiveQueryRow.OptionalBoolean(dict, "isCancelled");
        LeaderUserName = ParseUtils.TryGetString(dict, "newLeader");
        LeaderDisplayName = ParseUtils.TryGetString(dict, "displayName");
    }

    public string? LeaderUserName { get; }

    public string? LeaderDisplayName { get; }
}
