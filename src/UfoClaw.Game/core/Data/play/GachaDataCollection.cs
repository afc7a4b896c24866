/*
 * Answers two questions about a ball kind: its spawn entry, through a dictionary built from the
 * list, and its opening skeleton. The skeleton lookup first turns the ball kind into a skeleton
 * kind; festive kinds then come from the event world and the others from the skeleton list.
 */
using System.Text.Json.Serialization;

namespace UfoClaw.Core;

/// <summary>Every ball kind with its physics and art, and the skeletons that open the balls.</summary>
public sealed class GachaDataCollection
{
    public List<GachaSpawnData> gachaSpawnDataList = [];
    public List<GachaSkeletonData> gachaSkeletonDataList = [];

    // Built on first use and never rebuilt: later edits of the list are not seen.
    [JsonIgnore]
    public Dictionary<GACHA_TYPE, GachaSpawnData>? gachaSpawnDict;

    public void Init()
    {
        gachaSpawnDict = new Dictionary<GACHA_TYPE, GachaSpawnData>(gachaSpawnDataList.Count);
        // Assigning through the indexer lets a later entry of the same type replace an earlier
        // one, where Add would throw.
        foreach (var entry in gachaSpawnDataList) gachaSpawnDict[entry.m_type] = entry;
    }

    public GachaSpawnData GetGachaSpawnData(GACHA_TYPE type)
    {
        if (gachaSpawnDict is null) Init();
        if (gachaSpawnDict!.TryGetValue(type, out var entry)) return entry;
        Log.Error($"GachaSpawnData[{type}] is not defined.");
        // The list must hold an OTHER entry: it stands in for every undefined type, and without it
        // this indexer throws.
        return gachaSpawnDict[GACHA_TYPE.OTHER];
    }

    public SkeletonDataAsset? GetGachaSkeletonDataAsset(GACHA_TYPE type)
    {
        // Festive balls are caught before the spawn lookup, so their m_skeletonAssetType is not
        // read and they need no spawn entry here.
        if (IsFestiveBall(type))
            return GetGachaSkeletonDataAsset(type == GACHA_TYPE.FESTIVE_JUMBO ? GACHA_SKELETON_TYPE.FESTIVE_EVENT_JUMBO : GACHA_SKELETON_TYPE.FESTIVE_EVENT);
        return GetGachaSkeletonDataAsset(GetGachaSpawnData(type).m_skeletonAssetType);
    }

    public SkeletonDataAsset? GetGachaSkeletonDataAsset(GACHA_SKELETON_TYPE type)
    {
        switch (type)
        {
            case GACHA_SKELETON_TYPE.FESTIVE_EVENT:
                // Null when there is no event world; the skeleton list is not tried instead.
                return DataManager.EventWorldAssetData?.GetGachaSkeletonData();
            case GACHA_SKELETON_TYPE.FESTIVE_EVENT_JUMBO:
                return DataManager.EventWorldAssetData?.GetJumboSkeletonData();
            default:
                return GetGachaSkeletonData(type)?.m_skeletonAsset.GetSkeletonDataAsset();
        }
    }

    public GachaSkeletonData? GetGachaSkeletonData(GACHA_SKELETON_TYPE type)
    {
        foreach (var entry in gachaSkeletonDataList)
            if (entry.m_type == type) return entry;
        return null;
    }

    /// <summary>
    /// Relies on the numeric order of the enum: any value from FESTIVE_BALL to FESTIVE_JUMBO, both
    /// included, counts as festive, so a kind numbered between them joins in.
    /// </summary>
    private static bool IsFestiveBall(GACHA_TYPE type) => type >= GACHA_TYPE.FESTIVE_BALL && type <= GACHA_TYPE.FESTIVE_JUMBO;
}
