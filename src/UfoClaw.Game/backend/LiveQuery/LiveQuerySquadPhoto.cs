/*
 * Turns the data map of a photo request into a typed squadron activity. The requester's name comes
 * in as an argument, while the cancel flag, the donors and the wanted photo are read from the map.
 * The overrides then supply the item type, message key and donor name for showing the gift.
 */
namespace UfoClaw.Backend.LiveQuery;

/// <summary>A festive-photo request of a member and who has given to it.</summary>
public sealed class LiveQuerySquadPhoto : LQSquadronActivityBase
{
    /// <summary>Who asked.</summary>
    public string? RequestorUsername;

    public LiveQuerySquadPhoto(string? id, string? activityId, string? requestorUsername, SQUADRON_ACTIVITY_TYPE activityType,
        IDictionary<string, object?> dict, DateTime? createdAt, DateTime? expiryDate, bool isCompleted)
        : base(id, activityId, activityType, createdAt, expiryDate, isCompleted)
    {
        ArgumentNullException.ThrowIfNull(dict);
        RequestorUsername = requestorUsername;
        IsCancelled = LiveQueryRow.OptionalBoolean(dict, "isCancelled");
        // Null when the row has no list, but an empty list when the list has no usable entry;
        // items that are not maps are skipped.
        SquadronDonors = LiveQueryRow.Donors(dict);
        var photo = LiveQueryRow.MapOrNone(dict, "photoRequested");
        // A missing, null or non-map value leaves PhotoRequested null, so readers must check it.
        if (photo is not null)
        {
            PhotoRequested = new PhotoResult(ParseUtils.GetInt32(photo, "groupIndex"), (PHOTO_ALBUM_TYPE)ParseUtils.GetInt32(photo, "albumIndex"),
                ParseUtils.GetInt32(photo, "photoIndex"), (PHOTO_RARITY)ParseUtils.GetInt32(photo, "rarity"));
        }
    }

    /// <summary>The photo asked for; none when the row names none.</summary>
    public PhotoResult? PhotoRequested { get; }

    public List<SquadronDonor>? SquadronDonors { get; }

    public override ITEM_TYPE GetLiveQueryItemType() => ITEM_TYPE.PHOTO;

    public override string GetLiveQueryMessageKey() => "notif_squad_get_photo";

    public override string GetDonorDisplayName() => LastDonorDisplayName(SquadronDonors) ?? "";
}
