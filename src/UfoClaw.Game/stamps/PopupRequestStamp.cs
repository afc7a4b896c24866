using System.Globalization;
using System.Numerics;
using UfoClaw.Social;

namespace UfoClaw.Stamps;

/// <summary>
/// Asking the squadron for one missing stamp: a category per unlocked, unfinished album (and first, while the
/// five-star stamp trade runs, the trade's stamps), the player picks one stamp and sends the request. The list can be
/// long, so a ring of a few categories is drawn and recycled while it scrolls, in a content sized beforehand for the
/// whole list by the same rule the categories are drawn with.
/// </summary>
public sealed class PopupRequestStamp : PopupBaseController
{
    public const int POOL_COUNT = 15;
    public const int MIN_VISIBLE_ROW = 4;
    public const int FIVE_STAR_ENTRY = -1;
    public const string FIVE_STAR_TITLE_FORMAT = "5¢ {0}";

    private readonly MonoPool<RequestStampCategoryUI> m_stampCategoryPool = new();
    private readonly List<RequestStampCategoryUI> m_stampcategoryList = [];
    private readonly List<int> m_albumIndexList = [];
    private readonly List<float> m_entryHeights = [];
    private readonly List<string> m_entryTitles = [];
    private readonly List<string> m_entryQuantities = [];
    private int m_lastSpawnedAlbumIndex;
    private int m_currCtgListIndex;
    private Vector2 m_prevPos;
    private Vector2 m_viewPortSize;
    private float m_tallestEntry;
    private bool m_isInitiated;
    private StampUIButtonSelect? m_selectedStamp;
    private StampResult? m_selectedStampResult;
    private List<StampResult?>? m_5CentStampList;
    private Action<StampUIButtonSelect>? m_onSelectStamp;

    public Template? m_stampCategoryTemplate;
    public ScrollView? m_scrollRect;
    public CustomButton? m_requestButton;
    public Node? m_poolParent;
    public Node? m_emptyNotice;

    /// <summary>What the scroll content's vertical layout would leave: its top and bottom padding and the gap between categories.</summary>
    public Padding m_contentPadding = new(0, 0, 24, 24);
    public float m_contentSpacing = 24;

    public IReadOnlyList<RequestStampCategoryUI> Categories => m_stampcategoryList;

    /// <summary>What the list shows in order: -1 for the five-star category, else an album index.</summary>
    public IReadOnlyList<int> AlbumIndexList => m_albumIndexList;

    public StampResult? SelectedStampResult => m_selectedStampResult;

    public bool IsInitiated => m_isInitiated;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.REQUEST_STAMP;

    private RectTransform? Content => m_scrollRect?.Content;

    public override void InitController()
    {
        base.InitController();
        if (m_stampCategoryTemplate is not null && m_poolParent is not null && Content is { } content)
        {
            m_stampCategoryPool.Init(m_stampCategoryTemplate, POOL_COUNT, m_poolParent, content.Node);
        }

        if (m_scrollRect is not null)
        {
            m_scrollRect.OnValueChanged += OnScrollValueChanged;
            m_viewPortSize = (m_scrollRect.Viewport ?? m_scrollRect.RectTransform)?.Size ?? Vector2.Zero;
        }

        if (m_requestButton is not null) m_requestButton.OnClick += RequestButtonClick;
        // Made once: each category redrawn while scrolling is handed it.
        m_onSelectStamp = OnSelectStampHandler;
    }

    /// <summary>The five-star trade's stamps, as the player's records (none for a stamp he has no record of), for this opening only.</summary>
    public void Set5CentStamps(List<StampResult?>? stamps) => m_5CentStampList = stamps;

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (!isNew) return;
        m_prevPos = Vector2.Zero;
        UpdateContentSize();
        InitStamps();
        m_requestButton?.SetIsInteractable(m_selectedStamp is not null);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info($"Stamp request shown: {m_albumIndexList.Count} categor{(m_albumIndexList.Count == 1 ? "y" : "ies")}");
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        m_selectedStamp = null;
        m_selectedStampResult = null;
        m_isInitiated = false;
        foreach (var category in m_stampcategoryList)
        {
            category.Clear();
            m_stampCategoryPool.Add(category);
        }

