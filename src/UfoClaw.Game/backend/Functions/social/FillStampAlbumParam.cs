/*
 * Puts the album's index and type number straight into the entries and keeps no properties to read
 * them back from.
 */
namespace UfoClaw.Backend;

/// <summary>"fillAllStamps": the stamp album to fill.</summary>
public sealed class FillStampAlbumParam : ParseParam
{
    public FillStampAlbumParam(string? sessionToken, int albumIndex, STAMP_ALBUM_TYPE type) : base(sessionToken)
    {
        AddEntry("albumIndex", albumIndex);
        AddEntry("type", (int)type);
    }
}
