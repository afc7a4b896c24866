/*
 * Runs the tab strip and a fixed pool of gift rows, filled from the player's cached friends and
 * gifts. InitController measures the strip and builds the pool; a new opening selects tab 0 and
 * fetches the friends, whose success handler asks for the gift list, whose handler stores the
 * gifts and fills the rows. A tab press calls SwitchTab, which hides the list, then UpdateContent,
 * which refills the same rows from the cache. The row and button handlers turn clicks down while
 * m_isProcessing is set.
 */
using UfoClaw.Social.Friends;
using UfoClaw.Stamps;
using UfoClaw.Effects;
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Social.Gifts;

/// <summary>
/// The daily gifts between friends, in three tabs: on the coin and claw tabs one row per friend collects what he
/// sent or sends him a gift, under a plate with the day's count and collect-and-send-all; on the stamp tab one row
/// per stamp waiting (the squadron's first) and a button that opens the friend picker. The calls are in
/// <c>.Actions</c>.
/// </summary>
public sealed partial class PopupFriendsGift : PopupFriendBaseController
{
    /// <summary>
    /// Must match the place of the stamp kind in m_tabProperties: the bottom plate and the
    /// send-stamps button go by this index, while the rows go by the kind set there.
    /// </summary>
    public const int STAMP_TAB = 2;

    /// <summary>One tab as the designer set it: its gift kind, icon, title and the colour of its rows' text.</summary>
    public sealed class TabProperty
    {
        public GIFT_TYPE m_type;
        public Sprite? m_icon;
        public string m_labelKey = "";
        public Color m_fontColor = Color.Black;
    }

    public Label? m_dailyCollectText;
    public Node? m_bottomPlate;
    public RectTransform? m_content;
    public RectTransform? m_viewPort;
    public RectTransform? m_scrollbar;
    public Node? m_sendStamps;
    public Node? m_stampFeatureLockedText;
    public Label? m_disclaimerText;
    /// <summary>
    /// Not tied to gift kinds: the two tabs not selected borrow these in increasing order each time
    /// SwitchTab lays out the strip.
    /// </summary>
    public RectTransform?[] m_dimTabs = new RectTransform?[2];
    public Image?[] m_dimIcons = new Image?[2];
    public RectTransform? m_selectedTab;
    public Image? m_selectedIcon;
    public Label? m_tabLabel;
    /// <summary>
    /// Slots 0 and 1 belong to the dim tabs and slot 2 to the selected one, so the badge of a gift
    /// kind changes slot with the tab.
    /// </summary>
    public Node?[] m_notificationBadges = new Node?[3];
    public TabProperty[] m_tabProperties = [];
    public CustomButton? m_collectSendAllBtn;
    public Node? m_noFriendsLabel;
    public Template? m_giftListItemTemplate;

    private readonly float MARGIN;
    /// <summary>
    /// Starts at -1, no tab, so that the first SwitchTab(0) is not turned away as a repeat.
    /// </summary>
    private int m_currentTab = -1;
    private float m_width;
    private float m_tabGap;
    private bool m_isProcessing;
    /// <summary>
    /// The row pool, made once in InitController; filling a tab reuses these rows and hides the
    /// spare ones.
    /// </summary>
    private readonly List<FriendGiftListItem> m_giftList = [];

    public PopupFriendsGift()
    {
        MARGIN = 45.5f;
    }

    public int CurrentTab => m_currentTab;

    public bool IsProcessing => m_isProcessing;

    public IReadOnlyList<FriendGiftListItem> GiftRows => m_giftList;

    /// <summary>The rows the player sees: none while the list is hidden.</summary>
    public int ShownRows => m_content is { Node.ActiveSelf: true } ? m_giftList.Count(r => r.Node.ActiveSelf) : 0;

    /// <summary>
    /// OTHER stands for no valid tab; it has no badge, and CheckClaimable refuses it.
    /// </summary>
    private GIFT_TYPE CurrentType => m_currentTab >= 0 && m_currentTab < m_tabProperties.Length ? m_tabProperties[m_currentTab].m_type : GIFT_TYPE.OTHER;

