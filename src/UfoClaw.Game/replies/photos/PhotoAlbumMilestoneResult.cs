namespace UfoClaw.Replies;

/// <summary>One milestone of a photo album: how many different photos it needs, and its reward.</summary>
public sealed class PhotoAlbumMilestoneResult
{
    public PhotoAlbumMilestoneResult(int milestoneIndex, PHOTO_ALBUM_TYPE albumIndex, IDictionary<string, object?> map)
    {
        MilestoneIndex = milestoneIndex;
        AlbumIndex = albumIndex;
        MilestoneCount = ParseUtils.GetInt32(map, "milestone");
        IsClaimed = ParseUtils.GetBoolean(map, "isClaimed");
        Rewards = ParseUtils.GetRewardItemList(map, "rewards");
    }

    /// <summary>Its place in the album's milestone list.</summary>
    public int MilestoneIndex { get; set; }

    public PHOTO_ALBUM_TYPE AlbumIndex { get; set; }

    /// <summary>Different photos needed.</summary>
    public int MilestoneCount { get; set; }

    public bool IsClaimed { get; set; }

    public List<RewardItem?>? Rewards { get; set; }

    public void FlagIsClaimed() => IsClaimed = true;
}
