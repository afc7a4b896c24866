namespace UfoClaw.Core;

/// <summary>A spaceship skin with a skeleton of its own.</summary>
public sealed class SpecialSpaceshipsData : SpaceshipsData
{
    public AssetReferenceSkeletonDataAsset m_skeletonAsset = new("");

    public SkeletonDataAsset? GetSkeletonDataAsset() => CatalogueAssets.GetSkeleton(m_skeletonAsset);
}
