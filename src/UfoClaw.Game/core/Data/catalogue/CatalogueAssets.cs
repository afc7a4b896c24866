using UfoClaw.Art;

namespace UfoClaw.Core;

/// <summary>The picture source every catalogue asks; the game's painted art unless a test or the asset manager replaces it.</summary>
public static class CatalogueAssets
{
    private static ISpriteSource? s_source;

    public static ISpriteSource Source
    {
        get => s_source ??= new ArtSpriteSource(ArtLibrary.Shared);
        set => s_source = value;
    }

    /// <summary>Goes back to the painted art.</summary>
    public static void UseDefault() => s_source = null;

    /// <summary>The asset manager's sprite of an atlased reference; no name means the reference's own sprite.</summary>
    public static Sprite? GetSprite(AssetReferenceAtlasedSprite reference, string? spriteName = null) => Source.GetSprite(reference, spriteName);

    public static Sprite? GetSprite(AssetReferenceSprite reference) => Source.GetSprite(reference);

    public static SkeletonDataAsset? GetSkeleton(AssetReferenceSkeletonDataAsset reference) => Source.GetSkeletonDataAsset(reference);
}
