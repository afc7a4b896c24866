namespace UfoClaw.Events;

/// <summary>
/// The banner of one album group: its picture and name, a check per album whose completion reward is claimed,
/// and the completed tag and highlight once every album is. A tap hands the group back to its owner.
/// </summary>
public sealed class PhotoAlbumSetBanner : Behaviour
{
    public Image? m_banner;
    public Label? m_albumName;
    public Node? m_highlight;
    public Node? m_completedTag;
    public Node[] m_albumCompleteChecks = [];

    private Action<int>? m_onClickCb;
    private int m_groupIndex;

    public int GroupIndex => m_groupIndex;

    public bool IsCompleted => m_completedTag?.ActiveSelf ?? false;

    public void Init(PhotoAlbumGroupResult group, Action<int>? onClickCb)
    {
        ArgumentNullException.ThrowIfNull(group);
        m_groupIndex = group.GroupIndex;
        var data = DataManager.PhotoAlbumDataCollection?.GetPhotoAlbumGroupData(group.GroupIndex, true);
        m_albumName?.Text(data?.GetAlbumName() ?? "", true);
        if (m_banner is not null && data is not null)
        {
            if (AssetManager.IsInitialized && AssetManager.Instance is { IsDestroyed: false } assets) assets.RequestSetImage(m_banner, data.m_bannerAsset);
            else m_banner.Sprite = CatalogueAssets.GetSprite(data.m_bannerAsset);
        }
        var albums = group.PhotoAlbumList ?? [];
        for (int i = 0; i < m_albumCompleteChecks.Length; i++)
            m_albumCompleteChecks[i].SetActive(i < albums.Count && albums[i].IsMainRewardClaimed);
        // A group without albums has nothing completed.
        bool completed = albums.Count > 0 && albums.TrueForAll(album => album.IsMainRewardClaimed);
        m_completedTag?.SetActive(completed);
        m_highlight?.SetActive(completed);
        m_onClickCb = onClickCb;
    }

    public void OnClickHandler() => m_onClickCb?.Invoke(m_groupIndex);
}
