/*
 * Identifies the album by index and album type together. The type travels as its enum number under
 * the short key "type", while the property is called AlbumType.
 */
namespace UfoClaw.Backend;

/// <summary>"claimAlbumReward": a completed stamp album.</summary>
public sealed class ClaimAlbumRewardParam : ParseParam
{
    public ClaimAlbumRewardParam(string? sessionToken, int albumIndex, STAMP_ALBUM_TYPE albumType) : base(sessionToken)
    {
        AlbumIndex = albumIndex;
        AlbumType = albumType;
        AddEntry("albumIndex", albumIndex);
        AddEntry("type", (int)albumType);
    }

    public int AlbumIndex { get; }

    public STAMP_ALBUM_TYPE AlbumType { get; }
}
