namespace UfoClaw.Core;

/// <summary>One stamp pack size: its text key, pack skin, count tags and animation.</summary>
public sealed class StampPackData
{
    public string m_nameKey = "";
    public string m_spineSkinName = "";
    public int m_stampCount;
    public HeldSprite? m_countTag;
    public HeldSprite? m_boostedCountTag;
    public HeldSprite? m_iconSprite;
    public AssetReferenceSkeletonDataAsset m_packAsset = new("");

    public SkeletonDataAsset? GetPackSkeletonDataAsset() => CatalogueAssets.GetSkeleton(m_packAsset);
}
