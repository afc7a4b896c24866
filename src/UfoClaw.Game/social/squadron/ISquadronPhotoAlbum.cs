namespace UfoClaw.Social;

/// <summary>
/// What the squadron asks of the festive photo album: whether an album event runs, whether the player may ask his
/// squadron for a photo (the event runs, is live and he has joined it), opening the album to pick the photo, taking a
/// given photo out of it, putting a received one in, and its photo analytics. The photo album event supplies it; until
/// then no album runs, the photo request button stays hidden and the server refuses photo requests, so no photo is
/// ever given or received.
/// </summary>
public interface ISquadronPhotoAlbum
{
    bool IsActive { get; }

    bool CanRequestPhoto { get; }

    /// <summary>Opens the album popup for a photo request from <paramref name="origin"/>; false (nothing shown) without an album event.</summary>
    bool ShowAlbumForRequest(POPUP_TYPE origin);

    void RemovePhoto(PhotoResult photo);

    /// <summary>A photo a squadron mate gave: into the album, with its gain analytics (and the unique one for a new photo).</summary>
    void ReceivePhoto(PhotoResult photo, int clawsUsed, int giantClawsUsed);

    /// <summary>The album's photo analytics for a photo that came or went at <paramref name="location"/>.</summary>
    void SendGainPhoto(PhotoResult photo, string location);

    /// <summary>The player's own record of the photo a mate asks for (same album and photo), none without one.</summary>
    PhotoResult? GetOwnedPhoto(PhotoResult requested);

    /// <summary>The rubies a member earns by giving a photo.</summary>
    int SupportRubyEarn { get; }
}

/// <summary>No festive photo album runs.</summary>
public sealed class NoSquadronPhotoAlbum : ISquadronPhotoAlbum
{
    public static readonly NoSquadronPhotoAlbum Instance = new();

    private NoSquadronPhotoAlbum() { }

    public bool IsActive => false;

    public bool CanRequestPhoto => false;

    public bool ShowAlbumForRequest(POPUP_TYPE origin) => false;

    public void RemovePhoto(PhotoResult photo) => Log.Info("No festive photo album to take a photo from");

    public void ReceivePhoto(PhotoResult photo, int clawsUsed, int giantClawsUsed) => Log.Info("No festive photo album to put a photo in");

    public void SendGainPhoto(PhotoResult photo, string location) => Log.Info("No festive photo album to report a photo to");

    public PhotoResult? GetOwnedPhoto(PhotoResult requested) => null;

    public int SupportRubyEarn => 0;
}
