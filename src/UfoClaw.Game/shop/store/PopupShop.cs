/*
 * Runs the shop popup from opening to closing. InitController builds category views from the
 * cached catalogue; OnEnterShop then clears the progress flags, subscribes to the player's
 * currency changes and hides the list until OnGetShopItemListHandler receives the fetched
 * catalogue. That handler matches categories to views by kind, sets them up and starts the scroll.
 * A permanent exit undoes the subscriptions and afterwards empties the categories, whose views are
 * kept for the next opening. Purchases raised by a category come back through
 * OnBuyShopItemHandler, which picks the purchase routine.
 */
using UfoClaw.Effects;
using UfoClaw.Shop.Offers;

namespace UfoClaw.Shop.Store;

/// <summary>
/// The shop: the server's categories in its order, each a grid of items, and the coin and ruby counters. Items
/// are bought for coins or rubies, taken as paid offers, or, for stamp packs, bought and opened at once. The
/// shop stays open after a purchase.
/// </summary>
public sealed partial class PopupShop : PopupShopBase
{
    public const float AUTO_SCROLL_DURATION = 0.5f;
    public const Ease AUTO_SCROLL_EASE_TYPE = Ease.InOutQuad;
    /// <summary>
    /// Item views made in advance for each category view; ShopItemCategory.Setup adds more when a
    /// catalogue holds a longer category.
    /// </summary>
    public const int TOTAL_SHOP_ITEM_COUNT = 9;

    public Template? m_shopItemCategoryPrefab;
    public ScrollView? m_scrollRect;
    public RectTransform? m_layoutRect;
    public NumberIncrementText? m_coinIncrementText;
    public NumberIncrementText? m_rubyIncrementText;
    public Node? m_featureShopItemGroup;
    public List<FeatureShopItemBase> m_featureShopItems = [];

    private readonly List<ShopItemCategory> m_shopItemCategoryList = [];
    private SHOP_ITEM_TYPE m_scrollToItemType = SHOP_ITEM_TYPE.OTHER;
    /// <summary>
    /// Set when the entry has completed; together with m_isScrolled it decides when LogReady
    /// reports.
    /// </summary>
    private bool m_isEntered;
    /// <summary>
    /// Set by OnScrolled at the end of a scroll, and cleared for a new opening or a newly named
    /// category so that the next scroll is reported again.
    /// </summary>
    private bool m_isScrolled;
    /// <summary>
    /// True from the arrival of the catalogue until a permanent exit or a new opening; it tells
    /// SetScrollToItemType whether there is a list to scroll yet.
    /// </summary>
    private bool m_isFilled;

    public IReadOnlyList<ShopItemCategory> Categories => m_shopItemCategoryList;

    public SHOP_ITEM_TYPE ScrollToItemType => m_scrollToItemType;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.SHOP;

    public override bool GetIsAutoCloseAfterPurchase() => false;

    public override void InitController()
    {
        base.InitController();
        // With nothing cached no views are made here, and the catalogue handler creates them
        // instead.
        var cached = PlayerManager.Instance?.m_shopResult?.ShopItemCategoryList ?? [];
        for (int i = 0; i < cached.Count; i++) CreateCategory(cached[i], i);
        // The categories were given sibling indexes from 0, which counts the featured group too,
        // so the group is put back in front afterwards: two categories end up at 1 and 2.
        m_featureShopItemGroup?.SetAsFirstSibling();
        RebuildLayout();
    }

    /// <summary>
    /// The category to scroll to when the catalogue arrives, or at once when it already has;
    /// <see cref="SHOP_ITEM_TYPE.OTHER"/> is the top.
    /// </summary>
    public void SetScrollToItemType(SHOP_ITEM_TYPE type)
    {
        // Stored before the check, because the catalogue handler reads it when the list is not
        // filled yet.
        m_scrollToItemType = type;
        // A catalogue answered quickly is in before the opener, just after showing the shop, names the category.
        if (!m_isFilled) return;
        m_isScrolled = false;
        ScrollToCategoryItemType(type, true);
    }

    public override void OnEnterShop(bool isNew)
    {
        // A shop that is entered again without being new still has its subscriptions from the
        // first time; adding them twice would run each handler twice per change.
        if (!isNew) return;
        m_isEntered = false;
        m_isScrolled = false;
        m_isFilled = false;
        if (PlayerManager.Instance is { } player)
        {
            m_coinIncrementText?.InitValue(player.m_coin);
            m_rubyIncrementText?.InitValue(player.m_ruby);
            player.OnCoinValueChanged += OnCoinValueChangedHandler;
            player.OnRubyValueChanged += OnRubyValueChangedHandler;
        }
        // The list stays hidden until the catalogue handler shows it, so cached categories without
        // item data are not seen.
        m_scrollRect?.Node.SetActive(false);
        InitFeatureShopItems();
    }

    /// <summary>Each featured card reads the player's state afresh and listens for its changes.</summary>
    public void InitFeatureShopItems()
    {
        foreach (var item in m_featureShopItems)
        {
            item.Init();
            item.SubscribeEvents();
        }
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        m_isEntered = true;
        Log.Info("Shop shown");
        LogReady();
    }

    /// <summary>Once the shop is in, filled and scrolled: the moment a player sees it settle.</summary>
    private void LogReady()
    {
        // Entry and scroll may finish in either order, so both call this and the later one writes
        // the line.
        if (m_isEntered && m_isScrolled) Log.Info($"Shop ready at {m_scrollToItemType}");
    }

