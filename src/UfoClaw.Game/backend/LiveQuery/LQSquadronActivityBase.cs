namespace UfoClaw.Backend.LiveQuery;

/// <summary>An activity of the player's squadron: a request and its donations, a join, a leave, a new leader, a chat message.</summary>
public class LQSquadronActivityBase : LiveQueryBaseEvent
{
    public const string DEFAULT_DONOR_NAME = "Squad_Ham";

    public LQSquadronActivityBase(string? id, string? activityId, SQUADRON_ACTIVITY_TYPE activityType, DateTime? createdAt, DateTime? expiryDate, bool isCompleted)
        : base(id, createdAt)
    {
        IsCompleted = isCompleted;
        SquadronActivityType = activityType;
        // A chat message belongs to no request and never expires, whatever the row says.
        if (activityType == SQUADRON_ACTIVITY_TYPE.MESSAGE) return;
        ActivityId = activityId;
        ExpiryDate = expiryDate;
    }

    public SQUADRON_ACTIVITY_TYPE SquadronActivityType { get; }

    /// <summary>The request the row belongs to; none for messages.</summary>
    public string? ActivityId { get; set; }

    /// <summary>The request is fulfilled.</summary>
    public bool IsCompleted { get; set; }

    /// <summary>The request was cancelled.</summary>
    public bool IsCancelled { get; set; }

    /// <summary>When the request expires; none for messages.</summary>
    public DateTime? ExpiryDate { get; set; }

    public bool HasExpiryDate => ExpiryDate.HasValue;

    public override LIVE_QUERY_TYPE GetLiveQueryType() => LIVE_QUERY_TYPE.SQUAD_ACTIVITY;

    /// <summary>Who gave last, as the squadron knows him.</summary>
    public virtual string GetDonorDisplayName() => DEFAULT_DONOR_NAME;

    /// <summary>
    /// The last donor's name: the squadron's own name for him when it has one, else the name the row gives;
    /// "Squad_Ham" when nobody gave.
    /// </summary>
    protected static string? LastDonorDisplayName(List<SquadronDonor>? donors)
    {
        if (donors is not { Count: > 0 }) return DEFAULT_DONOR_NAME;
        var donor = donors[^1];
        var memberName = LiveQueryEnvironment.Squadron?.GetMemberDisplayName(donor.Username);
        return string.IsNullOrEmpty(memberName) ? donor.DisplayName : memberName;
    }
}
