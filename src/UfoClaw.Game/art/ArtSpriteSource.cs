namespace UfoClaw.Art;

/// <summary>
/// The catalogues' picture source backed by the painted art: every atlas and skeleton the art knows is
/// always loaded; an unknown atlas, sprite key or skeleton answers as the asset manager does for one not loaded.
/// </summary>
public sealed class ArtSpriteSource(ArtLibrary library) : ISpriteSource
{
    public Sprite? GetSprite(string spriteName) => library.Get(spriteName);

    public Sprite? GetSprite(AssetReferenceAtlasedSprite reference, string? spriteName)
    {
        if (!reference.RuntimeKeyIsValid() || !library.KnowsAtlas(reference.AssetGUID))
        {
            Log.Warning("SpriteAtlas not loaded!");
            return null;
        }
        string name = string.IsNullOrEmpty(spriteName) ? reference.SubObjectName : spriteName;
        return name.Length == 0 ? null : library.Get(name);
    }

    public Sprite? GetSprite(AssetReferenceSprite reference)
    {
        if (!reference.RuntimeKeyIsValid() || !library.CanPaint(reference.AssetGUID))
        {
            Log.Warning("Sprite not loaded!");
            return null;
        }
        return library.Get(reference.AssetGUID);
    }

    public SkeletonDataAsset? GetSkeleton(string skeletonName) => library.GetSkeleton(skeletonName);

    public SkeletonDataAsset? GetSkeletonDataAsset(AssetReferenceSkeletonDataAsset reference)
    {
        if (!reference.RuntimeKeyIsValid() || !library.KnowsSkeleton(reference.AssetGUID))
        {
            Log.Warning("SkeletonDataAsset not loaded!");
            return null;
        }
        return library.GetSkeleton(reference.AssetGUID);
    }
}
