namespace UfoClaw.Core;

/// <summary>One skeleton data set, held directly or named by a skeleton-data reference.</summary>
public sealed class SkeletonAssetData
{
    public HeldSkeleton? m_skeleton;
    public bool m_isDynamicAsset;
    public AssetReferenceSkeletonDataAsset? m_skeletonAsset;

    public bool IsDynamicAsset => m_isDynamicAsset;

    public SkeletonDataAsset? GetSkeletonDataAsset()
    {
        if (!m_isDynamicAsset) return m_skeleton?.Skeleton;
        return m_skeletonAsset is null ? null : CatalogueAssets.Source.GetSkeletonDataAsset(m_skeletonAsset);
    }

    public bool HasSkeleton() =>
        m_isDynamicAsset ? m_skeletonAsset is not null && m_skeletonAsset.RuntimeKeyIsValid() : m_skeleton is not null && !string.IsNullOrEmpty(m_skeleton.Name);

    /// <summary>The reference to load, only when the skeleton is loaded through one.</summary>
    public AssetReferenceSkeletonDataAsset? GetAssetReference() => m_isDynamicAsset ? m_skeletonAsset : null;
}
