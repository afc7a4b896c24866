namespace UfoClaw.Replies;

/// <summary>One photo of a festive album: its place, rarity, copies owned and squadron request time.</summary>
public sealed class PhotoResult : IResultList
{
    public PhotoResult() { }

    /// <summary>A photo inside an album map: the album gives the place, the map the rest.</summary>
    public PhotoResult(int groupIndex, PHOTO_ALBUM_TYPE albumIndex, int photoIndex, IDictionary<string, object?> map)
    {
        GroupIndex = groupIndex;
        AlbumIndex = albumIndex;
        PhotoIndex = photoIndex;
        PhotoRarity = (PHOTO_RARITY)ParseUtils.GetInt32(map, "rarity");
        OwnedCount = ParseUtils.GetInt32(map, "current");
        NextRequestTime = ParseUtils.TryGetNullableDateTime(map, "nextRequestTime");
        IsNew = ParseUtils.TryGetBoolean(map, "isNew");
    }

    /// <summary>A photo named by its place, such as one asked for in a squadron request.</summary>
    public PhotoResult(int groupIndex, PHOTO_ALBUM_TYPE albumIndex, int photoIndex, PHOTO_RARITY rarity)
    {
        GroupIndex = groupIndex;
        AlbumIndex = albumIndex;
        PhotoIndex = photoIndex;
        PhotoRarity = rarity;
    }

    public int GroupIndex { get; set; }

    public int PhotoIndex { get; set; }

    public PHOTO_ALBUM_TYPE AlbumIndex { get; set; }

    public PHOTO_RARITY PhotoRarity { get; set; }

    /// <summary>Copies the player holds.</summary>
    public int OwnedCount { get; set; }

    /// <summary>When the player may next ask his squadron for this photo; no value when he may now.</summary>
    public DateTime? NextRequestTime { get; set; }

    public bool IsNew { get; set; }

    /// <summary>True while the game clock has not passed the next request time.</summary>
    public bool OnRequestCooldown => NextRequestTime is DateTime next && ReplyServices.Now <= next;

    /// <summary>Reads a map that names the photo itself (a reward's photos, a store tier's guaranteed photo).</summary>
    public void Init(IDictionary<string, object?> map)
    {
        GroupIndex = ParseUtils.GetInt32(map, "groupIndex");
        AlbumIndex = (PHOTO_ALBUM_TYPE)ParseUtils.GetInt32(map, "albumIndex");
        PhotoIndex = ParseUtils.GetInt32(map, "photoIndex");
        PhotoRarity = (PHOTO_RARITY)ParseUtils.GetInt32(map, "rarity");
        OwnedCount = ParseUtils.TryGetInt32(map, "current");
        NextRequestTime = ParseUtils.TryGetNullableDateTime(map, "nextRequestTime");
        IsNew = ParseUtils.TryGetBoolean(map, "isNew");
    }

    /// <summary>Adds copies (negative for copies given away); the count never drops below zero.</summary>
    public void AddCount(int increment) => OwnedCount = Math.Max(0, OwnedCount + increment);

    public void SetRequestTime(DateTime nextRequestTime) => NextRequestTime = nextRequestTime;
}
