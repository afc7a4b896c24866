using System.Text.Json.Serialization;

namespace UfoClaw.Platform.Store;

/// <summary>The desktop store's products and prices, from data/settings/store.json; no key or secret lives there.</summary>
public sealed class StoreProducts
{
    public const string RESOURCE_PATH = "settings/store.json";

    /// <summary>What a price label shows while no price is known.</summary>
    public const string UNKNOWN_PRICE = "...";

    private static StoreProducts? s_current;

    [JsonPropertyName("products")] public List<StoreProduct> Products { get; init; } = [];

    public static StoreProducts Current
    {
        get => s_current ??= Load();
        set => s_current = value;
    }

    public StoreProduct? Find(string? productId) =>
        productId is null ? null : Products.Find(p => string.Equals(p.ProductId, productId, StringComparison.Ordinal));

    /// <summary>What the store says of a subscription's free trial; none for a product it does not list.</summary>
    public StoreFreeTrial? GetFreeTrial(string? productId) => Find(productId) switch
    {
        null => null,
        { FreeTrial: true } => StoreFreeTrial.YES,
        { FreeTrial: false } => StoreFreeTrial.NO,
        _ => StoreFreeTrial.UNSUPPORTED,
    };

    /// <summary>The product's price text; "..." for a product the store does not list.</summary>
    public string GetPriceText(string? productId) => Find(productId)?.PriceText ?? UNKNOWN_PRICE;

    public static StoreProducts Load() => SettingsFile.Load<StoreProducts>(RESOURCE_PATH, "the store lists no product");
}
