namespace UfoClaw.Core;

/// <summary>One character pet: its name key (sheet SKIN) and skeleton.</summary>
public sealed class CharacterData
{
    public int m_id;
    public string m_nameKey = "";
    public AssetReferenceSkeletonDataAsset m_skeletonAsset = new("");

    public SkeletonDataAsset? GetSkeletonDataAsset() => CatalogueAssets.GetSkeleton(m_skeletonAsset);
}
