namespace UfoClaw.Backend.LiveQuery;

/// <summary>
/// A record the backend pushed: a live notification for the player or an activity of his squadron. The plates,
/// the player state and the squadron chat read it through the virtual operations.
/// </summary>
public class LiveQueryBaseEvent
{
    protected const string NOT_YET_IMPLEMENT = "NOT_YET_IMPLEMENT!";

    public LiveQueryBaseEvent(string? id, DateTime? createdAt)
    {
        ObjectId = id;
        CreatedDate = createdAt ?? DateTime.MinValue;
    }

    /// <summary>The row's object id; none when the row had none.</summary>
    public string? ObjectId { get; }

    /// <summary>When the row was made; the minimum date-time when it carried no date.</summary>
    public DateTime CreatedDate { get; }

    public override string ToString() => NOT_YET_IMPLEMENT;

    public virtual LIVE_QUERY_TYPE GetLiveQueryType() => LIVE_QUERY_TYPE.NONE;

    /// <summary>The item whose icon is shown with the record.</summary>
    public virtual ITEM_TYPE GetLiveQueryItemType() => ITEM_TYPE.OTHER;

    /// <summary>The text key of the record's message.</summary>
    public virtual string GetLiveQueryMessageKey() => "NOT_YET_IMPLEMENTED";

    public virtual bool GetIsShakeScreen() => false;

    /// <summary>Whether the record is shown as a plate at all.</summary>
    public virtual bool ShowEventPlateUI() => true;
}
