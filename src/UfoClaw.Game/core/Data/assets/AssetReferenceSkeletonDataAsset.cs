namespace UfoClaw.Core;

/// <summary>One skeleton data set by key.</summary>
public sealed class AssetReferenceSkeletonDataAsset : AssetReference
{
    public AssetReferenceSkeletonDataAsset(string? key) : base(key) { }
}
