namespace UfoClaw.Replies;

/// <summary>
/// The player's photo albums of every past and present album event, kept by the player state and grown
/// in place. Groups stay in ascending order of group index; nothing is ever removed.
/// </summary>
public sealed class GetUserPhotoAlbumListResult : ResultBase
{
    public GetUserPhotoAlbumListResult(IDictionary<string, object?> map) : base(map) =>
        AlbumGroupList = ParseUtils.TryGetTypedList<PhotoAlbumGroupResult>(GetResultRoot(map), "groups");

    public List<PhotoAlbumGroupResult>? AlbumGroupList { get; set; }

    /// <summary>
    /// Whether the player has albums to look at outside the running album event: albums of more than one
    /// event, or of one event that is not the one running now.
    /// </summary>
    public bool IsFeatureUnlocked
    {
        get
        {
            if (AlbumGroupList is not { Count: > 0 } groups) return false;
            if (groups.Count > 1) return true;
            return ReplyGameState.RunningFestiveAlbumGroup() is not int running || running != groups[0].GroupIndex;
        }
    }

    public PhotoAlbumGroupResult? GetPhotoAlbumResult(int groupIndex) => AlbumGroupList?.Find(group => group.GroupIndex == groupIndex);

    /// <summary>True when the player holds no copy of the photo (or its group, album or place is unknown).</summary>
    public bool IsNewPhoto(PhotoResult photo)
    {
        var group = GetPhotoAlbumResult(photo.GroupIndex);
        if (group is null) return true;
        var album = group.PhotoAlbumList?.Find(a => a.AlbumIndex == photo.AlbumIndex);
        var owned = album?.PhotoResultList?.Find(p => p.PhotoIndex == photo.PhotoIndex);
        return owned is null || owned.OwnedCount == 0;
    }

    /// <summary>
    /// Adds the albums of a group in index order; a group already held is replaced in place when
    /// <paramref name="replace"/> is set and kept otherwise.
    /// </summary>
    public void AddPhotoAlbum(int groupIndex, List<PhotoAlbumResult>? albums, bool replace)
    {
        AlbumGroupList ??= [];
        int existing = AlbumGroupList.FindIndex(group => group.GroupIndex == groupIndex);
        if (existing >= 0)
        {
            if (replace) AlbumGroupList[existing] = new PhotoAlbumGroupResult(groupIndex, albums);
            return;
        }
        int after = AlbumGroupList.FindIndex(group => group.GroupIndex > groupIndex);
        AlbumGroupList.Insert(after < 0 ? AlbumGroupList.Count : after, new PhotoAlbumGroupResult(groupIndex, albums));
    }
}
