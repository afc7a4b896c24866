/*
 * Shows one stamp pack in a popup of its own and lets the player buy it there. ShopItem opens the
 * popup and then calls Init with the pack; the embedded card raises its buy event with that pack,
 * and the handler starts the purchase.
 */
namespace UfoClaw.Shop.Store;

/// <summary>A stamp pack's details: its shop item and a description, with its own buy button.</summary>
public sealed class PopupShopInfo : Offers.PopupIAPBaseController
{
    public ShopItem? m_shopItem;
    public Label? m_descriptionText;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.SHOP_INFO;

    public override bool GetIsAutoCloseAfterPurchase() => false;

    public override void InitController()
    {
        base.InitController();
        // Bound here and not in Init, because Init runs for each pack shown and would stack up
        // handlers on the same card.
        if (m_shopItem is not null) m_shopItem.OnBuyButtonClick += OnBuyShopItemHandler;
    }

    public override void OnExceptionHandler(ErrorResponse error)
    {
        HideLoadingIndicator();
        base.OnExceptionHandler(error);
    }

    public void Init(ShopItemStampPackResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var data = DataManager.ShopDataCollection?.GetShopCategoryData(SHOP_ITEM_TYPE.STAMP_PACK)?.GetShopItemData(result.DisplayTypeIndex);
        m_shopItem?.Init(SHOP_ITEM_TYPE.STAMP_PACK, result, data);
        int cent = UIUtils.GetSpriteId(SPRITE_ICON_TYPE.CENT);
        // A pack without shop data, or with an empty description key, gets the general stamp-pack
        // text.
        var key = data is { m_itemDescKey.Length: > 0 } ? data.m_itemDescKey : ShopText.STAMP_PACK_INFO_KEY;
        // The cent sprite's id fills both {0} and {1} of the text.
        m_descriptionText?.Text(string.Format(System.Globalization.CultureInfo.InvariantCulture, UiText.Get(key, ShopText.SHEET_SHOP), cent, cent), true);
    }

    private void OnBuyShopItemHandler(ShopItemResultBase item)
    {
        // Unlike the shop, this popup hands its own close action to the purchase.
        if (item is ShopItemStampPackResult pack) StartRoutine(StampPackPurchase.Run(this, pack, false, PopupCloseButtonClick));
    }
}
