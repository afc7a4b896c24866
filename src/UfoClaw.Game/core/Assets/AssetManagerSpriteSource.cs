namespace UfoClaw.Core;

/// <summary>
/// The catalogues' picture source once the asset manager is up: addressable references go through its
/// lookups (loaded or not), pictures held directly by name come from the painters.
/// </summary>
public sealed class AssetManagerSpriteSource : ISpriteSource
{
    public Sprite? GetSprite(string spriteName) => GameAssetProviders.Art.GetSprite(spriteName);

    public Sprite? GetSprite(AssetReferenceAtlasedSprite reference, string? spriteName) => AssetManager.Instance?.GetSprite(reference, spriteName);

    public Sprite? GetSprite(AssetReferenceSprite reference) => AssetManager.Instance?.GetSprite(reference);

    public SkeletonDataAsset? GetSkeleton(string skeletonName) => GameAssetProviders.Art.GetSkeleton(skeletonName);

    public SkeletonDataAsset? GetSkeletonDataAsset(AssetReferenceSkeletonDataAsset reference) => AssetManager.Instance?.GetSkeletonDataAsset(reference);
}
