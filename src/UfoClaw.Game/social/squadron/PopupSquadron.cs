using System.Collections;
using UfoClaw.Backend.LiveQuery;

namespace UfoClaw.Social;

/// <summary>
/// The squadron screen. Without a squadron it lists the squadrons the server recommends (<c>.Lists</c>), searches
/// them by name and founds one; a member sees his squadron (<c>.MySquadron</c>): its summary, his mates' avatars
/// (<c>.Preview</c>), the event banners, the requests for a stamp, claws or a photo with their countdowns
/// (<c>.Requests</c>) and the chat. Each time the screen comes to the top a view check picks the view, after it
/// fetched the player's squadron once per opening (or again after a squadron update), and the view then shows the
/// help that came in and the player's notice (<c>.Notices</c>). Every wait for a call also ends when a squadron call
/// fails, so a failure leaves the screen usable.
/// </summary>
public sealed partial class PopupSquadron : PopupBaseController, ISquadronChatHost
{
    public enum SQUADRON_VIEW
    {
        OTHER = 0,
        RECOMMEND = 1,
        SEARCH = 2,
        SQUADRON = 3,
    }

    public const int MAX_ITEM_COUNT = 50;
    public const int MAX_MBR_AVATAR_DISPLAY = 9;
    public const float SEARCH_BAR_LENGTH_INACTIVE = 755.0f;
    public const float SEARCH_BAR_LENGTH_ACTIVE = 871.0f;
    public const string STAMP_REQ_TIMER_KEY = "sqd_stamp_req_timer";
    public const string ENERGY_REQ_TIMER_KEY = "sqd_energy_req_timer";

    /// <summary>How long the squadron view waits for the chat subscription to be confirmed before it goes on without.</summary>
    public const float CHAT_SUBSCRIBE_TIMEOUT = 10f;

    private SQUADRON_VIEW m_currentView = SQUADRON_VIEW.OTHER;
    private bool m_isFirstEnter = true;
    private bool m_isNewEnter = true;
    private bool m_isProcessingCheckView;
    private bool m_refreshViewNeeded;
    private bool m_hasFetchSquadronInfo;
    private bool m_hasFetchSquadronStatus;
    private bool m_hasInitSquadronChat;
    private bool m_hasInitRecommendSquadronList;
    private bool m_hasViewChat;
    private bool m_resetRecommendScrollView = true;
    private readonly List<SquadronListItem> m_recmdSquadronItemList = [];
    private readonly List<SquadronListItem> m_searchSquadronItemList = [];
    private readonly MonoPool<SquadronListItem> m_squadronItemPool = new();
    private readonly List<Routine> m_routines = [];
    private readonly List<InputBlockOverlay> m_blockers = [];
    private SquadronManager? m_listenedManager;
    private string? m_pendingLog;

    public SquadronInfoUI? m_info;
    public Template? m_squadronItemTemplate;
    public Node? m_joinCanvas;
    public Node? m_squadronCanvas;
    public Node? m_pooler;
    public ISquadronEventBanners? m_eventBannerController;
    public ISquadronChatPanel? m_chatController;
    public SquadronMemberProfileLayout? m_memberAvatarLayout;
    public Template? m_mbrAvatarProfileDisplayTemplate;
    public SquadronAvatarDisplay? m_leaderAvatarProfile;
    public CustomButton? m_stampReqButton;
    public Label? m_stampReqButtonLabel;
    public CustomButton? m_energyReqButton;
    public Label? m_energyReqButtonLabel;
    public Node? m_photoReqButton;
    public ScrollView? m_squadronScrollRect;
    public RectTransform? m_recommendSquadronContent;
    public RectTransform? m_searchSquadronContent;
    public Label? m_squadronScrollRectTitle;
    public Node? m_scrollRectHeader;
    public CustomButton? m_createBtn;
    public InputField? m_searchInputField;
    public Label? m_searchInputFieldPlaceHolderTxt;
    public RectTransform? m_searchBoxRectTransform;
    public Node? m_searchIcon;
    public CustomButton? m_cancelSearchBtn;
    public CustomButton? m_searchBtn;

    public ISquadronChatPanel? ChatController => m_chatController;

    ISquadronChatView? ISquadronChatHost.ChatController => m_chatController;

    public SQUADRON_VIEW CurrentView => m_currentView;

    public bool IsProcessingCheckView => m_isProcessingCheckView;

    public bool HasFetchSquadronInfo => m_hasFetchSquadronInfo;

    public bool HasInitSquadronChat => m_hasInitSquadronChat;

    public IReadOnlyList<SquadronListItem> RecommendSquadronItems => m_recmdSquadronItemList;

    public IReadOnlyList<SquadronListItem> SearchSquadronItems => m_searchSquadronItemList;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.SQUADRON;

    private static SquadronManager? Squadrons => SquadronManager.Find();