    public override void OnGetShopItemListHandler(GetShopItemListResult reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        PlayerManager.Instance?.InitShopItemList(reply);
        m_scrollRect?.Node.SetActive(true);
        var categories = reply.ShopItemCategoryList ?? [];
        for (int i = 0; i < categories.Count; i++)
        {
            var category = categories[i];
            // Views are found by kind, not by position, so a view from the cache or an earlier
            // opening is reused even if the server has reordered its categories.
            var view = m_shopItemCategoryList.Find(c => c.ShopItemType == category.ShopItemType);
            if (view is null)
            {
                // The index serves both as sibling position and list position. With views for A
                // and C and a reply of A, B, C, B is inserted at 1 in both, and C is then found
                // and moved to 2.
                view = CreateCategory(category, i, i);
                Log.Info($"ShopItemCategory {category.ShopItemType} not found! Creating new one");
            }
            else
            {
                view.Node.SiblingIndex = i;
                // A view left from an earlier opening was hidden in OnExitCompleted and has no
                // items; showing it here and calling Setup below brings both back.
                view.Node.SetActive(true);
            }
            // CreateCategory can return null, in which case this category is skipped and the
            // others are still filled.
            view?.Setup(category);
        }
        m_featureShopItemGroup?.SetAsFirstSibling();
        RebuildLayout();
        // Set before the scroll starts, so a category named from now on scrolls at once and
        // replaces the running tween.
        m_isFilled = true;
        ScrollToCategoryItemType(m_scrollToItemType, true);
        Log.Info($"Shop filled: {categories.Count} categories, scrolled to {m_scrollToItemType}");
    }

    public override void OnBuyShopItemHandler(SHOP_ITEM_TYPE type, ShopItemResultBase result)
    {
        base.OnBuyShopItemHandler(type, result);
        // The first two branches need the kind and the result's class to agree; the last goes by
        // class alone, so any other kind with a currency result is bought for coins or rubies. A
        // result that fits no branch buys nothing here.
        if (IsPaidKind(type) && result is ShopItemIAPResult paid) PurchaseIAPCoroutine(paid, false);
        else if (type == SHOP_ITEM_TYPE.STAMP_PACK && result is ShopItemStampPackResult pack) PurchaseStampPackCoroutine(pack);
        else if (result is ShopItemCurrencyResult currency) PurchaseCurrencyCoroutine(currency, false);
    }

    /// <summary>Buys a stamp pack for coins and opens it in the stamp reveal.</summary>
    public void PurchaseStampPackCoroutine(ShopItemStampPackResult item) => StartRoutine(StampPackPurchase.Run(this, item, true, null));

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        // Mirrors the check in OnEnterShop: a temporary exit keeps the subscriptions, because
        // coming back will not add them again.
        if (!isPermanent) return;
        if (PlayerManager.Instance is { } player)
        {
            player.OnCoinValueChanged -= OnCoinValueChangedHandler;
            player.OnRubyValueChanged -= OnRubyValueChangedHandler;
        }
        // The next opening starts at the top unless its opener names a category.
        m_scrollToItemType = SHOP_ITEM_TYPE.OTHER;
        m_isFilled = false;
        foreach (var item in m_featureShopItems) item.UnsubscribeEvents();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        // Done after the exit has completed, not in OnExit, so the cards stay in place while the
        // popup leaves. The category views remain in the list for the next catalogue to find.
        foreach (var category in m_shopItemCategoryList)
        {
            category.Reset();
            category.Node.SetActive(false);
        }
        Log.Info("Shop closed");
    }

    private void OnCoinValueChangedHandler(long value, float animTime)
    {
        if (m_coinIncrementText is null) return;
        // A duration of zero or less means the change brought none of its own, so the counter goes
        // back to its default instead of keeping the duration of an earlier change.
        if (animTime > 0) m_coinIncrementText.SetTweenDuration(animTime);
        else m_coinIncrementText.ResetTweenDuration();
        m_coinIncrementText.SetValue(value);
    }

    private void OnRubyValueChangedHandler(int value) => m_rubyIncrementText?.SetValue(value);

    /// <summary>
    /// Makes a category view with its hidden item views and links its purchases to this popup.
    /// Returns null when the template or the parent is missing, or when the template has no
    /// ShopItemCategory. A list index past the end appends instead, which can happen when an
    /// earlier category could not be created.
    /// </summary>
    private ShopItemCategory? CreateCategory(ShopItemCategoryResult result, int siblingIndex, int? listIndex = null)
    {
        if (m_shopItemCategoryPrefab is null || m_layoutRect is null) return null;
        var node = Node.Instantiate(m_shopItemCategoryPrefab, m_layoutRect.Node);
        node.SiblingIndex = siblingIndex;
        if (node.GetComponent<ShopItemCategory>() is not { } category) return null;
        category.Init(result, TOTAL_SHOP_ITEM_COUNT);
        category.OnBuyShopItem += OnBuyShopItemHandler;
        if (listIndex is { } at && at <= m_shopItemCategoryList.Count) m_shopItemCategoryList.Insert(at, category);
        else m_shopItemCategoryList.Add(category);
        return category;
    }

    private void RebuildLayout()
    {
        if (m_layoutRect is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(m_layoutRect);
    }
}
