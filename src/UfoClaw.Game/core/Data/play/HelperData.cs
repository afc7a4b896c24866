namespace UfoClaw.Core;

/// <summary>One helper pet: its DNA and icon pictures, its name key (sheet HELPER) and its skeleton.</summary>
public sealed class HelperData
{
    public int m_id;
    public HeldSprite? m_dna;
    public HeldSprite? m_icon;
    public string m_nameKey = "";
    public HeldSkeleton? m_skeletonDataAsset;

    public SkeletonDataAsset? GetSkeletonDataAsset() => m_skeletonDataAsset?.Skeleton;
}
