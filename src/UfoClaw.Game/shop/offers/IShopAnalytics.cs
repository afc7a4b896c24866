/*
 * Lets the shop report purchases without knowing where the reports go; LoggedShopAnalytics
 * implements it by logging. Items bought for currency, paid store packs and stamp packs each have
 * their own events.
 */
namespace UfoClaw.Shop.Offers;

/// <summary>The purchase events the shop reports.</summary>
public interface IShopAnalytics
{
    void SendRubySinkFromShop(ShopItemCurrencyResult item, bool isMiniShop);

    void SendResourceSourceFromShop(ShopItemCurrencyResult item, bool isMiniShop);

    void SendPurchaseShopItem(ShopItemCurrencyResult item, bool isMiniShop);

    void SendResourceSourceFromIAP(ShopItemIAPResult item, bool isMiniShop);

    void SendPurchaseShopIAP(ShopItemIAPResult item, bool isMiniShop);

    void SendCoinSinkFromStampPurchase(int cost, int packIndex);

    void SendPurchaseStampPack(ShopItemStampPackResult item);
}
