namespace UfoClaw.Core;

/// <summary>The skeleton that opens the balls of one skeleton kind.</summary>
public sealed class GachaSkeletonData
{
    public GACHA_SKELETON_TYPE m_type;
    public SkeletonAssetData m_skeletonAsset = new();
}
