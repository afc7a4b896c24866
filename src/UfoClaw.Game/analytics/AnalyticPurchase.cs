namespace UfoClaw.Analytics;

/// <summary>A completed store purchase as the agents get it: the product bought and the store's transaction.</summary>
public sealed record AnalyticPurchase(string ProductId, string TransactionId)
{
    /// <summary>The purchase the server granted.</summary>
    public static AnalyticPurchase From(VerifyIAPPurchaseResult grant)
    {
        ArgumentNullException.ThrowIfNull(grant);
        return new AnalyticPurchase(grant.ProductId ?? "", grant.TransactionId ?? "");
    }
}
