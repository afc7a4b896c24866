namespace UfoClaw.Core;

/// <summary>
/// Where the catalogues get their pictures: sprites and skeletons held directly (by name) and the
/// addressable references the asset manager resolves. A picture that is not loaded comes back as none.
/// </summary>
public interface ISpriteSource
{
    /// <summary>A sprite held directly by a catalogue entry.</summary>
    Sprite? GetSprite(string spriteName);

    /// <summary>The named sprite of the reference's atlas; an empty name means the reference's own sprite.</summary>
    Sprite? GetSprite(AssetReferenceAtlasedSprite reference, string? spriteName);

    Sprite? GetSprite(AssetReferenceSprite reference);

    /// <summary>A skeleton data set held directly by a catalogue entry.</summary>
    SkeletonDataAsset? GetSkeleton(string skeletonName);

    SkeletonDataAsset? GetSkeletonDataAsset(AssetReferenceSkeletonDataAsset reference);
}
