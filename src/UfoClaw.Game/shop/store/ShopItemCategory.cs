/*
 * Holds the views of one shop category and fits them to whatever the catalogue contains. Init
 * records the kind and makes a stock of hidden views; Setup fills them, adds missing ones and
 * hides the surplus, and may run again for each new catalogue. Reset destroys the item views but
 * keeps the category, so a following Setup starts from none. A buy click travels from an item
 * through this class, which adds the category's kind, to the shop.
 */
namespace UfoClaw.Shop.Store;

/// <summary>
/// One category of the shop: an optional header and a grid of item views, made from the item template of its
/// kind and grown when the category holds more items than views.
/// </summary>
public sealed class ShopItemCategory : Behaviour
{
    /// <summary>
    /// Also the card height in the stamp-pack details popup, so a change here alters both.
    /// </summary>
    public const float STAMP_ITEM_HEIGHT = 475;
    public const float DEFAULT_ITEM_HEIGHT = 425;
    public const float EMPTY_HEADER_WIDTH = 250;
    public const float HEADER_PADDING = 60;

    public event Action<SHOP_ITEM_TYPE, ShopItemResultBase>? OnBuyShopItem;

    public Template? m_shopItemPrefab;
    public Template? m_stampItemPrefab;
    public RectTransform? m_rect;
    public Label? m_categoryTitle;
    public RectTransform? m_layoutRect;
    public GridLayout? m_gridLayoutGroup;
    public RectTransform? m_header;
    public bool m_showTitle = true;

    private readonly List<ShopItem> m_shopItemList = [];
    private ShopItemCategoryResult? m_result;

    /// <summary>
    /// The key by which PopupShop finds this view for a catalogue entry and for scrolling.
    /// </summary>
    public SHOP_ITEM_TYPE ShopItemType { get; private set; }

    public IReadOnlyList<ShopItem> Items => m_shopItemList;

    /// <summary>
    /// Makes the views without filling them: nothing of the items shows until Setup.
    /// </summary>
    public void Init(ShopItemCategoryResult result, int count)
    {
        ArgumentNullException.ThrowIfNull(result);
        ShopItemType = result.ShopItemType;
        m_result = result;
        PopulateShopItems(count, result.ShopItemType);
    }

    /// <summary>
    /// A stamp category without a template of its own falls back to the common one.
    /// </summary>
    public Template? GetShopItemPrefab(SHOP_ITEM_TYPE type) => type == SHOP_ITEM_TYPE.STAMP_PACK ? m_stampItemPrefab ?? m_shopItemPrefab : m_shopItemPrefab;

    /// <summary>
    /// Adds this many views to those already there; it is not a target total. They go into the
    /// grid, or straight under this node when there is none, and without a template nothing is
    /// made.
    /// </summary>
    public void PopulateShopItems(int count, SHOP_ITEM_TYPE type)
    {
        var prefab = GetShopItemPrefab(type);
        var parent = m_gridLayoutGroup?.Node ?? Node;
        for (int i = 0; i < count && prefab is not null; i++)
        {
            var node = Node.Instantiate(prefab, parent);
            if (node.GetComponent<ShopItem>() is not { } item) continue;
            item.OnBuyButtonClick += OnBuyButtonClickHandler;
            // New views stay hidden until Setup has an item for them, since the stock is often
            // larger than the category.
            node.SetActive(false);
            m_shopItemList.Add(item);
        }
    }

    public void Setup(ShopItemCategoryResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        m_result = result;
        ShopItemType = result.ShopItemType;
        int items = result.ShopItemList.Count;
        // With 9 views and 12 items, 3 more are made; with 9 views and 4 items none are, and the
        // last loop hides 5. After a Reset there are 0 views, so all 4 are made afresh.
        if (m_shopItemList.Count < items) PopulateShopItems(items - m_shopItemList.Count, result.ShopItemType);
        var data = DataManager.ShopDataCollection?.GetShopCategoryData(result.ShopItemType);
        // Without shop data for the kind, the header and items are not touched; only the layout is
        // rebuilt.
        if (data is null)
        {
            Log.Warning($"ShopCategoryData {result.ShopItemType} not found!");
            Rebuild();
            return;
        }
        // Both the server's flag and this view's own setting must allow the header.
        bool showHeader = result.IsShowTitle && m_showTitle;
        m_header?.Node.SetActive(showHeader);
        if (showHeader) SetTitle(data);
        if (m_gridLayoutGroup is not null)
        {
            float height = result.ShopItemType == SHOP_ITEM_TYPE.STAMP_PACK ? STAMP_ITEM_HEIGHT : DEFAULT_ITEM_HEIGHT;
            m_gridLayoutGroup.CellSize = m_gridLayoutGroup.CellSize with { Y = height };
        }
        // Also bounded by the number of views, because PopulateShopItems can make fewer than asked
        // when a template or its ShopItem is missing.
        for (int i = 0; i < m_shopItemList.Count && i < items; i++)
        {
            var view = m_shopItemList[i];
            view.Node.SetActive(true);
            var item = result.ShopItemList[i];
            // The server's display index selects the picture and name data within the category;
            // ShopItem.Init accepts null for it.
            view.Init(result.ShopItemType, item, data.GetShopItemData(item.DisplayTypeIndex));
        }
        // Views past the items of this catalogue stay as they were: a later, longer catalogue shows them again.
        for (int i = items; i < m_shopItemList.Count; i++) m_shopItemList[i].Node.SetActive(false);
        Rebuild();
    }

    /// <summary>Hides and drops every item view; the next <see cref="Setup"/> makes fresh ones.</summary>
    public void Reset()
    {
        foreach (var item in m_shopItemList)
        {
            // Unsubscribed before the node is destroyed, so a discarded card can no longer report
            // a purchase through this category.
            item.OnBuyButtonClick -= OnBuyButtonClickHandler;
            Node.Destroy(item.Node);
        }
        m_shopItemList.Clear();
    }

    public void OnBuyButtonClickHandler(ShopItemResultBase item) => OnBuyShopItem?.Invoke(ShopItemType, item);

    private void SetTitle(ShopCategoryData data)
    {
        if (m_categoryTitle is null || m_header is null) return;
        // A category without a name key keeps a blank header of fixed width, as there is no text
        // to measure.
        if (data.m_categoryNameKey.Length == 0)
        {
            m_categoryTitle.Text("", false);
            SetHeaderWidth(EMPTY_HEADER_WIDTH);
            Log.Warning($"ShopItemType {data.m_shopItemType} categoryNameKey not found!");
            return;
        }
        m_categoryTitle.Text(UiText.Get(data.m_categoryNameKey, ShopText.SHEET_SHOP), true);
        // The title is laid out first so that the preferred width read next belongs to the new
        // text; a text 300 wide gives a header of 300 + 60 = 360.
        LayoutRebuilder.ForceRebuildLayoutImmediate(m_categoryTitle.RectTransform!);
        SetHeaderWidth(m_categoryTitle.PreferredWidth + HEADER_PADDING);
    }

    // The category's column lays the header out by its preferred width, so that is what is set with its size.
    private void SetHeaderWidth(float width)
    {
        if (m_header is null) return;
        m_header.SizeDelta = m_header.SizeDelta with { X = width };
        if (m_header.Node.GetComponent<LayoutElement>() is { } element) element.PreferredWidth = width;
    }

    private void Rebuild()
    {
        // The inner layout is preferred, and the category's own rectangle is used when that is not
        // set.
        if (m_layoutRect is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(m_layoutRect);
        else if (m_rect is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(m_rect);
    }
}
