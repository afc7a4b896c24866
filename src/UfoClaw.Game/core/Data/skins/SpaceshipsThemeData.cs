/*
 * Ties a ship theme's skins to the one skeleton asset that draws them, and finds a skin by its id
 * within the theme.
 */
namespace UfoClaw.Core;

/// <summary>One spaceship theme: its skins, all held by one skeleton.</summary>
public sealed class SpaceshipsThemeData
{
    public int m_themeId;
    public string m_themeNameKey = "";
    public HeldSprite? m_titleSprite;
    public List<SpaceshipsData> m_spaceshipsDataList = [];
    public AssetReferenceSkeletonDataAsset m_skeletonAsset = new("");

    /// <summary>
    /// An unknown id logs an error and gives the first skin, so the result is not null; this needs
    /// a list with at least one skin, as index 0 throws on an empty one.
    /// </summary>
    public SpaceshipsData GetSpaceshipsData(int spaceshipId)
    {
        foreach (var skin in m_spaceshipsDataList)
            if (skin.m_id == spaceshipId) return skin;
        Log.Error($"Spaceship skin not found! CategoryIndex[{m_themeId}] | SkinIndex[{spaceshipId}]");
        return m_spaceshipsDataList[0];
    }

    public SkeletonDataAsset? GetSkeletonDataAsset() => CatalogueAssets.GetSkeleton(m_skeletonAsset);
}
