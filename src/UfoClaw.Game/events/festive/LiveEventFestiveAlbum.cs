namespace UfoClaw.Events;

/// <summary>
/// The photo-album event's record, as far as its tier offer needs it: the photo each tier guarantees and the counts
/// of photos seen per album. The album book, collections and requests fill the rest when they are built.
/// </summary>
public class LiveEventFestiveAlbum : LiveEventFestiveBase
{
    /// <summary>The photos of one album, as analytics numbers them.</summary>
    public const int PHOTOS_PER_ALBUM = 9;

    private readonly Dictionary<PHOTO_ALBUM_TYPE, int> m_photosSeen = [];

    public LiveEventFestiveAlbum(IDictionary<string, object?> map) : base(map) { }

    /// <summary>The photo each tier is sure to give, by the tier's index; set when the tier offer fetches it.</summary>
    public List<IAPGuaranteedPhoto> GuaranteedPhotoList { get; set; } = [];

    public int GetAlbumTotalPhotoSeen(PHOTO_ALBUM_TYPE album) => m_photosSeen.GetValueOrDefault(album);

    public void SetAlbumTotalPhotoSeen(PHOTO_ALBUM_TYPE album, int count) => m_photosSeen[album] = count;

    /// <summary>A photo gained, numbered across the albums from 1 (nine photos an album).</summary>
    public virtual void AM_SendEventGainPhoto(int photoIndex, int albumIndex, string location) =>
        AnalyticManager.Instance.SendFestiveAlbumPhoto(FestiveType, albumIndex * PHOTOS_PER_ALBUM + photoIndex + 1, location);

    /// <summary>A photo new to its album, the album counted from 1.</summary>
    public virtual void AM_SendEventGainUniquePhoto(int albumIndex, int uniqueCount, int clawsUsed, int giantClawsUsed) =>
        AnalyticManager.Instance.SendFestiveAlbumUniquePhoto(FestiveType, albumIndex + 1, uniqueCount, clawsUsed, giantClawsUsed);
}
