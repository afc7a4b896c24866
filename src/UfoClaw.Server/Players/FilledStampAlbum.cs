namespace UfoClaw.Server.Players;

/// <summary>A stamp album the developer menu filled.</summary>
internal sealed class FilledStampAlbum
{
    public int AlbumIndex { get; set; }

    public int Type { get; set; }
}
