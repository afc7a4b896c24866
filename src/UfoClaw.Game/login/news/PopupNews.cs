/*
 * Loads the player's news from the server and shows it as a scrolling list of pooled rows.
 * InitController fills the pool, a new OnEnter requests the news, and the answer reaches InitNews,
 * which takes one row per entry to be listed. On a permanent exit OnExit stores the id of the top
 * row as the last one seen, and OnExitCompleted then returns the rows to the pool. That order
 * matters, since the id is read from the rows still listed. The latest-only flag must be set
 * before the answer arrives.
 */
namespace UfoClaw.Login;

/// <summary>
/// The player's news: what other players did to him while he was away, newest first. Opened with the
/// latest-only flag it lists only what came after the last news he saw.
/// </summary>
public class PopupNews : PopupBaseController, INewsPopup
{
    public const string LATEST_NEWS_ID_KEY = "latest_news_id";
    public const int DEFAULT_NEWS_POOL_COUNT = 20;

    private readonly List<NewsItem> m_newsItemList = [];
    private readonly Stack<NewsItem> m_newsItemPool = new();
    private bool m_isLatestNewsOnly;

    public Template? NewsItemTemplate { get; set; }
    public Node? Pooler { get; set; }
    public RectTransform? ScrollContent { get; set; }
    public ScrollView? ScrollRect { get; set; }
    public Node? NoNewsLabel { get; set; }
    public int NewsPoolCount { get; set; } = DEFAULT_NEWS_POOL_COUNT;

    /// <summary>
    /// A live view of the internal list, not a snapshot: it empties when ClearNews runs.
    /// </summary>
    public IReadOnlyList<NewsItem> NewsItems => m_newsItemList;

    /// <summary>The start-up task sets it before the list arrives, so only what came after the last news seen is listed.</summary>
    public bool IsLatestNewsOnly
    {
        get => m_isLatestNewsOnly;
        set => m_isLatestNewsOnly = value;
    }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.NEWS;

    /// <summary>
    /// Makes the rows ahead of time and parks them hidden. Without a template MakeItem returns null
    /// and the pool stays empty.
    /// </summary>
    public override void InitController()
    {
        base.InitController();
        for (int i = 0; i < NewsPoolCount; i++)
        {
            if (MakeItem() is { } item) Park(item);
        }
    }

    public void SetIsLatestNewsOnly(bool latestOnly) => m_isLatestNewsOnly = latestOnly;

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // When a popup above has gone, the rows are still in place, so nothing is requested again.
        if (!isNew) return;
        NoNewsLabel?.SetActive(false);
        GetNewsList();
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info("PopupNews entered");
    }

    /// <summary>
    /// Does nothing without a ParseManager, and returns before the loading indicator is shown so
    /// that it can't be left on. Otherwise both the success and the error path hide it.
    /// </summary>
    public virtual void GetNewsList()
    {
        if (ParseManager.Instance is not { } facade) return;
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(facade.GetUserNews(), OnSuccessGetNewsHandler, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        }));
    }

    /// <summary>
    /// A null list counts as empty. The label is set before InitNews because InitNews may switch it
    /// on again, when there is news but none of it is new.
    /// </summary>
    public void OnSuccessGetNewsHandler(GetUserNewsListResult result)
    {
        var news = result.NewsList ?? [];
        NoNewsLabel?.SetActive(news.Count == 0);
        InitNews(news);
        HideLoadingIndicator();
    }

    public virtual string GetLatestNewsId() => Preferences.GetString(LATEST_NEWS_ID_KEY, "");

    public virtual void SetLatestNewsId(string id)
    {
        Preferences.SetString(LATEST_NEWS_ID_KEY, id);
        // Flushed at once, so the id doesn't wait for a later save.
        Preferences.Flush();
    }

    /// <summary>How many news from the top are listed: all, or only those above the last one seen.</summary>
    public static int CountNewsToList(IReadOnlyList<NewsResult> news, bool latestOnly, string latestId)
    {
        if (!latestOnly || string.IsNullOrEmpty(latestId)) return news.Count;
        for (int i = 0; i < news.Count; i++)
        {
            if (news[i].ObjectId == latestId) return i;
        }
        return news.Count;
    }

    public void InitNews(IReadOnlyList<NewsResult> news)
    {
        // Parks the rows of an earlier list first, so they can be reused below and are not listed
        // twice.
        ClearNews();
        int count = CountNewsToList(news, m_isLatestNewsOnly, GetLatestNewsId());
        if (count == 0 && news.Count > 0)
        {
            Log.Warning("No Latest News!");
            NoNewsLabel?.SetActive(true);
        }
        for (int i = 0; i < count; i++)
        {
            // The pool is used up before new rows are made: with 20 parked and 30 to list, 10 are
            // created. All 30 are parked later, so the pool keeps its largest size.
            var item = m_newsItemPool.Count > 0 ? m_newsItemPool.Pop() : MakeItem();
            // A null row means there is no template, so the remaining entries would fail as well.
            if (item is null) break;
            if (ScrollContent is not null) item.Node.SetParent(ScrollContent.Node, false);
            item.Node.SetActive(true);
            item.Init(news[i]);
            m_newsItemList.Add(item);
        }
        ScrollToTop();
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "News listed: {0} of {1}", m_newsItemList.Count, news.Count));
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        // A popup that is only covered keeps its flag, its rows and the stored id.
        if (!isPermanent) return;
        m_isLatestNewsOnly = false;
        SetLatestNewsId(m_newsItemList.Count > 0 ? m_newsItemList[0].NewsResult?.ObjectId ?? "" : "");
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.NEWS);
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (isPermanent) ClearNews();
    }

    public void ClearNews()
    {
        foreach (var item in m_newsItemList) Park(item);
        m_newsItemList.Clear();
        ScrollToTop();
    }

    private NewsItem? MakeItem() =>
        NewsItemTemplate is null ? null : Node.Instantiate(NewsItemTemplate, Pooler ?? Node).GetComponent<NewsItem>();

    /// <summary>
    /// Without a Pooler the row is only hidden and stays under its present parent.
    /// </summary>
    private void Park(NewsItem item)
    {
        item.Node.SetActive(false);
        if (Pooler is not null) item.Node.SetParent(Pooler, false);
        m_newsItemPool.Push(item);
    }

    private void ScrollToTop()
    {
        // A vertical position of 1 is the top of the list, 0 the bottom.
        if (ScrollRect is not null) ScrollRect.NormalizedPosition = new System.Numerics.Vector2(0, 1);
    }
}
