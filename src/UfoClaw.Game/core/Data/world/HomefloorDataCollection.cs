/*
 * Finds a floor's props by id and looks up the floor and prop names in the HOMELAND text table.
 * The floor name has a stored key, while prop keys are built from the floor and prop numbers.
 */
using System.Globalization;

namespace UfoClaw.Core;

/// <summary>One homeland floor: its art, name (sheet HOMELAND) and props.</summary>
public sealed class HomefloorDataCollection
{
    public AssetReferenceAtlasedSprite m_floorAsset = new("");
    public AssetReferenceAtlasedSprite m_propAsset = new("");
    public string m_nameKey = "";
    public List<HomePropData> m_decoDataList = [];

    /// <summary>
    /// Matches on m_id, not on list position; an unknown id gives null without a log entry.
    /// </summary>
    public HomePropData? GetHomePropData(int decoId)
    {
        foreach (var prop in m_decoDataList)
            if (prop.m_id == decoId) return prop;
        return null;
    }

    public string GetHomeFloorName() => CatalogueText.Get(m_nameKey, STRING_TABLE.HOMELAND);

    /// <summary>
    /// The caller passes the floor index because the floor does not store its own; floor 2 and prop
    /// 11 read the key "prop_r03_12".
    /// </summary>
    public string GetHomePropName(int floorIndex, int propId) => CatalogueText.Get(GetHomePropKey(floorIndex, propId), STRING_TABLE.HOMELAND);

    /// <summary>"prop_r01_01" for prop 0 of floor 0.</summary>
    public static string GetHomePropKey(int floorIndex, int propId) =>
        string.Format(CultureInfo.InvariantCulture, "prop_r{0:00}_{1:00}", floorIndex + 1, propId + 1);
}
