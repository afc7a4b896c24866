namespace UfoClaw.Replies;

/// <summary>The player's copies of each stamp of one album, by stamp position, and the reward's state.</summary>
public sealed class UserStampAlbumResult : IResultList
{
    public int AlbumIndex { get; set; }

    public List<int>? StampCountList { get; set; }

    public UserStampAlbumRewardResult AlbumReward { get; set; } = new();

    public void Init(IDictionary<string, object?> map)
    {
        AlbumIndex = ParseUtils.GetInt32(map, "index");
        StampCountList = ParseUtils.GetIntList(map, "stamps");
        AlbumReward = new UserStampAlbumRewardResult();
        AlbumReward.Init(ReplyBlocks.Require(map, "reward"));
    }
}
