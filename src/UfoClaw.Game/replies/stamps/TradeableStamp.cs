namespace UfoClaw.Replies;

/// <summary>A limit-send stamp that a stamp-trade event lets the player give all the same.</summary>
public sealed class TradeableStamp : IResultList
{
    public STAMP_ALBUM_TYPE StampAlbumType { get; set; }

    public int AlbumIndex { get; set; }

    public int StampIndex { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        StampAlbumType = (STAMP_ALBUM_TYPE)ParseUtils.GetInt32(map, "stampAlbumType");
        AlbumIndex = ParseUtils.GetInt32(map, "albumIndex");
        StampIndex = ParseUtils.GetInt32(map, "stampIndex");
    }
}
