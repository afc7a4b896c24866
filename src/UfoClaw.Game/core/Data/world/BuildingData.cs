/*
 * Builds the sprite names of one building and fetches its picture for a level. InitAssetData must
 * run first, as it sets the atlas and the prefix that GetBuildingUpgradeSprite reads.
 */
using System.Globalization;

namespace UfoClaw.Core;

/// <summary>One building of a habitat: its highest level and the prefix of its sprite names.</summary>
public sealed class BuildingData
{
    public BUILDING_TYPE m_type;
    public int m_maxBuildingLevel;
    public string m_buildingPrefix = "";
    public AssetReferenceAtlasedSprite m_buildingAsset = new("");

    public void InitAssetData(AssetReferenceAtlasedSprite asset, string worldPrefix)
    {
        m_buildingAsset = asset;
        m_buildingPrefix = FormatPrefix(worldPrefix, m_type);
    }

    public Sprite? GetBuildingUpgradeSprite(int level) => CatalogueAssets.GetSprite(m_buildingAsset, FormatLevelName(m_buildingPrefix, level));

    /// <summary>
    /// World prefix "p001" with RIGHT gives "p001_bul_r"; any value other than LEFT or RIGHT gives
    /// "c".
    /// </summary>
    internal static string FormatPrefix(string worldPrefix, BUILDING_TYPE type) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_bul_{1}", worldPrefix, type switch
        {
            BUILDING_TYPE.LEFT => "l",
            BUILDING_TYPE.RIGHT => "r",
            _ => "c",
        });

    /// <summary>
    /// Levels count from 0 in code and from 1 in sprite names: "p001_bul_l" at level 0 gives
    /// "p001_bul_l_lv1".
    /// </summary>
    internal static string FormatLevelName(string prefix, int level) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_lv{1}", prefix, level + 1);
}
