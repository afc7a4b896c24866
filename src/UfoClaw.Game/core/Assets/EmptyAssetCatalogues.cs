/*
 * Implements IAssetCatalogues with constant answers: null for single references, a pair of nulls
 * for world and habitat assets, and empty lists for the list lookups. Arguments are ignored and
 * DataManager is not touched, so it can be asked before any designer data exists. The answers
 * equal those DataAssetCatalogues gives while its collections are absent, so callers need no
 * separate path for the time before loading.
 */
namespace UfoClaw.Core;

/// <summary>Until the designer catalogues are loaded: no references at all.</summary>
public sealed class EmptyAssetCatalogues : IAssetCatalogues
{
    public (AssetReferenceAtlasedSprite? Background, AssetReferenceSkeletonDataAsset? JumboSkeleton) GetWorldAssets(int world) => (null, null);
    public (AssetReferenceAtlasedSprite? Atlas, AssetReferenceSkeletonDataAsset? Skeleton) GetHabitatAssets(int world) => (null, null);
    public AssetReferenceAtlasedSprite? HomelandAtlas => null;
    /// <summary>
    /// Empty rather than null, because the interface promises a list that can be enumerated without
    /// a check.
    /// </summary>
    public IReadOnlyList<(AssetReferenceAtlasedSprite? Floor, AssetReferenceAtlasedSprite? Props)> HomelandFloors => [];
    public AssetReferenceAtlasedSprite? GetPropAtlas(int floorIndex) => null;
    public AssetReference? GetDailyOfferBackground(int backgroundId) => null;
    public AssetReferenceAtlasedSprite? DailyOfferItemAtlas => null;
    public AssetReference? MoleOfferBackground => null;
    public AssetReferenceAtlasedSprite? PowerUpAtlas => null;
    public AssetReferenceAtlasedSprite? EmojiAtlas => null;
    public AssetReferenceAtlasedSprite? GetAvatarGroupBanner(int groupId) => null;
    public AssetReferenceSkeletonDataAsset? GetAvatarGroupSkeleton(int groupId) => null;
    public AssetReferenceAtlasedSprite? SpacesuitUiAtlas => null;
    public AssetReferenceSkeletonDataAsset? GetSpacesuitThemeSkeleton(int categoryIndex) => null;
    public AssetReferenceSkeletonDataAsset? GetSpaceshipThemeSkeleton(int categoryIndex) => null;
    public AssetReferenceSkeletonDataAsset? GetCharacterSkeleton(int categoryIndex) => null;
    public IReadOnlyList<AssetReferenceFontSettings?> GetAllFontGroupAssetRef(LanguageCode langCode) => [];
    public IReadOnlyList<AssetReferenceSprite?> GetAllLocalizedTextureGroupAssetRef(LanguageCode langCode) => [];
}
