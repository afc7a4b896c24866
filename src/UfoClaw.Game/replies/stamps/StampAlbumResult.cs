namespace UfoClaw.Replies;

/// <summary>One stamp album: its stamps, the world at which it opens, and its completion reward.</summary>
public sealed class StampAlbumResult
{
    public StampAlbumResult() { }

    /// <summary>Reads an album map; every stamp takes the album's type and index and its place in the list.</summary>
    public StampAlbumResult(IDictionary<string, object?> map, STAMP_ALBUM_TYPE albumType)
    {
        AlbumIndex = ParseUtils.GetInt32(map, "index");
        WorldUnlocked = ParseUtils.GetInt32(map, "worldUnlocked");
        var stamps = ReplyBlocks.RequireList(map, "stamps");
        StampList = new List<StampResult>(stamps.Count);
        for (int i = 0; i < stamps.Count; i++)
        {
            var stamp = ReplyBlocks.Element(stamps, i, "stamps");
            StampList.Add(new StampResult(albumType, AlbumIndex, i, ParseUtils.GetInt32(stamp, "stars"),
                ParseUtils.TryGetBoolean(stamp, "isLimitSend")));
        }
        AlbumReward = new StampAlbumRewardResult(ReplyBlocks.Require(map, "reward"));
    }

    public int AlbumIndex { get; set; }

    /// <summary>The world at which the album opens.</summary>
    public int WorldUnlocked { get; set; }

    public List<StampResult> StampList { get; set; } = [];

    public StampAlbumRewardResult AlbumReward { get; set; } = new();

    /// <summary>Distinct stamps owned.</summary>
    public int GetUnlockedStampCount() => StampList.Count(stamp => stamp.Count > 0);

    /// <summary>All copies owned.</summary>
    public int GetTotalStamps() => StampList.Sum(stamp => stamp.Count > 0 ? stamp.Count : 0);

    public bool GetIsCompletedSet() => GetUnlockedStampCount() == StampList.Count;

    public bool GetIsClaimed() => GetIsCompletedSet() && AlbumReward.IsClaimed;

    public bool GetIsRewardClaimable() => GetIsCompletedSet() && !AlbumReward.IsClaimed;

    /// <summary>One more copy of the stamp at that index; true when it is new to the album.</summary>
    public bool AddStamp(int stampIndex)
    {
        var stamp = StampList.Find(s => s.StampIndex == stampIndex);
        if (stamp is null)
        {
            Log.Warning($"StampIndex: {stampIndex}, AlbumIndex: {AlbumIndex} not found!");
            return false;
        }
        bool isNew = stamp.Count <= 0;
        stamp.AddCount(1);
        return isNew;
    }
}
