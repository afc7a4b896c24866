/*
 * Gives access to the homeland's floors by position in the list.
 */
namespace UfoClaw.Core;

/// <summary>The floors of the homeland tower; index = floor index.</summary>
public sealed class HomelandDataCollection
{
    public AssetReferenceAtlasedSprite m_atlasAsset = new("");
    public List<HomefloorDataCollection> m_floorDataCollectionList = [];

    /// <summary>
    /// Any index outside the list logs a warning and gives floor 0: with three floors, 3 and -1
    /// both do. The list must therefore hold at least one floor.
    /// </summary>
    public HomefloorDataCollection GetFloorDataCollection(int floorIndex)
    {
        if (floorIndex < 0 || floorIndex >= m_floorDataCollectionList.Count)
        {
            Log.Warning($"Home floor index out of range : {floorIndex} | Count : {m_floorDataCollectionList.Count}");
            return m_floorDataCollectionList[0];
        }
        return m_floorDataCollectionList[floorIndex];
    }
}
