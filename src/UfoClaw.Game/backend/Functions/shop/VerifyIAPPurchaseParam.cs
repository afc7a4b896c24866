namespace UfoClaw.Backend;

/// <summary>"verifyIAPPurchase": a store receipt handed to the server, which checks it and grants the product.</summary>
public sealed class VerifyIAPPurchaseParam : ParseParam
{
    /// <param name="offerFields">The offer the product is bought from, when the server checks one ("eventId", "itemIndex"); left out when none.</param>
    public VerifyIAPPurchaseParam(string? sessionToken, string productId, StoreReceipt receipt, IReadOnlyDictionary<string, object?>? offerFields = null) : base(sessionToken)
    {
        ArgumentNullException.ThrowIfNull(receipt);
        AddEntry("productId", productId);
        AddEntry("receipt", new OrderedDictionary<string, object?>(StringComparer.Ordinal)
        {
            ["productId"] = receipt.ProductId,
            ["transactionId"] = receipt.TransactionId,
            ["username"] = receipt.Username,
            ["purchaseTime"] = receipt.PurchaseTime,
            ["signature"] = receipt.Signature,
        });
        if (offerFields is null) return;
        foreach (var (key, value) in offerFields) AddEntry(key, value);
    }
}
