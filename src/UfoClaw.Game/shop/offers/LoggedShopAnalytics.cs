/*
 * Turns each shop event into one line of the log and sends nothing elsewhere. The three currency
 * events go through Send, while the paid and stamp pack events write their own lines, as they are
 * identified by other fields.
 */
namespace UfoClaw.Shop.Offers;

/// <summary>Until an analytics service is wired: each event is one log line.</summary>
public sealed class LoggedShopAnalytics : IShopAnalytics
{
    /// <summary>
    /// Holds no state, so one shared instance can serve every caller.
    /// </summary>
    public static LoggedShopAnalytics Instance { get; } = new();

    public void SendRubySinkFromShop(ShopItemCurrencyResult item, bool isMiniShop) => Send("ruby sink", item.ItemId, item.Cost, isMiniShop);

    public void SendResourceSourceFromShop(ShopItemCurrencyResult item, bool isMiniShop) => Send("resource source", item.ItemId, item.Cost, isMiniShop);

    public void SendPurchaseShopItem(ShopItemCurrencyResult item, bool isMiniShop) => Send("purchase item", item.ItemId, item.Cost, isMiniShop);

    public void SendResourceSourceFromIAP(ShopItemIAPResult item, bool isMiniShop) => Log.Info($"Analytics: IAP resource source {item.ProductId} mini={isMiniShop}");

    public void SendPurchaseShopIAP(ShopItemIAPResult item, bool isMiniShop) => Log.Info($"Analytics: IAP purchase {item.ProductId} mini={isMiniShop}");

    public void SendCoinSinkFromStampPurchase(int cost, int packIndex) => Log.Info($"Analytics: stamp pack coin sink {cost} pack {packIndex}");

    public void SendPurchaseStampPack(ShopItemStampPackResult item) => Log.Info($"Analytics: stamp pack purchase {item.StampPackId}");

    /// <summary>
    /// The events differ only in their phrase: "ruby sink" for item 7 at cost 50 logs "Analytics:
    /// shop ruby sink item 7 cost 50 mini=False".
    /// </summary>
    private static void Send(string what, int itemId, int cost, bool isMiniShop) =>
        Log.Info($"Analytics: shop {what} item {itemId} cost {cost} mini={isMiniShop}");
}
