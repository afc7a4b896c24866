using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace UfoClaw.Server.Shop;

/// <summary>
/// A purchase receipt of the desktop store stand-in: who bought which product when, under which transaction,
/// signed with HMAC-SHA256 under the install's store key. The key stays on the server; the game only carries
/// the receipt from the store to "verifyIAPPurchase".
/// </summary>
internal sealed record StoreReceipt(string ProductId, string TransactionId, string Username, long PurchaseTimeMs, string Signature)
{
    public const int MAX_FIELD_LENGTH = 256;

    public static StoreReceipt Issue(StoreReceiptKey key, string productId, string username, long nowMs)
    {
        var transactionId = "local." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        return new StoreReceipt(productId, transactionId, username, nowMs, key.Sign(Payload(productId, transactionId, username, nowMs)));
    }

    /// <summary>A receipt as the game sends it back; null when a field is missing, of the wrong kind or too long.</summary>
    public static StoreReceipt? Read(JsonObject map)
    {
        var productId = Text(map, "productId");
        var transactionId = Text(map, "transactionId");
        var username = Text(map, "username");
        var signature = Text(map, "signature");
        if (productId is null || transactionId is null || username is null || signature is null) return null;
        if (map["purchaseTime"] is not JsonValue time || !time.TryGetValue(out long purchaseTimeMs)) return null;
        return new StoreReceipt(productId, transactionId, username, purchaseTimeMs, signature);
    }

    public bool IsSignedBy(StoreReceiptKey key) => key.Verify(Payload(ProductId, TransactionId, Username, PurchaseTimeMs), Signature);

    public JsonObject ToWire() => new()
    {
        ["productId"] = ProductId,
        ["transactionId"] = TransactionId,
        ["username"] = Username,
        ["purchaseTime"] = PurchaseTimeMs,
        ["signature"] = Signature,
    };

    // Fields joined by a character none of them may hold, so two receipts never sign the same text.
    private static byte[] Payload(string productId, string transactionId, string username, long purchaseTimeMs) =>
        Encoding.UTF8.GetBytes(string.Join('\n', productId, transactionId, username, purchaseTimeMs.ToString(CultureInfo.InvariantCulture)));

    private static string? Text(JsonObject map, string key) =>
        map[key] is JsonValue value && value.TryGetValue(out string? text) && text.Length is > 0 and <= MAX_FIELD_LENGTH && !text.Contains('\n')
            ? text
            : null;
}
