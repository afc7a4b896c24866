namespace UfoClaw.Backend;

/// <summary>A store's receipt of one purchase, carried unchanged from the store to the server.</summary>
public sealed record StoreReceipt(string ProductId, string TransactionId, string Username, long PurchaseTime, string Signature)
{
    /// <summary>The receipt in a store's answer; null when a field is missing.</summary>
    public static StoreReceipt? From(IDictionary<string, object?>? map)
    {
        if (map is null) return null;
        var productId = map.TryGetValue("productId", out var a) ? a as string : null;
        var transactionId = map.TryGetValue("transactionId", out var b) ? b as string : null;
        var username = map.TryGetValue("username", out var c) ? c as string : null;
        var signature = map.TryGetValue("signature", out var d) ? d as string : null;
        if (productId is null || transactionId is null || username is null || signature is null || !map.ContainsKey("purchaseTime")) return null;
        return new StoreReceipt(productId, transactionId, username, MapReader.GetInt64(map, "purchaseTime"), signature);
    }
}
