/*
 * Reads the shared love fields through ReadLove, then the building's index;
 * CollectBuildingLoveResult holds the resulting list.
 */
namespace UfoClaw.Replies;

/// <summary>Love collected from one building.</summary>
public sealed class BuildingLoveResult : LoveResultBase, IResultList
{
    public int BuildingIndex { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        ReadLove(map);
        BuildingIndex = ParseUtils.GetInt32(map, "buildingIndex");
    }
}
