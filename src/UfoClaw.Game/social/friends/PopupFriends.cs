/*
 * Shows the player's friends and the requests sent to him, one pooled row for each. InitController
 * sets up the pools and subscribes to the manage panel. On a new opening OnEnter hides the list
 * and starts the fetch; OnGetUserFriendListSuccessHandler then replaces the rows with the reply's
 * and shows the list. UpdateCounters and CheckFriendLimit take their figures from the row lists,
 * so these have to be right before either is called. The rows survive an exit that is not
 * permanent and return to the pools once a permanent one has completed.
 */
using System.Globalization;

namespace UfoClaw.Social.Friends;

/// <summary>
/// The player's friends and the requests other players sent him, from a fresh "getFriends" at every opening: the
/// requests first (accept, decline), then the friends in username order (remove, view UFO, view squadron). From it
/// he finds a player by username and invites him, copies his own username and opens the invitation popup. The
/// row actions and their calls are in <c>.Actions</c>.
/// </summary>
public sealed partial class PopupFriends : PopupFriendBaseController
{
    // Designer-set parts.
    public Node? m_pooler;
    public Label? m_friendReqCountLabel;
    public Label? m_friendCountLabel;
    public ScrollView? m_scrollRect;
    public RectTransform? m_scrollContent;
    public Node? m_friendRequestHeader;
    public Node? m_friendListHeader;
    public Node? m_noFriendLabel;
    public Template? m_friendListItemTemplate;
    public Template? m_friendRequestListItemTemplate;
    public TapToCopy? m_copyTextScript;
    public Label? m_usernameLabel;
    public ManageFriendPopup? m_manageFriendPopup;

    /// <summary>
    /// A row belongs either to its list, while shown, or to its pool. Each move has to do both
    /// sides, or a row would be lost or handed out while still in use.
    /// </summary>
    private readonly List<FriendListItem> m_friendListItemList = [];
    private readonly MonoPool<FriendListItem> m_friendListItemPool = new();
    private readonly List<FriendRequestListItem> m_friendRequestListItemList = [];
    private readonly MonoPool<FriendRequestListItem> m_friendRequestListItemPool = new();
    /// <summary>
    /// The row of the last action clicked, or null once that is settled; the confirmed routines and
    /// the error handling act on it.
    /// </summary>
    private FriendItemBase? m_processingFriendItem;
    /// <summary>
    /// The friend row whose options were opened last, kept so that opening another row's can reset
    /// it.
    /// </summary>
    private FriendListItem? m_currActiveFriendListItem;

    /// <summary>
    /// The live list rather than a copy, so a caller sees later changes.
    /// </summary>
    public IReadOnlyList<FriendListItem> FriendRows => m_friendListItemList;

    public IReadOnlyList<FriendRequestListItem> RequestRows => m_friendRequestListItemList;

    public FriendItemBase? ProcessingItem => m_processingFriendItem;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.FRIENDS;

    private static int FriendLimit => GameDataManager.Instance.FriendLimit;

    private static int FriendRequestLimit => GameDataManager.Instance.FriendRequestLimit;

    private static string OwnUsername => PlayerManager.IsRegistered ? PlayerManager.Instance!.m_playerProfile?.Username ?? "" : "";

    public override void InitController()
    {
        base.InitController();
        if (m_copyTextScript is not null) m_copyTextScript.OnTextCopied += OnUsernameCopied;
        var content = m_scrollContent?.Node ?? Node;
        var pooler = m_pooler ?? Node;
        if (m_friendListItemTemplate is not null)
        {
            m_friendListItemPool.Init(m_friendListItemTemplate, FriendLimit, pooler, content, row =>
            {
                // Assigned rather than added, so a row keeps one handler however often this runs.
                row.OnClickActionBtn = OnClickActionBtnHandler;
                row.OnClickOptionBtn = OnClickOptionBtnHandler;
            });
        }
        if (m_friendRequestListItemTemplate is not null)
        {
            m_friendRequestListItemPool.Init(m_friendRequestListItemTemplate, FriendRequestLimit, pooler, content, row => row.OnClickActionBtn = OnClickActionBtnHandler);
        }
        if (m_manageFriendPopup is not null)
        {
            // These subscriptions add up: a second InitController on the same panel would send
            // each invitation and search twice.
            m_manageFriendPopup.OnClickAddBtn += OnInviteFriend;
            m_manageFriendPopup.OnEndEditUsername += OnSearchFriend;
        }
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // Coming back to a popup that was already open keeps its rows, so nothing is reset or
        // fetched.
        if (!isNew) return;
        ShowLoadingIndicator();
        m_copyTextScript?.SetButtonInteractability(true);
        m_usernameLabel?.Text(OwnUsername, false);
        m_scrollRect?.Node.SetActive(false);
        m_manageFriendPopup?.Node.SetActive(false);
        // The overlay is switched separately from the panel; left on, it would go on taking the
        // taps meant for the list.
        if (m_manageFriendPopup?.m_inputBlockOverlay is { } overlay) overlay.SetActive(false);
        FetchUserFriendList();
        Log.Info("Friends popup opened");
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info("Friends popup shown");
    }

