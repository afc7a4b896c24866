namespace UfoClaw.Replies;

/// <summary>A squadron gift that waits for the player to claim it.</summary>
public sealed class PendingClaimActivityResult : IResultList
{
    private const int DEFAULT_STARS = 1;

    public PendingClaimActivityResult() { }

    public PendingClaimActivityResult(IDictionary<string, object?> map) => Init(map);

    public int Index { get; set; }

    public OtherUser Donor { get; set; } = new();

    /// <summary>The activity whose gift waits to be claimed.</summary>
    public string? ActivityId { get; set; }

    public SQUADRON_ACTIVITY_TYPE SquadronActivityType { get; set; }

    public StampResult? StampRequested { get; set; }

    public PhotoResult? PhotoRequested { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        Index = ParseUtils.GetInt32(map, "index");
        // Read silently, but a gift without its donor cannot be shown or claimed.
        var donor = ParseUtils.TryGetDictionary(map, "donor") ?? throw ReplyDecodeException.AbsentMap("donor");
        Donor = new OtherUser();
        Donor.Init(donor);
        ActivityId = ParseUtils.GetString(map, "activityId");
        SquadronActivityType = (SQUADRON_ACTIVITY_TYPE)ParseUtils.GetInt32(map, "squadronActivityType");
        StampRequested = SquadronRequestedItems.ReadStamp(map, SquadronActivityType, DEFAULT_STARS);
        PhotoRequested = SquadronRequestedItems.ReadPhoto(map, SquadronActivityType);
    }
}
