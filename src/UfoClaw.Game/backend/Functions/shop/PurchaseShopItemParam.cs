namespace UfoClaw.Backend;

/// <summary>"purchaseItem": a currency item of the shop, bought with coins or rubies.</summary>
public sealed class PurchaseShopItemParam : ParseParam
{
    public PurchaseShopItemParam(string? sessionToken, int itemId) : base(sessionToken)
    {
        ItemId = itemId;
        AddEntry("itemId", itemId);
    }

    public int ItemId { get; }
}
