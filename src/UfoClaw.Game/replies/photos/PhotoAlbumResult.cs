namespace UfoClaw.Replies;

/// <summary>One photo album of a group: its photos, milestone rewards and the full-album reward.</summary>
public sealed class PhotoAlbumResult : IResultList
{
    public int GroupIndex { get; set; }

    public PHOTO_ALBUM_TYPE AlbumIndex { get; set; }

    public bool IsMainRewardClaimed { get; set; }

    /// <summary>The reward for the full album.</summary>
    public List<RewardItem?>? MainRewardItems { get; set; }

    /// <summary>The photos by photo index; null when the server sent none.</summary>
    public List<PhotoResult>? PhotoResultList { get; set; }

    /// <summary>The milestones by milestone index; null when the server sent none.</summary>
    public List<PhotoAlbumMilestoneResult>? MilestoneResultList { get; set; }

    /// <summary>Photos needed for the last milestone; 0 without milestones.</summary>
    public int TotalMilestones => MilestoneResultList is { Count: > 0 } list ? list[^1].MilestoneCount : 0;

    public void Init(IDictionary<string, object?> map)
    {
        GroupIndex = ParseUtils.GetInt32(map, "groupIndex");
        AlbumIndex = (PHOTO_ALBUM_TYPE)ParseUtils.GetInt32(map, "albumIndex");
        IsMainRewardClaimed = ParseUtils.GetBoolean(map, "isRewardClaimed");
        MainRewardItems = ParseUtils.GetRewardItemList(map, "rewards");

        var photos = ParseUtils.TryGetDictionaryList(map, "photos");
        if (photos is not null)
        {
            PhotoResultList = new List<PhotoResult>(photos.Count);
            for (int i = 0; i < photos.Count; i++) PhotoResultList.Add(new PhotoResult(GroupIndex, AlbumIndex, i, photos[i]));
        }

        var milestones = ParseUtils.TryGetDictionaryList(map, "milestoneRewards");
        if (milestones is not null)
        {
            MilestoneResultList = new List<PhotoAlbumMilestoneResult>(milestones.Count);
            for (int i = 0; i < milestones.Count; i++) MilestoneResultList.Add(new PhotoAlbumMilestoneResult(i, AlbumIndex, milestones[i]));
        }
    }

    /// <summary>One more copy of the photo; true when it was not owned before.</summary>
    public bool AddPhoto(int photoIndex)
    {
        var photo = PhotoResultList?.Find(p => p.PhotoIndex == photoIndex);
        if (photo is null)
        {
            Log.Warning($"PhotoIndex: {photoIndex}, AlbumIndex: {AlbumIndex}, GroupIndex:{GroupIndex} not found!");
            return false;
        }
        bool isNew = photo.OwnedCount <= 0;
        photo.AddCount(1);
        return isNew;
    }

    public PhotoAlbumMilestoneResult? GetMilestone(int milestoneIndex) =>
        MilestoneResultList?.Find(milestone => milestone.MilestoneIndex == milestoneIndex);

    /// <summary>Different photos owned.</summary>
    public int GetTotalUnlockedPhotos() => PhotoResultList?.Count(photo => photo.OwnedCount > 0) ?? 0;

    /// <summary>Some milestone is reached and not yet claimed.</summary>
    public bool HasClaimableMilestoneReward()
    {
        if (MilestoneResultList is null) return false;
        int unlocked = GetTotalUnlockedPhotos();
        return MilestoneResultList.Exists(milestone => !milestone.IsClaimed && milestone.MilestoneCount <= unlocked);
    }

    public void FlagIsMainRewardClaimed() => IsMainRewardClaimed = true;
}
