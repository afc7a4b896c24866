namespace UfoClaw.Core;

/// <summary>The world shown during a festive event; it adds the skeleton of the event balls.</summary>
public sealed class EventWorldAssetData : WorldAssetData
{
    public AssetReferenceSkeletonDataAsset m_gachaSkeletonAsset = new("");

    public SkeletonDataAsset? GetGachaSkeletonData() => CatalogueAssets.GetSkeleton(m_gachaSkeletonAsset);
}
