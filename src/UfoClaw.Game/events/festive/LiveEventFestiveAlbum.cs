namespace UfoClaw.Events;

/// <summary>
/// The photo album event's record: the player's albums and group, whether he joined and saw the event, the tier
/// offer's guaranteed photos, the photos seen per album (the client data), the device's new-photo marks and the
/// album's analytics. A joined album stays live after its end date so its albums stay reachable.
/// Partial file: <c>.Marks</c>.
/// </summary>
public partial class LiveEventFestiveAlbum : LiveEventFestiveBase
{
    /// <summary>The photos of one album, as analytics numbers them.</summary>
    public const int PHOTOS_PER_ALBUM = 9;

    public const string STATUS_JOINED = "Joined";
    public const string STATUS_SEEN = "Seen";

    private static readonly PHOTO_ALBUM_TYPE[] s_albumTypes = [PHOTO_ALBUM_TYPE.SPACESHIP, PHOTO_ALBUM_TYPE.HEADGEAR, PHOTO_ALBUM_TYPE.JOYSTICK];

    public LiveEventFestiveAlbum(IDictionary<string, object?> map) : base(map)
    {
        // Without its "eventData" the album asks and pays nothing; the base has logged what it missed.
        if (ParseUtils.TryGetDictionary(map, "eventData") is not { } data) return;
        RequestRubyCost = ParseUtils.GetInt32(data, "requestRubyCost");
        SupportRubyEarn = ParseUtils.GetInt32(data, "supportRubyEarn");
    }

    public int RequestRubyCost { get; }

    public int SupportRubyEarn { get; }

    public List<PhotoAlbumResult>? PhotoAlbumResultList { get; private set; }

    public int AlbumGroupIndex { get; private set; }

    public bool IsJoined { get; private set; }

    public List<PhotoAlbumClientData>? PhotoAlbumClientDataList { get; private set; }

    public bool IsDisplayIAP { get; private set; }

    public bool IsEventSeen { get; private set; }

    /// <summary>The photo each tier is sure to give, by the tier's index; set when the tier offer fetches it.</summary>
    public List<IAPGuaranteedPhoto> GuaranteedPhotoList { get; set; } = [];

    public override bool GetIsLive() => base.GetIsLive() || IsJoined;

    /// <summary>The album reply: the player's albums, group, flags and client data.</summary>
    public void SetUserInfo(GetFestiveAlbumInfoResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        PhotoAlbumResultList = result.PhotoAlbumResultList;
        IsJoined = result.IsJoined;
        SetIAPProgress(result.IAPTierPurchased, result.IAPCurrentIndex, result.IAPSeenTime);
        AlbumGroupIndex = result.AlbumGroupIndex;
        PhotoAlbumClientDataList = result.PhotoAlbumClientDataList;
        IsDisplayIAP = result.IsDisplayIAP;
        IsEventSeen = result.IsEventSeen;
        GuaranteedPhotoList = [new IAPGuaranteedPhoto()];
    }

    public void SetGuaranteedPhotoList(List<IAPGuaranteedPhoto> list) => GuaranteedPhotoList = list ?? [];

    public void FlagIsJoined()
    {
        IsJoined = true;
        AM_SendEventStatus(STATUS_JOINED);
    }

    public void FlagIsEventSeen()
    {
        IsEventSeen = true;
        AM_SendEventStatus(STATUS_SEEN);
    }

    public void FlagIAPDisplay() => IsDisplayIAP = true;

    public PhotoAlbumResult? GetPhotoAlbumResult(PHOTO_ALBUM_TYPE type) => PhotoAlbumResultList?.Find(album => album.AlbumIndex == type);

    public PhotoResult? GetPhotoResult(PHOTO_ALBUM_TYPE type, int photoIndex) => GetPhotoAlbumResult(type)?.PhotoResultList?.Find(photo => photo.PhotoIndex == photoIndex);

    public int GetAlbumCountCompleted() => PhotoAlbumResultList?.Count(album => album.IsMainRewardClaimed) ?? 0;

    /// <summary>A reached, unclaimed milestone in any of the three albums.</summary>
    public bool GetHasClaimableRewards()
    {
        if (PhotoAlbumResultList is not { Count: > 0 }) return false;
        foreach (var type in s_albumTypes)
        {
            if (GetPhotoAlbumResult(type)?.HasClaimableMilestoneReward() == true) return true;
        }
        return false;
    }

    public void AddPhotos(IEnumerable<PhotoResult> photos)
    {
        ArgumentNullException.ThrowIfNull(photos);
        foreach (var photo in photos) AddPhoto(photo);
    }

