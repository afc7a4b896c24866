using System.Collections;
using UfoClaw.Shop.Offers;

namespace UfoClaw.Shop.Store;

/// <summary>The shop and the mini shop: each opening fetches the catalogue, caches it and hands it to the popup.</summary>
public abstract class PopupShopBase : PopupIAPAtlasBaseController
{
    public override void OnExceptionHandler(ErrorResponse error)
    {
        HideLoadingIndicator();
        base.OnExceptionHandler(error);
    }

    public override IEnumerator OnEnterShopCoroutine()
    {
        yield return LoadShopAtlases();
        if (ParseManager.Instance is not { } parse) yield break;
        GetShopItemListResult? reply = null;
        ErrorResponse? failure = null;
        yield return RunCloudCommand(parse.GetShopItemList(), result => reply = result, error => failure = error);
        if (reply is not null)
        {
            PlayerManager.Instance?.InitShopItemList(reply);
            OnGetShopItemListHandler(reply);
        }
        else if (failure is not null)
        {
            PopupCloseButtonClick();
            OnExceptionHandler(failure);
        }
    }

    /// <summary>The atlases of the shop's pictures, loaded before the cards show them (once; later openings find them loaded).</summary>
    private static IEnumerator LoadShopAtlases()
    {
        if (AssetManager.Instance is not { } assets || DataManager.ShopDataCollection is not { } shop) yield break;
        var atlases = shop.m_shopCategoryDataList.SelectMany(c => c.m_shopItemDataList).Select(d => d.m_spriteAsset)
            .Where(r => r.RuntimeKeyIsValid()).DistinctBy(r => r.AssetGUID).Cast<AssetReference>().ToList();
        yield return new AssetManager.LoadAssetCommand(assets, atlases, false, null).LoadAssetCoroutine();
    }

    /// <summary>The catalogue has come: fill the popup.</summary>
    public abstract void OnGetShopItemListHandler(GetShopItemListResult reply);

    /// <summary>
    /// Buys a currency item: rubies are checked with the shortage popup allowed, coins without; the server
    /// prices it and the cost comes off the cached counters only after its success.
    /// </summary>
    protected void PurchaseCurrencyCoroutine(ShopItemCurrencyResult item, bool isMiniShop)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (PlayerManager.Instance is not { } player) return;
        switch (item.CostType)
        {
            case COST_TYPE.RUBY:
                if (!player.CheckIsCurrencySufficient(ITEM_TYPE.RUBY, item.Cost, true)) return;
                PurchaseItem(item.ItemId, () =>
                {
                    player.AddRuby(-item.Cost);
                    var analytics = AnalyticManager.Instance;
                    analytics.SendRubySinkFromShop(item, isMiniShop);
                    analytics.SendResourceSourceFromShop(item, isMiniShop);
                    analytics.SendPurchaseShopItem(item, isMiniShop);
                });
                break;
            case COST_TYPE.COIN:
                if (!player.CheckIsCurrencySufficient(ITEM_TYPE.COINS, item.Cost, false)) return;
                PurchaseItem(item.ItemId, () => player.AddCoin(-item.Cost, -1));
                break;
        }
    }

    /// <summary>Takes a paid item through the store and the server's check.</summary>
    protected void PurchaseIAPCoroutine(ShopItemIAPResult item, bool isMiniShop)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (string.IsNullOrEmpty(item.ProductId)) return;
        PurchaseIAP(item.ProductId, ShopItemLabels.Rewards(item.ItemList, ShopItemLabels.PAID_SEPARATOR), grant =>
        {
            var analytics = AnalyticManager.Instance;
            analytics.SendResourceSourceFromIAP(item, isMiniShop);
            analytics.SendPurchaseShopIAP(item, AnalyticPurchase.From(grant), isMiniShop);
        });
    }

    protected static bool IsPaidKind(SHOP_ITEM_TYPE type) =>
        type is SHOP_ITEM_TYPE.IAP_RUBY or SHOP_ITEM_TYPE.IAP_ENERGY or SHOP_ITEM_TYPE.IAP_BIG_CLAW or SHOP_ITEM_TYPE.IAP_COIN;
}
