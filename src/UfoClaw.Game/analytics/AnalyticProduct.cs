using UfoClaw.Platform.Store;

namespace UfoClaw.Analytics;

/// <summary>A store product as the agents get it: its id, its price in the currency's units and the currency's code.</summary>
public sealed record AnalyticProduct(string ProductId, double Price, string CurrencyCode)
{
    public static AnalyticProduct From(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        return new AnalyticProduct(product.ProductId, (double)product.Price, product.Currency);
    }
}
