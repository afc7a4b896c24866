namespace UfoClaw.Replies;

/// <summary>Which one-time squadron notice the squadron screens should show.</summary>
public sealed class SquadStatusResult
{
    /// <summary>Reads the status map; an absent map leaves every flag false.</summary>
    public SquadStatusResult(IDictionary<string, object?>? map)
    {
        if (map is null) return;
        IsShowKickNotification = ParseUtils.TryGetBoolean(map, "isShowKickedNotification");
        IsShowLeaderReclaimableNotification = ParseUtils.TryGetBoolean(map, "isShowLeaderReclaimableNotification");
        IsShowNotLeaderNotification = ParseUtils.TryGetBoolean(map, "isShowNotLeaderNotification");
        IsShowBecameLeaderNotification = ParseUtils.TryGetBoolean(map, "isShowBecameLeaderNotification");
    }

    /// <summary>The player was removed from the squadron.</summary>
    public bool IsShowKickNotification { get; set; }

    public bool IsShowLeaderReclaimableNotification { get; set; }

    public bool IsShowNotLeaderNotification { get; set; }

    public bool IsShowBecameLeaderNotification { get; set; }

    public void ResetStatus()
    {
        IsShowKickNotification = false;
        IsShowLeaderReclaimableNotification = false;
        IsShowNotLeaderNotification = false;
        IsShowBecameLeaderNotification = false;
    }

    public void SetShownKickNotif() => IsShowKickNotification = true;
}
