namespace UfoClaw.Tutorial.Framework;

/// <summary>The home-prop settings two conditions share.</summary>
public abstract class ConditionHomePropBase : ConditionBase
{
    public bool m_isSpecificFloor;
    public int m_floorIndex;
    public bool m_isSpecificPropIndex;
    public int m_propIndex;
    public bool m_isAnimalSeat;

    /// <summary>Whether the designer data says the prop of that floor is a seat; false for a floor or prop it does not know.</summary>
    protected static bool GetIsSeat(int floorIndex, int propIndex)
    {
        var floors = DataManager.HomelandDataCollection?.m_floorDataCollectionList;
        if (floors is null || floorIndex < 0 || floorIndex >= floors.Count) return false;
        return floors[floorIndex].GetHomePropData(propIndex)?.m_isSeat ?? false;
    }
}
