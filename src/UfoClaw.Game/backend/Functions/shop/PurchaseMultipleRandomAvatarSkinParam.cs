/*
 * Combines the payment kind, the avatar group and the number of draws into one request, and adds
 * all three entries unconditionally.
 */
namespace UfoClaw.Backend;

/// <summary>"purchaseMultipleAvatarSkin": the avatar lab's bulk draw.</summary>
public sealed class PurchaseMultipleRandomAvatarSkinParam : ParseParam
{
    /// <summary>
    /// A caller that omits quantity gets 10, and that 10 is still sent as "quantity" instead of
    /// being left out.
    /// </summary>
    public PurchaseMultipleRandomAvatarSkinParam(string? sessionToken, SKIN_PURCHASE_TYPE purchaseType, int categoryIndex, int quantity = 10) : base(sessionToken)
    {
        PurchaseType = purchaseType;
        CategoryIndex = categoryIndex;
        Quantity = quantity;
        AddEntry("purchaseType", (int)purchaseType);
        AddEntry("categoryIndex", categoryIndex);
        AddEntry("quantity", quantity);
    }

    public SKIN_PURCHASE_TYPE PurchaseType { get; }

    public int CategoryIndex { get; }

    public int Quantity { get; }
}