    /// <summary>One copy won: the first copy marks the photo new and raises the photo badge; a further one its count.</summary>
    public void AddPhoto(PhotoResult photo)
    {
        ArgumentNullException.ThrowIfNull(photo);
        if (!IsJoined) FlagIsJoined();
        var album = GetPhotoAlbumResult(photo.AlbumIndex);
        if (album is null)
        {
            AddNewPhotoIndicator(photo.GroupIndex, (int)photo.AlbumIndex, photo.PhotoIndex);
            Log.Warning($"AlbumIndex: {photo.AlbumIndex} not found!");
            return;
        }
        if (!album.AddPhoto(photo.PhotoIndex)) return;
        AddNewPhotoIndicator(photo.GroupIndex, (int)photo.AlbumIndex, photo.PhotoIndex);
        NotificationAgent.Instance.AddPhotoNotificationCount();
    }

    public void RemovePhoto(PhotoResult photo)
    {
        ArgumentNullException.ThrowIfNull(photo);
        RemovePhoto((int)photo.AlbumIndex, photo.PhotoIndex, 1);
    }

    public void RemovePhoto(int albumIndex, int photoIndex, int count) =>
        GetPhotoAlbumResult((PHOTO_ALBUM_TYPE)albumIndex)?.PhotoResultList?.Find(photo => photo.PhotoIndex == photoIndex)?.AddCount(-count);

    /// <summary>Records how many photos of an album were seen; answers the entry to send.</summary>
    public PhotoAlbumClientData UpdateAlbumTotalPhotoSeen(PHOTO_ALBUM_TYPE type, int totalPhotoSeen)
    {
        if (PhotoAlbumClientDataList?.Find(data => data.AlbumIndex == type) is { } entry)
        {
            entry.SetTotalPhotoSeen(totalPhotoSeen);
            return entry;
        }
        var made = new PhotoAlbumClientData(type, totalPhotoSeen);
        (PhotoAlbumClientDataList ??= []).Add(made);
        return made;
    }

    public int GetAlbumTotalPhotoSeen(PHOTO_ALBUM_TYPE type) => PhotoAlbumClientDataList?.Find(data => data.AlbumIndex == type)?.TotalPhotoSeen ?? 0;

    /// <summary>The offer's stand-in name for the same count.</summary>
    public void SetAlbumTotalPhotoSeen(PHOTO_ALBUM_TYPE album, int count) => UpdateAlbumTotalPhotoSeen(album, count);

    public void FlagMilestoneRewardClaimed(PHOTO_ALBUM_TYPE albumIndex, int milestoneIndex)
    {
        if (GetPhotoAlbumResult(albumIndex) is not { } album) return;
        album.GetMilestone(milestoneIndex)?.FlagIsClaimed();
        if (album.GetTotalUnlockedPhotos() >= (album.PhotoResultList?.Count ?? 0)) album.FlagIsMainRewardClaimed();
    }

    public void FlagIsMainRewardClaimed(PHOTO_ALBUM_TYPE albumIndex) => GetPhotoAlbumResult(albumIndex)?.FlagIsMainRewardClaimed();

    /// <summary>Every reached milestone claimed, and each complete album's main reward.</summary>
    public void FlagAllMilestoneRewardClaimed()
    {
        foreach (var album in PhotoAlbumResultList ?? [])
        {
            int unlocked = album.GetTotalUnlockedPhotos();
            foreach (var milestone in album.MilestoneResultList ?? [])
            {
                if (!milestone.IsClaimed && milestone.MilestoneCount <= unlocked) milestone.FlagIsClaimed();
            }
            if (unlocked >= (album.PhotoResultList?.Count ?? 0)) album.FlagIsMainRewardClaimed();
        }
    }

    // ---- analytics ----

    /// <summary>Photos numbered across the albums from 1, nine an album.</summary>
    public static int ConvertToAnalyticPhotoId(int photoIndex, int albumIndex) => (albumIndex * PHOTOS_PER_ALBUM) + photoIndex + 1;

    public virtual void AM_SendEventStatus(string status) => AnalyticManager.Instance.SendFestiveAlbumStatus(FestiveType, status);

    public virtual void AM_SendEventGainPhoto(int photoIndex, int albumIndex, string location) =>
        AnalyticManager.Instance.SendFestiveAlbumPhoto(FestiveType, ConvertToAnalyticPhotoId(photoIndex, albumIndex), location);

    public virtual void AM_SendEventSquadronRequest(int photoIndex, int albumIndex) =>
        AnalyticManager.Instance.SendFestiveAlbumSquadronRequest(FestiveType, ConvertToAnalyticPhotoId(photoIndex, albumIndex));

    public virtual void AM_SendEventProgress(int progress, int albumIndex, int clawsUsed, int giantClawsUsed) =>
        AnalyticManager.Instance.SendFestiveAlbumProgress(FestiveType, progress, albumIndex + 1, clawsUsed, giantClawsUsed);

    /// <summary>A photo new to its album, the album counted from 1.</summary>
    public virtual void AM_SendEventGainUniquePhoto(int albumIndex, int uniqueCount, int clawsUsed, int giantClawsUsed) =>
        AnalyticManager.Instance.SendFestiveAlbumUniquePhoto(FestiveType, albumIndex + 1, uniqueCount, clawsUsed, giantClawsUsed);
}
