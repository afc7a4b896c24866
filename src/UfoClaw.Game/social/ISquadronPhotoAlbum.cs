namespace UfoClaw.Social;

/// <summary>
/// What giving a photo to a squadron mate asks of the festive photo album: whether an album event runs, taking the
/// photo out of it, and its photo analytics. The photo album event supplies it; until then no album runs, and the
/// server refuses photo requests, so no photo is ever given.
/// </summary>
public interface ISquadronPhotoAlbum
{
    bool IsActive { get; }

    void RemovePhoto(PhotoResult photo);

    /// <summary>The album's photo analytics for a photo that came or went at <paramref name="location"/>.</summary>
    void SendGainPhoto(PhotoResult photo, string location);
}

/// <summary>No festive photo album runs.</summary>
public sealed class NoSquadronPhotoAlbum : ISquadronPhotoAlbum
{
    public static readonly NoSquadronPhotoAlbum Instance = new();

    private NoSquadronPhotoAlbum() { }

    public bool IsActive => false;

    public void RemovePhoto(PhotoResult photo) => Log.Info("No festive photo album to take a photo from");

    public void SendGainPhoto(PhotoResult photo, string location) => Log.Info("No festive photo album to report a photo to");
}
