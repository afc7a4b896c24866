/*
 * Pairs a group index with its albums, either handed over by
 * GetUserPhotoAlbumListResult.AddPhotoAlbum or read from a map through Init.
 */
namespace UfoClaw.Replies;

/// <summary>The albums of one festive album event.</summary>
public sealed class PhotoAlbumGroupResult : IResultList
{
    public PhotoAlbumGroupResult() { }

    public PhotoAlbumGroupResult(int groupIndex, List<PhotoAlbumResult>? photoAlbumList)
    {
        GroupIndex = groupIndex;
        // Keeps the caller's list itself, so later changes to that list show here too.
        PhotoAlbumList = photoAlbumList;
    }

    public int GroupIndex { get; set; }

    public List<PhotoAlbumResult>? PhotoAlbumList { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        GroupIndex = ParseUtils.GetInt32(map, "groupIndex");
        PhotoAlbumList = ParseUtils.TryGetTypedList<PhotoAlbumResult>(map, "albums");
    }
}