    private static LiveQueryManager? LiveQuery => LiveQueryManager.IsInitialized ? LiveQueryManager.Instance : null;

    public override void InitController()
    {
        base.InitController();
        if (m_squadronItemTemplate is not null && m_pooler is not null && m_recommendSquadronContent is not null)
        {
            m_squadronItemPool.Init(m_squadronItemTemplate, MAX_ITEM_COUNT, m_pooler, m_recommendSquadronContent.Node);
        }

        InitMemberAvatarPool();
        ListenToSquadronUpdates();
        m_leaderAvatarProfile?.Node.SetActive(false);
        m_chatController?.InitController(this);
        m_stampReqButtonLabel?.Text(UiText.Get("request", UiText.SHEET_COMMON), true);
        m_energyReqButtonLabel?.Text(UiText.Get("request", UiText.SHEET_COMMON), true);
        m_searchInputFieldPlaceHolderTxt?.Text(UiText.Get("search", UiText.SHEET_COMMON), true);
        m_eventBannerController?.OnExit();
        SetSafeAreaCanvasesActive(true);
        if (m_searchInputField is not null)
        {
            m_searchInputField.OnFocused += OnSearchBoxClicked;
            m_searchInputField.OnValueChanged += _ => OnSearchBoxUpdateHandler();
            m_searchInputField.OnSubmit += _ => OnSearchBtnClicked();
        }

        if (m_searchBtn is not null) m_searchBtn.OnClick += OnSearchBtnClicked;
        if (m_cancelSearchBtn is not null) m_cancelSearchBtn.OnClick += OnCancelSearchBtnClicked;
        if (m_createBtn is not null) m_createBtn.OnClick += OnCreateBtnClicked;
        if (m_stampReqButton is not null) m_stampReqButton.OnClick += OnRequestStampBtnClicked;
        if (m_energyReqButton is not null) m_energyReqButton.OnClick += OnRequestClawBtnClicked;
        if (m_photoReqButton?.GetComponent<CustomButton>() is { } photo) photo.OnClick += OnRequestPhotoBtnClicked;
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        m_isNewEnter = isNew;
        if (isNew)
        {
            if (m_isFirstEnter)
            {
                m_isFirstEnter = false;
                SetSafeAreaCanvasesActive(false);
            }

            m_chatController?.Hide(false);
            ListenToSquadronUpdates();
            if (Squadrons is { } manager) manager.OnNextRequestTimeUpdated += OnNextRequestTimeUpdateHandler;
            m_resetRecommendScrollView = true;
        }

        if (!m_isProcessingCheckView) CheckView();
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        FlushShownLog();
    }

    /// <summary>The back key leaves the search first; otherwise it closes the screen.</summary>
    public override void AndroidBackButtonClick()
    {
        if (m_currentView == SQUADRON_VIEW.SEARCH)
        {
            Log.Info(GetPopupType() + " BACK (search)");
            OnCancelSearchBtnClicked();
            return;
        }

        base.AndroidBackButtonClick();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        StopViewRoutines();
        // A view left for another one still holds its countdowns: they go with the screen whatever it shows last.
        RemoveRequestCountdowns();
        if (Squadrons is { } manager) manager.OnNextRequestTimeUpdated -= OnNextRequestTimeUpdateHandler;
        m_currentView = SQUADRON_VIEW.OTHER;
        ClearSquadronList();
        ClearSearchResult();
        ClearMemberAvatarProfileList();
        UnloadSkinAssets();
        m_isProcessingCheckView = false;
        m_refreshViewNeeded = false;
        m_hasInitRecommendSquadronList = false;
        m_hasFetchSquadronInfo = false;
        m_hasFetchSquadronStatus = false;
        m_hasInitSquadronChat = false;
        m_pendingLog = null;
        UnsubscribeChat();
        m_eventBannerController?.OnExit();
        if (!m_hasViewChat) return;
        m_hasViewChat = false;
        ReleaseAlbumAssets();
    }

    /// <summary>Starts a view check: the player's squadron fetched when needed, then the view that fits him.</summary>
    public void CheckView()
    {
        m_isProcessingCheckView = true;
        StartViewRoutine(CheckViewRoutine());
    }

    /// <summary>Sets up a view and records it; <see cref="SQUADRON_VIEW.OTHER"/> sets up nothing.</summary>
    public void SwitchView(SQUADRON_VIEW view)
    {
        switch (view)
        {
            case SQUADRON_VIEW.SQUADRON:
                MySquadronView();
                break;
            case SQUADRON_VIEW.SEARCH:
                SearchSquadronView();
                break;
            case SQUADRON_VIEW.RECOMMEND:
                RecommendSquadronView();
                break;
        }

        m_currentView = view;
    }

    public void SetSafeAreaCanvasesActive(bool active)
    {
        m_joinCanvas?.SetActive(active);
        m_squadronCanvas?.SetActive(active);
    }

