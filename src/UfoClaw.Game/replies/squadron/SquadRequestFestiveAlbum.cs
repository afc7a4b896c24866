namespace UfoClaw.Replies;

/// <summary>The festive photo a squadron request asked for, and when the player may ask again.</summary>
public sealed class SquadRequestFestiveAlbum : SquadRequestLiveEvent
{
    public SquadRequestFestiveAlbum(IDictionary<string, object?> map) : base(LIVE_EVENT_TYPE.FESTIVE_ALBUM)
    {
        var photo = ParseUtils.TryGetDictionary(map, "photo");
        if (photo is null) return;
        AlbumIndex = ParseUtils.GetInt32(photo, "albumIndex");
        PhotoIndex = ParseUtils.GetInt32(photo, "photoIndex");
        NextRequestTime = ParseUtils.TryGetNullableDateTime(photo, "nextRequestTime");
    }

    public int AlbumIndex { get; }

    public int PhotoIndex { get; }

    public DateTime? NextRequestTime { get; }
}
