/*
 * Shows the players a raid can target and reports the one picked. LoadOpponentList stores the
 * caller's callback, sets the titles, hides the scroll view and takes one of two routes. The
 * friend route fetches the friend list, then asks which friends have learned the raid item; the
 * revenge route makes a single request chosen by the item. Both end in SetupOpponentList, which
 * refills the pooled rows and shows the view again. The default opponent has a fixed row outside
 * the pool and should be set before loading, since the title step and the refill both read it.
 */
using System.Globalization;
using UfoClaw.Habitat.Raid;

namespace UfoClaw.Social.Friends;

/// <summary>
/// The list a raid's target is picked from: the player's friends who know the raid item, or the players who did it
/// to him (the revenge list, with the raid's random target in a row of its own at the top). The pick goes to the
/// caller, and the popup closes.
/// </summary>
public sealed class PopupOpponentList : PopupFriendBaseController, IOpponentList
{
    public const int DEFAULT_POOL_COUNT = 20;

    public RectTransform? m_layoutRect;
    public ScrollView? m_scrollRect;
    public RectTransform? m_scrollContent;
    public Node? m_revengeTitle;
    public Node? m_friendTitle;
    public Node? m_noFriendTitle;
    public Template? m_opponentItemTemplate;
    public OpponentListItem? m_defaultOpponentItem;
    public Node? m_pooler;
    /// <summary>
    /// Read once, in InitController; a later change has no effect on the pool.
    /// </summary>
    public int m_poolCount = DEFAULT_POOL_COUNT;

    /// <summary>
    /// Set only on the friend route, before the fetch starts, because the success handler needs it
    /// for the second request.
    /// </summary>
    private ACTIVE_ITEM_TYPE m_activeItemType;
    private readonly List<OpponentListItem> m_opponentList = [];
    private readonly MonoPool<OpponentListItem> m_opponentItemPool = new();
    private Action<OtherUser>? m_onTargetSelectCallback;
    private OtherUser? m_defaultOpponent;

    public IReadOnlyList<OpponentListItem> Opponents => m_opponentList;

    public OtherUser? DefaultOpponent => m_defaultOpponent;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.OPPONENT_LIST;

    public override void InitController()
    {
        base.InitController();
        if (m_opponentItemTemplate is not null && m_scrollContent is not null)
        {
            // The pick handler is attached through the pool's row callback and not in
            // SetupOpponentList, where repeating it for a reused row would report one tap several
            // times.
            m_opponentItemPool.Init(m_opponentItemTemplate, m_poolCount, m_pooler ?? Node, m_scrollContent.Node, row => row.OnSelectTarget += OnSelectTargetHandler);
        }
        if (m_defaultOpponentItem is not null) m_defaultOpponentItem.OnSelectTarget += OnSelectTargetHandler;
    }

    /// <summary>
    /// Null hides the fixed row at once. For a real user the row is made visible by
    /// SetOpponentType, so call this before LoadOpponentList.
    /// </summary>
    public void SetDefaultOpponent(OtherUser? defaultUser)
    {
        m_defaultOpponent = defaultUser;
        if (defaultUser is null)
        {
            m_defaultOpponentItem?.Node.SetActive(false);
            Log.Warning("Random user is null");
        }
        m_defaultOpponentItem?.Init(defaultUser);
    }

    /// <summary>
    /// Switches the titles and the fixed row. The no-friend notice is hidden for both types, as
    /// only a finished friend load can tell whether it applies. Any other type leaves the nodes as
    /// they are.
    /// </summary>
    public void SetOpponentType(OPPONENT_TYPE type)
    {
        switch (type)
        {
            case OPPONENT_TYPE.FRIEND:
                m_friendTitle?.SetActive(true);
                m_revengeTitle?.SetActive(false);
                m_noFriendTitle?.SetActive(false);
                m_defaultOpponentItem?.Node.SetActive(false);
                break;
            case OPPONENT_TYPE.REVENGE:
                m_revengeTitle?.SetActive(true);
                m_friendTitle?.SetActive(false);
                m_noFriendTitle?.SetActive(false);
                m_defaultOpponentItem?.Node.SetActive(m_defaultOpponent is not null);
                break;
        }
    }

    /// <summary>
    /// The interface takes the list type first and the public method takes the item first; this
    /// only swaps them.
    /// </summary>
    void IOpponentList.Load(OPPONENT_TYPE type, ITEM_TYPE eventType, Action<OtherUser> onSelect) => LoadOpponentList(eventType, type, onSelect);