    /// <summary>
    /// Null while no player manager is registered; callers then fall back to zero, empty or locked.
    /// </summary>
    private static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;

    private static GetUserFriendListResult? FriendResult => Player?.m_friendResult;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.FRIEND_GIFT;

    public override void InitController()
    {
        base.InitController();
        m_width = m_dimTabs[0]?.Node.Parent?.RectTransform?.SizeDelta.X ?? 0;
        float dimWidth = m_dimTabs[0]?.SizeDelta.X ?? 0, selectedWidth = m_selectedTab?.SizeDelta.X ?? 0;
        // What the three tabs and both margins leave free, halved for the two gaps. With a strip
        // of 1000, dim tabs of 250 and a selected tab of 350: 1000 - 850 - 91 = 59, so each gap is
        // 29.5.
        m_tabGap = (m_width - (2 * dimWidth + selectedWidth) - 2 * MARGIN) * 0.5f;
        if (m_giftListItemTemplate is null || m_content is null) return;
        // One row for each friend the limit allows. The same number caps the stamp tab, where one
        // friend can take several rows.
        for (int i = 0; i < GameDataManager.Instance.FriendLimit; i++)
        {
            var row = Node.Instantiate(m_giftListItemTemplate, m_content.Node).GetComponent<FriendGiftListItem>()!;
            row.Node.SetActive(false);
            // Subscribed once per row here, not on each fill, since the rows are reused and a
            // repeat would run the handler several times per click.
            row.OnClickItem += OnClickFriendItemHandler;
            m_giftList.Add(row);
        }
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        m_isProcessing = false;
        // When the popup is not new, its tab and rows stay as they stand and nothing is fetched.
        if (!isNew) return;
        SwitchTab(0);
        ShowLoadingIndicator();
        FetchUserFriendList();
        Log.Info("Gifts popup opened");
    }

    /// <summary>Lays the tab strip out for <paramref name="index"/> and its plate and disclaimer; the rows stay hidden until refreshed.</summary>
    public void SwitchTab(int index)
    {
        if (index == m_currentTab || index < 0 || index >= m_tabProperties.Length) return;
        m_content?.Node.SetActive(false);
        m_stampFeatureLockedText?.SetActive(false);
        m_currentTab = index;
        float Width(int slot) => (slot == index ? m_selectedTab : m_dimTabs[0])?.SizeDelta.X ?? 0;
        // Left edges of the three tabs, the last measured back from the right margin. With the
        // numbers 1000, 250 and 350 and tab 1 selected: 45.5, then 45.5 + 29.5 + 250 = 325, then
        // 1000 - 45.5 - 250 = 704.5.
        float[] xs = [MARGIN, MARGIN + m_tabGap + Width(0), m_width - MARGIN - Width(2)];
        // Counts the dim tabs used so far. With tab 1 selected, tab 0 takes dim slot 0 and tab 2
        // takes dim slot 1.
        int dim = 0;
        for (int k = 0; k < 3 && k < m_tabProperties.Length; k++)
        {
            var tab = m_tabProperties[k];
            if (k == index)
            {
                if (m_selectedTab is not null) m_selectedTab.AnchoredPosition = new Vector2(xs[k], m_selectedTab.AnchoredPosition.Y);
                if (m_selectedIcon is not null) m_selectedIcon.Sprite = tab.m_icon;
                m_tabLabel?.Text(UiText.Get(tab.m_labelKey, UiText.SHEET_COMMON), true);
                UpdateNotificationBadge(tab.m_type, m_notificationBadges[2]);
                continue;
            }
            UpdateNotificationBadge(tab.m_type, m_notificationBadges[dim]);
            if (m_dimTabs[dim] is { } dimTab) dimTab.AnchoredPosition = new Vector2(xs[k], dimTab.AnchoredPosition.Y);
            if (m_dimIcons[dim] is { } icon) icon.Sprite = tab.m_icon;
            dim++;
        }
        m_bottomPlate?.SetActive(index != STAMP_TAB);
        // Has to follow the loop, which sets the tab label: the daily line repeats that label's
        // text.
        UpdateDailyCollect();
        m_disclaimerText?.Text(index == STAMP_TAB
            ? string.Format(CultureInfo.CurrentCulture, UiText.Get("gift_stamp_disclaimer", UiText.SHEET_POPUP), GameDataManager.Instance.MaxStampSent)
            : UiText.Get("gift_coin_claw_disclaimer", UiText.SHEET_POPUP), true);
    }

