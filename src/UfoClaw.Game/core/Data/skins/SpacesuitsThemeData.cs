/*
 * Ties an avatar theme's skins to their shared skeleton asset and finds a skin by id. The skeleton
 * and banner are resolved through CatalogueAssets when asked for, while the title and joystick
 * sprites are held directly.
 */
namespace UfoClaw.Core;

/// <summary>One avatar theme: its skins, all held by one skeleton under their skin names.</summary>
public sealed class SpacesuitsThemeData
{
    public int m_themeId;
    public string m_themeNameKey = "";
    public HeldSprite? m_titleSprite;
    public AssetReferenceAtlasedSprite m_bannerAsset = new("");
    public List<SpacesuitsData> m_spacesuitsDataList = [];
    public AssetReferenceSkeletonDataAsset m_skeletonAsset = new("");
    public HeldSprite? m_joystickSprite;

    /// <summary>
    /// Matches on m_id, not on list position. An unknown id logs an error and gives the first skin,
    /// so the theme must hold at least one.
    /// </summary>
    public SpacesuitsData GetSpacesuitsData(int id)
    {
        foreach (var skin in m_spacesuitsDataList)
            if (skin.m_id == id) return skin;
        Log.Error($"Spacesuit skin not found! CategoryIndex[{m_themeId}] | SkinIndex[{id}]");
        return m_spacesuitsDataList[0];
    }

    public SkeletonDataAsset? GetSkeletonDataAsset() => CatalogueAssets.GetSkeleton(m_skeletonAsset);

    public Sprite? GetBannerSprite() => CatalogueAssets.GetSprite(m_bannerAsset);
}
