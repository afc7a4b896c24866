namespace UfoClaw.Replies;

/// <summary>What the client remembers of one album: how many of its photos the player has seen.</summary>
public sealed class PhotoAlbumClientData : IResultList
{
    public PhotoAlbumClientData() { }

    public PhotoAlbumClientData(PHOTO_ALBUM_TYPE albumIndex, int totalPhotoSeen)
    {
        AlbumIndex = albumIndex;
        TotalPhotoSeen = totalPhotoSeen;
    }

    public PHOTO_ALBUM_TYPE AlbumIndex { get; set; }

    public int TotalPhotoSeen { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        AlbumIndex = (PHOTO_ALBUM_TYPE)ParseUtils.GetInt32(map, "albumIndex");
        TotalPhotoSeen = ParseUtils.GetInt32(map, "totalPhotoSeen");
    }

    public void SetTotalPhotoSeen(int totalPhotoSeen) => TotalPhotoSeen = totalPhotoSeen;
}
