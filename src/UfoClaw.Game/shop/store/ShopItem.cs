/*
 * Displays one shop item and reports clicks on it. Init stores the result and fills the card by
 * the result's class, then applies the picture, the name and the look for its cost type from the
 * shop data. The buy click passes the stored result to listeners, which are the owning category in
 * the shop and PopupShopInfo in the details popup. Views are reused for different results, so Init
 * has to switch off what an earlier item may have shown.
 */
using UfoClaw.Shop.Offers;

namespace UfoClaw.Shop.Store;

/// <summary>
/// One item of a shop category: its picture, name, amount, bonus, price and buy button. The stamp-pack kind
/// shows its stamps and the bonus stamps of a running event; paid kinds the store price; the rest a coin or
/// ruby price.
/// </summary>
public sealed class ShopItem : Behaviour
{
    /// <summary>
    /// Carries the result of the latest Init; the card itself checks no balance and buys nothing.
    /// </summary>
    public event Action<ShopItemResultBase>? OnBuyButtonClick;

    /// <summary>
    /// When true, Init leaves the card's own base and button sprites and label colour instead of
    /// taking those of the cost type.
    /// </summary>
    public bool m_useCustomUI;
    public Image? m_icon;
    public Label? m_name;
    public Label? m_label;
    public Label? m_descLabel;
    public Label? m_buttonLabel;
    public Node? m_description;
    public Node? m_bonusTag;
    public Label? m_bonusLabel;
    public Image? m_base;
    public Image? m_buttonBase;
    public Image? m_labelBase;
    public RewardItemUI? m_rewardItemUI;

    private ShopItemResultBase? m_result;

    public ShopItemResultBase? Result => m_result;

    public void Init(SHOP_ITEM_TYPE shopItemType, ShopItemResultBase result, ShopItemData? data)
    {
        ArgumentNullException.ThrowIfNull(result);
        m_result = result;
        // Only a paid item with shiny stamps shows this again, in InitPaid; without the reset a
        // reused card would keep the previous item's reward.
        m_rewardItemUI?.Node.SetActive(false);
        switch (result)
        {
            case ShopItemStampPackResult pack: InitStampPack(pack); break;
            case ShopItemIAPResult paid: InitPaid(paid); break;
            case ShopItemCurrencyResult currency: InitCurrency(currency); break;
        }
        // The sprite of the shop data comes first and the painted art second; if neither exists,
        // the icon stays as it is.
        if ((data?.GetSprite() ?? PaintedSprite(data)) is { } sprite && m_icon is not null)
        {
            m_icon.Sprite = sprite;
            // The size is set after the sprite because the native size comes from the sprite now
            // in place.
            if (data is { m_useFixedSize: true }) m_icon.RectTransform!.SizeDelta = data.m_iconSize;
            else m_icon.SetNativeSize();
        }
        if (m_name is not null && data is not null && data.m_itemNameKey.Length > 0) m_name.Text(UiText.Get(data.m_itemNameKey, ShopText.SHEET_SHOP), true);
        if (!m_useCustomUI && DataManager.ShopDataCollection is { } shop) SetShopUI(shop.GetShopItemUIData(result.CostType));
        Log.Info($"Shop item shown: {shopItemType} {Describe(result)}");
    }

    /// <summary>
    /// Sprites are replaced where the data has one, so a missing sprite keeps the template's; the
    /// label colour is taken over regardless.
    /// </summary>
    public void SetShopUI(ShopItemUIData data)
    {
        if (m_base is not null && data.m_base?.Sprite is { } baseSprite) m_base.Sprite = baseSprite;
        if (m_buttonBase is not null && data.m_button?.Sprite is { } button) m_buttonBase.Sprite = button;
        if (m_labelBase is not null) m_labelBase.Color = data.m_labelBaseColor;
    }

    public void OnInfoButtonClickHandler()
    {
        // Only stamp packs have a details popup; a click on another kind does nothing.
        if (m_result is not ShopItemStampPackResult pack) return;
        var popup = PopupManager.Instance?.ShowPopup(POPUP_TYPE.SHOP_INFO, POPUP_OVERLAY_TYPE.DEFAULT, true) as PopupShopInfo;
        // The popup is shown first and filled after. The cast gives null when there is no popup
        // manager or another popup came back, and then nothing is filled.
        popup?.Init(pack);
    }

