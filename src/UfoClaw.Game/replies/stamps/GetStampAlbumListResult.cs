namespace UfoClaw.Replies;

/// <summary>
/// Every normal and shiny stamp album: the live cache the player state builds once from the albums'
/// contents, fills with the player's counts and keeps up to date as stamps arrive, are given away and
/// albums are completed. Albums and stamps are never added or removed after the first build.
/// </summary>
/// <remarks>
/// Lists are chosen by album type. An album "by position" is the element at that place of its list; an
/// album "by index" is the first whose <see cref="StampAlbumResult.AlbumIndex"/> matches.
/// </remarks>
public sealed class GetStampAlbumListResult : ResultBase
{
    private readonly List<StampAlbumResult> m_albumList;
    private readonly List<StampAlbumResult> m_shinyAlbumList;
    private List<TradeableStamp>? m_tradeableStampList;

    public GetStampAlbumListResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        m_albumList = CreateStampAlbumList(root, "stampAlbums", STAMP_ALBUM_TYPE.NORMAL);
        m_shinyAlbumList = CreateStampAlbumList(root, "shinyStampAlbums", STAMP_ALBUM_TYPE.SHINY);
    }

    public static List<StampAlbumResult> CreateStampAlbumList(IDictionary<string, object?>? map, string key, STAMP_ALBUM_TYPE albumType)
    {
        var albums = ReplyBlocks.RequireList(map, key);
        var result = new List<StampAlbumResult>(albums.Count);
        for (int i = 0; i < albums.Count; i++) result.Add(new StampAlbumResult(ReplyBlocks.Element(albums, i, key), albumType));
        return result;
    }

    /// <summary>The albums of that type; null, with a warning, for a type that has no albums.</summary>
    public List<StampAlbumResult>? GetAlbumList(STAMP_ALBUM_TYPE albumType)
    {
        switch (albumType)
        {
            case STAMP_ALBUM_TYPE.NORMAL: return m_albumList;
            case STAMP_ALBUM_TYPE.SHINY: return m_shinyAlbumList;
            default:
                Log.Warning($"AlbumType {(int)albumType} not found!");
                return null;
        }
    }

    // ---- look-ups -----------------------------------------------------------------------------------

    /// <summary>The album by position.</summary>
    public StampAlbumResult? GetAlbumResult(int albumIndex, STAMP_ALBUM_TYPE albumType) => GetAlbumResult(albumIndex, GetAlbumList(albumType));

    public StampAlbumResult? GetAlbumResult(int albumIndex, List<StampAlbumResult>? albumList) =>
        albumList is not null && albumIndex >= 0 && albumIndex < albumList.Count ? albumList[albumIndex] : null;

    /// <summary>The album by position, then its stamp by index.</summary>
    public StampResult? GetStampResult(int albumIndex, int stampIndex, STAMP_ALBUM_TYPE albumType) =>
        GetAlbumResult(albumIndex, albumType)?.StampList.Find(stamp => stamp.StampIndex == stampIndex);

    // ---- counts from the server ---------------------------------------------------------------------

    /// <summary>Sets the player's counts and claimed flags from "getUserStampAlbums".</summary>
    public void ApplyUserStampAlbumListResult(List<UserStampAlbumResult>? userAlbumList, STAMP_ALBUM_TYPE albumType) =>
        ApplyUserStampAlbumListResult(userAlbumList, GetAlbumList(albumType));

    public void ApplyUserStampAlbumListResult(List<UserStampAlbumResult>? userAlbumList, List<StampAlbumResult>? albumList)
    {
        if (userAlbumList is null || albumList is null) return;
        foreach (var userAlbum in userAlbumList)
        {
            var album = FindByIndex(albumList, userAlbum.AlbumIndex);
            if (album is null) continue;
            var counts = userAlbum.StampCountList;
            // A count list shorter than the album leaves the stamps beyond it as they were.
            int known = Math.Min(album.StampList.Count, counts?.Count ?? 0);
            for (int i = 0; i < known; i++) album.StampList[i].SetUserInventoryCount(counts![i]);
            album.AlbumReward.SetIsClaimed(userAlbum.AlbumReward.IsClaimed);
        }
    }

    // ---- changes on the device ----------------------------------------------------------------------

    /// <summary>One more copy of the stamp in its album (by index); true when the stamp is new.</summary>
    public bool AddStampResult(StampResult stamp) => AddStampResult(stamp, GetAlbumList(stamp.StampType));

    public bool AddStampResult(StampResult stamp, List<StampAlbumResult>? albumList)
    {
        if (albumList is null) return false;
        var album = FindByIndex(albumList, stamp.AlbumIndex);
        if (album is null)
        {
            Log.Warning($"AlbumIndex: {stamp.AlbumIndex} not found!");
            return false;
        }
        return album.AddStamp(stamp.StampIndex);
    }

    /// <summary>Marks the reward of the album (by index) as claimed.</summary>
    public void ClaimAlbumSetCompleteReward(int albumIndex, STAMP_ALBUM_TYPE albumType) =>
        ClaimAlbumSetCompleteReward(albumIndex, GetAlbumList(albumType));

    public void ClaimAlbumSetCompleteReward(int albumIndex, List<StampAlbumResult>? albumList)
    {
        if (albumList is null) return;
        FindByIndex(albumList, albumIndex)?.AlbumReward.SetIsClaimed(true);
    }

    /// <summary>One copy less of the stamp (album and stamp by position), after giving it away.</summary>
    public void RemoveStampResult(StampResult stamp) => RemoveStampResult(stamp, GetAlbumList(stamp.StampType));

    public void RemoveStampResult(StampResult stamp, List<StampAlbumResult>? albumList)
    {
        var album = GetAlbumResult(stamp.AlbumIndex, albumList);
        if (album is not null) RemoveStamp(album, stamp.StampIndex, 1);
    }

    /// <summary>Copies less of the stamp (album and stamp by position), after exchanging them away.</summary>
    public void RemoveStamp(STAMP_ALBUM_TYPE albumType, int albumIndex, int stampIndex, int count)
    {
        var album = GetAlbumResult(albumIndex, albumType);
        if (album is not null) RemoveStamp(album, stampIndex, count);
    }

    public void RemoveStamp(StampAlbumResult album, int stampIndex, int count)
    {
        if (stampIndex < 0 || stampIndex >= album.StampList.Count) return;
        album.StampList[stampIndex].AddCount(-count);
    }

    // ---- stamp-trade events -------------------------------------------------------------------------

    /// <summary>The list whose stamps are marked tradeable now; none while no stamp-trade event runs.</summary>
    public IReadOnlyList<TradeableStamp>? TradeableStampList => m_tradeableStampList;

    /// <summary>Lets the listed limit-send stamps be given while a stamp-trade event runs.</summary>
    public void ApplyTradeableStampList(List<TradeableStamp>? tradeableList)
    {
        ClearTradeableStampList();
        m_tradeableStampList = tradeableList;
        if (tradeableList is null) return;
        foreach (var tradeable in tradeableList)
            GetStampResult(tradeable.AlbumIndex, tradeable.StampIndex, tradeable.StampAlbumType)?.SetIsEventTradeable(true);
    }

    public void ClearTradeableStampList()
    {
        if (m_tradeableStampList is null) return;
        foreach (var tradeable in m_tradeableStampList)
            GetStampResult(tradeable.AlbumIndex, tradeable.StampIndex, tradeable.StampAlbumType)?.SetIsEventTradeable(false);
        m_tradeableStampList = null;
    }

    // ---- totals -------------------------------------------------------------------------------------

    /// <summary>Distinct stamps owned in the albums of that type.</summary>
    public int GetTotalUnlockedStamps(STAMP_ALBUM_TYPE albumType) => GetAlbumList(albumType)?.Sum(album => album.GetUnlockedStampCount()) ?? 0;

    /// <summary>The number of stamp places in the albums of that type.</summary>
    public int GetTotalStamps(STAMP_ALBUM_TYPE albumType) => GetAlbumList(albumType)?.Sum(album => album.StampList.Count) ?? 0;

    /// <summary>The position of the first complete album whose reward waits; -1 when none.</summary>
    public int GetTier1ClaimableStampAlbumIndex(STAMP_ALBUM_TYPE albumType) =>
        GetAlbumList(albumType)?.FindIndex(album => album.GetIsRewardClaimable()) ?? -1;

    /// <summary>The number of normal albums.</summary>
    public int GetTotalAlbums() => m_albumList.Count;

    /// <summary>Normal albums open at the player's progress.</summary>
    public int GetTotalUnlockedAlbums() => GetTotalUnlockedAlbums(ReplyGameState.Progress());

    /// <summary>The normal albums before the first one that opens beyond <paramref name="progress"/>.</summary>
    public int GetTotalUnlockedAlbums(int progress)
    {
        int locked = m_albumList.FindIndex(album => album.WorldUnlocked > progress);
        return locked < 0 ? m_albumList.Count : locked;
    }

    private static StampAlbumResult? FindByIndex(List<StampAlbumResult> albumList, int albumIndex) =>
        albumList.Find(album => album.AlbumIndex == albumIndex);
}
