/*
 * Answers the asset preparation's questions by reading DataManager's catalogue collections anew at
 * each call, holding no state of its own. Apart from the font and localized-texture lists,
 * references pass through Valid, so a missing collection, a missing entry and an unset reference
 * look the same to the caller: null. The two lists come back empty when their collection is
 * absent.
 */
namespace UfoClaw.Core;

/// <summary>The asset references of the designer catalogues the data registry has loaded (none for a catalogue it lacks).</summary>
public sealed class DataAssetCatalogues : IAssetCatalogues
{
    public (AssetReferenceAtlasedSprite? Background, AssetReferenceSkeletonDataAsset? JumboSkeleton) GetWorldAssets(int world)
    {
        var data = DataManager.GetWorldAssetData(world);
        return (Valid(data?.m_backgroundAsset), Valid(data?.m_jumboSkeletonAsset));
    }

    public (AssetReferenceAtlasedSprite? Atlas, AssetReferenceSkeletonDataAsset? Skeleton) GetHabitatAssets(int world)
    {
        var data = DataManager.GetHabitatDataCollection(world);
        return (Valid(data?.m_atlasAsset), Valid(data?.m_skeletonAsset));
    }

    public AssetReferenceAtlasedSprite? HomelandAtlas => Valid(DataManager.HomelandDataCollection?.m_atlasAsset);

    /// <summary>
    /// A reference that fails Valid becomes null inside its pair, but the pair stays, so a position
    /// here still matches the position in m_floorDataCollectionList. Each read builds a new list.
    /// </summary>
    public IReadOnlyList<(AssetReferenceAtlasedSprite? Floor, AssetReferenceAtlasedSprite? Props)> HomelandFloors =>
        DataManager.HomelandDataCollection?.m_floorDataCollectionList.Select(f => (Valid(f.m_floorAsset), Valid(f.m_propAsset))).ToList() ?? [];

    /// <summary>
    /// Just the homeland collection may be absent; floorIndex must name a floor it has, because the
    /// floor found is dereferenced directly.
    /// </summary>
    public AssetReferenceAtlasedSprite? GetPropAtlas(int floorIndex) =>
        DataManager.HomelandDataCollection is { } homeland ? Valid(homeland.GetFloorDataCollection(floorIndex).m_propAsset) : null;

    public AssetReference? GetDailyOfferBackground(int backgroundId) => Valid(DataManager.DailyOfferDataCollection?.GetBgData(backgroundId)?.m_bgAsset);

    public AssetReferenceAtlasedSprite? DailyOfferItemAtlas => Valid(DataManager.DailyOfferDataCollection?.m_dailyOfferItemAsset);

    public AssetReference? MoleOfferBackground => Valid(DataManager.DailyOfferDataCollection?.m_cleanUpMoleOfferBgData.m_bgAsset);

    public AssetReferenceAtlasedSprite? PowerUpAtlas => Valid(DataManager.PowerUpCollection?.m_atlasAsset);

    public AssetReferenceAtlasedSprite? EmojiAtlas => Valid(DataManager.EmojiCollection?.GetEmojiAsset());

    public AssetReferenceAtlasedSprite? GetAvatarGroupBanner(int groupId) =>
        Valid(DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(groupId, true)?.m_bannerAsset);

    /// <summary>
    /// The group id serves as the category index of the spacesuit theme collection, as it does for
    /// the banner.
    /// </summary>
    public AssetReferenceSkeletonDataAsset? GetAvatarGroupSkeleton(int groupId) => GetSpacesuitThemeSkeleton(groupId);

    public AssetReferenceAtlasedSprite? SpacesuitUiAtlas => Valid(DataManager.SpacesuitsThemeDataCollection?.m_uiAtlasAsset);

    public AssetReferenceSkeletonDataAsset? GetSpacesuitThemeSkeleton(int categoryIndex) =>
        Valid(DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(categoryIndex, true)?.m_skeletonAsset);

    public AssetReferenceSkeletonDataAsset? GetSpaceshipThemeSkeleton(int categoryIndex) =>
        Valid(DataManager.SpaceshipsThemeDataCollection?.GetSpaceshipsThemeData(categoryIndex, true)?.m_skeletonAsset);

    public AssetReferenceSkeletonDataAsset? GetCharacterSkeleton(int categoryIndex) =>
        Valid(DataManager.CharacterDataCollection?.GetCharacterData(categoryIndex, true)?.m_skeletonAsset);

    /// <summary>
    /// Entries are passed on without Valid, so a caller has to check each one for null and for a
    /// usable key.
    /// </summary>
    public IReadOnlyList<AssetReferenceFontSettings?> GetAllFontGroupAssetRef(LanguageCode langCode) =>
        DataManager.LanguageGroupDataCollection?.GetAllFontGroupAssetRef(langCode) ?? [];

    public IReadOnlyList<AssetReferenceSprite?> GetAllLocalizedTextureGroupAssetRef(LanguageCode langCode) =>
        DataManager.LanguageGroupDataCollection?.GetAllLocalizedTextureGroupAssetRef(langCode) ?? [];

    /// <summary>
    /// Turns a reference with an invalid runtime key into null, so callers need one null test
    /// instead of two. The generic type keeps the concrete reference type.
    /// </summary>
    private static T? Valid<T>(T? reference) where T : AssetReference => reference is not null && reference.RuntimeKeyIsValid() ? reference : null;
}
