namespace UfoClaw.Backend.LiveQuery;

/// <summary>A notification addressed to the player: a raid on him, a robbed race score, a code message. News entries are these records too.</summary>
public class LQLiveNotificationBase : LiveQueryBaseEvent, INewsNotification
{
    public LQLiveNotificationBase(string? id, LIVE_NOTIFICATION_TYPE type, IDictionary<string, object?> dict, DateTime? createdAt) : base(id, createdAt)
    {
        ArgumentNullException.ThrowIfNull(dict);
        LiveQueryType = type;
        var activator = LiveQueryRow.Has(dict, "activator", out _) ? ParseUtils.GetDictionary(dict, "activator") : null;
        Activator = activator is null ? null : new OtherUser(activator);
        IsJumbo = LiveQueryRow.OptionalBoolean(dict, "isJumbo");
    }

    /// <summary>False when built; the plates mark records they have not shown yet.</summary>
    public bool IsNewEvent { get; set; }

    public LIVE_NOTIFICATION_TYPE LiveQueryType { get; }

    /// <summary>The player who caused the notification, or none.</summary>
    public OtherUser? Activator { get; }

    /// <summary>The raid was a jumbo raid.</summary>
    public bool IsJumbo { get; }

    public override LIVE_QUERY_TYPE GetLiveQueryType() => LIVE_QUERY_TYPE.LIVE_NOTIFICATION;

    /// <summary>Names the activator (the row says who it was); without an activator this only warns.</summary>
    public void SetActivatorUsername(string? username)
    {
        if (Activator is null)
        {
            Log.Warning("Activator is NULL!");
            return;
        }
        Activator.SetUsername(username);
    }
}
