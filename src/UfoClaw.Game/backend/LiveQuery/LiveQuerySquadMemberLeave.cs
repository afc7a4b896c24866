namespace UfoClaw.Backend.LiveQuery;

/// <summary>A member left the squadron, or the leader removed him.</summary>
public sealed class LiveQuerySquadMemberLeave : LQSquadronActivityBase
{
    /// <summary>The member who left.</summary>
    public string? RequestorUsername;

    public LiveQuerySquadMemberLeave(string? id, string? activityId, string? requestorUsername, SQUADRON_ACTIVITY_TYPE activityType,
        IDictionary<string, object?> dict, DateTime? createdAt, DateTime? expiryDate, bool isCompleted)
        : base(id, activityId, activityType, createdAt, expiryDate, isCompleted)
    {
        ArgumentNullException.ThrowIfNull(dict);
        RequestorUsername = requestorUsername;
        DisplayName = ParseUtils.TryGetString(dict, "displayName");
        IsKicked = LiveQueryRow.OptionalBoolean(dict, "isKicked");
    }

    public string? DisplayName { get; }

    /// <summary>He was removed by the leader.</summary>
    public bool IsKicked { get; }

    public override bool ShowEventPlateUI() => false;
}