    private IEnumerator CheckViewRoutine()
    {
        yield return FetchSquadronInfoRoutine();
        if (Squadrons is { IsInSquadron: true })
        {
            SwitchView(SQUADRON_VIEW.SQUADRON);
            yield break;
        }

        UnsubscribeChat();
        if (m_currentView == SQUADRON_VIEW.SEARCH)
        {
            m_isProcessingCheckView = false;
            yield break;
        }

        SwitchView(SQUADRON_VIEW.RECOMMEND);
    }

    /// <summary>The player's own squadron, fetched unless it was since the opening or the last squadron update.</summary>
    private IEnumerator FetchSquadronInfoRoutine()
    {
        if (m_hasFetchSquadronInfo || Squadrons is not { } manager) yield break;
        bool done = false;
        manager.GetSquadron(null, true, _ => done = true);
        yield return WaitForCall(() => done);
        m_hasFetchSquadronInfo = done;
    }

    /// <summary>
    /// The squadron changed (founded, edited, joined, reloaded, a member came or went): the next check fetches it, its
    /// notices and, with the chat, the chat again. A squadron view the player is looking at checks at once, so that
    /// its member count, avatars and the names in its chat follow the change rather than the next opening.
    /// </summary>
    private void OnCheckSquadronInfoHandler(bool includeChat)
    {
        m_hasFetchSquadronInfo = false;
        m_hasFetchSquadronStatus = false;
        if (includeChat) m_hasInitSquadronChat = false;
        if (m_currentView != SQUADRON_VIEW.SQUADRON || !IsShownOnTop) return;
        if (m_isProcessingCheckView) m_refreshViewNeeded = true;
        else CheckView();
    }

    private bool IsShownOnTop => (PopupState is POPUP_STATE.ON_ENTER or POPUP_STATE.ON_ENTER_COMPLETED) && ReferenceEquals(Popups?.GetActivePopupController(), this);

    private void ListenToSquadronUpdates()
    {
        if (m_listenedManager is not null || Squadrons is not { } manager) return;
        m_listenedManager = manager;
        manager.OnSquadronUIHasUpdate += OnCheckSquadronInfoHandler;
    }

    /// <summary>Waits for a call's callback; a squadron call failing meanwhile ends the wait too.</summary>
    private static IEnumerator WaitForCall(Func<bool> done)
    {
        int failures = Squadrons?.FailedCallCount ?? 0;
        while (!done() && (Squadrons?.FailedCallCount ?? failures) == failures) yield return Wait.NextFrame;
    }

    private void StartViewRoutine(IEnumerator steps)
    {
        m_routines.RemoveAll(static routine => !routine.IsRunning);
        var routine = StartRoutine(steps);
        if (routine.IsRunning) m_routines.Add(routine);
    }

    private void StopViewRoutines()
    {
        foreach (var routine in m_routines) StopRoutine(routine);
        m_routines.Clear();
        if (Popups is not { } popups) return;
        foreach (var blocker in m_blockers) popups.HideInputBlockOverlay(blocker);
        m_blockers.Clear();
        HideLoadingIndicator();
    }

    /// <summary>The invisible blocker over the screen while a set-up runs; taken down with <see cref="HideBlocker"/> or at the close.</summary>
    private InputBlockOverlay? ShowBlocker()
    {
        var blocker = Popups?.ShowInvisibleInputBlockOverlay();
        if (blocker is not null) m_blockers.Add(blocker);
        return blocker;
    }

    private void HideBlocker(InputBlockOverlay? blocker)
    {
        if (blocker is null || !m_blockers.Remove(blocker)) return;
        Popups?.HideInputBlockOverlay(blocker);
    }

    private void UnsubscribeChat()
    {
        if (LiveQuery is { } live && live.IsSubscribed(LIVEQUERY_REQUEST_ID.SQUADRON_CHAT)) live.Unsubscribe(LIVEQUERY_REQUEST_ID.SQUADRON_CHAT);
        m_chatController?.RemoveLiveQueryCallback();
    }

    /// <summary>The stamp requests the chat showed loaded the albums' pictures: every album's are given back.</summary>
    private static void ReleaseAlbumAssets()
    {
        if (!AssetManager.IsInitialized || DataManager.StampAlbumDataCollection is not { } albums) return;
        foreach (var album in albums.m_albumDataList)
        {
            AssetManager.Instance!.ReleaseAsset(album.m_albumAsset);
            AssetManager.Instance.ReleaseAsset(album.m_stampAsset);
        }
    }

    // What the screen shows is told once it is in place: a view filled while the screen still comes in waits for it.
    private void Shown(string text)
    {
        m_pendingLog = text;
        if (PopupState == POPUP_STATE.ON_ENTER_COMPLETED) FlushShownLog();
    }

    private void FlushShownLog()
    {
        if (m_pendingLog is null) return;
        Log.Info(m_pendingLog);
        m_pendingLog = null;
    }
}
