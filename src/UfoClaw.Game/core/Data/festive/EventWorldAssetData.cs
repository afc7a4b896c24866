namespace UfoClaw.Core;

/// <summary>The world shown during a festive event; it adds the skeleton of the event balls.</summary>
public sealed class EventWorldAssetData
{
    public string m_name = "";
    public AssetReferenceAtlasedSprite m_backgroundAsset = new("");
    public AssetReferenceAtlasedSprite m_backgroundExtensionAsset = new("");
    public AssetReferenceAtlasedSprite m_midgroundAsset = new("");
    public AssetReferenceAtlasedSprite m_foregroundAsset = new("");
    public AssetReferenceAtlasedSprite m_foregroundExtensionAsset = new("");
    public AssetReferenceAtlasedSprite m_jumboAsset = new("");
    public AssetReferenceSkeletonDataAsset m_jumboSkeletonAsset = new("");
    public AssetReferenceSkeletonDataAsset m_gachaSkeletonAsset = new("");
    public AssetReferenceAtlasedSprite m_planetAsset = new("");

    public Sprite? GetBackground() => CatalogueAssets.GetSprite(m_backgroundAsset);

    public Sprite? GetBackgroundExtension() => CatalogueAssets.GetSprite(m_backgroundExtensionAsset);

    public Sprite? GetMidground() => CatalogueAssets.GetSprite(m_midgroundAsset);

    public Sprite? GetForeground() => CatalogueAssets.GetSprite(m_foregroundAsset);

    public Sprite? GetForegroundExtension() => CatalogueAssets.GetSprite(m_foregroundExtensionAsset);

    public Sprite? GetJumboSprite() => CatalogueAssets.GetSprite(m_jumboAsset);

    public SkeletonDataAsset? GetJumboSkeletonData() => CatalogueAssets.GetSkeleton(m_jumboSkeletonAsset);

    public SkeletonDataAsset? GetGachaSkeletonData() => CatalogueAssets.GetSkeleton(m_gachaSkeletonAsset);
}