    /// <summary>A dim tab pressed: the two dim tabs are the other two tabs in increasing order.</summary>
    public void OnClickTabHandler(int index)
    {
        // Turns a dim slot into a tab by stepping over the selected one. With tab 1 selected, slot
        // 0 gives tab 0 and slot 1 gives tab 2; with tab 0 selected, the slots give 1 and 2.
        SwitchTab(index < m_currentTab ? index : index + 1);
        UpdateContent();
        Log.Info($"Gifts popup: tab {m_currentTab}, {ShownRows} rows");
    }

    /// <summary>The day's collected gifts of the tab's kind against the cap; and whether collect-and-send-all has anything to do.</summary>
    public void UpdateDailyCollect()
    {
        // Stamps have no daily count, and before the first SwitchTab there is no kind to count.
        if (m_currentTab is < 0 or >= STAMP_TAB) return;
        var type = CurrentType;
        var player = Player;
        int count = (type == GIFT_TYPE.COIN ? player?.m_coinGiftingResult : player?.m_energyGiftingResult)?.Count ?? 0;
        int cap = type == GIFT_TYPE.COIN ? GameDataManager.Instance.MaxCoinReceived : GameDataManager.Instance.MaxEnergyReceived;
        m_dailyCollectText?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get("gift_daily_collect", UiText.SHEET_POPUP), m_tabLabel?.Text ?? "", count, cap), true);
        // Without a friend list the button is off.
        m_collectSendAllBtn?.SetIsInteractable(FriendResult?.GetIsCollectAndSendAllValid(type) ?? false);
    }

    /// <summary>Fills the rows of the current tab from the cached friends and gifts.</summary>
    public void UpdateContent()
    {
        bool stampTab = m_currentTab == STAMP_TAB;
        m_sendStamps?.SetActive(stampTab);
        // The stamp tab has no bottom plate, so the list and its scrollbar may reach down to 25
        // instead of stopping at 220.
        float bottom = stampTab ? 25 : 220;
        foreach (var rect in new[] { m_viewPort, m_scrollbar })
        {
            if (rect is not null) rect.OffsetMin = new Vector2(rect.OffsetMin.X, bottom);
        }
        var friends = FriendResult?.FriendList ?? [];
        var tab = m_currentTab >= 0 && m_currentTab < m_tabProperties.Length ? m_tabProperties[m_currentTab] : null;
        if (CurrentType == GIFT_TYPE.STAMP)
        {
            // While the feature is locked only its text is switched on; the list stays hidden as
            // SwitchTab left it, and the rows are not filled.
            if (!(Player?.GetIsStampFeatureUnlocked() ?? false))
            {
                m_stampFeatureLockedText?.SetActive(true);
                return;
            }
            FillStampRows(friends, tab!.m_fontColor);
            m_content?.Node.SetActive(true);
            // Hidden even when there are no friends, as the squadron's gifts may still fill rows.
            m_noFriendsLabel?.SetActive(false);
        }
        else
        {
            m_content?.Node.SetActive(true);
            for (int i = 0; i < m_giftList.Count; i++)
            {
                var row = m_giftList[i];
                // Row i belongs to friend i: with 3 friends, rows 0 to 2 show and the rest are
                // hidden. Friends beyond the pool get no row.
                row.Node.SetActive(i < friends.Count);
                if (i >= friends.Count || tab is null) continue;
                row.Init(tab.m_type, friends[i]);
                row.SetFontColor(tab.m_fontColor);
            }
            m_noFriendsLabel?.SetActive(friends.Count == 0);
            m_noFriendsLabel?.SetAsLastSibling();
        }
        // Back to the top, so that a short list does not open scrolled past its last row.
        if (m_content is not null) m_content.AnchoredPosition = new Vector2(m_content.AnchoredPosition.X, 0);
    }

    // Squadron gifts first, then each friend's stamps in his order; whatever does not fit is not shown.
    private void FillStampRows(List<FriendUser> friends, Color color)
    {
        int next = 0;
        foreach (var gift in Player?.m_squadronGiftResult ?? [])
        {
            if (next >= m_giftList.Count) break;
            var row = m_giftList[next++];
            row.Node.SetActive(true);
            row.Init(gift, gift.Sender);
            // Has to follow Init, which puts the collect sprite on the button; SetStamp then swaps
            // in the inactive one if the album is locked.
            row.SetStamp(gift.AlbumIndex, gift.TransferId);
            row.SetFontColor(color);
        }
        bool full = false;
        foreach (var friend in friends)
        {
            foreach (var gift in friend.GetGiftList(GIFT_TYPE.STAMP))
            {
                // Tested once per gift, not after each row, so a pool filled exactly gives no
                // warning. The full flag carries the break out of the friend loop too, which keeps
                // the warning to one per fill.
                if (next >= m_giftList.Count)
                {
                    Log.Warning($"Stamp gifts exceed {m_giftList.Count}. The rest will not be showing.");
                    full = true;
                    break;
                }
                var row = m_giftList[next++];
                row.Node.SetActive(true);
                row.Init(GIFT_TYPE.STAMP, friend);
                row.SetStamp(gift.AlbumIndex, gift.TransferId);
                row.SetFontColor(color);
            }
            if (full) break;
        }
        // Hides the rows left over from a longer fill or from another tab.
        for (int i = next; i < m_giftList.Count; i++) m_giftList[i].Node.SetActive(false);
    }

    public static void UpdateNotificationBadge(GIFT_TYPE type, Node? badge)
    {
        if (badge is null) return;
        var kind = BadgeOf(type);
        // A kind without a notification type hides the badge, as does a count of 0.
        badge.SetActive(kind is { } k && NotificationManager.Instance.GetCount(k) > 0);
    }

    public static NOTIFICATION_TYPE? BadgeOf(GIFT_TYPE type) => type switch
    {
        GIFT_TYPE.STAMP => NOTIFICATION_TYPE.STAMP_GIFT,
        GIFT_TYPE.ENERGY => NOTIFICATION_TYPE.CLAW_GIFT,
        GIFT_TYPE.COIN => NOTIFICATION_TYPE.COIN_GIFT,
        _ => null,
    };

    private void UpdateSelectedBadge()
    {
        if (m_currentTab >= 0 && m_currentTab < m_tabProperties.Length) UpdateNotificationBadge(CurrentType, m_notificationBadges[2]);
    }

    public override void OnGetUserFriendListSuccessHandler(GetUserFriendListResult result)
    {
        base.OnGetUserFriendListSuccessHandler(result);
        // Asked for only once the friends have arrived, because the rows are made from friends and
        // the gifts they sent.
        if (ParseManager.Instance is { } parse) StartRoutine(RunCloudCommand(parse.GetGiftList(), OnGetGiftListSuccessHandler, OnExceptionHandler));
    }

    public void OnGetGiftListSuccessHandler(GetGiftListResult result)
    {
        HideLoadingIndicator();
        var player = Player;
        // The cache is brought up to date first, the gifts and then the daily reset check, because
        // the updates below read from it. ClaimAllRoutine uses this handler for its refresh too.
        player?.InitGiftList(result);
        player?.CheckGiftingResetDate();
        UpdateDailyCollect();
        UpdateContent();
        UpdateSelectedBadge();
        Log.Info($"Gifts listed: {ShownRows} rows on tab {m_currentTab}");
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        // The three gift notification counts are brought up to date only when the popup closes for
        // good, not when it is left for a while.
        if (!isPermanent) return;
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.COIN_GIFT);
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.CLAW_GIFT);
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.STAMP_GIFT);
    }
}
