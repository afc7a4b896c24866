namespace UfoClaw.Tutorial.Framework;

/// <summary>A home prop from a jumbo ball, shown now or in the finished turn, matching the floor, seat or prop settings.</summary>
public sealed class ConditionGachaHomeProp : ConditionHomePropBase
{
    public bool m_waitProcessDone;

    public override bool IsFulfilled()
    {
        if (GetGachaResultItem(GACHA_TYPE.JUMBO, ITEM_TYPE.HOME_PROPS, m_waitProcessDone) is not GachaResultItemHomeProp prop) return false;
        if (m_isSpecificFloor && prop.FloorIndex != m_floorIndex) return false;
        if (m_isAnimalSeat) return GetIsSeat(prop.FloorIndex, prop.PropIndex);
        return !m_isSpecificPropIndex || prop.PropIndex == m_propIndex;
    }
}
