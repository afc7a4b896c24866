using System.Globalization;

namespace UfoClaw.Stamps;

/// <summary>
/// One open album page: the stamp slots, the page number and arrows, the reward panel and the pending shiny
/// counter. The book's clone page only mirrors albums during flips and listens to nothing.
/// </summary>
public sealed partial class StampPage : Behaviour
{
    public const string PAGE_LABEL_FORMAT = "{0} / {1}";
    public const string COLLECT_SHINY_DESC_KEY = "stamp_collect_shiny_desc";
    public const int FLYING_STAMP_POOL_SIZE = 10;

    public Template? m_buttonTemplate;
    public Template? m_stampTemplate;
    public RectTransform? m_stampRoot;
    public StampRewardUIControl? m_stampReward;
    public Node? m_leftPageButton;
    public Node? m_rightPageButton;
    public Label? m_pageLabel;
    public SwipeInputDetector? m_swipeInputDetector;
    public PendingShinyStampUI? m_pendingShinyStampUI;
    public Image? m_pageImage;
    public Sprite? m_defaultPageSprite;
    public Sprite? m_shinyPageSprite;
    public bool _isClonePage;

    private readonly List<StampUIButton> m_stampList = [];
    private MonoPool<StampUI>? m_stampPool;
    private int m_albumIndex;
    private int m_totalPages;
    private bool m_isFlipping;
    private bool m_isSwiped;
    private bool m_created;

    public event Action<int>? OnNextAlbumClick;
    public event Action<int>? OnPrevAlbumClick;
    public event Action<int, STAMP_ALBUM_TYPE>? OnClaimAlbumReward;

    public STAMP_ALBUM_TYPE AlbumType { get; private set; }

    public int AlbumIndex => m_albumIndex;

    public StampRewardUIControl? StampRewardUIControl => m_stampReward;

    public IReadOnlyList<StampUIButton> StampButtons => m_stampList;

    public int TotalPages => m_totalPages;

    public bool IsLeftArrowShown => m_leftPageButton?.ActiveSelf ?? false;

    public bool IsRightArrowShown => m_rightPageButton?.ActiveSelf ?? false;

    protected override void Awake() => CreatePage();

    /// <summary>Makes the slots, one per stamp of the catalogue's first album, and on the staying page the pool and the hooks; once.</summary>
    public void CreatePage()
    {
        if (m_created || m_buttonTemplate is null || m_stampRoot is null) return;
        m_created = true;
        int slots = DataManager.StampAlbumDataCollection?.GetStampAlbumData(0)?.m_stampDataList.Count ?? 0;
        for (int i = 0; i < slots; i++)
        {
            var node = m_buttonTemplate.Instantiate(m_stampRoot.Node);
            node.Name = string.Format(CultureInfo.InvariantCulture, "Stamp_{0}", i);
            var button = node.GetComponent<StampUIButton>()!;
            button.Subscribe();
            button.OnStampClick += OnStampClick;
            m_stampList.Add(button);
        }
        if (_isClonePage) return;
        if (m_stampTemplate is not null)
        {
            m_stampPool = new MonoPool<StampUI>();
            m_stampPool.Init(m_stampTemplate, FLYING_STAMP_POOL_SIZE, Node, Node, stamp =>
            {
                if (stamp.RectTransform is { } rect) rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
                stamp.SetIsCountHidden(true);
                stamp.SetIsNameVisible(false);
            });
        }
        if (m_stampReward is not null)
        {
            m_stampReward.OnChangeView += OnRewardViewChanged;
            m_stampReward.OnClaimReward += OnRewardClaimPressed;
        }
        if (m_pendingShinyStampUI is not null) m_pendingShinyStampUI.OnClickShinyStampUI += OnPendingShinyClick;
    }

    protected override void Start() => HookSwipes();

    public void SetAlbumIndex(int index, STAMP_ALBUM_TYPE type)
    {
        m_albumIndex = index;
        if (type == STAMP_ALBUM_TYPE.NONE)
        {
            bool claimed = Albums()?.GetAlbumResult(index, STAMP_ALBUM_TYPE.NORMAL)?.GetIsClaimed() ?? false;
            type = claimed ? STAMP_ALBUM_TYPE.SHINY : STAMP_ALBUM_TYPE.NORMAL;
        }
        AlbumType = type;
        UpdatePage(index, type);
        SetPageLabel(index + 1);
    }