        m_stampcategoryList.Clear();
        m_5CentStampList = null;
    }

    /// <summary>Sends the request for the selected stamp; the popup closes once the server took it.</summary>
    public void RequestButtonClick()
    {
        if (m_selectedStamp is null || m_selectedStampResult is not { } stamp)
        {
            Log.Warning("Select a stamp!");
            return;
        }

        SquadronManager.Find()?.RequestSquadronActivity(SQUADRON_ACTIVITY_TYPE.STAMP, _ =>
        {
            Log.Info($"Stamp request sent: album {stamp.AlbumIndex}, stamp {stamp.StampIndex}");
            PopupCloseButtonClick();
        }, stamp, null);
    }

    public void OnSelectStampHandler(StampUIButtonSelect button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (m_selectedStamp is { } previous && m_selectedStampResult is not null && ReferenceEquals(previous.StampUI?.StampResult, m_selectedStampResult))
        {
            previous.SetIsSelectOverlayVisible(false);
        }

        m_selectedStamp = button;
        m_selectedStampResult = button.StampUI?.StampResult;
        button.SetIsSelectOverlayVisible(true);
        m_requestButton?.SetIsInteractable(true);
        Log.Info($"Stamp request: selected album {m_selectedStampResult?.AlbumIndex}, stamp {m_selectedStampResult?.StampIndex}");
    }

    /// <summary>The list of what to show, and the content sized for all of it; each entry's texts are made here once.</summary>
    private void UpdateContentSize()
    {
        m_albumIndexList.Clear();
        m_entryHeights.Clear();
        m_entryTitles.Clear();
        m_entryQuantities.Clear();
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
        var albums = player?.m_stampAlbumResult;
        var catalogue = DataManager.StampAlbumDataCollection;
        var template = m_stampCategoryTemplate is null ? null : TemplateCategory;
        if (m_5CentStampList is { } fiveStars)
        {
            AddEntry(FIVE_STAR_ENTRY, template?.GetSize(RequestStampCategoryUI.Offers(fiveStars)) ?? 0,
                string.Format(CultureInfo.InvariantCulture, FIVE_STAR_TITLE_FORMAT, UiText.Get("item_stamp_s", UiText.SHEET_COMMON)), RequestStampCategoryUI.Offers(fiveStars));
        }

        // The albums the player's planet has opened, read from his own progress.
        int count = Math.Min(catalogue?.m_albumDataList.Count ?? 0, albums?.GetTotalUnlockedAlbums(player!.m_progress) ?? 0);
        for (int i = 0; i < count; i++)
        {
            if (albums!.GetAlbumResult(i, STAMP_ALBUM_TYPE.NORMAL) is not { } album || album.GetIsCompletedSet()) continue;
            int offered = RequestStampCategoryUI.Offers(album);
            AddEntry(i, template?.GetSize(offered) ?? 0, catalogue!.GetStampAlbumName(i), offered);
        }

        float height = m_contentPadding.Top + m_contentPadding.Bottom + m_contentSpacing * Math.Max(0, m_albumIndexList.Count - 1);
        m_tallestEntry = 0;
        foreach (float entry in m_entryHeights)
        {
            height += entry;
            m_tallestEntry = Math.Max(m_tallestEntry, entry);
        }

        if (Content is { } content) content.SizeDelta = new Vector2(content.SizeDelta.X, height);
        m_emptyNotice?.SetActive(m_albumIndexList.Count == 0);
    }

    private void AddEntry(int entry, float height, string title, int offered)
    {
        m_albumIndexList.Add(entry);
        m_entryHeights.Add(height);
        m_entryTitles.Add(title);
        m_entryQuantities.Add(offered.ToString("N0", CultureInfo.CurrentCulture));
    }

    /// <summary>
    /// Categories from the top until they fill the viewport with at least <see cref="MIN_VISIBLE_ROW"/> rows of stamps,
    /// and one category more than that: while the top one slides out of view the others must still reach the bottom.
    /// </summary>
    private void InitStamps()
    {
        foreach (var left in m_stampcategoryList) m_stampCategoryPool.Add(left);
        m_stampcategoryList.Clear();
        m_currCtgListIndex = 0;
        int totalRow = 0;
        for (int i = 0; i < m_albumIndexList.Count; i++)
        {
            var category = m_stampCategoryPool.Get();
            Draw(category, i);
            float y = i == 0 ? -m_contentPadding.Top : Y(m_stampcategoryList[^1]) - m_stampcategoryList[^1].Size - m_contentSpacing;
            Place(category, y);
            totalRow += category.GetTotalRow();
            m_stampcategoryList.Add(category);
            m_lastSpawnedAlbumIndex = i;
            if (Math.Abs(y) + category.Size > m_viewPortSize.Y + m_tallestEntry + m_contentSpacing && totalRow >= MIN_VISIBLE_ROW)
            {
                Log.Info("totalRow: " + totalRow.ToString(CultureInfo.InvariantCulture));
                break;
            }
        }

        if (m_scrollRect is not null) m_scrollRect.VerticalNormalizedPosition = 1;
        if (Content is { } content) m_prevPos = content.AnchoredPosition;
        m_isInitiated = true;
    }

    /// <summary>
    /// Moves the ring with the scroll: a category wholly out of view on one side is redrawn as the next one on the
    /// other, as many times as it takes to fill the view again (a fast fling passes several in one frame).
    /// </summary>
    private void OnScrollValueChanged(Vector2 _)
    {
        if (!m_isInitiated || Content is not { } content || m_stampcategoryList.Count == 0) return;
        float y = content.AnchoredPosition.Y;
        if (y == m_prevPos.Y) return;
        if (y > m_prevPos.Y)
        {
            while (TopMost is var top && y > Math.Abs(Y(top)) + top.Size && SpawnNextItem()) { }
        }
        else
        {
            while (BottomMost is var bottom && y < Math.Abs(Y(bottom)) - m_viewPortSize.Y && SpawnPrevItem()) { }
        }

        m_prevPos = content.AnchoredPosition;
    }

    private RequestStampCategoryUI TopMost => m_stampcategoryList[m_currCtgListIndex];

    private RequestStampCategoryUI BottomMost => m_stampcategoryList[Previous(m_currCtgListIndex)];

    private bool SpawnNextItem()
    {
        int next = m_lastSpawnedAlbumIndex + 1;
        if (next >= m_albumIndexList.Count) return false;
        m_lastSpawnedAlbumIndex = next;
        var bottom = BottomMost;
        var top = TopMost;
        Draw(top, next);
        Place(top, Y(bottom) - bottom.Size - m_contentSpacing);
        m_currCtgListIndex = (m_currCtgListIndex + 1) % m_stampcategoryList.Count;
        return true;
    }

    private bool SpawnPrevItem()
    {
        int entry = m_lastSpawnedAlbumIndex - m_stampcategoryList.Count;
        if (entry < 0) return false;
        m_lastSpawnedAlbumIndex--;
        var top = TopMost;
        var bottom = BottomMost;
        Draw(bottom, entry);
        Place(bottom, Y(top) + bottom.Size + m_contentSpacing);
        m_currCtgListIndex = Previous(m_currCtgListIndex);
        return true;
    }

    private int Previous(int position) => position == 0 ? m_stampcategoryList.Count - 1 : position - 1;

    private void Draw(RequestStampCategoryUI category, int entry)
    {
        int album = m_albumIndexList[entry];
        if (album == FIVE_STAR_ENTRY)
        {
            category.Init5CentStamps(m_5CentStampList ?? [], m_selectedStampResult, m_onSelectStamp, m_entryTitles[entry], m_entryQuantities[entry]);
            return;
        }

        var record = PlayerManager.Instance?.m_stampAlbumResult?.GetAlbumResult(album, STAMP_ALBUM_TYPE.NORMAL);
        if (record is not null) category.Init(record, m_selectedStampResult, m_onSelectStamp, m_entryTitles[entry], m_entryQuantities[entry]);
    }

    private static void Place(RequestStampCategoryUI category, float y)
    {
        if (category.RectTransform is { } rect) rect.AnchoredPosition = new Vector2(0, y);
    }

    private static float Y(RequestStampCategoryUI category) => category.RectTransform?.AnchoredPosition.Y ?? 0;

    // The template's grid and header decide the estimate; one idle category of the pool stands for it.
    private RequestStampCategoryUI? TemplateCategory => m_stampCategoryPool.Pool.Count > 0 ? m_stampCategoryPool.Pool.Peek() : m_stampcategoryList.Count > 0 ? m_stampcategoryList[0] : null;
}
