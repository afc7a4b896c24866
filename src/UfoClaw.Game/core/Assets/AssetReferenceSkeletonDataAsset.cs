namespace UfoClaw.Core;

/// <summary>The data of a skeletal animation.</summary>
public sealed class AssetReferenceSkeletonDataAsset(string guid) : AssetReference(guid);
