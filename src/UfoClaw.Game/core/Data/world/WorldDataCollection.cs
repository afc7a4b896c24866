namespace UfoClaw.Core;

/// <summary>The worlds in play order; index 0 is the first world.</summary>
public sealed class WorldDataCollection
{
    public string m_rootPath = "";
    public List<WorldData> m_worldDataList = [];

    public WorldData GetWorldData(int worldIndex)
    {
        if (worldIndex < 0 || worldIndex >= m_worldDataList.Count)
        {
            Log.Warning($"WorldData not found for WorldIndex: {worldIndex}");
            return m_worldDataList[0];
        }
        return m_worldDataList[worldIndex];
    }
}
