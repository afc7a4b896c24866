/*
 * Walks the player's floors, or only the one at m_floorIndex, and stops at the first matching
 * prop; without a player or home data it is false.
 */
namespace UfoClaw.Tutorial.Framework;

/// <summary>One of the home floors of the player (or the given one) holds a matching prop.</summary>
public sealed class ConditionHomePropUnlocked : ConditionHomePropBase
{
    public override bool IsFulfilled()
    {
        var floors = Player?.m_userHomeResult?.HomeFloorList;
        if (floors is null) return false;
        // The index is a position in the list, and one out of range gives false.
        if (m_isSpecificFloor) return m_floorIndex >= 0 && m_floorIndex < floors.Count && Matches(floors[m_floorIndex]);
        foreach (var floor in floors)
        {
            if (Matches(floor)) return true;
        }
        return false;
    }

    private bool Matches(HomeFloorResult floor)
    {
        foreach (var prop in floor.HomePropList)
        {
            // The seat setting overrides the prop index; with neither set, the first prop found
            // matches.
            if (m_isAnimalSeat ? GetIsSeat(floor.FloorIndex, prop.PropIndex) : !m_isSpecificPropIndex || prop.PropIndex == m_propIndex) return true;
        }
        return false;
    }
}
