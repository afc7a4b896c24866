/*
 * Turns the data map of a stamp request into a typed squadron activity. It works as the photo
 * request does: the requester's name is an argument, the rest is read from the map once, and the
 * overrides supply the item type, message key and donor name for showing the gift.
 */
namespace UfoClaw.Backend.LiveQuery;

/// <summary>A stamp request of a member and who has given to it.</summary>
public sealed class LiveQuerySquadStamp : LQSquadronActivityBase
{
    /// <summary>Who asked.</summary>
    public string? RequestorUsername;

    public LiveQuerySquadStamp(string? id, string? activityId, string? requestorUsername, SQUADRON_ACTIVITY_TYPE activityType,
        IDictionary<string, object?> dict, DateTime? createdAt, DateTime? expiryDate, bool isCompleted)
        : base(id, activityId, activityType, createdAt, expiryDate, isCompleted)
    {
        ArgumentNullException.ThrowIfNull(dict);
        RequestorUsername = requestorUsername;
        IsCancelled = LiveQueryRow.OptionalBoolean(dict, "isCancelled");
        SquadronDonors = LiveQueryRow.Donors(dict);
        var stamp = LiveQueryRow.MapOrNone(dict, "stampRequested");
        if (stamp is not null)
        {
            // The send-limit flag is fixed to false here and not read from the row. The album type
            // is cast unchecked, so a number without a member passes through.
            StampRequested = new StampResult((STAMP_ALBUM_TYPE)ParseUtils.GetInt32(stamp, "stampAlbumType"), ParseUtils.GetInt32(stamp, "albumIndex"),
                ParseUtils.GetInt32(stamp, "stampIndex"), ParseUtils.GetInt32(stamp, "stars"), isLimitSend: false);
        }
    }

    /// <summary>The stamp asked for; none when the row names none.</summary>
    public StampResult? StampRequested { get; }

    public List<SquadronDonor>? SquadronDonors { get; }

    public override ITEM_TYPE GetLiveQueryItemType() => ITEM_TYPE.STAMP_PACK;

    public override string GetLiveQueryMessageKey() => "notif_squad_get_stamp";

    /// <summary>
    /// Falls back to an empty text when no donor name is found, so the caller never gets null.
    /// </summary>
    public override string GetDonorDisplayName() => LastDonorDisplayName(SquadronDonors) ?? "";
}