    public void OnBuyButtonClickHandler()
    {
        // Before the first Init there is no result, so a click raises nothing.
        if (m_result is { } result) OnBuyButtonClick?.Invoke(result);
    }

    private void InitStampPack(ShopItemStampPackResult pack)
    {
        m_buttonLabel?.Text(ShopItemLabels.Price(COST_TYPE.COIN, pack.Cost), false);
        int bonus = pack.BonusStampCount;
        bool isArabic = Language.CurrentLanguage() == LanguageCode.AR;
        m_label?.Text(ShopItemLabels.StampPackAmount(UiText.Get(ShopText.STAMP_KEY, UiText.SHEET_COMMON), pack.StampCount, bonus, isArabic), true);
        bool hasBonus = bonus >= 1;
        m_bonusTag?.SetActive(hasBonus);
        m_description?.SetActive(hasBonus);
        // With no bonus the tag is hidden, so its text is not touched.
        if (hasBonus) m_bonusLabel?.Text(ShopItemLabels.StampBonusTag(BonusPercentOf(pack)), false);
    }

    private void InitPaid(ShopItemIAPResult paid)
    {
        // The price comes from the product id rather than from a cost in the result, since paid
        // items are sold at the store's price.
        PopupIAPPrice.Set(m_buttonLabel, paid.ProductId);
        SetBonusPercent(paid.BonusPercentDisplay);
        m_label?.Text(ShopItemLabels.Rewards(paid.ItemList, ShopItemLabels.PAID_SEPARATOR), true);
        int shiny = paid.GetShinyStampCount();
        // Three things are needed: a shiny count above zero, a slot for it on this card, and a
        // shiny entry in the bonus list. Null entries in the list are passed over, and the first
        // shiny one is shown.
        if (shiny > 0 && m_rewardItemUI is not null && paid.BonusItemList?.Find(r => r?.RewardType == REWARD_TYPE.SHINY_STAMP) is { } reward)
        {
            m_rewardItemUI.m_countLabelFormat = "x{0}";
            m_rewardItemUI.Node.SetActive(true);
            m_rewardItemUI.SetRewardItem(reward, true, false);
        }
    }

    private void InitCurrency(ShopItemCurrencyResult currency)
    {
        if (currency.ItemList is { Count: > 0 } items) m_label?.Text(ShopItemLabels.Rewards(items, ShopItemLabels.CURRENCY_SEPARATOR), true);
        SetBonusPercent(currency.BonusPercentDisplay);
        m_buttonLabel?.Text(ShopItemLabels.Price(currency.CostType, currency.Cost), false);
    }

    private void SetBonusPercent(int percent)
    {
        // A null text means there is no bonus to show, and the description is then hidden. The
        // bonus tag is switched off either way, as it belongs to stamp packs.
        var text = ShopItemLabels.BonusPercent(percent);
        m_description?.SetActive(text is not null);
        m_bonusTag?.SetActive(false);
        if (text is not null) m_descLabel?.Text(text, false);
    }

    // Before the shop's atlas has loaded, the painted art has the same picture.
    private static Sprite? PaintedSprite(ShopItemData? data) =>
        data is { m_spriteAsset.SubObjectName.Length: > 0 } ? Art.ArtLibrary.Shared.Get(data.m_spriteAsset.SubObjectName) : null;

    /// <summary>
    /// Reads the percentage from the first extra-stamps event attached to the pack; without such an
    /// event, or without its raw data, the result is 0.
    /// </summary>
    private static int BonusPercentOf(ShopItemStampPackResult pack) =>
        LiveEventEffects.First(pack.LiveEventInfoList, LIVE_EVENT_TYPE.STAMP_PACK_EXTRA)?.RawData is { } map ? ParseUtils.TryGetInt32(map, "bonusPercent") : 0;

    /// <summary>
    /// Used for the log line in Init; a result class not listed gives an empty text.
    /// </summary>
    private static string Describe(ShopItemResultBase result) => result switch
    {
        ShopItemStampPackResult pack => $"pack {pack.StampPackId}",
        ShopItemIAPResult paid => paid.ProductId ?? "",
        ShopItemCurrencyResult currency => $"item {currency.ItemId}",
        _ => "",
    };
}
