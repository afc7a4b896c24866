/*
 * Holds the asset references of one world's scenery and resolves them on request. Each getter
 * passes its reference to CatalogueAssets and keeps no result here, so replacing a reference takes
 * effect on the next call. All getters can return null, so callers must allow for a missing layer.
 */
namespace UfoClaw.Core;

/// <summary>A world's background layers, jumbo ball and planet.</summary>
public class WorldAssetData
{
    public string m_name = "";
    public AssetReferenceAtlasedSprite m_backgroundAsset = new("");
    public AssetReferenceAtlasedSprite m_backgroundExtensionAsset = new("");
    public AssetReferenceAtlasedSprite m_midgroundAsset = new("");
    public AssetReferenceAtlasedSprite m_foregroundAsset = new("");
    public AssetReferenceAtlasedSprite m_foregroundExtensionAsset = new("");
    /// <summary>
    /// The jumbo ball has two separate references: this one for a still sprite, and
    /// m_jumboSkeletonAsset for a skeleton. Setting one does not fill in the other.
    /// </summary>
    public AssetReferenceAtlasedSprite m_jumboAsset = new("");
    public AssetReferenceSkeletonDataAsset m_jumboSkeletonAsset = new("");
    public AssetReferenceAtlasedSprite m_planetAsset = new("");

    public Sprite? GetBackground() => CatalogueAssets.GetSprite(m_backgroundAsset);

    public Sprite? GetBackgroundExtension() => CatalogueAssets.GetSprite(m_backgroundExtensionAsset);

    public Sprite? GetMidground() => CatalogueAssets.GetSprite(m_midgroundAsset);

    public Sprite? GetForeground() => CatalogueAssets.GetSprite(m_foregroundAsset);

    public Sprite? GetForegroundExtension() => CatalogueAssets.GetSprite(m_foregroundExtensionAsset);

    public Sprite? GetJumboSprite() => CatalogueAssets.GetSprite(m_jumboAsset);

    public SkeletonDataAsset? GetJumboSkeletonData() => CatalogueAssets.GetSkeleton(m_jumboSkeletonAsset);
}
