using System.Globalization;
using System.Text.Json.Serialization;

namespace UfoClaw.Platform.Store;

/// <summary>One product of the desktop store: its id and its price in a currency.</summary>
public sealed class StoreProduct
{
    [JsonPropertyName("productId")] public string ProductId { get; init; } = "";

    [JsonPropertyName("price")] public decimal Price { get; init; }

    [JsonPropertyName("currency")] public string Currency { get; init; } = "USD";

    /// <summary>For a subscription: whether it starts with a free trial; none where the store cannot tell.</summary>
    [JsonPropertyName("freeTrial")] public bool? FreeTrial { get; init; }

    /// <summary>The price as the player's number format writes it, with its currency code, such as "USD 4.99".</summary>
    public string PriceText => string.Create(CultureInfo.CurrentCulture, $"{Currency} {Price:0.00}");
}