    public void UpdatePage(int albumIndex, STAMP_ALBUM_TYPE type)
    {
        bool shiny = type == STAMP_ALBUM_TYPE.SHINY;
        if (m_pageImage is not null) m_pageImage.Sprite = shiny ? m_shinyPageSprite : m_defaultPageSprite;
        var albums = Albums();
        var album = albums?.GetAlbumResult(albumIndex, type);
        bool tier1Claimed = albums?.GetAlbumResult(albumIndex, STAMP_ALBUM_TYPE.NORMAL)?.GetIsClaimed() ?? false;
        var player = PlayerManager.Instance;
        if (album is not null)
            m_stampReward?.SetAlbumResult(album, type, tier1Claimed, player?.GetHasNewStampNotification(albumIndex, STAMP_ALBUM_TYPE.SHINY) ?? false);

        bool tappable;
        if (!shiny || (tier1Claimed && !(player?.GetHasPendingShinyStampPack(albumIndex) ?? false)))
        {
            m_pendingShinyStampUI?.Hide(false);
            tappable = true;
        }
        else
        {
            tappable = false;
            int owned = album?.GetTotalStamps() ?? 0;
            if (owned > 0 && m_pendingShinyStampUI is not null)
            {
                m_pendingShinyStampUI.Init(owned);
                m_pendingShinyStampUI.Show();
            }
            else m_pendingShinyStampUI?.Hide(false);
        }

        var catalogue = DataManager.StampAlbumDataCollection?.GetStampAlbumData(albumIndex);
        for (int i = 0; i < m_stampList.Count; i++)
        {
            var button = m_stampList[i];
            // A slot the album has no stamp for stays empty rather than reading past the album's list.
            var data = catalogue?.GetStampData(i);
            var stamp = album?.StampList.Find(s => s.StampIndex == i);
            bool filled = data is not null && stamp is not null;
            button.Node.SetActive(filled);
            if (!filled)
            {
                button.SetIsButtonVisible(false);
                continue;
            }
            button.Init(type);
            button.m_stampUI?.SetStampData(data);
            button.m_stampUI?.SetStampResult(stamp!, true);
            button.SetIsButtonVisible(tappable && stamp!.Count > 0);
        }
    }

    public void SetPageLabel(int page)
    {
        m_pageLabel?.Text(string.Format(CultureInfo.InvariantCulture, PAGE_LABEL_FORMAT, page, m_totalPages), false);
        m_leftPageButton?.SetActive(page > 1);
        m_rightPageButton?.SetActive(page < m_totalPages);
    }

    public void SetTotalPages(int totalPages) => m_totalPages = totalPages;

    public void CopyDisplay(StampPage page)
    {
        SetTotalPages(page.m_totalPages);
        SetAlbumIndex(page.m_albumIndex, page.AlbumType);
        if (page.m_stampReward is not null) m_stampReward?.SetTierView(page.m_stampReward.TierView);
    }

    public void EnableShinyFx()
    {
        if (AlbumType != STAMP_ALBUM_TYPE.SHINY) return;
        foreach (var button in m_stampList) button.m_stampUI?.EnableShinyFx();
    }

    public void DisableShinyFx()
    {
        if (AlbumType != STAMP_ALBUM_TYPE.SHINY) return;
        foreach (var button in m_stampList) button.m_stampUI?.DisableShinyFx();
    }

    public void UncheckNewStampIndicators()
    {
        foreach (var button in m_stampList)
        {
            if (button.m_stampUI is { IsNewStamp: true, StampResult: { } stamp }) PlayerManager.Instance?.RemoveNewStampIndicator(stamp);
        }
    }

    public void SetIsFlipping(bool flipping) => m_isFlipping = flipping;

    /// <summary>The slot of that stamp index.</summary>
    public StampUIButton GetStampUIButton(int stampIndex) => m_stampList[stampIndex];

    /// <summary>Redeeming the spaceship from the page is not offered; the panel's claim does it.</summary>
    public void OnSpaceshipRedeemHandler() { }

    private static GetStampAlbumListResult? Albums() => PlayerManager.Instance?.m_stampAlbumResult;
}
