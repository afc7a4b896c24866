/*
 * Runs a one-category shop for a single kind of item. Init must come first, since it stores the
 * kind that the later shop reply is filtered by; InitController prepares the item slots and
 * listens for purchases. When the item list arrives, the matching category is cut down to its
 * mini-shop items and shown, and a bought item is passed on to the paid or the currency purchase
 * path.
 */
namespace UfoClaw.Shop.Store;

/// <summary>
/// The small shop a shortage opens: one category, the items of the lacking kind that the server marks for
/// it, no header. It may open over another mini shop and closes itself after a purchase.
/// </summary>
public sealed class PopupMiniShop : PopupShopBase
{
    public const int TOTAL_SHOP_ITEM_COUNT = 3;

    public ShopItemCategory? m_shopItemCategory;
    public Label? m_titleLabel;

    private SHOP_ITEM_TYPE m_shopItemType;

    public SHOP_ITEM_TYPE ShopItemType => m_shopItemType;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.MINI_SHOP;

    public override bool GetIsSingleInstance() => false;

    public override void InitController()
    {
        base.InitController();
        if (m_shopItemCategory is null) return;
        // ENERGY is only the kind used while the slots are made; OnGetShopItemListHandler later
        // sets up the category with the kind from Init.
        m_shopItemCategory.PopulateShopItems(TOTAL_SHOP_ITEM_COUNT, SHOP_ITEM_TYPE.ENERGY);
        m_shopItemCategory.OnBuyShopItem += OnBuyShopItemHandler;
    }

    /// <summary>Before it is shown: the lacking kind. The amount needed is not used.</summary>
    public void Init(SHOP_ITEM_TYPE type, int value)
    {
        var key = TitleKey(type);
        if (key is null) Log.Warning($"ShopItemType: {type} title not defined!");
        else m_titleLabel?.Text(UiText.Get(key, UiText.SHEET_COMMON), true);
        // Oxygem and food are looked up in one joint category, while the title above is still
        // chosen from the original kind: FOOD gives the title "insufficient_food" but searches for
        // OXYGEM_FOOD.
        m_shopItemType = type is SHOP_ITEM_TYPE.OXYGEM or SHOP_ITEM_TYPE.FOOD ? SHOP_ITEM_TYPE.OXYGEM_FOOD : type;
        Log.Info($"Mini shop for {type} ({value} needed)");
    }

    public static string? TitleKey(SHOP_ITEM_TYPE type) => type switch
    {
        SHOP_ITEM_TYPE.ENERGY or SHOP_ITEM_TYPE.IAP_ENERGY => "insufficient_claw",
        SHOP_ITEM_TYPE.OXYGEM => "insufficient_oxygem",
        SHOP_ITEM_TYPE.FOOD => "insufficient_food",
        SHOP_ITEM_TYPE.BIG_CLAW or SHOP_ITEM_TYPE.IAP_BIG_CLAW => "insufficient_big_claw",
        SHOP_ITEM_TYPE.IAP_RUBY => "insufficient_ruby",
        SHOP_ITEM_TYPE.IAP_COIN => "insufficient_coins",
        _ => null,
    };

    public override void OnEnterShop(bool isNew)
    {
        // A newly opened shop hides its category until the item list arrives, so no unfilled cards
        // are seen.
        if (isNew) m_shopItemCategory?.Node.SetActive(false);
    }

    public override void OnGetShopItemListHandler(GetShopItemListResult reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (m_shopItemCategory is null) return;
        m_shopItemCategory.Node.SetActive(true);
        // The shop result held by the player state is searched first; the reply is used only when
        // that has no category of this kind. If neither has one, the item list below is empty.
        var category = PlayerManager.Instance?.m_shopResult?.ShopItemCategoryList?.Find(c => c.ShopItemType == m_shopItemType)
            ?? reply.ShopItemCategoryList?.Find(c => c.ShopItemType == m_shopItemType);
        var items = category?.ShopItemList.Where(i => i.IsMiniShop).ToList() ?? [];
        m_shopItemCategory.Setup(new ShopItemCategoryResult(m_shopItemType, items));
        Log.Info($"Mini shop filled: {m_shopItemType}, {items.Count} items");
    }

    public override void OnBuyShopItemHandler(SHOP_ITEM_TYPE type, ShopItemResultBase result)
    {
        base.OnBuyShopItemHandler(type, result);
        // The result's class decides along with the kind: a paid kind goes to the store purchase
        // only when its result is a ShopItemIAPResult.
        if (IsPaidKind(type) && result is ShopItemIAPResult paid) PurchaseIAPCoroutine(paid, true);
        else if (result is ShopItemCurrencyResult currency) PurchaseCurrencyCoroutine(currency, true);
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (isPermanent) m_shopItemCategory?.Reset();
    }
}