    public void LoadOpponentList(ITEM_TYPE mode, OPPONENT_TYPE type, Action<OtherUser> onTargetSelectCb)
    {
        m_onTargetSelectCallback = onTargetSelectCb;
        SetOpponentType(type);
        // Hidden until SetupOpponentList runs, so rows of an earlier load are not seen while the
        // new one is pending.
        m_scrollRect?.Node.SetActive(false);
        if (type == OPPONENT_TYPE.FRIEND)
        {
            m_activeItemType = GameUtils.ConvertItemTypeToActiveItemType(mode);
            ShowLoadingIndicator();
            FetchUserFriendList();
            return;
        }
        if (ParseManager.Instance is not { } parse) return;
        // Jumbo raids share the list of their plain form: ATTACK and JUMBO_ATTACK both lead to
        // GetAttackRevengeList.
        var command = mode switch
        {
            ITEM_TYPE.ATTACK or ITEM_TYPE.JUMBO_ATTACK => parse.GetAttackRevengeList(),
            ITEM_TYPE.KIDNAP or ITEM_TYPE.JUMBO_KIDNAP => parse.GetKidnapRevengeList(),
            ITEM_TYPE.FOOL_STONE => parse.GetZevoVozizRevengeList(),
            _ => null,
        };
        // A steal has no revenge list: nothing is asked and the list stays empty.
        if (command is null) return;
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(command, reply =>
        {
            HideLoadingIndicator();
            SetupOpponentList(reply.RevengeList ?? []);
        }, OnExceptionHandler));
    }

    /// <summary>The friend list merged into the cache, then which of the friends know the raid item.</summary>
    public override void OnGetUserFriendListSuccessHandler(GetUserFriendListResult result)
    {
        base.OnGetUserFriendListSuccessHandler(result);
        if (ParseManager.Instance is not { } parse) return;
        StartRoutine(RunCloudCommand(parse.GetFriendsActiveItemInfo(m_activeItemType), reply =>
        {
            HideLoadingIndicator();
            // Read after the base handler has run, so that it holds the merged list. The item
            // reply is matched to it by username, and the cached friend becomes the row's user.
            var cached = PlayerManager.IsRegistered ? PlayerManager.Instance!.m_friendResult?.FriendList : null;
            var opponents = new List<OtherUser>();
            foreach (var info in reply.UserActiveItemInfoList ?? [])
            {
                // With A learned and cached, B not learned, and C learned but not in the cache,
                // only A is listed.
                if (!info.IsLearned) continue;
                if (cached?.Find(f => f.Username == info.Username) is { } friend) opponents.Add(friend);
            }
            SetupOpponentList(opponents);
            m_noFriendTitle?.SetActive(opponents.Count == 0);
        }, OnExceptionHandler));
    }

    /// <summary>
    /// Replaces the rows on show: the old ones go back to the pool before new ones are taken, so
    /// they can be reused.
    /// </summary>
    public void SetupOpponentList(IReadOnlyList<OtherUser> users)
    {
        Log.Info("Opponent count : " + users.Count.ToString(CultureInfo.InvariantCulture));
        m_scrollRect?.Node.SetActive(true);
        for (int i = m_opponentList.Count - 1; i >= 0; i--) m_opponentItemPool.Add(m_opponentList[i]);
        m_opponentList.Clear();
        foreach (var user in users)
        {
            // In the revenge list this player already has the row at the top, so a second row with
            // the same username is left out.
            if (m_defaultOpponent is not null && user.Username == m_defaultOpponent.Username) continue;
            var row = m_opponentItemPool.Get();
            row.Init(user);
            m_opponentList.Add(row);
        }
        // The content's height must be up to date before the scroll position is set, so the layout
        // is rebuilt now and not left to a later pass.
        if (m_layoutRect is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(m_layoutRect);
        ScrollToTop();
    }

    private void OnSelectTargetHandler(OtherUser user)
    {
        Log.Info($"Opponent picked: {user.Username}");
        // The callback runs before the popup starts to close, so the caller gets the target while
        // the list is still open.
        m_onTargetSelectCallback?.Invoke(user);
        PopupCloseButtonClick();
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info("Opponent list shown");
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (isPermanent) ScrollToTop();
    }

    private void ScrollToTop()
    {
        // The position is normalised, with a y of 1 at the top and 0 at the bottom.
        if (m_scrollRect is not null) m_scrollRect.NormalizedPosition = new System.Numerics.Vector2(0, 1);
    }
}
