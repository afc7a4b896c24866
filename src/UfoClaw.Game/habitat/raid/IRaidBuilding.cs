using System.Numerics;

namespace UfoClaw.Habitat.Raid;

/// <summary>What an attack asks of the building it hits: where its next barricade goes, and to put it there.</summary>
public interface IRaidBuilding
{
    BUILDING_TYPE BuildingType { get; }

    /// <summary>Barricades standing already; the new one goes into the place of this number.</summary>
    int BarricadeCount { get; }

    /// <summary>The world position of the place the next barricade goes into.</summary>
    Vector3 NextBarricadePosition { get; }

    int SortingOrder { get; }

    TargetPointer? TargetPointer { get; }

    /// <summary>Sets up the next place's barricade from the reply; returns its attacker-profile group, which a jumbo barricade pops in.</summary>
    Transform? SetBarricade(OtherUser? attacker, AttackBarricadeResult result);

    /// <summary>The landing's dust under the building.</summary>
    Transform Transform { get; }
}
