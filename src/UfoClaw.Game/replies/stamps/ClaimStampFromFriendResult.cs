/*
 * Reads the claimed stamp from the keys of the result root itself, not from a nested map, and
 * throws when that root is absent.
 */
namespace UfoClaw.Replies;

/// <summary>A stamp a friend sent, now claimed.</summary>
public sealed class ClaimStampFromFriendResult : ResultBase
{
    public ClaimStampFromFriendResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map) ?? throw ReplyDecodeException.AbsentMap("result");
        // A reply without "stampAlbumType" counts as a normal album.
        StampAlbumType = (STAMP_ALBUM_TYPE)ParseUtils.TryGetInt32(root, "stampAlbumType", (int)STAMP_ALBUM_TYPE.NORMAL);
        StampResult = new StampResult(root);
    }

    public STAMP_ALBUM_TYPE StampAlbumType { get; }

    /// <summary>The stamp received.</summary>
    public StampResult StampResult { get; }
}
