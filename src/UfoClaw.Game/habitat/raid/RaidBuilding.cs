using System.Numerics;
using UfoClaw.Habitat.Buildings;

namespace UfoClaw.Habitat.Raid;

/// <summary>A habitat building as an attack sees it: its standing barricades and the place the next one goes.</summary>
public sealed class RaidBuilding(Building building) : IRaidBuilding
{
    public Building Building { get; } = building ?? throw new ArgumentNullException(nameof(building));

    public BUILDING_TYPE BuildingType => Building.m_type;

    /// <summary>Counted from the barricades on show, so one dropped during this raid counts at once.</summary>
    public int BarricadeCount
    {
        get
        {
            int count = 0;
            foreach (var barricade in Building.m_barricades)
                if (barricade.Node.ActiveSelf) count++;
            return count;
        }
    }

    public Vector3 NextBarricadePosition
    {
        get
        {
            var places = Building.m_barricades;
            if (places.Length == 0) return Building.Transform.Position;
            return places[Math.Min(BarricadeCount, places.Length - 1)].Transform.Position;
        }
    }

    public int SortingOrder => Building.SortingOrder;

    public TargetPointer? TargetPointer => Building.m_pointer;

    public Transform Transform => Building.Transform;

    public Transform? SetBarricade(OtherUser? attacker, AttackBarricadeResult result)
    {
        int index = BarricadeCount;
        if (index >= Building.m_barricades.Length) return null;
        Building.SetBarricade(index, attacker, result);
        return Building.m_barricades[index].m_profileGroup?.Transform;
    }
}
