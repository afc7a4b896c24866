namespace UfoClaw.Shop.Offers;

/// <summary>The paid offers' own events; until an analytics service is wired, each is one log line.</summary>
public static class OfferAnalytics
{
    public static void SendSeenIAPBundle(string productId) => Log.Info($"Analytics: bundle seen {productId}");

    /// <summary>Only the two shortage bundles are reported.</summary>
    public static void SendIAPBundle(string productId)
    {
        if (productId is PopupIAPBundle.RUBY_PACK or PopupIAPBundle.CLAW_PACK) Log.Info($"Analytics: bundle purchase {productId}");
    }

    public static void SendPurchaseVIP(POPUP_TYPE from) => Log.Info($"Analytics: star club purchase from {from}");

    public static void SendIAPSubscription(VerifyIAPPurchaseResult grant, bool isRenewal) =>
        Log.Info($"Analytics: subscription {grant.ProductId} {grant.TransactionId} renewal={isRenewal}");

    public static void SendPurchaseDodurirarPack(VerifyIAPPurchaseResult grant, POPUP_TYPE from) =>
        Log.Info($"Analytics: collaboration pack {grant.ProductId} {grant.TransactionId} from {from}");
}
