namespace UfoClaw.Core;

/// <summary>
/// The asset references the designer catalogues hold, as the asset preparation reads them. The designer-data
/// registry provides it; none of its answers may be missing, but any reference may be none.
/// </summary>
public interface IAssetCatalogues
{
    /// <summary>The world's background atlas and jumbo skeleton.</summary>
    (AssetReferenceAtlasedSprite? Background, AssetReferenceSkeletonDataAsset? JumboSkeleton) GetWorldAssets(int world);

    /// <summary>The habitat atlas and skeleton of a world.</summary>
    (AssetReferenceAtlasedSprite? Atlas, AssetReferenceSkeletonDataAsset? Skeleton) GetHabitatAssets(int world);

    AssetReferenceAtlasedSprite? HomelandAtlas { get; }

    /// <summary>Every floor of the homeland, in list order: its floor atlas and its prop atlas.</summary>
    IReadOnlyList<(AssetReferenceAtlasedSprite? Floor, AssetReferenceAtlasedSprite? Props)> HomelandFloors { get; }

    AssetReferenceAtlasedSprite? GetPropAtlas(int floorIndex);

    AssetReference? GetDailyOfferBackground(int backgroundId);

    AssetReferenceAtlasedSprite? DailyOfferItemAtlas { get; }

    AssetReference? MoleOfferBackground { get; }

    AssetReferenceAtlasedSprite? PowerUpAtlas { get; }

    AssetReferenceAtlasedSprite? EmojiAtlas { get; }

    AssetReferenceAtlasedSprite? GetAvatarGroupBanner(int groupId);

    AssetReferenceSkeletonDataAsset? GetAvatarGroupSkeleton(int groupId);

    AssetReferenceAtlasedSprite? SpacesuitUiAtlas { get; }

    /// <summary>The skeleton of a spacesuit theme (with fallback to the default theme).</summary>
    AssetReferenceSkeletonDataAsset? GetSpacesuitThemeSkeleton(int categoryIndex);

    AssetReferenceSkeletonDataAsset? GetSpaceshipThemeSkeleton(int categoryIndex);

    AssetReferenceSkeletonDataAsset? GetCharacterSkeleton(int categoryIndex);

    /// <summary>The downloadable font settings of a language (the language-asset catalogue).</summary>
    IReadOnlyList<AssetReferenceFontSettings?> GetAllFontGroupAssetRef(LanguageCode langCode);

    /// <summary>The downloadable localized sprites of a language.</summary>
    IReadOnlyList<AssetReferenceSprite?> GetAllLocalizedTextureGroupAssetRef(LanguageCode langCode);
}
