namespace UfoClaw.Backend;

/// <summary>"verifyIAPPurchase": a store receipt handed to the server, which checks it and grants the product.</summary>
public sealed class VerifyIAPPurchaseParam : ParseParam
{
    public VerifyIAPPurchaseParam(string? sessionToken, string productId, StoreReceipt receipt) : base(sessionToken)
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
    }
}
