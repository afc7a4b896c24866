/*
 * Narrows a festive skin part lookup by event first, then hands the remaining keys to that event's
 * collection.
 */
namespace UfoClaw.Core;

/// <summary>The festive skin parts of every festive event.</summary>
public sealed class EventSkinPartDataCollection
{
    public List<SkinPartCollectionData> m_skinPartDataCollectionList = [];

    public SkinPartData? GetSkinPartData(FESTIVE_TYPE festiveType, SKIN_TYPE skinType, int categoryIndex, int partIndex)
    {
        // The first entry of the event decides: its null is returned as is, and a later entry for
        // the same event is not tried.
        foreach (var collection in m_skinPartDataCollectionList)
            if (collection.m_festiveType == festiveType) return collection.GetSkinPartData(skinType, categoryIndex, partIndex);
        return null;
    }
}
