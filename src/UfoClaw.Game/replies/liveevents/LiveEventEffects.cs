namespace UfoClaw.Replies;

/// <summary>
/// Reads what shop, stamp and squadron records need from the live-event effects of a reply. The
/// values come from the effect's own map, so they are the same whichever effect class the live-event
/// framework makes for the entry.
/// </summary>
internal static class LiveEventEffects
{
    public static GachaResultLiveEvent? First(List<GachaResultLiveEvent>? effects, LIVE_EVENT_TYPE type) =>
        effects?.Find(effect => effect.LiveEventType == type);

    /// <summary>The extra stamps of a bonus-stamp effect; 0 without one.</summary>
    public static int ReadBonusStamp(GachaResultLiveEvent? effect) =>
        effect?.RawData is { } map ? ParseUtils.TryGetInt32(map, "bonusStamp") : 0;

    /// <summary>The photos of a festive-album effect; null without one or when it gave none.</summary>
    public static List<PhotoResult>? ReadPhotos(GachaResultLiveEvent? effect) =>
        effect?.RawData is { } map ? ParseUtils.TryGetTypedList<PhotoResult>(map, "photoReceived") : null;
}
