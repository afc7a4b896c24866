namespace UfoClaw.Backend;

/// <summary>"getStampAlbums": the albums asked for; no key at all asks for every album.</summary>
public sealed class GetStampAlbumListParam : ParseParam
{
    public GetStampAlbumListParam(string? sessionToken, IReadOnlyList<int>? albumIndices) : base(sessionToken)
    {
        AlbumIndices = albumIndices;
        if (albumIndices is not null) AddEntry("albumIndexes", albumIndices);
    }

    public IReadOnlyList<int>? AlbumIndices { get; }
}
