/*
 * Decodes one entry of the "news" list; the activity type read in Init decides whether a stamp, a
 * photo or neither is filled.
 */
namespace UfoClaw.Replies;

/// <summary>One squadron news entry: what a member gave the player.</summary>
public sealed class SquadronNewsResult : IResultList
{
    /// <summary>The member who gave.</summary>
    public OtherUser DonorData { get; set; } = new();

    public SQUADRON_ACTIVITY_TYPE SquadronActivityType { get; set; }

    public StampResult? StampRequested { get; set; }

    public PhotoResult? PhotoRequested { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        DonorData = new OtherUser();
        // The donor's keys lie in the entry itself, not under "donor" as in
        // PendingClaimActivityResult.
        DonorData.Init(map);
        SquadronActivityType = (SQUADRON_ACTIVITY_TYPE)ParseUtils.GetInt32(map, "type");
        // With no default, "stars" is a required key of the stamp.
        StampRequested = SquadronRequestedItems.ReadStamp(map, SquadronActivityType, defaultStars: null);
        PhotoRequested = SquadronRequestedItems.ReadPhoto(map, SquadronActivityType);
    }
}
