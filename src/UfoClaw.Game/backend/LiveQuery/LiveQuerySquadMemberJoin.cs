/*
 * Turns the data map of a join request into a typed squadron activity, carrying the applicant's
 * profile next to the state of the request. The base constructor runs first with the common
 * values, then the body fills the rest from the map.
 */
namespace UfoClaw.Backend.LiveQuery;

/// <summary>A player asked to join the squadron, or his request was answered.</summary>
public sealed class LiveQuerySquadMemberJoin : LQSquadronActivityBase
{
    /// <summary>
    /// Public and writable, unlike the get-only properties of the chat and leader activities, so a
    /// holder of this object can change it after construction.
    /// </summary>
    public JOIN_SQUADRON_ACTIVITY_STATUS JoinStatus;
    public string? Username;
    public string? DisplayName;
    public string? PictureURL;
    public int PictureIndex;
    public bool IsVIP;

    public LiveQuerySquadMemberJoin(string? id, string? activityId, SQUADRON_ACTIVITY_TYPE activityType, IDictionary<string, object?> dict,
        DateTime? createdAt, DateTime? expiryDate, bool isCompleted)
        : base(id, activityId, activityType, createdAt, expiryDate, isCompleted)
    {
        ArgumentNullException.ThrowIfNull(dict);
        IsCancelled = LiveQueryRow.OptionalBoolean(dict, "isCancelled");
        Username = ParseUtils.TryGetString(dict, "username");
        DisplayName = ParseUtils.TryGetString(dict, "displayName");
        PictureURL = ParseUtils.TryGetString(dict, "pictureUrl");
        PictureIndex = ParseUtils.TryGetInt32(dict, "pictureIndex");
        JoinStatus = (JOIN_SQUADRON_ACTIVITY_STATUS)ParseUtils.TryGetInt32(dict, "joinStatus");
        IsVIP = LiveQueryRow.OptionalBoolean(dict, "isVIP");
    }
}
