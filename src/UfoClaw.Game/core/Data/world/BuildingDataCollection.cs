/*
 * Prepares a habitat's buildings for sprite lookups and finds one by its type. InitBuildingAsset
 * hands every building the same atlas and world prefix, and must run before their sprites are
 * asked for.
 */
using System.Globalization;

namespace UfoClaw.Core;

/// <summary>The three buildings of a habitat with their levels and sprite names.</summary>
public sealed class BuildingDataCollection
{
    public List<BuildingData> m_buildingDataList = [];

    public void InitBuildingAsset(int worldIndex, AssetReferenceAtlasedSprite asset)
    {
        // World numbers in names start at 1 and have at least three digits: index 11 gives "p012".
        string worldPrefix = string.Format(CultureInfo.InvariantCulture, "p{0:000}", worldIndex + 1);
        foreach (var building in m_buildingDataList) building.InitAssetData(asset, worldPrefix);
    }

    /// <summary>
    /// Gives the first building of that type, or null without a log entry.
    /// </summary>
    public BuildingData? GetBuildingData(BUILDING_TYPE type)
    {
        foreach (var building in m_buildingDataList)
            if (building.m_type == type) return building;
        return null;
    }
}
