namespace UfoClaw.Backend;

/// <summary>"purchaseStampPack": the shop item's stamp pack, paid with game currency.</summary>
public sealed class PurchaseStampPackParam : ParseParam
{
    public PurchaseStampPackParam(string? sessionToken, int stampPackIndex) : base(sessionToken)
    {
        StampPackIndex = stampPackIndex;
        AddEntry("stampPackIndex", stampPackIndex);
    }

    public int StampPackIndex { get; }
}
