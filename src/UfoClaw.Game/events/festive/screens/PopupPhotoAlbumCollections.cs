/*
 * Entering as new starts a routine that loads the banner art behind a loading indicator, after
 * which Init takes one pooled banner for each group it shows. Selecting a banner runs
 * LoadAlbumAssetCoroutine, which loads that group's art unless it is already recorded and then
 * opens the book on its albums. The two asset collections record what was queued for loading, and
 * OnExitCompleted builds the release list from them before it clears them and gives the banners
 * back. InitController prepares the pool that Init draws from, so it has to come first.
 */
using System.Collections;

namespace UfoClaw.Events;

/// <summary>
/// The shelf of the player's album groups from past album events, one banner a group (the running event's group
/// is left out: its book opens from the event). A banner loads its group's art, once a showing, and opens the book
/// on it; closing the shelf releases what it loaded, but for the running group's, which the event holds.
/// </summary>
public sealed class PopupPhotoAlbumCollections : PopupBaseController
{
    public const int POOL_COUNT = 5;

    public RectTransform? m_layoutRect;
    public ScrollView? m_scrollRect;
    public Template? m_bannerPrefab;
    public Node? m_pool;

    private readonly List<PhotoAlbumSetBanner> m_bannerList = [];
    private readonly MonoPool<PhotoAlbumSetBanner> m_bannerPool = new();
    /// <summary>
    /// Keyed by group index. A key is enough to stop the group being queued again until a permanent
    /// exit clears the dictionary.
    /// </summary>
    private readonly Dictionary<int, List<AssetReference>> m_loadedAssetDict = [];
    private readonly List<AssetReference> m_loadedBannerList = [];
    /// <summary>
    /// -1 means no event group is running. Init sets it and the exit reads it again, so the release
    /// goes by the group that was running when the shelf was built, even if the event has ended
    /// since.
    /// </summary>
    private int m_liveFestiveAlbumIndex = -1;

    public IReadOnlyList<PhotoAlbumSetBanner> Banners => m_bannerList;

    /// <summary>The groups whose art this showing loaded.</summary>
    public IReadOnlyCollection<int> LoadedGroups => m_loadedAssetDict.Keys;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.PHOTO_ALBUM_COLLECTIONS;

    public override void InitController()
    {
        base.InitController();
        if (m_pool is not null && m_layoutRect is not null) m_bannerPool.Init(m_bannerPrefab ?? PhotoWidgetKit.BannerTemplate, POOL_COUNT, m_pool, m_layoutRect.Node);
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // Coming back to a shelf that was not closed keeps its banners; running the routine again
        // would add a second set to m_bannerList.
        if (isNew) StartRoutine(EnterRoutine());
    }

    private IEnumerator EnterRoutine()
    {
        m_layoutRect?.Node.SetActive(false);
        ShowLoadingIndicator();
        if (DataManager.PhotoAlbumDataCollection is { } groups && AssetManager.IsInitialized && AssetManager.Instance is { IsDestroyed: false } assets)
        {
            // Recorded before the load is awaited, so an exit in the middle of it still finds
            // these references to release.
            m_loadedBannerList.AddRange(groups.GetBannerAssetList());
            assets.AddToPendingAsset(m_loadedBannerList);
            yield return assets.LoadPendingAssets((Action?)null);
        }
        HideLoadingIndicator();
        Init();
        m_layoutRect?.Node.SetActive(true);
    }

    /// <summary>A banner per group the player holds, in group order, but the running event's.</summary>
    public void Init()
    {
        m_liveFestiveAlbumIndex = ReplyGameState.RunningFestiveAlbumGroup() ?? -1;
        // With no registered player or no album result the list is empty, and the shelf opens
        // without banners.
        var groups = PlayerManager.IsRegistered ? PlayerManager.Instance!.m_photoAlbumResult?.AlbumGroupList ?? [] : [];
        foreach (var group in groups.OrderBy(g => g.GroupIndex))
        {
            if (group.GroupIndex == m_liveFestiveAlbumIndex) continue;
            var banner = m_bannerPool.Get();
            banner.Node.SetParent(m_layoutRect?.Node, false);
            banner.Node.SetActive(true);
            banner.Init(group, OnSelectAlbumHandler);
            m_bannerList.Add(banner);
        }
        Log.Info($"Photo album shelf: {m_bannerList.Count} groups");
    }

    public void OnSelectAlbumHandler(int groupIndex) => StartRoutine(LoadAlbumAssetCoroutine(groupIndex));

    public IEnumerator LoadAlbumAssetCoroutine(int groupIndex)
    {
        if (!m_loadedAssetDict.ContainsKey(groupIndex) && DataManager.PhotoAlbumDataCollection?.GetPhotoAlbumGroupData(groupIndex, false) is { } data)
        {
            var references = new List<AssetReference> { data.m_albumAsset, data.m_photoAsset };
            m_loadedAssetDict[groupIndex] = references;
            if (AssetManager.IsInitialized && AssetManager.Instance is { IsDestroyed: false } assets)
            {
                ShowLoadingIndicator();
                assets.AddToPendingAsset(references);
                yield return assets.LoadPendingAssets((Action?)null);
                HideLoadingIndicator();
            }
        }
        var albums = PlayerManager.IsRegistered ? PlayerManager.Instance!.m_photoAlbumResult?.GetPhotoAlbumResult(groupIndex)?.PhotoAlbumList : null;
        if (Popups?.ShowPopup(POPUP_TYPE.PHOTO_ALBUM, POPUP_OVERLAY_TYPE.DEFAULT, true) is PopupPhotoAlbum book) book.Setup(albums ?? [], POPUP_TYPE.PHOTO_ALBUM_COLLECTIONS);
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // An exit that is not permanent keeps banners and art for the return, which OnEnter treats
        // as not new.
        if (!isPermanent) return;
        if (m_scrollRect is not null) m_scrollRect.VerticalNormalizedPosition = 1f;
        // A copy, so the group art can be added without changing the record. With 4 banner
        // references, groups 1 and 2 loaded and group 3 running, it ends up with 4 + 2 × 2 = 8.
        var release = new List<AssetReference>(m_loadedBannerList);
        foreach (var (group, references) in m_loadedAssetDict)
        {
            if (group != m_liveFestiveAlbumIndex) release.AddRange(references);
        }
        if (AssetManager.IsInitialized && AssetManager.Instance is { IsDestroyed: false } assets && release.Count > 0)
        {
            assets.AddToPendingReleaseList(release);
            assets.UnloadPendingReleaseAssets();
        }
        m_loadedAssetDict.Clear();
        m_loadedBannerList.Clear();
        // The list is the record of which banners are in use, so they go back to the pool before
        // it is cleared.
        foreach (var banner in m_bannerList) m_bannerPool.Add(banner);
        m_bannerList.Clear();
    }
}
