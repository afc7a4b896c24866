/*
 * Holds one entry of the "milestones" list that ClaimFestiveAlbumMilestoneRewardResult reads;
 * album and milestone index together tell which milestone the rewards belong to.
 */
namespace UfoClaw.Replies;

/// <summary>One claimed album milestone and its rewards.</summary>
public sealed class PhotoAlbumMilestoneRewardResult : IResultList
{
    public PHOTO_ALBUM_TYPE AlbumIndex { get; set; }

    public int MilestoneIndex { get; set; }

    public List<RewardItem?>? Rewards { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        AlbumIndex = (PHOTO_ALBUM_TYPE)ParseUtils.GetInt32(map, "albumIndex");
        MilestoneIndex = ParseUtils.GetInt32(map, "milestoneIndex");
        Rewards = ParseUtils.GetRewardItemList(map, "rewards");
    }
}
