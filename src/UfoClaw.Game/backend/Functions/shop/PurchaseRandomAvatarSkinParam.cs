namespace UfoClaw.Backend;

/// <summary>"purchaseRandomAvatarSkin": the payment kind, and the banner's avatar group except for the daily free skin.</summary>
public sealed class PurchaseRandomAvatarSkinParam : ParseParam
{
    public PurchaseRandomAvatarSkinParam(string? sessionToken, SKIN_PURCHASE_TYPE purchaseType, int categoryIndex) : this(sessionToken, purchaseType)
    {
        CategoryIndex = categoryIndex;
        AddEntry("categoryIndex", categoryIndex);
    }

    public PurchaseRandomAvatarSkinParam(string? sessionToken, SKIN_PURCHASE_TYPE purchaseType) : base(sessionToken)
    {
        PurchaseType = purchaseType;
        AddEntry("purchaseType", (int)purchaseType);
    }

    public SKIN_PURCHASE_TYPE PurchaseType { get; }

    public int CategoryIndex { get; }
}