    public override void OnGetUserFriendListSuccessHandler(GetUserFriendListResult result)
    {
        HideLoadingIndicator();
        base.OnGetUserFriendListSuccessHandler(result);
        m_scrollRect?.Node.SetActive(true);
        // The old rows go first, or a second fetch would list everyone twice. This also takes away
        // request rows left ticked after an acceptance.
        ClearRows();
        if (result.FriendRequestList is { } requests)
        {
            foreach (var request in requests)
            {
                var row = m_friendRequestListItemPool.Get();
                row.Init(request);
                m_friendRequestListItemList.Add(row);
            }
            // New rows are placed last, so moving the header to the end at this point puts it
            // below the requests and above the friends that follow.
            m_friendListHeader?.SetAsLastSibling();
        }
        foreach (var friend in result.FriendList) AddFriendRow(friend);
        UpdateCounters();
        if (m_scrollRect is not null) m_scrollRect.NormalizedPosition = new System.Numerics.Vector2(1, 1);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Friends listed: {0} friends, {1} requests", m_friendListItemList.Count, m_friendRequestListItemList.Count));
    }

    private void AddFriendRow(OtherUserWithSkinInfo friend)
    {
        // The pool hands a row out as the last child of the list.
        var row = m_friendListItemPool.Get();
        row.Init(friend);
        m_friendListItemList.Add(row);
    }

    /// <summary>Every row back into its pool.</summary>
    public void ClearRows()
    {
        foreach (var row in m_friendListItemList) m_friendListItemPool.Add(row);
        foreach (var row in m_friendRequestListItemList) m_friendRequestListItemPool.Add(row);
        m_friendListItemList.Clear();
        m_friendRequestListItemList.Clear();
    }

    /// <summary>The counters, the request header and the no-friend notice, after every change of the rows.</summary>
    public void UpdateCounters()
    {
        m_friendCountLabel?.Text(string.Format(CultureInfo.CurrentCulture, "{0}/{1}", m_friendListItemList.Count, FriendLimit), false);
        m_friendReqCountLabel?.Text(string.Format(CultureInfo.CurrentCulture, "{0}/{1}", m_friendRequestListItemList.Count, FriendRequestLimit), false);
        m_friendRequestHeader?.SetActive(m_friendRequestListItemList.Count > 0);
        bool noFriend = m_friendListItemList.Count == 0;
        m_noFriendLabel?.SetActive(noFriend);
        // Rows taken from the pool since the last update would otherwise stand below the notice.
        if (noFriend) m_noFriendLabel?.SetAsLastSibling();
    }

    /// <summary>At the limit of friends the player is told so, and true is answered.</summary>
    public bool CheckFriendLimit()
    {
        // The rows are counted, not the cache. With a limit of 50, for example, 49 friends pass
        // and 50 are stopped.
        if (m_friendListItemList.Count < FriendLimit) return false;
        Popups?.ShowMessageBox(UiText.Get("friends_limit_hit_desc", UiText.SHEET_POPUP), null, "", "");
        return true;
    }

    public void OnInviteBtnClicked() => Popups?.ShowPopup(POPUP_TYPE.INVITE_FRIENDS, POPUP_OVERLAY_TYPE.DEFAULT, true);

    public void OnAddFriendBtnClicked()
    {
        // The limit comes first, so at the limit its message appears and the form stays shut.
        if (CheckFriendLimit() || m_manageFriendPopup is not { } panel) return;
        panel.InitAsAddFriendPopup();
        panel.Show();
        Log.Info("Friends popup: add form open");
    }

    private void OnClickOptionBtnHandler(FriendListItem row)
    {
        // Only a different row is reset; clicking the options of the same row again leaves it to
        // that row.
        if (m_currActiveFriendListItem is { } open && open != row) open.ResetBtns();
        m_currActiveFriendListItem = row;
    }

    /// <summary>
    /// The label reads "copied" and the button stays off until the next new opening, when OnEnter
    /// restores both.
    /// </summary>
    private void OnUsernameCopied(string text)
    {
        m_usernameLabel?.Text(UiText.Get("copied", UiText.SHEET_COMMON), true);
        m_copyTextScript?.SetButtonInteractability(false);
        Log.Info("Friends popup: own username copied");
    }

    public override void AndroidBackButtonClick()
    {
        if (m_manageFriendPopup is { IsActive: true } panel)
        {
            // A press during a slide is swallowed: it neither starts another slide nor closes the
            // popup behind the panel.
            if (!panel.IsAnimating) panel.Hide();
            return;
        }
        base.AndroidBackButtonClick();
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (!isPermanent) return;
        m_currActiveFriendListItem = null;
        // Requests may have been answered while the popup was open, so their notification count is
        // updated on leaving.
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.FRIEND_REQUEST);
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // Done here rather than in OnExit, so the rows stay in place until the exit has completed.
        if (isPermanent) ClearRows();
    }
}
