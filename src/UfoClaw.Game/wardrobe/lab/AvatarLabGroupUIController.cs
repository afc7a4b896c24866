/*
 * Runs the strip of pooled lab groups from opening to closing. Init fills m_itemList from the
 * pool, lays the strip out once and then freezes the layout; Reset returns the groups to the pool
 * and must come before the next Init. A tab or banner press goes through OnClickTabHandler to
 * SwitchBanner, whose routine animates, updates SelectedGroupIndex and the tabs, and then raises
 * OnSwitchBanner. Purchase and get presses are only passed on as events. Indexes used here are
 * positions in m_itemList, not category indexes.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Wardrobe.Lab;

/// <summary>
/// The lab's strip of group banners with their tabs, one pooled pair per group in the order the lab was opened
/// with: choosing one expands it and shrinks the one before, and the strip tells the lab of switches, purchase
/// presses and a locked group's get button.
/// </summary>
public sealed class AvatarLabGroupUIController : Behaviour
{
    public const int POOL_SIZE = 3;
    public const float SCROLL_DURATION = 0.3f;

    public Image? m_background;
    public ScrollView? m_scrollRect;
    public HorizontalLayout? m_layout;
    public ContentSizeFitter? m_contentSizeFitter;
    public Image? m_baseDivider;
    public Image? m_tabDivider;
    public Sprite? m_defaultTabSprite;
    public Sprite? m_defaultInventoryBgSprite;
    public Sprite? m_activeTabSprite;
    public Sprite? m_activeInventoryBgSprite;
    public Sprite? m_inactiveTabSprite;
    public Template? m_groupTemplate;
    public Node? m_poolParent;

    private readonly MonoPool<AvatarLabGroupUI> m_pool = new();
    /// <summary>
    /// The position in this list is the index given to the tab and banner, so the order must not
    /// change while the groups are in use.
    /// </summary>
    private readonly List<AvatarLabGroupUI> m_itemList = [];
    /// <summary>
    /// Zero until the pool hands over its first item, then that item's width; the margins and
    /// ScrollTo are computed from it.
    /// </summary>
    private float m_itemWidth;
    private bool m_poolReady;

    public event Action<int>? OnSwitchBanner;
    public event Action<int>? OnClickGetBtn;
    public event Action<SKIN_PURCHASE_TYPE, bool>? OnClickPurchaseBtn;

    /// <summary>
    /// True from the call of SwitchBanner until its listeners have run, so code handling
    /// OnSwitchBanner still sees it set.
    /// </summary>
    public bool IsSwitchingBanner { get; private set; }

    /// <summary>
    /// Keeps the old index while a switch animates; -1 means no group is chosen.
    /// </summary>
    public int SelectedGroupIndex { get; private set; } = -1;

    public IReadOnlyList<AvatarLabGroupUI> Items => m_itemList;

    public float ItemWidth => m_itemWidth;

    protected override void Awake() => EnsurePool();

    private void EnsurePool()
    {
        // Can be called repeatedly: it returns once the pool is ready, and leaves the flag unset
        // while the template or scroll content is missing, so that Init can try again after an
        // early Awake.
        if (m_poolReady || m_groupTemplate is null || m_scrollRect?.Content is not { } content) return;
        m_poolReady = true;
        m_pool.Init(m_groupTemplate, POOL_SIZE, m_poolParent ?? Node, content.Node, item =>
        {
            // Handlers are attached here and not in Init, which runs at each opening and would add
            // them again to a reused item.
            item.Banner.OnClickPurchaseBtn += OnClickPurchaseHandler;
            item.Banner.OnClickGetBtn += OnClickGetHandler;
            item.Banner.OnClickBanner += OnClickTabHandler;
            item.Tab.OnClick += OnClickTabHandler;
            if (m_itemWidth <= 0f) m_itemWidth = item.RectTransform!.SizeDelta.X;
        });
    }

    /// <summary>One group per category index; a group the player's list lacks is left out with a warning.</summary>
    public void Init(IReadOnlyList<int> categoryIndexes)
    {
        ArgumentNullException.ThrowIfNull(categoryIndexes);
        EnsurePool();
        // Switched back on because the previous Init left it off, and the new groups need placing.
        if (m_layout is not null) m_layout.Enabled = true;
        foreach (var index in categoryIndexes)
        {
            var item = m_pool.Get();
            // The index offered is the current count, so a rejected group leaves no gap: for
            // categories 7, 4 and 9 with no record for 4, 7 becomes 0 and 9 becomes 1.
            if (!item.Init(m_itemList.Count, index))
            {
                Log.Warning(string.Format("Avatar lab: group {0} has no record of the player's; its banner is left out", index));
                item.Banner.CleanUp();
                m_pool.Add(item);
                continue;
            }
            m_itemList.Add(item);
        }
        if (m_layout is not null && m_scrollRect?.RectTransform is { } view)
        {
            // Three banners fill the view with the middle one centred.
            int margin = (int)((view.Rect.Width - (2 * m_layout.Spacing + 3 * m_itemWidth)) / 2);
            // For a view 1080 wide, spacing 15 and items of 330, the three take 1020 and each
            // margin is 30. Fractions are dropped by the cast.
            m_layout.Padding = m_layout.Padding with { Left = margin, Right = margin };
        }
        if (m_contentSizeFitter is not null) m_contentSizeFitter.Enabled = true;
        // The rebuild has to happen now, while layout and fitter are both on, because they are
        // switched off right after and the positions stay as computed.
        if (m_scrollRect?.Content is { } content) LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        // The banners' height tweens and door moves must not move their neighbours.
        if (m_layout is not null) m_layout.Enabled = false;
        if (m_contentSizeFitter is not null) m_contentSizeFitter.Enabled = false;
        m_tabDivider?.Node.SetAsLastSibling();
        // Must follow the switching off of the layout: SelectTab reorders siblings, and an active
        // layout would place the groups in that new order.
        SelectTab(-1);
        if (m_scrollRect?.Content is { } strip) strip.AnchoredPosition = strip.AnchoredPosition with { X = 0 };
    }

    /// <summary>The chosen tab on top in the active look, the rest inactive behind; -1: the look with no group chosen.</summary>
    public void SelectTab(int index)
    {
        // Each unchosen group is sent to the very back in turn, so later ones end up deeper. With
        // four groups and index 1 the order from back to front is 3, 2, 0, 1. With -1 the first
        // group comes to the front with the default sprite.
        for (int i = 0; i < m_itemList.Count; i++)
        {
            var item = m_itemList[i];
            if (i == index || (index == -1 && i == 0))
            {
                item.Tab.SetSprite(index == -1 ? m_defaultTabSprite : m_activeTabSprite);
                item.Node.SetAsLastSibling();
            }
            else
            {
                item.Tab.SetSprite(m_inactiveTabSprite);
                item.Node.SetAsFirstSibling();
            }
        }
        var background = index == -1 ? m_defaultInventoryBgSprite : m_activeInventoryBgSprite;
        if (m_background is not null) m_background.Sprite = background;
        if (m_baseDivider is not null) m_baseDivider.Sprite = background;
        if (m_tabDivider is not null) m_tabDivider.Sprite = background;
        // Done after the loop, since the chosen group has just been made the last sibling and
        // would otherwise cover the divider.
        m_tabDivider?.Node.SetAsLastSibling();
    }

    public void SwitchBanner(int index, bool enableButtons)
    {
        // Set before the routine starts, so a caller can test it straight after this call.
        IsSwitchingBanner = true;
        StartRoutine(SwitchBannerRoutine(index, enableButtons));
    }

    private IEnumerator SwitchBannerRoutine(int index, bool enableButtons)
    {
        var popups = PopupManager.IsRegistered ? PopupManager.Instance : null;
        // Blocks input while the banners move, if a popup manager is registered; the same overlay
        // is handed back for hiding at the end.
        var block = popups?.ShowInvisibleInputBlockOverlay();
        if (index != SelectedGroupIndex && GetBanner(index) is { } banner)
        {
            // The old banner shrinks while the new one expands; the wait lasts only for the
            // duration that PlayExpandAnimation returns. If the index is already selected, both
            // are skipped and the steps below run at once.
            if (SelectedGroupIndex >= 0) GetBanner(SelectedGroupIndex)?.PlayShrinkAnimation();
            yield return Wait.Seconds(banner.PlayExpandAnimation(enableButtons));
        }
        // The index and tabs are updated before the event, so listeners can already use
        // GetSelectedBanner for the new group.
        SelectedGroupIndex = index;
        SelectTab(index);
        OnSwitchBanner?.Invoke(index);
        IsSwitchingBanner = false;
        if (block is not null) popups!.HideInputBlockOverlay(block);
    }

    /// <summary>After the lab has closed: every group back to the pool, none chosen.</summary>
    public void Reset()
    {
        SelectedGroupIndex = -1;
        IsSwitchingBanner = false;
        foreach (var item in m_itemList)
        {
            // Cleaned before it goes back, so the pool doesn't receive a banner still in its last
            // state.
            item.Banner.CleanUp();
            m_pool.Add(item);
        }
        m_itemList.Clear();
    }

    /// <summary>
    /// If no banner has that index, nothing plays and onComplete isn't called.
    /// </summary>
    public void PlayBrightOverlayAnimation(int index, Action? onComplete) => GetBanner(index)?.PlayBrightOverlayAnimation(onComplete);

    public void UpdateAvatarBannerButtons()
    {
        foreach (var item in m_itemList) item.Banner.UpdateButtons();
    }

    public void UnlockVIPBanners()
    {
        // Every banner gets the call along with the group type; no filtering by type is done here.
        foreach (var item in m_itemList) item.Banner.SetIsLocked(AVATAR_GROUP_TYPE.SUBSCRIPTION, false);
    }

    public void HideDiscountUIs()
    {
        foreach (var item in m_itemList) item.Banner.HideDiscountUIs();
    }

    /// <summary>Scrolls the strip so that the banner at that index sits in the middle of three.</summary>
    public Tween? ScrollTo(int index)
    {
        if (m_scrollRect?.Content is not { } content) return null;
        float spacing = m_layout?.Spacing ?? 0f;
        float s = index >= 2 ? spacing * (index - 2) : 0f;
        // With items of 330 and spacing 10, index 1 gives 0, index 2 gives -330 and index 3 gives
        // -670, as spacing is added only beyond index 2. The tween is returned so the caller can
        // wait for it.
        return content.AnchorPosXTo(-(m_itemWidth * (index - 1) + s), SCROLL_DURATION).SetTarget(this);
    }

    /// <summary>
    /// Returns null for -1 or an index past the end, which lets callers use it without checking the
    /// range first.
    /// </summary>
    public AvatarLabBanner? GetBanner(int index) => index >= 0 && index < m_itemList.Count ? m_itemList[index].Banner : null;

    /// <summary>The banner chosen; only while one is.</summary>
    public AvatarLabBanner GetSelectedBanner() => GetBanner(SelectedGroupIndex) ?? throw new InvalidOperationException("No banner is selected.");

    public void OnClickTabHandler(int index)
    {
        // A press on the group already open does nothing, not even the click sound.
        if (index == SelectedGroupIndex) return;
        UiSound.Play(AudioItem.UI_CLICK);
        SwitchBanner(index, true);
    }

    public void OnClickPurchaseHandler(SKIN_PURCHASE_TYPE type, bool isBulk) => OnClickPurchaseBtn?.Invoke(type, isBulk);

    public void OnClickGetHandler(int index) => OnClickGetBtn?.Invoke(index);
}
