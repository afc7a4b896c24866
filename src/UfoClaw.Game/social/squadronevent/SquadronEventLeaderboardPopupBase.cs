/*
 * Drives a squadron event leaderboard from fetch to exit. A derived popup calls BeginSetup with
 * its fetch routine, which can use BeginFetch, FetchContribution and FetchLeaderboard, then pass
 * the replies to UpdateContributionContent and ShowLeaderboard. Those two take rows from the
 * pools, record the player's own index and lay the list out; from then on the scroll handlers move
 * the pinned rows. InitController must have run before any list is filled, since it sets up the
 * pools. A permanent exit gives the rows back.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>
/// What the two squadron event leaderboards share: the members' contributions (tab 0) and the squadrons' ranking
/// (tab 1), each from a pool of rows, with the player's own rows pinned, and the rank rewards behind a button. The
/// ranking always has at least 11 places; the player's squadron row sticks to the view's top or bottom edge while
/// its place is out of sight. Places follow the server's order.
/// </summary>
public abstract class SquadronEventLeaderboardPopupBase : PopupBaseController
{
    public const int POOL_COUNT = 50;
    public const int MIN_PLACES = 11;
    /// <summary>
    /// The last rank, itself included, that the rank line names as a number; beyond it the
    /// percentage is shown.
    /// </summary>
    public const int RANK_LABEL_RANKS = 50;
    /// <summary>
    /// This and CONTRIBUTION_SPACING are written to the bottom padding of their list, not to the
    /// gap between rows.
    /// </summary>
    public const float RANKING_SPACING_WITH_OWN = 15;
    public const float CONTRIBUTION_SPACING = 10;

    public Node? m_poolParent;
    public SquadronEventLeaderboardTabUIControl? m_tabUIControl;
    public SquadronEventLeaderboardTabUIControl.TabUIData m_contributionTabData = new();
    public SquadronEventLeaderboardTabUIControl.TabUIData m_leaderboardTabData = new();
    public ScrollView? m_contributionScrollRect;
    public VerticalLayout? m_contributionVerticalLayout;
    public RectTransform? m_contributionContent;
    public SquadronEventContributionListItem? m_myContributionItem;
    public Template? m_contributionItemTemplate;
    public ScrollView? m_leaderboardScrollRect;
    public VerticalLayout? m_leaderboardVerticalLayout;
    public RectTransform? m_leaderboardContent;
    public RectTransform? m_myLeaderboardItemParent;
    public SquadronEventLeaderboardItem? m_myLeaderboardItem;
    public Template? m_leaderboardListItemTemplate;
    public Label? m_mySquadRankPercentageLabel;
    public SquadronEventLeaderboardRewardInfoPopup? m_leaderboardRewardPopup;

    /// <summary>
    /// Holds the pooled rows in use, without the player's own squadron, which has the pinned row
    /// instead. Once an own place is found, later rows sit one index lower than their place, so do
    /// not index this list with MyLeaderboardIndex.
    /// </summary>
    private readonly List<SquadronEventLeaderboardItem> m_leaderboardItemList = [];
    private readonly MonoPool<SquadronEventLeaderboardItem> m_leaderboardItemPool = new();
    /// <summary>
    /// Holds a row for every place, the player's own included, so m_myContributionIndex is a valid
    /// index here while the list is filled.
    /// </summary>
    private readonly List<SquadronEventContributionListItem> m_contributionItemList = [];
    private readonly MonoPool<SquadronEventContributionListItem> m_contributionItemPool = new();
    /// <summary>
    /// The zero-based place of the player's squadron in the reply, or −1 when it is not listed.
    /// </summary>
    private int m_myLeaderboardIndex = -1;
    private int m_myContributionIndex = -1;
    /// <summary>
    /// The lowest and highest offsets, bottom and top, that the pinned squadron row may take,
    /// measured downwards as negative values from the top of the view.
    /// </summary>
    private float m_leaderboardBottom;
    private float m_leaderboardTop;
    private int m_mySquadRankPercent;
    private int m_mySquadRank;
    private string m_mySquadronId = "";

    public IReadOnlyList<SquadronEventLeaderboardItem> LeaderboardItems => m_leaderboardItemList;

    public IReadOnlyList<SquadronEventContributionListItem> ContributionItems => m_contributionItemList;

    public int MyLeaderboardIndex => m_myLeaderboardIndex;

    public int MyContributionIndex => m_myContributionIndex;

    public float LeaderboardBottom => m_leaderboardBottom;

    public string MySquadronId => m_mySquadronId;

    /// <summary>The fetch routine has ended (after its last call or a failure that stops it).</summary>
    public bool IsFetchDone { get; private set; }

    public override bool GetIsClickInputBlockOverlayToHide() => false;

    /// <summary>
    /// Call it once: the handlers are added with += and nothing here removes them, so a second call
    /// would run them twice per event.
    /// </summary>
    public override void InitController()
    {
        base.InitController();
        var pool = m_poolParent ?? Node;
        if (m_leaderboardListItemTemplate is not null && m_leaderboardContent is not null)
            m_leaderboardItemPool.Init(m_leaderboardListItemTemplate, POOL_COUNT, pool, m_leaderboardContent.Node);
        if (m_leaderboardScrollRect is { } ranking)
        {
            // Both views stay hidden until data arrives, so empty lists are not seen.
            ranking.Node.SetActive(false);
            ranking.OnValueChanged += OnLeaderboardScrollValueChangeHandler;
        }
        if (m_contributionItemTemplate is not null && m_contributionContent is not null)
            m_contributionItemPool.Init(m_contributionItemTemplate, POOL_COUNT, pool, m_contributionContent.Node);
        if (m_contributionScrollRect is { } contribution)
        {
            ContributionView(contribution)?.SetActive(false);
            contribution.OnValueChanged += OnContributionScrollValueChangeHandler;
        }
        if (m_tabUIControl is { } tabs)
        {
            tabs.OnClickTab += OnClickTabHandler;
            // The array order fixes the indices that OnClickTabHandler tests: 0 for contributions,
            // 1 for the ranking.
            tabs.Init([m_contributionTabData, m_leaderboardTabData]);
        }
        m_leaderboardRewardPopup?.Hide(false);
    }

    /// <summary>The contribution list and its pinned row hide and show together.</summary>
    protected virtual Node? ContributionView(ScrollView scroll) => scroll.Node.Parent;

    protected void SetContributionViewActive(bool active)
    {
        if (m_contributionScrollRect is { } scroll) ContributionView(scroll)?.SetActive(active);
    }

    protected void SetLeaderboardViewActive(bool active) => m_leaderboardScrollRect?.Node.SetActive(active);

    /// <summary>Keeps the squadron and starts the fetch.</summary>
    protected void BeginSetup(string? squadronId, IEnumerator fetch)
    {
        m_mySquadronId = squadronId ?? "";
        IsFetchDone = false;
        StartRoutine(Finish(fetch));
    }

    /// <summary>
    /// Waits for the whole fetch, then marks it done even if a call inside it failed and was
    /// handled. The loop only delays the log line until the enter state is over, and the
    /// IsDestroyed test keeps it from waiting on a popup that is gone.
    /// </summary>
    private IEnumerator Finish(IEnumerator fetch)
    {
        yield return fetch;
        IsFetchDone = true;
        while (PopupState is POPUP_STATE.ON_ENTER && !IsDestroyed) yield return null;
        Log.Info($"{GetPopupName()} ready");
    }

    /// <summary>Loading shown, both views and pinned rows hidden, tab 0 in front.</summary>
    protected void BeginFetch()
    {
        ShowLoadingIndicator();
        SetContributionViewActive(false);
        SetLeaderboardViewActive(false);
        m_myContributionItem?.Node.SetActive(false);
        m_myLeaderboardItem?.Node.SetActive(false);
        m_tabUIControl?.SelectTab(-1);
    }

    /// <summary>Runs a contribution call; the reply, or none after a failure (handled).</summary>
    protected IEnumerator FetchContribution(CloudCommand<GetSquadronEventContributionListResult> command, Action<GetSquadronEventContributionListResult?> done)
    {
        GetSquadronEventContributionListResult? reply = null;
        yield return RunCloudCommand(command, r => reply = r, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        });
        if (reply is not null) HideLoadingIndicator();
        done(reply);
    }

    /// <summary>Runs the leaderboard call unless a reply was given; none after a failure (handled).</summary>
    protected IEnumerator FetchLeaderboard(GetSquadronEventLeaderboardResult? given, Func<CloudCommand<GetSquadronEventLeaderboardResult>> command, Action<GetSquadronEventLeaderboardResult?> done)
    {
        if (given is not null)
        {
            done(given);
            yield break;
        }
        ShowLoadingIndicator();
        GetSquadronEventLeaderboardResult? reply = null;
        yield return RunCloudCommand(command(), r => reply = r, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        });
        if (reply is not null) HideLoadingIndicator();
        done(reply);
    }

    /// <summary>The ranking filled; kept out of sight when the contribution tab is the one in front.</summary>
    protected void ShowLeaderboard(GetSquadronEventLeaderboardResult result, bool keepHidden)
    {
        m_mySquadRank = result.MySquadRanking;
        m_mySquadRankPercent = result.MySquadPercent;
        m_leaderboardRewardPopup?.Init(result.RankRewardDataList, m_mySquadRank, m_mySquadRankPercent);
        // The view is switched on before the fill, because the fill rebuilds the layout and
        // measures the view's height. It is hidden again afterwards if the other tab is in front.
        SetLeaderboardViewActive(true);
        UpdateLeaderboardContent(result);
        if (keepHidden) SetLeaderboardViewActive(false);
        Log.Info($"Squadron event leaderboard shown: {result.RankingList?.Count ?? 0} squadrons, own place {m_myLeaderboardIndex}, own squadron {result.MySquadTotalScore} ranked {result.MySquadRanking}");
    }

    public void OnLeaderboardRewardBtnClicked() => m_leaderboardRewardPopup?.Show(true);

    public void OnClickTabHandler(int index)
    {
        Log.Info($"Squadron event leaderboard tab: {index}");
        SetContributionViewActive(index == 0);
        SetLeaderboardViewActive(index == 1);
        // The handlers ignore their argument and read positions from the nodes, so a zero vector
        // merely asks them to place the pinned row anew for the view just shown.
        if (index == 0) OnContributionScrollValueChangeHandler(Vector2.Zero);
        else OnLeaderboardScrollValueChangeHandler(Vector2.Zero);
    }

    public void UpdateLeaderboardContent(GetSquadronEventLeaderboardResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        // The old rows go back first, so the pool can hand them out again below and the list does
        // not keep rows of the last reply.
        ReturnLeaderboardRows();
        m_myLeaderboardIndex = -1;
        var entries = result.RankingList ?? [];
        string? ownId = (result.MySquadInfo as SquadronInfo)?.SquadronId;
        // Without its squadron (the player left it) the reply has no own row to pin and no rank to name.
        bool hasOwn = result.MySquadInfo is not null;
        m_myLeaderboardItem?.Node.SetActive(hasOwn);
        m_myLeaderboardItemParent?.Node.SetActive(hasOwn);
        int places = Math.Max(entries.Count, MIN_PLACES);
        // Places without an entry get a row with its rank only. With 4 squadrons in the reply,
        // places 5 to 11 are filled this way.
        for (int i = 0; i < places; i++)
        {
            var entry = i < entries.Count ? entries[i] : null;
            // The first entry with the player's squadron id wins. Its place goes to the holder and
            // takes no pooled row; a second entry with that id would become an ordinary row.
            if (entry is not null && hasOwn && m_myLeaderboardIndex < 0 && ownId is { Length: > 0 } && (entry.SquadronData as SquadronInfo)?.SquadronId == ownId)
            {
                m_myLeaderboardIndex = i;
                // At this point i rows have been placed, and later ones are appended as last
                // siblings, so the holder ends up between them at its own place.
                if (m_myLeaderboardItemParent is { } holder) holder.Node.SiblingIndex = i;
                continue;
            }
            var row = m_leaderboardItemPool.Get();
            row.Node.SetAsLastSibling();
            row.Init(i + 1, m_mySquadronId, entry);
            m_leaderboardItemList.Add(row);
        }
        bool listed = m_myLeaderboardIndex >= 0;
        if (hasOwn)
        {
            var own = new SquadronEventRanking();
            own.Init(result.MySquadInfo, result.MySquadTotalScore);
            if (!listed) m_myLeaderboardItemParent?.Node.SetAsLastSibling();
            // A squadron outside the list goes to the end and gets −1, which its row shows as "-"
            // and the rank line as a percentage.
            int pinnedRank = listed ? result.MySquadRanking : -1;
            m_myLeaderboardItem?.Init(pinnedRank, m_mySquadronId, own);
            m_mySquadRankPercentageLabel?.Text(RankPercentageText(pinnedRank, result.MySquadRanking, result.MySquadPercent), true);
        }
        else
        {
            m_mySquadRankPercentageLabel?.Text("", true);
        }
        if (m_leaderboardVerticalLayout is { } layout) layout.Padding = layout.Padding with { Bottom = listed ? RANKING_SPACING_WITH_OWN : 0 };
        if (m_leaderboardContent is { } content)
        {
            content.AnchoredPosition = content.AnchoredPosition with { Y = 0 };
            // The rebuild must come before the handler call below, which reads the holder's
            // position and would otherwise see the old layout.
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        }
        m_leaderboardTop = 0;
        float rowHeight = m_myLeaderboardItem?.RectTransform?.SizeDelta.Y ?? 0f;
        float viewHeight = m_leaderboardScrollRect?.RectTransform?.Size.Y ?? 0f;
        // The offset at which the row's lower edge meets the view's lower edge. A row of 130 in a
        // view of 1000 gives −870.
        m_leaderboardBottom = rowHeight - viewHeight;
        OnLeaderboardScrollValueChangeHandler(Vector2.Zero);
    }

    /// <summary>"top" over the rank for ranks 1 to 50, else "top" over the percentage.</summary>
    public static string RankPercentageText(int pinnedRank, int ranking, int percent)
    {
        string top = UiText.Get("top", UiText.SHEET_COMMON);
        return pinnedRank is >= 1 and <= RANK_LABEL_RANKS
            ? string.Format(CultureInfo.CurrentCulture, "{0}\n{1}", top, ranking)
            : string.Format(CultureInfo.CurrentCulture, "{0}\n{1}%", top, percent);
    }

    /// <summary>The squadron row sticks to the bottom edge while its place lies below the view, to the top while above, else sits in its place.</summary>
    public void OnLeaderboardScrollValueChangeHandler(Vector2 _)
    {
        if (m_myLeaderboardItem is not { } pinned || m_myLeaderboardItemParent is not { } holder || m_leaderboardScrollRect is not { } view) return;
        if (!pinned.Node.ActiveSelf || pinned.RectTransform is not { } body) return;
        // The holder's offset within the view, scrolling included. With limits −870 and 0, a
        // holder at −1400 unscrolled lies below and the row sticks to −870; scrolled by 800 it is
        // at −600 and the row sits in the holder; scrolled by 1500 it is at 100 and the row sticks
        // to 0.
        float p = holder.AnchoredPosition.Y + (m_leaderboardContent?.AnchoredPosition.Y ?? 0f);
        if (p < m_leaderboardBottom) Stick(body, view.Node, m_leaderboardBottom);
        else if (p > m_leaderboardTop) Stick(body, view.Node, m_leaderboardTop);
        else if (!ReferenceEquals(pinned.Node.Parent, holder.Node)) Stick(body, holder.Node, 0);
    }

    private static void Stick(RectTransform body, Node parent, float y)
    {
        // This runs on every scroll event, so nothing is done while parent and offset already
        // match. Exact comparison works because the offsets are stored limits or 0, not fresh
        // sums.
        if (ReferenceEquals(body.Node.Parent, parent) && body.AnchoredPosition.Y == y) return;
        // The parent changes first, as the offset set next is relative to it.
        body.Node.SetParent(parent, worldPositionStays: false);
        body.Place(UiAnchors.Top, body.SizeDelta, new Vector2(0, y));
    }

    public void UpdateContributionContent(GetSquadronEventContributionListResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        ReturnContributionRows();
        m_myContributionIndex = -1;
        var participants = result.ContributionList ?? [];
        // When no own username is known, no row is matched and the index stays −1, which makes the
        // scroll handler return early.
        string? own = Leaderboard.UserEntryItemUI.OwnUsername();
        int places = Math.Max(participants.Count, MIN_PLACES);
        for (int i = 0; i < places; i++)
        {
            var row = m_contributionItemPool.Get();
            row.Node.SetAsLastSibling();
            if (i < participants.Count)
            {
                var participant = participants[i];
                row.Init(i + 1, participant, result.MySquadTotalScore);
                if (own is not null && participant.Username == own)
                {
                    // The own member is shown twice, in the list and in the pinned row, unlike the
                    // ranking, where the pinned row takes the place itself. Both get the same rank
                    // and share base.
                    m_myContributionItem?.Init(i + 1, participant, result.MySquadTotalScore);
                    m_myContributionIndex = i;
                }
            }
            else
            {
                row.Init(i + 1, null, 0);
            }
            m_contributionItemList.Add(row);
        }
        if (m_contributionVerticalLayout is { } layout) layout.Padding = layout.Padding with { Bottom = CONTRIBUTION_SPACING };
        if (m_contributionContent is { } content)
        {
            content.AnchoredPosition = content.AnchoredPosition with { Y = 0 };
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        }
        OnContributionScrollValueChangeHandler(Vector2.Zero);
        Log.Info($"Squadron event contributions shown: squadron {result.MySquadTotalScore}, {participants.Count} members: {string.Join(", ", participants.Select(p => $"{p.DisplayName} {p.Score}"))}");
    }

    /// <summary>The pinned contribution row shows while the player's own row lies lower on screen than it.</summary>
    public void OnContributionScrollValueChangeHandler(Vector2 _)
    {
        // The upper bound matters after the rows have been returned: the list is then empty while
        // the index keeps its last value.
        if (m_myContributionIndex < 0 || m_myContributionItem is not { } pinned || m_myContributionIndex >= m_contributionItemList.Count) return;
        Leaderboard.PinnedRow.Follow(pinned, m_contributionItemList[m_myContributionIndex].Transform);
    }

    /// <summary>
    /// Back closes the reward panel before the leaderboard. During the panel's animation the press
    /// is dropped, so it does not reach the leaderboard behind.
    /// </summary>
    public override void AndroidBackButtonClick()
    {
        if (m_leaderboardRewardPopup is { } rewards)
        {
            if (rewards.IsAnimating) return;
            if (rewards.IsActive())
            {
                rewards.Hide(true);
                return;
            }
        }
        base.AndroidBackButtonClick();
    }

    /// <summary>
    /// An exit that is not permanent keeps rows and positions as they are. On a permanent one the
    /// pinned row is hidden first, which also stops the scroll handler from moving it, and then
    /// returns from the holder to the view.
    /// </summary>
    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        if (m_myLeaderboardItem?.RectTransform is { } pinned && m_leaderboardScrollRect is { } view)
        {
            pinned.Node.SetActive(false);
            Stick(pinned, view.Node, 0);
        }
        ReturnLeaderboardRows();
        m_myContributionItem?.Node.SetActive(false);
        ReturnContributionRows();
        m_leaderboardRewardPopup?.Hide(false);
    }

    private void ReturnLeaderboardRows()
    {
        // Clearing the list right after matters: a row left in it would be given to the pool a
        // second time on the next fill.
        foreach (var row in m_leaderboardItemList) m_leaderboardItemPool.Add(row);
        m_leaderboardItemList.Clear();
    }

    private void ReturnContributionRows()
    {
        foreach (var row in m_contributionItemList) m_contributionItemPool.Add(row);
        m_contributionItemList.Clear();
    }
}
