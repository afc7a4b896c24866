namespace UfoClaw.Server.Stamps;

/// <summary>The copies a player owns of each stamp of one album of one kind, and whether its reward was claimed.</summary>
internal sealed class OwnedStampAlbum
{
    /// <summary>1 normal, 2 shiny.</summary>
    public int Type { get; set; }

    public int AlbumIndex { get; set; }

    /// <summary>Copies by stamp position; shorter than the album when the last stamps were never owned.</summary>
    public List<int> Counts { get; set; } = [];

    public bool IsRewardClaimed { get; set; }
}
