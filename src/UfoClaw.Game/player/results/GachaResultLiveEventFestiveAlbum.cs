/*
 * Copies the photo album's part of a reply into get-only properties in the constructor, leaving
 * the claw counts to FestiveAlbumClawTrackingInfo.
 */
namespace UfoClaw.Player;

/// <summary>Photos and rubies of the festive photo album.</summary>
public sealed class GachaResultLiveEventFestiveAlbum : GachaResultLiveEvent
{
    public GachaResultLiveEventFestiveAlbum(IDictionary<string, object?> map) : base(map)
    {
        RubyGained = ParseUtils.TryGetInt32(map, "rubyGained");
        IsDisplayIAP = ParseUtils.TryGetBoolean(map, "isDisplayIAP");
        UniquePhotoCollected = ParseUtils.TryGetInt32(map, "uniquePhotoCollected");
        PhotoResults = ParseUtils.TryGetTypedList<PhotoResult>(map, "photoReceived");
        var tracking = ParseUtils.TryGetDictionary(map, "clawTracking");
        // Null says the reply had no claw counts, which differs from counts of zero, so readers
        // must check before using it.
        ClawTrackingInfo = tracking is null ? null : new FestiveAlbumClawTrackingInfo(tracking);
    }

    public int RubyGained { get; }

    /// <summary>Whether the album's purchase offer is to be shown.</summary>
    public bool IsDisplayIAP { get; }

    /// <summary>
    /// May be null, so check it before looping over the photos.
    /// </summary>
    public List<PhotoResult>? PhotoResults { get; }

    public int UniquePhotoCollected { get; }

    public FestiveAlbumClawTrackingInfo? ClawTrackingInfo { get; }
}
